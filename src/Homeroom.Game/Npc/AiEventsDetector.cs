using System.Collections;
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

/// <summary>
/// A character's perception, on its child "AI": twice a second it looks at the characters in its sight
/// volume and reports the player with a weapon in hand, living teachers, and the dead, as a murder when
/// the player can be tied to the death and as a found body otherwise. Murders and bodies switch the AI
/// animator's states; the rest are events the states listen to.
/// </summary>
public sealed partial class AiEventsDetector : Behaviour
{
    public const float AI_SIGHT_INTERVAL = 0.5f;

    /// <summary>Within this distance of a body, with a weapon or a body in her hands, the player is tied to the death.</summary>
    public const float NEAR_BODY_DIST = 4f;

    /// <summary>Sight is checked between points this far above the feet of both.</summary>
    public const float EYE_HEIGHT = 1f;

    private static readonly WaitForSeconds sightInterval = new(AI_SIGHT_INTERVAL);

    public PlayerController? player;
    public HashIDs? hash;
    public Animator? aiStateMachine;

    /// <summary>
    /// The box the character sees in, in its own space (centred on its feet): a room or a stretch of
    /// corridor ahead and to the sides, and no more than one storey's height.
    /// </summary>
    public Vector3 sightVolumeSize = new(16f, 3f, 16f);

    /// <summary>Full opening angle of the view cone, degrees.</summary>
    public float fieldOfViewAngle = 180f;

    /// <summary>The body (or other object) behind the latest murder or body report.</summary>
    public Transform? lastNotifier;

    /// <summary>Where the latest reported body was; empty until the first body report.</summary>
    public Vector3? lastSeenPosition;

    /// <summary>Half the sight volume's size along x, taken at start.</summary>
    public float sightRadius;

    /// <summary>False when the latest check found a wall between the character and the player.</summary>
    public bool isNoObstacleToPlayer = true;

    /// <summary>The characters in the sight volume at the latest check.</summary>
    public readonly List<SightTarget> colliders = new();

    /// <summary>The members of <see cref="colliders"/> inside the view cone at the latest check.</summary>
    public readonly List<SightTarget> collidersInFieldOfView = new();

    private Coroutine? sight;

    /// <summary>A living teacher is in clear sight.</summary>
    public event Action<NpcController>? OnTeacherNear;

    /// <summary>The player is seen holding a weapon.</summary>
    public event Action<PlayerStrangeAppearance>? OnPlayerStrangeAppearance;

    /// <summary>A face-to-face dialogue with this character begins (true) or ends (false), with the player's transform.</summary>
    public event Action<bool, Transform?>? OnPlayerStartedDialog;

    /// <summary>
    /// The character links the player to the death of <paramref name="trans"/>: its AI hears "OnMurder",
    /// and the player is told she was spotted. A character without an AI animator takes no notice.
    /// </summary>
    public void OnMurder(Transform? trans)
    {
        if (aiStateMachine is null || hash is null || aiStateMachine.runtimeAnimatorController is null)
            return;
        aiStateMachine.SetTrigger(hash.OnMurder);
        lastNotifier = trans;
        player?.Spotted();
    }

    /// <summary>
    /// A body at <paramref name="position"/>: ignored when it lies within <see cref="sightRadius"/> of the
    /// body reported last, else remembered and reported to the AI as "OnCorpse".
    /// </summary>
    public void OnCorpse(Transform? trans, Vector3 position)
    {
        if (lastSeenPosition is { } last && Vector3.Distance(last, position) < sightRadius)
            return;
        lastNotifier = trans;
        lastSeenPosition = position;
        if (aiStateMachine is not null && hash is not null)
            aiStateMachine.SetTrigger(hash.OnCorpse);
    }

    /// <summary>The AI animator is in "Normal State": nothing has alarmed the character.</summary>
    public bool IsInNormaAiState() =>
        aiStateMachine is not null && hash is not null && aiStateMachine.GetCurrentAnimatorStateInfo(0).shortNameHash == hash.NormalState;

    public void StartDialog(bool value) => OnPlayerStartedDialog?.Invoke(value, player?.transform);

    /// <summary>Perception ends for good, as when the character dies.</summary>
    public void StopSight()
    {
        StopCoroutine(sight);
        sight = null;
    }

    protected override void Awake() => aiStateMachine = GetComponent<Animator>();

    protected override void Start()
    {
        sightRadius = 0.5f * sightVolumeSize.X;
        hash = GameObject.FindWithTag(Tags.GAME_CONTROLLER)?.GetComponent<HashIDs>() ?? HashIDs.Instance();
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        aiStateMachine ??= GetComponent<Animator>();
        if (aiStateMachine is not null && aiStateMachine.runtimeAnimatorController is null)
            aiStateMachine.runtimeAnimatorController = AiAnimator.For(transform.parent?.gameObject.tag ?? Tags.NPC);
        sight = StartCoroutine(Looking());
    }

    private IEnumerator Looking()
    {
        while (true)
        {
            yield return sightInterval;
            Look();
        }
    }
}
