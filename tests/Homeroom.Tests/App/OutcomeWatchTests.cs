/*
 * Runs real levels for a second, some with a replaced level file, and asks an unbounded and a
 * bounded OutcomeWatch whether to stop.
 */
namespace Homeroom.Tests.App;

/// <summary>Where the stop at the outcome can wait and where it must give up, on real levels.</summary>
public class OutcomeWatchTests : GameTest
{
    [Theory]
    [InlineData(1, null, false)]
    [InlineData(3, null, false)]
    [InlineData(3, "<broken", true)]
    [InlineData(3, "<LevelMeta><levelGoalTitle>t</levelGoalTitle></LevelMeta>", true)]
    [InlineData(0, null, true)]
    [InlineData(4, null, false)]
    public void An_unbounded_run_gives_up_only_where_nothing_can_end_the_level(int level, string? levelFile, bool givesUp)
    {
        // Registered before StartLevel, so that the level starts from this file.
        if (levelFile is not null)
            Resources.Register($"Levels/level{level}", new TextAsset($"level{level}", levelFile));
        StartLevel(level);
        var unbounded = new OutcomeWatch(unbounded: true);
        var bounded = new OutcomeWatch(unbounded: false);
        // Long enough to pass the ten frames during which the watch does not give up.
        RunSeconds(1);
        Assert.Equal(givesUp, unbounded.ShouldStop());
        Assert.False(bounded.ShouldStop());
    }
}
