using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// What one curve drives: the object at <see cref="Path"/> below the animator's object ("" for the
/// animator's own object, "Lid/Handle" for a grandchild) and a property there. Properties are the
/// transform's "LocalPosition.X|Y|Z", "LocalEulerAngles.X|Y|Z" and "LocalScale.X|Y|Z" (component
/// <see cref="Transform"/>), the object's "Active" flag (component <see cref="GameObject"/>), or a public
/// float, bool or int field or property of a component type by name (bools are on above 0.5, ints round).
/// </summary>
public sealed record CurveBinding(string Path, Type ComponentType, string Property, AnimationCurve Curve);

/// <summary>A method called by name at a time of a clip, on every behaviour of the animator's object.</summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);

/// <summary>
/// A timeline of curves and events: built in code, shared by every animator that plays it. A looping clip
/// wraps at its end; a clamped one holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    readonly List<CurveBinding> curves = new();
    readonly List<AnimationEvent> events = new();
    float? length;

    public AnimationClip(string name) { Name = name; }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>
    /// When on, each curve leaves from the value its property has when the state begins, easing into the
    /// curve by its second key, so a move never jumps whatever pose the object was left in.
    /// </summary>
    public bool StartsFromCurrentPose { get; set; }

    /// <summary>Seconds; unless set, the latest key or event time.</summary>
    public float Length
    {
        get
        {
            if (length is { } l) return l;
            var end = 0f;
            foreach (var c in curves) end = MathF.Max(end, c.Curve.EndTime);
            foreach (var e in events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = float.IsFinite(value) && value >= 0f ? value : null;
    }

    public IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Binds a curve; a later curve for the same path and property replaces the earlier one.</summary>
    public AnimationClip SetCurve(string path, Type componentType, string property, AnimationCurve curve)
    {
        var binding = new CurveBinding(path ?? "", componentType, property, curve);
        for (var i = 0; i < curves.Count; i++)
            if (curves[i].Path == binding.Path && curves[i].ComponentType == componentType && curves[i].Property == property)
            {
                curves[i] = binding;
                return this;
            }
        curves.Add(binding);
        return this;
    }

    /// <summary>Drives a public float, bool or int member of component <typeparamref name="T"/>.</summary>
    public AnimationClip SetCurve<T>(string path, string member, AnimationCurve curve) where T : Component =>
        SetCurve(path, typeof(T), member, curve);

    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        var e = new AnimationEvent(MathF.Max(0f, time), methodName, argument);
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > e.Time) at--;
        events.Insert(at, e);
        return this;
    }

    // ---- shorthands for the transform and the active flag ----

    public AnimationClip LocalPosition(string path, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVector(path, "LocalPosition", interpolation, keys);

    public AnimationClip LocalEulerAngles(string path, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVector(path, "LocalEulerAngles", interpolation, keys);

    public AnimationClip LocalScale(string path, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        SetVector(path, "LocalScale", interpolation, keys);

    public AnimationClip Active(string path, params (float time, bool on)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].time, keys[i].on ? 1f : 0f, Interpolation.Constant);
        return SetCurve(path, typeof(GameObject), "Active", new AnimationCurve(k));
    }

    AnimationClip SetVector(string path, string property, Interpolation interpolation, (float time, Vector3 value)[] keys)
    {
        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (t, v) = keys[i];
            x[i] = new Keyframe(t, v.X, interpolation);
            y[i] = new Keyframe(t, v.Y, interpolation);
            z[i] = new Keyframe(t, v.Z, interpolation);
        }
        SetCurve(path, typeof(Transform), property + ".X", new AnimationCurve(x));
        SetCurve(path, typeof(Transform), property + ".Y", new AnimationCurve(y));
        return SetCurve(path, typeof(Transform), property + ".Z", new AnimationCurve(z));
    }

    public override string ToString() => $"{Name} ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
