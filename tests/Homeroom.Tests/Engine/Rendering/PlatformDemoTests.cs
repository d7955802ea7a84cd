/*
 * Runs the demo scene without a window and checks its objects, its moving figures and its memory
 * use. Most tests register the scene, load it by its build index and tick it themselves, while one
 * goes through PlatformDemo.Run and its host loop. Figures are found by the name "Figure" and a
 * number, and Figure 0 is the one whose ragdoll falls, so changing names or numbering affects
 * several tests.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class PlatformDemoTests : WorldTest
{
    /// <summary>
    /// Bone names that must be present in a figure's hierarchy.
    /// </summary>
    private static readonly string[] bones =
    [
        "Hips", "Spine", "Chest", "Neck", "Head", "LeftShoulder", "LeftArm", "LeftForearm", "LeftHand", "RightShoulder", "RightArm",
        "RightForearm", "RightHand", "LeftThigh", "LeftShin", "LeftFoot", "RightThigh", "RightShin", "RightFoot",
    ];

    [Fact]
    public void BuildsHeadlessWithTheExpectedObjects()
    {
        // The scene must be registered before it can be loaded by its index.
        SceneManager.Register(PlatformDemo.Scene());
        SceneManager.LoadScene(PlatformDemo.BUILD_INDEX);
        Tick(2);

        var system = RenderSystem.Current;
        Assert.InRange(system.StaticRenderers.Count, 300, 600);
        // Fifteen moving renderers per figure; the scenery is counted separately as static
        // renderers.
        Assert.Equal(PlatformDemo.FIGURE_COUNT * 15, system.Renderers.Count);
        Assert.Equal(14, system.StaticRenderers.Count(r => r.gameObject.name == "Tree"));
        Assert.Single(system.Lights, l => l.type == LightType.Directional);
        Assert.NotNull(Camera.main);
        Assert.Equal(2, system.Particles.Count);

        var figures = SceneManager.GetActiveScene().GetRootGameObjects().Where(g => g.name.StartsWith("Figure", StringComparison.Ordinal)).ToArray();
        Assert.Equal(PlatformDemo.FIGURE_COUNT, figures.Length);
        var names = figures[0].GetComponentsInChildren<Transform>().Select(t => t.gameObject.name).ToHashSet();
        // Every listed bone has to be among the names found. Other names are allowed, and there is
        // at least one, because the search includes the figure's root.
        Assert.Subset(names, bones.ToHashSet());
        Assert.All(figures[0].GetComponentsInChildren<MeshRenderer>(), r => Assert.NotNull(r.lodMesh));
        Assert.Contains(figures, f => f.transform.position.Y >= 3f);
    }

    [Fact]
    public void RunsHeadlessAndWalksTheFigures()
    {
        var figureStart = Vector3.Zero;
        // StopWhen serves as a hook that runs during the loop: it notes where Figure 0 stands at
        // frame 2 and returns false, so only the Seconds limit ends the run. The figure cannot be
        // looked up earlier because Run itself loads the scene.
        var loop = PlatformDemo.Run(new HostOptions { Seconds = 1.0, StopWhen = () =>
        {
            if (Time.frameCount == 2)
                figureStart = GameObject.Find("Figure 0")!.transform.position;
            return false;
        } }, headless: true);

        // One second at 60 frames, give or take one for rounding.
        Assert.InRange(loop.Frames, 59, 61);
        Assert.True(Vector3.Distance(figureStart, GameObject.Find("Figure 0")!.transform.position) > 0.3f);
        Assert.True(RenderSystem.Current.Particles.Sum(p => p.particleCount) > 0);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Walkers_climb_between_storeys_and_the_faller_comes_to_rest_then_gets_up()
    {
        SceneManager.Register(PlatformDemo.Scene());
        SceneManager.LoadScene(PlatformDemo.BUILD_INDEX);
        Tick();
        var walkers = Enumerable.Range(0, PlatformDemo.WALKER_COUNT).Select(i => GameObject.Find($"Figure {i}")!).ToArray();
        var startY = walkers.Select(w => w.transform.position.Y).ToArray();
        var changedStorey = new bool[walkers.Length];
        var faller = walkers[0].GetComponent<Ragdoll>()!;
        var hips = walkers[0].transform.Find("Hips")!;
        float? restingHips = null;
        var gotUp = false;
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            Tick();
            for (var i = 0; i < walkers.Length; i++)
                changedStorey[i] |= MathF.Abs(walkers[i].transform.position.Y - startY[i]) > 3f;
            // Takes the hip height once, on the first frame after 7.8 seconds on which the ragdoll
            // is active.
            if (faller.isActive && Time.time > 7.8f && restingHips is null)
                restingHips = hips.position.Y;
            // Getting up counts only after the resting height was taken; otherwise the time before
            // the fall, when the ragdoll is also inactive, would pass as having got up.
            gotUp |= restingHips is not null && !faller.isActive;
        }
        Assert.True(changedStorey.Count(c => c) >= 2, "walkers should use the stairs");
        Assert.NotNull(restingHips);
        // Low enough for a lying body, yet above zero, so the hips have not sunk through the
        // ground.
        Assert.InRange(restingHips.Value, 0.03f, 0.45f);
        Assert.True(gotUp, "the faller should get up again");
        // A NaN or infinite position would otherwise go unnoticed, since comparisons with NaN are
        // simply false.
        Assert.All(walkers, w => Assert.True(float.IsFinite(w.transform.position.X)));
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void Walking_frames_allocate_nothing_once_warmed_up()
    {
        SceneManager.Register(PlatformDemo.Scene());
        SceneManager.LoadScene(PlatformDemo.BUILD_INDEX);
        // Lets first-use allocations happen before counting begins.
        Tick(120);
        var faller = GameObject.Find("Figure 0")!.GetComponent<Ragdoll>()!;

        // Falling builds the ragdoll's bodies and joints; only the frames around it may allocate.
        var allocated = 0L;
        var counted = 0;
        for (var frame = 0; frame < 60 * 15; frame++)
        {
            // The state is read before and after the tick, so the frame that starts a fall and the
            // one that ends it are both left out, as well as those between.
            var fallen = faller.isActive;
            // This counter covers the current thread only, so work on other threads does not
            // disturb the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Tick();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (fallen || faller.isActive)
                continue;
            allocated += bytes;
            counted++;
        }

        // At least 480 of the 900 frames must have been measured, so the test cannot pass by
        // skipping nearly everything.
        Assert.InRange(counted, 60 * 8, 60 * 15);
        Assert.InRange(allocated, 0, 1024);
    }
}

