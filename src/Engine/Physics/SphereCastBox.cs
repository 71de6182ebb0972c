using System.Numerics;

namespace Shrinkwrap.Engine;

// Sphere casts against boxes: the box grown by the cast radius, where the path meets a face. Edges and
// corners go the general way, so that casts there answer as they always have.
internal static partial class SphereCastShortcuts
{
    static Result Box(Vector3 center, Quaternion rotation, Vector3 half, Vector3 origin, Vector3 direction, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        var (o, d) = ToLocal(center, rotation, origin, direction);

        // Already touching (the ball around the start reaches the box): no hit, as for every cast.
        var nearest = Vector3.Clamp(o, -half, half);
        if (Vector3.DistanceSquared(nearest, o) <= radius * radius) return Result.Miss;

        if (!Slabs(o, d, half + new Vector3(radius), out var enter, out var axis)) return Result.Miss;
        if (enter < 0f) return Result.Unknown; // starts inside the grown box near an edge: the general way decides

        // The centre on entering must face the box across one face, not an edge or a corner.
        var q = o + d * enter;
        for (var i = 0; i < 3; i++)
            if (i != axis && MathF.Abs(q[i]) > half[i]) return Result.Unknown;
        return Finish(center, rotation, o, d, enter, FaceNormal(axis, q), radius, out distance, out point, out normal);
    }

    static Vector3 FaceNormal(int axis, Vector3 q)
    {
        var n = Vector3.Zero;
        n[axis] = q[axis] > 0f ? 1f : -1f;
        return n;
    }

    /// <summary>
    /// Where a ray meets the box of <paramref name="half"/> extents around the origin, and across which axis
    /// it enters; <paramref name="enter"/> is negative when it starts inside. False when it misses or the box is behind.
    /// </summary>
    static bool Slabs(Vector3 o, Vector3 d, Vector3 half, out float enter, out int axis)
    {
        enter = float.NegativeInfinity;
        axis = -1;
        var leave = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var g = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -g || oi > g) return false;
                continue;
            }
            var t1 = (-g - oi) / di;
            var t2 = (g - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter) { enter = t1; axis = i; }
            if (t2 < leave) leave = t2;
            if (enter > leave) return false;
        }
        return axis >= 0 && leave >= 0f;
    }
}
