using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The interface root, on the object named "UI Root". Interface units are chosen so that the screen
/// is at least <see cref="minimumHeight"/> units high and <see cref="minimumAspect"/> times that wide, so a
/// layout made for 1280x720 shrinks as a whole in a small or narrow window instead of overlapping
/// (a window narrower than 16:9 gets a taller interface, so its top row still fits across).
/// Interface positions are measured from the screen centre with +Y up.
/// </summary>
public sealed class UIRoot : Component
{
    public const string OBJECT_NAME = "UI Root";
    public const int DEFAULT_MINIMUM_HEIGHT = 720;
    public const float DEFAULT_MINIMUM_ASPECT = 16f / 9f;

    /// <summary>Interface units per screen height, at least.</summary>
    public int minimumHeight = DEFAULT_MINIMUM_HEIGHT;

    /// <summary>The interface is at least this many times as wide as it is high.</summary>
    public float minimumAspect = DEFAULT_MINIMUM_ASPECT;

    /// <summary>Interface units per screen pixel.</summary>
    public float pixelSizeAdjustment => GetPixelSizeAdjustment(minimumHeight, minimumHeight * minimumAspect, Screen.width, Screen.height);

    /// <summary>Screen pixels per interface unit: how much bigger than designed the interface is drawn.</summary>
    public float scale => 1f / pixelSizeAdjustment;

    /// <summary>The scene's interface root, or null when there is none.</summary>
    public static UIRoot? Find() => GameObject.Find(OBJECT_NAME)?.GetComponent<UIRoot>();

    /// <summary>Interface units per pixel of the running root, or of the default one when the scene has none.</summary>
    public static float CurrentPixelSizeAdjustment()
    {
        var root = Find();
        return root?.pixelSizeAdjustment ?? GetPixelSizeAdjustment(DEFAULT_MINIMUM_HEIGHT, DEFAULT_MINIMUM_HEIGHT * DEFAULT_MINIMUM_ASPECT, Screen.width, Screen.height);
    }

    /// <summary>A window pixel in interface units of the running root.</summary>
    public static Vector2 PixelToInterface(Vector2 pixel)
    {
        var k = CurrentPixelSizeAdjustment();
        return new Vector2((pixel.X - Screen.width * 0.5f) * k, (Screen.height * 0.5f - pixel.Y) * k);
    }

    /// <summary>Interface units per pixel for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static float GetPixelSizeAdjustment(float minimumHeight, int screenHeight) =>
        screenHeight > 0 && minimumHeight > 0 ? minimumHeight / screenHeight : 1f;

    /// <summary>Interface units per pixel meeting both minimums.</summary>
    public static float GetPixelSizeAdjustment(float minimumHeight, float minimumWidth, int screenWidth, int screenHeight)
    {
        var k = GetPixelSizeAdjustment(minimumHeight, screenHeight);
        return screenWidth > 0 && minimumWidth > 0 ? MathF.Max(k, minimumWidth / screenWidth) : k;
    }

    /// <summary>The whole screen in interface units.</summary>
    public static UIRect ScreenRect(float pixelSizeAdjustment) =>
        UIRect.FromCenter(Vector2.Zero, new Vector2(Screen.width, Screen.height) * pixelSizeAdjustment);

    /// <summary>Interface units to window pixels (origin top left, +Y down).</summary>
    public static Matrix3x2 InterfaceToScreenMatrix(float pixelSizeAdjustment) =>
        Matrix3x2.CreateScale(1f / pixelSizeAdjustment, -1f / pixelSizeAdjustment) * Matrix3x2.CreateTranslation(Screen.width * 0.5f, Screen.height * 0.5f);

    /// <summary>A window pixel (origin top left, +Y down) in interface units from the screen centre (+Y up).</summary>
    public static Vector2 ScreenToInterface(Vector2 pixel, float minimumHeight)
    {
        var k = GetPixelSizeAdjustment(minimumHeight, Screen.height);
        return new Vector2((pixel.X - Screen.width * 0.5f) * k, (Screen.height * 0.5f - pixel.Y) * k);
    }

    /// <summary>The window pixel of an interface position; the inverse of <see cref="ScreenToInterface"/>.</summary>
    public static Vector2 InterfaceToScreen(Vector2 position, float minimumHeight)
    {
        var k = GetPixelSizeAdjustment(minimumHeight, Screen.height);
        return new Vector2(Screen.width * 0.5f + position.X / k, Screen.height * 0.5f - position.Y / k);
    }
}
