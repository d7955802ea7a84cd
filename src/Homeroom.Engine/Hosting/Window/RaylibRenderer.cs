using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// Draws the world through raylib: shadow map, sky, lit meshes from the main camera, particles,
/// lens flare, debug lines, overlay text. Everything goes out instanced (static geometry merged per
/// material, moving meshes grouped per mesh and material), since on the software GL each draw
/// costs more than its triangles. The world is left-handed and raylib's projection right-handed,
/// so the picture is mirrored in X at the projection and the winding of front faces flips with it.
/// </summary>
internal sealed unsafe partial class RaylibRenderer : IDisposable
{
    private const int INSTANCE_LOCATION = 8;

    private readonly GpuCache cache = new();
    private readonly ShadowMap shadows = new();
    private readonly SceneTarget target = new();
    private readonly Shader shader;
    private readonly Shader depthShader;
    private readonly Raylib_cs.Material material;
    private readonly Raylib_cs.Material depthMaterial;
    private readonly Texture2D white;
    private readonly LitLocations loc;

    public RaylibRenderer()
    {
        shader = LoadInstanced(LitShader.FRAGMENT);
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        loc = new LitLocations(shader);
        depthShader = LoadInstanced(LitShader.DEPTH_FRAGMENT);
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = shadows.Depth;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        LoadSkinned();
    }

    /// <summary>Draws one frame; <paramref name="capture"/> receives the picture before it is shown.</summary>
    public void Draw(Action? capture)
    {
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        drawCalls = shadowDraws = triangles = 0;
        var cam = Camera.main;
        var sun = Sun();
        Raylib.BeginDrawing();
        if (cam is not null)
        {
            Collect(cam);
            if (ShadowsOn(sun))
                RenderShadows(sun!, cam);
        }
        target.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), RenderScale.Effective(RenderSettings.renderScale, QualitySettings.GetQualityLevel()));
        Raylib.ClearBackground(ToRaylib(RenderSettings.skyHorizonColor));
        Raylib.DrawRectangleGradientV(0, 0, target.Width, target.Height / 2, ToRaylib(RenderSettings.skyTopColor), ToRaylib(RenderSettings.skyHorizonColor));
        Vector2? flare = null;
        if (cam is not null)
        {
            DrawWorld(cam, sun);
            if (RenderSettings.lensFlare && sun is not null)
                flare = LensFlare.Find(cam, sun.transform.forward, target.Height);
        }
        target.End(Screen.width, Screen.height);
        if (flare is { } at)
            LensFlare.Draw(at);
        RenderStats.drawCalls = drawCalls;
        RenderStats.shadowDrawCalls = shadowDraws;
        RenderStats.triangles = triangles;
        DrawOverlay();
        Rlgl.DrawRenderBatchActive();
        capture?.Invoke();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        DisposeSkinned();
        cache.Dispose();
        shadows.Dispose();
        target.Dispose();
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(depthShader);
    }

    private static Shader LoadInstanced(string fragment)
    {
        var s = Raylib.LoadShaderFromMemory(LitShader.VERTEX, fragment);
        // raylib feeds the instance matrices to the attribute this slot names.
        s.Locs[(int)ShaderLocationIndex.MatrixModel] = INSTANCE_LOCATION;
        return s;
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

    private static void DrawOverlay()
    {
        Canvas2DRenderer.Draw();
        if (!DebugDraw.enabled)
            return;
        var y = 8;
        Raylib.DrawText($"{Raylib.GetFPS()} FPS  {RenderStats.drawCalls} draws ({RenderStats.shadowDrawCalls} shadow)  {RenderStats.triangles:N0} triangles", 8, y, 20, RColor.RayWhite);
        foreach (var line in DebugDraw.texts)
        {
            y += 22;
            Raylib.DrawText(line, 8, y, 20, RColor.RayWhite);
        }
    }

    private static RColor ToRaylib(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)(c.a * 255f), 0, 255));
}
