namespace Homeroom.Engine;

/// <summary>Small curve helpers for authoring motion.</summary>
internal static class Motions
{
    public const float TAU = MathF.PI * 2f;

    /// <summary>Smoothstep: slow out of a pose, slow into the next.</summary>
    public static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }

    /// <summary>0 outside [a, b], rising smoothly to 1 across it.</summary>
    public static float Ramp(float t, float a, float b) => Ease((t - a) / (b - a));

    /// <summary>A smooth bump: 0 at a, 1 in the middle, 0 at b.</summary>
    public static float Bump(float t, float a, float b) => t <= a || t >= b ? 0f : MathF.Sin(MathF.PI * (t - a) / (b - a));

    public static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin(TAU * (t * cycles + phase));

    /// <summary>Idle breathing on spine, chest and shoulders.</summary>
    public static void Breathe(PoseSketch s, float t, float cycles, float depth = 1f)
    {
        var b = Wave(t, cycles) * depth;
        s.Add(HumanBone.Spine, -0.8f * b);
        s.Add(HumanBone.Chest, -1.2f * b);
        s.Add(HumanBone.Head, 0.8f * b);
        s.Both(HumanBone.RightShoulder, 0f, 0f, 0.8f * b);
        s.hips.Y += 0.002f * b;
    }
}
