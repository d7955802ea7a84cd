using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    public const string DAY_END_KEY = "ui.dialog.day_end";
    public const string CAUGHT_KEY = "ui.dialog.kills_busted";
    public const string SCARED_KEY = "ui.dialog.roroza_scared";
    private const float GAME_OVER_SCREEN_DELAY = 3f;

    private bool failed;
    private int dayHolds;
    private Action? heldOutcome;

    public void DayEnd() => Fail(LevelOutcome.dayEnd, DAY_END_KEY, GameAnalytics.LogOnGameOverTimeOver);

    public void CaughtByTeacher() => Fail(LevelOutcome.caught, CAUGHT_KEY, GameAnalytics.LogOnGameOverTeacherCaught);

    public void RorozaScared() => Fail(LevelOutcome.rorozaScared, SCARED_KEY, GameAnalytics.LogOnGameOverScaredLove);

    /// <summary>
    /// Records the pass, pays for it and plays the closing cut scene after <paramref name="delay"/>
    /// seconds. Only the first call of a level counts, so rewards are paid once and no level is skipped.
    /// </summary>
    public void LevelPassed(float delay)
    {
        // A kill finishing after "caught" must not pass the day it already failed.
        if (levelPassed || failed)
            return;
        levelPassed = true;
        PlayRecord.RecordLevelPassed();
        canShowAds = true;
        isGameInProgress = false;
        PlayRecord.RecordOutcome(LevelOutcome.passed);
        if (Account.LevelsPassed < LevelIndex)
            Account.LevelsPassed = LevelIndex;
        if (!IsNightmare())
            Account.WitnessIds = new List<int>(witnessIds);
        Account.GiveRewardForPassedLevel(LevelIndex);
        Achievements.UnlockLevelPassed(LevelIndex);
        var level = LevelIndex;
        StartCoroutine(Actions.DelayCall(() => ShowCutScene(level, 2, LoadNextLevel), delay));
        GameAnalytics.LogOnGameOverSuccess();
    }

    /// <summary>Opens the game-over pause screen, from which the player restarts or leaves.</summary>
    public void OnRestrartDay() => HUD.Instance()?.ShowPauseScreenGameOver();

    /// <summary>
    /// Stops the day clock and holds the failure outcomes for <paramref name="seconds"/> (a scene the
    /// player must not be interrupted in); an outcome asked for meanwhile takes effect when the hold ends.
    /// </summary>
    public void HoldDay(float seconds)
    {
        if (!isGameInProgress && dayHolds == 0)
            return;
        dayHolds++;
        isGameInProgress = false;
        StartCoroutine(Actions.DelayCall(ReleaseDay, seconds));
    }

    private void ReleaseDay()
    {
        if (--dayHolds > 0 || levelPassed || failed)
            return;
        isGameInProgress = true;
        if (heldOutcome is { } held)
        {
            heldOutcome = null;
            held();
        }
    }

    private void Fail(LevelOutcome outcome, string labelKey, Action analytics)
    {
        if (dayHolds > 0 && !levelPassed && !failed)
        {
            heldOutcome ??= () => Fail(outcome, labelKey, analytics);
            return;
        }
        if (!isGameInProgress)
            return;
        isGameInProgress = false;
        failed = true;
        PlayRecord.RecordOutcome(outcome);
        MissingPart.Skip("player's level-failed sound");
        if (outcome == LevelOutcome.rorozaScared)
        {
            GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>()?.StopDragOnDeath();
            // The exam screen gives input back when it closes, so it must close before input goes off.
            ScreenController.Instance()?.GetExamScreen()?.CloseTest();
        }
        MissingPart.Skip("switching player input off");
        ShowDialogLabel(I18n.GetString(labelKey));
        StartCoroutine(Actions.DelayCall(OnRestrartDay, GAME_OVER_SCREEN_DELAY));
        HUD.Instance()?.widgets.joystick?.Reset();
        analytics();
    }

    private static void ShowDialogLabel(string text)
    {
        Log.Info("Dialog: " + text);
        ScreenController.Instance()?.ShowDialogLabel(text);
    }
}
