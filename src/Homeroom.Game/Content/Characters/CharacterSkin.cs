namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Draws a wear model's pieces as skinned meshes, one draw per surface (matt, or shiny stockings) instead of one per piece.
/// The pieces keep their own renderers, which is what the look switches (hair, accessories, props,
/// stockings); those renderers stay off and are merged whenever what they show changes. A piece
/// with a textured material (striped stockings) draws itself instead.
/// </summary>
public sealed class CharacterSkin : Behaviour
{
    /// <summary>Beyond this from the camera the body is drawn with fewer slices, where a figure is a few dozen pixels tall.</summary>
    public const float MID_DISTANCE = 6f;

    /// <summary>Beyond this the limbs are drawn as their boxes; head, hair, chest and hips keep their shape.</summary>
    public const float LIMB_DISTANCE = 10f;

    /// <summary>Beyond this from the camera the merged body is drawn as boxes.</summary>
    public const float LOD_DISTANCE = 14f;

    /// <summary>The bones the merged meshes follow; every piece hangs somewhere under one of them.</summary>
    public Transform[] bones = [];

    /// <summary>Every piece the look may show.</summary>
    public MeshRenderer[] pieces = [];

    /// <summary>A coarser shape per piece for middle distance, by position in <see cref="pieces"/> (none: the piece itself).</summary>
    public Mesh?[] midMeshes = [];

    /// <summary>Whether each piece, by position in <see cref="pieces"/>, is a limb: thin enough to be a box from <see cref="LIMB_DISTANCE"/> on.</summary>
    public bool[] limbs = [];

    private readonly List<SkinnedMeshRenderer> draws = new();
    private PieceState[] shown = [];
    private (int Bone, Matrix4x4 ToBone)[]? placement;

    /// <summary>How many times the pieces were merged, for tests.</summary>
    public int rebuilds { get; private set; }

    /// <summary>The skinned renderers drawing now, one per surface of the pieces shown.</summary>
    public IEnumerable<SkinnedMeshRenderer> renderers => draws.Where(d => d.enabled);

    protected override void OnEnable() => CharacterSkins.Current.Add(this);

    protected override void OnDisable() => CharacterSkins.Current.Remove(this);

    /// <summary>Merges the pieces again if any was shown, hidden, recoloured or given another material.</summary>
    internal void Refresh()
    {
        if (shown.Length != pieces.Length)
            shown = new PieceState[pieces.Length];
        var changed = false;
        for (var i = 0; i < pieces.Length; i++)
        {
            var now = PieceState.Of(pieces[i]);
            if (now != shown[i])
            {
                shown[i] = now;
                changed = true;
            }
        }
        if (changed || rebuilds == 0)
            Rebuild();
    }

    private void Rebuild()
    {
        rebuilds++;
        placement ??= pieces.Select(p => SkinMerge.Place(p.transform, bones)).ToArray();
        var merge = new SkinMerge();
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p is null || !p.gameObject.activeSelf || p.mesh is null)
                continue;
            var drawsItself = p.material?.mainTexture is not null;
            p.enabled = drawsItself;
            if (!drawsItself)
                merge.Add(p, i < midMeshes.Length ? midMeshes[i] : null, i < limbs.Length && limbs[i], placement[i].Bone, placement[i].ToBone);
        }
        var built = merge.Build(name);
        for (var i = 0; i < built.Count; i++)
        {
            if (i == draws.Count)
                draws.Add(NewDraw());
            var (surface, mesh, mid, limbBoxes, far, shadows) = built[i];
            var d = draws[i];
            d.material = surface;
            d.sharedMesh = mesh;
            d.lods = [new SkinnedLod(mid, MID_DISTANCE), new SkinnedLod(limbBoxes, LIMB_DISTANCE), new SkinnedLod(far, LOD_DISTANCE)];
            d.shadowBoxes = shadows;
            d.castShadows = shadows.Length > 0;
            d.enabled = true;
        }
        for (var i = built.Count; i < draws.Count; i++)
            draws[i].enabled = false;
    }

    private SkinnedMeshRenderer NewDraw()
    {
        var go = new GameObject("Skin");
        go.transform.SetParent(transform, false);
        var d = go.AddComponent<SkinnedMeshRenderer>();
        d.bones = bones;
        return d;
    }

    private readonly record struct PieceState(bool Shown, int Material, Color Tint)
    {
        public static PieceState Of(MeshRenderer? p) =>
            p is null ? default : new PieceState(p.gameObject.activeSelf, p.material?.Id ?? 0, p.color);
    }
}
