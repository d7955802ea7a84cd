using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;

namespace Homeroom.Game.Content.School;

/// <summary>Cameras of the scenes: the follow camera of the levels, and a free-flying one for views without a player.</summary>
internal static class SceneCamera
{
    /// <summary>A fixed overview the arrow keys can fly around (the gallery, the fall-back scene).</summary>
    public static GameObject Place(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MAIN_CAMERA };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        go.AddComponent<Camera>().farClipPlane = 400f;
        go.AddComponent<FreeCamera>();
        return go;
    }

    /// <summary>The follow camera rig, opening with a glide from the overview at <paramref name="position"/> down to the player.</summary>
    public static void PlaceFollow(Vector3 position, Vector3 lookAt)
    {
        CameraRig.Build(position, lookAt);
        CameraRig.StartMarker(position, lookAt);
    }
}
