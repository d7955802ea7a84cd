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
            input.X += FollowYaw(anchor);
        var euler = transform.eulerAngles;
        // One upward cast a frame: the pitch band and the pose both stand on the same orbit centre.
        var centre = OrbitCentre;
        lookPitch = HeldPitch((lookPitch ?? CameraPitch.Signed(euler.X)) - input.Y, centre);
        var (position, rotation) = Pose(centre, euler.Y + input.X, lookPitch.Value, Time.deltaTime);
        // Kept in both styles, so switching to the action style mid-level does not swing the camera.
        prevPos = anchor;
        transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Where the camera stands and how it is turned for a heading and the pitch the player chose: backed off
    /// along the pitch as far as the scenery lets it. Pulled in by a wall or a ceiling, her feet would drop
    /// out of the picture, so it eases towards the pitch nearest the chosen one that frames her whole
    /// (level under a ceiling, steeper over a wall); at every pitch it passes it stays clear of the scenery.
    /// </summary>
    internal (Vector3 Position, Quaternion Rotation) Pose(Vector3 centre, float yaw, float pitch, float seconds = float.PositiveInfinity)
    {
        var rise = player != null ? centre.Y - player.drawnPosition.Y : 0f;
        // The player's own turns show at once; only the framing's departure from them is eased.
        var framed = FramedPitch(centre, rise, yaw, pitch, out var framedReach);
        var goal = framed - pitch;
        var from = framingOffset ?? goal;
        var most = PITCH_EASE * seconds;
        framingOffset = MathF.Abs(goal - from) <= most ? goal : from + MathF.CopySign(most, goal - from);
        var shown = Math.Clamp(pitch + framingOffset.Value, 0f, maxPitch);
        var back = Back(yaw, shown);
        // Settled on the framed pitch (as it mostly is), the casts for it are already done.
        currentMaxDist = shown == framed ? framedReach : CameraObstruction.ClearDistance(centre, back, distance);
        return (centre + back * currentMaxDist, Quat.Euler(shown, yaw, 0f));
    }

    /// <summary>
    /// The chosen pitch when it frames her at the distance the scenery leaves; else the framing one nearest
    /// to it. <paramref name="clear"/> is the clear distance at the pitch returned.
    /// </summary>
    private float FramedPitch(Vector3 centre, float rise, float yaw, float pitch, out float clear)
    {
        var dist = CameraObstruction.ClearDistance(centre, Back(yaw, pitch), distance);
        clear = dist;
        if (dist >= distance - 1e-3f || FramingPitch(dist, rise) <= pitch)
            return pitch;
        float best = pitch, bestMiss = FramingPitch(dist, rise) - pitch, bestDist = dist;
        for (var i = 0; i * PITCH_TRIAL_STEP <= maxPitch + 1e-3f; i++)
        {
            var p = i * PITCH_TRIAL_STEP;
            var reach = CameraObstruction.ClearDistance(centre, Back(yaw, p), distance);
            var miss = FramingPitch(reach, rise) - p;
            // Framing her comes first, then the pitch nearest the chosen one, then the camera further back.
            var nearer = MathF.Abs(p - pitch) - MathF.Abs(best - pitch);
            var better = miss <= 0f
                ? bestMiss > 0f || nearer < -1e-3f || (nearer <= 1e-3f && reach > bestDist)
                : bestMiss > 0f && miss < bestMiss;
            if (better)
                (best, bestMiss, bestDist) = (p, MathF.Max(miss, 0f), reach);
        }
        clear = bestDist;
        return best;
    }

    /// <summary>The chosen pitch held between the flattest view that still shows her at the wanted distance and the steepest.</summary>
    internal float HeldPitch(float pitch, Vector3 centre)
    {
        var rise = player != null ? centre.Y - player.drawnPosition.Y : 0f;
        var flattest = MathF.Min(maxPitch, MathF.Max(minPitch, FramingPitch(distance, rise)));
        return Math.Clamp(CameraPitch.Signed(CameraPitch.Clamp(pitch)), flattest, maxPitch);
    }

    /// <summary>
    /// The flattest pitch at which her feet, <paramref name="rise"/> metres under the orbit centre, are still
    /// inside <see cref="framing"/> of the picture's lower half with the camera <paramref name="dist"/> back.
    /// </summary>
    internal float FramingPitch(float dist, float rise)
    {
        if (!(rise > 0f) || cam == null)
            return float.NegativeInfinity;
        var below = MathF.Atan(framing * MathF.Tan(cam.fieldOfView * MathF.PI / 360f));
        var c = MathF.Max(dist, 0f) * MathF.Sin(below) / rise;
        // Feet and orbit centre seen from the camera: the angle between them is "below" exactly when
        // cos(pitch + below) = dist * sin(below) / rise.
        return c >= 1f ? float.NegativeInfinity : (MathF.Acos(c) - below) * 180f / MathF.PI;
    }

    private static Vector3 Back(float yaw, float pitch) => -Vector3.Transform(Vector3.UnitZ, Quat.Euler(pitch, yaw, 0f));

    /// <summary>
    /// The action style's turn: the heading change that keeps the camera looking at an anchor that moved
    /// sideways since last frame, seen from where the camera would stand at the wanted distance. Seen from
    /// a camera a wall has pulled in over her head, a step would swing it round. The pitch is left alone:
    /// the camera keeps its height over her each frame, so a pitch follow would only ratchet it towards the
    /// sky as she walks away and the ground as she comes back.
    /// </summary>
    private float FollowYaw(Vector3 anchor)
    {
        var ahead = transform.forward;
        var flat = new Vector2(ahead.X, ahead.Z);
        if (flat.LengthSquared() < 1e-8f)
            return 0f;
        flat = Vector2.Normalize(flat) * MathF.Max(distance, 1f);
        var from = new Vector2(prevPos.X, prevPos.Z) - flat;
        var before = new Vector2(prevPos.X, prevPos.Z) - from;
        var now = new Vector2(anchor.X, anchor.Z) - from;
        if (now.LengthSquared() < 1e-8f)
            return 0f;
        return CameraPitch.Delta(MathF.Atan2(before.X, before.Y) * 180f / MathF.PI, MathF.Atan2(now.X, now.Y) * 180f / MathF.PI);
    }
}
