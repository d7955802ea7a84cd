using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Where a ray or sphere cast met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World-space contact point.</summary>
    public Vector3 point { get; internal set; }

    /// <summary>Surface normal at the point, facing back along the cast.</summary>
    public Vector3 normal { get; internal set; }

    /// <summary>Distance the cast travelled before the hit.</summary>
    public float distance { get; internal set; }

    public Collider collider { get; internal set; }

    public readonly Transform transform => collider.transform;

    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;
}
