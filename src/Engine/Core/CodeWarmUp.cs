using System.Reflection;
using System.Runtime.CompilerServices;

namespace Shrinkwrap.Engine;

/// <summary>
/// Compiles the methods of whole assemblies ahead of their first call, on worker threads, so that a scene's
/// first build and first frame do not stop to compile the code they run. Methods that cannot be compiled
/// on their own (generic ones, those of generic types, those without a body) are left to be compiled when
/// first called, as always.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles every method of <paramref name="assemblies"/> it can; returns how many it compiled.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies, int workers = 0)
    {
        var methods = new List<RuntimeMethodHandle>();
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var m in type.GetMethods(Declared))
                    if (!m.IsAbstract && !m.ContainsGenericParameters && (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0 && !m.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
                        methods.Add(m.MethodHandle);
                foreach (var c in type.GetConstructors(Declared & ~BindingFlags.Static))
                    methods.Add(c.MethodHandle);
            }
        var compiled = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers > 0 ? workers : Math.Max(1, Environment.ProcessorCount - 1) };
        Parallel.ForEach(methods, options, handle =>
        {
            try
            {
                RuntimeHelpers.PrepareMethod(handle);
                Interlocked.Increment(ref compiled);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or NotSupportedException or InvalidOperationException)
            {
                // Compiled on its first call instead.
            }
        });
        return compiled;
    }

    static Type[] Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return Array.FindAll(e.Types, t => t != null)!; }
    }
}
