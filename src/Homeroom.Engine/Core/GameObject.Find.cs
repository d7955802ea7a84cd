namespace Homeroom.Engine;

public sealed partial class GameObject
{
    /// <summary>The first active object with this exact name, or with this path of names ("Parent/Child").</summary>
    public static GameObject? Find(string name)
    {
        var slash = name.IndexOf('/');
        if (slash < 0)
            return FirstNamed(name, name);
        var root = FirstNamed(name.AsSpan(0, slash), null);
        return root?.transform.Find(name.AsSpan(slash + 1))?.gameObject;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, or null.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        var tagged = World.Current.Tagged(World.IndexKey(tag));
        if (tagged is null)
            return null;
        foreach (var go in tagged)
        {
            if (IsFindable(go) && go.CompareTag(tag))
                return go;
        }
        return null;
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in creation order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var tagged = World.Current.Tagged(World.IndexKey(tag));
        if (tagged is null)
            return [];
        var count = 0;
        foreach (var go in tagged)
        {
            if (IsFindable(go) && go.CompareTag(tag))
                count++;
        }
        if (count == 0)
            return [];
        var found = new GameObject[count];
        var i = 0;
        foreach (var go in tagged)
        {
            if (IsFindable(go) && go.CompareTag(tag))
                found[i++] = go;
        }
        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every active object carrying <paramref name="tag"/>, in
    /// creation order, and returns how many; for callers that ask every frame and keep their list.
    /// </summary>
    public static int FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        var tagged = World.Current.Tagged(World.IndexKey(tag));
        if (tagged is null)
            return 0;
        foreach (var go in tagged)
        {
            if (IsFindable(go) && go.CompareTag(tag))
                results.Add(go);
        }
        return results.Count;
    }

    // An exact name is compared again, as the index files a null name with the empty one.
    private static GameObject? FirstNamed(ReadOnlySpan<char> key, string? exact)
    {
        var named = World.Current.Named(key);
        if (named is null)
            return null;
        foreach (var go in named)
        {
            if (IsFindable(go) && (exact is null ? go.name is not null : go.name == exact))
                return go;
        }
        return null;
    }

    private static bool IsFindable(GameObject go) => !go.IsDestroyed && go.IsConstructed && go.activeInHierarchy;
}
