namespace Homeroom.Engine;

/// <summary>The renderer's shader programs, by what they draw, for <see cref="WarmupProbes"/>.</summary>
internal sealed record WarmupPrograms(LitVariants Static, LitVariants Moving, LitVariants Skinned, LitProgram DepthStatic, LitProgram DepthMoving, LitProgram DepthSkinned);

/// <summary>
/// The draws that make the software GL compile ahead of play what the scene will ask of it. It builds a
/// shader anew for each vertex layout and kind of texture it meets, so each lit variant is drawn with
/// every kind of mesh and material the scene has (and every variant at least once, in case a later
/// object needs it), each depth program with every kind of caster; and what the scene draws is listed
/// to be uploaded.
/// </summary>
internal sealed class WarmupProbes
{
    private static readonly Texture pattern = new(2, 2, new byte[16]);
    private static readonly Material[] looks =
    [
        new("warm-up matt") { smoothness = 0f },
        new("warm-up glossy") { smoothness = 1f },
        new("warm-up textured matt") { smoothness = 0f, mainTexture = pattern },
        new("warm-up textured glossy") { smoothness = 1f, mainTexture = pattern },
    ];

    private readonly HashSet<(LitProgram Program, bool Colors, int Texture)> seen = new();

    public List<Probe> Lit { get; } = new();

    public List<Probe> Depth { get; } = new();

    public List<Mesh> Meshes { get; } = new();

    public List<SkinnedMesh> Skinned { get; } = new();

    public List<Texture> Textures { get; } = new();

    public void Fill(IReadOnlyList<StaticBatch> batches, RenderSystem system, SkinnedRenderers figures, WarmupPrograms programs, Mesh particle, Mesh shadowBox)
    {
        foreach (var b in batches)
        {
            AddLit(programs.Static, b.Mesh, b.Material, null, instanced: false);
            AddDepth(programs.DepthStatic, b.Mesh, null, instanced: false);
        }
        AddLit(programs.Moving, particle, null, null, instanced: true);
        AddDepth(programs.DepthMoving, shadowBox, null, instanced: true);
        foreach (var r in system.Renderers)
        {
            if (r.mesh is not { } mesh)
                continue;
            AddLit(programs.Moving, mesh, r.material, null, instanced: true);
            if (r.lodMesh is { } lod)
                AddLit(programs.Moving, lod, r.material, null, instanced: true);
            AddDepth(programs.DepthMoving, r.shadowMesh ?? mesh, null, instanced: true);
        }
        foreach (var r in figures.renderers)
        {
            if (r.sharedMesh is not { } mesh)
                continue;
            AddLit(programs.Skinned, mesh.mesh, r.material, mesh, instanced: false);
            AddDepth(programs.DepthSkinned, mesh.mesh, mesh, instanced: false);
            foreach (var lod in r.lods)
                AddLit(programs.Skinned, lod.mesh.mesh, r.material, lod.mesh, instanced: false);
        }
        if (batches.Count > 0)
            AddEveryVariant(programs.Static, batches[0].Mesh, null, instanced: false);
        AddEveryVariant(programs.Moving, particle, null, instanced: true);
        if (Skinned.Count > 0)
            AddEveryVariant(programs.Skinned, Skinned[0].mesh, Skinned[0], instanced: false);
    }

    private void AddEveryVariant(LitVariants variants, Mesh mesh, SkinnedMesh? skinned, bool instanced)
    {
        foreach (var look in looks)
            AddLit(variants, mesh, look, skinned, instanced);
    }

    /// <summary>The mesh and material with each lamp loop the variants have.</summary>
    private void AddLit(LitVariants variants, Mesh mesh, Material? material, SkinnedMesh? skinned, bool instanced)
    {
        Upload(mesh, material?.mainTexture, skinned);
        for (var lamps = 0; lamps <= LitShader.MAX_POINT_LIGHTS; lamps++)
            Add(Lit, variants.For(lamps, material), mesh, material, skinned, instanced);
    }

    private void AddDepth(LitProgram program, Mesh mesh, SkinnedMesh? skinned, bool instanced)
    {
        Upload(mesh, null, skinned);
        Add(Depth, program, mesh, null, skinned, instanced);
    }

    private void Add(List<Probe> list, LitProgram program, Mesh mesh, Material? material, SkinnedMesh? skinned, bool instanced)
    {
        if (seen.Add((program, mesh.colors is not null, material?.mainTexture?.Id ?? 0)))
            list.Add(new Probe(program, mesh, material, skinned, instanced));
    }

    private void Upload(Mesh mesh, Texture? texture, SkinnedMesh? skinned)
    {
        if (skinned is not null)
            Skinned.Add(skinned);
        else
            Meshes.Add(mesh);
        if (texture is not null)
            Textures.Add(texture);
    }

    /// <summary>One draw to make: <paramref name="Skinned"/> set for a figure, <paramref name="Instanced"/> for a program fed instance matrices.</summary>
    internal readonly record struct Probe(LitProgram Program, Mesh Mesh, Material? Material, SkinnedMesh? Skinned, bool Instanced);
}
