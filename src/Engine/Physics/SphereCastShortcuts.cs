using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>
/// Sphere casts against balls, boxes, capsules, cylinders and hulls (the board, its walls and the goods)
/// without the solver's general sweep, which costs a few microseconds a shape. Each works in the shape's
/// own frame: the cast is a ray against the shape grown by the cast radius. Anything a shortcut cannot
/// settle goes the general way.
/// </summary>
internal static partial class SphereCastShortcuts
{
    public enum Result { Unknown, Miss, Hit }

    /// <summary>
    /// Casts a ball of <paramref name="radius"/> from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>: the distance travelled, the point hit on the shape and the shape's
    /// outward normal there. A start touching the shape counts as a miss.
    /// </summary>
    public static Result Cast(RigidBodyShape shape, Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        if (shape.RigidBody is not { } body) return Result.Unknown;
        var center = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        if (shape is ColliderPlacedShape placed)
        {
            center += Vector3.Transform(placed.LocalPosition, rotation);
            rotation *= placed.LocalRotation;
            shape = placed.Inner;
        }
        switch (shape)
        {
            case ColliderSphereShape ball:
                return Ball(center, ball.Radius, origin, direction, radius, out distance, out point, out normal);
            case ColliderBoxShape box:
                return Box(center, rotation, box.Size.ToNumerics() * 0.5f, origin, direction, radius, out distance, out point, out normal);
            case ColliderCapsuleShape capsule:
                return Capsule(center, rotation, capsule.Length * 0.5f, capsule.Radius, origin, direction, radius, out distance, out point, out normal);
            case ColliderCylinderShape cylinder:
                return Cylinder(center, rotation, cylinder.Height * 0.5f, cylinder.Radius, origin, direction, radius, out distance, out point, out normal);
            case ColliderHullShape hull:
                var ballCenter = center + Vector3.Transform(hull.BoundCenter, rotation);
                if (!RayBall(origin - ballCenter, direction, hull.BoundRadius + radius, out _)) return Result.Miss;
                return Hull(hull, center, rotation, origin, direction, radius, out distance, out point, out normal);
            default:
                return Result.Unknown;
        }
    }

    static Result Ball(Vector3 center, float ballRadius, Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 point, out Vector3 normal)
    {
        point = normal = Vector3.Zero;
        var m = origin - center;
        var reach = ballRadius + radius;
        if (m.LengthSquared() <= reach * reach || !RayBall(m, direction, reach, out distance))
        {
            distance = 0f;
            return Result.Miss;
        }
        normal = Vector3.Normalize(m + direction * distance);
        point = center + normal * ballRadius;
        return Result.Hit;
    }

    /// <summary>The cast's start and direction in the frame of a shape at <paramref name="center"/> turned by <paramref name="rotation"/>.</summary>
    static (Vector3 origin, Vector3 direction) ToLocal(Vector3 center, Quaternion rotation, Vector3 origin, Vector3 direction)
    {
        var inverse = Quaternion.Conjugate(rotation);
        return (Vector3.Transform(origin - center, inverse), Vector3.Transform(direction, inverse));
    }

    /// <summary>A capsule along its own y axis: the segment ±<paramref name="halfLength"/> grown by its radius and the cast's.</summary>
    static Result Capsule(Vector3 center, Quaternion rotation, float halfLength, float capsuleRadius, Vector3 origin, Vector3 direction, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        var (o, d) = ToLocal(center, rotation, origin, direction);
        var reach = capsuleRadius + radius;
        var axisPoint = new Vector3(0f, Math.Clamp(o.Y, -halfLength, halfLength), 0f);
        if (Vector3.DistanceSquared(o, axisPoint) <= reach * reach) return Result.Miss;

        var best = float.PositiveInfinity;
        var localNormal = Vector3.Zero;
        if (RaySideY(o, d, reach, out var t) && MathF.Abs(o.Y + d.Y * t) <= halfLength)
        {
            best = t;
            var q = o + d * t;
            localNormal = Vector3.Normalize(new Vector3(q.X, 0f, q.Z));
        }
        for (var end = -1; end <= 1; end += 2)
        {
            var cap = new Vector3(0f, end * halfLength, 0f);
            if (!RayBall(o - cap, d, reach, out t) || t >= best) continue;
            best = t;
            localNormal = Vector3.Normalize(o + d * t - cap);
        }
        if (float.IsPositiveInfinity(best)) return Result.Miss;
        return Finish(center, rotation, o, d, best, localNormal, radius, out distance, out point, out normal);
    }

    /// <summary>Turns a hit found in a shape's frame (the cast's centre at <paramref name="t"/>) back into the world.</summary>
    static Result Finish(Vector3 center, Quaternion rotation, Vector3 o, Vector3 d, float t, Vector3 localNormal, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = t;
        normal = Vector3.Transform(localNormal, rotation);
        point = center + Vector3.Transform(o + d * t - localNormal * radius, rotation);
        return Result.Hit;
    }

    /// <summary>Where a ray from outside a ball (centre at minus <paramref name="m"/>) first meets it, moving towards it.</summary>
    static bool RayBall(Vector3 m, Vector3 d, float radius, out float t)
    {
        t = 0f;
        var c = Vector3.Dot(m, m) - radius * radius;
        var b = Vector3.Dot(m, d);
        if (c <= 0f) return true; // inside: the caller decides
        if (b >= 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        t = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Where a ray from outside first meets the side of an endless cylinder of <paramref name="radius"/> around the y axis.</summary>
    static bool RaySideY(Vector3 o, Vector3 d, float radius, out float t)
    {
        t = 0f;
        var a = d.X * d.X + d.Z * d.Z;
        if (a < 1e-12f) return false;
        var b = o.X * d.X + o.Z * d.Z;
        var c = o.X * o.X + o.Z * o.Z - radius * radius;
        if (c <= 0f || b >= 0f) return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        return true;
    }
}
