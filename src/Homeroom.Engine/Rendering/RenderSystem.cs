namespace Homeroom.Engine;

/// <summary>What is there to draw in the world: renderers, cameras and lights, as they come and go.</summary>
public sealed class RenderSystem : WorldSystem
{
    internal List<MeshRenderer> Renderers { get; } = new();

    internal List<Camera> Cameras { get; } = new();

    internal List<Light> Lights { get; } = new();

    public int RendererCount => Renderers.Count;

    public static RenderSystem Current => World.Current.GetSystem<RenderSystem>();
}
