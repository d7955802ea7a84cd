using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Scene-wide look: ambient light, fog and sky colours. A scene load puts the look back to its start
/// values (<see cref="ResetSceneLook"/>) before the new scene is built, so each scene sets what it
/// wants and keeps nothing of the last one; <see cref="renderScale"/> belongs to the run and stays.
/// </summary>
public static class RenderSettings
{
    static RenderSettings() => ResetSceneLook();

    public static Color ambientLight { get; set; }

    /// <summary>Multiplier of the ambient light.</summary>
    public static float ambientIntensity { get; set; }

    public static bool fog { get; set; }

    public static Color fogColor { get; set; }

    /// <summary>Exponential fog density per metre.</summary>
    public static float fogDensity { get; set; }

    public static Color skyTopColor { get; set; }

    public static Color skyHorizonColor { get; set; }

    /// <summary>Metres round the camera that the sun's shadow map covers.</summary>
    public static float shadowDistance { get; set; }

    /// <summary>
    /// Fraction of the window's width and height the 3D picture is drawn at before it is stretched
    /// to the window (the overlay always has the full size); unset, the quality level picks it.
    /// </summary>
    public static float? renderScale { get; set; }

    /// <summary>Light sprites across the picture when the sun is on screen and in sight.</summary>
    public static bool lensFlare { get; set; }

    /// <summary>
    /// Whether something blocks the line from the first point along the second direction (the sun);
    /// the physics can plug a ray cast in here. Unset, the window reads the depth buffer instead.
    /// </summary>
    public static Func<Vector3, Vector3, bool>? sunOccluded { get; set; }

    /// <summary>Everything a scene may set, back to its start value.</summary>
    internal static void ResetSceneLook()
    {
        ambientLight = new Color(0.55f, 0.58f, 0.65f);
        ambientIntensity = 1f;
        fog = true;
        fogColor = new Color(0.72f, 0.8f, 0.9f);
        fogDensity = 0.008f;
        skyTopColor = new Color(0.36f, 0.56f, 0.86f);
        skyHorizonColor = new Color(0.78f, 0.86f, 0.95f);
        shadowDistance = 40f;
        lensFlare = true;
        sunOccluded = null;
    }
}
