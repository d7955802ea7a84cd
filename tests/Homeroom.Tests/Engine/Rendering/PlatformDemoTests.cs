namespace Homeroom.Tests.Engine.Rendering;

public sealed class PlatformDemoTests : WorldTest
{
    private static readonly string[] bones =
    [
        "Hips", "Spine", "Chest", "Neck", "Head", "LeftShoulder", "LeftArm", "LeftForearm", "LeftHand", "RightShoulder", "RightArm",
        "RightForearm", "RightHand", "LeftThigh", "LeftShin", "LeftFoot", "RightThigh", "RightShin", "RightFoot",
    ];

    [Fact]
    public void BuildsHeadlessWithTheExpectedObjects()
    {
        SceneManager.Register(PlatformDemo.Scene());
        SceneManager.LoadScene(PlatformDemo.BUILD_INDEX);
        Tick(2);

        var system = RenderSystem.Current;
        Assert.InRange(system.StaticRenderers.Count, 300, 600);
        Assert.Equal(PlatformDemo.FIGURE_COUNT * 15, system.Renderers.Count);
        Assert.Equal(14, system.StaticRenderers.Count(r => r.gameObject.name == "Tree"));
        Assert.Single(system.Lights, l => l.type == LightType.Directional);
        Assert.NotNull(Camera.main);
        Assert.Equal(2, system.Particles.Count);

        var figures = SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name.StartsWith("Figure", StringComparison.Ordinal)).ToArray();
        Assert.Equal(PlatformDemo.FIGURE_COUNT, figures.Length);
        var names = figures[0].GetComponentsInChildren<Transform>().Select(t => t.gameObject.name).ToHashSet();
        Assert.Subset(names, bones.ToHashSet());
        Assert.All(figures[0].GetComponentsInChildren<MeshRenderer>(), r => Assert.NotNull(r.lodMesh));
        Assert.Contains(figures, f => f.transform.position.Y >= 3f);
    }

    [Fact]
    public void RunsHeadlessAndWalksTheFigures()
    {
        var figureStart = Vector3.Zero;
        var loop = PlatformDemo.Run(new HostOptions { Seconds = 1.0, StopWhen = () =>
        {
            if (Time.frameCount == 2)
                figureStart = GameObject.Find("Figure 0")!.transform.position;
            return false;
        } }, headless: true);

        Assert.InRange(loop.Stats.Count, 59, 61);
        Assert.True(Vector3.Distance(figureStart, GameObject.Find("Figure 0")!.transform.position) > 0.3f);
        Assert.True(RenderSystem.Current.Particles.Sum(p => p.particleCount) > 0);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }
}
