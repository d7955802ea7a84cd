using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content;

/// <summary>The "Player" template: for now a plain standing figure at the spawn marker.</summary>
internal static class PlayerTemplate
{
    public const string PATH = "Player";

    public static void Register()
    {
        var skin = new Material("PlayerSkin") { color = Color.FromHex("F2C6A8") };
        var uniform = new Material("PlayerUniform") { color = Color.FromHex("2E3A5C") };
        var body = MeshFactory.Cylinder(0.22f, 1.2f, 12);
        var head = MeshFactory.Sphere(0.16f, 12, 8);
        Resources.RegisterTemplate(PATH, () =>
        {
            var root = new GameObject(PATH) { tag = Tags.PLAYER, layer = Tags.PLAYER_LAYER };
            var b = new GameObject("Body") { layer = Tags.PLAYER_LAYER };
            b.transform.SetParent(root.transform, false);
            var br = b.AddComponent<MeshRenderer>();
            br.mesh = body;
            br.material = uniform;
            var h = new GameObject("Head") { layer = Tags.PLAYER_LAYER };
            h.transform.SetParent(root.transform, false);
            h.transform.localPosition = new Vector3(0, 1.4f, 0);
            var hr = h.AddComponent<MeshRenderer>();
            hr.mesh = head;
            hr.material = skin;
            return root;
        });
    }
}
