/*
 * Checks how the body animator moves between a seat, the activity done on it and standing. Each
 * test ticks a bare animated body once, raises a bool flag, plays a seat state directly and then
 * looks at the base layer's state after some time. Hip height tells sitting from standing: below
 * 0.6 is seated, above 0.8 is upright.
 */
using Homeroom.Game.Content.Characters;

namespace Homeroom.Tests.Game.Characters;

/// <summary>The body animator's seats: a place plays the seat and sets what is done there.</summary>
public class SeatPoseTests : WorldTest
{
    private static Animator Body() => Build(() => BodyRig.Animated("sitter"));

    private static bool In(Animator a, string state) => a.GetCurrentAnimatorStateInfo(0).shortNameHash == Animator.StringToHash(state);

    [Theory]
    [InlineData("SitDesk", "SitDesk")]
    [InlineData("SitDesk", "SitDrink")]
    [InlineData("SitDesk", "SitComputer")]
    [InlineData("SitDesk", "Smoke")]
    [InlineData("SitDesk", "SitWrite")]
    [InlineData("Sit", "Sit")]
    [InlineData("Sit", "SitRead")]
    public void A_seat_played_with_its_activity_flag_stays_seated_and_stands_when_the_flag_clears(string seat, string flag)
    {
        var a = Body();
        Tick();
        // The flag goes up before the seat is played, so the seat never runs without an activity
        // to hold her there.
        a.SetBool(flag, true);
        a.Play(seat);
        var highestHips = 0f;
        for (var i = 0; i < 120; i++)
        {
            Tick();
            // Keeping the highest point over all 120 frames catches even a brief rise between the
            // seat and the activity, which the final state wouldn't show.
            highestHips = MathF.Max(highestHips, a.skeleton![HumanBone.Hips].position.Y);
        }
        Assert.True(In(a, flag), $"in {flag} after two seconds");
        Assert.True(highestHips < 0.6f, $"the hips rose to {highestHips:F2} between the seat and {flag}");
        a.SetBool(flag, false);
        RunSeconds(1.0);
        Assert.True(In(a, "Idle"));
        Assert.True(a.skeleton![HumanBone.Hips].position.Y > 0.8f);
    }

    [Fact]
    public void A_seat_holds_while_any_of_its_activities_is_set()
    {
        var a = Body();
        Tick();
        a.SetBool("SitWrite", true);
        a.Play("SitDesk");
        RunSeconds(1.0);
        // The second flag is raised before the first is cleared, so at least one is set
        // throughout.
        a.SetBool("SitComputer", true);
        RunSeconds(0.5);
        a.SetBool("SitWrite", false);
        RunSeconds(1.0);
        Assert.True(In(a, "SitComputer"));
    }
}
