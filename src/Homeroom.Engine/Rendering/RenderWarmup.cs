namespace Homeroom.Engine;

/// <summary>
/// Whether the renderer has made itself ready for the scene in place: every shader program and GL
/// state it may draw with used once, the scene's meshes and textures on the GPU. It does so while the
/// <see cref="LoadingPhase"/> is on, so a loading screen can stay until <see cref="isDone"/>. Without a
/// window there is nothing to prepare, and it is always done.
/// </summary>
public static class RenderWarmup
{
    private static Scene? preparedScene;

    public static bool isDone => !Application.isWindowed || ReferenceEquals(preparedScene, SceneManager.GetActiveScene());

    /// <summary>Raised on the main thread when the warm-up for a scene has finished.</summary>
    public static event Action? completed;

    internal static void Finished(Scene scene)
    {
        preparedScene = scene;
        completed?.Invoke();
    }

    internal static void Reset()
    {
        preparedScene = null;
        completed = null;
    }
}
