using Homeroom.Game.Flow;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// One wear model of a character: its animator, skeleton and markers, the props and pieces it can show,
/// its face and stockings. It dresses itself when switched on, animates the face, switches the ragdoll,
/// and hands its root motion to the unit. A "material slot" is a renderer here: the face slot is the
/// face renderer, the stockings slot the set of stocking renderers.
/// </summary>
public sealed partial class CharacterPrefabPreferences : Behaviour, IAnimatorMoveHandler
{
    public enum WearTypes
    {
        girlSchool = 0,
        girlSport = 1,
        boySchool = 2,
        boySport = 3,
        teacher = 4,
        girl_school_uniform_01 = 5,
        girl_school_uniform_02 = 6,
        girl_school_uniform_03 = 7,
        girl_maid = 8,
        nurse = 9,
    }

    public enum HandItems
    {
        can = 0,
        phone = 1,
        book = 2,
        cup = 3,
        bat = 4,
        pen = 5,
        paper = 6,
    }

    public const int FACES = 6;
    public const int NO_ITEM = -1;
    public const float BLINK_EYES_OPEN_DELAY = 5f;
    public const float BLINK_EYES_CLOSED_DELAY = 0.2f;
    public const float TALK_CHANGE_FACE_DELAY = 0.2f;
    public const float TALK_TALK_LAST_FRAME = 1f;

    /// <summary>Model names by <see cref="WearTypes"/>.</summary>
    public static readonly string[] npcPrefabsPaths =
    [
        "girl_01", "girl_02", "boy_01", "boy_02", "teacher",
        "girl_school_uniform_01", "girl_school_uniform_02", "girl_school_uniform_03", "girl_maid", "nurse",
    ];

    public bool isSchoolWear;
    public Skeleton? avatar;
    public Transform? head;
    public ParticleSystem? heartsParticles;
    public Transform? rightFoot;
    public Transform? leftFoot;
    public Transform? rightHandWeaponIK;
    public Transform? legs;
    public GameObject?[] weapons = [];
    public GameObject[] hairs = [];
    public GameObject[] faceAccessories = [];
    public GameObject[] headAccessories = [];
    public Transform? pelvis;
    public Transform? face;
    public Collider[] ragdollColliders = [];
    public AnimatorController? overrideController;
    public AnimatorController? aiController;
    public GameObject[] handItems = [];
    public Animator? anim;
    public Transform? carryIkBack;
    public Transform? carryIkLeg;
    public bool isScared;
    public NpcController? npc;
    public BaseUnitController? baseUnitController;
    public PlayerController? player;
    public Transform? parent;

    /// <summary>The face slot's material list: the expression shown now.</summary>
    public Material?[] faceMaterials = new Material?[1];

    public Material?[] faces = new Material?[FACES];
    public bool isTalking;
    public bool isMoveToRagdoll;

    /// <summary>The stocking renderers of the legs (the legs' second material slot).</summary>
    public MeshRenderer[] legwear = [];

    private bool subscribed;

    protected override void OnEnable()
    {
        anim ??= GetComponent<Animator>();
        npc = GetComponentInParent<NpcController>();
        baseUnitController = transform.parent?.GetComponentInParent<BaseUnitController>();
        player = baseUnitController as PlayerController;
        parent = baseUnitController?.transform;
        if (baseUnitController is not null)
            baseUnitController.anim = anim;
        if (player is not null)
            ApplyAppearance(Account.PlayerAppearance, -1);
        else if (npc is not null)
            ApplyAppearance(npc.npcMeta);
        else if (lastNpcMeta is not null)
            ApplyAppearance(lastNpcMeta);
    }

    protected override void OnDisable()
    {
        blinking = null;
        talking = null;
        isTalking = false;
    }

    protected override void Start()
    {
        if (subscribed || GameController.Instance() is not { } gc)
            return;
        subscribed = true;
        gc.OnNpcDied += died =>
        {
            if (this && npc is not null && ReferenceEquals(died, npc))
                OnDied();
        };
    }

    protected override void Update()
    {
        if (anim is not null && anim.enabled)
            baseUnitController?.AnimatorIK(anim);
    }

    protected override void LateUpdate()
    {
        if (isMoveToRagdoll)
            FollowPelvis();
    }

    /// <summary>
    /// The animation's root motion moves the whole unit, and the model stays at the unit's origin
    /// (a model on its own moves itself).
    /// </summary>
    public void OnAnimatorMove()
    {
        if (anim is null)
            return;
        if (baseUnitController is null)
        {
            transform.position += anim.deltaPosition;
            transform.rotation = anim.deltaRotation * transform.rotation;
            return;
        }
        baseUnitController.MoveByRootMotion(anim.deltaPosition, anim.deltaRotation);
        transform.localPosition = Vector3.Zero;
        transform.localRotation = Quaternion.Identity;
    }

    /// <summary>Footstep event of the walking clips.</summary>
    public void FootStep() => baseUnitController?.FootStep();

    public void AnimationAudio(string clip) => baseUnitController?.AnimationAudio(clip);

    /// <summary>The hearts over her head, while Roroza is near or in scripted scenes.</summary>
    public void ShowHearts(bool value)
    {
        if (heartsParticles is null)
            return;
        if (value)
            heartsParticles.Play();
        else
            heartsParticles.Stop();
    }
}
