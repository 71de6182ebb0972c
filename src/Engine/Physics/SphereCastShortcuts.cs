using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>
/// Exact sphere casts against balls and boxes (the board and many goods) without the solver's general
/// sweep: a ball grown by the cast radius, and a box grown by it where the path meets a face. Edges and
/// corners of boxes, and every other shape, go the general way.
/// </summary>
internal static class SphereCastShortcuts
{
    public enum Result { Unknown, Miss, Hit }

    /// <summary>Casts a ball of <paramref name="radius"/> from <paramref name="origin"/> along the unit <paramref name="direction"/>; a start inside counts as a miss.</summary>
    public static Result Cast(RigidBodyShape shape, Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        if (shape.RigidBody is not { } body) return Result.Unknown;
        switch (shape)
        {
            case ColliderSphereShape ball:
                return Ball(body.Position.ToNumerics(), ball.Radius, origin, direction, radius, out distance, out point, out normal);
            case ColliderBoxShape box:
                return Box(body.Position.ToNumerics(), body.Orientation.ToNumerics(), box.Size.ToNumerics() * 0.5f, origin, direction, radius,
                    out distance, out point, out normal);
            default:
                return Result.Unknown;
        }
    }

    static Result Ball(Vector3 center, float ballRadius, Vector3 origin, Vector3 direction, float radius, out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        var reach = ballRadius + radius;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - reach * reach;
        if (c <= 0f) return Result.Miss; // starts inside
        var b = Vector3.Dot(m, direction);
        if (b >= 0f) return Result.Miss; // moving away
        var discriminant = b * b - c;
        if (discriminant < 0f) return Result.Miss;
        distance = -b - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(m + direction * distance);
        point = center + normal * ballRadius;
        return Result.Hit;
    }

    static Result Box(Vector3 center, Quaternion rotation, Vector3 half, Vector3 origin, Vector3 direction, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - center, inverse);
        var d = Vector3.Transform(direction, inverse);
        var grown = half + new Vector3(radius);

        // Already touching (the ball around the start reaches the box): no hit, as for every cast.
        var nearest = Vector3.Clamp(o, -half, half);
        if (Vector3.DistanceSquared(nearest, o) <= radius * radius) return Result.Miss;

        // Where the path enters the box grown by the radius (slabs).
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var g = grown[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -g || oi > g) return Result.Miss;
                continue;
            }
            var t1 = (-g - oi) / di;
            var t2 = (g - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < leave) leave = t2;
            if (enter > leave) return Result.Miss;
        }
        if (axis < 0 || leave < 0f) return Result.Miss;
        if (enter < 0f) return Result.Unknown; // starts inside the grown box near an edge: the general way decides

        // The centre on entering must face the box across one face, not an edge or a corner.
        var q = o + d * enter;
        for (var i = 0; i < 3; i++)
            if (i != axis && MathF.Abs(q[i]) > half[i]) return Result.Unknown;

        var localNormal = Vector3.Zero;
        localNormal[axis] = q[axis] > 0f ? 1f : -1f;
        distance = enter;
        normal = Vector3.Transform(localNormal, rotation);
        point = center + Vector3.Transform(q - localNormal * radius, rotation);
        return Result.Hit;
    }
}
