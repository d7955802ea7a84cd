namespace Homeroom.Engine;

/// <summary>
/// Body measures for <see cref="HumanoidRig.Build"/>. Height scales every segment alike, so clips made
/// for the reference body keep their look; the widths only move shoulders and hips sideways.
/// </summary>
public readonly record struct HumanProportions(float Height, float ShoulderWidth = 1f, float HipWidth = 1f)
{
    /// <summary>Standing height the clips are authored for, in metres.</summary>
    public const float REFERENCE_HEIGHT = 1.6f;

    /// <summary>A slim teenager of about 1.6 m.</summary>
    public static HumanProportions Schoolgirl => new(1.6f, 1f, 1f);

    /// <summary>A taller adult with broader shoulders.</summary>
    public static HumanProportions Teacher => new(1.76f, 1.12f, 1.02f);

    /// <summary>Segment length multiplier against the reference body.</summary>
    public float Scale => Height > 0f ? Height / REFERENCE_HEIGHT : 1f;
}
