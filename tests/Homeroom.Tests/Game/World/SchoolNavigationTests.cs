using Homeroom.Game.Content.Art;
using Homeroom.Game.Content.School;

namespace Homeroom.Tests.Game.World;

public class SchoolNavigationTests : GameTest
{
    /// <summary>Places characters stand at; lights, volumes and camera anchors float and are not walked to.</summary>
    private static List<NamedObjectData> StandingPlaces(SceneData table) =>
        table.Objects.Where(o => o.Kind is not (ObjectKinds.LIGHT or ObjectKinds.VOLUME or ObjectKinds.PUSH_ZONE or ObjectKinds.TOILET) && o.Pitch == 0f && !o.Name.StartsWith("CameraAnchor", StringComparison.Ordinal) && o.Position[1] < 15f && !o.Name.StartsWith("DAX_", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData(0, "Scenes/home")]
    [InlineData(1, "Scenes/school")]
    public void Every_named_place_is_reachable_from_every_other(int level, string path)
    {
        StartLevel(level);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        var places = StandingPlaces(SceneTable.Load(path)!);
        Assert.True(places.Count > 8);
        var route = new NavMeshPath();
        var failures = new List<string>();
        foreach (var a in places)
        {
            foreach (var b in places)
            {
                if (a == b)
                    continue;
                var from = SchoolBuilder.ToVector(a.Position);
                var to = SchoolBuilder.ToVector(b.Position);
                if (!mesh.CalculatePath(from, to, route) || route.status != NavMeshPathStatus.Complete || Vector3.Distance(route.corners[^1], Reach(mesh, places, b)) > 0.3f)
                    failures.Add($"{a.Name} -> {b.Name}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures.Take(10)));
    }

    /// <summary>
    /// Where a walk to a place ends: the place itself, or for a piece of furniture (and a seat marked in
    /// one) the nearest walkable spot at its rim, which must lie within a metre.
    /// </summary>
    private static Vector3 Reach(NavMesh mesh, List<NamedObjectData> places, NamedObjectData place)
    {
        var at = SchoolBuilder.ToVector(place.Position);
        var inFurniture = places.Any(f => f.Kind is not null && FurnitureKinds.Contains(f.Kind) && Vector3.Distance(SchoolBuilder.ToVector(f.Position), at) < 1f);
        if (!inFurniture)
            return at;
        var rim = mesh.FindNearestPoint(at, 1f);
        Assert.True(rim.hit, $"{place.Name} has no walkable spot within a metre");
        return rim.position;
    }

    private static readonly string[] FurnitureKinds = [ObjectKinds.DESK, ObjectKinds.PLAYERS_DESK, ObjectKinds.TEA_DESK, ObjectKinds.LOCKER, ObjectKinds.BENCH, ObjectKinds.BED, ObjectKinds.SHOP];

    /// <summary>
    /// The places characters use, as a name prefix, where a user stands in the place's own frame (the
    /// chair side of a desk, the front of a locker or bench) and how near that the walkable spot must be.
    /// Every one needs a walkable spot within the 2.5 m a place seats or serves from, reached from the
    /// player's spawn.
    /// </summary>
    [Theory]
    [InlineData("ClassroomDesk-", 0f, -0.5f, 0.8f)]
    [InlineData("PlayersDesk", 0f, -0.5f, 0.8f)]
    [InlineData("Locker-", 0f, 0.7f, 0.05f)]
    [InlineData("Bench-", 0f, 0.7f, 0.05f)]
    [InlineData("TeacherDesk-", 0f, 0f, 0.05f)]
    [InlineData("TeachersPlace-", 0f, 0f, 0.05f)]
    [InlineData("Talk-Circle", 0f, 0f, 0.05f)]
    [InlineData("TalkCircle-", 0f, 0f, 0.05f)]
    [InlineData("KissingSpot", 0f, 0f, 0.05f)]
    [InlineData("RoofWaypoint", 0f, 0f, 0.05f)]
    [InlineData("StadiumWaypoint", 0f, 0f, 0.05f)]
    [InlineData("GateWaypoint", 0f, 0f, 0.05f)]
    [InlineData("PatrolPoints-", 0f, 0f, 0.05f)]
    [InlineData("GoHome-1", 0f, 0f, 0.05f)]
    [InlineData("PlayerSpawnPosition", 0f, 0f, 0.05f)]
    public void Every_used_place_has_a_walkable_spot_where_its_user_stands_reached_from_the_spawn(string prefix, float sideX, float frontZ, float nearer)
    {
        StartLevel(1);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        var table = SceneTable.Load(SchoolBuilder.TABLE)!;
        var spawn = SchoolBuilder.ToVector(table.Objects.Single(o => o.Name == "PlayerSpawnPosition").Position);
        var places = table.Objects.Where(o => o.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(places);
        var route = new NavMeshPath();
        foreach (var place in places)
        {
            var at = SchoolBuilder.ToVector(place.Position);
            var user = at + Vector3.Transform(new Vector3(sideX, 0, frontZ), Quat.Euler(0, place.Yaw, 0));
            var spot = mesh.FindNearestPoint(user, 2.5f);
            Assert.True(spot.hit && Vector3.Distance(spot.position, at) <= 2.5f, $"{place.Name}: nothing walkable within 2.5 m");
            Assert.True(spot.distance <= nearer, $"{place.Name}: the walkable spot is {spot.distance:F2} m from where its user stands");
            Assert.True(mesh.CalculatePath(spawn, spot.position, route) && route.status == NavMeshPathStatus.Complete, $"{place.Name}: no way from the spawn");
            Assert.True(Vector3.Distance(route.corners[^1], spot.position) < 0.05f, $"{place.Name}: the way ends at {route.corners[^1]}, not at {spot.position}");
        }
    }

    /// <summary>
    /// From the corridor, either door or the back of the classroom to every seat: the path, and a
    /// character walking it through the real frame loop, keep out of every desk (its collider box grown
    /// by the scene's clearance, less a little), pass a door no nearer its jambs than the clearance,
    /// and end beside the chair.
    /// </summary>
    [Theory]
    [InlineData(-5f, 22f)]
    [InlineData(-8.5f, 24.6f)]
    [InlineData(-1.5f, 24.6f)]
    [InlineData(-0.6f, 32.4f)]
    public void A_way_from_across_the_classroom_to_any_seat_never_enters_a_desk(float startX, float startZ)
    {
        StartLevel(1);
        var table = SceneTable.Load(SchoolBuilder.TABLE)!;
        var plan = new SchoolPlan(table.Building!);
        var room = table.Building!.Rooms.Single(r => r.Name == "1-C");
        var desks = Desks(plan, table);
        var keepOut = table.Clearance - 0.05f;
        var start = new Vector3(startX, plan.Y(room.Storey), startZ);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        var route = new NavMeshPath();
        var inner = plan.RoomInner(room.Slot);
        var inRoom = table.Objects.Where(o => o.Kind is ObjectKinds.DESK or ObjectKinds.PLAYERS_DESK)
            .Where(o => MathF.Abs(o.Position[1] - plan.Y(room.Storey)) < 0.5f && o.Position[0] > inner.xMin && o.Position[0] < inner.xMax && o.Position[2] > inner.zMin && o.Position[2] < inner.zMax)
            .ToList();
        Assert.True(inRoom.Count >= 12, $"{inRoom.Count} desks found in {room.Name}");
        foreach (var desk in inRoom)
        {
            var chair = SchoolBuilder.ToVector(desk.Position) + Vector3.Transform(new Vector3(0, 0, -0.5f), Quat.Euler(0, desk.Yaw, 0));
            Assert.True(mesh.CalculatePath(start, chair, route) && route.status == NavMeshPathStatus.Complete, desk.Name);
            Assert.True(Vector3.Distance(route.corners[^1], chair) < 0.8f, $"{desk.Name}: the way ends {Vector3.Distance(route.corners[^1], chair):F2} m from the chair");
            for (var i = 0; i + 1 < route.corners.Count; i++)
            {
                var length = Vector3.Distance(route.corners[i], route.corners[i + 1]);
                for (var t = 0f; t <= length; t += 0.05f)
                    AssertOutside(desks, Vector3.Lerp(route.corners[i], route.corners[i + 1], length > 0f ? t / length : 0f), keepOut, desk.Name);
                AssertThroughADoor(plan, room, route.corners[i], route.corners[i + 1], table.Clearance, desk.Name);
            }
        }

        var walker = Build(() =>
        {
            var go = new GameObject("Walker");
            go.transform.position = start;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = table.Clearance;
            return agent;
        });
        var far = table.Objects.Single(o => o.Name == "ClassroomDesk-12");
        var seat = SchoolBuilder.ToVector(far.Position) + Vector3.Transform(new Vector3(0, 0, -0.5f), Quat.Euler(0, far.Yaw, 0));
        Assert.True(walker.SetDestination(seat));
        for (var frame = 0; frame < 60 * 20 && walker.remainingDistance > 0.05f; frame++)
        {
            Tick();
            AssertOutside(desks, walker.transform.position, keepOut, "the walker");
        }
        Assert.True(Vector3.Distance(walker.transform.position, seat) < 0.8f, $"the walker stopped at {walker.transform.position}");
    }

    /// <summary>The collider boxes of every classroom's desks: those the rooms set out, the teachers' and those the table names.</summary>
    private static List<(Vector3 Center, Vector3 Size, float Yaw)> Desks(SchoolPlan plan, SceneData table)
    {
        var batch = new MeshBatch();
        foreach (var room in table.Building!.Rooms.Where(r => r.Kind == RoomKinds.CLASSROOM))
        {
            var inner = plan.RoomInner(room.Slot);
            var y = plan.Y(room.Storey);
            foreach (var seat in SchoolInteriors.Seats(inner, y))
                batch.Append(Furniture.Seat, seat, -90f);
            batch.Append(Furniture.TeacherDesk, new Vector3(inner.xMin + 1.5f, y, inner.zMin + inner.depth * 0.5f), 90f);
        }
        foreach (var desk in table.Objects.Where(o => o.Kind is ObjectKinds.DESK or ObjectKinds.PLAYERS_DESK))
            batch.Append(Furniture.Seat, SchoolBuilder.ToVector(desk.Position), desk.Yaw);
        return batch.Solids.ToList();
    }

    private static void AssertThroughADoor(SchoolPlan plan, RoomData room, Vector3 a, Vector3 b, float clearance, string what)
    {
        var wall = plan.corridorZ;
        if ((a.Z - wall) * (b.Z - wall) >= 0f)
            return;
        var x = a.X + (b.X - a.X) * (wall - a.Z) / (b.Z - a.Z);
        Assert.True(plan.DoorXs(room).Any(door => MathF.Abs(x - door) <= SchoolPlan.DOOR_WIDTH * 0.5f - clearance + 0.01f), $"{what}: the way crosses the wall at x {x}, not clear through a door");
    }

    private static void AssertOutside(List<(Vector3 Center, Vector3 Size, float Yaw)> boxes, Vector3 p, float grow, string what)
    {
        foreach (var (center, size, yaw) in boxes)
        {
            var local = Vector3.Transform(p - center, Quaternion.Inverse(Quat.Euler(0, yaw, 0)));
            Assert.False(MathF.Abs(local.X) < size.X * 0.5f + grow && MathF.Abs(local.Z) < size.Z * 0.5f + grow, $"{what}: at {p}, inside the desk at {center}");
        }
    }

    /// <summary>
    /// A walker of a character's size sets off from the ground-floor corridor and walks, frame by frame, to
    /// the far end of each upper corridor and to the roof: it has to climb every flight on the way rather
    /// than slip along the floor beside or under one.
    /// </summary>
    [Theory]
    [InlineData(-22f, 4f, 22f)]
    [InlineData(-22f, 8f, 22f)]
    [InlineData(12f, 12f, 30f)]
    [InlineData(-20f, 12f, 22f)]
    public void A_walker_climbs_from_the_ground_floor_corridor_to_every_storey_and_the_roof(float x, float y, float z)
    {
        StartLevel(1);
        var walker = Build(() =>
        {
            var go = new GameObject("Walker");
            go.transform.position = new Vector3(-5, 0, 22);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = 0.35f;
            return agent;
        });
        var target = new Vector3(x, y, z);
        Assert.True(walker.SetDestination(target));
        Assert.Equal(NavMeshPathStatus.Complete, walker.pathStatus);
        for (var frame = 0; frame < 60 * 60 && walker.remainingDistance > 0.05f; frame++)
            Tick();
        var at = walker.transform.position;
        Assert.True(Vector3.Distance(at, target) < 0.5f && MathF.Abs(at.Y - y) < 0.2f, $"the walker stopped at {at}");
    }

    [Fact]
    public void The_way_to_the_roof_climbs_every_flight()
    {
        StartLevel(1);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        var route = new NavMeshPath();
        Assert.True(mesh.CalculatePath(new Vector3(-5, 0, 12), new Vector3(12, 12, 30), route));
        Assert.Equal(NavMeshPathStatus.Complete, route.status);
        var plan = new SchoolPlan(SceneTable.Load(SchoolBuilder.TABLE)!.Building!);
        // Three flights of 6 m each lie on the way, so the path is far longer than the straight line.
        Assert.True(route.length > 3 * plan.data.Flight + Vector3.Distance(new Vector3(-5, 0, 12), new Vector3(12, 12, 30)) * 0.5f);
        Assert.All(route.corners, c => Assert.InRange(c.Y, -0.01f, 12.01f));
    }

    /// <summary>
    /// Ways across the roof past the stair opening keep a body's radius off the rails round it: a heroine
    /// steered along a way that ran on a rail's line walked into the rail the whole way.
    /// </summary>
    [Theory]
    [InlineData(29f, 25.1f, -25f, 31f)]
    [InlineData(29f, 25.1f, 2f, 29f)]
    [InlineData(29f, 25.1f, 10f, 22f)]
    [InlineData(24f, 28.5f, 24f, 22.5f)]
    public void Ways_across_the_roof_keep_off_the_rails_round_the_stair_opening(float fromX, float fromZ, float toX, float toZ)
    {
        StartLevel(1);
        var table = SceneTable.Load(SchoolBuilder.TABLE)!;
        var plan = new SchoolPlan(table.Building!);
        var mesh = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
        var y = plan.roofY;
        var route = new NavMeshPath();
        var to = new Vector3(toX, y, toZ);
        Assert.True(mesh.CalculatePath(new Vector3(fromX, y, fromZ), to, route, table.Clearance) && route.status == NavMeshPathStatus.Complete);
        Assert.True(Vector3.Distance(route.corners[^1], to) < 0.1f, $"the way ends at {route.corners[^1]}");
        var west = new Vector2(plan.flightX0, plan.lane.Min);
        (Vector2 A, Vector2 B)[] rails =
        [
            (west, new Vector2(plan.flightX1, plan.lane.Min)),
            (new Vector2(plan.flightX0, plan.lane.Max), new Vector2(plan.flightX1, plan.lane.Max)),
            (west, new Vector2(plan.flightX0, plan.lane.Max)),
        ];
        var keepOff = table.Clearance - 0.02f;
        for (var i = 0; i + 1 < route.corners.Count; i++)
        {
            var length = Vector3.Distance(route.corners[i], route.corners[i + 1]);
            for (var t = 0f; t <= length; t += 0.05f)
            {
                var p = Vector3.Lerp(route.corners[i], route.corners[i + 1], length > 0f ? t / length : 0f);
                if (MathF.Abs(p.Y - y) > 0.1f)
                    continue;
                var flat = new Vector2(p.X, p.Z);
                Assert.True(rails.All(r => DistanceToSegment(flat, r.A, r.B) >= keepOff), $"at {p} the way runs on a rail round the stair opening");
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
