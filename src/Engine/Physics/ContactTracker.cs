using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

/// <summary>
/// Follows which colliders touch and raises the enter, stay and exit callbacks after each step. Collisions
/// come from the solver's contacts; trigger overlaps from a scan of each trigger's surroundings, so that
/// a sleeping body stays inside a trigger. A contact the engine removed itself (a shape rebuilt, a body
/// made kinematic) is given two steps to come back before its exit is raised, so rebuilding a shape
/// does not flicker exit and enter.
/// </summary>
internal sealed class ContactTracker
{
    const int RebuildGrace = 2;

    readonly PhysicsWorld world;
    readonly List<ContactPair> pairs = new();
    readonly Dictionary<long, ContactPair> byKey = new();
    readonly Dictionary<Arbiter, ContactPair> byArbiter = new(ReferenceEqualityComparer.Instance);
    readonly Stack<ContactPair> pool = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly Collision collision = new();
    int step;
    int materialEpoch = -1;

    public ContactTracker(PhysicsWorld world) { this.world = world; }

    public int Count => pairs.Count;

    /// <summary>Pairs held ready for each collider in the world: a pile of goods has about two each.</summary>
    const int PairsPerCollider = 3;

    /// <summary>
    /// Makes room for the contacts of <paramref name="colliders"/> colliders when they join the world, so
    /// that a pile forming allocates nothing: the pair tables at their size, and pairs in the pool.
    /// </summary>
    public void Reserve(int colliders)
    {
        var room = colliders * PairsPerCollider;
        if (room <= reserved) return;
        reserved = Math.Max(room, reserved * 2); // in doublings, as a scene's colliders join one by one
        pairs.EnsureCapacity(reserved);
        byKey.EnsureCapacity(reserved);
        byArbiter.EnsureCapacity(reserved);
        while (pool.Count + pairs.Count < reserved) pool.Push(new ContactPair());
    }

    int reserved;

    // ---- solver contacts (called inside the solver's step; no game code runs here) ----

    public void OnBeginCollide(Arbiter arbiter)
    {
        if (byArbiter.ContainsKey(arbiter)) return; // both bodies report each contact
        ref var data = ref arbiter.Handle.Data;
        var a = OwnerOf(arbiter.Body1, data.Key.Key1) ?? OwnerOf(arbiter.Body1, data.Key.Key2);
        var b = OwnerOf(arbiter.Body2, data.Key.Key2) ?? OwnerOf(arbiter.Body2, data.Key.Key1);
        if (a == null || b == null || a.World != world || b.World != world) return;
        var pair = GetOrAdd(a, b, false);
        if (pair.Arbiter != null && pair.Arbiter != arbiter) byArbiter.Remove(pair.Arbiter);
        pair.Arbiter = arbiter;
        pair.Grace = 0;
        byArbiter[arbiter] = pair;
        ApplyMaterials(pair);
    }

    public void OnEndCollide(Arbiter arbiter)
    {
        if (!byArbiter.Remove(arbiter, out var pair)) return;
        if (pair.Arbiter != arbiter) return;
        pair.Arbiter = null;
        pair.Grace = 0;
    }

    static Collider? OwnerOf(RigidBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId) return (shapes[i] as IColliderShape)?.Owner;
        return null;
    }

    static bool ApplyMaterials(ContactPair pair) => ApplyMaterials(pair.Arbiter!, pair.A, pair.B);

    /// <summary>Sets the contact's friction and bounciness from the two colliders' materials; true when they changed.</summary>
    internal static bool ApplyMaterials(Arbiter arbiter, Collider a, Collider b)
    {
        ref var data = ref arbiter.Handle.Data;
        var friction = PhysicMaterial.CombinedFriction(a.Surface, b.Surface);
        var restitution = PhysicMaterial.CombinedBounciness(a.Surface, b.Surface);
        if (data.Friction == friction && data.Restitution == restitution) return false;
        data.Friction = friction;
        data.Restitution = restitution;
        return true;
    }

    /// <summary>Gives touching contacts the new friction and bounciness after a material changed, waking what rests on them.</summary>
    public void RefreshMaterials()
    {
        if (materialEpoch == PhysicMaterial.Epoch) return;
        materialEpoch = PhysicMaterial.Epoch;
        foreach (var pair in pairs)
        {
            if (pair.Arbiter is not { } arbiter || !ApplyMaterials(pair)) continue;
            if (arbiter.Body1.MotionType != MotionType.Static) arbiter.Body1.SetActivationState(true);
            if (arbiter.Body2.MotionType != MotionType.Static) arbiter.Body2.SetActivationState(true);
        }
    }

    // ---- changes made by the engine ----

    /// <summary>The body's shapes are about to be rebuilt: its contacts go, and get a little time to come back.</summary>
    public void LoseArbiters(PhysicsBody body)
    {
        foreach (var c in body.Colliders) LoseArbiters(c);
    }

    public void LoseArbiters(Collider c)
    {
        foreach (var pair in c.Pairs)
        {
            if (pair.Arbiter == null) continue;
            byArbiter.Remove(pair.Arbiter);
            pair.Arbiter = null;
            pair.Grace = RebuildGrace;
        }
    }

    /// <summary>After the solver dropped some of the body's contacts without telling: forget the ones that are gone.</summary>
    public void DropRemovedArbiters(PhysicsBody body)
    {
        var contacts = body.Jitter.Contacts;
        foreach (var c in body.Colliders)
            foreach (var pair in c.Pairs)
            {
                if (pair.Arbiter == null || contacts.Contains(pair.Arbiter)) continue;
                byArbiter.Remove(pair.Arbiter);
                pair.Arbiter = null;
                pair.Grace = RebuildGrace;
            }
    }

    /// <summary>The collider left the world: every contact it had ends at the next dispatch.</summary>
    public void ColliderRemoved(Collider c)
    {
        foreach (var pair in c.Pairs)
        {
            if (pair.Arbiter != null) byArbiter.Remove(pair.Arbiter);
            pair.Arbiter = null;
            pair.Dead = true;
            // If the collider comes straight back, its new contacts are new pairs.
            if (byKey.TryGetValue(pair.Key, out var known) && known == pair) byKey.Remove(pair.Key);
        }
    }

    // ---- triggers ----

    /// <summary>Finds what overlaps each trigger now (only pairs where one side has a rigid body count).</summary>
    public void ScanTriggers(List<Collider> triggers)
    {
        step++;
        var tree = world.Jitter.DynamicTree;
        var sink = new ProxySink(candidates);
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            if (trigger.Shape is not { } shape || trigger.Body is not { } body) continue;
            candidates.Clear();
            var box = shape.WorldBoundingBox;
            tree.Query(ref sink, box);
            for (var i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape otherShape || otherShape is not IColliderShape { Owner: var other }) continue;
                if (other == trigger || other.World != world || other.Body is not { } otherBody || otherBody == body) continue;
                if (body.Rigidbody == null && otherBody.Rigidbody == null) continue;
                if (!world.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) continue;
                if (byKey.TryGetValue(ContactPair.KeyOf(trigger, other), out var known) && known.SeenStep == step) continue;
                if (!NarrowPhase.Overlap(shape, otherShape, body.Jitter.Orientation, otherBody.Jitter.Orientation,
                        body.Jitter.Position, otherBody.Jitter.Position)) continue;
                var pair = known ?? GetOrAdd(trigger, other, true);
                if (pair.Dead) continue;
                pair.SeenStep = step;
            }
        }
        candidates.Clear();
    }

    internal struct ProxySink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
    {
        public readonly void Add(in IDynamicTreeProxy item) => list.Add(item);
    }

    // ---- pairs ----

    ContactPair GetOrAdd(Collider a, Collider b, bool trigger)
    {
        var key = ContactPair.KeyOf(a, b);
        if (byKey.TryGetValue(key, out var pair)) return pair;
        pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
        pair.A = a.Id < b.Id ? a : b;
        pair.B = pair.A == a ? b : a;
        pair.Key = key;
        pair.IsTrigger = trigger;
        pair.Arbiter = null;
        pair.Grace = 0;
        pair.SeenStep = step;
        pair.Entered = false;
        pair.Dead = false;
        // The pairs stay in the order of their keys, not in the order the solver found them (which changes
        // from one launch to the next): their callbacks then come in the same order in every run.
        var at = InsertionPoint(key);
        pairs.Insert(at, pair);
        for (var i = at; i < pairs.Count; i++) pairs[i].Index = i;
        byKey[key] = pair;
        a.Pairs.Add(pair);
        b.Pairs.Add(pair);
        return pair;
    }

    /// <summary>Where a pair with <paramref name="key"/> goes among the pairs ordered by key.</summary>
    int InsertionPoint(long key)
    {
        int low = 0, high = pairs.Count;
        while (low < high)
        {
            var mid = (low + high) >> 1;
            if (pairs[mid].Key < key) low = mid + 1;
            else high = mid;
        }
        return low;
    }

    void Remove(ContactPair pair)
    {
        var at = pair.Index;
        pairs.RemoveAt(at);
        for (var i = at; i < pairs.Count; i++) pairs[i].Index = i;
        if (byKey.TryGetValue(pair.Key, out var known) && known == pair) byKey.Remove(pair.Key);
        if (pair.Arbiter != null) byArbiter.Remove(pair.Arbiter);
        pair.A.Pairs.Remove(pair);
        pair.B.Pairs.Remove(pair);
        pair.A = pair.B = null!;
        pair.Arbiter = null;
        pair.Index = -1;
        pool.Push(pair);
    }

    // ---- callbacks ----

    enum Phase { Enter, Stay, Exit }

    /// <summary>Raises this step's enter, stay and exit callbacks. Game code runs here; it may switch things off, which only marks pairs.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < pairs.Count;)
        {
            var pair = pairs[i];
            var touching = !pair.Dead && (pair.IsTrigger ? pair.SeenStep == step : pair.Arbiter != null);
            var ending = pair.Dead || (!touching && pair.Grace-- <= 0);
            if (!pair.Entered && !pair.Dead)
            {
                if (touching || ending)
                {
                    pair.Entered = true;
                    Raise(pair, Phase.Enter);
                }
            }
            else if (touching && !ending && (pair.IsTrigger || Awake(pair)))
                Raise(pair, Phase.Stay);

            if (ending)
            {
                if (pair.Entered) Raise(pair, Phase.Exit);
                if (pair.Index >= 0) Remove(pair);
                continue; // the next pair moved into this slot
            }
            i++;
        }
    }

    static bool Awake(ContactPair pair) =>
        pair.A.Body is { } a && pair.B.Body is { } b && (a.Jitter.IsActive && !a.IsKinematic && a.Rigidbody != null
                                                        || b.Jitter.IsActive && !b.IsKinematic && b.Rigidbody != null);

    void Raise(ContactPair pair, Phase phase)
    {
        Notify(pair, pair.A, pair.B, phase);
        Notify(pair, pair.B, pair.A, phase);
    }

    /// <summary>Calls the handlers on <paramref name="self"/>'s object and on its rigid body's object.</summary>
    void Notify(ContactPair pair, Collider self, Collider other, Phase phase)
    {
        var own = self.GameObject;
        var bodyObject = self.Body?.Rigidbody?.GameObject;
        var filled = false;
        NotifyObject(pair, own, self, other, phase, ref filled);
        if (bodyObject != null && bodyObject != own) NotifyObject(pair, bodyObject, self, other, phase, ref filled);
    }

    void NotifyObject(ContactPair pair, GameObject go, Collider self, Collider other, Phase phase, ref bool filled)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.IsDestroyed) continue;
            try
            {
                if (pair.IsTrigger)
                {
                    switch (phase)
                    {
                        case Phase.Enter: (b as ITriggerEnterHandler)?.OnTriggerEnter(other); break;
                        case Phase.Stay: (b as ITriggerStayHandler)?.OnTriggerStay(other); break;
                        default: (b as ITriggerExitHandler)?.OnTriggerExit(other); break;
                    }
                    continue;
                }
                var wants = phase switch
                {
                    Phase.Enter => b is ICollisionEnterHandler,
                    Phase.Stay => b is ICollisionStayHandler,
                    _ => b is ICollisionExitHandler,
                };
                if (!wants) continue;
                if (!filled)
                {
                    Fill(pair, self, other, phase != Phase.Exit);
                    filled = true;
                }
                switch (phase)
                {
                    case Phase.Enter: ((ICollisionEnterHandler)b).OnCollisionEnter(collision); break;
                    case Phase.Stay: ((ICollisionStayHandler)b).OnCollisionStay(collision); break;
                    default: ((ICollisionExitHandler)b).OnCollisionExit(collision); break;
                }
            }
            catch (Exception e) { Guard.Report(b, phase == Phase.Enter ? "Contact enter" : phase == Phase.Stay ? "Contact stay" : "Contact exit", e); }
        }
    }

    void Fill(ContactPair pair, Collider self, Collider other, bool withContacts)
    {
        collision.Reset(other, VelocityOf(other) - VelocityOf(self));
        if (!withContacts || pair.Arbiter is not { } arbiter || self.Body is not { } selfBody) return;
        ref var data = ref arbiter.Handle.Data;
        var selfIsSecond = arbiter.Body2 == selfBody.Jitter;
        var p1 = arbiter.Body1.Position;
        var p2 = arbiter.Body2.Position;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref var c = ref ContactAt(ref data, i);
            var a = (p1 + c.RelativePosition1).ToNumerics();
            var b = (p2 + c.RelativePosition2).ToNumerics();
            var n = c.Normal.ToNumerics();
            var separation = Vector3.Dot(b - a, n);
            if (!selfIsSecond) n = -n;
            collision.AddContact(new ContactPoint((a + b) * 0.5f, n, separation, self, other), c.Impulse);
        }
    }

    static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    static Vector3 VelocityOf(Collider c) => c.Body switch
    {
        null => Vector3.Zero,
        { Rigidbody: null } => Vector3.Zero,
        { IsKinematic: true } b => b.KinematicVelocity,
        var b => b.Jitter.Velocity.ToNumerics(),
    };
}
