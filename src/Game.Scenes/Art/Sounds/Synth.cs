using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>White noise from a fixed seed, the same every run.</summary>
internal struct Noise
{
    XorShiftRandom random;

    public Noise(uint seed) { random = new XorShiftRandom(seed == 0 ? 0x2545F491u : seed); }

    /// <summary>In [−1, 1).</summary>
    public float Next() => random.NextSigned();

    /// <summary>In [0, 1).</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}

/// <summary>Wave shapes over a phase measured in cycles (0 … 1).</summary>
internal static class Wave
{
    public static float Sine(double phase) => MathF.Sin((float)(phase % 1.0) * MathF.Tau);

    public static float Triangle(double phase)
    {
        var p = (float)(phase % 1.0);
        return p < 0.5f ? 4f * p - 1f : 3f - 4f * p;
    }

    /// <summary>A square softened at its edges so it does not buzz harshly.</summary>
    public static float SoftSquare(double phase, float softness = 6f) => MathF.Tanh(Sine(phase) * softness);

    /// <summary>A saw with its jumps smoothed (PolyBLEP), for the voices' buzz.</summary>
    public static float Saw(double phase, double increment)
    {
        var p = phase % 1.0;
        var v = 2.0 * p - 1.0;
        if (p < increment) { var t = p / increment; v -= t + t - t * t - 1.0; }
        else if (p > 1.0 - increment) { var t = (p - 1.0) / increment; v -= t * t + t + t + 1.0; }
        return (float)v;
    }

    /// <summary>Frequency of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class Envelope
{
    /// <summary>A quick rise then an exponential fall: plucks, bells, knocks.</summary>
    public static float Percussive(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Rise, hold, fall, with smooth (cosine) ramps; zero outside [0, length].</summary>
    public static float Swell(float t, float length, float attack, float release)
    {
        if (t < 0f || t > length) return 0f;
        if (t < attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        if (t > length - release) return 0.5f - 0.5f * MathF.Cos(MathF.PI * (length - t) / release);
        return 1f;
    }
}

/// <summary>A one-pole low-pass (and, by difference, high-pass) filter.</summary>
internal struct OnePole
{
    float a, z;

    public OnePole(float cutoff, int rate) { a = 0f; z = 0f; SetCutoff(cutoff, rate); }

    public void SetCutoff(float cutoff, int rate) => a = 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoff, rate * 0.45f) / rate);

    public float Low(float x) => z += a * (x - z);
    public float High(float x) => x - Low(x);
}

/// <summary>
/// A state-variable filter (trapezoidal, stable at any setting): low-pass, band-pass and high-pass at a
/// cutoff with resonance; the band-pass peaks at about <c>q</c>.
/// </summary>
internal struct StateVariable
{
    float a1, a2, a3, k, ic1, ic2;

    public StateVariable(float cutoff, float q, int rate) { a1 = a2 = a3 = k = ic1 = ic2 = 0f; Set(cutoff, q, rate); }

    public void Set(float cutoff, float q, int rate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, rate * 0.45f) / rate);
        k = 1f / MathF.Max(0.3f, q);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Low(float x) { Step(x, out _, out var low); return low; }
    public float Band(float x) { Step(x, out var band, out _); return band; }
    public float High(float x) { Step(x, out var band, out var low); return x - k * band - low; }

    void Step(float x, out float band, out float low)
    {
        var v3 = x - ic2;
        band = a1 * ic1 + a2 * v3;
        low = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * band - ic1;
        ic2 = 2f * low - ic2;
    }
}
