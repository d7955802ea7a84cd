/*
 * Checks the level files through LevelFileReader's resource lookup, for the levels from 0 to
 * LEVELS_QUANTITY. One theory holds the general shape of each file, and the other tests pin the
 * cast that single days and nightmares need. Girl 8 on level 6 is the one character allowed an
 * empty routine, and IsTheWaitingGirl carries that exception for the tests that need it.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.LevelData;

public class ShippedLevelFilesTests : IDisposable
{
    private static readonly string[] roleTags = [Tags.NPC, Tags.TARGET, Tags.TEACHER, Tags.ROROZA];

    /// <summary>
    /// xUnit makes a new instance for each test case, so this constructor and Dispose reset the
    /// static engine state on both sides of every case.
    /// </summary>
    public ShippedLevelFilesTests() => EngineState.ResetAll();

    public void Dispose() => EngineState.ResetAll();

    /// <summary>
    /// The second argument of Range is a count, so the added one makes LEVELS_QUANTITY itself the
    /// last level tested.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, GameController.LEVELS_QUANTITY + 1));

    private static NpcMeta[] Characters(int level) => LevelFileReader.Read(LevelFileReader.ResourceOf(level)).npcs!;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_file_reads_with_its_goal_keys_and_well_formed_characters(int level)
    {
        var meta = LevelFileReader.Read(LevelFileReader.ResourceOf(level));
        Assert.Equal($"level.{level}.goal_title", meta.levelGoalTitle);
        Assert.Equal($"level.{level}.goal_info", meta.levelGoalInfo);
        Assert.NotNull(meta.npcs);
        // Ids must be unique within a level, since characters are looked up by id with Single,
        // which throws on a duplicate.
        Assert.Equal(meta.npcs.Length, meta.npcs.Select(n => n.id).Distinct().Count());
        foreach (var npc in meta.npcs)
        {
            Assert.Contains(npc.tag, roleTags);
            Assert.NotNull(npc.usableObjectAndTimeMeta);
            // The guard also keeps the index from running into the waiting girl's empty array.
            if (!IsTheWaitingGirl(level, npc))
                Assert.Equal(0f, npc.usableObjectAndTimeMeta[0].startTime);
            Assert.InRange(npc.wear, 0, 9);
            Assert.True(npc.hair >= 0 && npc.faceAccessories >= -1);
            // Replies may be absent altogether, but a list that is present must hold at least one.
            Assert.True(npc.dialogReplies is null || npc.dialogReplies.Length > 0);
            // Comparing the two conditions checks both directions: Roroza has his tag, and nobody
            // else has it.
            Assert.Equal(npc.id == GameController.ROROZA_ID, npc.tag == Tags.ROROZA);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(9)]
    public void School_days_have_Roroza_one_rival_and_teachers(int level)
    {
        var npcs = Characters(level);
        Assert.Single(npcs, n => n.id == GameController.ROROZA_ID);
        Assert.False(Assert.Single(npcs, n => n.tag == Tags.TARGET).isMale);
        Assert.Contains(npcs, n => n.tag == Tags.TEACHER);
    }

    [Fact]
    public void Each_school_day_has_its_own_rival()
    {
        var rivals = new[] { 1, 3, 5, 7, 9 }.Select(l => Characters(l).Single(n => n.tag == Tags.TARGET).id).ToArray();
        Assert.Equal(rivals.Length, rivals.Distinct().Count());
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(4, 8)]
    [InlineData(8, 19)]
    public void Kill_nightmares_have_their_target_tagged(int level, int targetId)
    {
        var npcs = Characters(level);
        Assert.Equal(targetId, Assert.Single(npcs, n => n.tag == Tags.TARGET).id);
        // Only the first nightmare has Roroza: she finds him kissing her rival.
        Assert.Equal(level == 2, npcs.Any(n => n.id == GameController.ROROZA_ID));
    }

    [Fact]
    public void The_first_nightmare_starts_Roroza_and_the_rival_at_one_kissing_spot()
    {
        var npcs = Characters(2);
        var pair = npcs.Where(n => n.id is 8 or GameController.ROROZA_ID).ToArray();
        Assert.Equal(2, pair.Length);
        // Distinct folds equal names together, so a single remaining name proves that both first
        // entries share one spot.
        Assert.Single(pair.Select(n => n.usableObjectAndTimeMeta![0].usableObject).Distinct(), s => s!.StartsWith("KissingSpot_id", StringComparison.Ordinal));
        Assert.Single(pair, n => n.isMale);
    }

    [Fact]
    public void The_waiting_girl_of_the_talk_nightmare_has_no_routine_to_walk_away_from_where_the_rules_put_her()
    {
        Assert.Empty(Characters(6).Single(n => n.id == 8).usableObjectAndTimeMeta!);
        // Pairs each character with its level, because the exception depends on both, and requires
        // a routine of everybody else.
        Assert.All(Enumerable.Range(0, GameController.LEVELS_QUANTITY + 1).SelectMany(l => Characters(l).Select(n => (l, n))).Where(x => !IsTheWaitingGirl(x.l, x.n)),
            x => Assert.NotEmpty(x.n.usableObjectAndTimeMeta!));
    }

    [Fact]
    public void The_bride_hides_among_girls_and_the_talk_nightmare_has_her_as_a_pupil()
    {
        // The bride carries the target tag and is not counted, so at least three other girls must
        // surround her.
        Assert.True(Characters(8).Count(n => n.tag == Tags.NPC && !n.isMale) >= 3);
        var talk = Characters(6);
        Assert.DoesNotContain(talk, n => n.tag == Tags.TARGET);
        Assert.Equal(Tags.NPC, Assert.Single(talk, n => n.id == 8).tag);
    }

    private static bool IsTheWaitingGirl(int level, NpcMeta npc) => level == 6 && npc.id == 8;

    [Fact]
    public void The_home_has_no_characters() => Assert.Empty(Characters(0));

    [Fact]
    public void An_id_is_the_same_person_on_every_level()
    {
        var people = Enumerable.Range(0, GameController.LEVELS_QUANTITY + 1).SelectMany(Characters).GroupBy(n => n.id);
        // Each id must come down to one pair of sex and face over all levels. Level 0 adds nobody.
        Assert.All(people, p => Assert.Single(p.Select(n => (n.isMale, n.face)).Distinct()));
    }
}
