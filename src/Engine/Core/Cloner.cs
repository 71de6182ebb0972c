using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Shrinkwrap.Engine;

/// <summary>Originals and their copies during one spawn, for remapping references inside the copied hierarchy.</summary>
public sealed class CloneMap
{
    internal readonly Dictionary<EngineObject, EngineObject> Map = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of <paramref name="original"/> if it was copied, else the original itself.</summary>
    public T Remap<T>(T original) where T : EngineObject =>
        Map.TryGetValue(original, out var copy) ? (T)copy : original;
}

/// <summary>
/// Spawns deep copies. Every object of the hierarchy is copied with its name, tag, layer, active flag and
/// components. A component copy is a fresh instance whose public fields and [SerializeField] fields get
/// the original's values; references to objects or components inside the copied hierarchy point to their
/// copies, others stay; arrays and lists are copied element by element, [Serializable] records by value;
/// assets (meshes, materials, clips) stay shared. Private run-time state starts fresh. The root's name
/// gets "(Clone)".
/// </summary>
internal static class Cloner
{
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? pose) where T : EngineObject
    {
        var sourceGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"{original.GetType().Name} cannot be copied", nameof(original)),
        };
        var runtime = Runtime.Current;
        var map = new CloneMap();
        var copyRoot = CopyTree(sourceGo, null, map);
        copyRoot.Name = sourceGo.Name + "(Clone)";

        // Copy field values now that every copy exists, so references can be remapped.
        foreach (var (orig, copy) in map.Map)
            if (orig is Component oc) CopyFields(oc, (Component)copy, map);

        // Place the copy, still outside every scene so that nothing wakes half-made.
        var t = copyRoot.Transform;
        var src = sourceGo.Transform;
        if (pose is { } p)
        {
            if (parent != null) t.SetParent(parent, false);
            t.Position = p.pos;
            t.Rotation = p.rot;
        }
        else if (parent != null)
        {
            if (worldPositionStays)
            {
                t.LocalPosition = src.Position;
                t.LocalRotation = src.Rotation;
                t.LocalScale = src.LossyScale;
                t.SetParent(parent, true);
            }
            else t.SetParent(parent, false);
        }
        else
        {
            t.LocalPosition = src.Position;
            t.LocalRotation = src.Rotation;
            t.LocalScale = src.LossyScale;
        }

        if (parent == null)
        {
            copyRoot.IsTemplate = false;
            runtime.Scenes.SceneForNewObjects.AddRoot(copyRoot);
            SetScene(copyRoot, copyRoot.SceneRef);
            runtime.Lifecycle.RefreshHierarchy(copyRoot);
        }

        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map.Map[original];
    }

    static void SetScene(GameObject go, Scene? scene)
    {
        go.SceneRef = scene;
        go.IsTemplate = scene == null;
        foreach (var c in go.Transform.Children) SetScene(c.GameObject, scene);
    }

    static GameObject CopyTree(GameObject source, Transform? parent, CloneMap map)
    {
        var copy = parent == null ? GameObject.CreateTemplate(source.Name) : new GameObject(source.Name, parent);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.ActiveSelf = source.ActiveSelf;
        copy.ActiveInHierarchyFlag = source.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchyFlag);
        map.Map[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            Component cc;
            if (c is Transform)
            {
                if (c.GetType() != typeof(Transform)) copy.AddComponent(c.GetType());
                cc = copy.Transform;
            }
            else
            {
                cc = (Component)Activator.CreateInstance(c.GetType())!;
                cc.Attach(copy);
                copy.Components.Add(cc);
            }
            map.Map[c] = cc;
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.GameObject, copy.Transform, map);
        return copy;
    }

    static void CopyFields(Component original, Component copy, CloneMap map)
    {
        foreach (var f in SavedFields(original.GetType()))
            f.SetValue(copy, CopyValue(f.GetValue(original), map));
        original.CopyTo(copy, map);
    }

    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldPlans = new();

    /// <summary>Public and [SerializeField] instance fields declared below <see cref="Component"/>.</summary>
    internal static FieldInfo[] SavedFields(Type type) => FieldPlans.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x != null && x != typeof(Component) && x != typeof(EngineObject) && x != typeof(object); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || !Saveable(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) list.Add(f);
            }
        return [.. list];
    });

    /// <summary>Collections other than arrays and lists are run-time state: a copy keeps its own fresh one.</summary>
    static bool Saveable(Type type) =>
        type.IsArray || type == typeof(string) || !typeof(IEnumerable).IsAssignableFrom(type) ||
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));

    static object? CopyValue(object? value, CloneMap map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject eo:
                return map.Map.TryGetValue(eo, out var copy) ? copy : eo;
            case string:
                return value;
            case Array array:
                {
                    var type = array.GetType().GetElementType()!;
                    if (type.IsPrimitive || type.IsEnum) return array.Clone();
                    var result = Array.CreateInstance(type, array.Length);
                    for (var i = 0; i < array.Length; i++) result.SetValue(CopyValue(array.GetValue(i), map), i);
                    return result;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) result.Add(CopyValue(item, map));
                    return result;
                }
        }
        var t = value.GetType();
        if (t.IsClass && t.IsDefined(typeof(SerializableAttribute), false) && t.GetConstructor(Type.EmptyTypes) != null)
        {
            var record = Activator.CreateInstance(t)!;
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute)) || !Saveable(f.FieldType)) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute))) f.SetValue(record, CopyValue(f.GetValue(value), map));
            }
            return record;
        }
        return value;
    }
}
