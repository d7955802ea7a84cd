using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>
/// A storm of falling streaks around the camera, shown only while a level lets it rain. Two stacked
/// copies of one block of streaks slide down and wrap, so the rain never ends and costs two draws.
/// </summary>
public sealed class RainStorm : Behaviour
{
    public const string STORM = "Storm";

    /// <summary>Height of one block of streaks; the rain fills this much around the camera's height.</summary>
    public const float HEIGHT = 12f;

    /// <summary>Side of the square the streaks cover around the camera.</summary>
    public const float SIDE = 32f;

    public const int STREAKS = 1000;

    /// <summary>Metres per second of fall.</summary>
    public const float FALL_SPEED = 16f;

    private static readonly Vector3 streakSize = new(0.022f, 0.7f, 0.022f);

    /// <summary>No streak falls this close to the camera's vertical, where one would cross the view as a bar.</summary>
    private const float CLEAR_RADIUS = 3f;

    /// <summary>The streaks lie the same way on every run: they are scenery, not a choice of the run.</summary>
    private const int PATTERN_SEED = 7;

    private static readonly Lazy<Mesh> streaks = new(Streaks);

    private static readonly Material water = new("Rain")
    {
        color = Color.FromHex("9CB0C6"),
        emission = Color.FromHex("262E38"),
        smoothness = 0.6f,
    };

    private Transform? storm;
    private readonly Transform?[] blocks = new Transform?[2];
    private float fallen;

    /// <summary>Whether it rains.</summary>
    public bool IsShowing => storm is not null && storm.gameObject.activeSelf;

    /// <summary>Makes <paramref name="go"/> a storm that does not rain yet.</summary>
    public static void Dress(GameObject go) => go.AddComponent<RainStorm>().Build();

    public void Show(bool value) => storm?.gameObject.SetActive(value);

    protected override void LateUpdate()
    {
        if (storm is null || !storm.gameObject.activeSelf || Camera.main is not { } cam)
            return;
        var eye = cam.transform.position;
        storm.position = new Vector3(eye.X, eye.Y - HEIGHT * 0.5f, eye.Z);
        fallen = (fallen + FALL_SPEED * Time.deltaTime) % HEIGHT;
        for (var i = 0; i < blocks.Length; i++)
        {
            if (blocks[i] is { } b)
                b.localPosition = new Vector3(0f, i * HEIGHT - fallen, 0f);
        }
    }

    private void Build()
    {
        var root = new GameObject(STORM);
        root.transform.SetParent(transform, false);
        for (var i = 0; i < blocks.Length; i++)
        {
            var block = new GameObject("Streaks");
            block.transform.SetParent(root.transform, false);
            var r = block.AddComponent<MeshRenderer>();
            r.mesh = streaks.Value;
            r.material = water;
            r.castShadows = false;
            blocks[i] = block.transform;
        }
        storm = root.transform;
        root.SetActive(false);
    }

    private static Mesh Streaks()
    {
        var random = new Random(PATTERN_SEED);
        var batch = new MeshBatch();
        for (var i = 0; i < STREAKS;)
        {
            var at = new Vector3(
                ((float)random.NextDouble() - 0.5f) * SIDE,
                (float)random.NextDouble() * HEIGHT,
                ((float)random.NextDouble() - 0.5f) * SIDE);
            if (at.X * at.X + at.Z * at.Z < CLEAR_RADIUS * CLEAR_RADIUS)
                continue;
            batch.Box(at, streakSize, Color.white);
            i++;
        }
        return batch.ToMesh("Rain");
    }
}
