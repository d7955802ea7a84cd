namespace Homeroom.Game.Presentation.Cameras;

/// <summary>The follow camera's pitch limits, in the 0..360 degrees that Euler angles come back in.</summary>
public static class CameraPitch
{
    /// <summary>Steepest pitch, up or down, in degrees.</summary>
    public const float CLAMP_Y_ROT = 60f;

    /// <summary>
    /// Holds a pitch that came from a 0..360 angle minus an input: looking down stays within 0..60, a pitch
    /// pushed below zero within -60..0, and one at 180 or more (looking up) within 300..360.
    /// </summary>
    public static float Clamp(float pitch)
    {
        if (pitch > 0f && pitch < 180f)
            return Math.Clamp(pitch, 0f, CLAMP_Y_ROT);
        if (pitch <= 0f)
            return Math.Clamp(pitch, -CLAMP_Y_ROT, 0f);
        return Math.Clamp(pitch, 360f - CLAMP_Y_ROT, 360f);
    }

    /// <summary>A 0..360 pitch as -180..180, so looking up is negative.</summary>
    public static float Signed(float pitch)
    {
        var p = pitch % 360f;
        if (p > 180f)
            p -= 360f;
        else if (p < -180f)
            p += 360f;
        return p;
    }

    /// <summary>An angle difference brought into -180..180.</summary>
    public static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
