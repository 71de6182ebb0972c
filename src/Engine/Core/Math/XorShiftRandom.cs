namespace Shrinkwrap.Engine;

/// <summary>A small, fast, seedable generator (xorshift): the same seed gives the same particles or noise every run.</summary>
public struct XorShiftRandom
{
    uint state;

    public XorShiftRandom(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>In [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>In [−1, 1).</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;
}
