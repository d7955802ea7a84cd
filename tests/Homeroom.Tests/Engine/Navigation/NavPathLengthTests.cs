using Homeroom.Bench.Navigation;
namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// Path lengths on the benchmark building, recorded once the landmarks bounded the search from both
/// sides; none is more than 0.6 % longer than before that. Which corridor A* settles on moves the final
/// path by several percent, so any change to the order the search expands polygons in shows up here.
/// </summary>
public class NavPathLengthTests : WorldTest
{
    private static readonly float[] recorded =
    [
        38.306f, 21.398f, 49.275f, 22.331f, 73.555f, 62.523f, 39.033f, 88.072f,
        54.002f, 10.383f, 31.236f, 61.259f, 54.140f, 147.374f, 101.090f, 7.432f,
        84.728f, 21.828f, 67.843f, 103.869f, 94.814f, 118.331f, 21.217f, 47.277f,
        145.509f, 52.485f, 131.886f, 128.601f, 114.439f, 115.645f, 139.274f, 91.446f,
        38.576f, 11.277f, 117.982f, 129.732f, 92.362f, 16.218f, 79.637f, 110.974f,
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
