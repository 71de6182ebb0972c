using System.Numerics;

namespace Shrinkwrap.Engine;

// Sphere casts against upright cylinders (rolls and hot dogs). Grown by the cast radius, a cylinder is its
// side pushed out, its caps pushed up and down, and a tube around each rim. Side and caps are exact; the
// rims are found by stepping along the ray by the distance to them (it never steps past a rim), and a
// ray that creeps along a rim for too long goes the general way.
internal static partial class SphereCastShortcuts
{
    const int RimSteps = 48;
    const float RimTolerance = 1e-5f;

    static Result Cylinder(Vector3 center, Quaternion rotation, float halfHeight, float cylinderRadius, Vector3 origin, Vector3 direction, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        var (o, d) = ToLocal(center, rotation, origin, direction);
        if (CylinderDistance(o, halfHeight, cylinderRadius) <= radius) return Result.Miss;

        // The box around the grown cylinder: nothing to hit outside it.
        var outer = cylinderRadius + radius;
        var top = halfHeight + radius;
        if (!Slabs(o, d, new Vector3(outer, top, outer), out var enter, out _)) return Result.Miss;

        var best = float.PositiveInfinity;
        var localNormal = Vector3.Zero;
        if (RaySideY(o, d, outer, out var t) && MathF.Abs(o.Y + d.Y * t) <= halfHeight)
        {
            best = t;
            var q = o + d * t;
            localNormal = Vector3.Normalize(new Vector3(q.X, 0f, q.Z));
        }
        if (MathF.Abs(d.Y) > 1e-9f && MathF.Abs(o.Y) > top)
        {
            var side = o.Y > 0f ? 1f : -1f;
            t = (side * top - o.Y) / d.Y;
            var q = o + d * t;
            if (t >= 0f && t < best && q.X * q.X + q.Z * q.Z <= cylinderRadius * cylinderRadius)
            {
                best = t;
                localNormal = new Vector3(0f, side, 0f);
            }
        }

        // The rims: step by the distance to the nearer rim circle until touching, past the nearest hit so far, or out of the box.
        var leave = Leave(o, d, new Vector3(outer, top, outer));
        var end = MathF.Min(best, leave);
        t = MathF.Max(enter, 0f);
        for (var step = 0; t < end; step++)
        {
            if (step == RimSteps) return Result.Unknown;
            var gap = RimDistance(o + d * t, halfHeight, cylinderRadius) - radius;
            if (gap <= RimTolerance)
            {
                best = t;
                var q = o + d * t;
                var across = MathF.Sqrt(q.X * q.X + q.Z * q.Z);
                var y = q.Y >= 0f ? halfHeight : -halfHeight;
                var rim = across > 1e-12f ? new Vector3(q.X / across * cylinderRadius, y, q.Z / across * cylinderRadius) : new Vector3(cylinderRadius, y, 0f);
                localNormal = Vector3.Normalize(q - rim);
                break;
            }
            t += gap;
        }
        if (float.IsPositiveInfinity(best)) return Result.Miss;
        return Finish(center, rotation, o, d, best, localNormal, radius, out distance, out point, out normal);
    }

    /// <summary>How far a point is from a solid upright cylinder (0 inside).</summary>
    static float CylinderDistance(Vector3 p, float halfHeight, float radius)
    {
        var across = MathF.Max(MathF.Sqrt(p.X * p.X + p.Z * p.Z) - radius, 0f);
        var along = MathF.Max(MathF.Abs(p.Y) - halfHeight, 0f);
        return MathF.Sqrt(across * across + along * along);
    }

    /// <summary>How far a point is from the nearer of the cylinder's two rim circles.</summary>
    static float RimDistance(Vector3 p, float halfHeight, float radius)
    {
        var across = MathF.Sqrt(p.X * p.X + p.Z * p.Z) - radius;
        var along = MathF.Abs(p.Y) - halfHeight;
        return MathF.Sqrt(across * across + along * along);
    }

    /// <summary>Where a ray leaves the box of <paramref name="half"/> extents around the origin.</summary>
    static float Leave(Vector3 o, Vector3 d, Vector3 half)
    {
        var leave = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f) continue;
            var t1 = (-half[i] - o[i]) / d[i];
            var t2 = (half[i] - o[i]) / d[i];
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return leave;
    }
}
