using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Lines and boxes that subsystems and game code queue while debug drawing is on; the window draws
/// and clears them every frame. While it is off, calls cost a flag test.
/// </summary>
public static class DebugDraw
{
    internal static readonly List<(Vector3 A, Vector3 B, Color Color)> lines = new();
    internal static readonly List<string> texts = new();

    /// <summary>Where the overlay's text starts, in window pixels from the top left; the game moves it clear of its own interface.</summary>
    public static Vector2 textOrigin { get; set; } = new(8f, 8f);

    /// <summary>Switched by the command line and by F3 in the window.</summary>
    public static bool enabled { get; set; }

    public static void Line(Vector3 a, Vector3 b, Color color)
    {
        if (enabled)
            lines.Add((a, b, color));
    }

    /// <summary>An axis-aligned box outline.</summary>
    public static void Box(Vector3 center, Vector3 size, Color color)
    {
        if (!enabled)
            return;
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        ReadOnlySpan<int> edges = [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];
        for (var i = 0; i < edges.Length; i += 2)
            lines.Add((c[edges[i]], c[edges[i + 1]], color));
    }

    /// <summary>A line of text in the overlay, under the frame-rate line at <see cref="textOrigin"/>.</summary>
    public static void Text(string text)
    {
        if (enabled)
            texts.Add(text);
    }

    internal static void Clear()
    {
        lines.Clear();
        texts.Clear();
    }
}
