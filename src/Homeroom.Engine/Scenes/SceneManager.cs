namespace Homeroom.Engine;

/// <summary>Scenes by number: registration, synchronous and background loading.</summary>
public static class SceneManager
{
    private static SceneState State => World.Current.Scenes;

    /// <summary>Makes a scene loadable by its number.</summary>
    public static void Register(SceneDefinition definition) => State.Definitions[definition.BuildIndex] = definition;

    /// <summary>The scene new objects join; before any load, an unnamed scene.</summary>
    public static Scene GetActiveScene() => State.Active;

    internal static Scene SceneForNewObjects => State.Active;

    internal static Scene PersistentScene => State.Persistent;

    /// <summary>Replaces the current scene now; for start-up, before the first frame.</summary>
    public static void LoadSceneImmediate(int buildIndex)
    {
        State.RequestLoad(Definition(buildIndex));
        State.ApplyPendingLoad(World.Current);
    }

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => State.RequestLoad(Definition(buildIndex));

    /// <summary>Prepares the scene in the background; it replaces the current one at a frame start once ready.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => State.StartBackgroundLoad(Definition(buildIndex));

    /// <summary>
    /// When true, a frame waits for background preparation to finish, so a run with fixed steps
    /// switches scenes on the same frame every time. The headless host sets it.
    /// </summary>
    public static bool WaitForBackgroundWork
    {
        get => State.WaitForBackground;
        set => State.WaitForBackground = value;
    }

    /// <summary>Raised after a scene has been built, with the new scene.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => State.SceneLoaded += value;
        remove => State.SceneLoaded -= value;
    }

    private static SceneDefinition Definition(int buildIndex) =>
        State.Definitions.TryGetValue(buildIndex, out var d)
            ? d
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered with this number.");
}
