/*
 * Checks patrols, lockers, the follower and the way home as characters use them in a running
 * level. Most tests register a level in which the routine names one place, start it, and let time
 * pass until the character has arrived or earned its time. The place is then taken from the
 * character itself and cast to its kind where its own state matters. Using times are mostly 1000,
 * far above anything earned here, so that the schedule does not move a character on in the middle
 * of a test.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>The simple places of the school: how they walk their users and what time they credit.</summary>
public class PlaceTests : GameTest
{
    private const int LEVEL = 3;
    private static readonly Vector3 corridor = new(-5, 0, 22);
    private static readonly Vector3 courtyard = new(-5, 0, 8);
    private static readonly Vector3 lockerSpot = new(8.8f, 0, 26.2f);

    /// <summary>
    /// The columns are place, spawn point, seconds to run, and the least and most credit allowed.
    /// For the follower, 10 seconds at five a second give at most 50, and 44 leaves room for lost
    /// frames.
    /// </summary>
    public static TheoryData<string, Vector3, float, float, float> Credits => new()
    {
        // A patrol earns every second, walking between its waypoints or not.
        { "PatrolPoints-1", corridor, 10f, 9f, 10f },
        // A locker earns nothing on the way ...
        { "Locker-1", courtyard, 6f, 0f, 0f },
        // ... and a second a second at its spot.
        { "Locker-1", lockerSpot, 10f, 8f, 10f },
        // A follower earns five seconds a second (a little less where the 0.2 s period ends between frames).
        { "Player", courtyard, 10f, 44f, 50f },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void Each_place_credits_the_time_its_kind_allows(string place, Vector3 spawn, float seconds, float min, float max)
    {
        new NpcLevel().Add(1, spawn, [new Entry(place, 0, 1000)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        RunSeconds(seconds);

        // The place is checked first, because the credit says nothing about this kind of place if
        // the character has moved on to another.
        Assert.Equal(place, npc.currenUsableObjectByNPC!.name);
        Assert.InRange(npc.ElapsedUsingObjTime, min, max);
    }

    [Fact]
    public void A_patrol_walks_its_loop_and_a_returning_user_starts_again_at_the_first_waypoint()
    {
        new NpcLevel().Add(1, corridor, [new Entry("PatrolPoints-1", 0, 1000)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        var patrol = (UsablePatrolPoints)npc.currenUsableObjectByNPC!;
        // Waiting for the third waypoint makes the later index 0 a real restart and not the value
        // the patrol began with.
        TickUntil(() => patrol.npcsPoints[npc] == 2, maxFrames: 60 * 60);
        Assert.Contains("PatrolPoints-1", npc.PlacesReached);

        // Leaving must drop the character's waypoint, since a remembered one would send it back
        // into the middle of the loop.
        patrol.StopUsing(npc);
        Assert.False(patrol.npcsPoints.ContainsKey(npc));
        patrol.StartUsing(npc);
        Assert.Equal(0, patrol.npcsPoints[npc]);
        Assert.Equal(patrol.patrolWayPoints[0].position.X, npc.navMeshAgent!.destination.X, 0.5f);
    }

    [Fact]
    public void At_a_locker_the_first_arrival_changes_clothes_and_after_a_departure_the_next_arrival_changes_again()
    {
        // Both start close to the spot, so that both arrive within the 4 seconds below. Which of
        // them is first is left open.
        new NpcLevel()
            .Add(1, lockerSpot + new Vector3(0, 0, 1.5f), [new Entry("Locker-2", 0, 1000)], wear: 2)
            .Add(2, lockerSpot + new Vector3(0, 0, 0.5f), [new Entry("Locker-2", 0, 1000)], wear: 0)
            .Register(LEVEL);
        StartLevel(LEVEL);
        var boy = Character(1);
        var girl = Character(2);
        var locker = (UsableLocker)boy.currenUsableObjectByNPC!;
        Assert.True(locker.canChangeClothes);
        RunSeconds(4);

        var changed = new[] { boy.npcMeta.wear != 2, girl.npcMeta.wear != 0 };
        // Exactly one of the two has changed: the first arrival uses up the change, and the second
        // finds none left.
        Assert.Single(changed, c => c);
        // A departure allows one more change, whether or not the boy was the one who had changed
        // before.
        locker.StopUsing(boy);
        RunSeconds(3);
        // If the girl changed first, this is her second swap and she is back in school clothes. If
        // the boy did, it is her first and she wears sports clothes.
        Assert.Equal(changed[1] ? (int)CharacterPrefabPreferences.WearTypes.girlSchool : (int)CharacterPrefabPreferences.WearTypes.girlSport, girl.npcMeta.wear);
    }

    [Fact]
    public void Four_characters_crowding_one_locker_all_arrive_and_earn_their_time()
    {
        var level = new NpcLevel();
        // They start side by side at x from -4 to -1, one unit apart, and all head for the same
        // spot.
        for (var id = 1; id <= 4; id++)
            level.Add(id, courtyard + new Vector3(id, 0, 0), [new Entry("Locker-5", 0, 1000)]);
        level.Register(LEVEL);
        StartLevel(LEVEL);
        RunSeconds(40);

        // A locker credits nothing on the way, so any time above zero proves that the character
        // arrived.
        Assert.All(Enumerable.Range(1, 4).Select(Character), npc => Assert.True(npc.ElapsedUsingObjTime > 0f, $"character {npc.npcMeta.id} never arrived"));
    }

    /// <summary>
    /// For the first four a second swap would undo the first, but whoever is given a teacher's
    /// clothes stays in them.
    /// </summary>
    [Theory]
    [InlineData(CharacterPrefabPreferences.WearTypes.boySchool, CharacterPrefabPreferences.WearTypes.boySport)]
    [InlineData(CharacterPrefabPreferences.WearTypes.boySport, CharacterPrefabPreferences.WearTypes.boySchool)]
    [InlineData(CharacterPrefabPreferences.WearTypes.girlSchool, CharacterPrefabPreferences.WearTypes.girlSport)]
    [InlineData(CharacterPrefabPreferences.WearTypes.girlSport, CharacterPrefabPreferences.WearTypes.girlSchool)]
    [InlineData(CharacterPrefabPreferences.WearTypes.teacher, CharacterPrefabPreferences.WearTypes.teacher)]
    [InlineData(CharacterPrefabPreferences.WearTypes.nurse, CharacterPrefabPreferences.WearTypes.teacher)]
    [InlineData(CharacterPrefabPreferences.WearTypes.girl_maid, CharacterPrefabPreferences.WearTypes.teacher)]
    public void A_locker_swaps_school_and_sports_clothes_and_gives_anyone_else_a_teachers(CharacterPrefabPreferences.WearTypes from, CharacterPrefabPreferences.WearTypes to) =>
        Assert.Equal(to, UsableLocker.Swapped(from));

    [Fact]
    public void Going_home_the_character_walks_to_the_gate_and_is_gone_the_frame_after_it_leaves()
    {
        new NpcLevel().Add(1, new Vector3(-5, 0, -30), [new Entry("GoHome-1", 0, 0)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        // Kept in a variable because the character is gone by the time the count is checked.
        var home = npc.currenUsableObjectByNPC!;
        // A destroyed object tests as false although the variable still refers to it, so this
        // waits for the character's removal.
        TickUntil(() => !npc, maxFrames: 30 * 60);
        Assert.Equal(0, home.UserCount);
        // The record is kept by character id outside the character, so it can still be read after
        // the removal.
        Assert.Equal(["GoHome-1"], Homeroom.Game.Flow.PlayRecord.PlacesReached[1]);
    }

    [Fact]
    public void Go_home_leaves_the_place_and_the_level_on_the_next_frame_not_at_once()
    {
        new NpcLevel().Add(1, courtyard, [new Entry("Locker-1", 0, 100)]).Register(LEVEL);
        StartLevel(LEVEL);
        var npc = Character(1);
        var locker = npc.currenUsableObjectByNPC!;
        npc.GoHome();
        // Up to the next frame nothing has changed: the character exists and still holds its place
        // in the locker.
        Assert.True(npc);
        Assert.True(locker.IsStartedForNPC(npc));
        Tick();
        Assert.False(npc);
        Assert.Equal(0, locker.UserCount);
    }
}
