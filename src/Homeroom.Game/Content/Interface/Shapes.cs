namespace Homeroom.Game.Content.Interface;

/// <summary>The plain shapes of the interface: button faces, bubbles and their tails.</summary>
internal static class Shapes
{
    private static readonly Color edge = new(0.55f, 0.55f, 0.6f);
    private static readonly Color light = new(1f, 1f, 1f);
    private static readonly Color lower = new(0.86f, 0.86f, 0.9f);

    /// <summary>A rounded face, lighter on top, with a darker rim, so tinted buttons read as raised.</summary>
    public static void Button(IconCanvas c)
    {
        c.RoundRect(1, 1, 62, 62, 20, edge);
        c.RoundRect(3, 3, 58, 56, 18, lower);
        c.RoundRect(3, 3, 58, 34, 18, light);
    }

    public static void Round(IconCanvas c)
    {
        c.Circle(64, 64, 63, edge);
        c.Circle(64, 63, 59, lower);
        c.Ellipse(64, 52, 54, 46, light);
    }

    public static void Bubble(IconCanvas c)
    {
        c.RoundRect(1, 1, 62, 62, 22, new Color(0.2f, 0.18f, 0.25f));
        c.RoundRect(4, 4, 56, 56, 19, light);
    }

    public static void BubbleTail(IconCanvas c)
    {
        c.Polygon(new Color(0.2f, 0.18f, 0.25f), new(0, 0), new(32, 0), new(10, 24));
        c.Polygon(light, new(5, 0), new(27, 0), new(11, 17));
    }

    public static void ThoughtTail(IconCanvas c)
    {
        var dark = new Color(0.2f, 0.18f, 0.25f);
        c.Circle(26, 8, 8, dark);
        c.Circle(26, 8, 5.5f, light);
        c.Circle(12, 22, 5.5f, dark);
        c.Circle(12, 22, 3.5f, light);
    }
}
