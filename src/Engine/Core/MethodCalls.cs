using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Shrinkwrap.Engine;

/// <summary>
/// Calls methods by name, the way timed calls, routines started by name, animation events and button
/// bindings address them. A method that is not found is logged, never thrown.
/// </summary>
public static class MethodCalls
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static readonly ConcurrentDictionary<(Type type, string name), MethodInfo?> NoArgument = new();
    static readonly ConcurrentDictionary<(Type type, string name, Type? arg), MethodInfo?> OneArgument = new();

    /// <summary>The parameterless method <paramref name="name"/> of a type, or null.</summary>
    public static MethodInfo? FindMethod(Type type, string name) =>
        NoArgument.GetOrAdd((type, name), static key => Search(key.type, key.name, 0, null));

    /// <summary>A method <paramref name="name"/> of a type taking one argument of <paramref name="argType"/> (null: any reference type).</summary>
    public static MethodInfo? FindMethod(Type type, string name, Type? argType) =>
        OneArgument.GetOrAdd((type, name, argType), static key => Search(key.type, key.name, 1, key.arg));

    static MethodInfo? Search(Type type, string name, int parameters, Type? arg)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length != parameters) continue;
                if (parameters == 1 && !Accepts(ps[0].ParameterType, arg)) continue;
                return m;
            }
        }
        return null;
    }

    static bool Accepts(Type parameter, Type? arg) =>
        arg == null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null : parameter.IsAssignableFrom(arg);

    /// <summary>Calls <paramref name="name"/> on <paramref name="target"/>; false (and a log line) when it has no such method.</summary>
    public static bool Call(Component target, string name, object? argument = null)
    {
        var type = target.GetType();
        var method = argument == null ? FindMethod(type, name) ?? FindMethod(type, name, null) : FindMethod(type, name, argument.GetType());
        if (method == null && argument != null) method = FindMethod(type, name);
        if (method == null)
        {
            Log.Error($"{type.Name} on \"{SafeName(target)}\" has no method {name}");
            return false;
        }
        Invoke(target, method, argument);
        return true;
    }

    /// <summary>Calls the routine method <paramref name="name"/>, returning its enumerator (null when missing).</summary>
    public static IEnumerator? CallRoutine(Component target, string name, object? argument)
    {
        var type = target.GetType();
        var method = argument == null ? FindMethod(type, name) : FindMethod(type, name, argument.GetType()) ?? FindMethod(type, name);
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Log.Error($"{type.Name} on \"{SafeName(target)}\" has no routine {name}");
            return null;
        }
        try
        {
            var args = method.GetParameters().Length == 1 ? new[] { argument } : null;
            return (IEnumerator?)method.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Guard.Report(target, name, e.InnerException ?? e);
            return null;
        }
    }

    /// <summary>
    /// Calls <paramref name="name"/> on every behaviour of <paramref name="go"/> that has it (enabled or not).
    /// Logs when none has it.
    /// </summary>
    public static int SendMessage(GameObject go, string name, object? argument = null)
    {
        var received = 0;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not Behaviour || c.IsDestroyed) continue;
            var type = c.GetType();
            MethodInfo? method;
            if (argument == null) method = FindMethod(type, name) ?? FindMethod(type, name, null);
            else method = FindMethod(type, name, argument.GetType()) ?? FindMethod(type, name);
            if (method == null) continue;
            Invoke(c, method, argument);
            received++;
        }
        if (received == 0) Log.Error($"\"{go.Name}\" has no receiver for {name}");
        return received;
    }

    static readonly object?[] NoArgs = [];

    static void Invoke(Component target, MethodInfo method, object? argument)
    {
        try
        {
            if (method.GetParameters().Length == 0) method.Invoke(target, NoArgs);
            else method.Invoke(target, [argument]);
        }
        catch (TargetInvocationException e)
        {
            Guard.Report(target, method.Name, e.InnerException ?? e);
        }
    }

    static string SafeName(Component c)
    {
        try { return c.Name; } catch { return "?"; }
    }
}
