using Homeroom.Game.Flow;
using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc;

/// <summary>
/// One character of the level, spawned from "NPC-Default" for an entry of the level file: it follows
/// its daily routine from place to place, speaks lines, answers the player's dialogue button, dies,
/// and as a teacher catches the player. Perception and reactions sit on its child "AI".
/// </summary>
public partial class NpcController : BaseUnitController
{
    /// <summary>The template every character is made from.</summary>
    public const string TEMPLATE = "NPC-Default";

    /// <summary>The child that carries perception and the AI animator.</summary>
    public const string AI_CHILD = CharacterPrefabPreferences.AI_CHILD;

    public const float UPDATE_USABLE_DELAY = 1f;
    public const int ROROZA_ID = GameController.ROROZA_ID;

    /// <summary>Seconds of mouth animation per character of text.</summary>
    public const float WORDS_PRONUNCIATION_RATIO = 1f / 15f;

    /// <summary>How far from its spawn point a character placed off the mesh may be moved onto it: anywhere in a scene.</summary>
    private const float SPAWN_SEARCH_DISTANCE = 10_000f;

    /// <summary>Shock animations handed out in turn to characters as they start, across levels.</summary>
    private static int shockIndex;

    /// <summary>A new run starts the shock animations' turn from the first again, so a level plays alike whatever ran before it in the process.</summary>
    internal static void ResetStatics() => shockIndex = 0;

    public NavMeshAgent? navMeshAgent;

    /// <summary>The place of the current routine entry; none before the first is set or when it names no place.</summary>
    public UsableObjectByNPC? currenUsableObjectByNPC;

    /// <summary>The routine: the very array of the record, so edits by scripts and quests take effect.</summary>
    public UsableObjectAndTimeMeta[] usableObjectsByNPC = [];

    public NpcMeta npcMeta = new();
    public bool canLookAtPlayer;

    /// <summary>False makes <see cref="IsWitness"/> false whatever was stored; level scripts clear it.</summary>
    public bool canBeWitness = true;

    public Animator? aiStates;
    public PlayerController? player;

    /// <summary>Index of the next dialogue reply.</summary>
    public int lastDialogReply;

    /// <summary>A quest wants to hear when the player talks to this character.</summary>
    public event Action<NpcController>? OnTalkQuest;

    /// <summary>Every spoken line: its text, the speaker, the bubble colour and kind.</summary>
    public event Action<string, GameObject, Color, BubbleType>? OnNpcTalk;

    /// <summary>Time credited at the current place; 0 at every switch of place. The places add to it.</summary>
    public float ElapsedUsingObjTime { get; set; }

    /// <summary>Index of the current routine entry.</summary>
    public int CurrenUsableObjectIndex { get; set; }

    public bool HasQuest => OnTalkQuest is not null;

    /// <summary>The animator state machine of the child "AI".</summary>
    public Animator? GetAiStates() => aiStates;

    protected override void Start()
    {
        if (navMeshAgent is not null)
            navMeshAgent.enabled = true;
        aiStates = transform.Find(AI_CHILD)?.GetComponent<Animator>();
        aiEventsDetector = transform.Find(AI_CHILD)?.GetComponent<AiEventsDetector>();
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        gameController = GameController.Instance();
        KeepOnNavMesh();
        // Each character its own rank, so whenever two meet in a doorway one of them gives way.
        if (navMeshAgent is not null)
            navMeshAgent.avoidancePriority = 1 + Math.Abs(npcMeta.id) % 98;
        usableObjectsByNPC = npcMeta.usableObjectAndTimeMeta ?? [];
        ReportBadRoutineEntries();
        if (usableObjectsByNPC.Length > 0)
        {
            currenUsableObjectByNPC = FindPlace(CurrenUsableObjectIndex);
            currenUsableObjectByNPC?.StartUsing(this);
        }
        StartCoroutine(SelectUsableObject());
        if (anim is not null && hash is not null)
            anim.SetInteger(hash.ShockIndex, shockIndex % 3);
        shockIndex++;
        // Steps with the physics so the body keeps pace with the capsule it is carried by.
        if (anim is not null)
            anim.updateMode = AnimatorUpdateMode.AnimatePhysics;
    }

    protected override void Awake()
    {
        base.Awake();
        navMeshAgent = GetComponent<NavMeshAgent>();
    }

    /// <summary>
    /// A character placed off the walkable mesh would stand there for good: it is put on the nearest
    /// walkable point instead, with one line in the log.
    /// </summary>
    private void KeepOnNavMesh()
    {
        if (navMeshAgent is null || navMeshAgent.isOnNavMesh || NavMesh.Active is not { } mesh)
            return;
        var at = cachedTransform.position;
        var hit = mesh.FindNearestPoint(at, SPAWN_SEARCH_DISTANCE);
        if (hit.hit && navMeshAgent.Warp(hit.position))
            Log.Warning($"{Who} was placed off the navigation mesh at {at}; it starts at {hit.position} instead.");
        else
            Log.Warning($"{Who} was placed off the navigation mesh at {at}, with no walkable point within {SPAWN_SEARCH_DISTANCE} m; it stays there.");
    }

    /// <summary>The character as the log names it.</summary>
    private string Who => $"Character {npcMeta.id} ({name})";
}
