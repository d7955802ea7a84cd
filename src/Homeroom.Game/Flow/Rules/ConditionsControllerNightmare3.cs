using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// The third nightmare, won by talking to the target, who waits blushing at one of her places.
/// The first talk passes the level; later ones are ordinary talks.
/// </summary>
public sealed class ConditionsControllerNightmare3 : ConditionsController
{
    public const float TASK_DELAY = 1f;
    public const float PASS_DELAY = 5f;

    /// <summary>Roroza's voice gives this nightmare's task.</summary>
    public const int TASK_VOICE = GameController.ROROZA_ID;

    public string title = string.Empty;
    public NpcController? target;
    public int targetID;

    /// <summary>Where the target may stand (world units) and her Euler angles there (degrees), index by index.</summary>
    public Vector3[] targetPositions = [];

    public Vector3[] targetRotations = [];

    public override void Init(GameController gameController, string title, string info)
    {
        // Its rules pass the level, so a run told to stop at the outcome waits for it.
        PlayRecord.ExpectOutcome();
        this.gameController = gameController;
        this.title = title;
        foreach (var go in GameObject.FindGameObjectsWithTag(Tags.NPC))
        {
            if (go.GetComponent<NpcController>() is not { } npc || npc.npcMeta.id != targetID)
                continue;
            target = npc;
            npc.OnTalkQuest += Target_OnTalkQuest;
            SetEmbarrassed(npc, true);
            npc.CurrentAppearance?.ShowHearts(true);
            var index = TargetPlacement.Pick(targetPositions, targetRotations);
            if (index >= 0)
                npc.transform.SetPositionAndRotation(targetPositions[index], Quat.Euler(targetRotations[index]));
        }
        if (target is null)
            Log.Warning($"Level {GameController.LevelIndex} has no pupil of id {targetID} to talk to; its nightmare cannot be won.");
        TaskGuide.FindPlayer()?.hud.SetupTargetNpc(I18n.GetString(title), info);
    }

    protected override void Start() =>
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (TaskGuide.FindPlayer() is { } player)
                TaskGuide.GiveTask(player, title, TASK_VOICE, killPointers: false);
        }, TASK_DELAY));

    private void Target_OnTalkQuest(NpcController npc)
    {
        // One talk wins the night: a second one within the wait must not pass it again.
        npc.OnTalkQuest -= Target_OnTalkQuest;
        SetEmbarrassed(npc, false);
        gameController?.LevelPassed(PASS_DELAY);
    }

    private static void SetEmbarrassed(NpcController npc, bool value)
    {
        if (npc.anim is not null && npc.hash is not null)
            npc.anim.SetBool(npc.hash.Embarrassed, value);
    }
}
