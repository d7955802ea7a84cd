namespace Homeroom.Engine;

/// <summary>What the window drew in the last frame; zero headless.</summary>
public static class RenderStats
{
    public static int drawCalls { get; internal set; }

    public static int triangles { get; internal set; }

    /// <summary>Of the draw calls, how many were in the shadow pass.</summary>
    public static int shadowDrawCalls { get; internal set; }

    /// <summary>The fraction of the window's size the 3D picture was drawn at.</summary>
    public static float renderScale { get; internal set; }
}
