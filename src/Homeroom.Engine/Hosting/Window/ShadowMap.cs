using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The sun's depth map: an orthographic box of <see cref="RenderSettings.shadowDistance"/> that
/// follows the camera, snapped to whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int SIZE = 1024;
    private const float BACK_OFF = 100f;

    private readonly uint framebuffer;

    public ShadowMap()
    {
        Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(SIZE, SIZE, false),
            Width = SIZE,
            Height = SIZE,
            Mipmaps = 1,
        };
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            Log.Error("The shadow framebuffer is incomplete; shadows will be missing.");
        GlNative.MakeShadowSampler(Depth.Id);
    }

    public Texture2D Depth { get; }

    /// <summary>World to light clip space, in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Points the light box at the camera's view for this frame.</summary>
    public void Aim(Vector3 sunDirection, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var half = RenderSettings.shadowDistance * 0.5f;
        var centre = cameraPosition + cameraForward * half;
        var back = -Vector3.Normalize(sunDirection);
        var up = MathF.Abs(back.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var axisX = Vector3.Normalize(Vector3.Cross(up, back));
        var axisY = Vector3.Cross(back, axisX);
        var texel = 2f * half / SIZE;
        var x = MathF.Round(Vector3.Dot(centre, axisX) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(centre, axisY) / texel) * texel;
        centre = axisX * x + axisY * y + back * Vector3.Dot(centre, back);
        var view = Raymath.MatrixLookAt(centre + back * BACK_OFF, centre, up);
        var projection = Raymath.MatrixOrtho(-half, half, -half, half, 1.0, BACK_OFF + half + 20.0);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>Renders <paramref name="drawCasters"/> into the depth map with the light's matrices.</summary>
    public void Render(Action drawCasters)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, SIZE, SIZE);
        Rlgl.ClearScreenBuffers();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(LightViewProjection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        // No mirror here, so our right-hand-rule front faces are GL front faces: cull them, and
        // the back faces that stay write depth a little behind the lit surface (less acne).
        Rlgl.SetCullFace(0);
        drawCasters();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadTexture(Depth.Id);
    }
}
