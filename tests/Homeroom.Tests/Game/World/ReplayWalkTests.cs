using Homeroom.Tests.App;

namespace Homeroom.Tests.Game.World;

/// <summary>
/// The replay the executable's test records walks the heroine in the real school: what it compares
/// is input that moves her, not input the level ignores.
/// </summary>
public class ReplayWalkTests : GameTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_walking_replay_moves_the_heroine_and_an_empty_one_leaves_her_standing(bool walking)
    {
        var entries = InputRecording.Parse(walking ? ExecutableTests.WalkForward : [], out var bad);
        Assert.Equal(0, bad);
        var replay = new FrameLoop(new ReplayInput(entries));
        StartLevel(2);
        var player = GameObject.FindWithTag("Player")!;
        var start = player.transform.position;
        while (Homeroom.Engine.World.Current.Time.unscaledTimeAsDouble < ExecutableTests.REPLAY_SECONDS)
            replay.Frame(FRAME);
        var moved = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(player.transform.position.X, player.transform.position.Z));
        if (walking)
            Assert.True(moved > 2f, $"she moved only {moved} m");
        else
            Assert.True(moved < 0.1f, $"she moved {moved} m with no input");
    }
}
