/*
 * Drags simulated fingers across the screen and checks how far a target object turns about the
 * vertical. MakeRotate gives the target a yaw of 30 and limits the control to the right half of
 * the screen, so on a 1280 wide screen a finger has to land at x 640 or beyond.
 */
using Homeroom.Game.UI.Controls;

namespace Homeroom.Tests.Game.Controls;

public class TouchRotateTests : ControlsTest
{
    private (TouchRotate Control, Transform Target) MakeRotate()
    {
        var target = new GameObject("character").transform;
        target.rotation = Quat.Euler(0, 30, 0);
        var control = new GameObject("turner").AddComponent<TouchRotate>();
        control.target = target;
        control.areaMin = new Vector2(0.5f, 0f);
        return (control, target);
    }

    /// <summary>
    /// The turn is about -0.26 degrees for each pixel sideways, so 100 gives -26.04167 and -40
    /// gives 10.41667; vertical movement adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, -26.04167f)]
    [InlineData(-40, 25, 10.41667f)]
    [InlineData(0, 200, 0f)]
    public void A_sideways_drag_turns_the_target_about_the_vertical_by_the_drag_amount(float dx, float dy, float degrees)
    {
        var (_, target) = MakeRotate();
        var from = new Vector2(900, 300);
        Finger(7, from);
        // The drag comes in two uneven steps, so the turns of the separate frames must add up to
        // the whole.
        Finger(7, from + new Vector2(dx * 0.25f, dy * 0.5f));
        Finger(7, from + new Vector2(dx, dy));
        Lift(7);

        var expected = Quat.Euler(0, 30 + degrees, 0);
        Assert.True(Quat.Angle(expected, target.rotation) < 0.01f, $"turned to {Quat.ToEuler(target.rotation)}");
    }

    [Fact]
    public void Drags_of_fingers_that_landed_elsewhere_or_with_no_target_turn_nothing()
    {
        var (control, target) = MakeRotate();
        var before = target.rotation;
        Finger(1, new Vector2(200, 300));
        // The finger landed on the left, so sliding into the right half turns nothing.
        Finger(1, new Vector2(900, 300));
        Assert.Equal(before, target.rotation);

        control.target = null;
        Finger(2, new Vector2(900, 300));
        Finger(2, new Vector2(1000, 300));
        Assert.Equal(before, target.rotation);
    }
}
