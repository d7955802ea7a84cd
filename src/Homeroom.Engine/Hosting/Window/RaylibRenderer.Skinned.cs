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
    private SkinnedProgram skinned = null!;
    private SkinnedGpuMeshes skinnedMeshes = null!;

    private void LoadSkinned()
    {
        skinned = new SkinnedProgram(shadows.Depth);
        skinnedMeshes = new SkinnedGpuMeshes(cache);
    }

    private void DisposeSkinned()
    {
        skinnedMeshes.Dispose();
        skinned.Dispose();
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
            var origin = r.bones[0].position;
            var spread = 0f;
            for (var b = 0; b < count; b++)
            {
                var m = r.bones[b].localToWorldMatrix;
                palettes[used + b * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
                palettes[used + b * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
                palettes[used + b * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
                spread = MathF.Max(spread, Vector3.DistanceSquared(m.Translation, origin));
            }
            if (r.castShadows)
                CastSkinned(r, mesh, used, count);
            var reach = MathF.Sqrt(spread) + mesh.reach;
            if (view.Sees(origin, reach))
            {
                var shown = mesh;
                var away = Vector3.DistanceSquared(origin, eye);
                foreach (var lod in r.lods)
                {
                    if (away > lod.distance * lod.distance && lod.mesh.boneCount <= count)
                        shown = lod.mesh;
                }
                skinnedSeen.Add(new SkinnedDraw(shown, r.material, used, new Bounds(origin - new Vector3(reach), origin + new Vector3(reach))));
            }
            used += rows;
        }
    }

    /// <summary>Queues a figure's shadow boxes with the other moving casters (one unit cube, instanced), or its mesh.</summary>
    private void CastSkinned(SkinnedMeshRenderer r, SkinnedMesh mesh, int palette, int bones)
    {
        if (r.shadowBoxes.Length == 0)
        {
            skinnedCasters.Add(new SkinnedDraw(mesh, r.material, palette, default));
            return;
        }
        foreach (var box in r.shadowBoxes)
        {
            if (box.bone < bones)
                casters.Add(unitCube, null, box.toBone * r.bones[box.bone].localToWorldMatrix, Color.white);
        }
    }

    private void DrawSkinnedShadows()
    {
        foreach (var d in skinnedCasters)
            DrawSkinned(d, skinned.Depth, skinned.DepthBones, skinned.DepthMaterial, shadow: true);
    }

    private void DrawSkinnedFigures()
    {
        foreach (var d in skinnedSeen)
        {
            SetSkinnedSurface(d.Material);
            SetPointLights(skinned.Lit, skinned.Locations, skinnedLamps, d.Bounds);
            DrawSkinned(d, skinned.Lit, skinned.LitBones, skinned.LitMaterial, shadow: false);
        }
        skinnedMeshes.EndFrame();
    }

    private void DrawSkinned(in SkinnedDraw d, Shader program, int bonesAt, Raylib_cs.Material with, bool shadow)
    {
        var rows = d.Mesh.boneCount * 3;
        Raylib.SetShaderValueV(program, bonesAt, palettes.AsSpan(d.Palette, rows), ShaderUniformDataType.Vec4, rows);
        Raylib.DrawMesh(skinnedMeshes.Get(d.Mesh), with, Matrix4x4.Identity);
        drawCalls++;
        if (shadow)
            shadowDraws++;
        triangles += d.Mesh.mesh.triangles.Length / 3;
    }

    /// <summary>The skinned program's copy of the surface uniforms the instanced draws set.</summary>
    private void SetSkinnedSurface(Material? mat)
    {
        var with = skinned.LitMaterial;
        with.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat?.color ?? Color.white);
        with.Maps[(int)MaterialMapIndex.Albedo].Texture = mat?.mainTexture is { } tex ? cache.Texture(tex) : white;
        var e = mat?.emission ?? Color.black;
        var program = skinned.Lit;
        Raylib.SetShaderValue(program, skinned.Locations.emission, new Vector3(e.r, e.g, e.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(program, skinned.Locations.smoothness, mat?.smoothness ?? 0.2f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(program, skinned.Locations.textured, mat?.mainTexture is null ? 0 : 1, ShaderUniformDataType.Int);
    }

    private readonly record struct SkinnedDraw(SkinnedMesh Mesh, Material? Material, int Palette, Bounds Bounds);
}
