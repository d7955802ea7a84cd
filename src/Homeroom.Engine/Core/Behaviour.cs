using System.Collections;

namespace Homeroom.Engine;

/// <summary>
/// A component with an enabled flag and the frame callbacks. Callbacks run only while the behaviour
/// is enabled and its object is active in the hierarchy; coroutines end when either stops being true.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    /// <summary>Enabled behaviours on active objects get their frame callbacks.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
                return;
            enabledFlag = value;
            World.Current.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => IsLive;

    internal bool IsAwake { get; set; }

    internal bool IsStarted { get; set; }

    /// <summary>Registered for callbacks: awake, enabled, active and not destroyed.</summary>
    internal bool IsLive { get; set; }

    internal bool IsStartQueued { get; set; }

    /// <summary>In the world's callback lists (it stays there, switched off, until they are compacted).</summary>
    internal bool IsListed { get; set; }

    internal BehaviourCallbacks Callbacks { get; set; }

    /// <summary>Starts a routine now; it runs to its first yield at once and then resumes with the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!IsLive)
        {
            Log.Warning($"Coroutine not started: '{name}' ({GetType().Name}) is disabled or inactive.");
            return Coroutine.Finished;
        }
        return World.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
            coroutine.Stop();
    }

    public void StopAllCoroutines() => World.Current.Coroutines.StopAll(this);

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Another collider entered a trigger of this object (or this object entered a trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The pair that entered has separated, or one side was switched off or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }
}
