using Homeroom.Game.Content.School;

namespace Homeroom.Tests.Game.World;

public class SchoolNavigationTests : GameTest
{
    /// <summary>Places characters stand at; lights, volumes and camera anchors float and are not walked to.</summary>
    private static List<NamedObjectData> StandingPlaces(SceneData table) =>
        table.Objects.Where(o => o.Kind is not (ObjectKinds.LIGHT or ObjectKinds.VOLUME) && o.Pitch == 0f && !o.Name.StartsWith("CameraAnchor", StringComparison.Ordinal) && o.Position[1] < 15f && !o.Name.StartsWith("DAX_", StringComparison.Ordinal)).ToList();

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
                if (!mesh.CalculatePath(from, to, route) || route.status != NavMeshPathStatus.Complete || Vector3.Distance(route.corners[^1], to) > 0.3f)
                    failures.Add($"{a.Name} -> {b.Name}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("; ", failures.Take(10)));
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
}
