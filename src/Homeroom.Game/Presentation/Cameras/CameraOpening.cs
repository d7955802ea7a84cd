using System.Collections;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// The level's opening shot on the main camera: the picture comes on shortly after start, and where the
/// scene has a "CameraStartPos" the camera glides from it to its place behind the player while her input
/// is held off. It runs on its own component because the follow camera is switched off meanwhile.
/// </summary>
public sealed class CameraOpening : Behaviour
{
    public const string START_MARKER = "CameraStartPos";

    /// <summary>The player's child that is set to where the glide ends.</summary>
    public const string END_MARKER = "CameraStartPosition";

    public float cameraOnDelay = 0.3f;

    public float glideSeconds = 2f;

    /// <summary>When the follow camera and the player's input come back, counted from the glide's start.</summary>
    public float handOverSeconds = 2.1f;

    /// <summary>True from the glide's start until the follow camera takes over.</summary>
    public bool IsGliding { get; private set; }

    /// <summary>Where the glide ends, for the ones who want to check it.</summary>
    public Vector3 EndPosition { get; private set; }

    public Quaternion EndRotation { get; private set; }

    /// <summary>Called by the follow camera when it starts.</summary>
    internal void Begin(FancyCamera follow)
    {
        var cam = follow.cam;
        if (cam != null)
            StartCoroutine(Actions.DelayCall(() => cam.enabled = true, cameraOnDelay));
        var start = CameraMarkers.Named(START_MARKER);
        if (start != null)
            StartCoroutine(WaitForPlayer(follow, start));
    }

    // The player may be spawned by a start-up that runs after the camera's own.
    private IEnumerator WaitForPlayer(FancyCamera follow, Transform start)
    {
        while (follow != null && !follow.FindPlayer())
            yield return null;
        if (follow != null && follow.player != null && start != null)
            BeginGlide(follow, start);
    }

    private void BeginGlide(FancyCamera follow, Transform start)
    {
        var input = follow.player!.GetComponent<IPlayerInputSwitch>();
        if (input != null)
            input.IsInputEnabled = false;
        (EndPosition, EndRotation) = EndPose(follow);
        var marker = CameraMarkers.FindChild(follow.player!, END_MARKER);
        if (marker != null)
            marker.SetPositionAndRotation(EndPosition, EndRotation);
        follow.enabled = false;
        IsGliding = true;
        StartCoroutine(Glide(start.position, start.rotation));
        StartCoroutine(Actions.DelayCall(() => HandOver(follow, input), handOverSeconds));
    }

    /// <summary>The follow camera's own pose for the camera's present heading: the glide lands where following begins.</summary>
    private (Vector3 Position, Quaternion Rotation) EndPose(FancyCamera follow)
    {
        var euler = transform.eulerAngles;
        var centre = follow.OrbitCentre;
        return follow.Pose(centre, euler.Y, follow.HeldPitch(euler.X, centre));
    }

    private IEnumerator Glide(Vector3 fromPosition, Quaternion fromRotation)
    {
        for (var t = 0f; t < glideSeconds; t += Time.deltaTime)
        {
            var k = t / glideSeconds;
            k = k * k * (3f - 2f * k);
            transform.SetPositionAndRotation(Vector3.Lerp(fromPosition, EndPosition, k), Quaternion.Slerp(fromRotation, EndRotation, k));
            yield return null;
        }
        transform.SetPositionAndRotation(EndPosition, EndRotation);
    }

    private void HandOver(FancyCamera follow, IPlayerInputSwitch? input)
    {
        IsGliding = false;
        if (follow != null)
        {
            // Drags made during the glide would turn the camera the moment it is handed over.
            if (follow.touchCamera != null)
                follow.touchCamera.axis = Vector2.Zero;
            follow.enabled = true;
        }
        // Caught, or the day over, while the camera glided: the glide gives back nothing.
        if (input != null && input.MayResumeInput)
            input.IsInputEnabled = true;
    }
}
