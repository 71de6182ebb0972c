using System.Collections.Concurrent;
using System.Reflection;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Testing;

/// <summary>
/// Checks what a built scene promises its code by name: every animation event has a receiver on its
/// animator's object, every curve of a clip finds what it drives under its animator, every bound UI call
/// (buttons, toggles, sliders, any component's UI events) reaches a method of its target, and every object
/// the code finds by name is there. Each problem is one line that names what is missing and where. Objects
/// switched off count: the scene holds them.
/// </summary>
public static class SceneContract
{
    /// <summary>The problems of <paramref name="scene"/>; empty when it keeps its contract.</summary>
    /// <param name="names">Object names ("Board") or paths from a root ("Canvas/Order Panel") that must be in the scene.</param>
    public static List<string> Check(Scene scene, IEnumerable<string>? names = null)
    {
        var problems = new List<string>();
        foreach (var root in scene.Roots) Walk(root, problems);
        if (names != null)
            foreach (var name in names)
                if (!Holds(scene, name)) problems.Add($"no object \"{name}\" in scene \"{scene.Name}\"");
        return [.. problems.Distinct()]; // a clip's three curves of one missing object are one problem
    }

    static void Walk(GameObject go, List<string> problems)
    {
        foreach (var c in go.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is Animator { Controller: { } controller } animator) CheckAnimator(animator, controller, problems);
            CheckBindings(c, problems);
        }
        foreach (var child in go.Transform.Children) Walk(child.GameObject, problems);
    }

    static void CheckAnimator(Animator animator, AnimatorController controller, List<string> problems)
    {
        var seen = new HashSet<AnimationClip>(ReferenceEqualityComparer.Instance);
        foreach (var layer in controller.Layers)
            foreach (var state in layer.States)
            {
                if (state.Clip is not { } clip || !seen.Add(clip)) continue;
                foreach (var e in clip.Events)
                    if (!HasReceiver(animator.GameObject, e))
                        problems.Add($"{PathOf(animator.GameObject)}: animation event {e.MethodName}{Taking(e.Argument)} of clip \"{clip.Name}\" has no receiver on the object");
                foreach (var curve in clip.Curves)
                    if (AnimationBindings.Problem(animator.Transform, curve, out _) is { } problem)
                        problems.Add($"{PathOf(animator.GameObject)}: clip \"{clip.Name}\": {problem}");
            }
    }

    static bool HasReceiver(GameObject go, AnimationEvent e)
    {
        foreach (var c in go.Components)
        {
            if (c is not Behaviour || c.IsDestroyed) continue;
            var found = e.Argument == null
                ? MethodCalls.Find(c.GetType(), e.MethodName)
                : MethodCalls.Find(c.GetType(), e.MethodName, e.Argument.GetType());
            if (found != null) return true;
        }
        return false;
    }

    static void CheckBindings(Component c, List<string> problems)
    {
        foreach (var field in EventFields(c.GetType()))
            if (field.GetValue(c) is UIEvent ev) CheckCalls(c, field.Name, ev, problems);
        // An event trigger's bindings sit in its list of moments.
        if (c is EventTrigger trigger)
            foreach (var entry in trigger.Triggers)
                if (entry?.Callback is { } callback) CheckCalls(c, $"{nameof(EventTrigger.Triggers)}[{entry.EventId}]", callback, problems);
    }

    static void CheckCalls(Component c, string fieldName, UIEvent ev, List<string> problems)
    {
        foreach (var call in ev.Calls)
        {
            var where = $"{PathOf(c.GameObject)}: {c.GetType().Name}.{fieldName} calls {call.Method}";
            if (call.Target is null || !call.Target)
            {
                problems.Add($"{where} on a target that is gone");
                continue;
            }
            var type = call.Target.GetType();
            var argument = ArgumentType(call, ev.GetType(), out var withArgument);
            // By the rules the call itself follows when the event fires.
            var found = withArgument ? MethodCalls.Find(type, call.Method, argument) : MethodCalls.Find(type, call.Method);
            if (found == null)
                problems.Add($"{where}{(withArgument ? $"({argument?.Name ?? "null"})" : "")}, which {type.Name} \"{call.Target.Name}\" does not have");
        }
    }

    static Type? ArgumentType(PersistentCall call, Type eventType, out bool withArgument)
    {
        withArgument = true;
        switch (call.Argument)
        {
            case CallArgument.Int: return typeof(int);
            case CallArgument.Float: return typeof(float);
            case CallArgument.String: return typeof(string);
            case CallArgument.Bool: return typeof(bool);
            case CallArgument.Object: return call.ObjectValue?.GetType();
            case CallArgument.Dynamic:
                for (var t = eventType; t != null; t = t.BaseType)
                    if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(UIEvent<>)) return t.GetGenericArguments()[0];
                break;
        }
        withArgument = false;
        return null;
    }

    static readonly ConcurrentDictionary<Type, FieldInfo[]> EventFieldsByType = new();

    static FieldInfo[] EventFields(Type type) => EventFieldsByType.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k != null && k != typeof(object); k = k.BaseType)
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(UIEvent).IsAssignableFrom(f.FieldType)) fields.Add(f);
        return [.. fields];
    });

    static bool Holds(Scene scene, string name)
    {
        var trimmed = name.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        foreach (var root in scene.Roots)
        {
            if (slash >= 0)
            {
                if (root.Name == trimmed[..slash] && root.Transform.Find(trimmed[(slash + 1)..]) != null) return true;
            }
            else if (Named(root, trimmed)) return true;
        }
        return false;
    }

    static bool Named(GameObject go, string name)
    {
        if (go.Name == name) return true;
        foreach (var child in go.Transform.Children)
            if (Named(child.GameObject, name)) return true;
        return false;
    }

    static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var t = go.Transform.Parent; t != null; t = t.Parent) path = t.GameObject.Name + "/" + path;
        return $"\"{path}\"";
    }

    static string Taking(object? argument) => argument == null ? "" : $"({argument.GetType().Name})";
}
