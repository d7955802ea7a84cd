namespace Homeroom.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? mesh { get; set; }

    public Material? material { get; set; }

    /// <summary>Takes part in the shadow pass when shadows are on.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>Never moves once built; such renderers may be merged into larger batches.</summary>
    public bool isStatic { get; set; }

    protected internal override void OnEnable() => RenderSystem.Current.Renderers.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Renderers.Remove(this);
}
