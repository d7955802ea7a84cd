namespace Homeroom.Engine;

public sealed partial class World
{
    private readonly ObjectIndex byTag = new();
    private readonly ObjectIndex byName = new();

    /// <summary>
    /// Changes whenever a find could answer differently: an object made, built, destroyed, switched
    /// on or off, moved in the hierarchy, renamed or retagged, or a component added or removed.
    /// </summary>
    internal long FindVersion { get; private set; }

    internal List<GameObject>? Tagged(string tag) => byTag.Get(tag);

    internal List<GameObject>? Named(string name) => byName.Get(name);

    internal List<GameObject>? Named(ReadOnlySpan<char> name) => byName.Get(name);

    internal void FindsChanged() => FindVersion++;

    internal void Retag(GameObject go, string from, string to)
    {
        byTag.Remove(from, go);
        byTag.Add(to, go);
        FindVersion++;
    }

    internal void Rename(GameObject go, string from, string to)
    {
        byName.Remove(from, go);
        byName.Add(to, go);
        FindVersion++;
    }

    private void Index(GameObject go)
    {
        byTag.Add(IndexKey(go.tag), go);
        byName.Add(IndexKey(go.name), go);
        FindVersion++;
    }

    private void Unindex(GameObject go)
    {
        byTag.MarkStale(IndexKey(go.tag));
        byName.MarkStale(IndexKey(go.name));
    }

    private void CompactIndex()
    {
        byTag.Compact();
        byName.Compact();
    }

    internal static string IndexKey(string? key) => key ?? "";
}
