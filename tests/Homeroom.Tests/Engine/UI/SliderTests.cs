/*
 * Checks progress bars and the sliders built on them: value limits, steps, dragging, focus and
 * wheel. Bar creates the widget with a background and a fill, and the fill's direction and invert
 * setting decide how a slider turns a pointer position into a value. Tests that use the pointer
 * tick once first so the widgets are laid out, then tick after each input. A horizontal bar spans
 * pixel columns 440 to 840, so its value is (x - 440) / 400.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class SliderTests : WorldTest
{
    private static T Child<T>(string name, Transform parent, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }

    private static Transform Root() => new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;

    /// <summary>A 400 by 40 bar (or 40 by 400 upright, 200 square round) in the middle of a 1280x720 window, one unit a pixel.</summary>
    private static T Bar<T>(Transform root, FillDirection direction = FillDirection.Horizontal, bool invert = false) where T : ProgressBar, new()
    {
        var size = direction switch
        {
            FillDirection.Horizontal => new Vector2(400, 40),
            FillDirection.Vertical => new Vector2(40, 400),
            _ => new Vector2(200, 200),
        };
        var bar = Child<T>("bar", root, size);
        // Stretching both ways makes the widget follow the bar's size, which is why zero will do
        // as its own.
        Child<UITexture>("back", bar.transform, Vector2.Zero).stretch = UIStretch.Both;
        var fill = Child<UITexture>("fill", bar.transform, Vector2.Zero);
        fill.stretch = UIStretch.Both;
        fill.fillDirection = direction;
        fill.invert = invert;
        // Puts the fill in front of the background, which has the same rectangle.
        fill.depth = 1;
        bar.foreground = fill;
        return bar;
    }

    /// <summary>
    /// The press and the release need separate frames, and a second call with the same key then
    /// counts as a new press.
    /// </summary>
    private void Key(KeyCode key)
    {
        Input.Press(key);
        Tick();
        Input.Release(key);
        Tick();
    }

    /// <summary>
    /// Finite values are clamped to the nearer end, but infinities are treated like NaN and give 0,
    /// so positive infinity does not mean a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    public void A_bar_keeps_its_value_between_nought_and_one_and_tells_of_each_change_once(float set, float expected)
    {
        var bar = Bar<ProgressBar>(Root());
        // Starting at 0.5, which no case expects, makes the first assignment a real change each
        // time. Assigning the same value again must then stay silent.
        bar.value = 0.5f;
        var changes = new List<float>();
        bar.onChange += changes.Add;

        bar.value = set;
        bar.value = set;

        Assert.Equal(expected, bar.value);
        Assert.Equal(expected, bar.foreground!.fillAmount);
        Assert.Equal(SpriteType.Filled, bar.foreground.type);
        Assert.Equal([expected], changes);
    }

    /// <summary>
    /// With n steps the positions are k / (n - 1), so 5 steps lie 0.25 apart: 0.3 x 4 = 1.2 rounds
    /// to 1 and gives 0.25, while 0.4 x 4 = 1.6 rounds to 2 and gives 0.5. Counts of 0 and 1 leave
    /// the value free, which also avoids dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.3f)]
    [InlineData(1, 0.3f, 0.3f)]
    [InlineData(5, 0.3f, 0.25f)]
    [InlineData(5, 0.4f, 0.5f)]
    [InlineData(2, 0.6f, 1f)]
    [InlineData(3, 0.2f, 0f)]
    public void A_bar_with_steps_keeps_to_them(int steps, float set, float expected)
    {
        var bar = Bar<ProgressBar>(Root());
        bar.numberOfSteps = steps;
        bar.value = set;
        Assert.Equal(expected, bar.value, 0.0001f);
    }

    [Fact]
    public void Steps_given_later_move_the_value_to_the_nearest_one()
    {
        var bar = Bar<ProgressBar>(Root());
        bar.value = 0.7f;
        // Three steps allow 0, 0.5 and 1, and the value already held is moved at once, without a
        // new assignment.
        bar.numberOfSteps = 3;
        Assert.Equal(0.5f, bar.value);
    }

    [Fact]
    public void Dragging_the_thumb_puts_the_value_under_the_pointer_from_end_to_end()
    {
        var slider = Bar<Slider>(Root());
        slider.value = 0.5f;
        var thumb = Child<UITexture>("thumb", slider.transform, new Vector2(20, 60));
        thumb.raycastTarget = true;
        thumb.depth = 2;
        slider.thumb = thumb;
        var changes = new List<float>();
        slider.onChange += changes.Add;
        Tick();
        Assert.Equal(0f, thumb.InterfaceRect.center.X, 0.01f);

        // The press lands on the thumb 5 pixels right of its middle, and the value jumps to the
        // pointer: 205 / 400 = 0.5125.
        Input.SetTouch(1, new Vector2(645, 350));
        Tick();
        // The pointer has now left the bar both sideways and upward. The drag still holds, and the
        // value is limited to 0.
        Input.SetTouch(1, new Vector2(300, 300));
        Tick();
        // Read now, because the later moves carry the thumb to the other end.
        var atLeftEnd = thumb.InterfaceRect.center.X;
        Input.SetTouch(1, new Vector2(740, 300));
        Tick();
        Input.SetTouch(1, new Vector2(1200, 360));
        Tick();
        Input.ReleaseTouch(1);
        Tick();

        Assert.Equal([0.5125f, 0f, 0.75f, 1f], changes);
        Assert.Equal(-200f, atLeftEnd, 0.01f);
        Assert.Equal(200f, thumb.InterfaceRect.center.X, 0.01f);
    }

    /// <summary>
    /// An upright bar fills from the bottom at row 560, so row 260 gives 300 / 400 = 0.75. A round
    /// one runs clockwise from the top, making the right-hand side 0.25 and the bottom 0.5.
    /// Inverting gives one minus the plain value.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.Horizontal, false, 540, 360, 0.25f)]
    [InlineData(FillDirection.Horizontal, true, 540, 360, 0.75f)]
    [InlineData(FillDirection.Vertical, false, 640, 260, 0.75f)]
    [InlineData(FillDirection.Vertical, true, 640, 260, 0.25f)]
    [InlineData(FillDirection.Radial360, false, 740, 360, 0.25f)]
    [InlineData(FillDirection.Radial360, false, 640, 460, 0.5f)]
    [InlineData(FillDirection.Radial360, true, 740, 360, 0.75f)]
    public void A_press_reads_the_value_along_the_way_the_bar_fills(FillDirection direction, bool invert, float x, float y, float expected)
    {
        var slider = Bar<Slider>(Root(), direction, invert);
        Tick();
        Input.SetTouch(1, new Vector2(x, y));
        Tick();
        Assert.Equal(expected, slider.value, 0.001f);
    }

    [Fact]
    public void A_slider_with_steps_snaps_to_the_nearest_while_dragged()
    {
        var slider = Bar<Slider>(Root());
        slider.numberOfSteps = 3;
        var changes = new List<float>();
        slider.onChange += changes.Add;
        Tick();

        // Column 470 is 0.075, which snaps to 0 where the slider already stands, so no change is
        // reported. Columns 600 and 800 give 0.4 and 0.9, which snap to 0.5 and 1.
        Input.SetTouch(1, new Vector2(470, 360));
        Tick();
        Input.SetTouch(1, new Vector2(600, 360));
        Tick();
        Input.SetTouch(1, new Vector2(800, 360));
        Tick();

        Assert.Equal([0.5f, 1f], changes);
    }

    [Fact]
    public void With_the_focus_the_arrows_along_a_slider_step_it_and_the_others_move_the_focus_on()
    {
        var panel = Child<UITexture>("panel", Root(), new Vector2(600, 600)).transform;
        var slider = Bar<Slider>(panel);
        slider.numberOfSteps = 5;
        var above = Child<UITexture>("above", panel, new Vector2(200, 60));
        above.transform.localPosition = new Vector3(0, 200, 0);
        above.gameObject.AddComponent<Button>();
        Tick();

        Key(KeyCode.Tab);
        Assert.Same(slider, UISystem.Current.Focus.focused);
        // Five steps are 0.25 apart, so two to the right and one back leave 0.25.
        Key(KeyCode.RightArrow);
        Key(KeyCode.RightArrow);
        Key(KeyCode.LeftArrow);
        Assert.Equal(0.25f, slider.value);
        Key(KeyCode.UpArrow);
        // The focus has moved to the button above, so this arrow must no longer reach the slider.
        Key(KeyCode.RightArrow);

        Assert.Equal(0.25f, slider.value);
        Assert.Same(above.GetComponent<Button>(), UISystem.Current.Focus.focused);
    }

    [Fact]
    public void The_wheel_over_a_slider_steps_it_and_a_press_gives_it_the_focus()
    {
        var panel = Child<UITexture>("panel", Root(), new Vector2(600, 600)).transform;
        var slider = Bar<Slider>(panel);
        var button = Child<UITexture>("button", panel, new Vector2(200, 60));
        button.transform.localPosition = new Vector3(0, 200, 0);
        button.gameObject.AddComponent<Button>();
        Tick();

        Input.MoveMouse(new Vector2(640, 360));
        Input.SetScroll(1f);
        // The scroll amount holds across both frames, giving two steps of 0.1 up. The opposite
        // notch takes one back and leaves 0.1.
        Tick(2);
        Input.SetScroll(-1f);
        Tick();
        Input.SetScroll(0f);
        Assert.Equal(0.1f, slider.value, 0.0001f);
        // Hovering over the button moves the focus there first, so that the press below has to win
        // it back for the slider.
        Input.MoveMouse(new Vector2(640, 160));
        Tick();
        Assert.Same(button.GetComponent<Button>(), UISystem.Current.Focus.focused);
        Input.SetTouch(1, new Vector2(840, 360));
        Tick();

        Assert.Same(slider, UISystem.Current.Focus.focused);
        Assert.Equal(1f, slider.value);
    }

    [Fact]
    public void A_slider_that_leaves_the_wheel_alone_passes_it_to_the_list_it_sits_in()
    {
        var view = Child<ScrollView>("view", Root(), new Vector2(600, 300));
        var content = Child<UITexture>("content", view.transform, new Vector2(600, 900));
        content.anchor = content.pivot = new Vector2(0.5f, 1f);
        view.content = content;
        var slider = Bar<Slider>(content.transform);
        slider.transform.localPosition = new Vector3(0, 350, 0);
        slider.takesWheel = false;
        // From the middle a step either way would show, whereas at an end a clamped step could
        // pass for an ignored wheel.
        slider.value = 0.5f;
        Tick();

        Input.MoveMouse(slider.ScreenRect.center);
        Input.SetScroll(-1f);
        Tick();
        Input.SetScroll(0f);
        Tick();

        Assert.Equal(0.5f, slider.value);
        Assert.Equal(view.wheelStep, content.transform.localPosition.Y, 0.01f);
    }
}
