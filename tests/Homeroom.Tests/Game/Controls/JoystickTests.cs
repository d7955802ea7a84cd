/*
 * Follows the touch joystick from a finger landing, through dragging, to lifting, pausing and
 * resizing. A finger that lands in the area claims the stick and sets its centre, and later
 * positions of that same finger move the knob, so most tests call Finger twice. Screen positions
 * have y running down from the top left, while the stick's own positions run up from the middle of
 * the screen.
 */
using Homeroom.Game.UI.Controls;

namespace Homeroom.Tests.Game.Controls;

public class JoystickTests : ControlsTest
{
    /// <summary>
    /// Farthest the knob gets from its centre with a 720 high screen and interface.
    /// </summary>
    private const float TRAVEL = 102f;

    /// <summary>
    /// Direction is the reversed offset over the travel, capped at length 1: 51 right gives -0.5
    /// and 204 right gives -1. The diagonal of 102 by 102 is about 144 long, so it is cut to
    /// 0.70711 on each axis. Offsets of 5 and 7 lie in the dead zone.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(0, -7, 0, 0)]
    [InlineData(51, 0, -0.5f, 0)]
    [InlineData(0, -51, 0, -0.5f)]
    [InlineData(-102, 0, 1, 0)]
    [InlineData(204, 0, -1, 0)]
    [InlineData(0, 300, 0, 1)]
    [InlineData(-102, -102, 0.70711f, -0.70711f)]
    public void The_stick_points_from_the_knob_back_to_the_centre_outside_its_dead_zone(float dx, float dy, float x, float y)
    {
        var stick = MakeJoystick();
        Finger(1, start);
        Finger(1, start + new Vector2(dx, dy));

        Assert.True(stick.isPressed);
        var d = stick.GetDirection();
        Assert.Equal(x, d.X, 4);
        Assert.Equal(y, d.Y, 4);
        Assert.Equal(d.Length(), stick.strength, 4);
        Assert.True(Vector2.Distance(stick.initialPos, stick.knobPosition) <= TRAVEL + 1e-3f);
        Assert.Same(stick, Joystick.Current);
    }

    [Fact]
    public void The_base_comes_to_the_finger_and_stays_when_the_finger_lifts()
    {
        var stick = MakeJoystick();
        Finger(4, start);
        // The touch at (300, 500) on a 1280 x 720 screen becomes (-340, -140): x less half the
        // width, and half the height less y.
        var centre = new Vector2(300 - 640, 360 - 500);
        Assert.Equal(centre, stick.initialPos);
        Assert.Equal(centre, Flat(stick.joystickBG!));
        Finger(4, start + new Vector2(400, 0));
        Assert.Equal(centre + new Vector2(TRAVEL, 0), stick.knobPosition);

        Lift(4);
        Assert.False(stick.isPressed);
        Assert.Equal(Joystick.NO_TOUCH, stick.touchIndex);
        Assert.Equal(Vector2.Zero, stick.GetDirection());
        // Lifting returns the knob to the centre, while the base stays where the finger had put
        // it.
        Assert.Equal(centre, stick.knobPosition);
        Assert.Equal(centre, Flat(stick.joystickBG!));
    }

    [Fact]
    public void Only_the_first_finger_steers_and_a_free_stick_takes_any_finger()
    {
        var stick = MakeJoystick();
        Finger(1, start);
        // Finger 2 lands and moves while finger 1 holds the stick, and must change neither the
        // centre nor the direction.
        Finger(2, new Vector2(100, 600));
        Finger(2, new Vector2(500, 600));
        Assert.Equal(1, stick.touchIndex);
        Assert.Equal(new Vector2(-340, -140), stick.initialPos);
        Assert.Equal(Vector2.Zero, stick.GetDirection());

        Lift(2);
        Assert.True(stick.isPressed);
        Lift(1);
        Assert.False(stick.isPressed);

        Finger(3, new Vector2(200, 400));
        Assert.Equal(3, stick.touchIndex);
        Assert.Equal(new Vector2(-440, -40), stick.initialPos);
    }

    [Fact]
    public void A_finger_landing_outside_the_joystick_area_is_not_taken()
    {
        var stick = MakeJoystick();
        Finger(1, new Vector2(1000, 500));
        // Sliding into the area later doesn't help: where the finger first lands decides.
        Finger(1, start);
        Assert.False(stick.isPressed);
        Assert.Equal(Vector2.Zero, stick.GetDirection());
    }

    [Fact]
    public void A_pause_releases_and_hides_the_stick_though_the_finger_stays_and_a_new_press_is_needed_after()
    {
        StartLevel(0);
        var stick = MakeJoystick();
        Tick();
        Finger(1, start);
        Finger(1, start + new Vector2(60, 0));
        Assert.NotEqual(Vector2.Zero, stick.GetDirection());

        Controller.PauseGame(true);
        Assert.False(stick.isPressed);
        // The touch is only set here, because the frame that delivers it must be the one whose
        // draw queue is counted.
        Input.SetTouch(1, start + new Vector2(90, 0));
        var drawn = 0;
        Loop.Frame(FRAME, () => drawn = Canvas2D.Queued.Count);
        Assert.Equal(0, drawn);
        Assert.Equal(Vector2.Zero, stick.GetDirection());
        Finger(2, start);
        Assert.False(stick.isPressed);

        Controller.PauseGame(false);
        // Finger 1 has been down since before the pause, so moving it doesn't claim the stick
        // again; it has to lift and land anew.
        Finger(1, start + new Vector2(30, 0));
        Assert.Equal(Vector2.Zero, stick.GetDirection());
        Lift(1);
        Lift(2);
        Finger(1, start);
        Assert.True(stick.isPressed);
    }

    /// <summary>
    /// Each travel is a whole number of screen pixels converted to interface units: 274 x 720 /
    /// 1920 is 102.75, and 154 x 720 / 1080 is 102.66667.
    /// </summary>
    [Theory]
    [InlineData(720, 1920, 102.75f)]
    [InlineData(720, 720, 102f)]
    [InlineData(1080, 720, 153f)]
    [InlineData(720, 1080, 102.66667f)]
    [InlineData(640, 1000, 90.88f)]
    public void Travel_and_base_size_follow_the_interface_root_minimum_height(int minimumHeight, int screenHeight, float travel)
    {
        // At least 16:9, so the interface's height is the minimum one.
        SetScreen((screenHeight * 16 + 8) / 9, screenHeight);
        var stick = MakeJoystick(minimumHeight);
        var root = UIRoot.Find()!;
        Assert.Equal((float)minimumHeight / screenHeight, root.pixelSizeAdjustment, 5);
        Assert.Equal((float)screenHeight / minimumHeight, root.scale, 4);
        Assert.Equal(minimumHeight, stick.minHeight);
        Assert.Equal(travel, stick.maxDist, 3);
        Assert.Equal(new Vector3(travel, travel, 1f), stick.joystickBG!.transform.localScale);

        Finger(1, new Vector2(Screen.width * 0.25f, Screen.height * 0.5f));
        // A drag as long as the screen is high exceeds the travel in every row, so the knob must
        // end at its limit.
        Finger(1, new Vector2(Screen.width * 0.25f + Screen.height, Screen.height * 0.5f));
        Assert.Equal(travel, Vector2.Distance(stick.initialPos, stick.knobPosition), 3);
    }

    [Fact]
    public void Without_an_interface_root_the_joystick_uses_the_usual_height()
    {
        // MakeJoystick would add an interface root, so the joystick is built by hand.
        var stick = Build(() => new GameObject("joystick").AddComponent<Joystick>());
        Assert.Equal(UIRoot.DEFAULT_MINIMUM_HEIGHT, stick.minHeight);
        Assert.Equal(102f, stick.maxDist);
    }

    private static Vector2 Flat(GameObject go) => new(go.transform.localPosition.X, go.transform.localPosition.Y);
}
