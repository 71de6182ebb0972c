using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Shrinkwrap.Engine;

/// <summary>
/// The one way the engine finds and calls a method by name: timed calls, routines started by name,
/// animation events, bound UI calls and messages all go through here, so they follow the same rules.
/// <list type="number">
/// <item>The name matches exactly. Instance methods of the target's type and of its bases count, whatever
/// their visibility; generic methods and methods with ref, out or more than one parameter never do. A
/// derived type's method comes before a base type's.</item>
/// <item>Without an argument, only a parameterless method is called.</item>
/// <item>With an argument whose type is T: a one-parameter method taking exactly T, else one whose parameter
/// accepts a T (a base class or an interface of it; for a null reference, any parameter of a reference type),
/// else the parameterless method, which ignores the argument. int, float, string and bool are never
/// converted into one another.</item>
/// <item>A routine is a method returning an enumerator; other methods do not count when a routine is
/// started by name.</item>
/// <item>When nothing is found one error line is logged, once per target type and name in a runtime, and the
/// call reports false; nothing is thrown. A failure inside the called method is reported and play goes on.</item>
/// </list>
/// Lookups are cached and calls go through compiled delegates, so a call that was made before allocates
/// nothing (the argument itself is boxed by the caller).
/// </summary>
public static class MethodCalls
{
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Runs a found method on a target with its argument; returns what a routine returns (else null).</summary>
    delegate object? Invoker(object target, object? argument);

    /// <summary>A found method, with its delegate compiled on first call.</summary>
    sealed class Found(MethodInfo method)
    {
        public readonly MethodInfo Method = method;
        public readonly bool TakesArgument = method.GetParameters().Length == 1;
        Invoker? invoker;

        public object? Invoke(object target, object? argument) => (invoker ??= Compile(Method))(target, argument);
    }

    /// <summary>What is looked for: a name on a type, with or without an argument of a type (null: a null reference), as a routine or not.</summary>
    readonly record struct Query(Type Type, string Name, bool WithArgument, Type? ArgumentType, bool Routine);

    static readonly ConcurrentDictionary<Query, Found?> Cache = new();

    // ---- finding ----

    /// <summary>The parameterless method <paramref name="name"/> of a type, or null.</summary>
    public static MethodInfo? Find(Type type, string name) => Lookup(new Query(type, name, false, null, false))?.Method;

    /// <summary>
    /// The method <paramref name="name"/> a call with an argument of <paramref name="argumentType"/> reaches
    /// (null: a null reference), or null.
    /// </summary>
    public static MethodInfo? Find(Type type, string name, Type? argumentType) =>
        Lookup(new Query(type, name, true, argumentType, false))?.Method;

    /// <summary>The routine a start by name reaches, with or without an argument, or null.</summary>
    public static MethodInfo? FindRoutine(Type type, string name, bool withArgument, Type? argumentType) =>
        Lookup(new Query(type, name, withArgument, withArgument ? argumentType : null, true))?.Method;

    static Found? Lookup(in Query q) =>
        Cache.TryGetValue(q, out var found) ? found : Cache.GetOrAdd(q, static key => Search(key));

    static Found? Search(Query q)
    {
        if (q.WithArgument)
        {
            var method = Pick(q, static (p, arg) => p == arg && arg != null)
                ?? Pick(q, static (p, arg) => arg == null ? !p.IsValueType || Nullable.GetUnderlyingType(p) != null : p.IsAssignableFrom(arg))
                ?? Pick(q, null);
            return method == null ? null : new Found(method);
        }
        var plain = Pick(q, null);
        return plain == null ? null : new Found(plain);
    }

    /// <summary>
    /// The method, most derived type first, with one parameter that <paramref name="takes"/> accepts (null:
    /// no parameter); of several that accept, the one with the most specific parameter.
    /// </summary>
    static MethodInfo? Pick(in Query q, Func<Type, Type?, bool>? takes)
    {
        MethodInfo? best = null;
        Type? bestParameter = null;
        for (var t = q.Type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != q.Name || m.IsGenericMethodDefinition || m.IsAbstract) continue;
                if (q.Routine && !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                if (takes == null)
                {
                    if (ps.Length == 0) return m;
                    continue;
                }
                if (ps.Length != 1) continue;
                var p = ps[0].ParameterType;
                if (p.IsByRef || p.IsPointer || !takes(p, q.ArgumentType)) continue;
                if (best == null || (p != bestParameter && bestParameter!.IsAssignableFrom(p)))
                {
                    best = m;
                    bestParameter = p;
                }
            }
        }
        return best;
    }

    static Invoker Compile(MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var self = Expression.Convert(target, method.DeclaringType!);
        var ps = method.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(self, method)
            : Expression.Call(self, method, Expression.Convert(argument, ps[0].ParameterType));
        // Only enumerators are handed back; any other result is dropped unboxed.
        Expression body = typeof(IEnumerator).IsAssignableFrom(method.ReturnType) && !method.ReturnType.IsValueType
            ? Expression.Convert(call, typeof(object))
            : Expression.Block(typeof(object), call, Expression.Constant(null));
        return Expression.Lambda<Invoker>(body, target, argument).Compile();
    }

    // ---- calling ----

    /// <summary>Calls the parameterless <paramref name="name"/> on <paramref name="target"/>; false (and one log line) when it has none.</summary>
    public static bool Call(EngineObject target, string name) => Call(target, name, false, null);

    /// <summary>Calls <paramref name="name"/> on <paramref name="target"/> with <paramref name="argument"/> (null is a null reference).</summary>
    public static bool Call(EngineObject target, string name, object? argument) => Call(target, name, true, argument);

    static bool Call(EngineObject target, string name, bool withArgument, object? argument)
    {
        var type = target.GetType();
        var found = Lookup(new Query(type, name, withArgument, argument?.GetType(), false));
        if (found == null)
        {
            if (FirstMiss(type, name, 0)) Log.Error($"{Describe(target)} has no method {name}{Taking(withArgument, argument)}");
            return false;
        }
        Run(found, target, name, argument);
        return true;
    }

    /// <summary>Calls the routine method <paramref name="name"/>, returning its enumerator (null, and one log line, when there is none).</summary>
    public static IEnumerator? CallRoutine(Behaviour target, string name, object? argument)
    {
        var type = target.GetType();
        var withArgument = argument != null;
        var found = Lookup(new Query(type, name, withArgument, argument?.GetType(), true));
        if (found == null)
        {
            if (FirstMiss(type, name, 1)) Log.Error($"{Describe(target)} has no routine {name}{Taking(withArgument, argument)}");
            return null;
        }
        return Run(found, target, name, argument) as IEnumerator;
    }

    /// <summary>
    /// Calls <paramref name="name"/> on every behaviour of <paramref name="go"/> that has it, enabled or not,
    /// in component order; behaviours added or removed by a receiver do not change who receives this one.
    /// With none, one line is logged (once per name and set of behaviour types): <paramref name="what"/>
    /// says what was sent ("message", "animation event").
    /// </summary>
    public static int Send(GameObject go, string name, bool withArgument, object? argument, string what = "message")
    {
        var receivers = Rent();
        var argumentType = argument?.GetType();
        var signature = 17;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not Behaviour || c.IsDestroyed) continue;
            var type = c.GetType();
            signature = signature * 31 + RuntimeHelpers.GetHashCode(type);
            var found = Lookup(new Query(type, name, withArgument, argumentType, false));
            if (found != null) receivers.Add((c, found));
        }
        var received = receivers.Count;
        for (var i = 0; i < receivers.Count; i++)
        {
            var (c, found) = receivers[i];
            if (c.IsDestroyed) continue;
            Run(found, c, name, argument);
        }
        Return(receivers);
        if (received == 0 && FirstMiss(null, name, signature))
            Log.Error($"\"{SafeName(go)}\" has no receiver for {what} {name}{Taking(withArgument, argument)}");
        return received;
    }

    /// <summary>Calls <paramref name="name"/> on every behaviour of <paramref name="go"/> that has it; see <see cref="Send"/>.</summary>
    public static int SendMessage(GameObject go, string name) => Send(go, name, false, null);

    public static int SendMessage(GameObject go, string name, object? argument) => Send(go, name, true, argument);

    static object? Run(Found found, EngineObject target, string name, object? argument)
    {
        try { return found.Invoke(target, argument); }
        catch (Exception e)
        {
            Guard.Report(target, name, e);
            return null;
        }
    }

    // Who receives one send; reused so sending allocates nothing (a receiver may send in turn).
    [ThreadStatic] static Stack<List<(Component, Found)>>? pool;

    static List<(Component, Found)> Rent()
    {
        pool ??= new Stack<List<(Component, Found)>>();
        return pool.Count > 0 ? pool.Pop() : new List<(Component, Found)>(4);
    }

    static void Return(List<(Component, Found)> list)
    {
        list.Clear();
        pool!.Push(list);
    }

    // ---- reporting ----

    /// <summary>
    /// True the first time a runtime misses <paramref name="name"/> on a type (for sends: on a set of
    /// behaviour types, by <paramref name="kind"/>); the line is made only then, so a clip or a repeating
    /// call that misses every frame allocates nothing more.
    /// </summary>
    static bool FirstMiss(Type? type, string name, int kind) => !Runtime.HasCurrent || Runtime.Current.ReportedCalls.Add((type, name, kind));

    static string Taking(bool withArgument, object? argument) =>
        !withArgument ? "" : argument == null ? " taking a null reference" : $" taking a {argument.GetType().Name}";

    static string Describe(EngineObject target) =>
        target is Component ? $"{target.GetType().Name} on \"{SafeName(target)}\"" : $"{target.GetType().Name} \"{SafeName(target)}\"";

    static string SafeName(EngineObject o)
    {
        try { return o.Name; } catch { return "?"; }
    }
}
