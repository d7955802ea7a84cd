using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.School;

/// <summary>The scene's main camera with the free-flying control, placed for an overview.</summary>
internal static class SceneCamera
{
    public static GameObject Place(Vector3 position, Vector3 lookAt)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MAIN_CAMERA };
        go.transform.position = position;
        go.transform.LookAt(lookAt);
        go.AddComponent<Camera>().farClipPlane = 400f;
        go.AddComponent<FreeCamera>();
        return go;
    }
}
