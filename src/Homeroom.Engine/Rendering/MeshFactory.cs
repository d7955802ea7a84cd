/*
 * Generates vertices, normals, texture coordinates and triangle indices for basic solids and hands
 * them to the Mesh constructor, which checks that they agree. Positions are repeated wherever
 * neighbouring surfaces need different normals or texture coordinates. Triangles are wound so that
 * their right-hand normal points outward, as Mesh expects, so index order must change together
 * with vertex order. Every call builds a new Mesh with its own Id, so a shape used often is best
 * kept and shared.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Primitive meshes: boxes, planes, spheres and cylinders centred on the origin.</summary>
public static class MeshFactory
{
    /// <summary>A box of the given size; texture coordinates run in metres so tiled textures keep their scale.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        // Adds one face with four vertices of its own, which keeps the edges hard. The cross
        // product of u and v must equal n, or the face is wound inward.
        void Face(Vector3 n, Vector3 u, Vector3 v, float uLen, float vLen)
        {
            // The dot product picks the half-size along the face's axis, and Abs keeps the sign in
            // n alone: for size (2, 4, 6) and n = -Z the centre is (0, 0, -3).
            var c = n * MathF.Abs(Vector3.Dot(n, h));
            var baseIndex = verts.Count;
            var hu = u * (uLen * 0.5f);
            var hv = v * (vLen * 0.5f);
            // The second texture coordinate falls as v rises, so zero lies on the edge towards +v.
            verts.Add(c - hu - hv); uvs.Add(new Vector2(0, vLen));
            verts.Add(c + hu - hv); uvs.Add(new Vector2(uLen, vLen));
            verts.Add(c + hu + hv); uvs.Add(new Vector2(uLen, 0));
            verts.Add(c - hu + hv); uvs.Add(new Vector2(0, 0));
            for (var i = 0; i < 4; i++)
                norms.Add(n);
            tris.AddRange([baseIndex, baseIndex + 1, baseIndex + 2, baseIndex, baseIndex + 2, baseIndex + 3]);
        }
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, size.X, size.Y);
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, size.Z, size.Y);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, size.X, size.Z);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, size.X, size.Z);
        return new Mesh(verts.ToArray(), norms.ToArray(), uvs.ToArray(), tris.ToArray()) { name = "Box" };
    }

    /// <summary>A flat rectangle facing up (+Y).</summary>
    public static Mesh Plane(float width, float depth)
    {
        var hw = width * 0.5f;
        var hd = depth * 0.5f;
        Vector3[] v = [new(-hw, 0, -hd), new(hw, 0, -hd), new(hw, 0, hd), new(-hw, 0, hd)];
        Vector2[] uv = [new(0, 0), new(width, 0), new(width, depth), new(0, depth)];
        var n = Enumerable.Repeat(Vector3.UnitY, 4).ToArray();
        // The corners go round in the order whose right-hand normal points down, so each triangle
        // lists them reversed to face +Y.
        return new Mesh(v, n, uv, [0, 2, 1, 0, 3, 2]) { name = "Plane" };
    }

    /// <summary>A UV sphere.</summary>
    public static Mesh Sphere(float radius, int slices = 16, int stacks = 10)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var i = 0; i <= stacks; i++)
        {
            var phi = MathF.PI * i / stacks;
            // The last column repeats the first position with texture coordinate 1 instead of 0;
            // sharing one vertex would squeeze the whole texture backwards into the final slice.
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                verts.Add(n * radius);
                norms.Add(n);
                uvs.Add(new Vector2((float)j / slices, (float)i / stacks));
            }
        }
        var tris = new List<int>();
        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                // A row holds slices + 1 vertices, so b lies directly below a: with 16 slices, i =
                // 1 and j = 2 give a = 19 and b = 36. At the poles one triangle of each pair
                // collapses to practically no area.
                var a = i * (slices + 1) + j;
                var b = a + slices + 1;
                tris.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return new Mesh(verts.ToArray(), norms.ToArray(), uvs.ToArray(), tris.ToArray()) { name = "Sphere" };
    }

    /// <summary>An upright cylinder standing on the origin, with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int slices = 16)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var tris = new List<int>();
        // Vertices come in bottom and top pairs, so even indices are at height 0 and odd ones at
        // the top; the side triangles below rely on this.
        for (var j = 0; j <= slices; j++)
        {
            var theta = 2f * MathF.PI * j / slices;
            var n = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            verts.Add(n * radius); norms.Add(n); uvs.Add(new Vector2((float)j / slices, 1));
            verts.Add(n * radius + new Vector3(0, height, 0)); norms.Add(n); uvs.Add(new Vector2((float)j / slices, 0));
        }
        for (var j = 0; j < slices; j++)
        {
            var a = j * 2;
            tris.AddRange([a, a + 2, a + 1, a + 1, a + 2, a + 3]);
        }
        // The caps get rings of their own because their normals point along Y, while those of the
        // side point outward.
        foreach (var (y, up) in new[] { (height, 1f), (0f, -1f) })
        {
            var centre = verts.Count;
            verts.Add(new Vector3(0, y, 0)); norms.Add(new Vector3(0, up, 0)); uvs.Add(new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= slices; j++)
            {
                var theta = 2f * MathF.PI * j / slices;
                verts.Add(new Vector3(MathF.Sin(theta) * radius, y, MathF.Cos(theta) * radius));
                norms.Add(new Vector3(0, up, 0));
                // Maps the cap onto a circle of radius 0.5 around the texture's middle.
                uvs.Add(new Vector2(0.5f + 0.5f * MathF.Sin(theta), 0.5f + 0.5f * MathF.Cos(theta)));
            }
            for (var j = 0; j < slices; j++)
            {
                // The ring starts at centre + 1 and turns from +Z towards +X, which faces up; the
                // bottom cap swaps the last two indices to face down.
                if (up > 0)
                    tris.AddRange([centre, centre + 1 + j, centre + 2 + j]);
                else
                    tris.AddRange([centre, centre + 2 + j, centre + 1 + j]);
            }
        }
        return new Mesh(verts.ToArray(), norms.ToArray(), uvs.ToArray(), tris.ToArray()) { name = "Cylinder" };
    }
}
