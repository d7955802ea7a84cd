/*
 * Checks how the state of the day picks one of three confessions: success, shy, or insane in a
 * male, female or group form. Success passes the level, shy holds the day for a while and then
 * lets it go on, and insane ends it with Roroza scared. Each test opens the first day, arranges
 * the dead, calls TalkQuest or presses the action button, then runs game time to marks taken from
 * ConfessChapter1. The later tests let two events collide, such as a second talk, a capture or an
 * earlier loss, and check that a single outcome remains.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Confession;
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Tests.Game.Rules;

/// <summary>Which confession a talk to Roroza plays, and what each one does to the day.</summary>
public class ConfessionTests : ConfessionDay
{
    private const int FIRST_DAY = 1;

    /// <summary>
    /// The three insane kinds differ in the opening line they expect; their course and outcome are
    /// the same.
    /// </summary>
    public enum Kind
    {
        success,
        shy,
        insaneMale,
        insaneFemale,
        insaneGroup,
    }

    /// <summary>
    /// Dead innocents decide first, buried or not: one male or one female gives that form, and a
    /// pair of both gives the group form. With no innocent dead, a buried target means success and
    /// anything else is shy. So "target, teacher, girl" counts two innocents and is a group.
    /// </summary>
    public static TheoryData<string, Kind> Situations => new()
    {
        { "target buried", Kind.success },
        { "nothing done", Kind.shy },
        // The target lying unburied is nobody innocent: she is not counted.
        { "target", Kind.shy },
        { "target buried, boy buried", Kind.insaneMale },
        { "target buried, girl buried", Kind.insaneFemale },
        { "target buried, boy, girl", Kind.insaneGroup },
        { "girl", Kind.insaneFemale },
        { "teacher", Kind.insaneMale },
        { "target buried, teacher", Kind.insaneMale },
        { "target, teacher, girl", Kind.insaneGroup },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void The_day_decides_the_confession(string situation, Kind kind)
    {
        OpenDay(FIRST_DAY);
        Arrange(situation);
        // Clears lines said while the dead were arranged, so that Lines[0] is the opening of the
        // confession.
        Lines.Clear();

        Assert.True(Roroza.TalkQuest());
        Tick();

        var first = Lines[0];
        Assert.Equal("player", first.Speaker);
        switch (kind)
        {
            case Kind.success:
                Assert.Equal(Text("talk.confess_love_success_1"), first.Text);
                Assert.Equal(SoundMood.storyTellingTheme, SoundRequests.Mood);
                Assert.Equal(LevelOutcome.passed, PlayRecord.Outcome);
                break;
            case Kind.shy:
                // The shy confession may open with either of two lines, so the test accepts both.
                Assert.Contains(first.Text, new[] { Text("talk.confess_love_0-0"), Text("talk.confess_love_0-1") });
                Assert.False(Controller.isGameInProgress);
                RunSeconds(ConfessChapter1.SHY_HOLD + 0.1);
                Assert.True(Controller.isGameInProgress);
                Assert.Equal(LevelOutcome.none, PlayRecord.Outcome);
                break;
            default:
                var key = kind switch
                {
                    Kind.insaneMale => ConfessChapter1.INSANE_MALE,
                    Kind.insaneFemale => ConfessChapter1.INSANE_FEMALE,
                    _ => ConfessChapter1.INSANE_GROUP,
                };
                Assert.Equal((Text(key), BubbleColors.red), (first.Text, first.Color));
                // Looks 0.2 s before the scare, when the day is still open, and then 0.1 s after
                // it.
                RunSeconds(ConfessChapter1.INSANE_SCARED - 0.2);
                Assert.Equal(LevelOutcome.none, PlayRecord.Outcome);
                RunSeconds(0.3);
                Assert.Equal(LevelOutcome.rorozaScared, PlayRecord.Outcome);
                break;
        }
        Assert.Equal(kind == Kind.success ? 1 : 0, PlayRecord.LevelPassedCount);
    }

    [Fact]
    public void The_shy_confession_blushes_fades_puts_her_back_at_the_start_and_leaves_her_thinking()
    {
        OpenDay(FIRST_DAY);
        var spawn = GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION)!.transform.position;
        Player.transform.position = Roroza.transform.position + new Vector3(0f, 0f, -1f);
        Lines.Clear();
        // The day's clock has to stand at this value while the scene holds the day and run again
        // after it.
        var clock = Controller.timeSinceDayStart;

        Roroza.TalkQuest();
        Tick();
        Assert.False(Player.IsInputEnabled);
        // This extra 0.1 s carries through the test. The later steps add the difference between
        // two marks, so each check falls 0.1 s after its own mark.
        RunSeconds(ConfessChapter1.SHY_EMBARRASSED + 0.1);
        Assert.True(Roroza.anim!.GetBool(Roroza.hash!.Embarrassed));
        Assert.Equal(0, Hud.PinkFades);
        RunSeconds(ConfessChapter1.SHY_FADE - ConfessChapter1.SHY_EMBARRASSED);
        Assert.Equal(1, Hud.PinkFades);
        Assert.Equal(clock, Controller.timeSinceDayStart);
        RunSeconds(ConfessChapter1.SHY_HOLD - ConfessChapter1.SHY_FADE);
        Assert.True(Player.IsInputEnabled);
        Assert.False(Roroza.anim!.GetBool(Roroza.hash!.Embarrassed));
        // The tolerance leaves room for her to settle or move a little once the day runs again.
        Assert.True(Vector3.Distance(spawn, Player.transform.position) < 0.3f);
        Assert.True(Controller.timeSinceDayStart > clock);
        RunSeconds(ConfessChapter1.SHY_THOUGHT_AT - ConfessChapter1.SHY_HOLD);
        var thought = Lines[^1];
        Assert.Equal((Text(ConfessChapter1.SHY_THOUGHT), BubbleType.thought), (thought.Text, thought.Type));
    }

    [Fact]
    public void A_shy_confession_to_an_alarmed_roroza_only_holds_the_day()
    {
        OpenDay(FIRST_DAY);
        // Reports the girl as a corpse without killing her. Roroza is alarmed, yet no innocent is
        // dead, so the confession stays shy.
        Roroza.GetAiEventsDetector()!.OnCorpse(Npc(GIRL).transform, Npc(GIRL).transform.position);
        Tick(3);
        Assert.False(Roroza.GetAiEventsDetector()!.IsInNormaAiState());
        Lines.Clear();

        Roroza.TalkQuest();
        Tick();

        // No line, no blush and no loss of input here, but the day is still held until SHY_HOLD.
        Assert.Empty(Lines);
        Assert.True(Player.IsInputEnabled);
        Assert.False(Controller.isGameInProgress);
        RunSeconds(ConfessChapter1.SHY_HOLD + 0.1);
        Assert.True(Controller.isGameInProgress);
        Assert.Equal(0, Hud.PinkFades);
    }

    [Fact]
    public void After_a_shy_confession_she_can_confess_again_once_the_work_is_done()
    {
        OpenDay(FIRST_DAY);
        Roroza.TalkQuest();
        // Waits until the closing thought has been said, so the next talk does not fall into a
        // scene still playing.
        RunSeconds(ConfessChapter1.SHY_THOUGHT_AT + 0.1);
        KillAndBury(TARGET);

        Roroza.TalkQuest();
        Tick();

        Assert.Equal(LevelOutcome.passed, PlayRecord.Outcome);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
    }

    [Fact]
    public void The_insane_confession_terrifies_roroza_who_leaves_his_place_and_looks_about_nervously()
    {
        OpenDay(FIRST_DAY);
        Arrange("girl");
        Lines.Clear();
        Roroza.TalkQuest();
        Tick();
        Assert.False(Player.IsInputEnabled);
        // By this mark she has her input back, although the day is not yet lost; that comes at
        // INSANE_SCARED.
        RunSeconds(ConfessChapter1.INSANE_NERVOUS + 0.1);
        Assert.True(Roroza.anim!.GetBool(Roroza.hash!.NervousLook));
        Assert.True(Player.IsInputEnabled);
        var terrified = Assert.Single(Lines, l => l.Speaker == "roroza");
        Assert.Equal(BubbleColors.red, terrified.Color);
    }

    public static TheoryData<string, string> TalksDuringAScene => new()
    {
        // situation; when the second talk comes
        { "target buried", "same frame" },
        { "target buried", "half a second later" },
        { "nothing done", "same frame" },
        { "nothing done", "half a second later" },
        { "girl", "same frame" },
        { "girl", "half a second later" },
    };

    [Theory]
    [MemberData(nameof(TalksDuringAScene))]
    public void A_second_talk_while_a_confession_plays_does_nothing(string situation, string when)
    {
        OpenDay(FIRST_DAY);
        Arrange(situation);
        Lines.Clear();

        Roroza.TalkQuest();
        if (when != "same frame")
            RunSeconds(0.5);
        Roroza.TalkQuest();
        // Runs past INSANE_SCARED so that the "girl" rows reach their failure dialog, which is
        // counted below.
        RunSeconds(ConfessChapter1.INSANE_SCARED + 0.5);

        // Every opening line these situations can produce. Exactly one may be heard, so a second
        // scene shows up even if it picks the other shy line.
        string[] openings = [Text("talk.confess_love_success_1"), Text("talk.confess_love_0-0"), Text("talk.confess_love_0-1"), Text(ConfessChapter1.INSANE_FEMALE)];
        Assert.Single(Lines, l => openings.Contains(l.Text));
        Assert.Equal(situation == "target buried" ? 1 : 0, PlayRecord.LevelPassedCount);
        // The reward is paid once for the success, not once per talk, and not at all in the other
        // rows.
        Assert.Equal(situation == "target buried" ? Account.LEVEL_REWARD : 0, Account.Coins);
        var dialogs = LogLines.Count(l => l.Contains("Dialog: "));
        Assert.Equal(situation == "girl" ? 1 : 0, dialogs);
    }

    [Theory]
    [InlineData("caught")]
    [InlineData("scared")]
    public void A_failure_during_the_shy_confession_waits_for_its_end_and_then_ends_the_day(string outcome)
    {
        OpenDay(FIRST_DAY);
        Roroza.TalkQuest();
        RunSeconds(1);
        if (outcome == "caught")
            Controller.CaughtByTeacher();
        else
            Controller.RorozaScared();
        // One tick gives the failure its chance to act; the outcome must still be none while the
        // shy scene holds the day.
        Tick();
        Assert.Equal(LevelOutcome.none, PlayRecord.Outcome);

        // With the second and the tick already spent, this ends just past SHY_HOLD, where the
        // waiting failure takes effect.
        RunSeconds(ConfessChapter1.SHY_HOLD - 1);

        Assert.Equal(outcome == "caught" ? LevelOutcome.caught : LevelOutcome.rorozaScared, PlayRecord.Outcome);
        Assert.False(Controller.isGameInProgress);
        Assert.Single(LogLines, l => l.Contains("Dialog: "));
    }

    [Theory]
    [InlineData("caught")]
    [InlineData("Roroza saw it")]
    public void A_successful_confession_after_the_day_was_lost_passes_nothing_and_pays_nothing(string loss)
    {
        OpenDay(FIRST_DAY);
        KillAndBury(TARGET);
        if (loss == "caught")
            Controller.CaughtByTeacher();
        else
            Controller.RorozaScared();
        // The loss has to be settled before the talk, so that the confession meets a day that is
        // already over.
        Tick();

        Roroza.TalkQuest();
        RunSeconds(1);

        Assert.Equal(loss == "caught" ? LevelOutcome.caught : LevelOutcome.rorozaScared, PlayRecord.Outcome);
        Assert.Equal(0, PlayRecord.LevelPassedCount);
        Assert.Equal(0, Account.Coins);
        Assert.Equal(0, Account.LevelsPassed);
    }

    [Fact]
    public void A_teacher_catching_her_in_the_frame_roroza_flees_makes_only_one_outcome()
    {
        OpenDay(FIRST_DAY);
        Arrange("girl");
        // The talk comes before the teacher's timer, and both start in the same frame, so their
        // equal delays run out together.
        Roroza.TalkQuest();
        // A teacher's capture timed to land in the very frame the insane confession scares him off.
        Controller.StartCoroutine(Actions.DelayCall(Controller.CaughtByTeacher, ConfessChapter1.INSANE_SCARED));
        RunSeconds(ConfessChapter1.INSANE_SCARED + 0.5);

        // Roroza's flight wins the shared frame, and the capture adds neither a second outcome nor
        // a second dialog.
        Assert.Equal(LevelOutcome.rorozaScared, PlayRecord.Outcome);
        Assert.Single(LogLines, l => l.Contains("Dialog: "));
        Assert.Equal(0, PlayRecord.LevelPassedCount);
    }

    [Fact]
    public void Standing_by_roroza_the_action_button_starts_the_confession()
    {
        OpenDay(FIRST_DAY);
        KillAndBury(TARGET);
        // She stands one unit from him along negative z. The identity rotation on the next line
        // faces positive z, so she looks straight at him.
        Player.transform.position = Roroza.transform.position + new Vector3(0f, 0f, -1f);
        Player.transform.rotation = Quaternion.Identity;
        // A few ticks let the game notice that he is within reach before the button is pressed.
        Tick(3);

        Player.OnActionButtonClick();
        Tick();

        Assert.Equal(LevelOutcome.passed, PlayRecord.Outcome);
        Assert.Equal(Account.LEVEL_REWARD, Account.Coins);
    }
}
