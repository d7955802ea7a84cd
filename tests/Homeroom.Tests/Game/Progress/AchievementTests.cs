/*
 * Puts a recording service in place of the game service and checks which achievement ids reach it,
 * and what is logged. Some tests call Achievements directly; others open a scene and bring the
 * unlock about by passing a level, drinking tea or letting a character die. In those, victims are
 * placed before Open, while the player is moved and benches are added after it. The service is a
 * static shared with other tests, so the constructor sets it and Dispose clears it.
 */
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Progress;
using Homeroom.Game.Services;
using Homeroom.Tests.Game.Interactions;

namespace Homeroom.Tests.Game.Progress;

/// <summary>Achievements unlock through the game service by their configured names, each with its log line.</summary>
public class AchievementTests : ActionScene
{
    private const int VICTIM = 5;
    private static readonly Vector3 inToilet = new(15, 0, 28.5f);

    private readonly RecordingGameService service = new();

    public AchievementTests()
    {
        GameService.Current = service;
    }

    public override void Dispose()
    {
        // Cleared before the base is disposed; otherwise this recorder would stay in the static
        // for whatever runs next.
        GameService.Current = null;
        base.Dispose();
    }

    /// <summary>
    /// Matches by prefix, so a search for the operation's name finds its line whatever level number
    /// follows.
    /// </summary>
    private IEnumerable<string> Lines(string start) => LogLines.Where(l => l.StartsWith("Info: " + start, StringComparison.Ordinal));

    /// <summary>
    /// Covers both edges of the range: 0 and 10 lie just outside 1 to 9 and must neither unlock nor
    /// log anything.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "homeroom.level_1_passed")]
    [InlineData(3, "homeroom.level_3_passed")]
    [InlineData(9, "homeroom.level_9_passed")]
    [InlineData(10, null)]
    public void Only_levels_one_to_nine_have_an_achievement(int level, string? id)
    {
        Achievements.UnlockLevelPassed(level);

        Assert.Equal(id is null ? [] : [id], service.Unlocked);
        Assert.Equal(id is null ? [] : ["Info: UnlockLevelPassed " + level], Lines("UnlockLevelPassed"));
    }

    [Fact]
    public void Passing_a_level_unlocks_its_achievement()
    {
        Open(3);

        Controller.LevelPassed(0f);

        Assert.Equal(["homeroom.level_3_passed"], service.Unlocked);
        Assert.Single(Lines("UnlockLevelPassed 3"));
    }

    /// <summary>
    /// Columns are the method to call, the id it must unlock, and its log lines in order. Smoking
    /// logs an attempt before the unlock, so it has two.
    /// </summary>
    public static TheoryData<string, string, string[]> Deeds() => new()
    {
        { nameof(Achievements.UnlockDrinkTea), "homeroom.drink_tea", ["UnlockDrinkTea"] },
        { nameof(Achievements.UnlockKillInToilet), "homeroom.kill_in_toilet", ["UnlockKillInToilet"] },
        { nameof(Achievements.UnlockPushOffTheRoof), "homeroom.push_off_the_roof", ["UnlockPushOffTheRoof"] },
        { nameof(Achievements.UnlockSmokingKills), "homeroom.smoking_kills", ["** Try UnlockSmokingKills", "UnlockSmokingKills"] },
    };

    [Theory]
    [MemberData(nameof(Deeds))]
    public void Each_deed_unlocks_its_own_achievement(string operation, string id, string[] lines)
    {
        // Both nulls are right because these methods are static and take no arguments.
        typeof(Achievements).GetMethod(operation)!.Invoke(null, null);

        Assert.Equal([id], service.Unlocked);
        // Keeps only lines about unlocking, so other log output can't upset the exact comparison.
        Assert.Equal(lines.Select(l => "Info: " + l), LogLines.Where(l => l.Contains("Unlock", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_game_service_the_line_is_still_written()
    {
        // Undoes the constructor's setup, so the call runs with no service at all.
        GameService.Current = null;

        Achievements.UnlockDrinkTea();

        Assert.Single(Lines("UnlockDrinkTea"));
    }

    [Fact]
    public void A_damaged_identifier_file_unlocks_nothing_and_says_so()
    {
        // The list starts at level 1, so "a" belongs to level 1. The number 3 isn't a name: level
        // 2 gives null, and the error gives its zero-based position, levelPassed[1]. Level 9 lies
        // past the end of the list and also gives null.
        var ids = AchievementIds.Parse("""{"levelPassed": ["a", 3], "drinkTea": ""}""");

        Assert.Equal("a", ids.LevelPassed(1));
        Assert.Null(ids.LevelPassed(2));
        Assert.Null(ids.LevelPassed(9));
        Assert.Null(ids.DrinkTea);
        Assert.Contains(LogLines, l => l.StartsWith("Error: ", StringComparison.Ordinal) && l.Contains("levelPassed[1]", StringComparison.Ordinal));
    }

    [Fact]
    public void Sitting_down_to_tea_unlocks_the_tea_achievement()
    {
        Open();
        PlacePlayerAt("TeaDesk");

        TapUse();
        RunSeconds(0.5);
        TapUse();
        RunSeconds(0.5);

        // The whole list is compared, so the two uses of the desk must unlock the achievement once
        // and nothing else.
        Assert.Equal(["homeroom.drink_tea"], service.Unlocked);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_death_while_she_is_in_the_toilets_unlocks_the_toilet_achievement(bool inside, int unlocks)
    {
        // The victim stands near the spawn point in both cases. Only the player's position
        // changes, and that is what decides the achievement.
        Place(VICTIM, spawn + new Vector3(3, 0, 0));
        Open(3);
        if (inside)
            PlacePlayer(inToilet);

        Character(VICTIM).Die(0f, false);
        Tick();

        Assert.Equal(unlocks, service.Unlocked.Count(id => id == "homeroom.kill_in_toilet"));
        Assert.Equal(inside, LogLines.Contains("Info: Player enter toilet"));
    }

    [Fact]
    public void Leaving_the_toilets_ends_it()
    {
        Place(VICTIM, spawn + new Vector3(3, 0, 0));
        Open(3);
        // Going in and straight out again must clear the state set on entry, or a later death
        // elsewhere would still count.
        PlacePlayer(inToilet);
        PlacePlayer(spawn);

        Character(VICTIM).Die(0f, false);
        Tick();

        Assert.Contains("Info: Player exit toilet", LogLines);
        Assert.DoesNotContain("homeroom.kill_in_toilet", service.Unlocked);
    }

    [Theory]
    [InlineData(SitAnimationType.smoke, true)]
    [InlineData(SitAnimationType.sitBench, false)]
    public void A_character_killed_on_a_smoking_bench_unlocks_the_smoking_achievement(SitAnimationType sit, bool unlocks)
    {
        Place(VICTIM, spawn + new Vector3(3, 0, 0));
        Open(3);
        // The bench is built by hand and assigned directly as the victim's place, so no walking or
        // sitting is needed. The sitBench case shows that dying on a bench isn't enough: its type
        // must be smoke.
        var bench = new GameObject("Bench").AddComponent<UsableTalkBench>();
        bench.sitAnimationType = sit;
        Character(VICTIM).currenUsableObjectByNPC = bench;

        Character(VICTIM).Die(0f, false);

        Assert.Equal(unlocks, service.Unlocked.Contains("homeroom.smoking_kills"));
    }
}
