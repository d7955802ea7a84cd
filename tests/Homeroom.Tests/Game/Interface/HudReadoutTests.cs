/*
 * Feeds the HUD the events and times it listens to and reads back what its widgets show. The
 * button tests raise the player's events directly, so a state can be shown without acting it out,
 * and only the target is set by hand. The clock and schedule tests let a level run and compare the
 * widgets with the controller's own day values. The pure calculations behind them, DayLevel and
 * FormatSeconds, are checked with tables of edge cases.
 */
using System.Globalization;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Hud;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;

namespace Homeroom.Tests.Game.Interface;

/// <summary>What the HUD shows for the player's action state, the talk cool-down, the day clock and the schedule.</summary>
public class HudReadoutTests : InterfaceScene
{
    private const int SCHOOLMATE = 12;

    /// <summary>
    /// Each row holds a state, its icon's sprite name and whether the target's name is shown under
    /// the button. An empty icon means the button is hidden.
    /// </summary>
    public static TheoryData<State, string, bool> ActionLooks => new()
    {
        { State.none, "", false },
        { State.weapon, "dragicon", false },
        { State.target, "takearms1", true },
        { State.dialog, "dialog", true },
        { State.deadTarget, "dragicon", true },
        { State.stopDrag, "dontdrag", false },
        { State.roroza, "love", true },
        { State.grave, "dig", false },
        { State.changingCloth, "change", false },
        { State.playersDesk, "chair", false },
        { State.pushRoof, "takearms1", true },
        { State.teaDesk, "chair", false },
        { State.startGameDoor, "continueicon", false },
        { State.startGameBed, "continueicon", false },
        { State.shop, "change", false },
    };

    /// <summary>
    /// Fails when a state is added to the enum without a row above, which the theory alone would
    /// not notice.
    /// </summary>
    [Fact]
    public void The_table_covers_every_action_state()
    {
        var covered = ActionLooks.Select(row => (State)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<State>().ToHashSet(), covered);
    }

    [Theory]
    [MemberData(nameof(ActionLooks))]
    public void Each_action_state_shows_its_button_icon_and_name(State state, string icon, bool named)
    {
        Place(SCHOOLMATE, spawn + new Vector3(30, 0, 0));
        Open();
        // The name comes from the current target, so it must be set before the event is raised.
        Player.target = Character(SCHOOLMATE).transform;

        Raise(nameof(PlayerController.OnActionChanged), state);
        Tick();

        var w = Widgets;
        Assert.Equal(state != State.none, w.actionButton!.gameObject.activeSelf);
        if (state != State.none)
        {
            Assert.Equal(icon, w.actionButtonIcon!.spriteName);
            // A sprite name can be set without the atlas having such a sprite, so the picture
            // itself is looked up too.
            Assert.True(w.actionButtonIcon.atlas!.TryGetSprite(icon, out _), $"the atlas has no \"{icon}\"");
        }
        var name = I18n.GetString("npc.name.id" + SCHOOLMATE);
        // Guards the next line: if the lookup merely gave back its key, both sides could match
        // with no real name shown.
        Assert.NotEqual("npc.name.id" + SCHOOLMATE, name);
        Assert.Equal(named ? name : string.Empty, w.actionButtonLabel!.text);
    }

    [Fact]
    public void A_named_state_with_no_character_targeted_shows_no_name()
    {
        Open();
        Player.target = null;
        Raise(nameof(PlayerController.OnActionChanged), State.dialog);
        Tick();
        Assert.Equal(string.Empty, Widgets.actionButtonLabel!.text);
    }

    /// <summary>
    /// The dialog rows fit a fill of one minus a quarter for each second left, never below zero: 2
    /// seconds give 0.5, and 4 or 7.5 give 0. The other states stay at 1 whatever time is left.
    /// </summary>
    [Theory]
    [InlineData(State.dialog, 2.0f, 0.5f)]
    [InlineData(State.dialog, 4.0f, 0f)]
    [InlineData(State.dialog, 7.5f, 0f)]
    [InlineData(State.dialog, 0f, 1f)]
    [InlineData(State.weapon, 2.0f, 1f)]
    [InlineData(State.target, 4.0f, 1f)]
    public void The_talk_cool_down_fills_only_the_dialog_button(State state, float secondsLeft, float fill)
    {
        Place(SCHOOLMATE, spawn + new Vector3(30, 0, 0));
        Open();
        Player.target = Character(SCHOOLMATE).transform;
        Raise(nameof(PlayerController.OnActionChanged), state);
        Raise(nameof(PlayerController.OnCooldownDialogBtn), secondsLeft);
        Assert.Equal(fill, Widgets.actionButton!.fillAmount, 3);

        // The fill is kept for the dialog state, whichever order the two come in.
        Raise(nameof(PlayerController.OnActionChanged), state);
        Assert.Equal(fill, Widgets.actionButton.fillAmount, 3);
    }

    /// <summary>
    /// The level is 1 minus five sixths of the share of the day that has passed, with that share
    /// held between 0 and 1. At 150 of 300 seconds it is 1 - 0.5 * 5/6, about 0.583, and at 900 it
    /// stays at the day's end value, about 0.167. An empty day or a time that is not a number gives
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(100f, 0f, 1f)]
    [InlineData(float.NaN, 300f, 1f)]
    [InlineData(0f, 300f, 1f)]
    [InlineData(150f, 300f, 1f - 0.5f * 5f / 6f)]
    [InlineData(300f, 300f, 1f - 5f / 6f)]
    [InlineData(900f, 300f, 1f - 5f / 6f)]
    [InlineData(-10f, 300f, 1f)]
    public void The_day_level_is_full_for_an_empty_day_and_empties_five_sixths_over_a_day(float since, float duration, float expected)
    {
        var level = FastTimer.DayLevel(since, duration);
        Assert.False(float.IsNaN(level));
        Assert.Equal(expected, level, 4);
    }

    [Fact]
    public void The_clock_sweeps_up_to_full_falls_back_to_the_day_then_follows_it()
    {
        Open();
        var gc = Controller;
        Assert.True(gc.dayDuration > 0f);
        var clock = Widgets.clock!;
        // The sweep starts when the clock is switched on, so it is switched off while the day is
        // moved to its middle. There the level is about 0.583, which leaves a visible fall from
        // full.
        clock.gameObject.SetActive(false);
        gc.timeSinceDayStart = gc.dayDuration * 0.5f;
        clock.gameObject.SetActive(true);

        var fills = new List<float>();
        var following = 0;
        for (var i = 0; i < 60 * 15; i++)
        {
            Tick();
            fills.Add(clock.fill);
            var day = FastTimer.DayLevel(gc.timeSinceDayStart, gc.dayDuration);
            // Frames count only once the dial has been full, so crossing the day's level on the
            // way up is not taken for following it.
            if (fills.Count > 1 && fills.Max() >= 1f && MathF.Abs(clock.fill - day) < 1e-3f)
                following++;
        }

        // The dial must reach exactly 1. The index is -1 if it never does and 0 if it began full,
        // and both fail here.
        var top = fills.IndexOf(1f);
        Assert.True(top > 0, "the dial reaches full");
        for (var i = 1; i <= top; i++)
            Assert.True(fills[i] >= fills[i - 1], $"the dial rises while opening (frame {i})");
        // Starts with the full frame itself, so the fall is measured from the top and no step
        // between the two checks is missed.
        var bottom = fills.Skip(top).ToList();
        for (var i = 1; i < bottom.Count; i++)
            Assert.True(bottom[i] <= bottom[i - 1] + 1e-6f, $"the dial only falls after full (frame {top + i})");
        Assert.True(following > 60, "the dial follows the day once it has fallen to it");
        Assert.Equal(FastTimer.DayLevel(gc.timeSinceDayStart, gc.dayDuration), fills[^1], 3);
        Assert.Equal(fills[^1], Widgets.clock!.foregraund!.fillAmount);
    }

    [Fact]
    public void At_home_the_clock_ends_full_and_the_schedule_is_empty()
    {
        StartLevel(0);
        RunSeconds(8);
        var w = Widgets;
        // The home level has no day length, which is the empty-day case of DayLevel and explains
        // the full dial.
        Assert.Equal(0f, Controller.dayDuration);
        Assert.Equal(1f, w.clock!.fill);
        Assert.Equal(1f, w.clock.foregraund!.fillAmount);
        Assert.Equal(string.Empty, w.scheduleLabel!.text);
    }

    [Fact]
    public void The_schedule_label_shows_the_phase_and_counts_its_time_down()
    {
        Open();
        var phase = Controller.daySchedule;
        var name = I18n.GetString("ui.schedule." + phase);
        Assert.NotEqual("ui.schedule." + phase, name);

        var before = SecondsShown(Widgets.scheduleLabel!.text, name);
        RunSeconds(3);
        // If the phase had changed, the second reading would belong to another countdown and the
        // difference would mean nothing.
        Assert.Equal(phase, Controller.daySchedule);
        var after = SecondsShown(Widgets.scheduleLabel.text, name);

        Assert.InRange(before, 1, Controller.dayScheduleDurations[(int)phase]);
        // Three seconds were run; one either way allows for the label showing whole seconds.
        Assert.InRange(before - after, 2, 4);
    }

    /// <summary>
    /// Part seconds round up before minutes are split off: 59.5 becomes 60 and reads 1:00, and 0.2
    /// reads 0:01. Zero therefore shows only when no time is left.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(-5f, "0:00")]
    [InlineData(0.2f, "0:01")]
    [InlineData(59.5f, "1:00")]
    [InlineData(61f, "1:01")]
    [InlineData(600f, "10:00")]
    public void Seconds_read_as_a_clock(float seconds, string shown) => Assert.Equal(shown, HUD.FormatSeconds(seconds));

    /// <summary>
    /// Strips the phase name and the space after it, then turns minutes and seconds into seconds:
    /// "1:05" gives 65. Any other form of label fails the test.
    /// </summary>
    private static int SecondsShown(string text, string phaseName)
    {
        Assert.StartsWith(phaseName + " ", text, StringComparison.Ordinal);
        var clock = text[(phaseName.Length + 1)..].Split(':');
        Assert.Equal(2, clock.Length);
        return int.Parse(clock[0], CultureInfo.InvariantCulture) * 60 + int.Parse(clock[1], CultureInfo.InvariantCulture);
    }
}
