/*
 * Linear scans over the world's object list, in registration order, that look up components and
 * list the objects of one scene. The component scans share one filter, so objects that are
 * destroyed, inactive in the hierarchy or still inside an open build stay invisible to them.
 */
namespace Homeroom.Engine;

public sealed partial class World
{
    internal T? FindComponent<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.IsConstructed || !go.activeInHierarchy)
                continue;
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    internal T[] FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.IsDestroyed || !go.IsConstructed || !go.activeInHierarchy)
                continue;
            foreach (var c in go.Components)
            {
                if (c is T t && !c.IsDestroyed)
                    list.Add(t);
            }
        }
        return list.ToArray();
    }

    /// <summary>Every live object of a scene, for unloading it.</summary>
    internal List<GameObject> ObjectsOfScene(Scene scene)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
        {
            // Roots alone are listed, inactive ones included; children have to be reached through
            // their parent.
            if (!go.IsDestroyed && go.scene == scene && go.transform.parent is null)
                list.Add(go);
        }
        return list;
    }
}
