/*
 * Takes the heroine to places she can use, taps the use key and checks the pose, clothes, tools
 * and input that follow, along with the bubbles and face movement of spoken lines. Each visit
 * first places her and lets the volumes notice, then taps, then runs long enough for the action to
 * settle before reading the result. The same key both starts and ends sitting, so the number of
 * taps decides which state she is in.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Screens;
using State = Homeroom.Game.Player.PlayerController.ActionButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>The use key at the desk, the tea table, the changing place and a grave, through the frame loop.</summary>
public class PlacesToUseTests : ActionScene
{
    /// <summary>
    /// Levels 1 and 3 open one exam and level 2 opens none, while sitting down and standing up must
    /// work alike in all three.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    public void At_her_desk_she_sits_and_the_exam_opens_once_on_a_school_day(int level, int exams)
    {
        Open(level);
        var opened = 0;
        Player.OnExamOpened += () => opened++;
        var desk = GameObject.Find("PlayersDesk")!.transform;
        PlacePlayerAt("PlayersDesk");
        Assert.Equal(State.playersDesk, Player.actionButtonState);

        TapUse();
        RunSeconds(0.5);
        Assert.True(Player.isUsingPlayersDesk);
        Assert.True(Vector3.Distance(desk.Find(PlayerController.SEAT_ANCHOR)!.position, Player.transform.position) < 0.05f);
        Assert.Equal(RigidbodyConstraints.FreezeAll, Player.rigidBody!.constraints);
        Assert.True(Player.canIkHead);
        var exam = ScreenController.Instance()!.GetExamScreen();
        Assert.Equal(exams == 1, exam is not null);
        // The exam, not the seat, takes her input away: with no exam it stays on, and closing an
        // open one gives it back.
        Assert.True(Player.IsInputEnabled == (exam is null), "input stays on while seated, unless the exam is open");
        exam?.CloseTest();
        Assert.True(Player.IsInputEnabled, "input stays on while seated");

        TapUse();
        RunSeconds(0.5);
        Assert.False(Player.isUsingPlayersDesk);
        Assert.True(Vector3.Distance(desk.Find(PlayerController.STAND_ANCHOR)!.position, Player.transform.position) < 0.05f);
        Assert.NotEqual(RigidbodyConstraints.FreezeAll, Player.rigidBody.constraints);
        Assert.False(Player.canIkHead);

        // Sitting down a second time shows that the exam is tied to hasWrittenTest and not to the
        // act of sitting, so the count of openings stays where it was.
        TapUse();
        RunSeconds(0.5);
        Assert.True(Player.isUsingPlayersDesk);
        Assert.Equal(exams, opened);
        Assert.Equal(exams == 1, Player.hasWrittenTest);
        Assert.True(Player.IsInputEnabled, "the exam does not open again");
        Assert.False(exam?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void Seated_she_neither_switches_weapons_nor_walks_off_and_sitting_down_puts_the_weapon_away()
    {
        Open();
        Arm(WeaponType.axe);
        PlacePlayerAt("PlayersDesk");
        TapUse();
        RunSeconds(0.5);
        Assert.False(Player.HasWeaponInHands);
        // The seat is noted after she has settled, so the comparison below measures only what the
        // held movement keys do.
        var seat = Player.transform.position;

        Tap(Account.GetKeySwitchWeapon());
        Input.Press(Account.GetKeyForward());
        Input.Press(Account.GetKeyLeft());
        RunSeconds(1.5);
        Input.Release(Account.GetKeyForward());
        Input.Release(Account.GetKeyLeft());

        Assert.False(Player.HasWeaponInHands);
        Assert.True(Vector3.Distance(seat, Player.transform.position) < 0.05f, $"she moved from {seat} to {Player.transform.position}");
    }

    [Fact]
    public void At_the_tea_table_she_sits_with_a_cup_and_stands_up_without_it()
    {
        Open();
        var cup = (int)CharacterPrefabPreferences.HandItems.cup;
        PlacePlayerAt("TeaDesk");
        Assert.Equal(State.teaDesk, Player.actionButtonState);

        TapUse();
        RunSeconds(0.5);
        Assert.True(Player.isUsingPlayersDesk);
        Assert.True(Player.anim!.GetBool(Player.hash!.SitDrink));
        Assert.True(Player.CurrentAppearance!.handItems[cup].activeSelf);
        // Unlike at her desk, where canIkHead is true while she sits, although isUsingPlayersDesk
        // is set at both places.
        Assert.False(Player.canIkHead, "at the tea table her head does not turn to the look target");

        TapUse();
        RunSeconds(0.5);
        Assert.False(Player.isUsingPlayersDesk);
        Assert.False(Player.anim.GetBool(Player.hash.SitDrink));
        Assert.False(Player.CurrentAppearance.handItems[cup].activeSelf);
    }

    [Fact]
    public void Changing_clothes_twice_puts_her_back_in_her_stored_uniform()
    {
        // The uniform is stored before the level opens, so that she already wears it from the
        // start; the assertion after Open confirms this.
        Account.PlayerAppearance.uniform = (int)CharacterPrefabPreferences.WearTypes.girl_school_uniform_02;
        Open();
        Assert.Equal(Account.PlayerAppearance.uniform, Player.appearanceIndex);
        PlacePlayer(new Vector3(5, 0, 31));
        Assert.Equal(State.changingCloth, Player.actionButtonState);

        TapUse();
        Assert.False(Player.IsInputEnabled);
        // The change runs over time: input goes off with the tap, the sport wear is on by about
        // 0.6 seconds, and input is back by about 2.1. The second change is given that full time
        // in one step.
        RunSeconds(0.6);
        Assert.Equal(PlayerController.SPORT_WEAR, Player.appearanceIndex);
        RunSeconds(1.5);
        Assert.True(Player.IsInputEnabled);

        TapUse();
        RunSeconds(2.1);
        Assert.Equal(Account.PlayerAppearance.uniform, Player.appearanceIndex);
        // One fade for each change, so two taps give exactly two.
        Assert.Equal(2, Player.hud.PinkFades);
        Assert.True(Player.IsInputEnabled);
    }

    [Fact]
    public void At_a_grave_without_a_shovel_she_only_thinks_she_needs_one_and_with_it_she_digs()
    {
        Open();
        var grave = GameObject.Find("grave_04")!.GetComponent<Grave>()!;
        PlacePlayer(grave.transform.position + new Vector3(0, 0, -1.2f));
        Assert.Equal(State.grave, Player.actionButtonState);

        TapUse();
        var thought = Assert.Single(Player.hud.Bubbles);
        Assert.Equal(I18n.GetString(PlayerController.NEED_SHOVEL_LINE), thought.Text);
        Assert.Same(Player.gameObject, thought.Target);
        Assert.Equal(BubbleType.thought, thought.Type);
        Assert.True(Player.IsInputEnabled);
        Assert.False(Player.isDigging);

        // The shovel goes into the inventory only; it is the next use press that puts it in her
        // hand and starts the digging.
        Player.inventory.Add(WeaponType.shovel);
        TapUse();
        Assert.True(Player.isDigging);
        Assert.Equal(WeaponType.shovel, Player.WeaponInHands);
        // Input returns and the grave is open once the dig delay has passed; the extra 0.1 seconds
        // keeps the check off the exact boundary.
        RunSeconds(PlayerController.DIG_INPUT_DELAY + 0.1);
        Assert.True(Player.IsInputEnabled);
        Assert.Equal(Grave.GraveState.open, grave.graveState);
    }

    [Fact]
    public void A_thirty_character_line_of_hers_moves_her_face_for_two_seconds_and_a_heard_line_does_not()
    {
        Place(1, inReach);
        Open();
        const string line = "I wonder where everyone went.."; // 30 characters, not a text key: said as written.
        Assert.Equal(30, line.Length);

        // The second argument is the speaker. Here it is the schoolmate, so the heroine gets a
        // bubble but her own face stays still.
        Player.HearedTalk(line, Character(1).gameObject, BubbleColors.white, BubbleType.speech);
        Tick();
        Assert.False(Player.CurrentAppearance!.isTalking);

        Player.HearedTalk(line, Player.gameObject, BubbleColors.yellow, BubbleType.speech);
        // The checks at 1.9 and 2.3 seconds bracket the two-second end without depending on the
        // exact frame.
        RunSeconds(1.9);
        Assert.True(Player.CurrentAppearance.isTalking);
        RunSeconds(0.4);
        Assert.False(Player.CurrentAppearance.isTalking);

        // The final false keeps her face still even though she is the speaker, yet the line still
        // adds a bubble, which makes three in all.
        Player.HearedTalk(line, Player.gameObject, BubbleColors.yellow, BubbleType.speech, false);
        Tick();
        Assert.False(Player.CurrentAppearance.isTalking);
        Assert.Equal(3, Player.hud.Bubbles.Count);
        Assert.All(Player.hud.Bubbles, b => Assert.Equal(PlayerController.BUBBLE_SECONDS, b.Seconds));
    }
}
