/*
 * Runs two endless readouts, both started as coroutines in Start: the frame rate, and the day
 * phase with its time left. ScheduleCountdown counts timeOfSchedule up, and a handler set in Start
 * zeroes it when the phase changes.
 */
using System.Collections;
using System.Globalization;
using Homeroom.Game.Progress;

namespace Homeroom.Game.UI.Hud;

public sealed partial class HUD
{
    private const float FPS_INTERVAL = 0.5f;
    private const string SCHEDULE_KEY = "ui.schedule.";

    private IEnumerator FrameRateReadout()
    {
        while (true)
        {
            if (widgets.fpsLabel is { } label && Time.unscaledDeltaTime > 0f)
                label.text = "fps: " + (1f / Time.unscaledDeltaTime).ToString("0.00", CultureInfo.InvariantCulture);
            // Waits in real time, so it keeps refreshing at time scale zero, where the countdown's
            // WaitForSeconds stands still.
            yield return new WaitForSecondsRealtime(FPS_INTERVAL);
        }
    }

    /// <summary>Once a second: the day phase's name and the seconds left in it.</summary>
    private IEnumerator ScheduleCountdown()
    {
        while (true)
        {
            ShowSchedule();
            yield return new WaitForSeconds(1f);
            timeOfSchedule += 1f;
        }
    }

    private void ShowSchedule()
    {
        if (widgets.scheduleLabel is not { } label)
            return;
        if (gameController is not { dayDuration: > 0f } gc)
        {
            label.text = string.Empty;
            return;
        }
        var phase = gc.daySchedule;
        var durations = gc.dayScheduleDurations;
        // A phase with no entry in the durations gets -1, which shows the name alone, as does a
        // count that has passed the phase's length.
        var left = (int)phase < durations.Length ? durations[(int)phase] - timeOfSchedule : -1f;
        var name = I18n.GetString(SCHEDULE_KEY + phase);
        label.text = left >= 0f ? name + " " + FormatSeconds(left) : name;
    }

    /// <summary>Minutes and seconds, as a clock shows them.</summary>
    public static string FormatSeconds(float seconds)
    {
        // Rounds up, so 64.2 seconds becomes 65 and reads "1:05"; negative input reads "0:00".
        var s = Math.Max(0, (int)MathF.Ceiling(seconds));
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
