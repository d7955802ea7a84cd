/*
 * Turns short calls into game objects for scenes made of plain shapes. Each builder creates a
 * GameObject, sets its place, adds its components and leaves it in the scene, so callers may
 * ignore the returned object. Callers make their materials first with Paint and pass the same
 * instance to many shapes. Boxes of equal size also share one mesh through a static cache, the
 * only state kept between calls.
 */
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Greybox;

/// <summary>Small builders for the plain stand-in scenes: boxes, ground, sun and camera.</summary>
internal static class GreyboxKit
{
    /// <summary>
    /// Keyed by the exact size vector; entries are added on first use and nothing here removes
    /// them.
    /// </summary>
    private static readonly Dictionary<Vector3, Mesh> boxes = new();

    public static Material Paint(string name, string hex) => new(name) { color = Color.FromHex(hex) };

    public static GameObject Box(string name, Vector3 position, Vector3 size, Material material, string tag = Tags.UNTAGGED, Transform? parent = null)
    {
        // Boxes are the only shapes here given this layer; ground, markers and trees keep the
        // layer a new object has.
        var go = new GameObject(name) { tag = tag, layer = Tags.AI_VISUAL_OBSTACLES };
        // Passing false and then setting localPosition makes the position relative to the parent;
        // with no parent it is a world position.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = BoxMesh(size);
        r.material = material;
        r.isStatic = true;
        return go;
    }

    public static GameObject Ground(string name, float size, Material material)
    {
        var go = new GameObject(name) { tag = Tags.GRASS };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Plane(size, size);
        r.material = material;
        r.isStatic = true;
        return go;
    }

    public static GameObject Marker(string name, string tag, Vector3 position, float yaw)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetPositionAndRotation(position, Quat.Euler(0, yaw, 0));
        return go;
    }

    public static GameObject Tree(Vector3 at, Material trunk, Material leaves)
    {
        var tree = new GameObject("Tree");
        tree.transform.position = at;
        var t = new GameObject("Trunk");
        t.transform.SetParent(tree.transform, false);
        var tr = t.AddComponent<MeshRenderer>();
        tr.mesh = MeshFactory.Cylinder(0.18f, 2.2f, 8);
        tr.material = trunk;
        tr.isStatic = true;
        var crown = new GameObject("Crown");
        crown.transform.SetParent(tree.transform, false);
        // The crown hangs off the tree object, so it stays 3 units above the given point wherever
        // the tree is put.
        crown.transform.localPosition = new Vector3(0, 3f, 0);
        var cr = crown.AddComponent<MeshRenderer>();
        cr.mesh = MeshFactory.Sphere(1.4f, 10, 7);
        cr.material = leaves;
        cr.isStatic = true;
        return tree;
    }

    public static void Sun(float pitch, float yaw)
    {
        var go = new GameObject("Sun");
        go.transform.rotation = Quat.Euler(pitch, yaw, 0);
        var light = go.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.1f;
    }

    public static GameObject Camera(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MAIN_CAMERA };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        go.AddComponent<Camera>();
        go.AddComponent<FreeCamera>();
        return go;
    }

    /// <summary>
    /// Returns a shared mesh: two walls of 0.2 x 3 x 8 get the same instance, so changing the mesh
    /// of one box would change every box of that size.
    /// </summary>
    private static Mesh BoxMesh(Vector3 size)
    {
        if (!boxes.TryGetValue(size, out var mesh))
        {
            mesh = MeshFactory.Box(size);
            boxes[size] = mesh;
        }
        return mesh;
    }
}
