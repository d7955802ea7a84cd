/*
 * Checks the cast and daily routines in the shipped level files as plain data, without running a
 * level. Tests get their characters through ShippedLevels, which parses the XML again on each
 * call, so no character objects are shared between them. Order rules walk a character's routine
 * array directly, while place rules use ShippedLevels.Spans, where an entry lasts until the next
 * one starts and the last entry has no end. The later tests pin ids, array positions and looks
 * that quests and nightmare scripts rely on, so an edit to a level file alone can break them.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.LevelData;

public class SchoolDayCastTests
{
    public static TheoryData<int> SchoolDays => new(ShippedLevels.schoolDays);

    /// <summary>
    /// Level 0 is in neither list, because the home has no characters and the tests fed from here
    /// look for people such as the nurse.
    /// </summary>
    public static TheoryData<int> StoryLevels => new(ShippedLevels.schoolDays.Concat(ShippedLevels.nightmares));

    /// <summary>
    /// The nurse is ruled out by id, not by tag, so the lesson rules below do not demand a
    /// classroom desk for her. Teachers drop out because their tag is not among the three.
    /// </summary>
    private static bool IsPupil(NpcMeta n) => (n.tag is Tags.NPC or Tags.TARGET or Tags.ROROZA) && n.id != ShippedLevels.NURSE_ID;

    [Theory]
    [MemberData(nameof(SchoolDays))]
    public void A_school_day_has_a_full_school_with_Roroza_one_rival_teachers_and_the_nurse(int level)
    {
        var npcs = ShippedLevels.Characters(level);
        Assert.InRange(npcs.Length, 20, 30);
        // Assert.Single returns the one match, so this line proves both that the id occurs once
        // and that its holder carries the Roroza tag.
        Assert.Equal(Tags.ROROZA, Assert.Single(npcs, n => n.id == GameController.ROROZA_ID).tag);
        Assert.Single(npcs, n => n.tag == Tags.TARGET);
        Assert.All(npcs.Where(n => n.tag == Tags.TEACHER), t => Assert.Equal((int)CharacterPrefabPreferences.WearTypes.teacher, t.wear));
        Assert.True(npcs.Count(n => n.tag == Tags.TEACHER) >= 2, "a school day needs teachers to keep watch");
        Assert.Equal((int)CharacterPrefabPreferences.WearTypes.nurse, npcs.Single(n => n.id == ShippedLevels.NURSE_ID).wear);
    }

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Every_level_script_finds_the_nurse(int level) =>
        Assert.Single(ShippedLevels.Characters(level), n => n.id == ShippedLevels.NURSE_ID);

    [Theory]
    [MemberData(nameof(SchoolDays))]
    public void Everybody_walks_the_day_in_order_and_goes_home_last(int level)
    {
        foreach (var npc in ShippedLevels.Characters(level))
        {
            var r = npc.usableObjectAndTimeMeta!;
            // Zipping the routine with itself shifted by one pairs each entry with its successor.
            // Equal start times pass, and a routine of one entry has no pairs to fail.
            Assert.True(r.Zip(r.Skip(1)).All(p => p.First.startTime <= p.Second.startTime), $"id {npc.id}: start times go back");
            Assert.True(r.Zip(r.Skip(1)).All(p => p.First.usableObject != p.Second.usableObject), $"id {npc.id}: one place twice in a row");
            Assert.All(r, u => Assert.True(u.usingTime >= 0, $"id {npc.id}: negative using time"));
            Assert.Equal("GoHome-1", r[^1].usableObject);
            Assert.InRange(r[^1].startTime, 690f, 730f);
            // Going home may only be the closing entry, so the slice leaves out the last element
            // that was checked above.
            Assert.DoesNotContain(r[..^1], u => u.usableObject == "GoHome-1");
            // Each entry must be done before the next may start, or the character never moves on in time.
            Assert.All(r[..^1].Zip(r.Skip(1)), p => Assert.True(p.First.startTime + p.First.usingTime <= p.Second.startTime + 60,
                $"id {npc.id}: {p.First.usableObject} needs until {p.First.startTime + p.First.usingTime}, {p.Second.usableObject} starts at {p.Second.startTime}"));
        }
    }

    [Theory]
    [MemberData(nameof(SchoolDays))]
    public void Every_pupil_sits_at_a_desk_through_the_lessons_and_the_teachers_keep_the_staff_places(int level)
    {
        var spans = ShippedLevels.Spans(level).ToArray();
        foreach (var npc in ShippedLevels.Characters(level).Where(IsPupil))
        {
            // Keeps the spans that overlap the lessons, which run from 180 to 480. A span from 120
            // to 180 is out because it ends as lessons begin, and one starting at 480 is out too.
            // Exactly one may remain, so a pupil cannot change places in between.
            var inClass = spans.Where(s => s.Npc.id == npc.id && s.From < 480 && s.To > 180).ToArray();
            var desk = Assert.Single(inClass);
            Assert.StartsWith("ClassroomDesk-", desk.Place);
            Assert.True(desk.From == 180 && desk.To >= 480, $"id {npc.id} is at its desk from {desk.From} to {desk.To}");
        }
        Assert.DoesNotContain(spans, s => s.Npc.tag == Tags.TEACHER && s.Place.StartsWith("ClassroomDesk-", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Places_never_hold_more_users_than_they_serve(int level)
    {
        var spans = ShippedLevels.Spans(level).ToArray();
        // The number of users at a place can only grow when somebody's entry starts, so testing
        // the start times alone is enough to meet each peak.
        var times = spans.Select(s => s.From).Distinct().ToArray();
        foreach (var place in spans.Select(s => s.Place).Distinct())
        {
            foreach (var t in times)
            {
                // The span is half open: whoever leaves at 200 no longer counts at 200, so another
                // character may take the same seat at that moment.
                var users = spans.Where(s => s.Place == place && s.From <= t && t < s.To).Select(s => s.Npc).ToArray();
                // A place is often empty at a given time, and the rules below that ask for exactly
                // one or two users would fail on it.
                if (users.Length == 0)
                    continue;
                var at = $"{place} at {t}: ids {string.Join(", ", users.Select(u => u.id))}";
                if (place.StartsWith("ClassroomDesk-") || place.StartsWith("TeacherDesk-") || place.StartsWith("Locker-") || place.StartsWith("NurseOffice-") || place.StartsWith("TeachersPlace-"))
                    Assert.True(users.Length == 1, "one seat, two users: " + at);
                else if (place.StartsWith("Bench-"))
                    Assert.True(users.Length <= 2, at);
                else if (place.StartsWith("KissingSpot_"))
                    Assert.True(users.Length == 2 && users.Count(u => u.isMale) == 1, "not one couple: " + at);
                else if (place.StartsWith("Baseball-"))
                    Assert.True(users.Length == 2 && users.Count(u => u.tag == Tags.TARGET) == 1, "the target must bat against one pitcher: " + at);
                else if (place.Contains("ircle", StringComparison.Ordinal))
                    Assert.True(users.Length <= 4, at);
            }
        }
    }

    [Theory]
    [MemberData(nameof(SchoolDays))]
    public void Every_talk_circle_of_a_day_gathers_at_least_two(int level)
    {
        var spans = ShippedLevels.Spans(level).Where(s => s.Place.Contains("ircle", StringComparison.Ordinal)).ToArray();
        // Counts the users present at each arrival. Spans 100 to 200 and 150 to 250 give two at
        // 150 and pass, while 100 to 150 and 150 to 250 never overlap and fail.
        foreach (var circle in spans.GroupBy(s => s.Place))
            Assert.True(circle.Any(a => circle.Count(b => b.From <= a.From && a.From < b.To) >= 2), $"{circle.Key} never has two users");
    }

    [Theory]
    [InlineData(3, "Talk-Circle_id1", new[] { 3, 7 })]
    [InlineData(3, "Talk-Circle_id5", new[] { 4, 6 })]
    [InlineData(3, "Talk-Circle_Roof_id2", new[] { 9, 10 })]
    [InlineData(5, "Talk-Circle_id1", new[] { 3, 7 })]
    [InlineData(5, "Talk-Circle_Roof_id2", new[] { 9, 10 })]
    [InlineData(7, "Talk-Circle_Roof_id2", new[] { 9, 10 })]
    [InlineData(8, "Talk-Circle_Roof_id2", new[] { 9, 10 })]
    [InlineData(9, "Talk-Circle_id2", new[] { 2, 5 })]
    [InlineData(9, "Talk-Circle_id1", new[] { 4, 6 })]
    [InlineData(9, "Talk-Circle_Roof_id2", new[] { 9, 10 })]
    public void The_circles_a_level_swaps_for_its_witnesses_are_where_those_witnesses_stand(int level, string circle, int[] witnesses)
    {
        // Collects whoever uses the circle at some time of the day. The witnesses must be among
        // them, but others may be there too, and the witnesses need not stand there at the same
        // moment.
        var users = ShippedLevels.Spans(level).Where(s => s.Place == circle).Select(s => s.Npc.id).ToHashSet();
        Assert.All(witnesses, w => Assert.Contains(w, users));
    }

    [Theory]
    [InlineData("Talk-Circle_principal_id1")]
    [InlineData("Talk-Circle_principal_id3")]
    public void The_principal_circles_of_the_last_day_are_staff_talk(string circle)
    {
        var users = ShippedLevels.Spans(9).Where(s => s.Place == circle).Select(s => s.Npc).ToArray();
        Assert.True(users.Length >= 2);
        Assert.All(users, u => Assert.True(u.tag == Tags.TEACHER || u.id == ShippedLevels.NURSE_ID, $"id {u.id} in {circle}"));
    }

    [Fact]
    public void The_quests_find_the_routine_entries_they_rename()
    {
        // The first day's go-between quest renames entry 6 of pupil 3 and entry 8 of the president (5) to one meeting place.
        var day1 = ShippedLevels.Characters(1);
        var meeting = day1.Single(n => n.id == 3).usableObjectAndTimeMeta![6];
        var president = day1.Single(n => n.id == 5).usableObjectAndTimeMeta![8];
        // The meeting has to fall between the end of lessons at 480 and the earliest time for
        // going home, 690.
        Assert.InRange(meeting.startTime, 480f, 690f);
        Assert.InRange(president.startTime, meeting.startTime - 30, meeting.startTime + 30);
        // Entry 7 being the way home fixes entry 6 as the last stop before it. An entry inserted
        // earlier in this routine would shift both indexes and make the quest rename the wrong
        // one.
        Assert.Equal("GoHome-1", day1.Single(n => n.id == 3).usableObjectAndTimeMeta![7].usableObject);

        // The second day: the follower (16) gives up her two morning entries; Roroza's fourth is the table with 4 beside him.
        var day2 = ShippedLevels.Characters(3);
        Assert.All(day2.Single(n => n.id == 16).usableObjectAndTimeMeta![..2], u => Assert.True(u.startTime < 180));
        var table = day2.Single(n => n.id == GameController.ROROZA_ID).usableObjectAndTimeMeta![3];
        Assert.StartsWith("Bench-", table.usableObject);
        // Pupil 4 must start at the same bench at exactly the same time, not merely overlap with
        // Roroza there.
        Assert.Contains(ShippedLevels.Spans(3), s => s.Npc.id == 4 && s.Place == table.usableObject && s.From == table.startTime);
        Assert.Contains(day2, n => n.id == 6);
    }

    [Fact]
    public void A_rival_who_died_on_her_day_is_not_at_school_on_the_later_days()
    {
        var rivals = ShippedLevels.schoolDays.Select(d => (day: d, id: ShippedLevels.Characters(d).Single(n => n.tag == Tags.TARGET).id)).ToArray();
        // Level numbers rise with the days, so a greater number means a later day. The last day
        // has no later ones and passes without a check.
        foreach (var (day, id) in rivals)
            Assert.All(ShippedLevels.schoolDays.Where(d => d > day), later => Assert.DoesNotContain(ShippedLevels.Characters(later), n => n.id == id));
    }

    [Fact]
    public void The_nightmares_borrow_the_looks_their_scripts_give_the_player_and_the_bride()
    {
        var everyone = ShippedLevels.AllLevels.SelectMany(ShippedLevels.Characters).ToArray();
        // The second nightmare dresses the heroine as teacher 14 (hair 8, face 13), the third as Roroza (hair 2, face 4).
        Assert.All(everyone.Where(n => n.id == 14), n => Assert.Equal((8, 13, (int)CharacterPrefabPreferences.WearTypes.teacher), (n.hair, n.face, n.wear)));
        Assert.All(everyone.Where(n => n.id == GameController.ROROZA_ID), n => Assert.Equal((2, 4), (n.hair, n.face)));
        // Levels 4 and 6 are the second and third nightmares. The person whose look the heroine
        // wears must be absent there, or the same look would walk around twice.
        Assert.DoesNotContain(ShippedLevels.Characters(4), n => n.id == 14);
        Assert.DoesNotContain(ShippedLevels.Characters(6), n => n.id == GameController.ROROZA_ID);
        // The fourth nightmare's bride wears the look every other girl is given that night.
        var bride = ShippedLevels.Characters(8).Single(n => n.tag == Tags.TARGET);
        Assert.Equal((18, 10, 4, (int)CharacterPrefabPreferences.WearTypes.girl_school_uniform_01), (bride.hair, bride.face, bride.legs, bride.wear));
    }

    [Fact]
    public void A_person_keeps_hair_and_glasses_on_every_level()
    {
        var people = ShippedLevels.AllLevels.SelectMany(ShippedLevels.Characters).GroupBy(n => n.id);
        // Clothes are not part of the compared tuple, so a person may dress differently from level
        // to level.
        Assert.All(people, p => Assert.Single(p.Select(n => (n.isMale, n.face, n.hair, n.faceAccessories)).Distinct()));
    }
}
