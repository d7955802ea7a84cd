namespace Homeroom.Engine;

/// <summary>
/// Remembers what a find answered until the world's objects change in a way that could change the
/// answer (made, destroyed, switched on or off, moved, renamed, retagged, a scene replaced), so a
/// lookup asked every frame costs a comparison. The find must depend on the objects alone.
/// </summary>
public sealed class CachedLookup<T>(Func<T?> find) where T : class
{
    private World? world;
    private long version;
    private T? value;

    public T? Get()
    {
        var w = World.Current;
        if (!ReferenceEquals(w, world) || w.FindVersion != version)
        {
            value = find();
            world = w;
            version = w.FindVersion;
        }
        return value;
    }
}
