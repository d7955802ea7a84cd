/*
 * Destroy requests join a queue at once or wait on a timer in scaled game time until
 * CollectDueDestroys moves them there. FlushDestroyQueue empties the queue through DestroyNow,
 * which DestroyImmediate calls directly. A game object takes its whole subtree with it, while a
 * component other than a transform goes alone. IsDestroyed is set after OnDestroy, so an object
 * does not yet compare equal to null inside its own callback.
 */
namespace Homeroom.Engine;

public sealed partial class World
{
    internal void ScheduleDestroy(Object target, float delay)
    {
        if (delay <= 0f)
        {
            // The flag makes later Destroy calls return early. A timed request leaves it unset, so
            // Destroy(x, 5) followed by Destroy(x) still queues x now.
            target.IsDestroyPending = true;
            destroyQueue.Add(target);
            return;
        }
        destroyTimers.Add((target, Time.timeAsDouble + delay));
    }

    internal void DestroyNow(Object target)
    {
        switch (target)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Must come before the Component case, since a transform is a component too but takes
            // its whole object along.
            case Transform t:
                DestroyGameObject(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
        needsCompaction = true;
        FindVersion++;
    }

    private void CollectDueDestroys()
    {
        if (destroyTimers.Count == 0)
            return;
        // Runs backwards so that RemoveAt(i) shifts only entries already visited.
        for (var i = destroyTimers.Count - 1; i >= 0; i--)
        {
            var (target, at) = destroyTimers[i];
            if (target.IsDestroyed)
            {
                destroyTimers.RemoveAt(i);
            }
            else if (Time.timeAsDouble >= at - 1e-9)
            {
                destroyTimers.RemoveAt(i);
                target.IsDestroyPending = true;
                destroyQueue.Add(target);
            }
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroy callbacks may destroy more objects; those go in the same frame.
        var guard = 0;
        // Anything left after 64 rounds stays queued for the next flush.
        while (destroyQueue.Count > 0 && guard++ < 64)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                if (!o.IsDestroyed)
                    DestroyNow(o);
            }
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        if (go.IsDestroyed)
            return;
        if (go.IsConstructed && go.activeInHierarchy)
            DeactivateHierarchy(go);
        DestroyTree(go);
        go.transform.DetachFromParentForDestroy();
    }

    private void DestroyTree(GameObject go)
    {
        // Children go before their parent's components; the copies keep both loops valid if
        // OnDestroy changes the lists.
        foreach (var child in go.transform.Children.ToArray())
            DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour { IsAwake: true } b && !b.IsDestroyed)
                Guard(b, static x => x.OnDestroy());
            c.IsDestroyed = true;
        }
        go.IsDestroyed = true;
        Unindex(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Behaviour b)
        {
            if (b.IsLive)
                LeaveLive(b);
            // A behaviour that never woke gets no OnDestroy, but is still marked and removed.
            if (b.IsAwake)
                Guard(b, static x => x.OnDestroy());
        }
        c.IsDestroyed = true;
        c.gameObject.RemoveComponent(c);
    }
}
