using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// Draws the world through raylib: shadow map, sky, lit meshes from the main camera, particles,
/// lens flare, debug lines, overlay shapes and the interface. Static geometry goes out merged per material and cell,
/// moving meshes instanced per mesh and material, since on the software GL each draw costs more
/// than its triangles. The world is left-handed and raylib's projection right-handed,
/// so the picture is mirrored in X at the projection and the winding of front faces flips with it.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IDisposable
{
    private readonly GpuCache cache = new();
    private readonly ShadowMap shadows = new();
    private readonly SceneTarget target = new();
    private readonly LitVariants lit;
    private readonly LitVariants litStatic;
    private readonly LitVariants[] litKinds;
    private readonly LitProgram depth;
    private readonly LitProgram depthStatic;
    private readonly Texture2D white;
    private readonly AdaptiveRenderScale adaptiveScale = new(QualitySettings.GetQualityLevel());

    public RaylibRenderer()
    {
        lit = new LitVariants(LitShader.VERTEX, instanced: true, shadows.Depth);
        litStatic = new LitVariants(LitShader.STATIC_VERTEX, instanced: false, shadows.Depth);
        depth = new LitProgram(LitShader.VERTEX, LitShader.DEPTH_FRAGMENT, instanced: true);
        depthStatic = new LitProgram(LitShader.STATIC_VERTEX, LitShader.DEPTH_FRAGMENT, instanced: false);
        LoadSkinned();
        litKinds = [lit, litStatic, litSkinned];
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Draws one frame; <paramref name="capture"/> receives the picture before it is shown.</summary>
    public void Draw(Action? capture)
    {
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        drawCalls = shadowDraws = triangles = 0;
        var cam = Camera.main;
        var sun = Sun();
        var warmup = BeginWarmupFrame();
        Raylib.BeginDrawing();
        if (cam is not null)
        {
            Collect(cam);
            if (ShadowsOn(sun))
                RenderShadows(sun!, cam);
        }
        if (warmup == 1)
            DrawDepthProbes();
        var scale = adaptiveScale.For(RenderSettings.renderScale, QualitySettings.GetQualityLevel());
        target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), warmup > 0 ? WarmupScale(warmup, scale) : scale);
        Raylib.ClearBackground(ToRaylib(RenderSettings.skyHorizonColor));
        if (cam is null)
            Raylib.DrawRectangleGradientV(0, 0, target.Width, target.Height / 2, ToRaylib(RenderSettings.skyTopColor), ToRaylib(RenderSettings.skyHorizonColor));
        Vector2? flare = null;
        if (cam is not null)
        {
            DrawWorld(cam, sun);
            if (RenderSettings.lensFlare && sun is not null)
                flare = LensFlare.Find(cam, sun.transform.forward, target.Height);
        }
        if (warmup == 1)
            DrawLitProbes();
        target.End(Screen.width, Screen.height);
        if (warmup == 1)
        {
            DrawLitProbes();
            DrawOverlayProbes();
        }
        if (flare is { } at)
            LensFlare.Draw(at);
        RenderStats.drawCalls = drawCalls;
        RenderStats.shadowDrawCalls = shadowDraws;
        RenderStats.triangles = triangles;
        RenderStats.renderScale = target.Width / (float)Math.Max(1, Screen.width);
        DrawOverlay();
        Rlgl.DrawRenderBatchActive();
        capture?.Invoke();
        Raylib.EndDrawing();
        EndWarmupFrame(warmup);
    }

    /// <summary>
    /// The busy time of the frame just drawn (from its start to the picture shown, without waiting for
    /// the frame lock), which the picture's scale follows; loading frames are no measure of play.
    /// </summary>
    public void FrameBusy(double milliseconds)
    {
        if (LoadingPhase.WasActiveThisFrame)
            return;
        var before = adaptiveScale.Current;
        adaptiveScale.Add(milliseconds, RenderSettings.renderScale, QualitySettings.GetQualityLevel());
        if (adaptiveScale.Current != before)
            Log.Info($"Render scale {before:0.00} -> {adaptiveScale.Current:0.00}");
    }

    public void Dispose()
    {
        cache.Dispose();
        shadows.Dispose();
        target.Dispose();
        lit.Dispose();
        litStatic.Dispose();
        depth.Dispose();
        depthStatic.Dispose();
        DisposeSkinned();
        DisposeInterface();
    }

    private static bool ShadowsOn(Light? sun) => sun is not null && QualitySettings.GetQualityLevel() >= 1;

    private static Light? Sun()
    {
        foreach (var l in RenderSystem.Current.Lights)
        {
            if (l.type == LightType.Directional)
                return l;
        }
        return null;
    }

    private void DrawOverlay()
    {
        Canvas2DRenderer.Draw();
        if (World.Current.FindSystem<UISystem>() is { } ui)
            DrawInterface(ui.DrawList);
        if (!DebugDraw.enabled)
            return;
        var x = (int)DebugDraw.textOrigin.X;
        var y = (int)DebugDraw.textOrigin.Y;
        Raylib.DrawText($"{Raylib.GetFPS()} FPS  scale {RenderStats.renderScale:0.00}  {RenderStats.drawCalls} draws ({RenderStats.shadowDrawCalls} shadow)  {RenderStats.triangles:N0} triangles", x, y, 20, RColor.RayWhite);
        foreach (var line in DebugDraw.texts)
        {
            y += 22;
            Raylib.DrawText(line, x, y, 20, RColor.RayWhite);
        }
    }

    private static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f), 0, 255));
}
