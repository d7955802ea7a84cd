/*
 * Exercises a scroll view with touches, the wheel and direct calls, reading the result from the
 * content's local position. List builds the scene and runs a frame, and the tests then feed input
 * and tick, since the view moves as frames pass. The vertical list is 1000 units high in a
 * 300-high view, so its resting offsets run from 0 at the top to 700 at the end. Dragging a finger
 * up lowers its pixel row and raises the offset.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class ScrollViewTests : WorldTest
{
    private const int ITEMS = 10;

    private ScrollView view = null!;
    private readonly List<Button> buttons = new();
    private readonly List<int> clicks = new();

    /// <summary>
    /// The parent is set without keeping the world pose, so the new widget starts at its parent's
    /// local origin.
    /// </summary>
    private static T Child<T>(string name, Transform parent, Vector2 size) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var w = go.AddComponent<T>();
        w.size = size;
        return w;
    }

    /// <summary>
    /// A 400 by 300 view in the middle of a 1280x720 window (one unit a pixel, so its top is at pixel
    /// row 210) onto a list of ten 100-high buttons, or a row of ten 100-wide ones.
    /// </summary>
    private void List(bool horizontal = false, bool elastic = true)
    {
        var root = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;
        view = Child<ScrollView>("view", root, new Vector2(400, 300));
        view.horizontal = horizontal;
        view.vertical = !horizontal;
        view.elastic = elastic;
        var content = Child<UITexture>("content", view.transform, horizontal ? new Vector2(100 * ITEMS, 300) : new Vector2(400, 100 * ITEMS));
        // Anchor and pivot share the edge where the list starts, top or left, so a local position
        // of zero means unscrolled.
        content.anchor = content.pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        view.content = content;
        for (var i = 0; i < ITEMS; i++)
        {
            var item = Child<UITexture>($"item{i}", content.transform, horizontal ? new Vector2(100, 300) : new Vector2(400, 100));
            item.anchor = item.pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
            item.transform.localPosition = horizontal ? new Vector3(100 * i, 0, 0) : new Vector3(0, -100 * i, 0);
            var button = item.gameObject.AddComponent<Button>();
            // A for loop has one variable for all its passes, so each handler needs its own copy.
            // Capturing i itself would make each button record 10.
            var index = i;
            button.onClick += () => clicks.Add(index);
            buttons.Add(button);
        }
        Tick();
    }

    private Vector2 Offset => new(view.content!.transform.localPosition.X, view.content.transform.localPosition.Y);

    /// <summary>Drags finger 1 from the first item by <paramref name="perFrame"/> pixels a frame, and lifts it.</summary>
    private void Fling(Vector2 perFrame, int frames)
    {
        var at = new Vector2(640, 260);
        Input.SetTouch(1, at);
        Tick();
        // Moving once per frame gives the view a steady speed to coast with after the lift.
        for (var i = 0; i < frames; i++)
        {
            at += perFrame;
            Input.SetTouch(1, at);
            Tick();
        }
        Input.ReleaseTouch(1);
        Tick();
    }

    [Fact]
    public void A_tap_on_a_button_in_the_list_clicks_it_and_a_drag_moves_the_list_under_the_finger_without_a_click()
    {
        List();
        // Row 370 is 160 below the view's top at 210, so it falls on item 1, which covers 100 to
        // 200. The finger then strays by only 2 and 4 pixels, which still counts as a tap.
        Input.SetTouch(1, new Vector2(640, 370));
        Tick();
        Input.SetTouch(1, new Vector2(642, 366));
        Tick();
        Input.ReleaseTouch(1);
        Tick();
        Assert.Equal([1], clicks);
        Assert.Equal(Vector2.Zero, Offset);

        Input.SetTouch(1, new Vector2(640, 370));
        Tick();
        Assert.True(buttons[1].isPressed);
        // A 40-pixel move turns the press into a drag and takes it away from the button, so
        // lifting the finger later adds no click.
        Input.SetTouch(1, new Vector2(640, 330));
        Tick();
        Assert.False(buttons[1].isPressed);
        Input.SetTouch(1, new Vector2(640, 270));
        Tick();
        // The finger went from row 370 to 270, and the offset is the full 100: the distance spent
        // on recognising the drag is not lost.
        Assert.Equal(new Vector2(0, 100), Offset);
        Assert.True(view.isDragging);
        Input.ReleaseTouch(1);
        Tick();

        Assert.Equal([1], clicks);
        Assert.False(view.isDragging);
    }

    [Fact]
    public void A_released_list_coasts_on_slowing_down_and_comes_to_rest()
    {
        List();
        Fling(new Vector2(0, -20), 5);
        var released = Offset.Y;
        Tick();
        var first = Offset.Y - released;
        Tick();
        var second = Offset.Y - released - first;
        RunSeconds(4);
        var rest = Offset;
        // The exact comparison after 30 more frames shows that the list has stopped, not merely
        // slowed.
        Tick(30);

        Assert.True(first > second && second > 0f, $"coasted {first} then {second}");
        Assert.Equal(Vector2.Zero, view.velocity);
        Assert.Equal(rest, Offset);
        Assert.InRange(rest.Y, released + first + second, 700f);
    }

    [Fact]
    public void A_finger_put_down_on_a_coasting_list_stops_it()
    {
        List();
        Fling(new Vector2(0, -20), 5);
        Tick(2);
        // A second finger catches the coasting list. Held still for ten frames and then lifted, it
        // must leave no speed behind to resume the coast.
        Input.SetTouch(2, new Vector2(640, 300));
        Tick();
        var stopped = Offset;
        Tick(10);
        Input.ReleaseTouch(2);
        Tick(30);

        Assert.Equal(stopped, Offset);
        Assert.Equal(Vector2.Zero, view.velocity);
    }

    [Theory]
    [InlineData(true, -60f)]
    [InlineData(false, -60f)]
    [InlineData(true, 60f)]
    [InlineData(false, 60f)]
    public void A_list_flung_at_an_end_comes_to_rest_there_past_it_only_when_elastic(bool elastic, float pixelsPerFrame)
    {
        List(elastic: elastic);
        var end = pixelsPerFrame < 0 ? 700f : 0f;
        var farthestOut = 0f;
        Input.SetTouch(1, new Vector2(640, 260));
        Tick();
        // Fifteen frames of dragging cover 900 pixels, more than the 700 of travel, so both
        // directions run past an end. The remaining 305 frames leave time to spring back and
        // settle.
        for (var i = 1; i <= 320; i++)
        {
            if (i <= 15)
                Input.SetTouch(1, new Vector2(640, 260 + pixelsPerFrame * i));
            else
                Input.ReleaseTouch(1);
            Tick();
            // Measures how far the offset lies outside 0 to 700, so 760 counts as 60 and 350 as 0.
            // The largest value is kept because an elastic list has returned by the end.
            farthestOut = MathF.Max(farthestOut, MathF.Abs(Offset.Y - Math.Clamp(Offset.Y, 0f, 700f)));
        }

        Assert.Equal(end, Offset.Y, 0.01f);
        Assert.Equal(Vector2.Zero, view.velocity);
        if (elastic)
            Assert.True(farthestOut > 50f, $"pulled out {farthestOut}");
        else
            Assert.Equal(0f, farthestOut);
    }

    /// <summary>
    /// One notch moves 60 units: -3 gives 180, while -20 would give 1200 and stops at 700. A
    /// horizontal list answers the same wheel by moving left, so -2 gives x = -120. Positive
    /// notches at the start have nowhere to go.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 0f, 60f)]
    [InlineData(false, -3f, 0f, 180f)]
    [InlineData(false, 1f, 0f, 0f)]
    [InlineData(false, -20f, 0f, 700f)]
    [InlineData(true, -2f, -120f, 0f)]
    [InlineData(true, 2f, 0f, 0f)]
    public void The_wheel_over_the_list_or_its_buttons_scrolls_it_and_stops_at_the_ends(bool horizontal, float notches, float x, float y)
    {
        List(horizontal);
        Input.MoveMouse(new Vector2(640, 360));
        Input.SetScroll(notches);
        Tick();
        Input.SetScroll(0f);
        Tick();
        Assert.Equal(new Vector2(x, y), Offset);
    }

    [Fact]
    public void Scrolling_to_an_item_shows_all_of_it_and_the_bar_shows_how_far_through_the_list_it_is()
    {
        List();
        var bar = Child<ProgressBar>("bar", view.transform, new Vector2(10, 300));
        var fill = Child<UITexture>("fill", bar.transform, Vector2.Zero);
        fill.stretch = UIStretch.Both;
        bar.foreground = fill;
        view.verticalBar = bar;

        view.ScrollIntoView(buttons[6].GetComponent<Widget>()!);
        Tick();
        // Item 6 covers 600 to 700, and the smallest scroll that shows its lower edge is 700 - 300
        // = 400. The bar then reads 400 / 700.
        Assert.Equal(new Vector2(0, 400), Offset);
        Assert.Equal(4f / 7f, bar.value, 0.001f);
        // Item 5 covers 500 to 600, already inside the visible 400 to 700, so nothing moves.
        view.ScrollIntoView(buttons[5].GetComponent<Widget>()!);
        Assert.Equal(new Vector2(0, 400), Offset);
        view.ScrollIntoView(buttons[1].GetComponent<Widget>()!);
        Tick();
        // Going back up, the item's top edge decides: item 1 starts at 100.
        Assert.Equal(new Vector2(0, 100), Offset);
        view.ScrollIntoView(buttons[9].GetComponent<Widget>()!);
        Tick();
        Assert.Equal(1f, bar.value);
    }

    [Fact]
    public void A_list_shorter_than_its_view_springs_back_to_the_top()
    {
        List();
        // At 200 high in a 300-high view the content has no travel, so the only resting offset is
        // 0.
        view.content!.size = new Vector2(400, 200);
        Fling(new Vector2(0, -30), 4);
        RunSeconds(2);
        Assert.Equal(0f, Offset.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 350f)]
    [InlineData(1f, 700f)]
    [InlineData(3f, 700f)]
    [InlineData(float.NaN, 0f)]
    public void Scrolling_to_a_share_of_the_way_puts_the_view_there_and_the_bar_agrees(float share, float offset)
    {
        List();
        var bar = Child<ProgressBar>("bar", view.transform, new Vector2(10, 300));
        view.verticalBar = bar;
        // Starting from the far end makes the cases that expect 0 prove a move. A NaN that was
        // merely ignored would leave the offset at 700.
        view.ScrollToVertical(1f);
        view.ScrollToVertical(share);
        Tick();
        Assert.Equal(new Vector2(0, offset), Offset);
        Assert.Equal(offset / 700f, bar.value, 0.001f);
        Assert.Equal(Vector2.Zero, view.velocity);
    }
}
