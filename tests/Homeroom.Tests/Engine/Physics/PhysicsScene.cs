/*
 * Creates named objects with a collider already placed and sized, for the physics tests to build
 * scenes from. Box and Floor return the collider and add no Rigidbody; Sphere adds one and returns
 * it.
 */
namespace Homeroom.Tests.Engine.PhysicsLayer;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// One thick and centred at -0.5, so its top surface is at Y = 0 and it reaches 20 each way.
    /// </summary>
    public static BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    public static Rigidbody Sphere(string name, Vector3 position, float radius, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }
}
