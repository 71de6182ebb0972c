namespace Shrinkwrap.Engine.UI;

/// <summary>What argument a bound call gets.</summary>
public enum CallArgument
{
    /// <summary>No argument.</summary>
    None,
    /// <summary>The event's own value (a toggle's state, a slider's value).</summary>
    Dynamic,
    String,
    Int,
    Float,
    Bool,
    Object,
}

/// <summary>
/// One call a UI event makes, addressed by name the way a scene binds a button: a target (a component, or
/// an object for its own operations such as SetActive), a method name and a fixed argument. It is saved
/// data: copies of the object keep it, with the target remapped into the copy.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public EngineObject? Target;
    public string Method = "";
    public CallArgument Argument;
    public string? StringValue;
    public int IntValue;
    public float FloatValue;
    public bool BoolValue;
    public EngineObject? ObjectValue;
}

/// <summary>
/// An event of a UI control: the bound calls (saved with the scene, survive copies) run first, in order,
/// then the listeners added in code (not copied). A missing method is logged, never thrown; a destroyed
/// target is skipped.
/// </summary>
[Serializable]
public class UIEvent
{
    public List<PersistentCall> Calls = new();
    [NonSerialized] List<Action>? listeners;

    public int CallCount => Calls.Count;

    /// <summary>Binds <paramref name="method"/> of <paramref name="target"/>, without an argument.</summary>
    public void AddCall(EngineObject target, string method) =>
        Calls.Add(new PersistentCall { Target = target, Method = method, Argument = CallArgument.None });

    /// <summary>Binds <paramref name="method"/> with a fixed argument (a string, int, float, bool or engine object).</summary>
    public void AddCall(EngineObject target, string method, object argument)
    {
        var call = new PersistentCall { Target = target, Method = method };
        switch (argument)
        {
            case string s: call.Argument = CallArgument.String; call.StringValue = s; break;
            case int i: call.Argument = CallArgument.Int; call.IntValue = i; break;
            case float f: call.Argument = CallArgument.Float; call.FloatValue = f; break;
            case bool b: call.Argument = CallArgument.Bool; call.BoolValue = b; break;
            case EngineObject o: call.Argument = CallArgument.Object; call.ObjectValue = o; break;
            default: throw new ArgumentException($"a bound call takes a string, int, float, bool or engine object, not {argument?.GetType().Name ?? "null"}");
        }
        Calls.Add(call);
    }

    public void AddListener(Action listener) => (listeners ??= new()).Add(listener);
    public void RemoveListener(Action listener) => listeners?.Remove(listener);
    public void RemoveAllListeners() => listeners?.Clear();

    /// <summary>Runs the bound calls and the listeners.</summary>
    public void Invoke()
    {
        InvokeCalls<object?>(null, false);
        RunListeners();
    }

    protected void RunListeners()
    {
        if (listeners == null) return;
        for (var i = 0; i < listeners.Count; i++)
        {
            try { listeners[i](); }
            catch (Exception e) { Log.Error($"A UI listener failed: {e}"); if (Runtime.HasCurrent) Runtime.Current.ReportError(); }
        }
    }

    /// <summary>Runs the bound calls; the event's value is boxed only for a call that takes it.</summary>
    protected void InvokeCalls<TValue>(TValue dynamicValue, bool hasDynamic)
    {
        for (var i = 0; i < Calls.Count; i++)
        {
            var call = Calls[i];
            if (call.Target is null || !call.Target)
            {
                Log.Warning($"A UI event's call of {call.Method} has no target any more; skipped");
                continue;
            }
            object? arg = call.Argument switch
            {
                CallArgument.Dynamic => hasDynamic ? (object?)dynamicValue : null,
                CallArgument.String => call.StringValue ?? "",
                CallArgument.Int => call.IntValue,
                CallArgument.Float => call.FloatValue,
                CallArgument.Bool => call.BoolValue,
                CallArgument.Object => call.ObjectValue,
                _ => null,
            };
            var withArgument = call.Argument != CallArgument.None && !(call.Argument == CallArgument.Dynamic && !hasDynamic);
            Dispatch(call.Target, call.Method, arg, withArgument);
        }
    }

    static void Dispatch(EngineObject target, string method, object? arg, bool withArgument)
    {
        // A component's methods, or an object's own operations (SetActive and the like).
        if (withArgument) MethodCalls.Call(target, method, arg);
        else MethodCalls.Call(target, method);
    }
}

/// <summary>A UI event with a value (a toggle's on state, a slider's value) that dynamic calls and listeners receive.</summary>
[Serializable]
public class UIEvent<T> : UIEvent
{
    [NonSerialized] List<Action<T>>? valueListeners;

    /// <summary>Binds <paramref name="method"/> to receive the event's value.</summary>
    public void AddDynamicCall(EngineObject target, string method) =>
        Calls.Add(new PersistentCall { Target = target, Method = method, Argument = CallArgument.Dynamic });

    public void AddListener(Action<T> listener) => (valueListeners ??= new()).Add(listener);
    public void RemoveListener(Action<T> listener) => valueListeners?.Remove(listener);
    public new void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        valueListeners?.Clear();
    }

    public void Invoke(T value)
    {
        InvokeCalls(value, true);
        RunListeners();
        if (valueListeners == null) return;
        for (var i = 0; i < valueListeners.Count; i++)
        {
            try { valueListeners[i](value); }
            catch (Exception e) { Log.Error($"A UI listener failed: {e}"); if (Runtime.HasCurrent) Runtime.Current.ReportError(); }
        }
    }
}

[Serializable] public sealed class ButtonClickedEvent : UIEvent { }
[Serializable] public sealed class ToggleEvent : UIEvent<bool> { }
[Serializable] public sealed class SliderEvent : UIEvent<float> { }
