/*
 * Paints the interface's shapes and icons and packs them into one atlas, handed out through
 * Shared. Build gives each picture a fresh IconCanvas by way of Paint and lists the textures with
 * their slice borders. PaintAhead can move that work to a worker thread if it is called before
 * Shared is first read; otherwise the first reader does the painting itself.
 */
namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The interface's one atlas, painted in code the first time it is needed: the HUD's action, task
/// and weapon icons, and the shapes buttons, panels, bubbles and the clock are drawn from.
/// </summary>
internal static class InterfaceAtlas
{
    public const string PANEL = "panel";
    public const string BUTTON = "button";
    public const string ROUND = "round";
    public const string RING = "ring";
    public const string BUBBLE = "bubble";
    public const string BUBBLE_TAIL = "bubble_tail";
    public const string THOUGHT_TAIL = "thought_tail";
    public const string DIAL = "dial";
    public const string COIN = "coin";
    public const string PAUSE = "pause";
    public const string ARROW_LEFT = "arrow_left";
    public const string ARROW_RIGHT = "arrow_right";
    public const string CROSS = "cross";
    public const string FRAME = "frame";
    public const string SKIP = "skip";

    /// <summary>
    /// Icon drawings use fixed coordinates for this size, so changing it would crop or pad them,
    /// not scale them.
    /// </summary>
    private const int ICON = 96;
    private const int SLICE = 64;
    /// <summary>
    /// Leaves 16 of the 64 pixels to stretch. The panel's corners end at 1 + 20 = 21, inside the
    /// border, so they keep their shape.
    /// </summary>
    private const int SLICE_BORDER = 24;

    /// <summary>
    /// Not readonly, since PaintAhead swaps it for one that waits on the worker.
    /// </summary>
    private static Lazy<UIAtlas> shared = new(Build);

    public static UIAtlas Shared => shared.Value;

    /// <summary>Paints the atlas on a worker thread, so the first interface built does not wait for all of it.</summary>
    public static void PaintAhead()
    {
        if (shared.IsValueCreated)
            return;
        var painting = Task.Run(Build);
        // A reader who comes too early waits here for the worker, and a failure in painting is
        // rethrown to that reader.
        shared = new Lazy<UIAtlas>(() => painting.GetAwaiter().GetResult());
    }

    private static UIAtlas Build()
    {
        var none = (0, 0, 0, 0);
        var slice = (SLICE_BORDER, SLICE_BORDER, SLICE_BORDER, SLICE_BORDER);
        var list = new List<(string, Texture, (int, int, int, int))>
        {
            (PANEL, Paint(PANEL, SLICE, SLICE, c => c.RoundRect(1, 1, SLICE - 2, SLICE - 2, 20, Color.white)), slice),
            (BUTTON, Paint(BUTTON, SLICE, SLICE, Shapes.Button), slice),
            (BUBBLE, Paint(BUBBLE, SLICE, SLICE, Shapes.Bubble), slice),
            (FRAME, Paint(FRAME, SLICE, SLICE, c =>
            {
                c.RoundRect(1, 1, SLICE - 2, SLICE - 2, 14, Color.white);
                // Cuts out the middle and leaves a rim 6 pixels wide.
                c.RoundRect(7, 7, SLICE - 14, SLICE - 14, 9, IconCanvas.Erase);
            }), slice),
            (ROUND, Paint(ROUND, 128, 128, Shapes.Round), none),
            (RING, Paint(RING, 128, 128, c => c.Ring(64, 64, 62, 9, Color.white)), none),
            (DIAL, Paint(DIAL, 128, 128, c => c.Circle(64, 64, 63, Color.white)), none),
            (BUBBLE_TAIL, Paint(BUBBLE_TAIL, 32, 24, Shapes.BubbleTail), none),
            (THOUGHT_TAIL, Paint(THOUGHT_TAIL, 40, 30, Shapes.ThoughtTail), none),
        };
        foreach (var (name, draw) in Icons.All.Concat(MenuIcons.All))
            list.Add((name, Paint(name, ICON, ICON, draw), none));
        return UIAtlas.Build("Interface", list);
    }

    private static Texture Paint(string name, int width, int height, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(width, height);
        draw(canvas);
        return canvas.ToTexture(name);
    }
}
