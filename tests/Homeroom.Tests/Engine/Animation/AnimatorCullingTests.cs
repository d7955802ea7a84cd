namespace Homeroom.Tests.Engine.Animation;

/// <summary>
/// An animator that may skip its bone pose while nothing draws the world plays exactly like one that
/// poses every frame: two twins run side by side in a headless world, driven by the same script.
/// </summary>
public class AnimatorCullingTests : WorldTest
{
    public static TheoryData<string> Scenarios => new(PlaybackScenario.Names);

    private static (Animator Animator, AnimatorTrace Trace) Twin(PlaybackScenario scenario, AnimatorCullingMode culling)
    {
        var a = AnimationFixture.Character(scenario.Controller);
        a.cullingMode = culling;
        scenario.Setup(a);
        return (a, a.gameObject.AddComponent<AnimatorTrace>());
    }

    private static Quaternion[] Pose(Animator a) =>
        Enum.GetValues<HumanBone>().Select(b => a.skeleton![b].localRotation).ToArray();

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Logic_only_playback_gives_the_same_states_times_calls_events_and_root_motion(string name)
    {
        var scenario = PlaybackScenario.Get(name);
        var full = Twin(scenario, AnimatorCullingMode.AlwaysAnimate);
        var culled = Twin(scenario, AnimatorCullingMode.CullUpdateTransforms);
        for (var frame = 0; frame < scenario.Frames; frame++)
        {
            scenario.Script(full.Animator, frame);
            scenario.Script(culled.Animator, frame);
            Tick(1, scenario.FrameSeconds);
            full.Trace.Record();
            culled.Trace.Record();
        }

        Assert.Contains(full.Trace.Lines, l => l.EndsWith("event Step", StringComparison.Ordinal));
        Assert.Contains(full.Trace.Lines, l => l.Contains(" exit ", StringComparison.Ordinal));
        Assert.Equal(full.Trace.Lines, culled.Trace.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bones_are_posed_only_for_a_picture_and_a_disabled_animator_shows_where_playback_stands(bool recorded)
    {
        RenderSystem.Current.RecordsPictures = recorded;
        var scenario = PlaybackScenario.Get("locomotion");
        var full = Twin(scenario, AnimatorCullingMode.AlwaysAnimate);
        var culled = Twin(scenario, AnimatorCullingMode.CullUpdateTransforms);
        var rest = Pose(culled.Animator);
        for (var frame = 0; frame < 140; frame++)
        {
            scenario.Script(full.Animator, frame);
            scenario.Script(culled.Animator, frame);
            Tick();
        }

        Assert.NotEqual(rest, Pose(full.Animator));
        Assert.Equal(recorded ? Pose(full.Animator) : rest, Pose(culled.Animator));
        full.Animator.enabled = false;
        culled.Animator.enabled = false;
        Assert.Equal(Pose(full.Animator), Pose(culled.Animator));
    }
}
