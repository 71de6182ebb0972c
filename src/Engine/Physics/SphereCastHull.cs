using System.Numerics;

namespace Shrinkwrap.Engine;

// Sphere casts against hulls (cut pieces and other mesh goods): a ray cast against the hull grown by the
// cast radius, by the usual GJK ray cast. The ray's point only ever moves up to a plane the grown hull
// lies behind, so it never passes the surface; the simplex of hull points closes in on the point of the
// hull nearest to it, and the cast stops once that is one radius away. A hull that does not settle in a
// few dozen rounds goes the general way.
internal static partial class SphereCastShortcuts
{
    const int HullRounds = 40;
    const float HullTolerance = 1e-5f;

    static Result Hull(ColliderHullShape hull, Vector3 center, Quaternion rotation, Vector3 origin, Vector3 direction, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        // In the hull's own frame, its shift taken off the ray rather than added to every point.
        var (o, d) = ToLocal(center, rotation, origin, direction);
        o -= hull.Shift.ToNumerics();
        var points = hull.Points;

        var simplex = new HullSimplex();
        var lambda = 0f;
        var x = o;
        var v = x - hull.PointsCenter;
        if (v.LengthSquared() < 1e-20f) v = -d;
        var hitNormal = Vector3.Zero;
        for (var round = 0; round < HullRounds; round++)
        {
            // From the second round v runs from the hull's nearest point to x (before, from a point near its middle).
            var near = round > 0;
            var length = v.Length();
            if (near && length <= radius + HullTolerance) return Touch(lambda, x, hitNormal, v, length, center, rotation, hull, radius, out distance, out point, out normal);
            var n = v / length;
            var p = Support(points, n);
            var lower = Vector3.Dot(n, x - p); // the hull lies at least this far from x, across the plane through p
            if (lower - radius > HullTolerance)
            {
                var along = Vector3.Dot(n, d);
                if (along >= -1e-9f) return Result.Miss; // the ray never reaches that plane
                lambda -= (lower - radius) / along;
                x = o + d * lambda;
                hitNormal = n;
            }
            else if (near && length - lower <= HullTolerance)
                return Touch(lambda, x, hitNormal, v, length, center, rotation, hull, radius, out distance, out point, out normal);
            simplex.Add(p);
            v = simplex.Closest(x);
            if (v.LengthSquared() < 1e-20f) return Result.Unknown; // inside the hull: cannot happen short of rounding
        }
        return Result.Unknown;
    }

    /// <summary>The cast's ball touches the hull with its centre at <paramref name="x"/>; a touch at the start is no hit.</summary>
    static Result Touch(float lambda, Vector3 x, Vector3 hitNormal, Vector3 v, float length, Vector3 center, Quaternion rotation, ColliderHullShape hull, float radius,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = Vector3.Zero;
        if (lambda <= 0f) return Result.Miss;
        var localNormal = length > 1e-12f ? v / length : hitNormal;
        distance = lambda;
        normal = Vector3.Transform(localNormal, rotation);
        point = center + Vector3.Transform(x - localNormal * radius + hull.Shift.ToNumerics(), rotation);
        return Result.Hit;
    }

    static Vector3 Support(Vector3[] points, Vector3 n)
    {
        var best = points[0];
        var bestDot = Vector3.Dot(best, n);
        for (var i = 1; i < points.Length; i++)
        {
            var dot = Vector3.Dot(points[i], n);
            if (dot > bestDot)
            {
                bestDot = dot;
                best = points[i];
            }
        }
        return best;
    }

    /// <summary>Up to four hull points; finds the point of their hull nearest to a point and keeps only the ones that span it.</summary>
    struct HullSimplex
    {
        Vector3 a, b, c, d;
        int count;

        /// <summary>Adds a point unless it is one already held.</summary>
        public void Add(Vector3 p)
        {
            if ((count > 0 && p == a) || (count > 1 && p == b) || (count > 2 && p == c) || count > 3) return;
            switch (count)
            {
                case 0: a = p; break;
                case 1: b = p; break;
                case 2: c = p; break;
                default: d = p; break;
            }
            count++;
        }

        /// <summary>From the nearest point of the held points' hull to <paramref name="x"/>, to <paramref name="x"/>.</summary>
        public Vector3 Closest(Vector3 x)
        {
            switch (count)
            {
                case 1: return x - a;
                case 2: return x - Segment(x, a, b);
                case 3: return x - Triangle(x, a, b, c);
                default: return x - Tetrahedron(x);
            }
        }

        Vector3 Segment(Vector3 x, Vector3 p, Vector3 q)
        {
            var pq = q - p;
            var t = Vector3.Dot(x - p, pq) / MathF.Max(Vector3.Dot(pq, pq), 1e-30f);
            if (t <= 0f) { Keep(p); return p; }
            if (t >= 1f) { Keep(q); return q; }
            Keep(p, q);
            return p + pq * t;
        }

        Vector3 Triangle(Vector3 x, Vector3 p, Vector3 q, Vector3 r)
        {
            var pq = q - p;
            var pr = r - p;
            var px = x - p;
            var d1 = Vector3.Dot(pq, px);
            var d2 = Vector3.Dot(pr, px);
            if (d1 <= 0f && d2 <= 0f) { Keep(p); return p; }
            var qx = x - q;
            var d3 = Vector3.Dot(pq, qx);
            var d4 = Vector3.Dot(pr, qx);
            if (d3 >= 0f && d4 <= d3) { Keep(q); return q; }
            var vr = d1 * d4 - d3 * d2;
            if (vr <= 0f && d1 >= 0f && d3 <= 0f) { Keep(p, q); return p + pq * (d1 / (d1 - d3)); }
            var rx = x - r;
            var d5 = Vector3.Dot(pq, rx);
            var d6 = Vector3.Dot(pr, rx);
            if (d6 >= 0f && d5 <= d6) { Keep(r); return r; }
            var vq = d5 * d2 - d1 * d6;
            if (vq <= 0f && d2 >= 0f && d6 <= 0f) { Keep(p, r); return p + pr * (d2 / (d2 - d6)); }
            var vp = d3 * d6 - d5 * d4;
            if (vp <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) { Keep(q, r); return q + (r - q) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))); }
            var scale = 1f / (vp + vq + vr);
            Keep(p, q, r);
            return p + pq * (vq * scale) + pr * (vr * scale);
        }

        Vector3 Tetrahedron(Vector3 x)
        {
            // The nearest point lies on a face that x is outside of; none such: x is inside.
            var (p, q, r, s) = (a, b, c, d);
            var best = x;
            var bestDistance = float.PositiveInfinity;
            HullSimplex kept = default;
            TryFace(x, p, q, r, s, ref best, ref bestDistance, ref kept);
            TryFace(x, p, r, s, q, ref best, ref bestDistance, ref kept);
            TryFace(x, p, s, q, r, ref best, ref bestDistance, ref kept);
            TryFace(x, q, s, r, p, ref best, ref bestDistance, ref kept);
            if (float.IsPositiveInfinity(bestDistance)) return x;
            this = kept;
            return best;
        }

        static void TryFace(Vector3 x, Vector3 p, Vector3 q, Vector3 r, Vector3 opposite, ref Vector3 best, ref float bestDistance, ref HullSimplex kept)
        {
            var faceNormal = Vector3.Cross(q - p, r - p);
            var side = Vector3.Dot(x - p, faceNormal);
            var other = Vector3.Dot(opposite - p, faceNormal);
            if (side * other >= 0f && other != 0f) return; // x is on the tetrahedron's side of this face
            var face = new HullSimplex { a = p, b = q, c = r, count = 3 };
            var nearest = face.Triangle(x, p, q, r);
            var distanceSquared = Vector3.DistanceSquared(x, nearest);
            if (distanceSquared >= bestDistance) return;
            bestDistance = distanceSquared;
            best = nearest;
            kept = face;
        }

        void Keep(Vector3 p) { a = p; count = 1; }
        void Keep(Vector3 p, Vector3 q) { a = p; b = q; count = 2; }
        void Keep(Vector3 p, Vector3 q, Vector3 r) { a = p; b = q; c = r; count = 3; }
    }
}
