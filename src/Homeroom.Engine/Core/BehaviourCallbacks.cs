/*
 * Finds by reflection which frame callbacks a behaviour class overrides, and caches the combined
 * flags by type so that later calls to Of need only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Homeroom.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so the loop skips empty ones.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

internal static class BehaviourCallbackScan
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    public static BehaviourCallbacks Of(Type type) => cache.GetOrAdd(type, static t =>
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(t, "Update"))
            result |= BehaviourCallbacks.Update;
        if (Overrides(t, "FixedUpdate"))
            result |= BehaviourCallbacks.FixedUpdate;
        if (Overrides(t, "LateUpdate"))
            result |= BehaviourCallbacks.LateUpdate;
        return result;
    });

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The base definition must be Behaviour's own virtual, which rules out a method that
        // merely hides it; the declaring type must be another class, which rules out the inherited
        // empty body.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
