using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Scene-wide look: ambient light, fog and sky colours.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.55f, 0.58f, 0.65f);

    /// <summary>Multiplier of the ambient light.</summary>
    public static float ambientIntensity { get; set; } = 1f;

    public static bool fog { get; set; } = true;

    public static Color fogColor { get; set; } = new(0.72f, 0.8f, 0.9f);

    /// <summary>Exponential fog density per metre.</summary>
    public static float fogDensity { get; set; } = 0.008f;

    public static Color skyTopColor { get; set; } = new(0.36f, 0.56f, 0.86f);

    public static Color skyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.95f);

    /// <summary>Metres round the camera that the sun's shadow map covers.</summary>
    public static float shadowDistance { get; set; } = 40f;

    /// <summary>
    /// Fraction of the window's width and height the 3D picture is drawn at before it is stretched
    /// to the window (the overlay always has the full size); unset, the quality level picks it.
    /// </summary>
    public static float? renderScale { get; set; }

    /// <summary>Light sprites across the picture when the sun is on screen and in sight.</summary>
    public static bool lensFlare { get; set; } = true;

    /// <summary>
    /// Whether something blocks the line from the first point along the second direction (the sun);
    /// the physics can plug a ray cast in here. Unset, the window reads the depth buffer instead.
    /// </summary>
    public static Func<Vector3, Vector3, bool>? sunOccluded { get; set; }
}
