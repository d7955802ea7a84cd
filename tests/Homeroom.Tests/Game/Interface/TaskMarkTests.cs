/*
 * Checks where task pointers land on the HUD for marks ahead of, beside and behind the camera, how
 * they fade with distance, and how a task bubble turns into the docked task line. Each test calls
 * Open first, then places marks relative to the camera or the player and runs frames before it
 * measures anything. Pointer positions are measured from the centre of the window in HUD units,
 * with icon.multiplier converting from window pixels, while AssertInsideWindow works on
 * ScreenRect. The bubble tests run for seconds, because they follow a series of fades and a flight
 * to the bar.
 */
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Tests.Game.Interface;

/// <summary>Task pointers held over or at the edge of the screen, and the task bubble that becomes the task line.</summary>
public class TaskMarkTests : InterfaceScene
{
    public enum Mark
    {
        Ahead,
        AheadFarRight,
        BehindRight,
        BehindLeft,
    }

    /// <summary>
    /// The nested initialiser sets the position on the transform the new object already has; it
    /// does not assign a new transform.
    /// </summary>
    private static GameObject MarkAt(Vector3 at) => new GameObject("mark") { transform = { position = at } };

    private static TaskIcon Pointer(GameObject mark, float height = 0f) =>
        TheHud.AddTaskIcon(mark, height, "informicon3")!.GetComponent<TaskIcon>()!;

    /// <summary>
    /// Half the window's width in HUD units, less the icon's own border offset; the left edge is
    /// the same number negated. With a multiplier of 1, a width of 1000 and an offset of 50 it
    /// gives 450.
    /// </summary>
    private static float EdgeX(TaskIcon icon) => icon.multiplier * Screen.width * 0.5f - icon.borderOffset;

    [Theory]
    [InlineData(Mark.Ahead)]
    [InlineData(Mark.AheadFarRight)]
    [InlineData(Mark.BehindRight)]
    [InlineData(Mark.BehindLeft)]
    public void A_pointer_sits_over_its_mark_or_is_held_at_the_edge_towards_it(Mark where)
    {
        Open();
        var cam = Camera.main!.transform;
        // Forty to the right at a depth of three is about 86 degrees off the camera's axis, so
        // that mark is ahead yet well outside the view.
        var at = where switch
        {
            Mark.Ahead => cam.position + cam.forward * 10f,
            Mark.AheadFarRight => cam.position + cam.forward * 3f + cam.right * 40f,
            Mark.BehindRight => cam.position - cam.forward * 10f + cam.right * 3f,
            _ => cam.position - cam.forward * 10f - cam.right * 3f,
        };
        var icon = Pointer(MarkAt(at));
        Tick(3);

        var placed = icon.transform.localPosition;
        var expectedX = where switch
        {
            Mark.Ahead => 0f,
            Mark.AheadFarRight => EdgeX(icon),
            Mark.BehindRight => EdgeX(icon),
            _ => -EdgeX(icon),
        };
        Assert.Equal(expectedX, placed.X, 0.5f);
        // Behind the camera the projection comes out mirrored; the pointer still shows the way to turn.
        if (where is Mark.BehindRight or Mark.BehindLeft)
            Assert.Equal(-MathF.Sign(expectedX), MathF.Sign(HudIcon.Project(at)!.Value.X));
        // The mark straight ahead projects to the centre, so its height is known too; for the
        // others only the window bounds are checked.
        if (where == Mark.Ahead)
            Assert.Equal(0f, placed.Y, 0.5f);
        AssertInsideWindow(icon);
    }

    [Fact]
    public void Pointers_keep_clear_of_the_huds_controls_and_of_one_another()
    {
        Open();
        var cam = Camera.main!.transform;
        // Three over one spot ahead, and marks behind and low on either side, which the edge would put on
        // the joystick and the attack button, and one high on the left where the target panel is.
        var marks = new[]
        {
            cam.position + cam.forward * 10f,
            cam.position + cam.forward * 10f,
            cam.position + cam.forward * 10f + cam.right * 0.1f,
            cam.position - cam.forward * 10f + cam.right * 3f + cam.up * 6f,
            cam.position - cam.forward * 10f - cam.right * 3f + cam.up * 6f,
            cam.position + cam.forward * 3f - cam.right * 40f - cam.up * 30f,
            cam.position + cam.forward * 3f + cam.right * 40f - cam.up * 30f,
            cam.position + cam.forward * 3f - cam.right * 40f + cam.up * 30f,
        };
        // ToList creates the pointers now. Left lazy, the query would create them after the ticks,
        // and a new set at each enumeration.
        var icons = marks.Select(m => Pointer(MarkAt(m))).ToList();
        // Both buttons are switched on before the ticks, so the frames that place the pointers
        // already have them showing.
        TheHud.widgets.actionButton?.gameObject.SetActive(true);
        TheHud.widgets.attackButton?.SetActive(true);
        Tick(3);
        LayOut();

        var controls = new List<UIRect>();
        TheHud.FillControlRects(controls);
        // With an empty list the overlap loop below would pass without comparing anything.
        Assert.NotEmpty(controls);
        var boxes = icons.Select(i => Box(i)).ToList();
        for (var a = 0; a < boxes.Count; a++)
        {
            foreach (var c in controls)
                Assert.False(boxes[a].Overlaps(c), $"pointer {a} at {boxes[a]} covers a control at {c}");
            // Starting at a + 1 compares each pair once and no pointer with itself: eight pointers
            // give 28 pairs.
            for (var b = a + 1; b < boxes.Count; b++)
                Assert.False(boxes[a].Overlaps(boxes[b]), $"pointers {a} and {b} overlap");
            AssertInsideWindow(icons[a]);
        }
    }

    /// <summary>
    /// The local position is the icon's centre, so the rectangle starts half a size before it: a 40
    /// by 20 icon at (100, 50) starts at (80, 40).
    /// </summary>
    private static UIRect Box(TaskIcon icon)
    {
        var p = icon.transform.localPosition;
        return new UIRect(p.X - icon.size.X * 0.5f, p.Y - icon.size.Y * 0.5f, icon.size.X, icon.size.Y);
    }

    /// <summary>
    /// The rows fit a straight fade from full at 30 to nothing at 80: at 55 it is (80 - 55) / 50 =
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f)]
    [InlineData(30f, 1f)]
    [InlineData(55f, 0.5f)]
    [InlineData(80f, 0f)]
    public void A_pointer_fades_out_with_the_marks_distance_from_her(float metres, float alpha)
    {
        Open();
        // The offset lies along one axis, so metres is the mark's whole distance from the player,
        // whatever the camera's position.
        var icon = Pointer(MarkAt(Player.transform.position + new Vector3(metres, 0f, 0f)), 1f);
        Tick(2);
        LayOut();
        Assert.Equal(alpha, icon.alpha, 3);
    }

    [Theory]
    [InlineData(200, 150)]
    [InlineData(120, 90)]
    [InlineData(3840, 600)]
    public void Pointers_stay_inside_any_window_even_one_smaller_than_the_margins(int width, int height)
    {
        Open();
        var cam = Camera.main!.transform;
        // The window is resized before the pointers exist, so every frame that places them sees
        // the new size.
        Screen.width = width;
        Screen.height = height;
        var marks = new[]
        {
            cam.position + cam.forward * 10f,
            cam.position + cam.forward * 3f + cam.right * 40f + cam.up * 30f,
            cam.position - cam.forward * 10f - cam.right * 3f,
        };
        var icons = marks.Select(m => Pointer(MarkAt(m))).ToArray();
        Tick(3);

        foreach (var icon in icons)
        {
            Assert.True(float.IsFinite(icon.transform.localPosition.X) && float.IsFinite(icon.transform.localPosition.Y));
            // The bound is the bare half window without the border offset, and it holds the
            // pointer's centre, not its whole box. At a multiplier of 1 a window 120 wide allows
            // 60 to either side.
            Assert.True(MathF.Abs(icon.transform.localPosition.X) <= icon.multiplier * width * 0.5f + 0.01f, $"{icon.transform.localPosition} leaves {width}x{height}");
            Assert.True(MathF.Abs(icon.transform.localPosition.Y) <= icon.multiplier * height * 0.5f + 0.01f, $"{icon.transform.localPosition} leaves {width}x{height}");
        }
    }

    [Fact]
    public void A_new_task_fades_the_old_line_restarts_the_icon_and_docks_with_its_own_icon()
    {
        Open();
        var hud = TheHud;
        var w = Widgets;
        hud.AddTaskBubble("Find her", Player.gameObject, TaskIconKind.kill);
        RunSeconds(6);
        // Held in a local because w.taskLabel later refers to the second line, while this one must
        // still be seen fading and then destroyed.
        var first = w.taskLabel!;
        Assert.Same(w.taskLabelAnchor!.transform, first.transform.parent);
        Assert.Equal("Find her", first.text);
        Assert.Equal(TaskIcons.GetIconName(TaskIconKind.kill), w.taskIconSprite!.spriteName);
        Assert.Equal(1f, w.taskIconSprite.alpha);
        Assert.Equal(1f, first.alpha);

        var second = hud.AddTaskBubble("Dig a grave", Player.gameObject, TaskIconKind.dig)!;
        // Six ticks are short enough to catch both fades part way; the second that follows lets
        // them finish.
        Tick(6);
        Assert.True(first.alpha < 1f, "the old line fades out");
        Assert.True(w.taskIconSprite.alpha < 1f, "the icon fades in again");
        // The icon keeps the first task's sprite while the new bubble is still on its way; the dig
        // sprite is expected once the second line has docked.
        Assert.Equal(TaskIcons.GetIconName(TaskIconKind.kill), w.taskIconSprite.spriteName);
        RunSeconds(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1f, w.taskIconSprite.alpha);

        RunSeconds(4.5);
        var line = w.taskLabel!;
        Assert.Equal("Dig a grave", line.text);
        Assert.Same(w.taskLabelAnchor.transform, line.transform.parent);
        Assert.Equal(TaskIcons.GetIconName(TaskIconKind.dig), w.taskIconSprite.spriteName);
        RunSeconds(1);
        Assert.True(second.IsDestroyed, "the bubble itself goes once it has flown to the bar");
        // The line now hangs under the label anchor and not under the bubble, so it outlives the
        // bubble's destruction.
        Assert.False(line.IsDestroyed);
        AssertInsideWindow(line);
    }

    [Fact]
    public void A_task_given_while_the_hud_is_put_away_docks_once_it_is_back()
    {
        Open();
        TheHud.AddTaskBubble("Later", Player.gameObject, TaskIconKind.grave);
        RunSeconds(1);
        // One second in, the bubble has not had the six seconds the test above allows for docking.
        // It gets six with the HUD away and six more after its return.
        TheHud.EnableHUDForPause(false);
        RunSeconds(6);
        TheHud.EnableHUDForPause(true);
        RunSeconds(6);

        var line = Widgets.taskLabel!;
        Assert.Equal("Later", line.text);
        Assert.Same(Widgets.taskLabelAnchor!.transform, line.transform.parent);
        Assert.Equal(1f, line.alpha);
        Assert.Equal(TaskIcons.GetIconName(TaskIconKind.grave), Widgets.taskIconSprite!.spriteName);
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static void AssertInsideWindow(Widget widget)
    {
        var r = widget.ScreenRect;
        Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= Screen.width + 0.5f && r.yMax <= Screen.height + 0.5f, $"{widget.name} at {r} leaves the window");
    }
}
