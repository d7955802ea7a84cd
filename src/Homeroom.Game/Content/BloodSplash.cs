using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>
/// A splash of blood: its drops fall to the floor under it, where a stain spreads and stays after the
/// splash is gone. Without a floor within reach below, there is no stain.
/// </summary>
internal sealed class BloodSplash : Behaviour
{
    /// <summary>How far below the splash a floor is looked for.</summary>
    private const float FLOOR_SEARCH = 4f;

    private const float GRAVITY = 9.8f;

    /// <summary>Over the floor's collider: paving, paths and lawns are drawn a little above it.</summary>
    private const float STAIN_LIFT = 0.03f;

    public Mesh? stain;
    public Material? stainMaterial;
    public float spreadSeconds = 1f;

    private float floorY = float.NegativeInfinity;
    private float fallSpeed;

    protected override void Start()
    {
        var p = transform.position;
        if (!Physics.Raycast(p + Vector3.UnitY * 0.05f, -Vector3.UnitY, out var hit, FLOOR_SEARCH, Tags.MASK_ALL_BUT_CHARACTERS))
            return;
        floorY = hit.point.Y;
        var mark = new GameObject("BloodStain");
        mark.transform.SetPositionAndRotation(new Vector3(p.X, floorY + STAIN_LIFT, p.Z), Quat.Euler(0f, transform.eulerAngles.Y, 0f));
        mark.transform.localScale = new Vector3(0.1f, 1f, 0.1f);
        var r = mark.AddComponent<MeshRenderer>();
        r.mesh = stain;
        r.material = stainMaterial;
        r.castShadows = false;
        mark.AddComponent<StainSpread>().seconds = spreadSeconds;
    }

    protected override void Update()
    {
        if (transform.position.Y <= floorY)
            return;
        fallSpeed += GRAVITY * Time.deltaTime;
        var p = transform.position;
        p.Y = Math.Max(floorY, p.Y - fallSpeed * Time.deltaTime);
        transform.position = p;
        if (p.Y <= floorY)
            transform.localScale = new Vector3(1.6f, 0.2f, 1.6f);
    }
}
