using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>
/// Draws the world through raylib: sky, lit meshes from the main camera, debug lines, overlay text.
/// The world is left-handed and raylib's projection right-handed, so the picture is mirrored in X
/// at the projection and the winding of front faces flips with it.
/// </summary>
internal sealed unsafe class RaylibRenderer : IDisposable
{
    private readonly GpuCache cache = new();
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly int locLightDir, locLightColor, locAmbient, locViewPos, locFogColor, locFogDensity, locEmission, locSmoothness;

    public RaylibRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.VERTEX, LitShader.FRAGMENT);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogDensity = Raylib.GetShaderLocation(shader, "fogDensity");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locSmoothness = Raylib.GetShaderLocation(shader, "smoothness");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Draws one frame; <paramref name="capture"/> receives the picture before it is shown.</summary>
    public void Draw(Action? capture)
    {
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(RenderSettings.skyHorizonColor));
        Raylib.DrawRectangleGradientV(0, 0, Screen.width, Screen.height / 2, ToRaylib(RenderSettings.skyTopColor), ToRaylib(RenderSettings.skyHorizonColor));
        var cam = Camera.main;
        if (cam is not null)
            DrawWorld(cam);
        DrawOverlay();
        Rlgl.DrawRenderBatchActive();
        capture?.Invoke();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        cache.Dispose();
        Raylib.UnloadShader(shader);
    }

    private void DrawWorld(Camera cam)
    {
        var t = cam.transform;
        var pos = t.position;
        var camera = new Camera3D(pos, pos + t.forward, t.up, cam.fieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var aspect = Screen.width / (double)Math.Max(1, Screen.height);
        var top = cam.nearClipPlane * Math.Tan(cam.fieldOfView * Math.PI / 360.0);
        Rlgl.Frustum(-top * aspect, top * aspect, -top, top, cam.nearClipPlane, cam.farClipPlane);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(0);

        SetLighting(pos);
        var system = RenderSystem.Current;
        foreach (var r in system.Renderers.Concat(system.StaticRenderers))
        {
            if (r.mesh is null)
                continue;
            var mat = r.material;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(mat?.color ?? Color.white);
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = mat?.mainTexture is { } tex ? cache.Texture(tex) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var e = mat?.emission ?? Color.black;
            var emission = new Vector3(e.r, e.g, e.b);
            Raylib.SetShaderValue(shader, locEmission, emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, locSmoothness, mat?.smoothness ?? 0.2f, ShaderUniformDataType.Float);
            Raylib.DrawMesh(cache.Mesh(r.mesh), material, Matrix4x4.Transpose(r.transform.localToWorldMatrix));
        }
        foreach (var (a, b, c) in DebugDraw.lines)
            Raylib.DrawLine3D(a, b, ToRaylib(c));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    private void SetLighting(Vector3 viewPos)
    {
        Light? sun = null;
        foreach (var l in RenderSystem.Current.Lights)
        {
            if (l.type == LightType.Directional)
            {
                sun = l;
                break;
            }
        }
        var dir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : sun.transform.forward;
        var lc = sun is null ? Color.black : sun.color * sun.intensity;
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fog = RenderSettings.fogColor;
        Raylib.SetShaderValue(shader, locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, new Vector3(lc.r, lc.g, lc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogColor, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogDensity, RenderSettings.fog ? RenderSettings.fogDensity : 0f, ShaderUniformDataType.Float);
    }

    private static void DrawOverlay()
    {
        if (!DebugDraw.enabled)
            return;
        var y = 8;
        Raylib.DrawText($"{Raylib.GetFPS()} FPS", 8, y, 20, RColor.RayWhite);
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
