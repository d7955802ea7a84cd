/*
 * Keeps a world's active scene and carries out the loads that replace it. A synchronous request
 * waits in a single slot for ApplyPendingLoad, while background loads queue for Poll; both end in
 * Replace. Poll looks only at the head of the queue, so background loads take effect in request
 * order, and one held back by allowSceneActivation also holds those behind it.
 */
namespace Homeroom.Engine;

/// <summary>Scene bookkeeping of one world.</summary>
internal sealed class SceneState
{
    private readonly Queue<AsyncOperation> backgroundLoads = new();
    private SceneDefinition? pendingLoad;

    public Dictionary<int, SceneDefinition> Definitions { get; } = new();

    public Scene Active { get; private set; } = new(-2, "Untitled");

    public Scene Persistent { get; } = new(-1, "DontDestroyOnLoad");

    public bool WaitForBackground { get; set; }

    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// A second request before ApplyPendingLoad overwrites the first, so the last one wins.
    /// </summary>
    public void RequestLoad(SceneDefinition definition) => pendingLoad = definition;

    public AsyncOperation StartBackgroundLoad(SceneDefinition definition)
    {
        var op = new AsyncOperation(definition);
        var prepare = definition.Prepare;
        // Without a Prepare step, Preparation stays null, which Poll treats as ready.
        if (prepare is not null)
        {
            var progress = new Progress(op);
            op.Preparation = Task.Run(() => prepare(progress));
        }
        backgroundLoads.Enqueue(op);
        return op;
    }

    /// <summary>At a frame start: a background load that is ready replaces the current scene.</summary>
    public void Poll(World world)
    {
        if (backgroundLoads.Count == 0)
            return;
        var op = backgroundLoads.Peek();
        if (op.Preparation is { IsCompleted: false } task)
        {
            if (!WaitForBackground)
                return;
            try
            {
                task.Wait();
            }
            catch (AggregateException)
            {
                // Reported below from the task itself.
            }
        }
        if (op.Preparation is null || op.Preparation.IsCompletedSuccessfully)
            op.progress = Math.Max(op.progress, 0.9f);
        if (!op.allowSceneActivation)
            return;
        backgroundLoads.Dequeue();
        // A failed preparation leaves the current scene active but still completes the operation,
        // so code polling isDone does not wait forever.
        if (op.Preparation is { IsFaulted: true } failed)
        {
            Log.Error($"Loading scene {op.Definition.BuildIndex} failed while preparing: {failed.Exception?.InnerException?.Message}");
            op.Complete();
            return;
        }
        Replace(world, op.Definition, op.Preparation?.Result);
        op.Complete();
    }

    /// <summary>At a frame end: a synchronous load requested this frame replaces the current scene.</summary>
    public void ApplyPendingLoad(World world)
    {
        if (pendingLoad is null)
            return;
        var definition = pendingLoad;
        // Cleared before any callback runs, so a load requested from Build or a SceneLoaded
        // handler stays pending for the next call.
        pendingLoad = null;
        object? prepared = null;
        try
        {
            prepared = definition.Prepare?.Invoke(new Progress(null));
        }
        catch (Exception e)
        {
            Log.Error($"Loading scene {definition.BuildIndex} failed while preparing: {e.Message}");
            return;
        }
        Replace(world, definition, prepared);
    }

    private void Replace(World world, SceneDefinition definition, object? prepared)
    {
        // Order matters: the old scene's objects go first, and Active changes before Build runs
        // because new objects join the active scene. Objects in Persistent are not touched, as
        // only those of the old scene are destroyed.
        var old = Active;
        foreach (var go in world.ObjectsOfScene(old))
            world.DestroyNow(go);
        old.isLoaded = false;
        RenderSettings.ResetSceneLook();
        world.SceneReplaced();
        Active = new Scene(definition.BuildIndex, definition.Name);
        world.BeginBuild();
        try
        {
            definition.Build(prepared);
        }
        catch (Exception e)
        {
            // A failed build is not rolled back: the new scene stays active with whatever was
            // built, and SceneLoaded is still raised.
            Log.Error($"Building scene {definition.BuildIndex} failed: {e}");
        }
        finally
        {
            world.EndBuild();
        }
        Log.Info($"Scene {Active} loaded");
        SceneLoaded?.Invoke(Active);
    }

    private sealed class Progress(AsyncOperation? op) : IProgress<float>
    {
        public void Report(float value)
        {
            // Scales reports into 0 to 0.9, leaving 1 for Complete: 0.5 becomes 0.45, and 2 is
            // clamped to 1 and becomes 0.9. A synchronous load has no operation, so its reports
            // are dropped.
            if (op is not null)
                op.progress = Math.Clamp(value, 0f, 1f) * 0.9f;
        }
    }
}
