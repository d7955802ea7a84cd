using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A segmented stand-in character: the named bone hierarchy with one rigid part per segment.</summary>
internal static class DemoFigure
{
    public const int PART_COUNT = 15;

    private static readonly Mesh pelvis = MeshFactory.Box(new Vector3(0.34f, 0.2f, 0.2f));
    private static readonly Mesh torso = MeshFactory.Cylinder(0.19f, 0.5f, 12);
    private static readonly Mesh head = MeshFactory.Sphere(0.12f, 12, 8);
    private static readonly Mesh upperLimb = MeshFactory.Cylinder(0.06f, 0.3f, 10);
    private static readonly Mesh lowerLimb = MeshFactory.Cylinder(0.05f, 0.28f, 10);
    private static readonly Mesh hand = MeshFactory.Sphere(0.05f, 8, 6);
    private static readonly Mesh foot = MeshFactory.Box(new Vector3(0.1f, 0.08f, 0.24f));
    private static readonly Mesh thigh = MeshFactory.Cylinder(0.08f, 0.42f, 10);
    private static readonly Mesh shin = MeshFactory.Cylinder(0.065f, 0.4f, 10);
    private static readonly Mesh proxyBlock = MeshFactory.Box(Vector3.One);

    /// <summary>Builds one figure at <paramref name="position"/>; the root carries the walking swing.</summary>
    public static GameObject Build(string name, Vector3 position, Color shirt, DemoMaterials m)
    {
        var root = new GameObject(name);
        root.transform.localPosition = position;
        var hips = Bone("Hips", root.transform, new Vector3(0, 0.95f, 0));
        Part(hips, pelvis, m.trousers, Color.white, Vector3.Zero, new Vector3(0.34f, 0.2f, 0.2f));
        var spine = Bone("Spine", hips, new Vector3(0, 0.1f, 0));
        var chest = Bone("Chest", spine, new Vector3(0, 0.1f, 0));
        Part(chest, torso, m.cloth, shirt, new Vector3(0, -0.1f, 0), new Vector3(0.38f, 0.5f, 0.38f), 0.25f);
        var neck = Bone("Neck", chest, new Vector3(0, 0.42f, 0));
        var headBone = Bone("Head", neck, new Vector3(0, 0.08f, 0));
        Part(headBone, head, m.skin, Color.white, new Vector3(0, 0.1f, 0), new Vector3(0.22f, 0.24f, 0.22f));
        foreach (var (side, x) in new[] { ("Left", -1f), ("Right", 1f) })
        {
            var shoulder = Bone(side + "Shoulder", chest, new Vector3(0.12f * x, 0.36f, 0));
            var arm = Bone(side + "Arm", shoulder, new Vector3(0.11f * x, 0, 0));
            Hanging(arm, upperLimb, m.cloth, shirt, 0.3f, 0.12f);
            var forearm = Bone(side + "Forearm", arm, new Vector3(0, -0.3f, 0));
            Hanging(forearm, lowerLimb, m.skin, Color.white, 0.28f, 0.1f);
            var handBone = Bone(side + "Hand", forearm, new Vector3(0, -0.29f, 0));
            Part(handBone, hand, m.skin, Color.white, new Vector3(0, -0.04f, 0), new Vector3(0.1f, 0.1f, 0.1f));
            var thighBone = Bone(side + "Thigh", hips, new Vector3(0.1f * x, -0.05f, 0));
            Hanging(thighBone, thigh, m.trousers, Color.white, 0.42f, 0.16f);
            var shinBone = Bone(side + "Shin", thighBone, new Vector3(0, -0.42f, 0));
            Hanging(shinBone, shin, m.trousers, Color.white, 0.4f, 0.13f);
            var footBone = Bone(side + "Foot", shinBone, new Vector3(0, -0.4f, 0));
            Part(footBone, foot, m.shoes, Color.white, new Vector3(0, -0.04f, 0.05f), new Vector3(0.1f, 0.08f, 0.24f));
        }
        root.AddComponent<WalkSwing>();
        return root;
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        return go.transform;
    }

    /// <summary>A limb segment hanging down from its joint.</summary>
    private static void Hanging(Transform bone, Mesh mesh, Material mat, Color tint, float length, float width) =>
        Part(bone, mesh, mat, tint, new Vector3(0, -length, 0), new Vector3(width, length, width), length * 0.5f);

    /// <summary>
    /// A rigid segment under its bone, with a box of the same extent as shadow proxy and far mesh;
    /// <paramref name="proxyLift"/> centres the box on meshes that stand on their origin.
    /// </summary>
    private static void Part(Transform bone, Mesh mesh, Material mat, Color tint, Vector3 offset, Vector3 extent, float proxyLift = 0f)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = offset;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = mat;
        r.color = tint;
        r.lodMesh = ProxyFor(mesh, extent, proxyLift);
        r.shadowMesh = r.lodMesh;
    }

    private static readonly Dictionary<Mesh, Mesh> proxies = new();

    private static Mesh ProxyFor(Mesh mesh, Vector3 extent, float lift)
    {
        lock (proxies)
        {
            if (!proxies.TryGetValue(mesh, out var proxy))
            {
                var v = proxyBlock.vertices.Select(p => p * extent + new Vector3(0, lift, 0)).ToArray();
                proxy = new Mesh(v, proxyBlock.normals, proxyBlock.uv, proxyBlock.triangles) { name = mesh.name + " proxy" };
                proxies[mesh] = proxy;
            }
            return proxy;
        }
    }
}
