using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The sun's depth map: an orthographic box of <see cref="RenderSettings.shadowDistance"/> that
/// follows the camera in steps. The still scenery is drawn into a layer of its own only when the box
/// steps or the scenery changes; each frame starts from a copy of it and adds the moving casters,
/// since on the software GL the scenery's shadow costs several milliseconds to draw.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int SIZE = 1024;
    private const float BACK_OFF = 100f;

    /// <summary>The box moves in steps of this share of its side, so the static layer lasts while the camera moves within one.</summary>
    private const float STEP_SHARE = 0.125f;

    private readonly uint framebuffer;
    private readonly uint staticFramebuffer;
    private readonly uint staticDepth;

    public ShadowMap()
    {
        Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(SIZE, SIZE, false),
            Width = SIZE,
            Height = SIZE,
            Mipmaps = 1,
        };
        framebuffer = DepthFramebuffer(Depth.Id);
        staticDepth = Rlgl.LoadTextureDepth(SIZE, SIZE, false);
        staticFramebuffer = DepthFramebuffer(staticDepth);
        GlNative.MakeShadowSampler(Depth.Id);
    }

    public Texture2D Depth { get; }

    /// <summary>World to light clip space, in raylib's layout, for the lit shader.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>What the static layer holds now.</summary>
    public StaticShadowKey StaticLayer { get; } = new();

    /// <summary>Points the light box at the camera's view for this frame, in whole steps along the light's axes.</summary>
    public void Aim(Vector3 sunDirection, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var half = RenderSettings.shadowDistance * 0.5f;
        var centre = cameraPosition + cameraForward * half;
        var back = -Vector3.Normalize(sunDirection);
        var up = MathF.Abs(back.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var axisX = Vector3.Normalize(Vector3.Cross(up, back));
        var axisY = Vector3.Cross(back, axisX);
        var step = 2f * half * STEP_SHARE;
        var x = MathF.Round(Vector3.Dot(centre, axisX) / step) * step;
        var y = MathF.Round(Vector3.Dot(centre, axisY) / step) * step;
        var depth = MathF.Round(Vector3.Dot(centre, back) / step) * step;
        centre = axisX * x + axisY * y + back * depth;
        // A stepped box can lag half a step behind the view: widen it by that much.
        var reach = half + step * 0.5f;
        var view = Raymath.MatrixLookAt(centre + back * BACK_OFF, centre, up);
        var projection = Raymath.MatrixOrtho(-reach, reach, -reach, reach, 1.0, BACK_OFF + reach + 20.0);
        LightViewProjection = Raymath.MatrixMultiply(view, projection);
    }

    /// <summary>Draws <paramref name="drawCasters"/> (the still scenery) into the static layer.</summary>
    public void RenderStatic(Action drawCasters)
    {
        Pass(staticFramebuffer, clear: true, drawCasters);
    }

    /// <summary>Starts the frame's map from the static layer and adds <paramref name="drawCasters"/> (what moves).</summary>
    public void Render(Action drawCasters)
    {
        Rlgl.DrawRenderBatchActive();
        GlNative.CopyDepth(staticFramebuffer, framebuffer, SIZE);
        Pass(framebuffer, clear: false, drawCasters);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(framebuffer);
        Rlgl.UnloadFramebuffer(staticFramebuffer);
        Rlgl.UnloadTexture(Depth.Id);
        Rlgl.UnloadTexture(staticDepth);
    }

    private static uint DepthFramebuffer(uint texture)
    {
        var fb = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fb, texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fb))
            Log.Error("The shadow framebuffer is incomplete; shadows will be missing.");
        return fb;
    }

    private void Pass(uint target, bool clear, Action drawCasters)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target);
        Rlgl.Viewport(0, 0, SIZE, SIZE);
        if (clear)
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
}
