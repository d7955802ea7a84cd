namespace Homeroom.Engine;

/// <summary>
/// Objects filed under a key (their tag or their name), each list in creation order so a lookup
/// answers what a walk over every object would. Destroyed objects stay filed until the world
/// compacts, and lookups skip them.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Entry>.AlternateLookup<ReadOnlySpan<char>> bySpan;
    private readonly List<Entry> stale = new();

    public ObjectIndex() => bySpan = entries.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>The objects filed under <paramref name="key"/>, oldest first; destroyed ones may remain.</summary>
    public List<GameObject>? Get(string key) => entries.TryGetValue(key, out var e) ? e.Objects : null;

    public List<GameObject>? Get(ReadOnlySpan<char> key) => bySpan.TryGetValue(key, out var e) ? e.Objects : null;

    public void Add(string key, GameObject go)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            e = new Entry(key);
            entries.Add(key, e);
        }
        var list = e.Objects;
        // New objects are the newest, so they go last; only a renamed or retagged one lands inside.
        if (list.Count == 0 || list[^1].GetInstanceID() < go.GetInstanceID())
            list.Add(go);
        else
            list.Insert(~Search(list, go.GetInstanceID()), go);
    }

    public void Remove(string key, GameObject go)
    {
        if (!entries.TryGetValue(key, out var e))
            return;
        var at = Search(e.Objects, go.GetInstanceID());
        if (at >= 0)
            e.Objects.RemoveAt(at);
    }

    /// <summary>An object filed under <paramref name="key"/> has been destroyed: drop it at the next compaction.</summary>
    public void MarkStale(string key)
    {
        if (entries.TryGetValue(key, out var e) && !e.IsStale)
        {
            e.IsStale = true;
            stale.Add(e);
        }
    }

    public void Compact()
    {
        foreach (var e in stale)
        {
            e.IsStale = false;
            e.Objects.RemoveAll(static go => go.IsDestroyed);
            if (e.Objects.Count == 0)
                entries.Remove(e.Key);
        }
        stale.Clear();
    }

    private static int Search(List<GameObject> list, int id)
    {
        int lo = 0, hi = list.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var at = list[mid].GetInstanceID();
            if (at == id)
                return mid;
            if (at < id)
                lo = mid + 1;
            else
                hi = mid - 1;
        }
        return ~lo;
    }

    private sealed class Entry(string key)
    {
        public string Key { get; } = key;

        public List<GameObject> Objects { get; } = new();

        public bool IsStale { get; set; }
    }
}
