/*
 * Checks the joystick's other sources and its output: the gamepad stick that steers when no finger
 * does, the button bindings, and the shapes queued for drawing. Each stick test builds a joystick
 * on the 1280 x 720 screen, sets raw input and runs a frame before reading the direction. That
 * direction is opposite to the push, for pad and finger alike.
 */
using Homeroom.Game.UI.Controls;

namespace Homeroom.Tests.Game.Controls;

public class GamepadAndDrawingTests : ControlsTest
{
    /// <summary>
    /// A full push gives 0.5 when walking and 1 with run held. The 0.05 push falls in the dead zone
    /// and gives zero, though MoveStick still reports it raw.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0f, -0.5f)]
    [InlineData(0f, 1f, true, 0f, -1f)]
    [InlineData(-1f, 0f, true, 1f, 0f)]
    [InlineData(0.05f, 0f, true, 0f, 0f)]
    public void Without_a_finger_the_move_stick_steers_walking_unless_run_is_held(float sx, float sy, bool run, float x, float y)
    {
        var stick = MakeJoystick();
        Input.SetLeftStick(new Vector2(sx, sy));
        if (run)
            Input.Press(GamepadBindings.buttons[GamepadAction.run]);
        Tick();
        Assert.Equal(new Vector2(x, y), stick.GetDirection());
        Assert.Equal(new Vector2(sx, sy), GamepadBindings.MoveStick);
        Assert.Equal(run, GamepadBindings.GetButton(GamepadAction.run));
    }

    [Fact]
    public void A_finger_on_the_stick_wins_over_the_pad_and_a_switched_off_stick_gives_nothing()
    {
        var stick = MakeJoystick();
        Input.SetLeftStick(new Vector2(0f, 1f));
        Finger(1, start);
        // The finger rests on the centre, so zero here means that it silences the pad, which is
        // still pushed fully.
        Assert.Equal(Vector2.Zero, stick.GetDirection());
        // 51 is half of the 102 travel, hence a strength of 0.5.
        Finger(1, start + new Vector2(51, 0));
        Assert.Equal(new Vector2(-0.5f, 0f), stick.GetDirection());

        stick.enabled = false;
        Assert.Null(Joystick.Current);
        Assert.False(stick.isPressed);
        Assert.Equal(Vector2.Zero, stick.GetDirection());
    }

    [Fact]
    public void Every_action_has_its_own_pad_button()
    {
        var actions = Enum.GetValues<GamepadAction>();
        Assert.Equal(actions.Length, GamepadBindings.buttons.Count);
        // Equal counts alone would allow two actions to share a button; the distinct count rules
        // that out.
        Assert.Equal(actions.Length, GamepadBindings.buttons.Values.Distinct().Count());
        Assert.All(GamepadBindings.buttons.Values, k => Assert.InRange(k, KeyCode.JoystickButton0, KeyCode.JoystickButton9));
    }

    [Fact]
    public void The_stick_is_drawn_each_frame_round_its_base_and_knob_and_the_queue_empties_after()
    {
        var stick = MakeJoystick();
        Input.SetTouch(1, start);
        Tick();
        Input.SetTouch(1, start + new Vector2(400, 0));
        var drawn = new List<Canvas2DCommand>();
        // The queue is empty again once the frame is over, so its commands are copied from inside
        // the frame's callback.
        Loop.Frame(FRAME, () => drawn.AddRange(Canvas2D.Queued));
        Assert.Empty(Canvas2D.Queued);

        var centre = UIRoot.InterfaceToScreen(stick.initialPos, stick.minHeight);
        var knob = UIRoot.InterfaceToScreen(stick.knobPosition, stick.minHeight);
        Assert.Equal(start, centre);
        // The finger moved 400 but the knob stops at the 102 travel; at this screen height one
        // interface unit is one pixel.
        Assert.Equal(start + new Vector2(102, 0), knob);
        Assert.Contains(drawn, c => c.Shape == Canvas2DShape.Ring && c.A == centre && c.B.Y == 102f);
        Assert.Contains(drawn, c => c.Shape == Canvas2DShape.Circle && c.A == knob);
        Assert.All(drawn, c => Assert.InRange(c.Color.a, 0.05f, 0.8f));
    }
}
