namespace Homeroom.Engine;

/// <summary>The world's enabled skinned renderers, for the window to draw.</summary>
public sealed class SkinnedRenderers : WorldSystem
{
    internal readonly List<SkinnedMeshRenderer> renderers = new();

    public static SkinnedRenderers Current => World.Current.GetSystem<SkinnedRenderers>();

    public int Count => renderers.Count;
}
