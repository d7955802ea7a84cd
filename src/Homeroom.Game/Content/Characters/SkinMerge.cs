namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The pieces of one look sorted by material into skinned meshes: full detail, far boxes, and the
/// shadow boxes of every piece that casts one (carried by the first material's draw alone).
/// </summary>
internal sealed class SkinMerge
{
    private readonly List<(Material Material, SkinnedMeshBuilder Full, SkinnedMeshBuilder Far)> groups = new();
    private readonly SkinnedMeshBuilder shadows = new();

    public void Add(MeshRenderer piece, int bone, in Matrix4x4 toBone)
    {
        var material = piece.material ?? CharacterMaterials.cloth;
        var g = groups.FindIndex(x => ReferenceEquals(x.Material, material));
        if (g < 0)
        {
            groups.Add((material, new SkinnedMeshBuilder(), new SkinnedMeshBuilder()));
            g = groups.Count - 1;
        }
        groups[g].Full.Add(piece.mesh!, bone, toBone, piece.color);
        groups[g].Far.Add(piece.lodMesh ?? piece.mesh!, bone, toBone, piece.color);
        if (piece.castShadows)
            shadows.Add(piece.shadowMesh ?? piece.mesh!, bone, toBone, Color.white);
    }

    public List<(Material Material, SkinnedMesh Mesh, SkinnedMesh Far, SkinnedMesh? Shadow)> Build(string name)
    {
        var shadow = shadows.Build(name + " shadow");
        return groups.Select((g, i) => (g.Material, g.Full.Build(name + " " + g.Material.name)!, g.Far.Build(name + " far")!, i == 0 ? shadow : null)).ToList();
    }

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
}
