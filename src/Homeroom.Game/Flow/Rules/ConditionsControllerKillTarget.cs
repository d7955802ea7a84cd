/*
 * Moves a school day from step to step on two events of the game controller: a death, and a change
 * in the body counts. Init must come before Start, since it stores the controller, subscribes to
 * both events and finds the player; Start then sets the day schedule running and gives the task
 * after a delay. The death handler sets IsTargetDead and HasKilledInnocent, and the body handler
 * reads them to choose between hiding and confessing, with isHidingBody remembering whether the
 * hiding step is on.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// A school day's rules: the task to kill the target, then to hide every body, then to confess, with
/// pointers and music along the way. The day itself is passed by the confession, which reads the flags
/// kept here.
/// </summary>
public sealed class ConditionsControllerKillTarget : ConditionsController
{
    public const float TASK_DELAY = 1f;

    /// <summary>Seconds between a change of step and the bubble announcing it.</summary>
    public const float GUIDANCE_DELAY = 2f;

    public const string KILLED_INNOCENT_KEY = "ui.hud.game_over_killed_innocent";
    public const string CONFESS_NOW_KEY = "ui.hud.confess_now";
    public const string HIDE_BODY_KEY = "ui.hud.hide_body";

    public string title = string.Empty;
    public bool isHidingBody;
    public int deadTargetsCount;
    public int targetsCount = LevelQuests.DEFAULT_TARGETS_COUNT;
    public GameObject? rorozaPointer;
    public GameObject[]? gravesPointers;
    public GameObject[] targetsPointers = [];

    private PlayerController? player;

    public override void Init(GameController gameController, string title, string info)
    {
        this.gameController = gameController;
        this.title = title;
        gameController.OnNpcDied += OnNpcDied;
        gameController.OnBodyCountChanged += OnBodyCountChanged;
        // With no player the flags and counts are still kept; only the panel, speech and pointers
        // are skipped.
        player = TaskGuide.FindPlayer();
        player?.hud.SetupTargetNpc(I18n.GetString(title), info);
    }

    protected override void Start()
    {
        if (gameController is null)
            return;
        gameController.AfterOpeningCutScene(() => SoundRequests.SetMood(SoundMood.gameplayTheme, true));
        gameController.StartCoroutine(gameController.UpdateSchedule());
        StartCoroutine(Actions.DelayCall(GiveTask, TASK_DELAY));
    }

    private void GiveTask()
    {
        if (player is not null)
            targetsPointers = TaskGuide.GiveTask(player, title, TaskGuide.PLAYER_VOICE, killPointers: true);
    }

    private void OnNpcDied(NpcController npc)
    {
        SoundRequests.SetMood(SoundMood.gameplayBadTheme, true);
        if (npc.CompareTag(Tags.TARGET))
        {
            deadTargetsCount++;
            // Equality makes this run once: with two targets the first death leaves the count at 1
            // and changes nothing, the second sets the flag, and a further one would pass 2
            // without announcing again.
            if (deadTargetsCount == targetsCount)
            {
                IsTargetDead = true;
                player?.hud.TargetDead();
            }
            return;
        }
        // Nothing here clears this flag, so further innocent deaths do not repeat the guidance.
        if (HasKilledInnocent)
            return;
        HasKilledInnocent = true;
        StartCoroutine(Actions.DelayCall(GameOverGuidance, GUIDANCE_DELAY));
    }

    private void GameOverGuidance()
    {
        if (player is null)
            return;
        TaskGuide.Say(player, KILLED_INNOCENT_KEY, TaskIconKind.gameOver);
        TaskGuide.PointerOver(player, player.gameObject, TaskIconKind.gameOver);
    }

    /// <summary>
    /// With one target dead, counts (0, 1) start the hiding step and (1, 1) end it. A grave opened
    /// again counts 0 bodies, so (0, 1) comes back and hiding starts anew. IsTargetDead must be set
    /// before the counts arrive, or the step waits for the next change.
    /// </summary>
    private void OnBodyCountChanged(int hidden, int dead)
    {
        if (dead == 0 || HasKilledInnocent)
            return;
        if (hidden == dead && IsTargetDead)
        {
            // Equal counts reported again after the step has ended must not announce the
            // confession twice.
            if (!isHidingBody)
                return;
            EnablePointerOnGraves(false);
            StartCoroutine(Actions.DelayCall(() => Guide(CONFESS_NOW_KEY, TaskIconKind.confess), GUIDANCE_DELAY));
            isHidingBody = false;
            SoundRequests.PlayBodyHiddenTheme();
            SoundRequests.SetMood(SoundMood.gameplayTheme, true);
            SoundRequests.Stop();
        }
        else if (IsTargetDead && !isHidingBody)
        {
            EnablePointerOnGraves(true);
            StartCoroutine(Actions.DelayCall(() => Guide(HIDE_BODY_KEY, TaskIconKind.dig), GUIDANCE_DELAY));
            isHidingBody = true;
        }
    }

    private void Guide(string key, TaskIconKind icon)
    {
        if (player is not null)
            TaskGuide.Say(player, key, icon);
    }

    /// <summary>True: pointers to the bodies and the graves; false: the pointer to Roroza instead.</summary>
    public void EnablePointerOnGraves(bool value)
    {
        if (player is null)
            return;
        if (value)
        {
            rorozaPointer?.SetActive(false);
            foreach (var pointer in targetsPointers)
                pointer.SetActive(true);
            // Grave icons are made on first use and then only switched on and off; ToArray stores
            // them, as a lazy query would add new icons each time it was walked. Graves that
            // appear later get no pointer.
            if (gravesPointers is null)
                gravesPointers = GameObject.FindGameObjectsWithTag(Tags.GRAVE)
                    .Select(g => player.hud.AddTaskIcon(g, TaskGuide.GRAVE_POINTER_HEIGHT, TaskIcons.GetIconName(TaskIconKind.grave)))
                    .ToArray();
            else
                foreach (var pointer in gravesPointers)
                    pointer.SetActive(true);
            return;
        }
        if (rorozaPointer is not null)
            rorozaPointer.SetActive(true);
        else if (GameObject.FindWithTag(Tags.ROROZA) is { } roroza)
            rorozaPointer = TaskGuide.PointerOver(player, roroza, TaskIconKind.confess);
        // Null until the hiding step has first shown the graves.
        foreach (var pointer in gravesPointers ?? [])
            pointer.SetActive(false);
        foreach (var pointer in targetsPointers)
            pointer.SetActive(false);
    }
}
