/*
 * Drives SceneManager through its three ways of loading: at once, at the end of the frame, and in
 * the background with a prepare step whose result is handed to the build callback. Scenes are
 * registered by number first, and each test then looks for named objects to see which scene is up.
 * Loads that are not immediate take effect during Tick. The tests also cover objects kept across
 * loads, failed preparation, and the reset of render settings and navigation between scenes.
 */
namespace Homeroom.Tests.Engine;

public class SceneTests : WorldTest
{
    /// <summary>
    /// The first one to wake claims the static field and outlives scene loads; each later one finds
    /// the field taken and destroys its own object.
    /// </summary>
    private sealed class Singleton : Behaviour
    {
        public static Singleton? instance;

        protected internal override void Awake()
        {
            if (instance != null && instance != this)
            {
                Destroy(gameObject);
                return;
            }
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    /// <summary>
    /// Each build makes a root object named after the scene and a new Keeper, and turns prepared
    /// data into an object of that name if it is a string, so a test can find it.
    /// </summary>
    private static void Register(int index, string name, Func<IProgress<float>, object?>? prepare = null) =>
        SceneManager.Register(new SceneDefinition(index, name, data =>
        {
            new GameObject(name + "-root");
            new GameObject("Keeper").AddComponent<Singleton>();
            if (data is string s)
                new GameObject(s);
        }, prepare));

    public override void Dispose()
    {
        // The static field outlives this test's world, so it is cleared here to keep the next test
        // from meeting an old instance.
        Singleton.instance = null;
        base.Dispose();
    }

    [Fact]
    public void Loading_replaces_the_scene_objects_and_keeps_one_kept_singleton()
    {
        Register(0, "A");
        Register(1, "B");
        SceneManager.LoadSceneImmediate(0);
        Assert.NotNull(GameObject.Find("A-root"));
        SceneManager.LoadScene(1);
        Tick();
        Assert.Null(GameObject.Find("A-root"));
        Assert.NotNull(GameObject.Find("B-root"));
        SceneManager.LoadScene(0);
        Tick(2);
        // Three loads built three Keepers, and the two later ones removed themselves in Awake.
        Assert.Single(Object.FindObjectsOfType<Singleton>());
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Background_load_reports_progress_and_hands_prepared_data_to_the_build()
    {
        // The two events pass control between threads: reported tells the test that progress was
        // sent, and gate holds the preparation there until the test has looked at the
        // half-finished state.
        using var reported = new ManualResetEventSlim();
        using var gate = new ManualResetEventSlim();
        Register(0, "A");
        Register(1, "B", progress =>
        {
            progress.Report(0.5f);
            reported.Set();
            gate.Wait();
            return "prepared";
        });
        SceneManager.LoadSceneImmediate(0);
        // Must be off while the gate is shut: a Tick that waited for the preparation would wait on
        // a thread that is itself waiting for this test.
        SceneManager.WaitForBackgroundWork = false;
        var op = SceneManager.LoadSceneAsync(1);
        try
        {
            // The time limit turns a preparation that never starts into a failure instead of a
            // hang.
            Assert.True(reported.Wait(TimeSpan.FromSeconds(60)), "the background preparation never reported its progress");
            Tick(3);
            Assert.False(op.isDone);
            // Preparation fills the first 0.9 of the progress, so a report of 0.5 shows as 0.5 *
            // 0.9 = 0.45.
            Assert.Equal(0.45f, op.progress, 3);
            Assert.NotNull(GameObject.Find("A-root"));
        }
        finally
        {
            // Opened in finally so that a failed assertion does not leave the background thread
            // blocked.
            gate.Set();
        }
        SceneManager.WaitForBackgroundWork = true;
        Tick();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("prepared"));
    }

    [Fact]
    public void A_scene_waits_at_ninety_percent_until_activation_is_allowed()
    {
        Register(0, "A");
        Register(1, "B", _ => null);
        SceneManager.LoadSceneImmediate(0);
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        // The preparation returns at once, so the remaining wait is for activation alone: progress
        // stops at 0.9 and the old scene stays, however many frames pass.
        Tick(5);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.NotNull(GameObject.Find("A-root"));
        op.allowSceneActivation = true;
        Tick();
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("B-root"));
    }

    [Fact]
    public void A_failing_preparation_is_logged_and_leaves_the_scene_as_it_was()
    {
        Register(0, "A");
        Register(1, "B", _ => throw new InvalidDataException("broken data"));
        SceneManager.LoadSceneImmediate(0);
        var op = SceneManager.LoadSceneAsync(1);
        Tick(2);
        // A failed load still counts as done, so code waiting on the operation is not stuck; the
        // failure shows only in the log and in the old scene still being there.
        Assert.True(op.isDone);
        Assert.NotNull(GameObject.Find("A-root"));
        Assert.Contains(Log.Errors, e => e.Contains("broken data"));
    }

    [Theory]
    [InlineData("immediate")]
    [InlineData("end of frame")]
    [InlineData("background")]
    public void A_scene_keeps_nothing_of_the_look_and_navigation_the_last_scene_set(string load)
    {
        // The look before any scene has loaded is the one a scene that sets nothing must come back
        // to.
        var start = Look();
        SceneManager.Register(new SceneDefinition(0, "Foggy", _ =>
        {
            RenderSettings.ambientLight = new Color(0.1f, 0.2f, 0.3f);
            RenderSettings.ambientIntensity = 0.3f;
            RenderSettings.fog = false;
            RenderSettings.fogColor = new Color(0.5f, 0.1f, 0.1f);
            RenderSettings.fogDensity = 0.1f;
            RenderSettings.skyTopColor = new Color(0f, 0f, 0f);
            RenderSettings.skyHorizonColor = new Color(1f, 0f, 0f);
            RenderSettings.shadowDistance = 12f;
            RenderSettings.lensFlare = false;
            RenderSettings.sunOccluded = static (_, _) => true;
            World.Current.GetSystem<NavigationSystem>().mesh = NavMeshBuilder.Build(Navigation.NavLayouts.TwoFloors());
        }));
        SceneManager.Register(new SceneDefinition(1, "Plain", _ => new GameObject("Plain-root")));
        SceneManager.LoadSceneImmediate(0);
        var foggy = Look();
        // Guards the test itself: if the foggy scene changed nothing, the comparison after the
        // next load would prove nothing.
        Assert.NotEqual(start, foggy);
        Assert.NotNull(World.Current.GetSystem<NavigationSystem>().mesh);

        Load(1, load);
        Assert.NotNull(GameObject.Find("Plain-root"));
        Assert.Equal(start, Look());
        Assert.Null(World.Current.GetSystem<NavigationSystem>().mesh);

        // Loading the foggy scene again shows the order: the reset has to come before the build
        // callback, or it would wipe what the scene has just set.
        Load(0, load);
        Assert.Equal(foggy, Look());
        Assert.NotNull(World.Current.GetSystem<NavigationSystem>().mesh);
    }

    private void Load(int index, string how)
    {
        switch (how)
        {
            case "immediate":
                SceneManager.LoadSceneImmediate(index);
                break;
            case "end of frame":
                SceneManager.LoadScene(index);
                Tick();
                break;
            default:
                var op = SceneManager.LoadSceneAsync(index);
                Tick();
                Assert.True(op.isDone);
                break;
        }
    }

    /// <summary>
    /// A record compares by value, so a single Assert.Equal covers all the settings at once; a new
    /// setting that scenes may change has to be added here and in Look.
    /// </summary>
    private sealed record SceneLook(
        Color Ambient, float AmbientIntensity, bool Fog, Color FogColor, float FogDensity,
        Color SkyTop, Color SkyHorizon, float ShadowDistance, bool LensFlare, bool SunOccluded);

    /// <summary>
    /// For sunOccluded only its presence is recorded, not which delegate is set.
    /// </summary>
    private static SceneLook Look() => new(
        RenderSettings.ambientLight, RenderSettings.ambientIntensity, RenderSettings.fog, RenderSettings.fogColor,
        RenderSettings.fogDensity, RenderSettings.skyTopColor, RenderSettings.skyHorizonColor,
        RenderSettings.shadowDistance, RenderSettings.lensFlare, RenderSettings.sunOccluded is not null);

    [Fact]
    public void Unknown_scene_number_is_refused()
    {
        // No scene 7 is registered, and the call itself must throw instead of failing later at the
        // end of the frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(7));
    }
}
