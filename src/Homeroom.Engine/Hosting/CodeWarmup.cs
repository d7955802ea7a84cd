using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Compiles the program's own code on background threads before it is first called. The program is
/// compiled fully optimised on first call, which costs tens of milliseconds each time play first takes
/// a new path (a character's first new state, the first frame drawn with a camera); done here, ahead,
/// the main thread finds it ready. The runtime's own libraries are precompiled already and left out,
/// as are generic code (compiled per use) and methods that cannot be prepared.
/// </summary>
internal static class CodeWarmup
{
    public static Task Start(Assembly entry) => Task.Run(() =>
        Parallel.ForEach(Methods(entry), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) }, Prepare));

    private static void Prepare(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            // Left to be compiled on first call, as without the warm-up.
        }
    }

    private static IEnumerable<MethodBase> Methods(Assembly entry)
    {
        const BindingFlags ALL = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var assembly in OwnAssemblies(entry))
        {
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var method in type.GetMethods(ALL))
                {
                    if (!method.IsAbstract && !method.ContainsGenericParameters && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0 && (method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                        yield return method;
                }
                foreach (var constructor in type.GetConstructors(ALL))
                    yield return constructor;
            }
        }
    }

    /// <summary>The entry assembly and what it uses, outside the runtime's own folder.</summary>
    private static List<Assembly> OwnAssemblies(Assembly entry)
    {
        var runtime = RuntimeEnvironment.GetRuntimeDirectory();
        var found = new List<Assembly>();
        var seen = new HashSet<string>();
        var queue = new Queue<Assembly>([entry]);
        while (queue.TryDequeue(out var assembly))
        {
            if (!seen.Add(assembly.FullName ?? "") || assembly.Location.StartsWith(runtime, StringComparison.Ordinal))
                continue;
            found.Add(assembly);
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (TryLoad(reference) is { } loaded)
                    queue.Enqueue(loaded);
            }
        }
        return found;
    }

    private static Assembly? TryLoad(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }
}
