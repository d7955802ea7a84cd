using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// Builds the camera set a level scene needs: the rig "TouchCamera" with its pivot and dialog markers, and
/// under it the main camera (tagged "MainCamera") carrying the follow camera, the opening shot and the ears.
/// </summary>
public static class CameraRig
{
    public const string MAIN_CAMERA_NAME = "Main Camera";

    /// <summary>Dialog markers: over the player's shoulder, looking at the space between her and whom she talks to.</summary>
    private static readonly Vector3 talkRight = new(1.3f, 1.9f, -1.1f);
    private static readonly Vector3 talkFocus = new(0f, 1.45f, 0.8f);

    /// <summary>The rig with the main camera at <paramref name="position"/> looking at <paramref name="lookAt"/>; build it inside a scene build.</summary>
    public static TouchCamera Build(Vector3 position, Vector3 lookAt)
    {
        var rig = new GameObject(TouchCamera.OBJECT_NAME);
        var touch = rig.AddComponent<TouchCamera>();

        var pivot = new GameObject(TouchCamera.PIVOT_NAME);
        pivot.transform.SetParent(rig.transform, false);
        TalkMarker(TouchCamera.TALK_RIGHT_NAME, talkRight, pivot.transform);
        TalkMarker(TouchCamera.TALK_LEFT_NAME, talkRight with { X = -talkRight.X }, pivot.transform);

        var main = new GameObject(MAIN_CAMERA_NAME) { tag = Tags.MAIN_CAMERA };
        main.transform.SetParent(rig.transform, false);
        main.transform.position = position;
        main.transform.LookAt(lookAt);
        // The opening shot switches the picture on once the level has settled.
        main.AddComponent<Camera>().enabled = false;
        main.AddComponent<AudioListener>();
        main.AddComponent<CameraOpening>();
        main.AddComponent<FancyCamera>();
        return touch;
    }

    /// <summary>The "CameraStartPos" marker the opening glide starts from.</summary>
    public static GameObject StartMarker(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject(CameraOpening.START_MARKER);
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        return go;
    }

    private static void TalkMarker(string name, Vector3 local, Transform pivot)
    {
        var go = new GameObject(name);
        go.transform.SetParent(pivot, false);
        go.transform.localPosition = local;
        go.transform.localRotation = Quat.LookRotation(talkFocus - local);
    }
}
