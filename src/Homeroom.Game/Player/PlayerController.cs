using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

/// <summary>
/// The player's character: steered by <see cref="PlayerInput"/> relative to the camera's heading, moved
/// by the root motion of her walk and run, and the life and embarrassment states other systems switch.
/// </summary>
public partial class PlayerController : BaseUnitController, IPlayerInputSwitch
{
    public const float SPEED_DAMP = 0.25f;
    public const float DIST_TO_WALL = 1f;

    /// <summary>Seconds from being caught to the level ending.</summary>
    public const float CAUGHT_DELAY = 2f;

    public float currentSpeed;
    public float prevSpeed;
    public float walkSpeed = 0.5f;
    public float rotationSpeed = 4f;

    /// <summary>The follow camera rig; without one, the main camera gives the steering heading.</summary>
    public GameObject? cameraMobile;

    public Vector2 cameraForward = Vector2.UnitY;
    public Vector2 cameraRight = Vector2.UnitX;
    public Vector2 playerForward = Vector2.UnitY;
    public float joystickAngle;
    public bool isEmbarrassed;
    public bool canIkHead;
    public Transform? headIkTarget;
    public bool canIkCarryBody;

    /// <summary>The dragged body, or the object of the current interaction.</summary>
    public Transform? target;

    public bool isDigging;

    /// <summary>A weapon is shown in her right hand (the weapons set this).</summary>
    public bool isWeaponInHand;

    private bool inputEnabled;

    public event Action? OnPlayerDead;

    public event Action<bool>? OnRorozaNear;

    public Rigidbody? rigidBody { get; private set; }

    public bool IsInputEnabled
    {
        get => inputEnabled;
        set => inputEnabled = value;
    }

    public override bool IsAlive
    {
        get => base.IsAlive;
        set
        {
            base.IsAlive = value;
            OnPlayerDead?.Invoke();
        }
    }

    /// <summary>The transform whose heading the steering follows.</summary>
    public Transform? fancyCamera => cameraMobile is { IsDestroyed: false } rig ? rig.transform : Camera.main?.transform;

    /// <summary>Switches to wear <paramref name="index"/>; an unknown index dresses her in the school uniform.</summary>
    public void SetAppearance(int index)
    {
        if (index < 0 || index >= characterWear.Length)
            index = 0;
        var old = characterWear.Length > appearanceIndex && appearanceIndex >= 0 ? characterWear[appearanceIndex] : null;
        if (old is not null && appearanceIndex != index)
            old.SetActive(false);
        appearanceIndex = index;
        var model = GetCharacterWear(index);
        if (model is null)
            return;
        model.SetActive(true);
        if (model.GetComponent<CharacterPrefabPreferences>() is { } look && anim is not null)
            anim.skeleton = look.avatar;
        NotifyOnAppearanceChanged();
    }

    /// <summary>Roroza came near (true) or went away: she blushes, shows hearts and may only walk.</summary>
    public void RorozaNear(bool value)
    {
        isEmbarrassed = value;
        if (anim is not null && hash is not null)
            anim.SetBool(hash.Embarrassed, value);
        CurrentAppearance?.ShowHearts(value);
        OnRorozaNear?.Invoke(value);
    }

    /// <summary>A teacher got her: she falls, the camera closes in, and the level ends shortly after.</summary>
    public void CaughtByTeacher()
    {
        StopDragOnDeath();
        EquipWeapon(Weapon.WeaponType.empty, -1);
        MissingPart.Skip("teacher-kills sound");
        IsAlive = false;
        if (anim is not null && hash is not null)
            anim.Play(hash.Assassination, 0);
        IsInputEnabled = false;
        var p = cachedTransform.position;
        var eye = p + Vector3.UnitY * 4f + cachedTransform.forward * 2f - cachedTransform.right * 2f;
        MissingPart.Skip($"close-up camera at {eye} looking at {p + Vector3.UnitY * 2f}");
        StartCoroutine(Actions.DelayCall(() => GameController.Instance()?.CaughtByTeacher(), CAUGHT_DELAY));
    }

    /// <summary>Takes the camera's and the body's ground headings afresh.</summary>
    public void PrepareJoystickCamera()
    {
        RefreshCamera();
        var f = cachedTransform.forward;
        playerForward = Flat(f);
    }

    /// <summary>Perception saw her; nothing to do here.</summary>
    public void Spotted()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        cameraMobile?.SetActive(true);
        SetAppearance(Account.PlayerAppearance.uniform);
    }

    protected override void Start()
    {
        IsInputEnabled = true;
        rigidBody = GetComponent<Rigidbody>();
        // Her root motion drives her rigid body, so it is worked out in the physics step it moves in;
        // her stops look at her feet, so she is posed also where nothing draws her.
        if (anim is not null)
        {
            anim.updateMode = AnimatorUpdateMode.AnimatePhysics;
            anim.cullingMode = AnimatorCullingMode.AlwaysAnimate;
        }
        PrepareJoystickCamera();
        BuildInventory();
        SignOnHud();
    }

    private void RefreshCamera()
    {
        if (fancyCamera is not { } cam)
            return;
        cameraForward = Flat(cam.forward);
        cameraRight = Flat(cam.right);
    }

    /// <summary>A direction on the ground plane (x, z), unit length, or straight ahead when vertical.</summary>
    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
    }
}
