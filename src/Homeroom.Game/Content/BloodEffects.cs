using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>The blood effect templates: a short splash for a blow and a lasting pool for the shovel kill.</summary>
internal static class BloodEffects
{
    public static void Register()
    {
        var blood = new Material("Blood") { color = Color.FromHex("7A0A0A"), smoothness = 0.7f };
        var splash = MeshFactory.Sphere(0.12f, 8, 6);
        var pool = MeshFactory.Cylinder(0.6f, 0.01f, 16);
        Resources.RegisterTemplate(Effects.BLOOD_SPLASH, () => Make(Effects.BLOOD_SPLASH, splash, blood, 1.5f));
        Resources.RegisterTemplate(Effects.BLOOD_POOL, () => Make(Effects.BLOOD_POOL, pool, blood, 30f));
    }

    private static GameObject Make(string name, Mesh mesh, Material material, float seconds)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.castShadows = false;
        go.AddComponent<AutoDestroy>().delay = seconds;
        return go;
    }
}
