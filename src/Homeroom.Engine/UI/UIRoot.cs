using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The interface root, on the object named "UI Root". Interface units are chosen so that the screen
/// is always <see cref="minimumHeight"/> units high, whatever its size in pixels; interface
/// positions are measured from the screen centre with +Y up.
/// </summary>
public sealed class UIRoot : Component
{
    public const string OBJECT_NAME = "UI Root";
    public const int DEFAULT_MINIMUM_HEIGHT = 720;

    /// <summary>Interface units per screen height.</summary>
    public int minimumHeight = DEFAULT_MINIMUM_HEIGHT;

    /// <summary>Interface units per screen pixel.</summary>
    public float pixelSizeAdjustment => GetPixelSizeAdjustment(minimumHeight, Screen.height);

    /// <summary>Screen pixels per interface unit: how much bigger than designed the interface is drawn.</summary>
    public float scale => 1f / pixelSizeAdjustment;

    /// <summary>The scene's interface root, or null when there is none.</summary>
    public static UIRoot? Find() => GameObject.Find(OBJECT_NAME)?.GetComponent<UIRoot>();

    /// <summary>Interface units per pixel for a screen <paramref name="screenHeight"/> pixels high.</summary>
    public static float GetPixelSizeAdjustment(float minimumHeight, int screenHeight) =>
        screenHeight > 0 && minimumHeight > 0 ? minimumHeight / screenHeight : 1f;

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
