using System.Numerics;

namespace Homeroom.Engine;

/// <summary>The answer of a nearest-point query on a <see cref="NavMesh"/>.</summary>
public readonly record struct NavMeshHit(Vector3 position, float distance, int polygon)
{
    public static readonly NavMeshHit none = new(Vector3.Zero, float.PositiveInfinity, -1);

    /// <summary>False when nothing walkable was within the asked distance.</summary>
    public bool hit => polygon >= 0;
}
