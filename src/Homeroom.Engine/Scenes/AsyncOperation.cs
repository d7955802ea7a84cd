namespace Homeroom.Engine;

/// <summary>A scene load in progress, polled from the main thread.</summary>
public sealed class AsyncOperation
{
    private float progressValue;

    internal AsyncOperation(SceneDefinition definition)
    {
        Definition = definition;
    }

    internal SceneDefinition Definition { get; }

    internal Task<object?>? Preparation { get; set; }

    /// <summary>0 to 0.9 while preparing, 1 once the scene has replaced the old one.</summary>
    public float progress
    {
        get => Volatile.Read(ref progressValue);
        internal set => Volatile.Write(ref progressValue, value);
    }

    public bool isDone { get; internal set; }

    /// <summary>While false, a prepared scene waits at 0.9 instead of replacing the current one.</summary>
    public bool allowSceneActivation { get; set; } = true;

    /// <summary>Raised on the main thread when the new scene is in place.</summary>
    public event Action<AsyncOperation>? completed;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
