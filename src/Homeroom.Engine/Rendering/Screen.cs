namespace Homeroom.Engine;

/// <summary>The size of the picture being drawn, in pixels.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;

    public static int height { get; internal set; } = 720;
}
