namespace Homeroom.Engine;

/// <summary>
/// Resources by path ("Levels/level3", "LevelObjects/Level3/Desk"): templates and other assets that
/// the content code registers, and text files read from the assets folder on first use.
/// </summary>
public static class Resources
{
    private static readonly string[] textExtensions = [".xml", ".json", ".txt"];
    private static readonly Dictionary<string, object> registry = new(StringComparer.Ordinal);
    private static readonly List<string> order = new();
    private const long MAX_TEXT_BYTES = 16 * 1024 * 1024;

    /// <summary>The folder text resources are read from; by default "assets" beside the program.</summary>
    public static string AssetRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static void Register(string path, object asset)
    {
        path = Normalize(path);
        if (!registry.ContainsKey(path))
            order.Add(path);
        registry[path] = asset;
    }

    public static void RegisterTemplate(string path, Func<GameObject> builder) =>
        Register(path, new Template(Path.GetFileName(Normalize(path)), builder));

    /// <summary>Forgets every registered resource (tests and restarts).</summary>
    public static void Clear()
    {
        registry.Clear();
        order.Clear();
    }

    public static T? Load<T>(string path) where T : class
    {
        path = Normalize(path);
        if (registry.TryGetValue(path, out var asset))
            return asset as T;
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            var text = ReadTextFile(path);
            if (text is not null)
            {
                Register(path, text);
                return text as T;
            }
        }
        return null;
    }

    /// <summary>Every registered resource of type <typeparamref name="T"/> inside a folder (and its subfolders), in registration order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder) + "/";
        var list = new List<T>();
        foreach (var path in order)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal) && registry[path] is T t)
                list.Add(t);
        }
        return list.ToArray();
    }

    private static TextAsset? ReadTextFile(string path)
    {
        // Resource paths are our own constants with level numbers; refuse anything that could climb out of the folder.
        if (path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
            return null;
        foreach (var ext in textExtensions)
        {
            var file = Path.Combine(AssetRoot, path + ext);
            // A folder or a pipe named like a resource is damage, not absence: it is reported, never opened as text.
            if (FileProbe.KindOf(file) == FileKind.Missing)
                continue;
            try
            {
                using var stream = RegularFile.OpenRead(file);
                if (stream.Length > MAX_TEXT_BYTES)
                {
                    Log.Error($"Resource {path} is too large to load.");
                    return null;
                }
                using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
                return new TextAsset(Path.GetFileName(path), reader.ReadToEnd());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Resource {path} could not be read: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
