/*
 * Sets fingers or the mouse on the test's Input, runs a frame with Tick and checks the touches the
 * engine then reports: finger id, position, movement since the last frame and phase. The held left
 * mouse button goes through the same phases under an id of its own. The last test needs no frame:
 * it polls a script into a snapshot, writes that as a recording line and parses it back.
 */
using EngineInput = Homeroom.Engine.Input;

namespace Homeroom.Tests.Engine.Touches;

public class TouchInputTests : WorldTest
{
    /// <summary>
    /// Moving from a to b gives a delta of (30, -20), so a swapped sign or axis would show.
    /// </summary>
    private static readonly Vector2 a = new(100, 200);
    private static readonly Vector2 b = new(130, 180);

    /// <summary>
    /// Checks the count first, so a second touch fails the test instead of being passed over.
    /// </summary>
    private static Touch Only()
    {
        Assert.Equal(1, EngineInput.touchCount);
        return EngineInput.GetTouch(0);
    }

    [Fact]
    public void A_finger_begins_holds_moves_and_ends_then_is_gone()
    {
        Input.SetTouch(3, a);
        Tick();
        Assert.Equal(new Touch(3, a, Vector2.Zero, TouchPhase.Began), Only());
        Tick();
        Assert.Equal(TouchPhase.Stationary, Only().phase);
        Input.SetTouch(3, b);
        Tick();
        Assert.Equal(new Touch(3, b, b - a, TouchPhase.Moved), Only());
        Input.ReleaseTouch(3);
        Tick();
        // The lifted finger is reported for one more frame, at its last position and with no
        // movement.
        Assert.Equal(new Touch(3, b, Vector2.Zero, TouchPhase.Ended), Only());
        Tick();
        Assert.Equal(0, EngineInput.touchCount);
    }

    [Fact]
    public void Fingers_stay_in_the_order_they_went_down()
    {
        Input.SetTouch(5, a);
        Tick();
        Input.SetTouch(2, b);
        Tick();
        Assert.Equal([5, 2], EngineInput.touches.Select(t => t.fingerId));
        // Finger 5 keeps its place in the list for the frame in which it ends, while the new
        // finger 9 joins at the back.
        Input.ReleaseTouch(5);
        Input.SetTouch(9, a);
        Tick();
        Assert.Equal([(5, TouchPhase.Ended), (2, TouchPhase.Stationary), (9, TouchPhase.Began)], EngineInput.touches.Select(t => (t.fingerId, t.phase)));
        Tick();
        Assert.Equal([2, 9], EngineInput.touches.Select(t => t.fingerId));
    }

    [Fact]
    public void The_held_left_button_is_a_touch_that_begins_moves_and_ends_with_the_mouse()
    {
        Input.MoveMouse(a);
        Tick();
        Assert.Equal(0, EngineInput.touchCount);
        Input.Press(KeyCode.Mouse0);
        Tick();
        Assert.Equal(new Touch(Touch.MOUSE_FINGER_ID, a, Vector2.Zero, TouchPhase.Began), Only());
        Input.MoveMouse(b);
        Tick();
        Assert.Equal(new Touch(Touch.MOUSE_FINGER_ID, b, b - a, TouchPhase.Moved), Only());
        Input.Release(KeyCode.Mouse0);
        Tick();
        Assert.Equal(new Touch(Touch.MOUSE_FINGER_ID, b, Vector2.Zero, TouchPhase.Ended), Only());
        Tick();
        Assert.Equal(0, EngineInput.touchCount);
    }

    [Fact]
    public void The_mouse_gives_way_to_real_fingers_and_can_be_switched_off()
    {
        Input.Press(KeyCode.Mouse0);
        Input.SetTouch(1, b);
        Tick();
        Assert.Equal(1, Only().fingerId);
        Input.ReleaseTouch(1);
        // The button has been down all along. The mouse touch is already Stationary after the
        // second frame, so it began in the first, the one in which finger 1 ends.
        Tick();
        Tick();
        Assert.Equal((Touch.MOUSE_FINGER_ID, TouchPhase.Stationary), (Only().fingerId, Only().phase));
        // The button is still held, so it is the switch that ends the touch, by way of a normal
        // Ended frame.
        EngineInput.mouseEmulatesTouch = false;
        Tick();
        Assert.Equal(TouchPhase.Ended, Only().phase);
        Tick();
        Assert.Equal(0, EngineInput.touchCount);
    }

    [Fact]
    public void Touches_survive_a_recording_and_bad_touch_entries_are_dropped()
    {
        var script = new ScriptedInput();
        script.SetTouch(4, a);
        script.SetTouch(7, b);
        var snap = new InputSnapshot();
        script.Poll(0, snap);
        var line = InputRecording.ToLine(0.25, 0, snap);
        var replayed = Assert.Single(InputRecording.Parse([line], out _)).Input;
        Assert.True(replayed.SameAs(snap));

        // Only [1, 10, 20] survives: the others repeat id 1, have a text or fractional id, have a
        // text coordinate, or are no array. The line itself is still good, so bad stays 0.
        const string messy = "{\"t\": 1, \"touches\": [[1, 10, 20], [1, 30, 40], [\"x\", 1, 2], [2.5, 1, 2], [3, \"far\", 2], 7]}";
        var touches = Assert.Single(InputRecording.Parse([messy], out var bad)).Input.Touches;
        Assert.Equal(0, bad);
        Assert.Equal([(1, new Vector2(10, 20))], touches.Select(t => (t.fingerId, t.position)));
    }
}
