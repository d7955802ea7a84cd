/*
 * Builds a jointed figure out of rigid meshes hung on the bones of a humanoid skeleton. Build
 * makes the root and the rig, then Part gives each segment its own object under a bone, called
 * directly or through Hanging for limbs. The segment meshes are static, so figures share them, and
 * each mesh gets one box proxy, made on first use and cached.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A segmented stand-in character: the named bone hierarchy with one rigid part per segment.</summary>
internal static class DemoFigure
{
    /// <summary>
    /// Three parts on the trunk plus six per side, 3 + 2 * 6 = 15; Build doesn't read this, so a
    /// part added there has to be counted here by hand.
    /// </summary>
    public const int PART_COUNT = 15;

    private static readonly Mesh pelvis = MeshFactory.Box(new Vector3(0.32f, 0.18f, 0.2f));
    private static readonly Mesh torso = MeshFactory.Cylinder(0.17f, 0.4f, 12);
    private static readonly Mesh head = MeshFactory.Sphere(0.12f, 12, 8);
    private static readonly Mesh upperLimb = MeshFactory.Cylinder(0.055f, 0.27f, 10);
    private static readonly Mesh lowerLimb = MeshFactory.Cylinder(0.045f, 0.24f, 10);
    private static readonly Mesh hand = MeshFactory.Sphere(0.05f, 8, 6);
    private static readonly Mesh foot = MeshFactory.Box(new Vector3(0.1f, 0.08f, 0.24f));
    private static readonly Mesh thigh = MeshFactory.Cylinder(0.075f, 0.4f, 10);
    private static readonly Mesh shin = MeshFactory.Cylinder(0.06f, 0.39f, 10);
    private static readonly Mesh proxyBlock = MeshFactory.Box(Vector3.One);

    /// <summary>Builds one figure at <paramref name="position"/> on the standard rig, one rigid part per segment.</summary>
    public static GameObject Build(string name, Vector3 position, Color shirt, DemoMaterials m)
    {
        var root = new GameObject(name);
        root.transform.localPosition = position;
        var skeleton = HumanoidRig.Build(root.transform, HumanProportions.Schoolgirl);
        Part(skeleton[HumanBone.Hips], pelvis, m.trousers, Color.white, Vector3.Zero, new Vector3(0.32f, 0.18f, 0.2f));
        // The 0.4 tall cylinder starts 0.17 below the chest joint and reaches 0.23 above it; the
        // last argument, half its height, lifts the proxy to match.
        Part(skeleton[HumanBone.Chest], torso, m.cloth, shirt, new Vector3(0, -0.17f, 0), new Vector3(0.34f, 0.4f, 0.34f), 0.2f);
        Part(skeleton[HumanBone.Head], head, m.skin, Color.white, new Vector3(0, 0.1f, 0), new Vector3(0.22f, 0.24f, 0.22f));
        foreach (var left in new[] { true, false })
        {
            // The 0.27 long mesh is placed 0.27 below the joint and grows up to it, with its proxy
            // lifted by 0.135; the width is twice the mesh radius, 2 * 0.055 = 0.11.
            Hanging(skeleton[left ? HumanBone.LeftArm : HumanBone.RightArm], upperLimb, m.cloth, shirt, 0.27f, 0.11f);
            Hanging(skeleton[left ? HumanBone.LeftForearm : HumanBone.RightForearm], lowerLimb, m.skin, Color.white, 0.24f, 0.09f);
            Part(skeleton[left ? HumanBone.LeftHand : HumanBone.RightHand], hand, m.skin, Color.white, new Vector3(0, -0.04f, 0), new Vector3(0.1f, 0.1f, 0.1f));
            Hanging(skeleton[left ? HumanBone.LeftThigh : HumanBone.RightThigh], thigh, m.trousers, Color.white, 0.4f, 0.15f);
            Hanging(skeleton[left ? HumanBone.LeftShin : HumanBone.RightShin], shin, m.trousers, Color.white, 0.39f, 0.12f);
            Part(skeleton[left ? HumanBone.LeftFoot : HumanBone.RightFoot], foot, m.shoes, Color.white, new Vector3(0, -0.03f, 0.05f), new Vector3(0.1f, 0.08f, 0.24f));
        }
        return root;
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

    /// <summary>
    /// Keyed by segment mesh alone, so the first call for a mesh fixes its proxy's extent and lift.
    /// Left and right parts pass equal measures, which keeps the shared entry right for both.
    /// </summary>
    private static readonly Dictionary<Mesh, Mesh> proxies = new();

    private static Mesh ProxyFor(Mesh mesh, Vector3 extent, float lift)
    {
        // Lookup and insert happen under one lock, so two threads can't both build a proxy for the
        // same mesh.
        lock (proxies)
        {
            if (!proxies.TryGetValue(mesh, out var proxy))
            {
                // Scales the unit cube per axis, then lifts it: a thigh's top corner goes from 0.5
                // to 0.5 * 0.4 + 0.2 = 0.4. Such scaling leaves a box's face normals unchanged, so
                // they are reused.
                var v = proxyBlock.vertices.Select(p => p * extent + new Vector3(0, lift, 0)).ToArray();
                proxy = new Mesh(v, proxyBlock.normals, proxyBlock.uv, proxyBlock.triangles) { name = mesh.name + " proxy" };
                proxies[mesh] = proxy;
            }
            return proxy;
        }
    }
}
