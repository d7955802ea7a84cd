namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Hands out one Mesh per distinct shape, so that models whose parts come out alike (skin parts of
/// every body, the same sleeve on two uniforms) share it and the renderer draws them as one instanced group.
/// </summary>
internal static class SharedMeshes
{
    private static readonly Dictionary<int, List<Mesh>> byHash = new();

    public static Mesh Get(Mesh built)
    {
        var hash = Hash(built);
        lock (byHash)
        {
            if (!byHash.TryGetValue(hash, out var list))
                byHash[hash] = list = new List<Mesh>(1);
            foreach (var m in list)
            {
                if (Same(m, built))
                    return m;
            }
            list.Add(built);
            return built;
        }
    }

    private static int Hash(Mesh m)
    {
        var h = new HashCode();
        h.Add(m.vertices.Length);
        h.Add(m.triangles.Length);
        foreach (var p in m.vertices)
            h.Add(p);
        foreach (var c in m.colors ?? [])
            h.Add(c);
        return h.ToHashCode();
    }

    private static bool Same(Mesh a, Mesh b) =>
        a.vertices.AsSpan().SequenceEqual(b.vertices) && a.normals.AsSpan().SequenceEqual(b.normals) && a.uv.AsSpan().SequenceEqual(b.uv)
        && a.triangles.AsSpan().SequenceEqual(b.triangles) && (a.colors ?? []).AsSpan().SequenceEqual(b.colors ?? []);
}
