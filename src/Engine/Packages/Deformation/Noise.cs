using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Smooth 3D noise for the deformers: gradient (Perlin), simplex and cellular. All are deterministic
/// (the same point gives the same value in every run) and return values in about −1 … 1.
/// </summary>
public static class Noise
{
    // A fixed shuffle of 0 … 255, repeated once so lookups never wrap.
    static readonly byte[] Perm = BuildPermutation(0x5EED);

    // Deformers sample noise for every vertex of every frame, so the table lookups skip bounds checks:
    // every index below is built from values 0 … 255 plus at most 256, inside the 512 entries.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int P(int i) => Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Perm), i);

    static byte[] BuildPermutation(uint seed)
    {
        var p = new byte[512];
        for (var i = 0; i < 256; i++) p[i] = (byte)i;
        var s = seed;
        for (var i = 255; i > 0; i--)
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            var j = (int)(s % (uint)(i + 1));
            (p[i], p[j]) = (p[j], p[i]);
        }
        for (var i = 0; i < 256; i++) p[256 + i] = p[i];
        return p;
    }

    // The plain cast saturates out-of-range values, which costs three times as much; any int will do here
    // because lattice coordinates only feed hashes and masked table indices.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int FastFloor(float x)
    {
        var i = float.ConvertToIntegerNative<int>(x);
        return x < i ? i - 1 : i;
    }

    // ---- gradient noise ----

    /// <summary>Gradient noise with a quintic fade; zero at every integer lattice point.</summary>
    public static float Perlin(Vector3 p)
    {
        int xi = FastFloor(p.X), yi = FastFloor(p.Y), zi = FastFloor(p.Z);
        float x = p.X - xi, y = p.Y - yi, z = p.Z - zi;
        xi &= 255; yi &= 255; zi &= 255;
        float u = Fade(x), v = Fade(y), w = Fade(z);
        int a = P(xi) + yi, aa = P(a) + zi, ab = P(a + 1) + zi;
        int b = P(xi + 1) + yi, ba = P(b) + zi, bb = P(b + 1) + zi;
        var x1 = Lerp(u, Grad(P(aa), x, y, z), Grad(P(ba), x - 1, y, z));
        var x2 = Lerp(u, Grad(P(ab), x, y - 1, z), Grad(P(bb), x - 1, y - 1, z));
        var y1 = Lerp(v, x1, x2);
        x1 = Lerp(u, Grad(P(aa + 1), x, y, z - 1), Grad(P(ba + 1), x - 1, y, z - 1));
        x2 = Lerp(u, Grad(P(ab + 1), x, y - 1, z - 1), Grad(P(bb + 1), x - 1, y - 1, z - 1));
        var y2 = Lerp(v, x1, x2);
        return Lerp(w, y1, y2);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
    static float Lerp(float t, float a, float b) => a + t * (b - a);

    // One of the twelve cube-edge directions, picked by the hash.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Grad(int hash, float x, float y, float z)
    {
        var g = (hash & 15) * 3;
        ref var t = ref MemoryMarshal.GetArrayDataReference(Grad16);
        return Unsafe.Add(ref t, g) * x + Unsafe.Add(ref t, g + 1) * y + Unsafe.Add(ref t, g + 2) * z;
    }

    static readonly float[] Grad16 =
    [
        1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1, 0,
        1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, -1,
        0, 1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1,
        1, 1, 0, 0, -1, 1, -1, 1, 0, 0, -1, -1,
    ];

    // ---- simplex noise ----

    const float F3 = 1f / 3f;
    const float G3 = 1f / 6f;

    /// <summary>Simplex noise: the sum of four corner contributions of the tetrahedron holding the point.</summary>
    public static float Simplex(Vector3 p)
    {
        var s = (p.X + p.Y + p.Z) * F3;
        int i = FastFloor(p.X + s), j = FastFloor(p.Y + s), k = FastFloor(p.Z + s);
        var t = (i + j + k) * G3;
        float x0 = p.X - (i - t), y0 = p.Y - (j - t), z0 = p.Z - (k - t);

        // Which of the six tetrahedra of the skewed cube holds the point: rank the three coordinates.
        int xy = x0 >= y0 ? 1 : 0, yz = y0 >= z0 ? 1 : 0, xz = x0 >= z0 ? 1 : 0;
        int i1 = xy & xz, j1 = (1 - xy) & yz, k1 = (1 - xz) & (1 - yz);
        int i2 = xy | xz, j2 = (1 - xy) | yz, k2 = (1 - xz) | (1 - yz);

        float x1 = x0 - i1 + G3, y1 = y0 - j1 + G3, z1 = z0 - k1 + G3;
        float x2 = x0 - i2 + 2f * G3, y2 = y0 - j2 + 2f * G3, z2 = z0 - k2 + 2f * G3;
        float x3 = x0 - 1f + 3f * G3, y3 = y0 - 1f + 3f * G3, z3 = z0 - 1f + 3f * G3;

        var n = Corner(CornerHash(i, j, k), x0, y0, z0)
              + Corner(CornerHash(i + i1, j + j1, k + k1), x1, y1, z1)
              + Corner(CornerHash(i + i2, j + j2, k + k2), x2, y2, z2)
              + Corner(CornerHash(i + 1, j + 1, k + 1), x3, y3, z3);
        return 32f * n;
    }

    // A lattice corner's gradient (0 … 15) from a multiply–xor hash: cheaper than chained table lookups.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int CornerHash(int i, int j, int k)
    {
        var h = (uint)i * 0x9E3779B1u ^ (uint)j * 0x85EBCA77u ^ (uint)k * 0xC2B2AE3Du;
        h *= 0x27D4EB2Fu;
        return (int)(h >> 28);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Corner(int gradient, float x, float y, float z)
    {
        // Clamped rather than branched on: whether a corner is in reach is a coin toss per sample.
        var t = MathF.Max(0.6f - x * x - y * y - z * z, 0f);
        t *= t;
        return t * t * Grad(gradient, x, y, z);
    }

    /// <summary>
    /// <see cref="Simplex(Vector3)"/> of many points at once, several per instruction where the processor
    /// has vector units: the film and the crushed goods sample it for every vertex of every frame.
    /// </summary>
    public static void Simplex(ReadOnlySpan<Vector3> points, Span<float> values)
    {
        var n = Math.Min(points.Length, values.Length);
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var w = Vector<float>.Count;
            Span<float> xs = stackalloc float[w], ys = stackalloc float[w], zs = stackalloc float[w];
            for (; i + w <= n; i += w)
            {
                for (var k = 0; k < w; k++)
                {
                    var p = points[i + k];
                    xs[k] = p.X; ys[k] = p.Y; zs[k] = p.Z;
                }
                SimplexWide(new Vector<float>(xs), new Vector<float>(ys), new Vector<float>(zs)).CopyTo(values.Slice(i, w));
            }
        }
        for (; i < n; i++) values[i] = Simplex(points[i]);
    }

    // The same steps as the scalar version, lane by lane: masks instead of branches.
    static Vector<float> SimplexWide(Vector<float> px, Vector<float> py, Vector<float> pz)
    {
        var s = (px + py + pz) * F3;
        var fi = Vector.Floor(px + s);
        var fj = Vector.Floor(py + s);
        var fk = Vector.Floor(pz + s);
        var t = (fi + fj + fk) * G3;
        var x0 = px - (fi - t);
        var y0 = py - (fj - t);
        var z0 = pz - (fk - t);
        var i = Vector.ConvertToInt32Native(fi);
        var j = Vector.ConvertToInt32Native(fj);
        var k = Vector.ConvertToInt32Native(fk);

        var xy = Vector.GreaterThanOrEqual(x0, y0);
        var yz = Vector.GreaterThanOrEqual(y0, z0);
        var xz = Vector.GreaterThanOrEqual(x0, z0);
        var i1 = xy & xz;
        var j1 = Vector.AndNot(yz, xy);
        var k1 = ~(xz | yz);
        var i2 = xy | xz;
        var j2 = ~xy | yz;
        var k2 = ~(xz & yz);

        var one = Vector<float>.One;
        var zero = Vector<float>.Zero;
        var n = CornerWide(i, j, k, x0, y0, z0);
        n += CornerWide(i - i1, j - j1, k - k1,
            x0 - Vector.ConditionalSelect(i1, one, zero) + new Vector<float>(G3),
            y0 - Vector.ConditionalSelect(j1, one, zero) + new Vector<float>(G3),
            z0 - Vector.ConditionalSelect(k1, one, zero) + new Vector<float>(G3));
        n += CornerWide(i - i2, j - j2, k - k2,
            x0 - Vector.ConditionalSelect(i2, one, zero) + new Vector<float>(2f * G3),
            y0 - Vector.ConditionalSelect(j2, one, zero) + new Vector<float>(2f * G3),
            z0 - Vector.ConditionalSelect(k2, one, zero) + new Vector<float>(2f * G3));
        var c3 = new Vector<float>(3f * G3 - 1f);
        n += CornerWide(i + Vector<int>.One, j + Vector<int>.One, k + Vector<int>.One, x0 + c3, y0 + c3, z0 + c3);
        return n * 32f;
    }

    // Masks are all ones (−1) where set, so "i − mask" adds one there.
    static Vector<float> CornerWide(Vector<int> i, Vector<int> j, Vector<int> k, Vector<float> x, Vector<float> y, Vector<float> z)
    {
        var h = Vector.AsVectorUInt32(i) * 0x9E3779B1u ^ Vector.AsVectorUInt32(j) * 0x85EBCA77u ^ Vector.AsVectorUInt32(k) * 0xC2B2AE3Du;
        var g = Vector.AsVectorInt32(Vector.ShiftRightLogical(h * 0x27D4EB2Fu, 28));

        // Gradient g of sixteen: the twelve cube edges, four of them twice (as the scalar table).
        var u = Vector.ConditionalSelect(Vector.LessThan(g, new Vector<int>(8)), x, y);
        var v = Vector.ConditionalSelect(Vector.LessThan(g, new Vector<int>(4)), y,
            Vector.ConditionalSelect(Vector.Equals(g, new Vector<int>(12)) | Vector.Equals(g, new Vector<int>(14)), x, z));
        u = Vector.ConditionalSelect(Vector.Equals(g & Vector<int>.One, Vector<int>.Zero), u, -u);
        v = Vector.ConditionalSelect(Vector.Equals(g & new Vector<int>(2), Vector<int>.Zero), v, -v);

        var t = Vector.Max(new Vector<float>(0.6f) - x * x - y * y - z * z, Vector<float>.Zero);
        t *= t;
        return t * t * (u + v);
    }

    // ---- cellular noise ----

    /// <summary>
    /// Cellular noise: 1 − 2·d, with d the distance to the nearest of one random feature point per unit
    /// cell; cell centres bulge (near 1), cell borders sink.
    /// </summary>
    public static float Cellular(Vector3 p)
    {
        int xi = FastFloor(p.X), yi = FastFloor(p.Y), zi = FastFloor(p.Z);
        var best = float.MaxValue;
        for (var dz = -1; dz <= 1; dz++)
            for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int cx = xi + dx, cy = yi + dy, cz = zi + dz;
                    var h = Hash(cx, cy, cz);
                    var fx = cx + (h & 1023) / 1024f;
                    var fy = cy + ((h >> 10) & 1023) / 1024f;
                    var fz = cz + ((h >> 20) & 1023) / 1024f;
                    float ex = p.X - fx, ey = p.Y - fy, ez = p.Z - fz;
                    var d = ex * ex + ey * ey + ez * ez;
                    if (d < best) best = d;
                }
        return 1f - 2f * MathF.Min(MathF.Sqrt(best), 1f);
    }

    static uint Hash(int x, int y, int z)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu;
        h ^= h >> 16; h *= 0x7FEB352Du;
        h ^= h >> 15; h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }
}
