using Homeroom.Engine;
using Homeroom.Game.Flow;

namespace Homeroom;

/// <summary>
/// The stop condition of <c>--exit-on-outcome</c>: the level's outcome has taken effect, or, in a
/// headless run with no time limit, the level has started and nothing in it can ever end it.
/// </summary>
internal sealed class OutcomeWatch(bool unbounded)
{
    /// <summary>Frames a level gets to start the things that will end it.</summary>
    private const int START_FRAMES = 10;

    public bool ShouldStop()
    {
        if (PlayRecord.Outcome != LevelOutcome.none)
            return true;
        if (!unbounded || Time.frameCount < START_FRAMES || PlayRecord.OutcomeCanCome)
            return false;
        Log.Warning($"--exit-on-outcome: level {PlayRecord.Level} has nothing that can end it here; stopping.");
        return true;
    }
}
