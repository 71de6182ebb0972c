using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Smooth 3D noise for the deformers: gradient (Perlin), simplex and cellular. All are deterministic
/// (the same point gives the same value in every run) and return values in about −1 … 1.
/// </summary>
public static class Noise
{
    // A fixed shuffle of 0 … 255, repeated once so lookups never wrap.
    static readonly byte[] Perm = BuildPermutation(0x5EED);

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

    static int FastFloor(float x) { var i = (int)x; return x < i ? i - 1 : i; }

    // ---- gradient noise ----

    /// <summary>Gradient noise with a quintic fade; zero at every integer lattice point.</summary>
    public static float Perlin(Vector3 p)
    {
        int xi = FastFloor(p.X), yi = FastFloor(p.Y), zi = FastFloor(p.Z);
        float x = p.X - xi, y = p.Y - yi, z = p.Z - zi;
        xi &= 255; yi &= 255; zi &= 255;
        float u = Fade(x), v = Fade(y), w = Fade(z);
        var perm = Perm;
        int a = perm[xi] + yi, aa = perm[a] + zi, ab = perm[a + 1] + zi;
        int b = perm[xi + 1] + yi, ba = perm[b] + zi, bb = perm[b + 1] + zi;
        var x1 = Lerp(u, Grad(perm[aa], x, y, z), Grad(perm[ba], x - 1, y, z));
        var x2 = Lerp(u, Grad(perm[ab], x, y - 1, z), Grad(perm[bb], x - 1, y - 1, z));
        var y1 = Lerp(v, x1, x2);
        x1 = Lerp(u, Grad(perm[aa + 1], x, y, z - 1), Grad(perm[ba + 1], x - 1, y, z - 1));
        x2 = Lerp(u, Grad(perm[ab + 1], x, y - 1, z - 1), Grad(perm[bb + 1], x - 1, y - 1, z - 1));
        var y2 = Lerp(v, x1, x2);
        return Lerp(w, y1, y2);
    }

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
    static float Lerp(float t, float a, float b) => a + t * (b - a);

    // One of the twelve cube-edge directions, picked by the hash.
    static float Grad(int hash, float x, float y, float z)
    {
        var h = hash & 15;
        var u = h < 8 ? x : y;
        var v = h < 4 ? y : h is 12 or 14 ? x : z;
        return ((h & 1) == 0 ? u : -u) + ((h & 2) == 0 ? v : -v);
    }

    // ---- simplex noise ----

    static readonly sbyte[] Grad3 =
    [
        1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1, 0,
        1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, -1,
        0, 1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1,
    ];

    const float F3 = 1f / 3f;
    const float G3 = 1f / 6f;

    /// <summary>Simplex noise: the sum of four corner contributions of the tetrahedron holding the point.</summary>
    public static float Simplex(Vector3 p)
    {
        var s = (p.X + p.Y + p.Z) * F3;
        int i = FastFloor(p.X + s), j = FastFloor(p.Y + s), k = FastFloor(p.Z + s);
        var t = (i + j + k) * G3;
        float x0 = p.X - (i - t), y0 = p.Y - (j - t), z0 = p.Z - (k - t);

        // Which of the six tetrahedra of the skewed cube holds the point.
        int i1, j1, k1, i2, j2, k2;
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        float x1 = x0 - i1 + G3, y1 = y0 - j1 + G3, z1 = z0 - k1 + G3;
        float x2 = x0 - i2 + 2f * G3, y2 = y0 - j2 + 2f * G3, z2 = z0 - k2 + 2f * G3;
        float x3 = x0 - 1f + 3f * G3, y3 = y0 - 1f + 3f * G3, z3 = z0 - 1f + 3f * G3;

        int ii = i & 255, jj = j & 255, kk = k & 255;
        var perm = Perm;
        var n = Corner(perm[ii + perm[jj + perm[kk]]], x0, y0, z0)
              + Corner(perm[ii + i1 + perm[jj + j1 + perm[kk + k1]]], x1, y1, z1)
              + Corner(perm[ii + i2 + perm[jj + j2 + perm[kk + k2]]], x2, y2, z2)
              + Corner(perm[ii + 1 + perm[jj + 1 + perm[kk + 1]]], x3, y3, z3);
        return 32f * n;
    }

    static float Corner(int hash, float x, float y, float z)
    {
        var t = 0.6f - x * x - y * y - z * z;
        if (t < 0f) return 0f;
        var g = hash % 12 * 3;
        t *= t;
        return t * t * (Grad3[g] * x + Grad3[g + 1] * y + Grad3[g + 2] * z);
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
