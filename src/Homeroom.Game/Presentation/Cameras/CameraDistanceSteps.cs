using Homeroom.Game.Progress;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>The stored camera distance as the camera uses it, and the step the distance key takes.</summary>
public static class CameraDistanceSteps
{
    /// <summary>The stored distance held to 3..6; a value that is not a number counts as the nearest, 3.</summary>
    public static float Usable(float stored)
        => float.IsFinite(stored) ? Math.Clamp(stored, Account.MIN_CAMERA_DIST, Account.MAX_CAMERA_DIST) : Account.MIN_CAMERA_DIST;

    /// <summary>One metre further, back to the nearest distance past the farthest: 3, 4, 5, 6, 3.</summary>
    public static float Next(float stored)
    {
        var next = Usable(stored) + 1f;
        return next > Account.MAX_CAMERA_DIST ? Account.MIN_CAMERA_DIST : next;
    }
}
