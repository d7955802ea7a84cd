using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Flat shapes and text drawn over the 3D picture, in window pixels with the origin top left. Queue
/// them every frame (in Update or LateUpdate); the window draws them after the world, in call order,
/// and the queue empties at the end of the frame. Headless, nothing is drawn and nothing piles up.
/// </summary>
public static class Canvas2D
{
    public static void Circle(Vector2 centre, float radius, Color color) =>
        Add(new Canvas2DCommand(Canvas2DShape.Circle, centre, new Vector2(radius, 0f), color));

    /// <summary>A band between two circles around <paramref name="centre"/>.</summary>
    public static void Ring(Vector2 centre, float innerRadius, float outerRadius, Color color) =>
        Add(new Canvas2DCommand(Canvas2DShape.Ring, centre, new Vector2(MathF.Min(innerRadius, outerRadius), MathF.Max(innerRadius, outerRadius)), color));

    public static void Rectangle(Vector2 topLeft, Vector2 size, Color color) =>
        Add(new Canvas2DCommand(Canvas2DShape.Rectangle, topLeft, size, color));

    /// <summary>One line of text in the default font, <paramref name="size"/> pixels high.</summary>
    public static void Text(string text, Vector2 topLeft, float size, Color color) =>
        Add(new Canvas2DCommand(Canvas2DShape.Text, topLeft, new Vector2(size, 0f), color, text));

    /// <summary>What has been queued so far this frame.</summary>
    internal static IReadOnlyList<Canvas2DCommand> Queued =>
        World.Current.FindSystem<Canvas2DQueue>()?.Commands ?? (IReadOnlyList<Canvas2DCommand>)[];

    private static void Add(Canvas2DCommand command)
    {
        if (command.Color.a > 0f)
            World.Current.GetSystem<Canvas2DQueue>().Commands.Add(command);
    }
}
