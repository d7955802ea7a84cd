namespace Homeroom.Engine;

/// <summary>
/// Draws a <see cref="SkinnedMesh"/> whose vertices follow <see cref="bones"/>, the whole figure in
/// one draw (one more for its shadow) however many pieces it was merged from.
/// </summary>
public sealed class SkinnedMeshRenderer : Behaviour
{
    /// <summary>The transforms the mesh's bone indices name, in that order.</summary>
    public Transform[] bones { get; set; } = [];

    public SkinnedMesh? sharedMesh { get; set; }

    public Material? material { get; set; }

    /// <summary>Takes part in the shadow pass when shadows are on, as <see cref="shadowBoxes"/> or else the mesh itself.</summary>
    public bool castShadows { get; set; } = true;

    /// <summary>
    /// Boxes cast in the shadow pass instead of the mesh. Every figure's boxes go out together in
    /// one instanced draw, where each figure's own mesh would cost a draw of its own.
    /// </summary>
    public BoneBox[] shadowBoxes { get; set; } = [];

    /// <summary>Coarser meshes by rising distance from the camera to the first bone; the farthest one passed is drawn.</summary>
    public SkinnedLod[] lods { get; set; } = [];

    protected internal override void OnEnable() => SkinnedRenderers.Current.renderers.Add(this);

    protected internal override void OnDisable() => SkinnedRenderers.Current.renderers.Remove(this);
}
