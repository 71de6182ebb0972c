using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>
/// The runtime's physics (one per <see cref="Runtime"/>, <c>Runtime.Current.GetSystem&lt;PhysicsWorld&gt;()</c>),
/// on the Jitter2 solver. Each fixed step, after the behaviours' fixed updates, it brings bodies to
/// transforms that code moved, applies the gathered forces, steps the solver, writes the dynamic bodies'
/// poses back to their transforms, finds trigger overlaps, and raises the contact callbacks. Colliders and
/// rigid bodies register themselves when they are switched on; shapes are built lazily, before the next
/// step or query.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IBroadPhaseFilter, INarrowPhaseFilter
{
    internal readonly World Jitter = new();
    internal readonly ContactTracker Contacts;
    readonly List<PhysicsBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Collider> dirtyColliders = new();
    readonly HashSet<Collider> dirtyColliderSet = new();
    readonly List<PhysicsBody> dirtyBodies = new();
    readonly List<Collider> colliderScratch = new();
    internal readonly List<PhysicsBody.ShapePart> BuildScratch = new();
    readonly uint[] layerCollisions = new uint[32];
    /// <summary>Layers that touch no layer at all (see <see cref="LeftBehind"/>).</summary>
    int inertLayers;
    /// <summary>Inert layers with colliders the last sync left where they were.</summary>
    int staleInertLayers;
    bool dirty;
    int syncedPoseVersion = int.MinValue;
    float settingsStep;

    public PhysicsWorld()
    {
        Contacts = new ContactTracker(this);
        Array.Fill(layerCollisions, uint.MaxValue);
        Jitter.BroadPhaseFilter = this;
        Jitter.NarrowPhaseFilter = this;
        // One pass of continuous detection keeps fast pieces out of the board; more passes only chase
        // the knock-on contacts and cost a lot in a falling pile.
        Jitter.CcdIterations = 1;
        // Contacts solved in a fixed order: a step repeats exactly, run after run and on any number of
        // threads (the default order follows hash codes that change from one launch to the next).
        Jitter.SolveMode = SolveMode.Deterministic;
        Jitter.Gravity = new Jitter2.LinearMath.JVector(0f, -9.81f, 0f);
    }

    /// <summary>The physics of <paramref name="runtime"/>, made on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime) => runtime.GetSystem<PhysicsWorld>();

    internal static PhysicsWorld Current
    {
        get
        {
            // The static queries ask this a thousand times a frame: remember the last answer.
            var runtime = Runtime.Current;
            if (last is { } world && world.Runtime == runtime) return world;
            return last = Of(runtime);
        }
    }

    static PhysicsWorld? last;

    protected internal override void Attached()
    {
        settingsStep = StepSeconds;
        Runtime.GetSystem<ParticleWorld>().CollisionQueries ??= new ParticleCollisionQueries(this);
        Jitter2.Logger.Listener ??= static (level, message) =>
        {
            if (level == Jitter2.Logger.LogLevel.Information) return;
            Log.Info("Physics: " + message); // solver notes are for the log file, not the player's console
        };
    }

    public Vector3 Gravity
    {
        get => Jitter.Gravity.ToNumerics();
        set { if (JitterMath.IsFinite(value)) Jitter.Gravity = value.ToJ(); }
    }

    /// <summary>
    /// Whether a busy step (at least <see cref="SpreadFromBodies"/> bodies awake) is spread over the
    /// machine's cores. On by default: the solver's fixed order gives the same result either way, so it
    /// only changes how long the step takes; a quiet step stays on the game thread, where handing work
    /// out would cost more than it saves. Callbacks always run on the game thread.
    /// </summary>
    public bool Multithreaded { get; set; } = true;

    /// <summary>Awake bodies from which a step is spread over the cores.</summary>
    public const int SpreadFromBodies = 64;

    /// <summary>Whether casts and overlaps see triggers when they are not told (true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>The seconds of one fixed step.</summary>
    internal float StepSeconds => Runtime?.Clock.FixedDeltaTime ?? 0.02f;

    /// <summary>The colliders in the world (switched on), in no particular order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Touching pairs and trigger overlaps being followed.</summary>
    public int ContactCount => Contacts.Count;

    /// <summary>Milliseconds the last fixed step took, solver and callbacks together.</summary>
    public double LastStepMilliseconds { get; private set; }

    /// <summary>Of <see cref="LastStepMilliseconds"/>: bringing bodies to their transforms, the solver, and triggers with callbacks.</summary>
    public (double sync, double solve, double contacts) LastStepParts { get; private set; }

    /// <summary>The solver's own stage timings of the last step, in milliseconds (see Jitter2's World.Timings).</summary>
    public ReadOnlySpan<double> SolverTimings => Jitter.DebugTimings;

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31)
        {
            Log.Error($"Layers {layer1} and {layer2} must be 0 … 31");
            return;
        }
        if (ignore)
        {
            layerCollisions[layer1] &= ~(1u << layer2);
            layerCollisions[layer2] &= ~(1u << layer1);
        }
        else
        {
            layerCollisions[layer1] |= 1u << layer2;
            layerCollisions[layer2] |= 1u << layer1;
        }
        inertLayers = 0;
        for (var l = 0; l < 32; l++)
            if (layerCollisions[l] == 0) inertLayers |= 1 << l;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && (layerCollisions[layer1] & (1u << layer2)) == 0;

    internal bool LayersCollide(int layer1, int layer2) => (layerCollisions[layer1] & (1u << layer2)) != 0;

    /// <summary>
    /// Which shape pairs the solver tests: solid colliders of layers that touch, at least one of them on a
    /// dynamic body, that may touch this step. The solver asks for every pair whose loose boxes overlap,
    /// each step, sleeping ones included, so the cheap answers come first.
    /// </summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape { RigidBody: { } ja } shapeA || proxyB is not RigidBodyShape { RigidBody: { } jb } shapeB) return false;
        // Two resting bodies: the solver leaves them be anyway (unless one is still swept for its motion).
        if (!ja.IsActive && !jb.IsActive && !SweptAsleep(ja) && !SweptAsleep(jb)) return false;
        if (shapeA is not IColliderShape { Owner: var a } || shapeB is not IColliderShape { Owner: var b }) return false;
        if (a.IsTrigger || b.IsTrigger) return false;
        if (a.Body is not { } ba || b.Body is not { } bb) return false;
        if (!ba.IsDynamic && !bb.IsDynamic) return false;
        if (!LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) return false;
        // Clearly apart, even after this step's motion: the solver's test would find nothing.
        return !ShapeBound.Apart(a.Bound, ja, b.Bound, jb, pairSeconds, PairMargin);
    }

    /// <summary>A sleeping continuous body that still moves: the solver sweeps it all the same.</summary>
    static bool SweptAsleep(Jitter2.Dynamics.RigidBody body) =>
        body.EnableCcd && (body.Data.Velocity != Jitter2.LinearMath.JVector.Zero || body.Data.AngularVelocity != Jitter2.LinearMath.JVector.Zero);

    /// <summary>How near two bounds must come for their shapes to be tested.</summary>
    const float PairMargin = 0.01f;

    /// <summary>How far ahead pairs are judged: a step and a half, so that a pair met within the step is never missed.</summary>
    float pairSeconds = 0.03f;

    /// <summary>
    /// Makes the solver's contact for a new touching pair here, with the pair's combined friction and
    /// bounciness, so that even the first impact bounces as the materials say.
    /// </summary>
    bool INarrowPhaseFilter.Filter(RigidBodyShape shapeA, RigidBodyShape shapeB,
        ref Jitter2.LinearMath.JVector pointA, ref Jitter2.LinearMath.JVector pointB, ref Jitter2.LinearMath.JVector normal, ref float penetration)
    {
        var (first, second) = shapeA.ShapeId < shapeB.ShapeId ? (shapeA, shapeB) : (shapeB, shapeA);
        if (Jitter.GetArbiter(first.ShapeId, second.ShapeId, out _)) return true;
        if (first is not IColliderShape { Owner: var a } || second is not IColliderShape { Owner: var b }) return true;
        if (first.RigidBody is not { } bodyA || second.RigidBody is not { } bodyB) return true;
        Jitter.GetOrCreateArbiter(first.ShapeId, second.ShapeId, bodyA, bodyB, out var arbiter);
        ContactTracker.ApplyMaterials(arbiter, a, b);
        return true;
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.RegistryIndex = colliders.Count;
        colliders.Add(c);
        Contacts.Reserve(colliders.Count);
        if (c.IsTrigger) triggers.Add(c);
        MarkCollider(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Contacts.ColliderRemoved(c);
        var last = colliders[^1];
        colliders[c.RegistryIndex] = last;
        last.RegistryIndex = c.RegistryIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.RegistryIndex = -1;
        triggers.Remove(c);
        c.World = null;
        Detach(c);
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Body != null) return;
        var body = new PhysicsBody(this, rb, null, rb.Transform);
        AddBody(body);
        rb.Body = body;
        MarkBody(body);
        // Colliders at and below it may belong to it now.
        colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
            if (c.World == this) MarkCollider(c);
        colliderScratch.Clear();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.Body is not { } body) return;
        rb.Body = null;
        rb.ClearPending();
        foreach (var c in body.Colliders)
        {
            Contacts.LoseArbiters(c);
            c.Body = null;
            c.Shape = null;
            if (c.World == this) MarkCollider(c);
        }
        body.Colliders.Clear();
        RemoveBody(body);
    }

    void AddBody(PhysicsBody body)
    {
        body.Index = bodies.Count;
        bodies.Add(body);
    }

    void RemoveBody(PhysicsBody body)
    {
        if (body.Removed) return;
        body.Removed = true;
        Jitter.Remove(body.Jitter);
        var last = bodies[^1];
        bodies[body.Index] = last;
        last.Index = body.Index;
        bodies.RemoveAt(bodies.Count - 1);
        body.Index = -1;
    }

    /// <summary>The collider's trigger flag or geometry changed: place and build it again.</summary>
    internal void ColliderChanged(Collider c)
    {
        if (c.World != this) return;
        var isListed = triggers.Contains(c);
        if (c.IsTrigger && !isListed) triggers.Add(c);
        else if (!c.IsTrigger && isListed) triggers.Remove(c);
        MarkCollider(c);
    }

    internal void MarkCollider(Collider c)
    {
        if (dirtyColliderSet.Add(c)) dirtyColliders.Add(c);
        dirty = true;
    }

    internal void MarkBody(PhysicsBody body)
    {
        if (!body.ShapesDirty)
        {
            body.ShapesDirty = true;
            dirtyBodies.Add(body);
        }
        dirty = true;
    }

    /// <summary>The nearest rigid body at or above the collider that is in this world.</summary>
    internal Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { Body: { Removed: false } b } && b.World == this) return rb;
        }
        return null;
    }

    /// <summary>Applies registrations and shape changes (cheap when there are none).</summary>
    internal void Flush()
    {
        if (!dirty) return;
        dirty = false;
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            if (c.World == this) Place(c);
        }
        dirtyColliders.Clear();
        dirtyColliderSet.Clear();
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var body = dirtyBodies[i];
            body.ShapesDirty = false;
            if (!body.Removed) body.Rebuild();
        }
        dirtyBodies.Clear();
    }

    /// <summary>Puts the collider into the body it belongs to now (its rigid body's, or a static one of its own).</summary>
    void Place(Collider c)
    {
        var owner = FindOwner(c);
        var target = owner?.Body;
        if (target == null)
            target = c.Body is { StaticCollider: var own } holder && own == c ? holder : null;
        if (target != null && c.Body == target)
        {
            MarkBody(target);
            return;
        }
        Detach(c);
        if (target == null)
        {
            target = new PhysicsBody(this, null, c, c.Transform);
            AddBody(target);
        }
        target.Colliders.Add(c);
        c.Body = target;
        MarkBody(target);
    }

    /// <summary>Takes the collider's shape out of its body at once (queries and the next step no longer see it).</summary>
    void Detach(Collider c)
    {
        if (c.Body is not { } body) return;
        Contacts.LoseArbiters(c);
        body.Colliders.Remove(c);
        if (c.Shape != null && !body.Removed)
            body.Jitter.RemoveShape(c.Shape, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        c.Shape = null;
        c.Body = null;
        if (body.StaticCollider == c) RemoveBody(body);
        else MarkBody(body);
    }

    // ---- the step ----

    protected internal override void FixedStep()
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var dt = StepSeconds;
        Sync(true, dt, 0);
        if (dt != settingsStep)
        {
            settingsStep = dt;
            foreach (var b in bodies) b.ApplySettings();
        }
        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i].Rigidbody != null) bodies[i].ApplyPushes(dt);
        Contacts.RefreshMaterials();
        var synced = System.Diagnostics.Stopwatch.GetTimestamp();

        pairSeconds = dt * 1.5f;
        Jitter.Step(dt, Multithreaded && Jitter.RawData.ActiveRigidBodies.Length >= SpreadFromBodies);
        var solved = System.Diagnostics.Stopwatch.GetTimestamp();

        for (var i = 0; i < bodies.Count; i++)
            if (bodies[i].Rigidbody != null) bodies[i].WriteBack();
        syncedPoseVersion = Transform.AnyPoseVersion; // only our own writes since the sync
        Contacts.ScanTriggers(triggers);
        Contacts.Dispatch();
        var done = System.Diagnostics.Stopwatch.GetTimestamp();
        LastStepMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(started, done).TotalMilliseconds;
        LastStepParts = (System.Diagnostics.Stopwatch.GetElapsedTime(started, synced).TotalMilliseconds,
            System.Diagnostics.Stopwatch.GetElapsedTime(synced, solved).TotalMilliseconds,
            System.Diagnostics.Stopwatch.GetElapsedTime(solved, done).TotalMilliseconds);
    }

    /// <summary>
    /// Brings the world in line with the scene: registrations, shapes, and bodies whose transforms code
    /// moved. Each step does it before solving, and a query when something moved since. A body nothing moved
    /// costs two comparisons, so a query after one bone moved does not pay for the hundreds that stood.
    /// </summary>
    void Sync(bool forStep, float dt, int seenLayers)
    {
        Flush();
        staleInertLayers &= ~seenLayers;
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.CollidersMoved() && !LeftBehind(body, seenLayers)) body.CheckColliders();
        }
        Flush();
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.PoseMoved(forStep) && !LeftBehind(body, seenLayers)) body.SyncPose(forStep, dt);
        }
        syncedPoseVersion = Transform.AnyPoseVersion;
    }

    /// <summary>
    /// Whether a sync for <paramref name="seenLayers"/> may leave the body where it was: a collider without a
    /// rigid body on a layer that touches no layer (a plastic sheet's bones) has no contacts and no trigger
    /// sees it, so only a query of its own layer needs it where its transform is. Moving hundreds of them
    /// every frame then costs nothing until such a query comes, which brings them along first.
    /// </summary>
    bool LeftBehind(PhysicsBody body, int seenLayers)
    {
        if (inertLayers == 0 || body.Rigidbody != null || body.StaticCollider is not { } c) return false;
        var bit = 1 << c.GameObject.Layer;
        if ((inertLayers & bit) == 0 || (seenLayers & bit) != 0) return false;
        if (body.Frame.PoseVersion != body.RecordedPoseVersion) staleInertLayers |= bit;
        return true;
    }

    /// <summary>Brings bodies to transforms moved since the last step now (queries do it by themselves).</summary>
    public void SyncTransforms() => Sync(false, StepSeconds, ~0);

    /// <summary>
    /// Before a query of <paramref name="layerMask"/>: pending changes, and bodies whose transforms moved.
    /// Kinematic bodies catch up at the next step, so that they sweep (and push) rather than jump.
    /// </summary>
    void PrepareQuery(int layerMask)
    {
        if (syncedPoseVersion != Transform.AnyPoseVersion || (staleInertLayers & layerMask) != 0) Sync(false, StepSeconds, layerMask);
        else Flush();
    }

    public override void Dispose()
    {
        if (last == this) last = null;
        Jitter.Dispose();
    }
}
