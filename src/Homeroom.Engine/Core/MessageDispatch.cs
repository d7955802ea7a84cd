/*
 * Looks up a method by name on the target's runtime type, calls it, and logs what it throws
 * instead of passing that on.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Homeroom.Engine;

/// <summary>Calls a parameterless method by name; the lookups are cached per type.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static void Invoke(Behaviour target, string methodName)
    {
        // A failed lookup is cached as null, so later calls for that type and name skip the
        // reflection search.
        var method = cache.GetOrAdd((target.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
            return;
        try
        {
            method.Invoke(target, null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Log.Exception(e.InnerException);
        }
    }
}
