using Homeroom.Game.Content.Characters;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>
/// The blood effect templates: a splash for a blow and a heavier one for the shovel kill. Each falls to the
/// floor below it and leaves a stain there that spreads and stays for the rest of the level.
/// </summary>
internal static class BloodEffects
{
    public static void Register()
    {
        var blood = new Material("Blood") { color = Color.FromHex("7A0A0A"), smoothness = 0.7f };
        var stain = new Material("BloodStain") { color = Color.FromHex("5E0606"), smoothness = 0.85f };
        var drop = MeshFactory.Sphere(0.06f, 8, 6);
        var small = Blob(0.35f, "BloodStainSmall");
        var large = Blob(0.7f, "BloodStainLarge");
        Resources.RegisterTemplate(Effects.BLOOD_SPLASH, () => Make(Effects.BLOOD_SPLASH, drop, blood, small, stain, 1.5f, 0.6f));
        Resources.RegisterTemplate(Effects.BLOOD_POOL, () => Make(Effects.BLOOD_POOL, drop, blood, large, stain, 3f, 2.5f));
    }

    private static GameObject Make(string name, Mesh drop, Material blood, Mesh stain, Material stainMaterial, float seconds, float spread)
    {
        var go = new GameObject(name);
        var splash = go.AddComponent<BloodSplash>();
        splash.stain = stain;
        splash.stainMaterial = stainMaterial;
        splash.spreadSeconds = spread;
        foreach (var (dx, dz) in new[] { (0f, 0f), (0.07f, 0.03f), (-0.05f, 0.06f), (0.02f, -0.07f) })
        {
            var d = new GameObject("Drop");
            d.transform.SetParent(go.transform, false);
            d.transform.localPosition = new Vector3(dx, 0f, dz);
            var r = d.AddComponent<MeshRenderer>();
            r.mesh = drop;
            r.material = blood;
            r.castShadows = false;
        }
        go.AddComponent<AutoDestroy>().delay = seconds;
        return go;
    }

    /// <summary>A flat, uneven pool: overlapping thin discs, so it does not read as a coin.</summary>
    private static Mesh Blob(float radius, string name)
    {
        var m = new PartMesh();
        foreach (var (x, z, r) in new[] { (0f, 0f, 1f), (0.45f, 0.2f, 0.6f), (-0.35f, 0.35f, 0.55f), (-0.2f, -0.45f, 0.5f), (0.3f, -0.35f, 0.45f), (0.75f, 0.45f, 0.2f) })
            m.Tube(new Vector3(x * radius, 0f, z * radius), new Vector3(x * radius, 0.004f, z * radius), new Vector2(r * radius, r * radius), new Vector2(r * radius, r * radius), Color.white, 14);
        return m.Build(name);
    }
}
