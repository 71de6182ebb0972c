using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Base of everything that lives in a scene: objects and their components. A destroyed object stays a
/// valid C# reference but tests false (<c>if (thing)</c>), so "a missing object ends the action silently"
/// is written as <c>if (!target) return;</c>.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the object has been destroyed (at the end of the frame of its destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the destroy call until the end of the frame, when the object really goes.</summary>
    internal bool DestroyPending;

    /// <summary>Going at the end of this frame: destroyed this frame, or on an object under one that was. Such things are no longer drawn.</summary>
    internal virtual bool MarkedForDestroy => DestroyPending;

    public abstract string Name { get; set; }

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys an object or component at the end of the current frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!target) return;
        Runtime.Current.Lifecycle.Destroy(target!, delay);
    }

    /// <summary>Destroys at once, running the disable and destroy callbacks now.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!target) return;
        Runtime.Current.Lifecycle.DestroyNow(target!);
    }

    /// <summary>Keeps a root object (and everything under it) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.GameObject;
        if (go == null) return;
        Runtime.Current.Scenes.KeepAcrossLoads(go.Transform.Root.GameObject);
    }

    /// <summary>Spawns a deep copy of an object (or of the object of a component) in the active scene.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false, null);

    /// <summary>Spawns a copy under <paramref name="parent"/>; its local pose is the original's unless <paramref name="worldPositionStays"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays, null);

    /// <summary>Spawns a copy at a world position and rotation, optionally under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Cloner.Instantiate(original, parent, false, (position, rotation));

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object of any loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectOfType<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectsOfType<T>(includeInactive);
}

/// <summary>Marks a private field of a component as part of its saved state: copies of the object get its value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
