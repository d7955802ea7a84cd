/*
 * Plays level 1 and checks how its rules lead the player from the kill task to hiding the body and
 * on to Roroza for the confession. Each test places the cast, opens the level, kills or buries
 * characters through the RulesScene helpers, and reads the rules object, the HUD and the recorded
 * sound requests. Characters have to be placed before Open. A bubble trails the change of step
 * that causes it, so the clock is run before the new one is read.
 */
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Tests.Game.Rules;

/// <summary>A school day's guidance: the task, the target's death, hiding the bodies, confessing, and an innocent killed.</summary>
public class KillTargetRulesTests : RulesScene
{
    private const int SCHOOL_DAY = 1;

    /// <summary>Past the bubble that follows a change of step.</summary>
    private const double AFTER_GUIDANCE = ConditionsControllerKillTarget.GUIDANCE_DELAY + 0.1;

    [Fact]
    public void The_task_comes_a_second_into_the_day_with_a_kill_pointer_over_the_target_and_the_day_schedule_runs()
    {
        PlaceSchoolDay();
        // Half a second stops short of TASK_DELAY, so the goal is already on the HUD but the task
        // is not. The default settle of 2.5 seconds would run past that moment.
        Open(SCHOOL_DAY, settle: 0.5);
        var rules = KillTargetRules;
        Assert.Null(Hud.CurrentTask);
        Assert.Equal(I18n.GetString("level.1.goal_title"), Hud.TargetTitle);
        Assert.Equal(I18n.GetString("level.1.goal_info"), Hud.TargetInfo);
        // The opening cut scene's story theme, then the day's own.
        Assert.Equal((SoundMood.gameplayTheme, 2), (SoundRequests.Mood, SoundRequests.ThemeStarts));
        Assert.Contains(LogLines, l => l.EndsWith("Set:beforeLessons"));

        RunSeconds(ConditionsControllerKillTarget.TASK_DELAY);

        var task = Hud.CurrentTask!.Value;
        Assert.Equal((I18n.GetString("level.1.goal_title"), Player.gameObject, TaskIconKind.kill), (task.Text, task.Target, task.Icon));
        Assert.Contains(("level.1.goal_title", 0), SoundRequests.Phrases);
        var pointer = Assert.Single(rules.targetsPointers).GetComponent<Homeroom.Game.UI.Hud.TaskPointer>()!;
        Assert.Same(Npc(TARGET).gameObject, pointer.target);
        Assert.Equal(TaskIcons.GetIconName(TaskIconKind.kill), pointer.sprite);
        Assert.Equal(Npc(TARGET).GetComponent<CapsuleCollider>()!.height, pointer.height);
    }

    /// <summary>
    /// The jingle column counts fills that move the day on to the confession. In "target buried,
    /// dug up, buried" the burial plays 1, opening the grave brings the hiding step back, and
    /// filling it again plays 2. After an innocent's death the latest icon stays gameOver, whatever
    /// the hiding step does.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, TaskIconKind, bool, bool, int> Days => new()
    {
        // steps; target dead, innocent killed, hiding step; latest task icon; pointer to Roroza shown, grave pointers shown; body-hidden jingles
        { "target", true, false, true, TaskIconKind.dig, false, true, 0 },
        { "target buried", true, false, false, TaskIconKind.confess, true, false, 1 },
        { "target buried, dug up", true, false, true, TaskIconKind.dig, false, true, 1 },
        { "target buried, dug up, buried", true, false, false, TaskIconKind.confess, true, false, 2 },
        { "pupil", false, true, false, TaskIconKind.gameOver, false, false, 0 },
        { "pupil buried", false, true, false, TaskIconKind.gameOver, false, false, 0 },
        { "target, pupil buried", true, true, true, TaskIconKind.gameOver, false, true, 0 },
        { "target buried, pupil", true, true, false, TaskIconKind.gameOver, true, false, 1 },
        // Opening the grave for her brings the hiding step back before she dies.
        { "target buried, pupil buried", true, true, true, TaskIconKind.gameOver, false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_step_of_the_day_brings_its_bubble_pointers_and_music(
        string steps, bool targetDead, bool innocent, bool hiding, TaskIconKind icon, bool rorozaPointer, bool gravePointers, int jingles)
    {
        PlaceSchoolDay();
        Open(SCHOOL_DAY);
        var rules = KillTargetRules;
        // The steps run in order in one level, and each waits out its own bubble, so the icon
        // checked at the end belongs to the last change and none is still pending.
        foreach (var step in steps.Split(", "))
        {
            switch (step)
            {
                case "target": Kill(TARGET); break;
                case "target buried": KillAndBury(TARGET); break;
                case "pupil": Kill(GIRL); break;
                case "pupil buried": KillAndBury(GIRL); break;
                // Use toggles the grave, so digging up and burying are the same call; the state
                // left by the step before decides which one happens. The body stays in the pit.
                case "dug up": TheGrave.Use(); Tick(); break;
                case "buried": TheGrave.Use(); Tick(); break;
            }
            RunSeconds(AFTER_GUIDANCE);
        }

        Assert.Equal(targetDead, rules.IsTargetDead);
        Assert.Equal(targetDead, Hud.IsTargetCrossed);
        Assert.Equal(innocent, rules.HasKilledInnocent);
        Assert.Equal(hiding, rules.isHidingBody);
        Assert.Equal(icon, Hud.CurrentTask!.Value.Icon);
        Assert.Equal(rorozaPointer, Shown(rules.rorozaPointer));
        var graves = GameObject.FindGameObjectsWithTag(Tags.GRAVE).Length;
        // The list can still be null when no hiding step has begun, which counts as none shown.
        // When shown, there is one pointer for each grave in the level.
        Assert.Equal(gravePointers ? graves : 0, rules.gravesPointers?.Count(Shown) ?? 0);
        // The kill pointers stay up through the hiding step and after an innocent's death; they
        // give way while Roroza's pointer is shown.
        Assert.Equal(!rorozaPointer, rules.targetsPointers.All(Shown));
        Assert.Equal(jingles, SoundRequests.BodyHiddenJingles);
        Assert.Equal(jingles, SoundRequests.Stops);
        Assert.Equal(innocent, Pointers().Any(p => ReferenceEquals(p.target, Player.gameObject) && p.sprite == TaskIcons.GetIconName(TaskIconKind.gameOver)));
        Assert.Equal(innocent ? 1 : 0, Hud.TaskBubbles.Count(b => b.Icon == TaskIconKind.gameOver));
    }

    [Fact]
    public void Every_death_turns_the_music_bad_and_hiding_every_body_turns_it_back()
    {
        PlaceSchoolDay();
        Open(SCHOOL_DAY);
        var starts = SoundRequests.ThemeStarts;
        Kill(BOY);
        Assert.Equal((SoundMood.gameplayBadTheme, starts + 1), (SoundRequests.Mood, SoundRequests.ThemeStarts));
        // The mood is already bad at the second death, so the count is what proves the theme was
        // started again.
        Kill(GIRL);
        Assert.Equal((SoundMood.gameplayBadTheme, starts + 2), (SoundRequests.Mood, SoundRequests.ThemeStarts));
    }

    public static TheoryData<int, int, int, bool, bool> Counts => new()
    {
        // targets in the level, targets that must die, targets killed; all dead after them; confess step once all are buried
        { 2, 2, 1, false, false },
        { 2, 2, 2, true, true },
        { 2, 1, 1, true, true },
        // More deaths than needed: the count was reached once and the day goes on to the confession.
        { 2, 1, 2, true, true },
    };

    /// <summary>
    /// In the first row one of two needed targets dies: deadTargetsCount is 1, below 2, so the kill
    /// bubble stays and Roroza gets no pointer, even after the burial.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counts))]
    public void The_target_is_dead_once_as_many_targets_as_the_level_needs_have_died(int targets, int needed, int killed, bool allDead, bool confess)
    {
        PlaceSchoolDay();
        if (targets > 1)
            Place(SECOND_TARGET, Tags.TARGET, nearGraves + new Vector3(0f, 0f, -3f));
        Open(SCHOOL_DAY);
        var rules = KillTargetRules;
        // Level 1 ships with one needed target, so the count is overwritten once Open has made the
        // rules object and before any death is weighed against it.
        rules.targetsCount = needed;
        var ids = new[] { TARGET, SECOND_TARGET }.Take(killed).ToArray();
        foreach (var id in ids)
        {
            Kill(id);
            Assert.Equal(SoundMood.gameplayBadTheme, SoundRequests.Mood);
        }
        Assert.Equal(killed, rules.deadTargetsCount);
        Assert.Equal(allDead, rules.IsTargetDead);
        Assert.Equal(allDead, Hud.IsTargetCrossed);

        // These targets are already dead, so KillAndBury skips Die and just moves the bodies into
        // the pit; no death is counted twice.
        KillAndBury(ids);
        RunSeconds(AFTER_GUIDANCE);

        Assert.Equal(confess, Shown(rules.rorozaPointer));
        Assert.Equal(confess ? TaskIconKind.confess : TaskIconKind.kill, Hud.CurrentTask!.Value.Icon);
    }

    [Fact]
    public void A_grave_dug_and_filled_before_anybody_died_changes_nothing()
    {
        PlaceSchoolDay();
        Open(SCHOOL_DAY);
        var rules = KillTargetRules;
        TheGrave.Use();
        TheGrave.Use();
        RunSeconds(AFTER_GUIDANCE);
        Assert.Equal(TaskIconKind.kill, Hud.CurrentTask!.Value.Icon);
        // Null, not merely hidden: later steps make these pointers, and filling a grave with no
        // dead target must not.
        Assert.Null(rules.gravesPointers);
        Assert.Null(rules.rorozaPointer);
        Assert.False(rules.isHidingBody);
    }

    [Fact]
    public void The_hide_bubble_follows_the_death_two_seconds_later()
    {
        PlaceSchoolDay();
        Open(SCHOOL_DAY);
        Kill(TARGET);
        Assert.True(KillTargetRules.isHidingBody);
        // Stops just short of the delay, where the kill bubble must still be up; the next 0.3
        // seconds end a little past it.
        RunSeconds(ConditionsControllerKillTarget.GUIDANCE_DELAY - 0.2);
        Assert.Equal(TaskIconKind.kill, Hud.CurrentTask!.Value.Icon);
        RunSeconds(0.3);
        var task = Hud.CurrentTask!.Value;
        Assert.Equal((I18n.GetString(ConditionsControllerKillTarget.HIDE_BODY_KEY), TaskIconKind.dig), (task.Text, task.Icon));
        Assert.Contains((ConditionsControllerKillTarget.HIDE_BODY_KEY, 0), SoundRequests.Phrases);
    }
}
