using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Shrinkwrap.Engine;

/// <summary>
/// A cheap shape that holds a collider's solver shape, in its body's frame: a box (exact, for boxes) or a
/// capsule (exact for balls and capsules, around cylinders, a ball around hulls). The solver tests every
/// pair whose loose boxes overlap, most of them a few millimetres to centimetres apart in a pile; two of
/// these bounds far enough apart prove the shapes are too, for a fraction of the solver's test.
/// </summary>
internal struct ShapeBound
{
    /// <summary>The middle of the capsule (or the box), and half its core segment.</summary>
    public Vector3 Center, HalfAxis;
    public float Radius;
    public bool IsBox;
    public Quaternion BoxRotation;
    public Vector3 BoxHalf;
    /// <summary>How far any point of the shape is from the body's centre of mass (for turning bodies).</summary>
    public float Reach;
    /// <summary>False for shapes it does not know: such pairs are always tested.</summary>
    public bool Known;

    public static ShapeBound Of(RigidBodyShape shape)
    {
        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        if (shape is ColliderPlacedShape placed)
        {
            position = placed.LocalPosition;
            rotation = placed.LocalRotation;
            shape = placed.Inner;
        }
        var bound = new ShapeBound { Center = position, BoxRotation = rotation, Known = true };
        switch (shape)
        {
            case ColliderSphereShape ball:
                bound.Radius = ball.Radius;
                break;
            case ColliderCapsuleShape capsule:
                bound.HalfAxis = Vector3.Transform(new Vector3(0f, capsule.Length * 0.5f, 0f), rotation);
                bound.Radius = capsule.Radius;
                break;
            case ColliderCylinderShape cylinder:
                bound.HalfAxis = Vector3.Transform(new Vector3(0f, cylinder.Height * 0.5f, 0f), rotation);
                bound.Radius = cylinder.Radius;
                break;
            case ColliderBoxShape box:
                bound.IsBox = true;
                bound.BoxHalf = box.Size.ToNumerics() * 0.5f;
                bound.Radius = bound.BoxHalf.Length();
                break;
            case ColliderHullShape hull:
                bound.Center = position + Vector3.Transform(hull.BoundCenter, rotation);
                bound.Radius = hull.BoundRadius;
                break;
            default:
                return default;
        }
        bound.Reach = bound.Center.Length() + bound.HalfAxis.Length() + bound.Radius;
        return bound;
    }

    /// <summary>
    /// Whether two shapes, on bodies at their current poses and moving at their current speeds, stay more
    /// than <paramref name="margin"/> apart over the next <paramref name="seconds"/>.
    /// </summary>
    public static bool Apart(in ShapeBound a, RigidBody bodyA, in ShapeBound b, RigidBody bodyB, float seconds, float margin)
    {
        if (!a.Known || !b.Known) return false;
        ref var da = ref bodyA.Data;
        ref var db = ref bodyB.Data;
        // Near enough now, or near enough to meet within the step, counts as touching.
        var motion = (da.Velocity - db.Velocity).Length() + da.AngularVelocity.Length() * a.Reach + db.AngularVelocity.Length() * b.Reach;
        var gap = margin + motion * seconds;
        var qa = da.Orientation.ToNumerics();
        var qb = db.Orientation.ToNumerics();
        var ca = da.Position.ToNumerics() + Vector3.Transform(a.Center, qa);
        var cb = db.Position.ToNumerics() + Vector3.Transform(b.Center, qb);
        if (a.IsBox && (!b.IsBox || a.Radius >= b.Radius)) return BoxApart(a, ca, qa, cb, b.Radius + b.HalfAxis.Length(), gap);
        if (b.IsBox) return BoxApart(b, cb, qb, ca, a.Radius + a.HalfAxis.Length(), gap);
        var reach = a.Radius + b.Radius + gap;
        return SegmentDistanceSquared(ca, Vector3.Transform(a.HalfAxis, qa), cb, Vector3.Transform(b.HalfAxis, qb)) > reach * reach;
    }

    /// <summary>Whether a ball stays more than <paramref name="gap"/> off a box.</summary>
    static bool BoxApart(in ShapeBound box, Vector3 boxCenter, Quaternion bodyRotation, Vector3 ballCenter, float ballRadius, float gap)
    {
        var local = Vector3.Transform(ballCenter - boxCenter, Quaternion.Conjugate(bodyRotation * box.BoxRotation));
        var outside = Vector3.Max(Vector3.Abs(local) - box.BoxHalf, Vector3.Zero);
        var reach = ballRadius + gap;
        return outside.LengthSquared() > reach * reach;
    }

    /// <summary>The squared distance between the segments centre ± half axis of each.</summary>
    static float SegmentDistanceSquared(Vector3 c1, Vector3 h1, Vector3 c2, Vector3 h2)
    {
        var p1 = c1 - h1;
        var p2 = c2 - h2;
        var d1 = 2f * h1;
        var d2 = 2f * h2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
