using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using WearTypes = Homeroom.Game.Player.CharacterPrefabPreferences.WearTypes;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// The fourth nightmare: every girl looks like the bride, the target hides among them at one of her
/// places, and killing the target passes the level. A look-alike who dies shows her own face again.
/// </summary>
public sealed class ConditionsControllerNightmare4 : ConditionsController
{
    public const float TASK_DELAY = 1f;
    public const float PASS_DELAY = 5f;

    /// <summary>The target's agent stays off this long after she is put in her place.</summary>
    public const float AGENT_OFF_SECONDS = 1f;

    public string title = string.Empty;
    public NpcController? target;
    public int targetID = LevelQuests.DEFAULT_BRIDE_ID;

    /// <summary>The bride's look that every girl takes on; without one the girls keep their own.</summary>
    public LookAlike? bride;

    /// <summary>Where the target may stand (world units) and her Euler angles there (degrees), index by index.</summary>
    public Vector3[] randomPositions = [];

    public Vector3[] randomRotations = [];

    private PlayerController? player;

    public override void Init(GameController gameController, string title, string info)
    {
        // Its rules pass the level, so a run told to stop at the outcome waits for it.
        PlayRecord.ExpectOutcome();
        this.gameController = gameController;
        this.title = title;
        gameController.OnNpcDied += OnNpcDied;
        target = TaskGuide.FindNightmareTarget();
        player = TaskGuide.FindPlayer();
        player?.hud.SetupTargetNpc(I18n.GetString(title), info);
    }

    protected override void Start()
    {
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (player is not null)
                TaskGuide.GiveTask(player, title, TaskGuide.PLAYER_VOICE, killPointers: true);
        }, TASK_DELAY));
        MakeGirlsLookLikeBride();
        PlaceTarget();
    }

    public void MakeGirlsLookLikeBride()
    {
        if (bride is null)
        {
            Log.Warning($"Level {GameController.LevelIndex} gives no bride's look; the girls keep their own.");
            return;
        }
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.NPC))
        {
            if (go.GetComponent<NpcController>() is not { npcMeta.isMale: false } girl)
                continue;
            var look = new NpcMeta(girl.npcMeta) { hair = bride.Hair, face = bride.Face, legs = bride.Legs, wear = bride.Wear };
            girl.ChangeWear((WearTypes)bride.Wear);
            girl.CurrentAppearance?.ApplyAppearance(look);
            if (player is not null)
                TaskGuide.PointerOver(player, go, TaskIconKind.kill);
        }
    }

    public void PlaceTarget()
    {
        if (target is null)
            return;
        var index = TargetPlacement.Pick(randomPositions, randomRotations);
        if (index < 0)
            return;
        var agent = target.navMeshAgent;
        if (agent is not null)
            agent.enabled = false;
        target.transform.SetPositionAndRotation(randomPositions[index], Quat.Euler(randomRotations[index]));
        if (agent is not null)
            StartCoroutine(Actions.DelayCall(() =>
            {
                if (agent)
                    agent.enabled = true;
            }, AGENT_OFF_SECONDS));
        // She starts as if she had just seen a murder, so she runs and hides among the others.
        target.GetAiEventsDetector()?.OnMurder(target.transform);
    }

    private void OnNpcDied(NpcController npc)
    {
        if (npc.npcMeta.id == targetID)
            gameController?.LevelPassed(PASS_DELAY);
        if (!npc.CompareTag(Tags.NPC) || npc.npcMeta.isMale || gameController is null)
            return;
        var own = gameController.levelMeta.npcs?.FirstOrDefault(m => m.id == npc.npcMeta.id);
        if (own is null)
            return;
        npc.ChangeWear(WearTypes.girlSchool);
        npc.CurrentAppearance?.ApplyAppearance(own);
    }
}
