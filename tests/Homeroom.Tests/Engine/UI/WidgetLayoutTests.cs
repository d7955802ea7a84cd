/*
 * Checks where widgets end up in the window, how they inherit from their parents and in which
 * order they are drawn. Add builds a widget from its size, anchor, pivot and offset, and the tests
 * read the computed rectangles, alpha and placed list back. ScreenRect is in window pixels while
 * InterfaceRect is in interface units, and the two differ by the scale UIRoot picks for the window
 * size.
 */
namespace Homeroom.Tests.Engine.Overlay;

public class WidgetLayoutTests : WorldTest
{
    /// <summary>
    /// Two windows share the 16:9 shape at different sizes, one is much wider and one is taller
    /// than wide, so both directions of misfit are covered.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 640, 360 }, { 2560, 720 }, { 600, 900 } };

    /// <summary>
    /// The anchor is a point of the parent and the pivot a point of the widget, both as fractions
    /// from the bottom left; position is the offset between them. Anchor and pivot (1, 0) with
    /// offset (-30, 30) leave a 30-unit gap at the right and bottom edges.
    /// </summary>
    private static T Add<T>(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 pivot, Vector2 position) where T : Widget, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0);
        var w = go.AddComponent<T>();
        w.size = size;
        w.anchor = anchor;
        w.pivot = pivot;
        return w;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Corner_anchored_controls_stay_inside_the_window_apart_and_in_proportion(int width, int height)
    {
        // The window size is set before the root exists, so the first layout is already made for
        // it.
        Screen.width = width;
        Screen.height = height;
        var root = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;
        var action = Add<UITexture>("action", root, new Vector2(160, 160), new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 30));
        var pause = Add<UITexture>("pause", root, new Vector2(80, 80), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-20, -20));
        var clock = Add<UITexture>("clock", root, new Vector2(300, 60), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -10));
        var panel = Add<UITexture>("target", root, new Vector2(260, 120), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -20));
        // Its own size is zero, so the full-window rectangle expected below can come only from the
        // stretch.
        var shade = Add<UITexture>("shade", root, Vector2.Zero, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero);
        shade.stretch = UIStretch.Both;
        Tick();

        var window = new UIRect(0, 0, width, height);
        Widget[] controls = [action, pause, clock, panel];
        foreach (var w in controls)
        {
            // The hundredth of a pixel allows for float rounding when units are scaled to pixels.
            var r = w.ScreenRect;
            Assert.True(r.xMin >= -0.01f && r.yMin >= -0.01f && r.xMax <= width + 0.01f && r.yMax <= height + 0.01f, $"{w.name} at {r} leaves a {width}x{height} window");
        }
        for (var i = 0; i < controls.Length; i++)
        {
            // Starting at i + 1 compares each pair once and keeps a control from being tested
            // against itself.
            for (var j = i + 1; j < controls.Length; j++)
                Assert.False(controls[i].ScreenRect.Overlaps(controls[j].ScreenRect), $"{controls[i].name} overlaps {controls[j].name} at {width}x{height}");
        }
        Assert.Equal(window.size, shade.ScreenRect.size);
        // The whole interface scales as one: the action button keeps its share of the window's shorter side.
        var k = UIRoot.GetPixelSizeAdjustment(UIRoot.DEFAULT_MINIMUM_HEIGHT, UIRoot.DEFAULT_MINIMUM_HEIGHT * UIRoot.DEFAULT_MINIMUM_ASPECT, width, height);
        // Here k is interface units per pixel, so sizes are divided by it: at k = 2 the 160-unit
        // button would be 80 pixels wide.
        Assert.Equal(160f / k, action.ScreenRect.width, 0.01f);
    }

    [Fact]
    public void Children_follow_the_parents_move_turn_scale_and_fade()
    {
        var root = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;
        var parent = Add<UITexture>("parent", root, new Vector2(200, 100), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(100, 0));
        var child = Add<UITexture>("child", parent.transform, new Vector2(20, 20), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        parent.alpha = 0.5f;
        child.alpha = 0.5f;
        // The parent is 200 wide around x = 100, so its right edge, where the child is anchored,
        // is at x = 200. No frame has run, so the rectangle must be right on demand.
        Assert.Equal(new Vector2(200, 0), child.InterfaceRect.center);

        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        // The child sits (100, 0) from the parent's pivot. The quarter turn makes that (0, 100),
        // the scale (0, 200), and the parent's own (100, 0) gives (100, 200). The alphas multiply:
        // 0.5 * 0.5 = 0.25.
        var centre = child.InterfaceRect.center;
        Assert.Equal(100f, centre.X, 0.01f);
        Assert.Equal(200f, centre.Y, 0.01f);
        Assert.Equal(0.25f, child.FinalAlpha, 0.001f);
    }

    [Fact]
    public void Drawing_order_is_depth_among_siblings_with_children_over_their_parent()
    {
        var root = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;
        var low = Add<UITexture>("low", root, Vector2.One, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero);
        var high = Add<UITexture>("high", root, Vector2.One, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero);
        var lowChild = Add<UITexture>("lowChild", low.transform, Vector2.One, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero);
        var hidden = Add<UITexture>("hidden", root, Vector2.One, Vector2.One * 0.5f, Vector2.One * 0.5f, Vector2.Zero);
        high.depth = 10;
        low.depth = 5;
        // Depth ranks a widget among its siblings only, so even -100 keeps the child above its
        // parent and below "high". The inactive widget is not placed at all.
        lowChild.depth = -100;
        hidden.gameObject.SetActive(false);
        Tick();

        Assert.Equal(["low", "lowChild", "high"], UISystem.Current.Placed.Select(p => p.widget.name));
    }
}
