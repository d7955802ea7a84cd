namespace Homeroom.Game.Content.Art;

/// <summary>Box meshes by size, made once and shared: furniture repeats the same few sizes many times.</summary>
internal static class BoxMeshes
{
    private static readonly Dictionary<Vector3, Mesh> cache = new();

    public static Mesh Get(Vector3 size)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(size, out var mesh))
            {
                mesh = MeshFactory.Box(size);
                if (cache.Count < 4096)
                    cache[size] = mesh;
            }
            return mesh;
        }
    }
}
