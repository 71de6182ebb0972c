using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>Turns the outline of a cut into closed loops and fills them with triangles.</summary>
internal static class CrossSection
{
    /// <summary>
    /// Chains undirected segments (pairs of point ids packed in a long) into loops of point ids. A chain
    /// that does not close (a mesh with a gap) is kept as it is; the filling closes it.
    /// </summary>
    public static List<List<int>> Loops(int pointCount, HashSet<long> edges)
    {
        var neighbours = new List<int>?[pointCount];
        foreach (var e in edges)
        {
            var a = (int)(e >> 32);
            var b = (int)(e & 0xFFFFFFFF);
            (neighbours[a] ??= new List<int>(2)).Add(b);
            (neighbours[b] ??= new List<int>(2)).Add(a);
        }

        var used = new HashSet<long>();
        var loops = new List<List<int>>();
        // Start open chains at their ends so they come out whole.
        for (var pass = 0; pass < 2; pass++)
            for (var start = 0; start < pointCount; start++)
            {
                var around = neighbours[start];
                if (around == null || (pass == 0 && around.Count != 1)) continue;
                while (TryNext(start, -1, around, used, out _))
                {
                    var loop = Walk(start, neighbours, used);
                    if (loop.Count >= 3) loops.Add(loop);
                }
            }
        return loops;
    }

    static List<int> Walk(int start, List<int>?[] neighbours, HashSet<long> used)
    {
        var loop = new List<int> { start };
        int previous = -1, current = start;
        while (TryNext(current, previous, neighbours[current]!, used, out var next))
        {
            used.Add(Key(current, next));
            if (next == start) break;
            loop.Add(next);
            previous = current;
            current = next;
        }
        return loop;
    }

    static bool TryNext(int current, int previous, List<int> around, HashSet<long> used, out int next)
    {
        foreach (var n in around)
            if (!used.Contains(Key(current, n)) && n != previous) { next = n; return true; }
        foreach (var n in around)
            if (!used.Contains(Key(current, n))) { next = n; return true; }
        next = -1;
        return false;
    }

    static long Key(int a, int b) => a < b ? (long)a << 32 | (uint)b : (long)b << 32 | (uint)a;

    /// <summary>
    /// Fills one loop (ids into <paramref name="flat"/>, points on the plane) by ear clipping and appends
    /// its triangles, counter-clockwise, to <paramref name="triangles"/>. Concave outlines are fine; points
    /// in a straight line give zero-area triangles, which keep the cut face joined to the sides.
    /// </summary>
    public static void Triangulate(List<int> loop, Vector2[] flat, List<int> triangles)
    {
        var ring = new List<int>(loop);
        if (SignedArea(ring, flat) < 0) ring.Reverse();

        var scale = 0f;
        foreach (var i in ring) scale = MathF.Max(scale, MathF.Abs(flat[i].X) + MathF.Abs(flat[i].Y));
        var flatEnough = scale * scale * 1e-9f;

        var at = 0;
        var sinceLastEar = 0;
        while (ring.Count > 3)
        {
            var n = ring.Count;
            int ia = ring[(at + n - 1) % n], ib = ring[at % n], ic = ring[(at + 1) % n];
            var turn = Cross(flat[ia], flat[ib], flat[ic]);
            var isEar = turn > flatEnough ? NothingInside(ring, flat, ia, ib, ic)
                      : turn >= -flatEnough && sinceLastEar >= n; // a straight-on point, once no real ear is left
            // Give up on finding a proper ear after a full round twice over: clip anyway, never loop forever.
            if (isEar || sinceLastEar >= 2 * n)
            {
                triangles.Add(ia);
                triangles.Add(ib);
                triangles.Add(ic);
                ring.RemoveAt(at % n);
                at = Math.Max(0, at % n - 1);
                sinceLastEar = 0;
            }
            else
            {
                at = (at + 1) % n;
                sinceLastEar++;
            }
        }
        triangles.Add(ring[0]);
        triangles.Add(ring[1]);
        triangles.Add(ring[2]);
    }

    static float SignedArea(List<int> ring, Vector2[] flat)
    {
        var area = 0f;
        for (var i = 0; i < ring.Count; i++)
        {
            var a = flat[ring[i]];
            var b = flat[ring[(i + 1) % ring.Count]];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool NothingInside(List<int> ring, Vector2[] flat, int ia, int ib, int ic)
    {
        Vector2 a = flat[ia], b = flat[ib], c = flat[ic];
        foreach (var i in ring)
        {
            if (i == ia || i == ib || i == ic) continue;
            var p = flat[i];
            if (p == a || p == b || p == c) continue;
            if (Cross(a, b, p) > 0 && Cross(b, c, p) > 0 && Cross(c, a, p) > 0) return false;
        }
        return true;
    }
}
