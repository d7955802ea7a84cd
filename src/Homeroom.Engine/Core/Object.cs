namespace Homeroom.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null,
/// so game code can test a reference that may have gone away with a plain null check.
/// </summary>
public abstract class Object
{
    private static int nextInstanceId = 1;

    private readonly int instanceId = nextInstanceId++;

    /// <summary>The object's name.</summary>
    public virtual string name { get; set; } = "";

    /// <summary>True once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once destruction has been requested, even if it has not happened yet.</summary>
    internal bool IsDestroyPending { get; set; }

    public int GetInstanceID() => instanceId;

    /// <summary>Destroys the object at the end of this frame.</summary>
    public static void Destroy(Object? obj) => Destroy(obj, 0f);

    /// <summary>Destroys the object after <paramref name="delay"/> seconds of scaled game time.</summary>
    public static void Destroy(Object? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
            return;
        World.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now, running its disable and destroy callbacks at once.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        World.Current.DestroyNow(obj);
    }

    /// <summary>Keeps a root object (and its children) alive when a new scene is loaded.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
            return;
        go.transform.root.gameObject.MoveToScene(SceneManager.PersistentScene);
    }

    /// <summary>Builds a fresh copy of a template.</summary>
    public static GameObject Instantiate(Template template) => template.Build(null, null, null);

    /// <summary>Builds a fresh copy of a template at a world position and rotation.</summary>
    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        => template.Build(position, rotation, parent);

    /// <summary>Builds a fresh copy of a template under a parent.</summary>
    public static GameObject Instantiate(Template template, Transform? parent) => template.Build(null, null, parent);

    /// <summary>The first component of type <typeparamref name="T"/> on an active object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindComponent<T>();

    public static T[] FindObjectsOfType<T>() where T : class => World.Current.FindComponents<T>();

    public static bool operator ==(Object? a, Object? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
            return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public static implicit operator bool(Object? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is Object o ? this == o : obj is null && IsDestroyed;

    public override int GetHashCode() => instanceId;

    public override string ToString() => name;
}
