/*
 * Holds an object's identity, active state and component list, and tells the world about changes
 * that affect finds or callbacks. The constructor registers the object; after that, renames and
 * retags refile it, and added components or active changes report through FindsChanged. Behaviours
 * are woken only when the object is constructed and active in the hierarchy, either as they are
 * added or when the hierarchy is switched on. Lookups read the component list directly and pass
 * over destroyed entries, while the child searches walk the transform tree.
 */
namespace Homeroom.Engine;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed partial class GameObject : Object
{
    private readonly List<Component> components = new();
    private bool activeSelfFlag = true;
    private string objectName = "";
    private string objectTag = "Untagged";
    private int objectLayer;

    // The world this object was made in keeps it filed by name and tag; null while the constructor runs.
    private World? world;

    public GameObject(string name = "GameObject")
    {
        // Set while world is still null, so the setter does not try to refile an object that is
        // not yet registered; Register comes last, once name, transform and scene are in place.
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        // The transform goes in first, so it leads the component order that lookups follow.
        components.Add(transform);
        scene = SceneManager.SceneForNewObjects;
        world = World.Current;
        world.Register(this);
    }

    public Transform transform { get; }

    public override string name
    {
        get => objectName;
        set
        {
            var old = objectName;
            objectName = value;
            // The old key is needed to find the entry to move. An equal value is skipped, and a
            // destroyed object keeps its new name without being filed again.
            if (world is not null && !IsDestroyed && !string.Equals(old, value, StringComparison.Ordinal))
                world.Rename(this, World.IndexKey(old), World.IndexKey(value));
        }
    }

    /// <summary>Tag compared exactly (ordinal) by <see cref="CompareTag"/> and the find methods.</summary>
    public string tag
    {
        get => objectTag;
        set
        {
            var old = objectTag;
            objectTag = value;
            if (world is not null && !IsDestroyed && !string.Equals(old, value, StringComparison.Ordinal))
                world.Retag(this, World.IndexKey(old), World.IndexKey(value));
        }
    }

    /// <summary>Physics layer number, 0 to 31.</summary>
    public int layer
    {
        get => objectLayer;
        set
        {
            if (objectLayer == value)
                return;
            objectLayer = value;
            // Colliders are told only after the field holds the new layer, so one that reads it
            // back sees the new value.
            foreach (var c in Components)
            {
                if (c is Collider collider)
                    collider.LayerChanged();
            }
        }
    }

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene { get; private set; }

    public bool activeSelf => activeSelfFlag;

    /// <summary>
    /// Walks up through the parents on each read: an object with its own flag on under a
    /// switched-off parent gives false, and a root depends on its own flag alone.
    /// </summary>
    public bool activeInHierarchy => activeSelfFlag && (transform.parent?.gameObject.activeInHierarchy ?? true);

    /// <summary>False while a template or scene builder is still assembling the object.</summary>
    internal bool IsConstructed { get; set; } = true;

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        var c = new T();
        c.Attach(this);
        // Listed before Awaken, so code that runs from there can already find the component on its
        // object.
        components.Add(c);
        ComponentsVersion++;
        world?.FindsChanged();
        // A behaviour added to an unfinished or inactive object is not woken here;
        // ActivateHierarchy is called when the object later becomes active.
        if (c is Behaviour b && IsConstructed && activeInHierarchy)
            World.Current.Awaken(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in the order added wins; T may be a base class or an interface, as the
        // test is a type pattern.
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, as its children cannot be
        // active either.
        if (!includeInactive && !activeInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        // Depth first: all of one child's descendants are searched before the next child.
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself, and does not skip inactive ancestors.
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Switches the object on or off; callbacks run for every behaviour whose state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || IsDestroyed)
            return;
        // Must be read before the flag changes, as the later comparison needs the old state.
        var was = activeInHierarchy;
        activeSelfFlag = value;
        OnHierarchyActiveMayHaveChanged(was);
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName)
    {
        // Loops over a copy, as a called method may add or remove components, and changing a list
        // during foreach throws.
        foreach (var c in components.ToArray())
        {
            if (c is Behaviour b && !b.IsDestroyed)
                MessageDispatch.Invoke(b, methodName);
        }
    }

    internal void OnHierarchyActiveMayHaveChanged(bool wasActive)
    {
        // Comes before the early returns, so cached finds are refreshed even when no callbacks are
        // due.
        world?.FindsChanged();
        if (!IsConstructed)
            return;
        var now = activeInHierarchy;
        // Under an inactive parent, switching this object on changes its own flag but leaves it
        // inactive, so nothing is activated.
        if (now == wasActive)
            return;
        if (now)
            World.Current.ActivateHierarchy(this);
        else
            World.Current.DeactivateHierarchy(this);
    }

    internal void MoveToScene(Scene target)
    {
        scene = target;
        // Children follow their parent, so a whole subtree ends up in one scene.
        foreach (var child in transform.Children)
            child.gameObject.MoveToScene(target);
    }

    internal void RemoveComponent(Component c)
    {
        // The version moves only if the component was really in the list, so a repeated removal
        // does not invalidate kept lookups.
        if (components.Remove(c))
            ComponentsVersion++;
    }

    /// <summary>Goes up whenever a component is added or removed, so lookups can be kept until then.</summary>
    internal uint ComponentsVersion { get; private set; }

    /// <summary>
    /// Fills one shared list through the recursion, parent before children, instead of building an
    /// array at each level.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
            return;
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        foreach (var child in transform.Children)
            child.gameObject.CollectInChildren(list, includeInactive);
    }
}
