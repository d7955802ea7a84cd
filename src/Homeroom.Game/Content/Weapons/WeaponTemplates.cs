using Homeroom.Game.Content.Characters;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.Weapons;

/// <summary>
/// The pick-up templates "Weapon/Weapon-…": the weapon lying flat on the floor, a reach volume the player
/// walks into to take it, and a glowing ring under it that hints where it lies.
/// </summary>
internal static class WeaponTemplates
{
    /// <summary>
    /// The reach volume: within arm's length of the weapon is enough, as for a schoolmate, since from behind
    /// her it is hard to tell how near she stands to something lying on the ground.
    /// </summary>
    public static readonly Vector3 REACH_SIZE = new(2.4f, 1.4f, 2.4f);

    private const float HALO_RADIUS = 0.45f;

    /// <summary>Lying weapons are drawn larger than in the hand, so a knife or a screwdriver on the floor is seen from the follow camera.</summary>
    private const float LYING_SCALE = 1.4f;

    private static readonly Material halo = new("WeaponHalo")
    {
        color = Color.FromHex("D88A30"),
        emission = Color.FromHex("2A1606"),
        smoothness = 0f,
    };

    public static void Register()
    {
        var ring = MeshFactory.Cylinder(HALO_RADIUS, 0.01f, 24);
        foreach (var type in Enum.GetValues<Weapon.WeaponType>())
        {
            if (type == Weapon.WeaponType.empty)
                continue;
            var t = type;
            Resources.RegisterTemplate(Weapon.TemplatePath(t), () => Build(t, ring));
        }
    }

    private static GameObject Build(Weapon.WeaponType type, Mesh ring)
    {
        var path = Weapon.TemplatePath(type);
        var root = new GameObject(path[(path.LastIndexOf('/') + 1)..]) { tag = Tags.WEAPON };
        var reach = root.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = REACH_SIZE;
        reach.center = new Vector3(0f, REACH_SIZE.Y * 0.5f, 0f);
        root.AddComponent<Weapon>().weaponType = type;

        var mesh = WeaponMeshes.All[(int)type]!;
        var model = new GameObject("Model");
        model.transform.SetParent(root.transform, false);
        // The tool runs down its mesh's -y; laid on its side it runs along x, centred on the spot, resting on the floor.
        var b = mesh.bounds;
        var middle = (b.min.Y + b.max.Y) * 0.5f;
        model.transform.localRotation = Quat.Euler(0f, 0f, 90f);
        model.transform.localPosition = new Vector3(middle, 0.01f - b.min.X, -(b.min.Z + b.max.Z) * 0.5f) * LYING_SCALE;
        model.transform.localScale = Vector3.One * LYING_SCALE;
        var r = model.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = CharacterMaterials.props;

        var glow = new GameObject(Weapon.HALO);
        glow.transform.SetParent(root.transform, false);
        glow.transform.localPosition = new Vector3(0f, 0.005f, 0f);
        var g = glow.AddComponent<MeshRenderer>();
        g.mesh = ring;
        g.material = halo;
        g.castShadows = false;
        return root;
    }
}
