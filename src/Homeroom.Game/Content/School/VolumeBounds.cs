namespace Homeroom.Game.Content.School;

/// <summary>
/// The box a scene volume covers (stair flights, push zones, grave pits, doorways), centred on its object
/// and turned with it. Trigger colliders are sized from it.
/// </summary>
public sealed class VolumeBounds : Component
{
    public Vector3 size = Vector3.One;

    /// <summary>Whether a world point lies inside the box.</summary>
    public bool Contains(Vector3 point)
    {
        var local = Vector3.Transform(point - transform.position, Quaternion.Inverse(transform.rotation));
        var h = size * 0.5f;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y && MathF.Abs(local.Z) <= h.Z;
    }
}
