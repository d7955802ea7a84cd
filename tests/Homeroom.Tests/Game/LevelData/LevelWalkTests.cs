using Homeroom.Game.Flow.LevelData;

namespace Homeroom.Tests.Game.LevelData;

/// <summary>
/// The level files against the school's walkable ground: where characters appear, and whether the day's
/// routines leave them time to walk from place to place at the places' speeds before the day ends.
/// </summary>
public class LevelWalkTests : GameTest
{
    private const float DAY_END = 780f;

    /// <summary>How far a spawn point may lie from walkable ground.</summary>
    private const float ON_GROUND = 0.3f;

    /// <summary>Walks are longer than their paths (turns, crowds, doors): the estimate stretches them by this.</summary>
    private const float DETOUR = 1.2f;

    /// <summary>Walking speed to a place of each kind (the kissing spot, the field and the seated staff places walk slower).</summary>
    private static float SpeedTo(string place) =>
        place.StartsWith("KissingSpot_", StringComparison.Ordinal) || place.StartsWith("Baseball-", StringComparison.Ordinal) ? 0.95f
        : place.StartsWith("NurseOffice-", StringComparison.Ordinal) || place.StartsWith("TeachersPlace-", StringComparison.Ordinal) ? 0.7f
        : 2f;

    public static TheoryData<int> StoryLevels => new(ShippedLevels.schoolDays.Concat(ShippedLevels.nightmares));

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Characters_appear_on_walkable_ground_from_which_their_first_place_can_be_reached(int level)
    {
        var mesh = School();
        var route = new NavMeshPath();
        foreach (var npc in ShippedLevels.Characters(level))
        {
            var spawn = new Vector3(npc.x, npc.y, npc.z);
            Assert.True(mesh.SamplePosition(spawn, out var hit, ON_GROUND), $"id {npc.id} appears off the ground at {spawn}");
            if (npc.usableObjectAndTimeMeta!.Length > 0 && GameObject.Find(npc.usableObjectAndTimeMeta[0].usableObject!) is not null)
                Assert.True(Walk(mesh, route, hit.position, PlaceAt(npc.usableObjectAndTimeMeta[0].usableObject!)) < float.PositiveInfinity, $"id {npc.id} cannot walk to its first place");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.SchoolDayData), MemberType = typeof(ShippedLevels))]
    public void Every_character_has_time_to_reach_each_place_of_its_day_before_it_ends(int level)
    {
        var mesh = School();
        var route = new NavMeshPath();
        var npcs = ShippedLevels.Characters(level);
        // A place missing from the scene is the places test's failure; the estimate walks past it.
        var places = npcs.SelectMany(n => n.usableObjectAndTimeMeta!).Select(u => u.usableObject!).Distinct()
            .Where(p => GameObject.Find(p) is not null).ToDictionary(p => p, PlaceAt);
        // A couple kisses and the batter plays only once both are there: the partner's arrival comes from a first pass.
        var alone = npcs.ToDictionary(n => n, n => Arrivals(n, mesh, route, places, _ => 0f));
        float PartnerArrival(NpcMeta n, int entry)
        {
            var u = n.usableObjectAndTimeMeta![entry];
            if (!u.usableObject!.StartsWith("KissingSpot_", StringComparison.Ordinal) && !u.usableObject.StartsWith("Baseball-", StringComparison.Ordinal))
                return 0f;
            return npcs.Where(m => m != n).Select(m => (m, i: Array.FindIndex(m.usableObjectAndTimeMeta!, v => v.usableObject == u.usableObject && v.startTime == u.startTime)))
                .Where(x => x.i >= 0).Select(x => alone[x.m][x.i]).DefaultIfEmpty(0f).Max();
        }
        var late = new List<string>();
        foreach (var npc in npcs)
        {
            var arrivals = Arrivals(npc, mesh, route, places, i => PartnerArrival(npc, i));
            for (var i = 0; i < arrivals.Length; i++)
            {
                if (arrivals[i] > DAY_END - 5f)
                    late.Add($"id {npc.id} reaches {npc.usableObjectAndTimeMeta![i].usableObject} at {arrivals[i]:0} s");
            }
        }
        Assert.True(late.Count == 0, string.Join("\n", late));
    }

    /// <summary>When the character reaches each entry, walking on as soon as the next start time has come and its time here is used.</summary>
    private static float[] Arrivals(NpcMeta npc, NavMesh mesh, NavMeshPath route, Dictionary<string, Vector3> places, Func<int, float> partnerArrival)
    {
        var routine = npc.usableObjectAndTimeMeta!;
        var arrivals = new float[routine.Length];
        var here = new Vector3(npc.x, npc.y, npc.z);
        var leave = 0f;
        for (var i = 0; i < routine.Length; i++)
        {
            var to = places.GetValueOrDefault(routine[i].usableObject!, here);
            arrivals[i] = leave + Walk(mesh, route, here, to) * DETOUR / SpeedTo(routine[i].usableObject!);
            if (i + 1 < routine.Length)
                leave = MathF.Ceiling(MathF.Max(routine[i + 1].startTime, MathF.Max(arrivals[i], partnerArrival(i)) + routine[i].usingTime));
            here = to;
        }
        return arrivals;
    }

    private static float Walk(NavMesh mesh, NavMeshPath route, Vector3 from, Vector3 to) =>
        mesh.CalculatePath(from, to, route) && route.status == NavMeshPathStatus.Complete ? route.length : float.PositiveInfinity;

    /// <summary>The walkable point nearest a place's object (a desk or bench stands on ground cut away for its furniture).</summary>
    private static Vector3 PlaceAt(string name)
    {
        var at = (GameObject.Find(name) ?? throw new InvalidOperationException("no object " + name)).transform.position;
        var hit = NavMesh.Active!.FindNearestPoint(at, 2f);
        return hit.polygon >= 0 ? hit.position : at;
    }

    private NavMesh School()
    {
        StartLevel(1);
        return Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
    }
}
