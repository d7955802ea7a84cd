using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// Skinned figures: one draw each, the bone palette sent as a uniform. The palettes are worked out
/// once in <see cref="CollectSkinned"/> and serve both the shadow and the lit pass.
/// </summary>
internal sealed unsafe partial class RaylibRenderer
{
    private static readonly Mesh unitCube = MeshFactory.Box(Vector3.One);

    private readonly List<SkinnedDraw> skinnedSeen = new();
    private readonly List<SkinnedDraw> skinnedCasters = new();
    private Vector4[] palettes = new Vector4[SkinnedMesh.MAX_BONES * 3 * 32];
    private LitVariants litSkinned = null!;
    private LitProgram depthSkinned = null!;
    private SkinnedGpuMeshes skinnedMeshes = null!;
    private int depthBones;

    private void LoadSkinned()
    {
        litSkinned = new LitVariants(SkinnedShader.VERTEX, instanced: false, shadows.Depth);
        depthSkinned = new LitProgram(SkinnedShader.VERTEX, LitShader.DEPTH_FRAGMENT, instanced: false);
        depthBones = depthSkinned.UniformLocation("bones");
        skinnedMeshes = new SkinnedGpuMeshes(cache);
    }

    private void DisposeSkinned()
    {
        skinnedMeshes.Dispose();
        litSkinned.Dispose();
        depthSkinned.Dispose();
    }

    /// <summary>Fills the palettes of this frame's skinned figures and sorts them into seen and shadow-casting.</summary>
    private void CollectSkinned(in ViewVolume view, Vector3 eye)
    {
        skinnedSeen.Clear();
        skinnedCasters.Clear();
        var used = 0;
        foreach (var r in SkinnedRenderers.Current.renderers)
        {
            var count = Math.Min(r.bones.Length, SkinnedMesh.MAX_BONES);
            if (r.sharedMesh is not { } mesh || count < mesh.boneCount || mesh.boneCount == 0)
                continue;
            var rows = count * 3;
            if (used + rows > palettes.Length)
                Array.Resize(ref palettes, palettes.Length * 2);
            // A figure on an interpolating body is drawn where its body is drawn, not where it stands.
            var blended = r.transform.TryGetDrawOffset(out var offset);
            var origin = Drawn(r.bones[0], blended, offset).Translation;
            var spread = 0f;
            for (var b = 0; b < count; b++)
            {
                var m = Drawn(r.bones[b], blended, offset);
                palettes[used + b * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
                palettes[used + b * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
                palettes[used + b * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
                spread = MathF.Max(spread, Vector3.DistanceSquared(m.Translation, origin));
            }
            if (r.castShadows)
                CastSkinned(r, mesh, used, count, blended, offset);
            var reach = MathF.Sqrt(spread) + mesh.reach;
            var bounds = Bounds.Around(origin, reach);
            if (view.Sees(origin, reach) && !occlusion.Hides(bounds))
            {
                var shown = mesh;
                var away = Vector3.DistanceSquared(origin, eye);
                foreach (var lod in r.lods)
                {
                    if (away > lod.distance * lod.distance && lod.mesh.boneCount <= count)
                        shown = lod.mesh;
                }
                skinnedSeen.Add(new SkinnedDraw(shown, r.material, used, bounds));
            }
            used += rows;
        }
    }

    /// <summary>Queues a figure's shadow boxes with the other moving casters (one unit cube, instanced), or its mesh.</summary>
    private void CastSkinned(SkinnedMeshRenderer r, SkinnedMesh mesh, int palette, int bones, bool blended, in Matrix4x4 offset)
    {
        if (r.shadowBoxes.Length == 0)
        {
            skinnedCasters.Add(new SkinnedDraw(mesh, r.material, palette, default));
            return;
        }
        foreach (var box in r.shadowBoxes)
        {
            if (box.bone < bones)
                casters.Add(unitCube, null, box.toBone * Drawn(r.bones[box.bone], blended, offset), Color.white);
        }
    }

    private static Matrix4x4 Drawn(Transform bone, bool blended, in Matrix4x4 offset) =>
        blended ? bone.localToWorldMatrix * offset : bone.localToWorldMatrix;

    private void DrawSkinnedShadows()
    {
        foreach (var d in skinnedCasters)
            DrawSkinned(d, depthSkinned, depthBones, shadow: true);
    }

    private void DrawSkinnedFigures()
    {
        foreach (var d in skinnedSeen)
        {
            var program = Prepare(litSkinned, d.Material, d.Bounds);
            DrawSkinned(d, program, program.UniformLocation("bones"), shadow: false);
        }
        skinnedMeshes.EndFrame();
    }

    /// <summary>Sends the figure's palette, then draws its mesh as it is: the palette puts it in the world.</summary>
    private void DrawSkinned(in SkinnedDraw d, LitProgram with, int bonesAt, bool shadow)
    {
        var rows = d.Mesh.boneCount * 3;
        Raylib.SetShaderValueV(with.Shader, bonesAt, palettes.AsSpan(d.Palette, rows), ShaderUniformDataType.Vec4, rows);
        skinnedMeshes.Get(d.Mesh);
        SubmitStatic(d.Mesh.mesh, with, shadow);
    }

    private readonly record struct SkinnedDraw(SkinnedMesh Mesh, Material? Material, int Palette, Bounds Bounds);
}
