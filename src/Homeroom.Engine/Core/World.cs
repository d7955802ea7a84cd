namespace Homeroom.Engine;

/// <summary>
/// Everything alive in the running game: objects, behaviours, coroutines, time and scenes.
/// One world exists at a time; tests and hosts replace it with <see cref="Reset"/>. Main thread only.
/// </summary>
public sealed partial class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> lateList = new();
    private readonly List<Behaviour> unlisted = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<(Object Target, double At)> destroyTimers = new();
    private readonly List<Object> destroyQueue = new();
    private readonly List<GameObject> buildList = new();
    private readonly List<WorldSystem> systems = new();
    private int buildDepth;
    private bool needsCompaction;

    private World()
    {
        Coroutines = new CoroutineScheduler(this);
        Scenes = new SceneState();
    }

    /// <summary>The running world, made on first use.</summary>
    public static World Current => current ??= new World();

    /// <summary>
    /// Tears the current world down, with disable and destroy callbacks for every object still alive
    /// (kept ones included), and starts an empty one.
    /// </summary>
    public static void Reset()
    {
        if (current is not null)
        {
            foreach (var go in current.objects.ToArray())
            {
                if (!go.IsDestroyed && go.transform.parent is null)
                    current.DestroyNow(go);
            }
            foreach (var s in current.systems)
                s.Shutdown();
        }
        current = new World();
    }

    internal TimeState Time { get; } = new();

    internal CoroutineScheduler Coroutines { get; }

    internal SceneState Scenes { get; }

    internal IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Number of live objects, for reports and tests.</summary>
    public int ObjectCount => objects.Count;

    /// <summary>Number of running coroutines.</summary>
    public int CoroutineCount => Coroutines.Count;

    /// <summary>The world's instance of a subsystem, created on first use.</summary>
    public T GetSystem<T>() where T : WorldSystem, new()
    {
        foreach (var s in systems)
        {
            if (s is T t)
                return t;
        }
        var made = new T();
        systems.Add(made);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        return made;
    }

    /// <summary>The subsystem if it exists, without creating it.</summary>
    public T? FindSystem<T>() where T : WorldSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    internal void SceneReplaced()
    {
        foreach (var s in systems)
            s.SceneReplaced();
    }

    internal void Register(GameObject go)
    {
        objects.Add(go);
        Index(go);
        if (buildDepth > 0)
        {
            go.IsConstructed = false;
            buildList.Add(go);
        }
    }

    /// <summary>
    /// Opens a build: objects made until the matching <see cref="EndBuild"/> get their Awake and
    /// OnEnable only then, so a builder can add every component and set its fields first.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (buildDepth == 0)
            throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0)
            return;
        var built = buildList.ToArray();
        buildList.Clear();
        FindVersion++;
        foreach (var go in built)
            go.IsConstructed = true;
        foreach (var go in built)
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
                continue;
            foreach (var c in go.Components.ToArray())
            {
                if (c is Behaviour b && !b.IsDestroyed && !b.IsAwake && b.gameObject.activeInHierarchy)
                    Awaken(b);
            }
        }
    }

    internal void Awaken(Behaviour b)
    {
        b.IsAwake = true;
        b.Callbacks = BehaviourCallbackScan.Of(b.GetType());
        Guard(b, static x => x.Awake());
        if (!b.IsDestroyed && !b.IsDestroyPending && b.enabled && b.gameObject.activeInHierarchy)
            BecomeLive(b);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.IsAwake || !b.gameObject.IsConstructed || !b.gameObject.activeInHierarchy)
            return;
        if (b.enabled && !b.IsLive)
            BecomeLive(b);
        else if (!b.enabled && b.IsLive)
            LeaveLive(b);
    }

    internal void ActivateHierarchy(GameObject go)
    {
        if (!go.activeInHierarchy || !go.IsConstructed)
            return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed)
                continue;
            if (!b.IsAwake)
                Awaken(b);
            else if (b.enabled && !b.IsLive)
                BecomeLive(b);
        }
        foreach (var child in go.transform.Children.ToArray())
            ActivateHierarchy(child.gameObject);
    }

    internal void DeactivateHierarchy(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { IsLive: true } b)
                LeaveLive(b);
        }
        foreach (var child in go.transform.Children.ToArray())
            DeactivateHierarchy(child.gameObject);
    }

    private void BecomeLive(Behaviour b)
    {
        b.IsLive = true;
        // Switched off and on again before the lists were compacted, it is still in them: once is enough.
        if (!b.IsListed)
        {
            b.IsListed = true;
            if (b.Callbacks.HasFlag(BehaviourCallbacks.Update))
                updateList.Add(b);
            if (b.Callbacks.HasFlag(BehaviourCallbacks.FixedUpdate))
                fixedList.Add(b);
            if (b.Callbacks.HasFlag(BehaviourCallbacks.LateUpdate))
                lateList.Add(b);
        }
        if (!b.IsStarted && !b.IsStartQueued)
        {
            b.IsStartQueued = true;
            startQueue.Add(b);
        }
        Guard(b, static x => x.OnEnable());
    }

    private void LeaveLive(Behaviour b)
    {
        b.IsLive = false;
        needsCompaction = true;
        unlisted.Add(b);
        Coroutines.StopAll(b);
        Guard(b, static x => x.OnDisable());
    }

    internal static void Guard(Behaviour b, Action<Behaviour> callback)
    {
        try
        {
            callback(b);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
