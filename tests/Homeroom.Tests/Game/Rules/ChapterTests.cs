/*
 * Plays the successful confession of each odd day from 1 to 9 and checks who says what, when, and
 * when the day gives way to the next level. A second theory covers day 3, whose scene has a
 * version at Roroza's table and one face to face. Both open the day, kill and bury the target so
 * that the confession succeeds, then call TalkQuest and let game time run; the spoken lines come
 * from the recorder in ConfessionDay.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Confession;
using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;

namespace Homeroom.Tests.Game.Rules;

/// <summary>Each school day's successful confession: its dialogue and when the closing cut scene follows.</summary>
public class ChapterTests : ConfessionDay
{
    /// <summary>
    /// Times count from the talk, in seconds. Day 9 has no lines and no delay, so its next level
    /// may follow directly.
    /// </summary>
    public static TheoryData<int, float, string[]> Chapters => new()
    {
        // level; seconds to the closing cut scene; lines as "time speaker key"
        { 1, 15f, ["0 player talk.confess_love_success_1", "2 roroza talk.confess_love_success_2", "5 player talk.confess_love_success_3", "10 roroza talk.confess_love_success_4"] },
        { 3, 14f, ["1 roroza talk.confess_love_success_2_1", "4 player talk.confess_love_success_2_2", "7 player talk.confess_love_success_2_3", "10 player talk.confess_love_success_2_4"] },
        { 5, 13f, ["0 player talk.confess_love_success_3_1", "1 roroza talk.confess_love_success_3_2", "7 player talk.confess_love_success_3_3", "10 roroza talk.confess_love_success_3_4"] },
        {
            7, 23.5f,
            ["0 player talk.confess_love_success_4_1", "5.7 roroza talk.confess_love_success_4_2", "10.4 roroza talk.confess_love_success_4_3",
             "15.3 roroza talk.confess_love_success_4_4", "17.8 player talk.confess_love_success_4_5", "21 roroza talk.confess_love_success_4_6"]
        },
        { 9, 0f, [] },
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_day_has_its_dialogue_and_its_closing_cut_scene_after_it(int level, float passDelay, string[] expected)
    {
        OpenDay(level);
        KillAndBury(TARGET);
        // Drops whatever was said during the killing, so that the recorded lines match the
        // expected ones index by index.
        Lines.Clear();
        var start = Time.time;

        Roroza.TalkQuest();
        Assert.Equal(SoundMood.storyTellingTheme, SoundRequests.Mood);
        // The pass is counted in the talk itself, before the dialogue has run.
        Assert.Equal(1, PlayRecord.LevelPassedCount);
        Assert.False(Player.IsInputEnabled);
        // Stops 0.1 s before the cut scene, when every line must have been said and the school
        // scene must still be active. Day 9 skips this, as its time would be negative.
        if (passDelay > 0f)
            RunSeconds(passDelay - 0.1);

        var said = Lines.Select(l => $"{l.Speaker} {l.Text}").ToArray();
        Assert.Equal(expected.Select(e => e.Split(' ')).Select(e => $"{e[1]} {Text(e[2])}"), said);
        var times = expected.Select(e => float.Parse(e.Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Lines are said on frames, so each may come up to 0.02 s early or 0.04 s late: the one
        // due at 5.7 passes from 5.68 to 5.74.
        for (var i = 0; i < times.Length; i++)
            Assert.InRange(Lines[i].At - start, times[i] - 0.02f, times[i] + 0.04f);
        Assert.Equal(GameController.SCHOOL_SCENE, SceneManager.GetActiveScene().buildIndex);
        TickUntilNextLevel(level, 20);
        Assert.Equal(level + 1, GameController.LastPlayedLevel);
    }

    public static TheoryData<string, bool> TableSetUps => new()
    {
        // where Roroza is and whether the table's camera anchor is in the scene; the last two play face to face
        { "at the table", true },
        { "at the table", false },
        { "elsewhere", true },
    };

    /// <summary>
    /// The table scene needs both Roroza at the table and the camera anchor. If either is missing
    /// the confession still plays, face to face.
    /// </summary>
    [Theory]
    [MemberData(nameof(TableSetUps))]
    public void The_second_day_sits_her_at_roroza_s_table_when_he_is_there(string where, bool anchor)
    {
        // Two bystanders by the door. The table scene moves them to the origin, while the other
        // version leaves them where they stand.
        Place(6, Tags.NPC, byTheDoor + new Vector3(2f, 0f, 0f), isMale: true);
        Place(4, Tags.NPC, byTheDoor + new Vector3(3f, 0f, 0f));
        OpenDay(3);
        KillAndBury(TARGET);
        if (anchor)
            new GameObject("TableCameraAnchor").transform.position = new Vector3(0f, 25f, 22f);
        if (where == "at the table")
        {
            Roroza.CurrenUsableObjectIndex = 3;
            Roroza.ElapsedUsingObjTime = 1f;
        }
        var guest = Npc(6).transform.position;

        Roroza.TalkQuest();
        var table = where == "at the table" && anchor;
        Assert.Equal(table ? 1 : 0, Hud.PinkFades);
        Assert.Equal(table, Npc(6).transform.position == Vector3.Zero);
        Assert.Equal(table, Npc(4).transform.position == Vector3.Zero);
        Assert.Equal(table ? Vector3.Zero : guest, Npc(6).transform.position);
        // The missing anchor is worth a warning just when Roroza sits at the table; elsewhere it
        // is not needed.
        Assert.Equal(where == "at the table" && !anchor, LogLines.Any(l => l.StartsWith("Warning:") && l.Contains("TableCameraAnchor")));
        // Input stays hers until she sits: a talk then must not start the scene again.
        RunSeconds(0.25);
        Roroza.TalkQuest();
        // Together with the 0.25 s above this ends past EMBARRASSED_AT, so the face-to-face
        // version has reached its blush. The checks below then expect one of the two poses and not
        // the other.
        RunSeconds(ConfessChapter1.EMBARRASSED_AT);

        Assert.Equal(1, PlayRecord.LevelPassedCount);
        Assert.Equal(table ? 1 : 0, Hud.PinkFades);
        Assert.False(Player.IsInputEnabled);
        Assert.Equal(table, Player.anim!.GetBool(Player.hash!.SitDrink));
        Assert.Equal(!table, Roroza.anim!.GetBool(Roroza.hash!.Embarrassed));
        if (table)
        {
            Assert.True(Vector3.Distance(new Vector3(-0.52f, 24.05f, 23.7f), Player.transform.position) < 0.01f);
            // With every axis frozen, physics cannot push her off the seat.
            Assert.Equal(RigidbodyConstraints.FreezeAll, Player.rigidBody!.constraints);
        }
    }
}
