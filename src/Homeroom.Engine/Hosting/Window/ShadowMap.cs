using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The sun's depth map: an orthographic box of <see cref="RenderSettings.shadowDistance"/> that
/// follows the camera in steps (<see cref="SunShadowBox"/>). The still scenery is drawn into a layer
/// of its own only when the box steps or the scenery changes; each frame starts from a copy of it and
/// adds the moving casters, since on the software GL the scenery's shadow costs several milliseconds
/// to draw. Casters are drawn back faces only, with a slope-scaled depth offset.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int SIZE = 1024;

    /// <summary>
    /// Each caster's depth is pushed away from the sun by this many of its own depth slopes across a
    /// texel: enough that a face buried in a wall, where two boxes meet, shows no acne on the wall
    /// beside it, and little on faces square to the light, so a sill's shadow reaches up to the sill.
    /// </summary>
    private const float CASTER_SLOPE_BIAS = 0.5f;

    /// <summary>Metres along the light every comparison is moved toward the sun.</summary>
    private const float CONSTANT_BIAS = 0.005f;

    /// <summary>Metres along the light a tap of the filter follows the surface's slope at most.</summary>
    private const float TAP_SLOPE_LIMIT = 0.1f;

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

    /// <summary>The lit shader's bias in the map's depth units: the constant one and the most a tap follows the slope.</summary>
    public Vector2 ShaderBias { get; private set; }

    /// <summary>Points the light box at the camera's view for this frame, in whole steps along the light's axes.</summary>
    public void Aim(Vector3 sunDirection, Vector3 cameraPosition, Vector3 cameraForward)
    {
        var box = new SunShadowBox(sunDirection, cameraPosition, cameraForward, RenderSettings.shadowDistance, SIZE);
        LightViewProjection = box.WorldToClip;
        ShaderBias = new Vector2(CONSTANT_BIAS, TAP_SLOPE_LIMIT) / box.DepthRange;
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
        // the back faces that stay write depth behind the lit surface (less acne).
        Rlgl.SetCullFace(0);
        GlNative.DepthOffset(CASTER_SLOPE_BIAS);
        drawCasters();
        Rlgl.DrawRenderBatchActive();
        GlNative.DepthOffset(0f);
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
