using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Scene queries and settings of the running world's physics. Casts return the nearest hit, skip
/// triggers and skip colliders they start inside. Layer masks are bit masks over layers 0..31.
/// </summary>
public static class Physics
{
    /// <summary>Objects on this layer are skipped by casts using the default mask.</summary>
    public const int IGNORE_RAYCAST_LAYER = 2;

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DEFAULT_RAYCAST_LAYERS = ~(1 << IGNORE_RAYCAST_LAYER);

    public const int ALL_LAYERS = ~0;

    private static PhysicsSystem System => World.Current.GetSystem<PhysicsSystem>();

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public static Vector3 gravity
    {
        get => System.Gravity;
        set => System.Gravity = value;
    }

    /// <summary>Whether casts report triggers; off unless switched on for the current world.</summary>
    public static bool queriesHitTriggers
    {
        get => System.QueriesHitTriggers;
        set => System.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
        => System.Raycast(origin, direction, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
        => System.Raycast(origin, direction, maxDistance, layerMask, out hitInfo);

    /// <summary>Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/>; the hit point lies on the collider.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DEFAULT_RAYCAST_LAYERS)
        => System.SphereCast(origin, radius, direction, maxDistance, layerMask, out hitInfo);

    /// <summary>True when at least one collider lies between the two points.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DEFAULT_RAYCAST_LAYERS)
        => System.Raycast(start, end - start, (end - start).Length(), layerMask, out _);

    /// <summary>Stops (or restores) collisions and trigger reports between two layers in the current world.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => System.Filter.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !System.Filter.LayersCollide(layer1, layer2);
}
