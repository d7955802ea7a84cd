namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The untextured pieces of one look sorted by surface into skinned meshes (full detail, middle
/// detail, middle detail with box limbs, and far boxes), each piece's colour baked into its vertices,
/// and a shadow box per piece that casts one.
/// </summary>
internal sealed class SkinMerge
{
    /// <summary>Up to this smoothness the lit shader gives no highlight, so such surfaces draw alike.</summary>
    private const float MATT = 0.25f;

    private static readonly Dictionary<(float Smoothness, Color Emission), Material> surfaces = new();

    private readonly List<(Material Surface, SkinnedMeshBuilder Full, SkinnedMeshBuilder Mid, SkinnedMeshBuilder LimbBoxes, SkinnedMeshBuilder Far)> groups = new();
    private readonly List<BoneBox> shadows = new();

    /// <summary>
    /// Adds a shown piece; <paramref name="mid"/> is its coarser shape, if it has one, also far off where
    /// it has no box; a <paramref name="limb"/> takes its box already at the third level.
    /// </summary>
    public void Add(MeshRenderer piece, Mesh? mid, bool limb, int bone, in Matrix4x4 toBone)
    {
        var material = piece.material ?? CharacterMaterials.cloth;
        var surface = Surface(material);
        var g = groups.FindIndex(x => ReferenceEquals(x.Surface, surface));
        if (g < 0)
        {
            groups.Add((surface, new SkinnedMeshBuilder(), new SkinnedMeshBuilder(), new SkinnedMeshBuilder(), new SkinnedMeshBuilder()));
            g = groups.Count - 1;
        }
        var c = material.color;
        var t = piece.color;
        var colour = new Color(c.r * t.r, c.g * t.g, c.b * t.b);
        groups[g].Full.Add(piece.mesh!, bone, toBone, colour);
        var far = piece.lodMesh ?? mid ?? piece.mesh!;
        groups[g].Mid.Add(mid ?? piece.mesh!, bone, toBone, colour);
        groups[g].LimbBoxes.Add(limb ? far : mid ?? piece.mesh!, bone, toBone, colour);
        groups[g].Far.Add(far, bone, toBone, colour);
        if (piece.castShadows)
        {
            var b = (piece.shadowMesh ?? piece.mesh!).bounds;
            shadows.Add(new BoneBox(bone, Matrix4x4.CreateScale(b.size) * Matrix4x4.CreateTranslation(b.center) * toBone));
        }
    }

    /// <summary>One entry per surface; the shadow boxes ride on the first.</summary>
    public List<(Material Surface, SkinnedMesh Mesh, SkinnedMesh Mid, SkinnedMesh LimbBoxes, SkinnedMesh Far, BoneBox[] Shadows)> Build(string name) =>
        groups.Select((g, i) => (g.Surface, g.Full.Build(name + " " + g.Surface.name)!, g.Mid.Build(name + " mid")!, g.LimbBoxes.Build(name + " limb boxes")!, g.Far.Build(name + " far")!, i == 0 ? shadows.ToArray() : [])).ToList();

    /// <summary>The bone a piece hangs under (by index in <paramref name="bones"/>) and the piece's placement in that bone's frame.</summary>
    public static (int Bone, Matrix4x4 ToBone) Place(Transform piece, Transform[] bones)
    {
        var toBone = Matrix4x4.Identity;
        for (var t = piece; t is not null; t = t.parent)
        {
            var index = Array.IndexOf(bones, t);
            if (index >= 0)
                return (index, toBone);
            toBone *= Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        }
        throw new ArgumentException($"'{piece.name}' hangs under none of the skin's bones.");
    }

    /// <summary>A white material drawing like <paramref name="m"/> once its colour is in the vertices; matt ones are all one.</summary>
    private static Material Surface(Material m)
    {
        var key = (m.smoothness <= MATT ? 0f : m.smoothness, m.emission);
        lock (surfaces)
        {
            if (!surfaces.TryGetValue(key, out var s))
                surfaces[key] = s = new Material($"Skin {key.Item1:0.##}") { smoothness = m.smoothness <= MATT ? CharacterMaterials.cloth.smoothness : m.smoothness, emission = m.emission };
            return s;
        }
    }
}
