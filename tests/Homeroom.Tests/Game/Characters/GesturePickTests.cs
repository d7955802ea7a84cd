/*
 * Checks that the body animator varies its talking gestures and its idles. The tests drive a bare
 * rig through the Talk and Speed parameters, seed the random source first so that a run repeats,
 * and collect the states seen over many frames.
 */
using Homeroom.Game.Content.Characters;

namespace Homeroom.Tests.Game.Characters;

/// <summary>The body animator draws its talking gesture and its idle at random as each starts, so a crowd does not move in step.</summary>
public class GesturePickTests : WorldTest
{
    private static Animator Body() => Build(() => BodyRig.Animated("talker"));

    [Fact]
    public void A_long_talk_goes_through_several_gestures_and_ends_silent()
    {
        GameRandom.Seed(7);
        var a = Body();
        var talkLayer = a.runtimeAnimatorController!.layers.ToList().FindIndex(l => l.name == BodyAnimator.TALK_LAYER);
        a.SetBool("Talk", true);
        var seen = new HashSet<int>();
        for (var i = 0; i < 60 * 40; i++)
        {
            Tick();
            // Sampled on each of 2400 frames, about 40 seconds; the set keeps one entry per state
            // however long it lasts.
            seen.Add(a.GetCurrentAnimatorStateInfo(talkLayer).shortNameHash);
        }
        a.SetBool("Talk", false);
        Tick(60);

        // Silent is the state without a gesture, so it must not count towards the three.
        seen.Remove(Animator.StringToHash("Silent"));
        Assert.True(seen.Count >= 3, $"only {seen.Count} gestures in 40 s of talk");
        Assert.True(a.GetCurrentAnimatorStateInfo(talkLayer).IsName("Silent"));
    }

    [Fact]
    public void Standing_still_again_and_again_gives_both_idles()
    {
        GameRandom.Seed(7);
        var a = Body();
        var idles = new HashSet<string>();
        for (var stop = 0; stop < 24; stop++)
        {
            // A second of walking leaves the idle state, so each stop enters it afresh and draws
            // again. Twelve seconds of standing follow before the state is read.
            a.SetFloat("Speed", 1f);
            Tick(60);
            a.SetFloat("Speed", 0f);
            Tick(60 * 12);
            foreach (var name in new[] { "Idle", "Idle Cat" })
            {
                if (a.GetCurrentAnimatorStateInfo(0).IsName(name))
                    idles.Add(name);
            }
        }
        Assert.Equal(["Idle", "Idle Cat"], idles.Order());
    }
}
