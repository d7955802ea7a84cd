using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// The off-screen picture the 3D pass draws into at <see cref="RenderScale"/> of the window, then
/// stretched onto the window with bilinear filtering. Made again whenever the window or the scale
/// changes size; at full scale there is no target and the pass draws straight to the window.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D texture;
    private bool bound;

    /// <summary>Pixel size of the picture this frame.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Starts the frame's picture at the size the window and scale ask for.</summary>
    public void Begin(int windowWidth, int windowHeight, float scale)
    {
        if (scale >= 1f)
        {
            Free();
            (Width, Height) = (windowWidth, windowHeight);
            return;
        }
        var (w, h) = RenderScale.TargetSize(windowWidth, windowHeight, scale);
        if (texture.Id == 0 || w != Width || h != Height)
        {
            Free();
            texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            (Width, Height) = (w, h);
        }
        Raylib.BeginTextureMode(texture);
        bound = true;
    }

    /// <summary>Ends the picture and stretches it over the whole window.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        if (!bound)
            return;
        Raylib.EndTextureMode();
        bound = false;
        // The picture's alpha is whatever the last surface wrote; it replaces the window, never blends.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, Width, -Height);
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Free();

    private void Free()
    {
        if (texture.Id == 0)
            return;
        Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
