using Homeroom.Game.Progress;

namespace Homeroom.Game.Presentation.Cameras;

public sealed partial class FancyCamera
{
    /// <summary>Turns and places the camera for this frame; <see cref="CameraSystem"/> calls it after every LateUpdate.</summary>
    internal void Place()
    {
        if (!FindPlayer())
            return;
        if (touchCamera == null)
            touchCamera = TouchCamera.Instance();
        // The desk view holds the camera at the desk while the follow camera waits.
        if (touchCamera != null && touchCamera.IsDeskViewOn)
            return;
        var input = touchCamera != null && touchCamera.isInputEnabled ? touchCamera.Axis : Vector2.Zero;
        var anchor = AnchorPosition;
        if (camStyle == Account.CameraStyle.action && (touchCamera == null || !touchCamera.IsSteering))
            input += FollowTurn(anchor);
        var euler = transform.eulerAngles;
        var rotation = Quat.Euler(CameraPitch.Clamp(euler.X - input.Y), euler.Y + input.X, 0f);
        var centre = OrbitCentre;
        var back = -Vector3.Transform(Vector3.UnitZ, rotation);
        currentMaxDist = CameraObstruction.ClearDistance(centre, back, distance);
        // Kept in both styles, so switching to the action style mid-level does not swing the camera.
        prevPos = anchor;
        transform.SetPositionAndRotation(centre + back * currentMaxDist, rotation);
    }

    /// <summary>The turn (yaw, pitch-as-drag) that keeps the camera looking at an anchor that moved since last frame.</summary>
    private Vector2 FollowTurn(Vector3 anchor)
    {
        var from = transform.position;
        if (Vector3.DistanceSquared(anchor, from) < 1e-8f || Vector3.DistanceSquared(prevPos, from) < 1e-8f)
            return Vector2.Zero;
        var now = Quat.ToEuler(Quat.LookRotation(anchor - from));
        var before = Quat.ToEuler(Quat.LookRotation(prevPos - from));
        return new Vector2(CameraPitch.Delta(before.Y, now.Y), -CameraPitch.Delta(before.X, now.X));
    }
}
