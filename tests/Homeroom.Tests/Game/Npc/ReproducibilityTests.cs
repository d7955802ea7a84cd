/*
 * Plays a 90-second day twice with the same cast and random seed, then compares the recorded order
 * of places and the final positions. RunDay does one complete run; between the two, engine and
 * game state are reset and the content is registered again, so that the second starts like the
 * first.
 */
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Flow;
using Homeroom.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>Running the same routines twice gives the same day: the same places in the same order, and everyone where they were.</summary>
public class ReproducibilityTests : GameTest
{
    [Fact]
    public void The_same_cast_twice_reaches_the_same_places_and_ends_in_the_same_spots()
    {
        var first = RunDay();
        // Content is registered after both resets, so nothing they clear can take it away again.
        EngineState.ResetAll();
        GameState.ResetAll();
        GameContent.Register();
        var second = RunDay();

        Assert.Equal(first.places, second.places);
        Assert.Equal(first.spots, second.spots);
        // Two runs in which nobody got anywhere would also be equal; this rules that out.
        Assert.Contains(first.places, p => p.Contains("PatrolPoints-2"));
    }

    private (List<string> places, List<Vector3> spots) RunDay()
    {
        // Seeding comes before the level starts, so draws made while spawning repeat too.
        GameRandom.Seed(7);
        new NpcLevel()
            .Add(1, new Vector3(-5, 0, 8), [new Entry("Locker-3", 0, 5), new Entry("PatrolPoints-2", 10, 30), new Entry("GoHome-1", 60, 0)])
            .Add(2, new Vector3(-3, 0, 8), [new Entry("PatrolPoints-1", 0, 20), new Entry("Locker-3", 20, 5), new Entry("Player", 40, 5)])
            .Add(3, new Vector3(-7, 0, 8), [new Entry("Locker-3", 0, 40)])
            .Register(3);
        StartLevel(3);
        RunSeconds(90, 1.0 / 30);
        var places = PlayRecord.PlacesReached.Select(p => $"{p.Key}: {string.Join(",", p.Value)}").ToList();
        // Sorting by id pairs each position with the same character in both runs, whatever order
        // the search returns.
        var spots = Object.FindObjectsOfType<NpcController>().OrderBy(n => n.npcMeta.id).Select(n => n.transform.position).ToList();
        return (places, spots);
    }
}
