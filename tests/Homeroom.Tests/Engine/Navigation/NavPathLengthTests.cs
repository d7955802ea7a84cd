using Homeroom.Bench.Navigation;
namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// Path lengths on the benchmark building, recorded once doorway strips ended where their rooms begin
/// (each 0.3 to 5 % shorter than when the strips reached into the rooms, whose corners the paths then
/// turned at needlessly). Which corridor A* settles on moves the final
/// path by several percent, so any change to the order the search expands polygons in shows up here.
/// </summary>
public class NavPathLengthTests : WorldTest
{
    private static readonly float[] recorded =
    [
        37.276f, 21.333f, 47.216f, 21.926f, 71.544f, 60.642f, 37.077f, 84.102f,
        53.782f, 10.118f, 30.872f, 60.603f, 53.254f, 144.797f, 97.651f, 7.112f,
        81.052f, 21.385f, 67.145f, 101.529f, 92.302f, 116.157f, 20.904f, 45.290f,
        142.265f, 50.958f, 125.661f, 126.074f, 109.935f, 113.061f, 134.780f, 89.004f,
        37.932f, 10.912f, 112.463f, 123.845f, 89.257f, 15.638f, 77.110f, 108.027f,
    ];

    [Fact]
    public void Random_queries_on_the_bench_building_keep_their_recorded_lengths()
    {
        var mesh = NavLayouts.Build(GridOfRoomsLayout.Make(8, out var spots));
        var random = new Random(3);
        var path = new NavMeshPath();
        for (var i = 0; i < recorded.Length; i++)
        {
            var from = spots[random.Next(spots.Count)] + Jitter(random);
            var to = spots[random.Next(spots.Count)] + Jitter(random);
            Assert.True(mesh.CalculatePath(from, to, path), $"query {i}");
            Assert.Equal(NavMeshPathStatus.Complete, path.status);
            Assert.True(MathF.Abs(path.length - recorded[i]) <= 0.01f * recorded[i], $"query {i}: {path.length} m, recorded {recorded[i]} m");
        }
    }

    private static Vector3 Jitter(Random random) => new(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f);
}
