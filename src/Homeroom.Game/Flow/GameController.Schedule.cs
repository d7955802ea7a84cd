using System.Collections;

namespace Homeroom.Game.Flow;

public sealed partial class GameController
{
    /// <summary>
    /// The schedule routine: walks the phases after each one's duration of game time. The level
    /// rules start it once per level; a pause holds it.
    /// </summary>
    public IEnumerator UpdateSchedule()
    {
        if (!isGameInProgress)
            yield break;
        if (LevelIndex != 0)
            PlayRecord.ExpectOutcome();
        SetSchedule(DaySchedule.beforeLessons);
        while (daySchedule < DaySchedule.dayEnd)
        {
            yield return new WaitForSeconds(dayScheduleDurations[(int)daySchedule]);
            SetSchedule(daySchedule + 1);
        }
        // A school day that runs out before anything else ended it is lost, as a player expects.
        if (LevelIndex != 0 && isGameInProgress)
            DayEnd();
    }

    public void SetSchedule(DaySchedule value)
    {
        Log.Info("Set:" + value);
        daySchedule = value;
        OnDayScheduleChanged?.Invoke(value);
    }

    /// <summary>Pauses (time scale 0) or resumes with the scale saved by the first pause.</summary>
    public void PauseGame(bool isPaused)
    {
        if (isPaused && Time.timeScale != 0f)
            prevTimeScale = Time.timeScale;
        Time.timeScale = isPaused ? 0f : prevTimeScale;
        OnPause?.Invoke(isPaused);
    }
}
