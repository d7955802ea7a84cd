/*
 * Drives the interface system with scripted touches, keys and wheel turns and checks which widget
 * reacts. Each test builds a small tree under one UIRoot and runs a frame, then changes Input and
 * calls Tick again, because an input change is only acted on when a frame runs. Positions given to
 * Input are window pixels, and a widget at local position zero sits around (640, 360), the middle
 * of the window. Results are read from click handlers, from the strings a Recorder gathers, or
 * from UISystem.Current.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class WidgetInputTests : WorldTest
{
    /// <summary>
    /// Takes presses, drags and the wheel on one object and writes each as a string, so one list
    /// comparison checks kind, finger, numbers and order together.
    /// </summary>
    private sealed class Recorder : Behaviour, IPressHandler, IDragHandler, IScrollHandler
    {
        public readonly List<string> events = new();

        public void OnPress(bool pressed, int touchId, Vector2 screenPosition) => events.Add($"{(pressed ? "down" : "up")} {touchId} {screenPosition}");

        /// <summary>
        /// Records the movement and leaves out the position, so the expected strings show how far
        /// the finger went since the last report.
        /// </summary>
        public void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition) => events.Add($"drag {touchId} {delta}");

        public void OnScroll(float delta) => events.Add($"wheel {delta}");
    }

    /// <summary>
    /// Builds a button whose hit area is its 200 by 100 texture, centred on the given position. At
    /// zero it covers x 540 to 740 and y 310 to 410 in window pixels. The depth decides which of
    /// two overlapping siblings gets the press.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, Vector2 position, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0);
        var w = go.AddComponent<UITexture>();
        w.size = new Vector2(200, 100);
        w.depth = depth;
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Each call makes another root, so a test calls it once and hangs its whole tree under the
    /// result.
    /// </summary>
    private Transform Root() => new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;

    /// <summary>
    /// Gives the touch and its release a frame each, so that the interface sees the finger down
    /// before it sees it gone.
    /// </summary>
    private void Tap(int finger, Vector2 at)
    {
        Input.SetTouch(finger, at);
        Tick();
        Input.ReleaseTouch(finger);
        Tick();
    }

    [Fact]
    public void A_press_goes_to_the_topmost_button_under_it_only()
    {
        var root = Root();
        var below = MakeButton("below", root, Vector2.Zero, 0);
        var above = MakeButton("above", root, new Vector2(50, 0), 1);
        var clicks = new List<string>();
        below.onClick += () => clicks.Add("below");
        above.onClick += () => clicks.Add("above");
        Tick();

        // The buttons cover x 540 to 740 and 590 to 790. The first tap at 640 is on both and goes
        // to the higher depth, the second at 560 is on the lower one alone, and the third is on
        // neither.
        Tap(1, new Vector2(640, 360));
        Tap(1, new Vector2(560, 360));
        Tap(1, new Vector2(100, 100));

        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_press_lifted_off_the_button_or_on_a_switched_off_one_does_not_click()
    {
        var root = Root();
        var button = MakeButton("b", root, Vector2.Zero, 0);
        var clicks = 0;
        button.onClick += () => clicks++;
        Tick();

        Input.SetTouch(1, new Vector2(640, 360));
        Tick();
        Assert.True(button.isPressed);
        // The finger slides off while still down, so the release happens outside the button and
        // must not count as a click.
        Input.SetTouch(1, new Vector2(100, 100));
        Tick();
        Input.ReleaseTouch(1);
        Tick();
        // The second half taps the middle of the button with another finger, so only the
        // switched-off state can stop the click.
        button.isEnabled = false;
        Tap(2, new Vector2(640, 360));

        Assert.Equal(0, clicks);
        Assert.False(button.isPressed);
    }

    [Fact]
    public void A_button_switched_off_before_its_screen_first_shows_is_greyed_and_takes_no_press()
    {
        var screen = new GameObject("screen");
        screen.transform.SetParent(Root(), false);
        // The screen goes inactive before the button is added, so the button is disabled and
        // tinted without ever having been active in the scene.
        screen.SetActive(false);
        var button = MakeButton("b", screen.transform, Vector2.Zero, 0);
        button.GetComponent<UITexture>()!.color = new Color(1f, 0.5f, 0.5f);
        var clicks = 0;
        button.onClick += () => clicks++;
        button.isEnabled = false;

        screen.SetActive(true);
        Tick();
        Tap(1, new Vector2(640, 360));

        var tint = button.disabledTint;
        // The tint multiplies the widget's own colour channel by channel: red 1 leaves tint.r,
        // while green and blue 0.5 halve theirs. A tint that replaced the colour would fail here.
        Assert.Equal(new Color(tint.r, 0.5f * tint.g, 0.5f * tint.b, tint.a), button.GetComponent<UITexture>()!.color);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_finger_that_went_down_on_the_interface_is_claimed_and_its_drags_follow_it()
    {
        var root = Root();
        var go = new GameObject("pad");
        go.transform.SetParent(root, false);
        var w = go.AddComponent<UITexture>();
        w.size = new Vector2(100, 100);
        // The pad carries no Button, so the test itself marks the plain texture as something a
        // press can hit.
        w.raycastTarget = true;
        var recorder = go.AddComponent<Recorder>();
        Tick();

        Input.SetTouch(3, new Vector2(640, 360));
        Tick();
        Assert.True(UISystem.Current.IsClaimed(3));
        // This point is far outside the 100 by 100 pad. The drag still arrives, with 900 - 640 =
        // 260 and 200 - 360 = -160, because the finger belongs to the widget it went down on.
        Input.SetTouch(3, new Vector2(900, 200));
        Tick();
        Input.ReleaseTouch(3);
        Tick();
        // A second frame runs after the one that reports the lift, and the claim on finger 3 is
        // checked only after it.
        Tick();
        // Finger 4 goes down on empty window and so must stay unclaimed, free for use outside the
        // interface.
        Input.SetTouch(4, new Vector2(10, 10));
        Tick();

        Assert.Equal(["down 3 <640, 360>", "drag 3 <260, -160>", "up 3 <900, 200>"], recorder.events);
        Assert.False(UISystem.Current.IsClaimed(3));
        Assert.False(UISystem.Current.IsClaimed(4));
    }

    [Fact]
    public void A_button_keeps_a_tap_but_hands_a_drag_and_the_wheel_to_the_dragging_control_it_sits_in()
    {
        var root = Root();
        var list = new GameObject("list");
        list.transform.SetParent(root, false);
        list.AddComponent<UITexture>().size = new Vector2(400, 400);
        var recorder = list.AddComponent<Recorder>();
        var button = MakeButton("item", list.transform, Vector2.Zero, 0);
        var clicks = 0;
        button.onClick += () => clicks++;
        Tick();

        Input.SetTouch(1, new Vector2(640, 360));
        Tick();
        // Five pixels of movement still count as a tap: the button clicks and the list around it
        // hears nothing, not even the press.
        Input.SetTouch(1, new Vector2(640, 365));
        Tick();
        Input.ReleaseTouch(1);
        Tick();
        Assert.Equal(1, clicks);
        Assert.Empty(recorder.events);

        Input.SetTouch(2, new Vector2(640, 360));
        Tick();
        // Twenty pixels turn the press into a drag. The button lets go, and the list gets a late
        // "down" at the starting point followed by the whole movement. The finger is still over
        // the button, which reaches up to y 410, so leaving it is not the cause.
        Input.SetTouch(2, new Vector2(640, 380));
        Tick();
        Assert.False(button.isPressed);
        Input.SetTouch(2, new Vector2(640, 390));
        Tick();
        // The lift, the mouse move and the wheel all fall in one frame, and the expected list
        // fixes their order: the touch ends before the wheel is passed on.
        Input.ReleaseTouch(2);
        Input.MoveMouse(new Vector2(640, 360));
        Input.SetScroll(1f);
        Tick();

        Assert.Equal(1, clicks);
        Assert.Equal(["down 2 <640, 360>", "drag 2 <0, 20>", "drag 2 <0, 10>", "up 2 <640, 390>", "wheel 1"], recorder.events);
    }

    [Fact]
    public void A_faded_out_or_cut_off_widget_takes_no_presses()
    {
        var root = Root();
        var faded = MakeButton("faded", root, Vector2.Zero, 5);
        // At depth 5 this button lies over "under" at the same spot, so the first tap reaches
        // "under" only if an alpha of zero takes the upper one out of the hit test.
        faded.GetComponent<Widget>()!.alpha = 0f;
        var clip = new GameObject("clip");
        clip.transform.SetParent(root, false);
        clip.transform.localPosition = new Vector3(-400, 0, 0);
        var clipWidget = clip.AddComponent<UITexture>();
        clipWidget.size = new Vector2(100, 100);
        clipWidget.clipChildren = true;
        // Measured from the middle, the clip spans x -450 to -350 and this button -350 to -150.
        // The second tap lands at -220, on the button but outside the clip.
        var inside = MakeButton("inside", clip.transform, new Vector2(150, 0), 0);
        var under = MakeButton("under", root, Vector2.Zero, 0);
        var clicks = new List<string>();
        faded.onClick += () => clicks.Add("faded");
        inside.onClick += () => clicks.Add("inside");
        under.onClick += () => clicks.Add("under");
        Tick();

        Tap(1, new Vector2(640, 360));
        // The clipped button pokes out of its clip to x = 290 interface units: pressed there, nothing happens.
        Tap(1, new Vector2(640 - 250 + 30, 360));

        Assert.Equal(["under"], clicks);
    }

    [Fact]
    public void Tab_moves_the_focus_within_the_topmost_layer_and_return_presses_it()
    {
        var root = Root();
        // The button spans x -500 to -300 and the dialog -300 to 300, so it is not covered. Tab
        // has to pass it over because it lies in a lower layer.
        var hud = MakeButton("hud", root, new Vector2(-400, 0), 0);
        var dialog = new GameObject("dialog");
        dialog.transform.SetParent(root, false);
        var panel = dialog.AddComponent<UITexture>();
        panel.size = new Vector2(600, 300);
        panel.depth = 100;
        var yes = MakeButton("yes", dialog.transform, new Vector2(-150, 0), 1);
        var no = MakeButton("no", dialog.transform, new Vector2(150, 0), 1);
        var clicks = new List<string>();
        hud.onClick += () => clicks.Add("hud");
        yes.onClick += () => clicks.Add("yes");
        no.onClick += () => clicks.Add("no");
        Tick();

        void Key(KeyCode key)
        {
            Input.Press(key);
            Tick();
            Input.Release(key);
            Tick();
        }

        // Nothing has the focus yet, so this Return must press nothing. The three Tabs then go
        // yes, no and round to yes, which the next Return clicks; the right arrow moves to no, and
        // Space clicks that.
        Key(KeyCode.Return);
        Key(KeyCode.Tab);
        Key(KeyCode.Tab);
        Key(KeyCode.Tab);
        Key(KeyCode.Return);
        Key(KeyCode.RightArrow);
        Key(KeyCode.Space);

        Assert.Equal(["yes", "no"], clicks);
        Assert.Same(no, UISystem.Current.Focus.focused);
    }
}
