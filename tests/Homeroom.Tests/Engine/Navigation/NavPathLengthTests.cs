using Homeroom.Bench.Navigation;
namespace Homeroom.Tests.Engine.Navigation;

/// <summary>
/// Path lengths on the benchmark building, recorded before the search was tuned for speed. Which
/// corridor A* settles on moves the final path by several percent, so any change to the order the
/// search expands polygons in shows up here.
/// </summary>
public class NavPathLengthTests : WorldTest
{
    private static readonly float[] recorded =
    [
        38.306f, 21.398f, 51.727f, 22.331f, 73.555f, 62.187f, 41.018f, 88.034f,
        54.002f, 10.383f, 31.236f, 61.259f, 54.140f, 147.459f, 101.079f, 7.432f,
        84.538f, 21.828f, 67.843f, 103.869f, 94.814f, 118.331f, 21.217f, 49.090f,
        145.090f, 52.524f, 131.886f, 128.601f, 116.572f, 116.499f, 140.849f, 91.446f,
        38.404f, 11.277f, 117.943f, 135.693f, 92.362f, 16.218f, 79.637f, 111.291f,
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
