using System.Collections.Concurrent;
using System.Reflection;

namespace Shrinkwrap.Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides, so that only those are called each frame.</summary>
internal readonly record struct BehaviourTraits(bool Update, bool FixedUpdate, bool LateUpdate, bool Quit)
{
    static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, Inspect);

    static BehaviourTraits Inspect(Type type) => new(
        Overrides(type, "Update"),
        Overrides(type, "FixedUpdate"),
        Overrides(type, "LateUpdate"),
        Overrides(type, "OnApplicationQuit"));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}

/// <summary>
/// Behaviours that get one kind of per-frame call, in the order they started. Removal leaves a hole that
/// is closed after the pass, so the list can change while it is being walked.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new();
    readonly Func<Behaviour, int> getSlot;
    readonly Action<Behaviour, int> setSlot;
    bool holes;

    public BehaviourList(Func<Behaviour, int> getSlot, Action<Behaviour, int> setSlot)
    {
        this.getSlot = getSlot;
        this.setSlot = setSlot;
    }

    public int Count => items.Count;

    public Behaviour? this[int index] => items[index];

    public void Add(Behaviour b)
    {
        setSlot(b, items.Count);
        items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        var slot = getSlot(b);
        if (slot < 0 || slot >= items.Count || items[slot] != b) return;
        items[slot] = null;
        setSlot(b, -1);
        holes = true;
    }

    public void Compact()
    {
        if (!holes) return;
        var w = 0;
        for (var r = 0; r < items.Count; r++)
        {
            var b = items[r];
            if (b == null) continue;
            items[w] = b;
            setSlot(b, w);
            w++;
        }
        items.RemoveRange(w, items.Count - w);
        holes = false;
    }
}
