using System.Text.Json;

namespace Homeroom.Game.UI.Style;

/// <summary>
/// The placements of one screen's controls by name, from "UI/{screen}.json" in the assets. A missing
/// or broken file, or a control it does not name, keeps the control where its builder put it, with one
/// log line, so a bad layout file never leaves a screen without its buttons.
/// </summary>
public sealed class ScreenLayout
{
    private static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = false, ReadCommentHandling = JsonCommentHandling.Skip };
    private static readonly Dictionary<string, ScreenLayout> loaded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, WidgetPlacement> placements;
    private readonly string screen;

    private ScreenLayout(string screen, Dictionary<string, WidgetPlacement> placements)
    {
        this.screen = screen;
        this.placements = placements;
    }

    /// <summary>The layout of <paramref name="screen"/>, read once a run.</summary>
    public static ScreenLayout Of(string screen)
    {
        if (!loaded.TryGetValue(screen, out var layout))
        {
            layout = new ScreenLayout(screen, Read(screen));
            loaded[screen] = layout;
        }
        return layout;
    }

    /// <summary>Places <paramref name="w"/> as the layout says for <paramref name="name"/>.</summary>
    public T Place<T>(T w, string name) where T : Widget
    {
        if (placements.TryGetValue(name, out var p))
            p.ApplyTo(w);
        else
            Log.Warning($"Layout {screen}: no place for \"{name}\".");
        return w;
    }

    internal static void Forget() => loaded.Clear();

    private static Dictionary<string, WidgetPlacement> Read(string screen)
    {
        var file = Path.Combine(Resources.AssetRoot, "UI", screen + ".json");
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, WidgetPlacement>>(File.ReadAllText(file), options)
                ?? new Dictionary<string, WidgetPlacement>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"Layout {file} is left out: {e.Message}");
            return new Dictionary<string, WidgetPlacement>();
        }
    }
}
