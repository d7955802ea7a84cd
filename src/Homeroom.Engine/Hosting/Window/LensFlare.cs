using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Homeroom.Engine;

/// <summary>A few soft discs along the line from the sun through the middle of the picture.</summary>
internal static class LensFlare
{
    private static readonly (float At, float Radius, byte Alpha)[] sprites =
    [
        (0f, 70f, 70), (0.35f, 16f, 45), (0.7f, 9f, 55), (1.2f, 34f, 30), (1.6f, 12f, 45), (2f, 50f, 20),
    ];

    /// <summary>
    /// Where the sun is on screen when it is in sight. Call after the 3D pass is flushed and while its
    /// picture (<paramref name="pictureHeight"/> pixels high) is bound: the occlusion test may read its depth.
    /// </summary>
    public static Vector2? Find(Camera cam, Vector3 sunDirection, int pictureHeight)
    {
        var toSun = -Vector3.Normalize(sunDirection);
        var origin = cam.transform.position;
        var screen = cam.WorldToScreenPoint(origin + toSun * cam.farClipPlane);
        if (screen.Z <= 0f || screen.X < 0f || screen.Y < 0f || screen.X >= Screen.width || screen.Y >= Screen.height)
            return null;
        if (Occluded(origin, toSun, (int)screen.X, (int)screen.Y, pictureHeight))
            return null;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Draws the sprites over the finished picture, at the window's full resolution.</summary>
    public static void Draw(Vector2 sun)
    {
        var middle = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        var fade = 1f - Math.Clamp(Vector2.Distance(sun, middle) / middle.Length(), 0f, 1f);
        foreach (var (at, radius, alpha) in sprites)
        {
            var c = new RColor((byte)255, (byte)236, (byte)200, (byte)(alpha * fade));
            Raylib.DrawCircleV(Vector2.Lerp(sun, middle, at), radius, c);
        }
    }

    /// <summary>One sprite, fully transparent: the flare's first appearance then costs no shader compile.</summary>
    public static void DrawUnseen() => Raylib.DrawCircleV(Vector2.Zero, sprites[0].Radius, new RColor((byte)255, (byte)236, (byte)200, (byte)0));

    private static bool Occluded(Vector3 origin, Vector3 toSun, int x, int y, int pictureHeight)
    {
        if (RenderSettings.sunOccluded is { } test)
            return test(origin, toSun);
        var scale = pictureHeight / (float)Math.Max(1, Screen.height);
        return GlNative.ReadDepth((int)(x * scale), pictureHeight - 1 - (int)(y * scale)) < 0.99999f;
    }
}
