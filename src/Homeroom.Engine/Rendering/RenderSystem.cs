namespace Homeroom.Engine;

/// <summary>What is there to draw in the world: renderers, cameras, lights and particles, as they come and go.</summary>
public sealed class RenderSystem : WorldSystem
{
    /// <summary>Renderers that move; drawn one instance each per frame.</summary>
    internal List<MeshRenderer> Renderers { get; } = new();

    /// <summary>Renderers merged into batches; rebuilt when <see cref="StaticVersion"/> changes.</summary>
    internal List<MeshRenderer> StaticRenderers { get; } = new();

    internal List<Camera> Cameras { get; } = new();

    internal List<Light> Lights { get; } = new();

    internal List<ParticleSystem> Particles { get; } = new();

    internal List<Occluder> Occluders { get; } = new();

    /// <summary>Bumped whenever a static renderer appears or disappears.</summary>
    internal int StaticVersion { get; private set; }

    public int RendererCount => Renderers.Count + StaticRenderers.Count;

    public static RenderSystem Current => World.Current.GetSystem<RenderSystem>();

    /// <summary>Set while something besides the window takes this world's pictures (a test that looks at bones, skins or particles).</summary>
    public bool RecordsPictures { get; set; }

    /// <summary>
    /// Whether anything shows what the current world looks like. Without it (headless), work only a picture
    /// needs is left out: bone poses, merged skins, particle motion.
    /// </summary>
    public static bool IsWorldDrawn => Application.isWindowed || World.Current.FindSystem<RenderSystem>() is { RecordsPictures: true };

    /// <summary>Particles move in scaled time, so a paused game freezes them; with nothing drawing them they only age.</summary>
    public override void Animate(float dt)
    {
        var drawn = IsWorldDrawn;
        foreach (var p in Particles)
            p.Simulate(dt, drawn);
    }

    internal void Add(MeshRenderer r, bool isStatic)
    {
        if (isStatic)
        {
            StaticRenderers.Add(r);
            StaticVersion++;
        }
        else
        {
            Renderers.Add(r);
        }
    }

    internal void Remove(MeshRenderer r, bool isStatic)
    {
        if (isStatic)
        {
            if (StaticRenderers.Remove(r))
                StaticVersion++;
        }
        else
        {
            Renderers.Remove(r);
        }
    }
}
