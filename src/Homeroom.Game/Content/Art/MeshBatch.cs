using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Art;

/// <summary>
/// Geometry gathered on the CPU and turned into as few meshes as possible: static scenery is added box by
/// box (or as copies of prebuilt parts) and emitted as merged static renderers, one per material and
/// vertex limit, which keeps both the build and the draw count small. Colours go in per vertex.
/// </summary>
internal sealed class MeshBatch
{
    /// <summary>Mesh indices are 16-bit on the GPU side; stay under it.</summary>
    private const int MAX_VERTICES = 60_000;

    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    private readonly List<int> triangles = new();

    private readonly List<(Vector3 Center, Vector3 Size, float Yaw)> solids = new();
    private readonly List<(Vector3 Center, Vector3 Size, float Yaw)> guards = new();

    public int VertexCount => vertices.Count;

    /// <summary>The boxes that become colliders when the batch is emitted: what blocks a walker too.</summary>
    public IReadOnlyList<(Vector3 Center, Vector3 Size, float Yaw)> Solids => solids;

    /// <summary>Boxes of a solid batch (walls, floors) also become static colliders when it is emitted.</summary>
    public bool solid { get; init; }

    /// <summary>A prebuilt piece that blocks as one box (its bounds) wherever it is copied in.</summary>
    public bool blocksAsWhole { get; init; }

    /// <summary>A box centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees about its centre.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, float yaw = 0f)
    {
        Append(BoxMeshes.Get(size), center, yaw, color);
        if (solid)
            solids.Add((center, size, yaw));
    }

    /// <summary>
    /// A box that is not drawn and stops walkers only (on the guard layer): the body of a railing whose
    /// bars alone would let her through. Not an obstacle of the walkable layout.
    /// </summary>
    public void Guard(Vector3 center, Vector3 size, float yaw = 0f) => guards.Add((center, size, yaw));

    /// <summary>A box given by its two opposite corners (axis-aligned).</summary>
    public void Span(Vector3 min, Vector3 max, Color color) => Box((min + max) * 0.5f, Vector3.Abs(max - min), color);

    /// <summary>Copies a mesh in, moved to <paramref name="position"/> and turned by <paramref name="yaw"/>.</summary>
    public void Append(Mesh mesh, Vector3 position, float yaw, Color color)
    {
        var rotation = Quat.Euler(0, yaw, 0);
        var first = vertices.Count;
        for (var i = 0; i < mesh.vertices.Length; i++)
        {
            vertices.Add(position + Vector3.Transform(mesh.vertices[i], rotation));
            normals.Add(Vector3.Transform(mesh.normals[i], rotation));
            uvs.Add(mesh.uv[i]);
            colors.Add(mesh.colors is null ? color : Multiply(mesh.colors[i], color));
        }
        foreach (var t in mesh.triangles)
            triangles.Add(first + t);
    }

    /// <summary>Copies another batch in (a prebuilt piece of furniture) at a pose.</summary>
    public void Append(MeshBatch part, Vector3 position, float yaw)
    {
        var rotation = Quat.Euler(0, yaw, 0);
        if (part.blocksAsWhole && part.vertices.Count > 0)
        {
            var bounds = Bounds.Of(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(part.vertices));
            solids.Add((position + Vector3.Transform(bounds.center, rotation), bounds.size, yaw));
        }
        var first = vertices.Count;
        for (var i = 0; i < part.vertices.Count; i++)
        {
            vertices.Add(position + Vector3.Transform(part.vertices[i], rotation));
            normals.Add(Vector3.Transform(part.normals[i], rotation));
            uvs.Add(part.uvs[i]);
            colors.Add(part.colors[i]);
        }
        foreach (var t in part.triangles)
            triangles.Add(first + t);
    }

    /// <summary>The batch as one mesh (for moving parts such as door leaves).</summary>
    public Mesh ToMesh(string name) =>
        new(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray(), colors.ToArray()) { name = name };

    /// <summary>
    /// Creates static renderers under <paramref name="parent"/>, splitting where a mesh would grow too large;
    /// <paramref name="look"/> says whether they cast shadows and how far away they still show.
    /// </summary>
    public void Emit(Transform parent, string name, Material material, string tag = "Untagged", int layer = 0, BatchLook look = default)
    {
        var start = 0;
        var chunk = 0;
        while (start < triangles.Count)
        {
            var end = start;
            var map = new Dictionary<int, int>();
            while (end < triangles.Count && map.Count + 3 <= MAX_VERTICES)
            {
                for (var k = 0; k < 3; k++)
                    map.TryAdd(triangles[end + k], map.Count);
                end += 3;
            }
            var count = map.Count;
            var v = new Vector3[count];
            var n = new Vector3[count];
            var uv = new Vector2[count];
            var c = new Color[count];
            foreach (var (from, to) in map)
            {
                v[to] = vertices[from];
                n[to] = normals[from];
                uv[to] = uvs[from];
                c[to] = colors[from];
            }
            var tris = new int[end - start];
            for (var i = start; i < end; i++)
                tris[i - start] = map[triangles[i]];
            var go = new GameObject(chunk == 0 ? name : $"{name} ({chunk})") { tag = tag, layer = layer };
            go.transform.SetParent(parent, false);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = new Mesh(v, n, uv, tris, c) { name = name };
            r.material = material;
            r.isStatic = true;
            r.castShadows = !look.noShadows;
            r.cullDistance = look.cullDistance;
            r.interior = look.interior;
            r.hiddenFrom = look.hiddenFrom;
            start = end;
            chunk++;
        }
        EmitColliders(parent, name, layer);
    }

    private void EmitColliders(Transform parent, string name, int layer)
    {
        EmitBoxes(parent, name + " Colliders", layer, solids);
        EmitBoxes(parent, name + " Guards", Tags.WALKER_GUARD_LAYER, guards);
    }

    /// <summary>One static object holds the unturned boxes; each turned box gets a child of its own.</summary>
    private static void EmitBoxes(Transform parent, string name, int layer, List<(Vector3 Center, Vector3 Size, float Yaw)> boxes)
    {
        if (boxes.Count == 0)
            return;
        var holder = new GameObject(name) { layer = layer };
        holder.transform.SetParent(parent, false);
        foreach (var (center, size, yaw) in boxes)
        {
            var owner = holder;
            if (yaw != 0f)
            {
                owner = new GameObject("Turned") { layer = layer };
                owner.transform.SetParent(holder.transform, false);
                owner.transform.localPosition = center;
                owner.transform.localRotation = Quat.Euler(0, yaw, 0);
            }
            var box = owner.AddComponent<BoxCollider>();
            box.center = yaw != 0f ? Vector3.Zero : center;
            box.size = size;
        }
    }

    /// <summary>
    /// The batch's flat four-cornered faces as boxes lay them down (two triangles over four vertices of
    /// one normal): where their six indices start, their corners and their normal.
    /// </summary>
    public IEnumerable<(int Start, Vector3[] Corners, Vector3 Normal)> Quads()
    {
        var t = 0;
        while (t + 6 <= triangles.Count)
        {
            if (IsQuad(t))
            {
                var a = triangles[t];
                yield return (t, [vertices[a], vertices[a + 1], vertices[a + 2], vertices[a + 3]], normals[a]);
                t += 6;
            }
            else
            {
                t += 3;
            }
        }
    }

    /// <summary>
    /// Moves the faces that lie wholly in <paramref name="space"/>, judged a hand's breadth in front of
    /// them, into a batch of their own (without colliders, which stay here): a room's side of its walls,
    /// its floor and its ceiling.
    /// </summary>
    public MeshBatch Take(Bounds space)
    {
        const float IN_FRONT = 0.05f;
        var taken = new MeshBatch();
        var kept = new List<int>(triangles.Count);
        var t = 0;
        while (t < triangles.Count)
        {
            var count = t + 6 <= triangles.Count && IsQuad(t) ? 6 : 3;
            var inside = true;
            for (var k = 0; k < count && inside; k++)
            {
                var i = triangles[t + k];
                inside = space.Contains(vertices[i] + normals[i] * IN_FRONT);
            }
            if (inside)
                taken.CopyFace(this, t, count);
            else
            {
                for (var k = 0; k < count; k++)
                    kept.Add(triangles[t + k]);
            }
            t += count;
        }
        triangles.Clear();
        triangles.AddRange(kept);
        return taken;
    }

    /// <summary>Copies one triangle or one quad of <paramref name="from"/>, keeping a quad's layout so it still reads as one.</summary>
    private void CopyFace(MeshBatch from, int start, int count)
    {
        var first = vertices.Count;
        var lowest = count == 6 ? from.triangles[start] : -1;
        for (var k = 0; k < (count == 6 ? 4 : 3); k++)
        {
            var i = count == 6 ? lowest + k : from.triangles[start + k];
            vertices.Add(from.vertices[i]);
            normals.Add(from.normals[i]);
            uvs.Add(from.uvs[i]);
            colors.Add(from.colors[i]);
        }
        int[] layout = count == 6 ? [0, 1, 2, 0, 2, 3] : [0, 1, 2];
        foreach (var k in layout)
            triangles.Add(first + k);
    }

    private bool IsQuad(int t)
    {
        var a = triangles[t];
        return triangles[t + 1] == a + 1 && triangles[t + 2] == a + 2 && triangles[t + 3] == a && triangles[t + 4] == a + 2 && triangles[t + 5] == a + 3
            && normals[a] == normals[a + 1] && normals[a] == normals[a + 2] && normals[a] == normals[a + 3];
    }

    /// <summary>Drops the faces <see cref="Quads"/> listed at <paramref name="starts"/>; their vertices go unused.</summary>
    public void RemoveQuads(IReadOnlyCollection<int> starts)
    {
        var drop = new HashSet<int>(starts);
        var kept = new List<int>(triangles.Count - drop.Count * 6);
        for (var t = 0; t < triangles.Count; t += 3)
        {
            if (drop.Contains(t))
            {
                t += 3;
                continue;
            }
            kept.Add(triangles[t]);
            kept.Add(triangles[t + 1]);
            kept.Add(triangles[t + 2]);
        }
        triangles.Clear();
        triangles.AddRange(kept);
    }

    private static Color Multiply(Color a, Color b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);
}
