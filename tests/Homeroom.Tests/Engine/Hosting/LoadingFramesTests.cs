namespace Homeroom.Tests.Engine.Hosting;

/// <summary>Frames during which the loading phase is on are kept apart from the play frames.</summary>
public sealed class LoadingFramesTests : WorldTest
{
    /// <summary>One character a frame, acted on inside it: '+' enters the phase, '-' leaves it, '.' does neither.</summary>
    [Theory]
    [InlineData("...", 0)]
    [InlineData("+.-.", 3)]
    [InlineData("+-..", 2)]
    [InlineData("++-.-..", 5)]
    [InlineData("-+-.", 2)]
    [InlineData("+...", 4)]
    public void A_frame_is_a_loading_one_when_the_phase_is_on_at_any_time_during_it(string script, int loadingFrames)
    {
        foreach (var step in script)
        {
            Loop.Frame(FRAME, () =>
            {
                if (step == '+')
                    LoadingPhase.Enter();
                else if (step == '-')
                    LoadingPhase.Leave();
            });
        }

        Assert.Equal(script.Length, Loop.Frames);
        Assert.Equal(script.Length - loadingFrames, Loop.Stats.Count);
        Assert.Equal(loadingFrames > 0, Loop.LoadingSeconds > 0);
    }
}
