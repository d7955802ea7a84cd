namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Collects vertex-coloured low-poly shapes into one rigid mesh. Triangles are turned to face the way
/// their vertex normals point, so shapes may be written without minding the winding.
/// </summary>
internal sealed class PartMesh
{
    private const float SHADOW_STEP = 0.02f;

    /// <summary>Share of the asked-for slices and stacks actually made (1: all of them).</summary>
    private readonly float detail;
    private readonly List<Vector3> v = new();
    private readonly List<Vector3> n = new();
    private readonly List<Vector2> uv = new();
    private readonly List<Color> c = new();
    private readonly List<int> t = new();

    public PartMesh(float detail = 1f) => this.detail = detail;

    public bool IsEmpty => t.Count == 0;

    /// <summary>An ellipsoid, or the part of it between two polar angles (degrees from the top).</summary>
    public PartMesh Ellipsoid(Vector3 center, Vector3 radii, Color color, int slices = 10, int stacks = 7, float fromPolar = 0f, float toPolar = 180f,
        float fromAzimuth = -180f, float toAzimuth = 180f, Func<float, float>? polarLimit = null)
    {
        slices = Fewer(slices, 4);
        stacks = Fewer(stacks, 3);
        var start = v.Count;
        for (var i = 0; i <= stacks; i++)
        {
            for (var j = 0; j <= slices; j++)
            {
                var az = Rad(fromAzimuth + (toAzimuth - fromAzimuth) * j / slices);
                var limit = polarLimit?.Invoke(az) ?? toPolar;
                var po = Rad(fromPolar + (limit - fromPolar) * i / stacks);
                var dir = new Vector3(MathF.Sin(po) * MathF.Sin(az), MathF.Cos(po), MathF.Sin(po) * MathF.Cos(az));
                Vertex(center + dir * radii, Vector3.Normalize(dir / radii), new Vector2((float)j / slices, (float)i / stacks), color);
            }
        }
        Grid(start, slices, stacks);
        return this;
    }

    /// <summary>A tube from <paramref name="a"/> to <paramref name="b"/> with elliptic ends (x and z radii), capped.</summary>
    public PartMesh Tube(Vector3 a, Vector3 b, Vector2 ra, Vector2 rb, Color color, int slices = 8, Func<int, float>? ripple = null, bool caps = true, Color? bottomColor = null)
    {
        // A ripple picks slices by index, so a rippled tube keeps them all.
        if (ripple is null)
            slices = Fewer(slices, 4);
        var axis = b - a;
        var up = Vector3.Normalize(axis);
        var side = MathF.Abs(up.Y) > 0.9f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, up));
        var front = Vector3.Normalize(Vector3.Cross(side, up));
        if (MathF.Abs(up.Y) > 0.9f)
            front = up.Y > 0f ? Vector3.UnitZ : -Vector3.UnitZ;
        var start = v.Count;
        for (var ring = 0; ring < 2; ring++)
        {
            var center = ring == 0 ? a : b;
            var r = ring == 0 ? ra : rb;
            for (var j = 0; j <= slices; j++)
            {
                var ang = MathF.Tau * j / slices;
                var k = ripple?.Invoke(j) ?? 1f;
                var dir = side * MathF.Sin(ang) * r.X * k + front * MathF.Cos(ang) * r.Y * k;
                var normal = Vector3.Normalize(side * MathF.Sin(ang) / MathF.Max(r.X, 1e-3f) + front * MathF.Cos(ang) / MathF.Max(r.Y, 1e-3f));
                Vertex(center + dir, normal, new Vector2((float)j / slices, ring), ring == 0 ? bottomColor ?? color : color);
            }
        }
        Grid(start, slices, 1);
        if (caps)
        {
            Cap(a, -up, ra, side, front, slices, bottomColor ?? color, ripple);
            Cap(b, up, rb, side, front, slices, color, ripple);
        }
        return this;
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre.</summary>
    public PartMesh Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var q = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        foreach (var axis in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var u = MathF.Abs(axis.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(axis, u);
            var start = v.Count;
            foreach (var (su, sw) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                var p = (axis + u * su + w * sw) * h;
                Vertex(center + Vector3.Transform(p, q), Vector3.Transform(axis, q), new Vector2((su + 1f) * 0.5f, (sw + 1f) * 0.5f), color);
            }
            Tri(start, start + 1, start + 2);
            Tri(start, start + 2, start + 3);
        }
        return this;
    }

    /// <summary>
    /// Takes the colour off a one-colour shape and returns it, for the renderer to tint with, so the shape
    /// is shared by every model that wears it in another colour; a many-coloured shape keeps its colours.
    /// </summary>
    public Color TakeTint()
    {
        if (c.Count == 0 || !c.TrueForAll(x => x == c[0]))
            return Color.white;
        var tint = c[0];
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(c).Fill(Color.white);
        return tint;
    }

    public Mesh Build(string name) => new(v.ToArray(), n.ToArray(), uv.ToArray(), t.ToArray(), c.ToArray()) { name = name };

    /// <summary>This mesh, or the identical one another model already built.</summary>
    public Mesh Shared(string name) => SharedMeshes.Get(Build(name));

    /// <summary>A box over this mesh's bounds in its average colour: the far stand-in.</summary>
    public Mesh Proxy(string name)
    {
        var b = Bounds.Of(v.ToArray());
        var avg = Vector4.Zero;
        foreach (var col in c)
            avg += new Vector4(col.r, col.g, col.b, 1f);
        avg /= Math.Max(1, c.Count);
        return new PartMesh().Box(b.center, Vector3.Max(b.size, new Vector3(0.01f)), new Color(avg.X, avg.Y, avg.Z)).Shared(name + " proxy");
    }

    /// <summary>
    /// A colourless box over this mesh's bounds, rounded out to a 2 cm grid so that near-alike parts
    /// of different models cast with the same mesh and share one shadow draw.
    /// </summary>
    public Mesh ShadowProxy(string name)
    {
        var b = Bounds.Of(v.ToArray());
        var min = Round(b.min, MathF.Floor);
        var max = Round(b.max, MathF.Ceiling);
        return new PartMesh().Box((min + max) * 0.5f, Vector3.Max(max - min, new Vector3(SHADOW_STEP)), Color.white).Shared(name + " shadow");
    }

    private static Vector3 Round(Vector3 p, Func<float, float> to) =>
        new Vector3(to(p.X / SHADOW_STEP), to(p.Y / SHADOW_STEP), to(p.Z / SHADOW_STEP)) * SHADOW_STEP;

    private void Cap(Vector3 center, Vector3 normal, Vector2 r, Vector3 side, Vector3 front, int slices, Color color, Func<int, float>? ripple)
    {
        var mid = v.Count;
        Vertex(center, normal, new Vector2(0.5f, 0.5f), color);
        for (var j = 0; j <= slices; j++)
        {
            var ang = MathF.Tau * j / slices;
            var k = ripple?.Invoke(j) ?? 1f;
            Vertex(center + side * MathF.Sin(ang) * r.X * k + front * MathF.Cos(ang) * r.Y * k, normal, new Vector2(0.5f, 0.5f), color);
        }
        for (var j = 0; j < slices; j++)
            Tri(mid, mid + 1 + j, mid + 2 + j);
    }

    private int Fewer(int count, int least) => detail >= 1f ? count : Math.Min(count, Math.Max(least, (int)MathF.Round(count * detail)));

    private void Grid(int start, int slices, int stacks)
    {
        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = start + i * (slices + 1) + j;
                var b = a + slices + 1;
                Tri(a, b, a + 1);
                Tri(a + 1, b, b + 1);
            }
        }
    }

    private void Vertex(Vector3 p, Vector3 normal, Vector2 texture, Color color)
    {
        v.Add(p);
        n.Add(normal);
        uv.Add(texture);
        c.Add(color);
    }

    /// <summary>Adds a triangle wound so that its face normal agrees with its vertex normals; slivers are dropped.</summary>
    private void Tri(int a, int b, int c0)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c0] - v[a]);
        if (face.LengthSquared() < 1e-14f)
            return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c0]) < 0f)
            (b, c0) = (c0, b);
        t.Add(a);
        t.Add(b);
        t.Add(c0);
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;
}
