/*
 * Send walks the object's components, asks Find for a delegate matching each behaviour's runtime
 * type, the method name and the argument's type, and invokes it. Find fills the shared cache on a
 * miss, with Compile turning the reflected method into a delegate.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Shrinkwrap.Engine;

/// <summary>
/// Calls an animation event's method by name on every behaviour of an object, the way
/// <see cref="MethodCalls.SendMessage"/> does (enabled or not; logged when none has it), through compiled
/// delegates cached per type and method so that firing an event allocates nothing.
/// </summary>
internal static class AnimationEventCalls
{
    delegate void Invoker(Component target, object? argument);

    /// <summary>
    /// A null value records that the type has no such method, so the failed lookup is not repeated
    /// either.
    /// </summary>
    static readonly Dictionary<(Type type, string name, Type? arg), Invoker?> Cache = new();

    public static int Send(GameObject go, string name, object? argument)
    {
        var received = 0;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not Behaviour || c.IsDestroyed) continue;
            var invoker = Find(c.GetType(), name, argument?.GetType());
            if (invoker == null) continue;
            // Counted before the call, so a receiver that throws is reported by the catch and not
            // also logged as missing.
            received++;
            try { invoker(c, argument); }
            catch (Exception e) { Guard.Report(c, name, e); }
            // The called method may destroy the object or change its components; the indexed walk
            // ends once the list it started on is no longer the object's.
            if (list != go.Components || go.IsDestroyed) break;
        }
        if (received == 0) Log.Error($"\"{go.Name}\" has no receiver for animation event {name}");
        return received;
    }

    static Invoker? Find(Type type, string name, Type? argType)
    {
        var key = (type, name, argType);
        if (Cache.TryGetValue(key, out var invoker)) return invoker;
        // An argument's own type is tried first, then the name alone.
        var method = argType == null
            ? MethodCalls.FindMethod(type, name) ?? MethodCalls.FindMethod(type, name, null)
            : MethodCalls.FindMethod(type, name, argType) ?? MethodCalls.FindMethod(type, name);
        invoker = method == null ? null : Compile(type, method);
        Cache[key] = invoker;
        return invoker;
    }

    static Invoker Compile(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var self = Expression.Convert(target, method.DeclaringType ?? type);
        var ps = method.GetParameters();
        // A method without parameters ignores the argument; otherwise the cast unboxes it, so null
        // for an int parameter throws inside the call.
        Expression call = ps.Length == 0
            ? Expression.Call(self, method)
            : Expression.Call(self, method, Expression.Convert(argument, ps[0].ParameterType));
        return Expression.Lambda<Invoker>(call, target, argument).Compile();
    }
}
