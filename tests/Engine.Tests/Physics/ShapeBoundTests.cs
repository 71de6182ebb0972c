/*
 * Holds the bounds that colliders report against the real shapes, so that a bound may be too large
 * but never too small. Make builds a kinematic body with one kind of collider, and SyncTransforms
 * then runs before a test reads the collider's body, shape or bound. One test samples farthest
 * points of each shape, one compares ShapeBound.Apart with the narrow phase at random poses, and
 * one adds velocity and spin. The random seeds are fixed, so a failure comes back with the same
 * poses.
 */
using Jitter2.Collision;

namespace Shrinkwrap.Engine.Tests.Physics;

public class ShapeBoundTests
{
    /// <summary>
    /// The names Make switches on. A name without a case of its own ends in the default branch, as
    /// "turned box" does, so a new kind needs its case there too.
    /// </summary>
    static readonly string[] Kinds = ["ball", "box", "capsule", "lying capsule", "roll", "cut piece", "wedge", "turned box"];

    /// <summary>
    /// Builds the object at its pose before the body is added, and returns the collider under test.
    /// For the turned box that collider sits on a child, so callers reach the root through
    /// Body.Rigidbody.GameObject, not through the collider's own object.
    /// </summary>
    static Collider Make(string kind, Vector3 position, Quaternion rotation)
    {
        var go = new GameObject(kind);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        switch (kind)
        {
            case "ball": return go.AddComponent<SphereCollider>();
            case "box":
                var box = go.AddComponent<BoxCollider>();
                box.Size = new Vector3(1.2f, 0.3f, 0.7f);
                return box;
            case "capsule": return go.AddComponent<CapsuleCollider>();
            case "lying capsule":
                var lying = go.AddComponent<CapsuleCollider>();
                lying.Direction = 2;
                lying.Center = new Vector3(0.1f, 0.2f, 0f);
                lying.Radius = 0.2f;
                return lying;
            case "roll":
                go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Cylinder(0.25f, 1f, 16);
                return go.AddComponent<MeshCollider>();
            case "cut piece":
                // Keeps the sphere's points from y = -0.1 up and gives no triangles: the collider
                // has only the points to build from, and the shape is lopsided about its origin.
                go.AddComponent<MeshFilter>().Mesh = new Mesh("Half") { Vertices = MeshPrimitives.Sphere(0.5f, 16, 12).Vertices.Where(v => v.Y >= -0.1f).ToArray() };
                return go.AddComponent<MeshCollider>();
            case "wedge": // a hull off its object's origin
                go.AddComponent<MeshFilter>().Mesh = new Mesh("Wedge")
                {
                    Vertices = [new(0.2f, 0, 0), new(1.2f, 0, 0), new(0.2f, 0.8f, 0), new(0.2f, 0, 0.7f), new(1.2f, 0, 0.7f), new(0.2f, 0.8f, 0.7f)],
                };
                return go.AddComponent<MeshCollider>();
            default: // a box turned and moved against its body
                var child = new GameObject("Part", go.Transform);
                child.Transform.LocalPosition = new Vector3(0.3f, -0.2f, 0.1f);
                child.Transform.LocalRotation = Rotation.Euler(30, 50, 10);
                var part = child.AddComponent<BoxCollider>();
                part.Size = new Vector3(0.8f, 0.2f, 0.4f);
                return part;
        }
    }

    /// <summary>Every point of a shape (its farthest in each direction) lies inside its bound, and within the bound's reach of the body's centre.</summary>
    [Fact]
    public void Every_bound_holds_its_shape()
    {
        using var f = new PhysicsFixture();
        var random = new Random(2);
        foreach (var kind in Kinds)
        {
            // A pose off the origin, because bound and support points are both in the body's
            // frame: a bound that mixed in world coordinates would fail here.
            var c = Make(kind, new Vector3(1, 2, 3), Rotation.Euler(10, 20, 30));
            f.Physics.SyncTransforms();
            var bound = c.Bound;
            for (var i = 0; i < 500; i++)
            {
                var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                c.Shape!.SupportMap(direction.ToJ(), out var farthest);
                var p = farthest.ToNumerics(); // in the body's frame
                Assert.True(p.Length() <= bound.Reach + 1e-4f, $"{kind}: {p} beyond the reach {bound.Reach}");
                if (bound.IsBox)
                {
                    // The conjugate of a unit rotation undoes it, so the point can be compared
                    // with the half sizes axis by axis.
                    var local = Vector3.Transform(p - bound.Center, Quaternion.Conjugate(bound.BoxRotation));
                    Assert.True(Vector3.Abs(local).X <= bound.BoxHalf.X + 1e-4f && Vector3.Abs(local).Y <= bound.BoxHalf.Y + 1e-4f && Vector3.Abs(local).Z <= bound.BoxHalf.Z + 1e-4f,
                        $"{kind}: {p} outside the box");
                    continue;
                }
                // Finds the nearest point of the capsule's core, which runs from Center - HalfAxis
                // to Center + HalfAxis. With a half axis of (0, 0.5, 0) and a point 0.8 above the
                // centre, 0.4 / 0.25 = 1.6 is clamped to 1, and the distance is taken from the
                // core's end: 0.3. A zero half axis gives along = 0, a plain ball test.
                var along = Math.Clamp(Vector3.Dot(p - bound.Center, bound.HalfAxis) / MathF.Max(bound.HalfAxis.LengthSquared(), 1e-12f), -1f, 1f);
                var core = bound.Center + bound.HalfAxis * along;
                Assert.True(Vector3.Distance(p, core) <= bound.Radius + 1e-4f, $"{kind}: {p} outside the capsule");
            }
            EngineObject.Destroy(c.Body!.Rigidbody!.GameObject);
            f.World.Step();
        }
    }

    /// <summary>The solver is spared only pairs that really are apart: when the bounds say so, the shapes are further apart still.</summary>
    [Fact]
    public void Bounds_call_a_pair_apart_only_when_its_shapes_are()
    {
        // Runs 64 ordered pairs of kinds through 150 poses each; A keeps its turn for a whole pair
        // while B is moved.
        using var f = new PhysicsFixture();
        var random = new Random(11);
        int apart = 0, separate = 0;
        foreach (var kindA in Kinds)
            foreach (var kindB in Kinds)
            {
                var a = Make(kindA, Vector3.Zero, Rotation.Euler(random.NextSingle() * 360, random.NextSingle() * 360, 0));
                var b = Make(kindB, new Vector3(1, 0, 0), Quaternion.Identity);
                f.Physics.SyncTransforms();
                for (var i = 0; i < 150; i++)
                {
                    var at = new Vector3(random.NextSingle() * 3 - 1.5f, random.NextSingle() * 3 - 1.5f, random.NextSingle() * 3 - 1.5f);
                    var turn = Rotation.Euler(random.NextSingle() * 360, random.NextSingle() * 360, random.NextSingle() * 360);
                    var bodyB = b.Body!.Jitter;
                    // Written straight to the physics body, so no sync is needed per pose. The
                    // bounds stay valid because they are kept in the body's frame.
                    bodyB.Position = at.ToJ();
                    bodyB.Orientation = turn.ToJ();
                    var bodyA = a.Body!.Jitter;
                    // A false result means the shapes overlap. A gap under 0.01 counts as touching
                    // too, the same margin that Apart is given below.
                    var touching = NarrowPhase.Distance(a.Shape!, b.Shape!, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position,
                        out _, out _, out _, out var distance) is false || distance < 0.01f;
                    if (!touching) separate++;
                    // Zero step time leaves motion out. A pair the bounds cannot tell apart is
                    // skipped, since a bound is allowed to be cautious.
                    if (!ShapeBound.Apart(a.Bound, bodyA, b.Bound, bodyB, 0f, 0.01f)) continue;
                    apart++;
                    Assert.False(touching, $"{kindA} and {kindB} at {at} are {distance} apart, yet the bounds say apart");
                }
                EngineObject.Destroy(a.Body!.Rigidbody!.GameObject);
                EngineObject.Destroy(b.Body!.Rigidbody!.GameObject);
                f.World.Step();
            }
        // Without this, bounds that never call a pair apart would pass. More than half of the
        // truly separate pairs must be recognised.
        Assert.True(apart > separate / 2, $"{apart} of {separate} separate pairs told apart");
    }

    [Fact]
    public void A_pair_moving_together_within_the_step_is_not_apart()
    {
        using var f = new PhysicsFixture();
        var a = Make("ball", Vector3.Zero, Quaternion.Identity);
        var b = Make("ball", new Vector3(3, 0, 0), Quaternion.Identity);
        f.Physics.SyncTransforms();
        var bodyA = a.Body!.Jitter;
        var bodyB = b.Body!.Jitter;
        Assert.True(ShapeBound.Apart(a.Bound, bodyA, b.Bound, bodyB, 0.02f, 0.01f));
        bodyB.Velocity = new Vector3(-120, 0, 0).ToJ(); // 2.4 units a step: the gap of 2 closes
        Assert.False(ShapeBound.Apart(a.Bound, bodyA, b.Bound, bodyB, 0.02f, 0.01f));
        // Stopped first, so that only the spin can change the answer below.
        bodyB.Velocity = Vector3.Zero.ToJ();
        bodyA.AngularVelocity = new Vector3(0, 0, 500).ToJ(); // spinning fast counts too
        Assert.False(ShapeBound.Apart(a.Bound, bodyA, b.Bound, bodyB, 0.02f, 0.01f));
    }
}
