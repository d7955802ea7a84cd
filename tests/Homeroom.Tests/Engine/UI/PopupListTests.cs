/*
 * Drives a drop-down list through simulated touches, keys and wheel, and checks its value, events
 * and placement. Popup builds the scene and runs one frame, after which a test opens the list by
 * Tap or Open and ticks again before reading rectangles. Touches are given in pixels with y down,
 * while InterfaceRect is measured from the window's centre with y up. At 1280x720 one unit is one
 * pixel, so pixel (640, 360) is interface (0, 0).
 */
namespace Homeroom.Tests.Engine.Overlay;

public class PopupListTests : WorldTest
{
    private Transform root = null!;
    private PopupList popup = null!;
    private readonly List<string> changes = new();

    /// <summary>A 200 by 40 popup of four 40-high items, <paramref name="y"/> units above the middle of a 1280x720 window.</summary>
    private void Popup(float y)
    {
        root = new GameObject(UIRoot.OBJECT_NAME).AddComponent<UIRoot>().transform;
        var go = new GameObject("popup");
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(0, y, 0);
        go.AddComponent<UITexture>().size = new Vector2(200, 40);
        popup = go.AddComponent<PopupList>();
        popup.items.AddRange(["walk", "run", "sneak", "crawl"]);
        popup.onChange += changes.Add;
        var text = new GameObject("text");
        text.transform.SetParent(go.transform, false);
        popup.label = text.AddComponent<Label>();
        Tick();
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the interface sees both edges of the
    /// touch.
    /// </summary>
    private void Tap(Vector2 at)
    {
        Input.SetTouch(1, at);
        Tick();
        Input.ReleaseTouch(1);
        Tick();
    }

    [Fact]
    public void Pressing_opens_the_list_over_everything_and_choosing_an_item_sets_the_value_and_closes_it()
    {
        Popup(0);
        var panel = new GameObject("panel");
        panel.transform.SetParent(root, false);
        var cover = panel.AddComponent<UITexture>();
        cover.size = new Vector2(300, 300);
        cover.depth = 500;
        // The popup now lies inside a panel whose cover has depth 500, so the list must rise above
        // that depth. Keeping the local pose leaves the button at the centre, where the tap
        // expects it.
        popup.transform.SetParent(panel.transform, false);
        Tick();

        Tap(new Vector2(640, 360));
        Assert.True(popup.isOpen);
        // The last placed widget is the topmost, so the list's last item must come at the end.
        Assert.Equal("crawl", Assert.IsType<Label>(UISystem.Current.Placed[^1].widget).text);
        var shown = popup.openList!.GetComponentsInChildren<Label>().Select(l => (l.text, l.InterfaceRect.center.Y)).ToList();
        // The button spans -20 to 20, so the first 40-high item runs from -20 to -60 with its
        // centre at -40, and each later one is 40 lower.
        Assert.Equal([("walk", -40f), ("run", -80f), ("sneak", -120f), ("crawl", -160f)], shown);
        // The list starts at pixel row 380. Skipping two rows and adding half of one gives 480,
        // the middle of "sneak".
        Tap(new Vector2(640, 380 + 40 * 2 + 20));

        Assert.False(popup.isOpen);
        Assert.Equal("sneak", popup.value);
        Assert.Equal("sneak", popup.label!.text);
        Assert.Equal(["sneak"], changes);
        Assert.DoesNotContain(UISystem.Current.Placed, p => p.widget.name.StartsWith("item"));
        popup.value = "run";
        Assert.Equal("run", popup.label.text);
    }

    [Theory]
    [InlineData("outside")]
    [InlineData("escape")]
    public void A_press_outside_or_escape_closes_the_list_choosing_nothing_and_clicking_nothing_under_it(string closedBy)
    {
        Popup(0);
        var other = new GameObject("other");
        other.transform.SetParent(root, false);
        other.transform.localPosition = new Vector3(-400, 0, 0);
        other.AddComponent<UITexture>().size = new Vector2(100, 100);
        var otherClicks = 0;
        other.AddComponent<Button>().onClick += () => otherClicks++;
        Tick();

        Tap(new Vector2(640, 360));
        Assert.True(popup.isOpen);
        // Pixel (240, 360) is the middle of the other button, so the press that closes the list
        // would also click it if it were passed on.
        if (closedBy == "outside")
            Tap(new Vector2(240, 360));
        else
        {
            Input.Press(KeyCode.Escape);
            Tick();
            Input.Release(KeyCode.Escape);
            Tick();
            Assert.False(Homeroom.Engine.Input.GetKeyUp(KeyCode.Escape), "the list spent the whole press");
        }

        Assert.False(popup.isOpen);
        Assert.Null(popup.value);
        Assert.Empty(changes);
        Assert.Equal(0, otherClicks);
        // With the list closed, the same tap reaches the button, which shows that the earlier zero
        // came from the list and not from a missed target.
        Tap(new Vector2(240, 360));
        Assert.Equal(1, otherClicks);
    }

    /// <summary>
    /// The list needs 160 units under the button and the screen ends at -360. At y = -100 it
    /// reaches from -120 to -280 and fits. At y = -250 it would reach -430, so it opens upward from
    /// the button's top at -230.
    /// </summary>
    [Theory]
    [InlineData(200f, true)]
    [InlineData(-100f, true)]
    [InlineData(-250f, false)]
    [InlineData(-330f, false)]
    public void The_list_opens_below_the_button_unless_the_screen_ends_first(float y, bool below)
    {
        Popup(y);
        popup.Open();
        Tick();

        var face = popup.GetComponent<Widget>()!.InterfaceRect;
        var list = popup.openList!.InterfaceRect;
        Assert.Equal(face.xMin, list.xMin, 0.01f);
        Assert.Equal(160f, list.height, 0.01f);
        Assert.Equal(below ? face.yMin : face.yMax, below ? list.yMax : list.yMin, 0.01f);
        Assert.InRange(list.yMin, -360f, 360f);
        Assert.InRange(list.yMax, -360f, 360f);
    }

    [Fact]
    public void A_list_longer_than_the_screen_scrolls_within_the_room_and_opens_at_the_chosen_item()
    {
        Popup(100);
        popup.items.Clear();
        popup.items.AddRange(Enumerable.Range(0, 30).Select(i => $"p{i}"));
        popup.value = "p20";
        popup.Open();
        Tick();

        var list = popup.openList!;
        var shown = list.InterfaceRect;
        // The button's lower edge is at 80, which leaves 440 units down to -360, far less than the
        // 1200 that thirty items need.
        Assert.Equal(new UIRect(-100, -360, 200, 440), shown);
        var chosen = UISystem.Current.Placed.Single(p => p.widget.name == "item p20").widget.InterfaceRect;
        Assert.True(chosen.yMin >= shown.yMin - 0.01f && chosen.yMax <= shown.yMax + 0.01f, $"{chosen} outside {shown}");

        Input.MoveMouse(new Vector2(640, 600));
        Input.SetScroll(1f);
        Tick();
        // The scroll amount holds until it is changed, so it is zeroed before the next frame to
        // keep this to one wheel step.
        Input.SetScroll(0f);
        Tick();
        Assert.Equal(chosen.yMin - list.wheelStep, UISystem.Current.Placed.Single(p => p.widget.name == "item p20").widget.InterfaceRect.yMin, 0.01f);
        Tap(new Vector2(640, 360 + 360 - 20));
        Assert.Equal("p19", popup.value);
    }

    [Fact]
    public void Choosing_by_keyboard_steps_through_the_open_list()
    {
        Popup(0);
        popup.value = "walk";
        // Drops anything recorded while the starting value was set, so that the final check sees
        // just the keyboard's choice.
        changes.Clear();
        popup.Open();
        Tick();

        // With "walk" chosen, two Tabs and Return end on "run", one item further on, not on
        // "sneak".
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Return })
        {
            Input.Press(key);
            Tick();
            Input.Release(key);
            Tick();
        }

        Assert.Equal(["run"], changes);
        Assert.False(popup.isOpen);
    }
}
