/*
 * Listens to what the target of level 3 says and which replies she offers as the day moves on.
 * Open starts the level and subscribes to her talk event, the tests then change the schedule, dig
 * a grave or bring Roroza near, and Said counts the matching lines. The said list is the shared
 * record; xUnit creates a new instance of the class per case, so it starts empty.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Game.Flow.GameController;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>The second school day's target: her replies over the day and her two remarks, each said once.</summary>
public class TargetRemarksTests : HeroineScene
{
    private const int TARGET = 5;
    private const string DIG = "ui.quest.2.5", NEAR = "ui.quest.2.4";

    private readonly List<string> said = new();

    private NpcController Target => Character(TARGET);

    private void Open()
    {
        OpenLevel(new NpcLevel().Add(TARGET, new Vector3(-12, 0, 12), [], tag: Tags.TARGET, replies: ["ui.dialogreplies.1"]), 3);
        // Subscribed once the level is open, since the target does not exist earlier; lines spoken
        // during the start are not recorded.
        Target.OnNpcTalk += (text, _, _, _) => said.Add(text);
    }

    /// <summary>
    /// The event delivers translated text, so the key is translated before comparing.
    /// </summary>
    private int Said(string key) => said.Count(t => t == I18n.GetString(key));

    /// <summary>
    /// The second value is the first of three consecutive keys: 71 stands for ui.dialogreplies.71
    /// to 73. The replies given in Open are replaced already in the first phase.
    /// </summary>
    [Theory]
    [InlineData(DaySchedule.beforeLessons, 68)]
    [InlineData(DaySchedule.lessons, 68)]
    [InlineData(DaySchedule.afterLessons, 71)]
    [InlineData(DaySchedule.timeGoHome, 68)]
    [InlineData(DaySchedule.dayEnd, 68)]
    public void Her_replies_change_after_lessons_and_again_when_it_is_time_to_go_home(DaySchedule last, int first)
    {
        Open();
        // Walks through the phases in enum order up to the last one, as a day would, so a set left
        // over from an earlier phase shows up.
        for (var phase = DaySchedule.beforeLessons; phase <= last; phase++)
            Controller.SetSchedule(phase);

        Assert.Equal(Enumerable.Range(first, 3).Select(n => $"ui.dialogreplies.{n}"), Target.npcMeta.dialogReplies);
    }

    [Fact]
    public void She_remarks_once_on_the_first_grave_dug()
    {
        Open();
        var grave = GameObject.Find("grave_03")!.GetComponent<Grave>()!;
        Arm(Weapon.WeaponType.shovel);
        // Two successful digs with one remark expected; the wait after each goes past the input
        // delay before the next begins.
        for (var i = 0; i < 2; i++)
        {
            Player.transform.position = grave.transform.position + new Vector3(0, 0, -1.5f);
            Player.target = grave.transform;
            Assert.True(Player.DigGrave());
            RunSeconds(PlayerController.DIG_INPUT_DELAY + 0.1);
        }

        Assert.Equal(1, Said(DIG));
    }

    [Theory]
    [InlineData(DaySchedule.beforeLessons, 1)]
    [InlineData(DaySchedule.lessons, 1)]
    [InlineData(DaySchedule.afterLessons, 0)]
    [InlineData(DaySchedule.timeGoHome, 0)]
    public void She_remarks_once_on_Roroza_coming_near_before_lessons_end(DaySchedule phase, int times)
    {
        Open();
        Controller.SetSchedule(phase);
        // Roroza leaves between arrivals, so there are three separate approaches and still at most
        // one remark.
        for (var i = 0; i < 3; i++)
        {
            Player.RorozaNear(true);
            Tick();
            Player.RorozaNear(false);
            Tick();
        }

        Assert.Equal(times, Said(NEAR));
    }

    [Fact]
    public void A_dead_target_says_nothing()
    {
        Open();
        Target.Die(0f, false);
        Tick();
        Player.RorozaNear(true);
        var grave = GameObject.Find("grave_03")!.GetComponent<Grave>()!;
        Arm(Weapon.WeaponType.shovel);
        Player.target = grave.transform;
        // Asserting the dig proves that the event took place, so the silence below is due to her
        // death and not to a failed dig.
        Assert.True(Player.DigGrave());
        RunSeconds(PlayerController.DIG_INPUT_DELAY + 0.1);

        Assert.Equal(0, Said(NEAR) + Said(DIG));
    }
}
