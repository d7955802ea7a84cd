using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow.Rules;

/// <summary>The first and second nightmares: killing the target passes the level.</summary>
public sealed class ConditionsControllerNightmare1 : ConditionsController
{
    public const float TASK_DELAY = 1f;
    public const float PASS_DELAY = 5f;

    /// <summary>The level whose task is spoken by character 14 rather than the player.</summary>
    public const int SECOND_NIGHTMARE = 4;

    public const int SECOND_NIGHTMARE_VOICE = 14;

    public string title = string.Empty;
    public NpcController? target;
    public int targetID = LevelQuests.DEFAULT_TARGET_ID;

    public override void Init(GameController gameController, string title, string info)
    {
        // Its rules pass the level, so a run told to stop at the outcome waits for it.
        PlayRecord.ExpectOutcome();
        this.gameController = gameController;
        this.title = title;
        gameController.OnNpcDied += OnNpcDied;
        target = TaskGuide.FindNightmareTarget();
        TaskGuide.FindPlayer()?.hud.SetupTargetNpc(I18n.GetString(title), info);
    }

    protected override void Start()
    {
        var voice = GameController.LevelIndex == SECOND_NIGHTMARE ? SECOND_NIGHTMARE_VOICE : TaskGuide.PLAYER_VOICE;
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (TaskGuide.FindPlayer() is { } player)
                TaskGuide.GiveTask(player, title, voice, killPointers: true);
        }, TASK_DELAY));
    }

    private void OnNpcDied(NpcController npc)
    {
        if (npc.npcMeta.id == targetID)
            gameController?.LevelPassed(PASS_DELAY);
    }
}
