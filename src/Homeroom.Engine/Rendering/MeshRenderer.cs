namespace Homeroom.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private bool registeredStatic;

    /// <summary>Set once a batched renderer has been switched off: from then on it is drawn as a moving one.</summary>
    private bool leftBatches;

    public Mesh? mesh { get; set; }

    public Material? material { get; set; }

    /// <summary>Multiplies the material colour for this renderer alone, without breaking instancing.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Takes part in the shadow pass when shadows are on.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>A cheaper mesh drawn in the shadow pass instead of <see cref="mesh"/>.</summary>
    public Mesh? shadowMesh { get; set; }

    /// <summary>A cheaper mesh drawn instead of <see cref="mesh"/> beyond <see cref="lodDistance"/> from the camera.</summary>
    public Mesh? lodMesh { get; set; }

    /// <summary>Metres from the camera beyond which <see cref="lodMesh"/> is used.</summary>
    public float lodDistance { get; set; } = 20f;

    /// <summary>Metres from the camera beyond which nothing of this renderer is drawn, shadow included (0: no limit);
    /// a static one goes by the nearest point of the cell it is batched in.</summary>
    public float cullDistance { get; set; }

    /// <summary>
    /// A room or building whose inside this renderer belongs to: drawn only while the camera is in that
    /// box, since opaque walls hide it from everywhere else (none: drawn from anywhere).
    /// </summary>
    public Bounds? interior { get; set; }

    /// <summary>
    /// A box from inside which this renderer cannot be seen (outdoor things seen from a building with
    /// opaque windows): not drawn while the camera is in it (none: drawn from anywhere).
    /// </summary>
    public Bounds? hiddenFrom { get; set; }

    /// <summary>
    /// Never moves once built; such renderers are merged into larger batches. Read when the renderer
    /// is enabled: change it while disabled. One that is switched off and on again (a prop that
    /// changes) leaves the batches for good, so it costs one rebuild, not one per switch.
    /// </summary>
    public bool isStatic { get; set; }

    protected internal override void OnEnable()
    {
        registeredStatic = isStatic && !leftBatches;
        RenderSystem.Current.Add(this, registeredStatic);
    }

    protected internal override void OnDisable()
    {
        leftBatches |= registeredStatic;
        RenderSystem.Current.Remove(this, registeredStatic);
    }
}
