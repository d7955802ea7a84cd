using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// The warm-up for a new scene, run while the loading phase is on. The software GL compiles a shader
/// variant the first time a program meets a vertex layout, texture, render target or GL state, each
/// taking milliseconds, so two loading frames do it all ahead of play: the first draws every probe
/// (<see cref="WarmupProbes"/>) into the scaled picture, the window and the shadow map, with every
/// overlay shape and the lens flare, after uploading what the scene draws; the second draws the world
/// at full size, since the adaptive scale may go there. The probes are drawn with a model matrix that
/// puts every vertex on the origin (the figures a palette of zeros), which is the probes' eye: the near
/// plane cuts every triangle away, so nothing is rasterised and no pixel changes.
/// </summary>
internal sealed unsafe partial class RaylibRenderer
{
    private static readonly Camera3D probeView = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);
    private static readonly Matrix4x4 collapsed = new() { M44 = 1f };
    private static readonly Matrix4x4[] collapsedInstance = [collapsed];

    private readonly Vector4[] collapsedPalette = new Vector4[SkinnedMesh.MAX_BONES * 3];
    private Scene? warmScene;
    private WarmupProbes? probes;
    private int warmFrame;

    /// <summary>Which warm-up frame this is: 0 when none, 1 for the probes, 2 for the full-size frame.</summary>
    private int BeginWarmupFrame()
    {
        if (!LoadingPhase.isActive || RenderWarmup.isDone)
            return 0;
        var scene = SceneManager.GetActiveScene();
        if (!ReferenceEquals(scene, warmScene))
        {
            warmScene = scene;
            warmFrame = 0;
        }
        warmFrame++;
        if (warmFrame == 1)
            PlanWarmup();
        return warmFrame;
    }

    /// <summary>After the warm-up's last frame the scene is ready.</summary>
    private void EndWarmupFrame(int frame)
    {
        if (frame == 2)
        {
            probes = null;
            RenderWarmup.Finished(warmScene!);
        }
    }

    /// <summary>The probes' scale: below full size, so the first frame meets the scaled picture as well as the window.</summary>
    private static float WarmupScale(int frame, float scale) => frame == 1 ? MathF.Min(scale, RenderScale.HIGH) : 1f;

    private void PlanWarmup()
    {
        var system = RenderSystem.Current;
        RefreshStaticBatches(system);
        probes = new WarmupProbes();
        probes.Fill(batches, system, SkinnedRenderers.Current, new WarmupPrograms(litStatic, lit, litSkinned, depthStatic, depth, depthSkinned), particleCube, unitCube);
        foreach (var mesh in probes.Meshes)
            cache.Mesh(mesh);
        foreach (var mesh in probes.Skinned)
            skinnedMeshes.Get(mesh);
        foreach (var texture in probes.Textures)
            cache.Texture(texture);
    }

    /// <summary>The lit probes into whatever picture is bound: the scaled one, then the window.</summary>
    private void DrawLitProbes()
    {
        Raylib.BeginMode3D(probeView);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        Rlgl.DisableColorBlend();
        foreach (var p in probes!.Lit)
        {
            SetSurface(p.Program, p.Material);
            DrawProbe(p);
        }
        Raylib.DrawLine3D(Vector3.Zero, Vector3.Zero, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
    }

    /// <summary>The depth probes into the shadow map, whether or not shadows are on now: the quality may change in play.</summary>
    private void DrawDepthProbes()
    {
        shadows.Render(() =>
        {
            foreach (var p in probes!.Depth)
                DrawProbe(p);
        });
    }

    private static void DrawOverlayProbes()
    {
        Canvas2DRenderer.DrawUnseen();
        LensFlare.DrawUnseen();
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawProbe(in WarmupProbes.Probe p)
    {
        if (p.Skinned is { } figure)
        {
            var rows = figure.boneCount * 3;
            Raylib.SetShaderValueV(p.Program.Shader, p.Program.UniformLocation("bones"), collapsedPalette.AsSpan(0, rows), ShaderUniformDataType.Vec4, rows);
            Raylib.DrawMesh(skinnedMeshes.Get(figure), p.Program.Material, Matrix4x4.Identity);
        }
        else if (p.Instanced)
        {
            Raylib.DrawMeshInstanced(cache.Mesh(p.Mesh), p.Program.Material, collapsedInstance, 1);
        }
        else
        {
            Raylib.DrawMesh(cache.Mesh(p.Mesh), p.Program.Material, collapsed);
        }
    }
}
