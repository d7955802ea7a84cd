/*
 * Tests bounding spheres against the camera's frustum in view space, with +Z forward, using slopes
 * worked out once in the constructor.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>The camera's view frustum, for skipping meshes that cannot be seen.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 worldToView;
    private readonly float tanX, tanY, slackX, slackY, far;

    public ViewVolume(Camera cam, float aspect)
    {
        worldToView = cam.transform.worldToLocalMatrix;
        // Half the vertical angle, in radians: 60 degrees gives tan 30°, about 0.577.
        tanY = MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        tanX = tanY * aspect;
        // Side planes lean, so a radius square to one spans more along the axis: 1.41 radii at
        // slope 1.
        slackX = MathF.Sqrt(1f + tanX * tanX);
        slackY = MathF.Sqrt(1f + tanY * tanY);
        far = cam.farClipPlane;
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var p = Vector3.Transform(centre, worldToView);
        return p.Z > -radius && p.Z < far + radius
            && MathF.Abs(p.X) <= p.Z * tanX + radius * slackX
            && MathF.Abs(p.Y) <= p.Z * tanY + radius * slackY;
    }
}
