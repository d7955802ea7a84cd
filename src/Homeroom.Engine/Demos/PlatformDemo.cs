using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The engine's platform demo: a lit two-storey block of classrooms with a staircase, trees,
/// 28 animated segmented figures (a dozen walking navigation paths across both storeys, one of them
/// falling as a ragdoll now and then), a sun with shadows, dust and splashes, and an orbiting camera.
/// Runs in the window or headless (no GPU needed to build or step it).
/// </summary>
public static class PlatformDemo
{
    public const int BUILD_INDEX = 100;
    public const int FIGURE_COUNT = 28;

    /// <summary>Figures that walk navigation paths; the others stand about doing things.</summary>
    public const int WALKER_COUNT = 12;

    private static readonly Color[] shirts =
    [
        new(0.85f, 0.85f, 0.9f), new(0.2f, 0.3f, 0.6f), new(0.7f, 0.2f, 0.25f), new(0.9f, 0.75f, 0.3f),
        new(0.3f, 0.6f, 0.4f), new(0.55f, 0.4f, 0.7f),
    ];

    /// <summary>The demo as a loadable scene under <paramref name="buildIndex"/>.</summary>
    public static SceneDefinition Scene(int buildIndex = BUILD_INDEX) => new(buildIndex, "Platform demo", _ => SetUp());

    /// <summary>
    /// Loads the demo and runs it in the window, or headless with fixed steps, until the options
    /// say stop; returns the loop for its frame statistics.
    /// </summary>
    public static FrameLoop Run(HostOptions options, bool headless)
    {
        SceneManager.Register(Scene());
        SceneManager.LoadScene(BUILD_INDEX);
        if (headless)
        {
            var host = new HeadlessHost(options);
            host.Run();
            return host.Loop;
        }
        var window = new WindowHost(options);
        window.Run();
        return window.Loop;
    }

    private static void SetUp()
    {
        var m = new DemoMaterials();
        RenderSettings.ambientIntensity = 0.9f;
        new DemoSchool(m).Build();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.intensity = 1.1f;
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.transform.rotation = Quat.Euler(38f, 150f, 0f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.type = LightType.Point;
        lamp.color = new Color(1f, 0.8f, 0.5f);
        lamp.intensity = 1.5f;
        lamp.range = 8f;
        lamp.transform.position = new Vector3(0, 2.8f, -7f);

        DemoNavigation.Build();
        DemoNavigation.AddFloorColliders();
        var walking = DemoAnimation.Walker();
        for (var i = 0; i < FIGURE_COUNT; i++)
        {
            var walker = i < WALKER_COUNT;
            var upstairs = !walker && i >= WALKER_COUNT + 10;
            var slot = i - WALKER_COUNT;
            var at = walker
                ? DemoNavigation.spots[i % DemoNavigation.spots.Length] + new Vector3(0.6f * (i / DemoNavigation.spots.Length), 0, 0)
                : upstairs
                    ? new Vector3(-12f + (slot - 10) * 5f, DemoSchool.STOREY, 0.2f)
                    : new Vector3(-15f + slot % 5 * 6.5f + (slot / 5) * 1.2f, 0f, slot < 5 ? 4.5f : 5.6f);
            var figure = DemoFigure.Build($"Figure {i}", at, shirts[i % shirts.Length], m);
            var animator = figure.AddComponent<Animator>();
            if (!walker)
            {
                animator.runtimeAnimatorController = DemoAnimation.Standing(i);
                figure.transform.rotation = Quat.Euler(0, i % 2 == 0 ? 20f : 200f, 0);
                continue;
            }
            animator.runtimeAnimatorController = walking;
            var agent = figure.AddComponent<NavMeshAgent>();
            agent.speed = 1.4f + 0.15f * (i % 4);
            agent.radius = 0.3f;
            agent.stoppingDistance = 0.3f;
            figure.AddComponent<Ragdoll>();
            var w = figure.AddComponent<DemoWalker>();
            w.firstSpot = (i * 7) % DemoNavigation.spots.Length;
            w.isFaller = i == 0;
        }

        var dust = new GameObject("Dust").AddComponent<ParticleSystem>();
        dust.transform.position = new Vector3(-8f, 0.05f, 10f);
        dust.seed = 7;
        dust.loop = true;
        dust.playOnAwake = true;
        dust.burstCount = 0;
        dust.emissionRate = 40f;
        dust.startSpeed = 1.2f;
        dust.spread = 70f;
        dust.gravity = new Vector3(0, -0.4f, 0);
        dust.startLifetime = 2f;
        dust.startSize = 0.06f;
        dust.endSize = 0.18f;
        dust.startColor = new Color(0.75f, 0.7f, 0.6f);
        dust.endColor = new Color(0.85f, 0.82f, 0.75f);

        var splash = new GameObject("Splash").AddComponent<ParticleSystem>();
        splash.transform.position = new Vector3(6f, 1.2f, 6f);
        splash.seed = 11;
        splash.burstCount = 60;
        splash.duration = 0.1f;
        splash.startSpeed = 3.5f;
        splash.spread = 55f;
        splash.startLifetime = 0.9f;
        splash.startSize = 0.07f;
        splash.endSize = 0.02f;
        splash.startColor = new Color(0.6f, 0.02f, 0.03f);
        splash.endColor = new Color(0.3f, 0f, 0f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().farClipPlane = 150f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0, 2f, 0);
        orbit.radius = 34f;
        orbit.height = 16f;

        cam.AddComponent<Director>().splash = splash;
    }

    /// <summary>The demo's per-frame update and overlay lines.</summary>
    private sealed class Director : Behaviour
    {
        private float nextSplash = 1f;

        public ParticleSystem? splash { get; set; }

        protected internal override void Update()
        {
            if (splash is null || Time.time < nextSplash)
                return;
            nextSplash = Time.time + 2.5f;
            splash.Play();
        }

        protected internal override void LateUpdate()
        {
            // Formatting the caption makes a new string each frame: not worth it when nothing draws it.
            if (!DebugDraw.enabled)
                return;
            DebugDraw.Text($"Platform demo: {FIGURE_COUNT} figures, quality {QualitySettings.names[QualitySettings.GetQualityLevel()]}");
            DebugDraw.Box(new Vector3(0, DemoSchool.STOREY, 0), new Vector3(DemoSchool.WIDTH, DemoSchool.STOREY * 2, DemoSchool.DEPTH), new Color(1f, 1f, 0f));
        }
    }
}
