using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Triangle geometry on the CPU. Front faces follow the right-hand rule: the normal of a triangle
/// (a, b, c) is cross(b - a, c - a) and points out of the surface.
/// </summary>
public sealed class Mesh
{
    private static int nextId = 1;

    public Mesh(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException("Every vertex needs a normal, a texture coordinate and (if colours are given) a colour.");
        if (triangles.Length % 3 != 0 || triangles.Any(i => i < 0 || i >= vertices.Length))
            throw new ArgumentException("Triangle indices must come in threes and name existing vertices.");
        this.vertices = vertices;
        this.normals = normals;
        this.uv = uv;
        this.triangles = triangles;
        this.colors = colors;
        bounds = Bounds.Of(vertices);
    }

    /// <summary>Identity for GPU caches; a mesh's data does not change once made.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    public string name { get; init; } = "";

    public Vector3[] vertices { get; }

    public Vector3[] normals { get; }

    public Vector2[] uv { get; }

    public Color[]? colors { get; }

    public int[] triangles { get; }

    public Bounds bounds { get; }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 min, Vector3 max)
{
    public Vector3 center => (min + max) * 0.5f;

    public Vector3 size => max - min;

    /// <summary>Whether the point lies in the box or on its surface.</summary>
    public bool Contains(Vector3 point) => Vector3.Clamp(point, min, max) == point;

    /// <summary>The cube reaching <paramref name="reach"/> from <paramref name="centre"/> along each axis (round a sphere, say).</summary>
    public static Bounds Around(Vector3 centre, float reach) => new(centre - new Vector3(reach), centre + new Vector3(reach));

    /// <summary>The smallest box holding both boxes.</summary>
    public Bounds Union(Bounds other) => new(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return new Bounds(Vector3.Zero, Vector3.Zero);
        var lo = points[0];
        var hi = points[0];
        foreach (var p in points)
        {
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        return new Bounds(lo, hi);
    }
}
