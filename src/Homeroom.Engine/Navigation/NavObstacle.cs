using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A solid box standing on the walkable floors of a <see cref="NavLayout"/>, cut out of them when the mesh is built.</summary>
public sealed class NavObstacle
{
    internal NavObstacle(Vector3 center, Vector3 size, float yaw)
    {
        this.center = center;
        this.size = size;
        this.yaw = yaw;
    }

    public Vector3 center { get; }

    public Vector3 size { get; }

    /// <summary>Turn about +Y in degrees.</summary>
    public float yaw { get; }

    internal float Bottom => center.Y - size.Y * 0.5f;

    internal float Top => center.Y + size.Y * 0.5f;

    /// <summary>The corners seen from above (X, Z), counter-clockwise, with every side moved out by <paramref name="grow"/>.</summary>
    internal Vector2[] Footprint(float grow)
    {
        var rotation = Quat.Euler(0, yaw, 0);
        var hx = size.X * 0.5f + grow;
        var hz = size.Z * 0.5f + grow;
        Vector2[] corners = [new(-hx, -hz), new(hx, -hz), new(hx, hz), new(-hx, hz)];
        for (var i = 0; i < corners.Length; i++)
        {
            var p = center + Vector3.Transform(new Vector3(corners[i].X, 0, corners[i].Y), rotation);
            corners[i] = new Vector2(p.X, p.Z);
        }
        return corners;
    }
}
