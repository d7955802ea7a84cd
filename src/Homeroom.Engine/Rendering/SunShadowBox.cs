using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The sun's orthographic shadow box round the camera's view, as a world-to-clip matrix in raylib's
/// layout (column vectors, translation in <c>M14</c>..<c>M34</c>). The map's two axes each measure
/// across one family of the world's edges, so upright edges (piers, jambs, corners) and the
/// horizontal edges of the walls the sun shines on most (sills, ledges, roof edges) lie along texel
/// rows and columns and leave no stair steps; the axes are therefore not at right angles in the light's
/// plane. The box moves in whole steps, each a whole number of texels, so the texel grid stays put in
/// the world when it steps.
/// </summary>
internal readonly struct SunShadowBox
{
    /// <summary>Metres from the box's centre toward the sun where the light's depth starts.</summary>
    public const float BACK_OFF = 100f;

    /// <summary>Depth the box reaches beyond its centre, past its half side.</summary>
    private const float BEYOND = 20f;

    private const float NEAR = 1f;

    /// <summary>The box moves in steps of this share of its side, so a cached layer lasts while the camera moves within one.</summary>
    private const float STEP_SHARE = 0.125f;

    public SunShadowBox(Vector3 sunDirection, Vector3 cameraPosition, Vector3 cameraForward, float distance, int texels)
    {
        var half = distance * 0.5f;
        var step = distance * STEP_SHARE;
        // A stepped box can lag half a step behind the view: widen it by that much, then a little more for whole texels a step.
        var texelsPerStep = MathF.Max(1f, MathF.Floor(step * texels / (2f * half + step)));
        Texel = step / texelsPerStep;
        var reach = Texel * texels * 0.5f;
        var back = -Vector3.Normalize(sunDirection);
        var (across, up) = MapAxes(back);
        var centre = cameraPosition + cameraForward * half;
        var x = Snap(Vector3.Dot(centre, across), step);
        var y = Snap(Vector3.Dot(centre, up), step);
        var eye = Snap(Vector3.Dot(centre, back), step) + BACK_OFF;
        var far = BACK_OFF + reach + BEYOND;
        DepthRange = far - NEAR;
        var u = across / reach;
        var v = up / reach;
        // Depth grows away from the sun: 0 at NEAR from the box's sunward face, 1 at far.
        var d = back * (-2f / DepthRange);
        WorldToClip = new Matrix4x4(
            u.X, u.Y, u.Z, -x / reach,
            v.X, v.Y, v.Z, -y / reach,
            d.X, d.Y, d.Z, (2f * eye - far - NEAR) / DepthRange,
            0f, 0f, 0f, 1f);
    }

    /// <summary>World to the light's clip space, raylib's layout.</summary>
    public Matrix4x4 WorldToClip { get; }

    /// <summary>Metres between neighbouring texel lines, along either axis of the map.</summary>
    public float Texel { get; }

    /// <summary>Metres along the light that the map's depth 0 to 1 spans.</summary>
    public float DepthRange { get; }

    /// <summary>
    /// Unit directions in the light's plane: the map's x measures across upright edges, its y across the
    /// horizontal axis that runs more nearly across the sun's way. A sun almost overhead takes the two
    /// horizontal axes instead. The pair keeps the handedness of a plain look-at light, which the
    /// shadow pass's face culling relies on.
    /// </summary>
    private static (Vector3 Across, Vector3 Up) MapAxes(Vector3 back)
    {
        var overhead = MathF.Abs(back.Y) > 0.99f;
        var first = overhead ? Vector3.UnitZ : Vector3.UnitY;
        var second = overhead || MathF.Abs(back.X) <= MathF.Abs(back.Z) ? Vector3.UnitX : Vector3.UnitZ;
        var across = Vector3.Normalize(Vector3.Cross(first, back));
        var up = Vector3.Normalize(Vector3.Cross(back, second));
        if (Vector3.Dot(Vector3.Cross(across, up), back) < 0f)
            up = -up;
        return (across, up);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
