/*
 * Answers ray, sphere and box casts, overlap tests and penetration tests against the colliders of
 * the physics world. A cast or overlap first checks its arguments, then lets PrepareQuery bring
 * the solver's shapes up to date, stores its filter, collects candidates from the broad-phase tree
 * and runs the exact shape test on those that pass. Casts collect through GatherAlong, which
 * orders shapes along the path; overlaps go through the shared Overlap loop. ComputePenetration
 * uses neither tree nor filter, because its caller supplies both poses. The candidate list, the
 * filter and the path array are fields that queries overwrite, so one query must finish before the
 * next starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

// Casts and overlaps. Each sees the colliders in the world whose layer is in the mask (and triggers unless
// told not to), whatever their body: static, kinematic or dynamic. Like play's casts, a cast does not
// report a collider it starts inside of. Nothing here allocates except the array-returning forms.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Scratch for the tree's raw answers, reused to avoid an allocation per query; its contents
    /// mean nothing once a query has returned.
    /// </summary>
    readonly List<IDynamicTreeProxy> queryCandidates = new();
    /// <summary>
    /// The running query's filter, written by SetFilter and read by Accepts; bit n set means layer
    /// n is seen.
    /// </summary>
    int queryMask;
    bool queryTriggers;
    static readonly IComparer<RaycastHit> ByDistance = Comparer<RaycastHit>.Create(static (a, b) => a.Distance.CompareTo(b.Distance));

    void SetFilter(int layerMask, QueryTriggerInteraction triggers)
    {
        queryMask = layerMask;
        // Collide and Ignore override the world's setting; UseGlobal reads QueriesHitTriggers at
        // the moment of the query, so a change to it takes effect with the next one.
        queryTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>
    /// The tree can return proxies that are not colliders, so the type test comes first. A collider
    /// on layer 5 has bit 32: a mask of 33 lets through layers 0 and 5 only.
    /// </summary>
    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var c } && c.World == this && (queryMask & (1 << c.GameObject.Layer)) != 0 && (queryTriggers || !c.IsTrigger);

    /// <summary>
    /// Scales the direction to length 1 in place, so that the lambda a solver cast returns is a
    /// distance in world units. A direction of (0, 0, 5) becomes (0, 0, 1), and a lambda of 3 then
    /// means 3 units away, not 15.
    /// </summary>
    static bool Usable(ref Vector3 direction)
    {
        // Must precede the length test: a NaN length compares false with everything and would pass
        // it.
        if (!JitterMath.IsFinite(direction)) return false;
        var length = direction.Length();
        if (length < 1e-12f) return false;
        direction /= length;
        return true;
    }

    /// <summary>
    /// NaN counts as unlimited. It also gets past the callers' "maxDistance &lt;= 0" test, and
    /// MathF.Min would hand it on as the reach, where comparisons with it are all false.
    /// </summary>
    static bool Unlimited(float maxDistance) => float.IsPositiveInfinity(maxDistance) || maxDistance >= 1e30f || float.IsNaN(maxDistance);

    // ---- rays ----

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Usable(ref direction) || !JitterMath.IsFinite(origin) || maxDistance <= 0f) return false;
        // Moved transforms and pending shapes must reach the tree before GatherAlong reads it.
        // Coming after the argument checks, this costs a rejected cast nothing.
        PrepareQuery(layerMask);
        SetFilter(layerMask, triggers);
        var o = origin.ToJ();
        var d = direction.ToJ();
        var reach = Reach(maxDistance);
        GatherAlong(origin, direction, reach, Vector3.Zero);
        // Starts at the reach and shrinks with each accepted hit, so one comparison enforces both
        // the distance limit and "nearest so far".
        var best = reach;
        RigidBodyShape? found = null;
        var bestNormal = JVector.Zero;
        for (var i = 0; i < alongCount; i++)
        {
            var (enter, shape) = along[i];
            // Relies on the order GatherAlong keeps. With boxes entered at 2, 4 and 7 and a hit at
            // 5 in the first, the second is still tested, since its surface may be nearer, and the
            // third ends the loop.
            if (enter > best) break; // everything further starts beyond the nearest hit
            // A lambda of zero or less means the ray began inside or on the shape, which does not
            // count as a hit.
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda <= 0f || lambda > best) continue;
            best = lambda;
            found = shape;
            bestNormal = normal;
        }
        if (found != null)
            hit = new RaycastHit { Point = origin + direction * best, Normal = bestNormal.ToNumerics(), Distance = best, Collider = ((IColliderShape)found).Owner };
        // A hit is recorded with its distance, a miss with the length the caller asked for, which
        // may be infinite.
        RecordCast(CastKind.Ray, origin, direction, found != null ? best : maxDistance, 0f, Vector3.Zero, Quaternion.Identity, found != null, hit.Point);
        return found != null;
    }

    /// <summary>Every hit along the ray, nearest first, appended to <paramref name="results"/>; returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!Usable(ref direction) || !JitterMath.IsFinite(origin) || maxDistance <= 0f) return 0;
        PrepareQuery(layerMask);
        SetFilter(layerMask, triggers);
        // The list may already hold entries; what is added from here on is counted and sorted, and
        // the earlier ones stay as they are.
        var start = results.Count;
        var o = origin.ToJ();
        var d = direction.ToJ();
        var reach = Reach(maxDistance);
        GatherAlong(origin, direction, reach, Vector3.Zero);
        // No early stop here, because every hit within reach is wanted, not just the nearest.
        for (var i = 0; i < alongCount; i++)
        {
            var shape = along[i].shape;
            if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda <= 0f || lambda > reach) continue;
            results.Add(new RaycastHit { Point = origin + direction * lambda, Normal = normal.ToNumerics(), Distance = lambda, Collider = ((IColliderShape)shape).Owner });
        }
        var count = results.Count - start;
        // Order of box entry is not order of hit: a box entered at 2 may be struck at 6, while one
        // entered at 3 is struck at 4.
        if (count > 1) results.Sort(start, count, ByDistance);
        RecordCast(CastKind.Ray, origin, direction, maxDistance, 0f, Vector3.Zero, Quaternion.Identity, count > 0, count > 0 ? results[start].Point : default);
        return count;
    }

    // ---- swept shapes ----

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Usable(ref direction) || !JitterMath.IsFinite(origin) || !float.IsFinite(radius) || radius <= 0f || maxDistance <= 0f) return false;
        PrepareQuery(layerMask);
        SetFilter(layerMask, triggers);
        // The radius is passed twice: as extents it grows the candidates' boxes, and as
        // sphereRadius it lets Sweep try the sphere shortcuts.
        var found = Sweep(new SupportPrimitives.Sphere(radius), Quaternion.Identity, origin, direction, Reach(maxDistance), new Vector3(radius), out hit, radius);
        RecordCast(CastKind.Sphere, origin, direction, found ? hit.Distance : maxDistance, radius, Vector3.Zero, Quaternion.Identity, found, hit.Point);
        return found;
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!Usable(ref direction) || !JitterMath.IsFinite(center) || !JitterMath.IsFinite(halfExtents) || maxDistance <= 0f) return false;
        orientation = SafeRotation(orientation);
        // Negative half extents count by their size, and a flat side is given a sliver of
        // thickness so that the support shape keeps a volume.
        var he = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-6f));
        PrepareQuery(layerMask);
        SetFilter(layerMask, triggers);
        // Bounds taken around the origin, so their Max is the half size of the upright box
        // enclosing the turned one, which is what Sweep needs as extents.
        var box = BoxBounds(Vector3.Zero, he, orientation);
        var found = Sweep(new SupportPrimitives.Box(he.ToJ()), orientation, center, direction, Reach(maxDistance), box.Max.ToNumerics(), out hit);
        RecordCast(CastKind.Box, center, direction, found ? hit.Distance : maxDistance, 0f, halfExtents, orientation, found, hit.Point);
        return found;
    }

    /// <summary>The nearest hit of <paramref name="support"/> swept from <paramref name="origin"/>; what it starts inside of does not count.</summary>
    bool Sweep<T>(in T support, Quaternion orientation, Vector3 origin, Vector3 direction, float reach, Vector3 extents, out RaycastHit hit,
        float sphereRadius = 0f) where T : ISupportMappable
    {
        hit = default;
        GatherAlong(origin, direction, reach, extents);
        var q = orientation.ToJ();
        var o = origin.ToJ();
        var d = direction.ToJ();
        var best = reach;
        RigidBodyShape? found = null;
        JVector bestPoint = default, bestNormal = default;
        for (var i = 0; i < alongCount; i++)
        {
            var (enter, shape) = along[i];
            if (enter > best) break;
            // Only SphereCast passes a radius, so box sweeps skip this. A shortcut result of
            // neither Miss nor Hit falls through to the general sweep below.
            if (sphereRadius > 0f)
            {
                var quick = SphereCastShortcuts.Cast(shape, origin, direction, sphereRadius, out var distance, out var point, out var surfaceNormal);
                if (quick == SphereCastShortcuts.Result.Miss) continue;
                if (quick == SphereCastShortcuts.Result.Hit)
                {
                    if (distance <= 0f || distance > best) continue;
                    best = distance;
                    found = shape;
                    bestPoint = point.ToJ();
                    // The shortcut's normal points out of the surface; it is flipped to the
                    // solver's convention so that the one negation after the loop suits both
                    // routes.
                    bestNormal = (-surfaceNormal).ToJ();
                    continue;
                }
            }
            // Of the two contact points, the one on the struck shape is kept, as a hit reports a
            // point on the collider's surface.
            if (!shape.Sweep(support, q, o, d, out _, out var pointB, out var normal, out var lambda) || lambda <= 0f || lambda > best) continue;
            best = lambda;
            found = shape;
            bestPoint = pointB;
            bestNormal = normal;
        }
        if (found == null) return false;
        // The solver's normal points from the swept shape into what it hit; a hit's normal points out of the surface.
        var n = -bestNormal.ToNumerics();
        // A normal of almost no length would turn into NaN when divided, so such a hit carries a
        // zero normal; callers may meet one.
        var length = n.Length();
        hit = new RaycastHit { Point = bestPoint.ToNumerics(), Normal = length > 1e-9f ? n / length : Vector3.Zero, Distance = best, Collider = ((IColliderShape)found).Owner };
        return true;
    }

    /// <summary>How far an unlimited cast looks: well past anything a scene holds.</summary>
    const float FarDistance = 1e4f;

    /// <summary>
    /// Caps finite distances too: 25 stays 25, while 50000, infinity and NaN all become 10000. A
    /// finite reach is needed because GatherAlong computes the path's end point from it.
    /// </summary>
    static float Reach(float maxDistance) => Unlimited(maxDistance) ? FarDistance : MathF.Min(maxDistance, FarDistance);

    (float enter, RigidBodyShape shape)[] along = new (float, RigidBodyShape)[32];
    /// <summary>
    /// How many leading entries of the path array belong to the current cast; those beyond are left
    /// over from earlier casts and must not be read. The array only grows, by doubling.
    /// </summary>
    int alongCount;

    /// <summary>
    /// The accepted shapes whose boxes (grown by <paramref name="extents"/>) the cast's path crosses, in the
    /// order the path enters them, so that a cast can stop at the first box beyond its nearest hit.
    /// </summary>
    void GatherAlong(Vector3 origin, Vector3 direction, float reach, Vector3 extents)
    {
        alongCount = 0;
        queryCandidates.Clear();
        var sink = new ContactTracker.ProxySink(queryCandidates);
        var o = origin.ToJ();
        var d = direction.ToJ();
        if (extents == Vector3.Zero)
        {
            // A ray walks the tree along itself: the box around a long slanted ray (the pointer's, say) holds
            // nearly every shape in the scene.
            Jitter.DynamicTree.Query(ref sink, o, d);
        }
        else
        {
            // One upright box around the whole sweep, padded at both ends. From the origin along X
            // with reach 10 and extents of 1, it spans (-1, -1, -1) to (11, 1, 1). It is coarse,
            // so the ray test below discards shapes off the path.
            var end = origin + direction * reach;
            var box = new JBoundingBox((Vector3.Min(origin, end) - extents).ToJ(), (Vector3.Max(origin, end) + extents).ToJ());
            Jitter.DynamicTree.Query(ref sink, box);
        }
        var grow = extents.ToJ();
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var proxy = queryCandidates[i];
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape) continue;
            // Growing the shape's box by the swept shape's half size lets a plain ray along the
            // centre's path stand in for the sweep. The ray query has no length limit, so the
            // reach is enforced here for rays as well.
            var bounds = shape.WorldBoundingBox;
            bounds.Min -= grow;
            bounds.Max += grow;
            if (!bounds.RayIntersect(o, d, out var enter) || enter > reach) continue;
            if (alongCount == along.Length) Array.Resize(ref along, along.Length * 2);
            // Insertion keeps them ordered; casts cross few boxes.
            var at = alongCount++;
            // With 2 and 5 stored, a new 3 shifts the 5 up one place and lands between them.
            while (at > 0 && along[at - 1].enter > enter)
            {
                along[at] = along[at - 1];
                at--;
            }
            // A box the path starts inside is stored as entered at 0.
            along[at] = (MathF.Max(enter, 0f), shape);
        }
        queryCandidates.Clear();
    }

    /// <summary>
    /// Normalizing an all-zero quaternion, which is what default gives, would yield NaN; it becomes
    /// no rotation instead. Other lengths are scaled to 1.
    /// </summary>
    static Quaternion SafeRotation(Quaternion q) =>
        JitterMath.IsFinite(q) && q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;

    // ---- overlaps ----

    /// <summary>The colliders touching a sphere, each once, appended to <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // A zero radius is allowed, unlike in SphereCast, and tests a tiny sphere around the
        // point.
        if (!JitterMath.IsFinite(position) || !float.IsFinite(radius) || radius < 0f) return 0;
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-6f));
        var r = new Vector3(radius);
        return Overlap(sphere, Quaternion.Identity, position, new JBoundingBox((position - r).ToJ(), (position + r).ToJ()), results, null, 0, layerMask, triggers, false);
    }

    /// <summary>Fills <paramref name="results"/> from the start with the colliders touching a sphere; returns how many fitted.</summary>
    public int OverlapSphere(Vector3 position, float radius, Collider[] results,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!JitterMath.IsFinite(position) || !float.IsFinite(radius) || radius < 0f) return 0;
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-6f));
        var r = new Vector3(radius);
        // The array's length is the capacity; slots past the returned count keep whatever they
        // held, and an empty array gives 0.
        return Overlap(sphere, Quaternion.Identity, position, new JBoundingBox((position - r).ToJ(), (position + r).ToJ()), null, results, results.Length, layerMask, triggers, false);
    }

    /// <summary>The colliders touching a box (centre, half extents, rotation), each once, appended to <paramref name="results"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!JitterMath.IsFinite(center) || !JitterMath.IsFinite(halfExtents)) return 0;
        orientation = SafeRotation(orientation);
        var he = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-6f));
        return Overlap(new SupportPrimitives.Box(he.ToJ()), orientation, center, BoxBounds(center, he, orientation), results, null, 0, layerMask, triggers, false);
    }

    /// <summary>
    /// Fills the array from its start and returns how many fitted, stopping once it is full.
    /// </summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = Layers.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!JitterMath.IsFinite(center) || !JitterMath.IsFinite(halfExtents)) return 0;
        orientation = SafeRotation(orientation);
        var he = Vector3.Max(Vector3.Abs(halfExtents), new Vector3(1e-6f));
        return Overlap(new SupportPrimitives.Box(he.ToJ()), orientation, center, BoxBounds(center, he, orientation), null, results, results.Length, layerMask, triggers, false);
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 position, float radius, int layerMask = Layers.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!JitterMath.IsFinite(position) || !float.IsFinite(radius) || radius < 0f) return false;
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-6f));
        var r = new Vector3(radius);
        // With the last argument true, Overlap stops at the first touching collider and stores
        // nothing. The default mask here is the raycast one, not all layers as in OverlapSphere.
        return Overlap(sphere, Quaternion.Identity, position, new JBoundingBox((position - r).ToJ(), (position + r).ToJ()), null, null, 0, layerMask, triggers, true) > 0;
    }

    static JBoundingBox BoxBounds(Vector3 center, Vector3 halfExtents, Quaternion orientation)
    {
        // The matrix rows are the box's own axes after turning, so a world axis' reach is the sum
        // of each row's absolute share times that half extent. Half extents (1, 2, 3) turned 90
        // degrees about Z give (2, 1, 3).
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new JBoundingBox((center - e).ToJ(), (center + e).ToJ());
    }

    /// <summary>
    /// Serves the list, array and yes-or-no forms: the caller passes a list, or an array with its
    /// capacity, or neither with any set. The box must enclose the support shape at its pose, since
    /// shapes outside it are never tested.
    /// </summary>
    int Overlap<T>(in T support, Quaternion orientation, Vector3 position, JBoundingBox box, List<Collider>? list, Collider[]? array, int capacity,
        int layerMask, QueryTriggerInteraction triggers, bool any) where T : ISupportMappable
    {
        PrepareQuery(layerMask);
        SetFilter(layerMask, triggers);
        queryCandidates.Clear();
        var sink = new ContactTracker.ProxySink(queryCandidates);
        Jitter.DynamicTree.Query(ref sink, box);
        var q = orientation.ToJ();
        var p = position.ToJ();
        var count = 0;
        for (var i = 0; i < queryCandidates.Count; i++)
        {
            var proxy = queryCandidates[i];
            // The exact test needs a body's pose to place the shape, so a shape without a body is
            // skipped.
            if (!Accepts(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            if (!NarrowPhase.Overlap(support, shape, q, body.Orientation, p, body.Position)) continue;
            var c = ((IColliderShape)shape).Owner;
            if (any) { count = 1; break; }
            if (list != null) list.Add(c);
            else if (array != null)
            {
                // With three colliders touching and room for two, this returns 2; a full array may
                // therefore mean that more were touching.
                if (count >= capacity) break;
                array[count] = c;
            }
            count++;
        }
        queryCandidates.Clear();
        return count;
    }

    // ---- penetration ----

    /// <summary>
    /// How to move collider <paramref name="a"/> (placed at <paramref name="positionA"/>, <paramref name="rotationA"/>)
    /// out of <paramref name="b"/> (at its given pose): a unit <paramref name="direction"/> and a <paramref name="distance"/>.
    /// False when they do not overlap. Switched-off colliders are tested too, by their settings.
    /// </summary>
    public bool ComputePenetration(Collider a, Vector3 positionA, Quaternion rotationA, Collider b, Vector3 positionB, Quaternion rotationB,
        out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        if (!a || !b || a == b) return false;
        if (!JitterMath.IsFinite(positionA) || !JitterMath.IsFinite(positionB)) return false;
        // Builds pending shapes only. Transforms need no sync, because the poses come from the
        // caller.
        Flush();
        var (shapeA, poseA, rotA) = PlacedShape(a, positionA, SafeRotation(rotationA));
        var (shapeB, poseB, rotB) = PlacedShape(b, positionB, SafeRotation(rotationB));
        if (!NarrowPhase.MprEpa(shapeA, shapeB, rotA.ToJ(), rotB.ToJ(), poseA.ToJ(), poseB.ToJ(),
                out _, out _, out var normal, out var depth, 0f)) return false;
        // Written as a negation so that a NaN depth is refused along with zero and negative ones.
        if (!(depth > 0f)) return false;
        // The solver's normal moves b out of a; a moves the other way.
        direction = -normal.ToNumerics();
        distance = depth;
        return true;
    }

    /// <summary>
    /// Gives the shape and the pose of its centre for a collider imagined at the given pose. A
    /// collider in the world lends its built shape; for any other, a shape is made on the spot from
    /// its settings and current scale, without being added to a body.
    /// </summary>
    static (RigidBodyShape shape, Vector3 position, Quaternion rotation) PlacedShape(Collider c, Vector3 position, Quaternion rotation)
    {
        if (c.Shape != null && c.World != null)
        {
            var (p, q) = c.ShapePose(position, rotation);
            return (c.Shape, p, q);
        }
        var shape = c.CreateShape(c.Transform.LossyScale, out var offset, out var turn);
        // The shape's own offset turns with the collider: at (5, 0, 0), turned 90 degrees about Z,
        // an offset of (0, 1, 0) puts the shape at (4, 0, 0). In the product, the shape's own turn
        // applies first and the collider's rotation after it.
        return (shape, position + Vector3.Transform(offset, rotation), Quaternion.Normalize(rotation * turn));
    }
}
