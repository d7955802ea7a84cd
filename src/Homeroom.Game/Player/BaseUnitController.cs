using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Player;

/// <summary>
/// What every character shares: its interchangeable wear models (one active, with the animator), its
/// life state, the stairs it stands on, and the root motion its active model hands over each frame.
/// </summary>
public partial class BaseUnitController : Behaviour
{
    public const float ROTATION_DAMP = 0.25f;
    public const float FLOOR_ANGLE_DAMP = 0.25f;

    /// <summary>Resource folder of the wear models; the path is this followed by the model's name.</summary>
    public const string WEAR_FOLDER = "Characters\\";

    public float HEAD_IK_LOOKAT_WEIGHT = 0.35f;
    public float stairsAngle;
    public Vector3 stairsUpDirection;
    public float lookSmoother = 3f;
    public float lookWeight;
    public float handWeight;
    public int appearanceIndex;
    public HashIDs? hash;

    /// <summary>The active model's animator; the model sets it when it is switched on.</summary>
    public Animator? anim;

    public Transform cachedTransform = null!;
    public GameObject?[] characterWear = [];

    private bool isAlive;

    public event Action? OnFootStep;

    public event Action? OnAppearanceChanged;

    /// <summary>Life state; a unit that dies animates by frame time from then on, out of step with its body.</summary>
    public virtual bool IsAlive
    {
        get => isAlive;
        set
        {
            isAlive = value;
            if (!value && anim is not null)
                anim.updateMode = AnimatorUpdateMode.Normal;
        }
    }

    /// <summary>The dressing component of the active wear, or null before it exists.</summary>
    public CharacterPrefabPreferences? CurrentAppearance =>
        appearanceIndex >= 0 && appearanceIndex < characterWear.Length ? characterWear[appearanceIndex]?.GetComponent<CharacterPrefabPreferences>() : null;

    /// <summary>The wear model for <paramref name="index"/>, made on first use and kept under the root; null for an unknown index.</summary>
    public GameObject? GetCharacterWear(int index)
    {
        if (index < 0 || index >= characterWear.Length)
            return null;
        if (characterWear[index] is { IsDestroyed: false } existing)
            return existing;
        var template = Resources.Load<Template>(WEAR_FOLDER + CharacterPrefabPreferences.npcPrefabsPaths[index]);
        if (template is null)
        {
            Log.Warning($"Wear model {CharacterPrefabPreferences.npcPrefabsPaths[index]} is not registered.");
            return null;
        }
        var model = Instantiate(template, transform);
        model.name = GameController.WithoutCloneSuffix(model.name);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        model.transform.localScale = Vector3.One;
        characterWear[index] = model;
        return model;
    }

    public void NotifyOnAppearanceChanged() => OnAppearanceChanged?.Invoke();

    public void FootStep() => OnFootStep?.Invoke();

    /// <summary>Sound cues of the smoking, drinking and typing clips.</summary>
    public void AnimationAudio(string clip)
    {
        if (clip is "smoke" or "drink" or "type")
            MissingPart.Skip("character sounds (" + clip + ")");
    }

    /// <summary>Each animator pass, before the pose is finished: set hand and head targets here.</summary>
    public virtual void AnimatorIK(Animator animator)
    {
    }

    protected override void Awake()
    {
        characterWear = new GameObject?[CharacterPrefabPreferences.npcPrefabsPaths.Length];
        IsAlive = true;
        cachedTransform = transform;
        hash = HashIDs.Instance();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag != Tags.STAIRS)
            return;
        var stairs = other.GetComponent<StairsDirection>();
        if (stairs is null)
        {
            Log.Warning($"Stairs volume {other.gameObject.name} has no stairs direction.");
            return;
        }
        stairsAngle = stairs.angle;
        stairsUpDirection = stairs.upDirection;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.tag != Tags.STAIRS)
            return;
        stairsAngle = 0f;
        stairsUpDirection = Vector3.Zero;
    }

    /// <summary>Feeds "FloorAngle": the slope signed by how much the unit faces up the flight.</summary>
    protected void StairsStep()
    {
        if (anim is null || hash is null)
            return;
        var value = 0f;
        if (stairsAngle != 0f)
        {
            var f = cachedTransform.forward;
            value = stairsAngle * Vector2.Dot(new Vector2(f.X, f.Z), new Vector2(stairsUpDirection.X, stairsUpDirection.Z));
        }
        anim.SetFloat(hash.FloorAngle, value, FLOOR_ANGLE_DAMP, Time.deltaTime);
    }
}
