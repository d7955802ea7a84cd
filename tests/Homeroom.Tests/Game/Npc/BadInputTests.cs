/*
 * Feeds characters routines and spawn points that cannot work and checks that each one complains
 * once and then carries on. Each test writes a small level with NpcLevel, registers it in place of
 * the shipped level 3, starts it and lets some seconds pass. The outcome is read from the log
 * lines and from the place the character is using at the end.
 */
using Homeroom.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>Routines and spawn points the school cannot serve: one line in the log, and the character carries on.</summary>
public class BadInputTests : GameTest
{
    private const int LEVEL = 3;
    private static readonly Vector3 corridor = new(-5, 0, 22);

    /// <summary>
    /// Where the routine is at fault, the bad entry comes first and a good one follows at start
    /// time 3. Where the spawn point is at fault, the only entry is good. So PatrolPoints-1 is the
    /// right end for each case.
    /// </summary>
    public static TheoryData<string, Vector3, Entry[], string> Cases => new()
    {
        { "missing place", corridor, [new Entry("NoSuchPlace", 0, 30), new Entry("PatrolPoints-1", 3, 0)], "\"NoSuchPlace\", but no object of the scene is named so" },
        { "object that is no place", corridor, [new Entry("TeaTableSeat", 0, 30), new Entry("PatrolPoints-1", 3, 0)], "\"TeaTableSeat\", but that object is no place" },
        { "negative using time", corridor, [new Entry("Locker-1", 0, -5), new Entry("PatrolPoints-1", 3, 0)], "usingTime -5, below 0" },
        { "spawn off the mesh", new Vector3(-5, 0, 200), [new Entry("PatrolPoints-1", 0, 0)], "off the navigation mesh" },
        { "spawn under the floor", new Vector3(-5, -6, 8), [new Entry("PatrolPoints-1", 0, 0)], "off the navigation mesh" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_character_logs_one_line_and_goes_on_to_a_place_it_can_use(string fault, Vector3 spawn, Entry[] routine, string line)
    {
        new NpcLevel().Add(1, spawn, routine).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        // Taken from the started character and not from the spawn point of the case, which may lie
        // far off the mesh, as with z = 200.
        var start = npc.transform.position;
        RunSeconds(8);

        // The space after the number keeps a character such as 10 from being counted as character
        // 1.
        Assert.True(LogLines.Count(l => l.Contains("Character 1 ")) == 1, fault + ": " + string.Join(" | ", LogLines.Where(l => l.Contains("Character 1 "))));
        Assert.Contains(LogLines, l => l.Contains("Character 1 ") && l.Contains(line));
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
        Assert.Equal("PatrolPoints-1", npc.currenUsableObjectByNPC?.name);
        Assert.True(npc.navMeshAgent!.isOnNavMesh);
        Assert.True(Vector3.Distance(start, npc.transform.position) > 2f, $"{fault}: it stands where it started");
    }

    [Fact]
    public void A_full_place_turns_the_late_comer_away_to_its_next_entry()
    {
        // One seat for two characters who both want it at time 0. The place has to be registered
        // before the level starts and its routines look for it.
        CreditPlace.Register(LEVEL, "OneSeat", seats: 1);
        new NpcLevel()
            .Add(1, corridor, [new Entry("OneSeat", 0, 100), new Entry("PatrolPoints-1", 3, 0)])
            .Add(2, corridor + Vector3.UnitX, [new Entry("OneSeat", 0, 100), new Entry("PatrolPoints-1", 3, 0)])
            .Register(LEVEL);
        StartLevel(LEVEL);
        // Five seconds pass the late comer's second entry at 3 but stay far below the using time
        // of 100, so the first character is still seated.
        RunSeconds(5);

        var seated = Character(1);
        var late = Character(2);
        Assert.Equal("OneSeat", seated.currenUsableObjectByNPC!.name);
        Assert.Single(LogLines, l => l.Contains("Character 2 ") && l.Contains("full"));
        Assert.Equal("PatrolPoints-1", late.currenUsableObjectByNPC!.name);
    }
}
