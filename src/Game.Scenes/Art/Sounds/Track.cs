namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>
/// A mono buffer that sounds are written into, with the instruments the recipes share. A looping track
/// wraps what rings past its end round to its start, so its end joins its beginning without a seam.
/// </summary>
internal sealed class Track
{
    public Track(float seconds, int rate = SoundBank.EffectRate, bool loop = false)
    {
        Rate = rate;
        Loop = loop;
        Samples = new float[Math.Max(1, (int)MathF.Round(seconds * rate))];
    }

    public readonly float[] Samples;
    public readonly int Rate;
    public readonly bool Loop;
    /// <summary>Seconds every note is moved later by: a loop's join then falls in the tail of its last bar, not on a new note.</summary>
    public float Shift;
    public int Length => Samples.Length;
    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>Adds a sample at index <paramref name="i"/> (wrapped on a loop, dropped past the end otherwise).</summary>
    public void Add(int i, float v)
    {
        if (Loop) Samples[((i % Samples.Length) + Samples.Length) % Samples.Length] += v;
        else if ((uint)i < (uint)Samples.Length) Samples[i] += v;
    }

    int Index(float seconds) => (int)MathF.Round((seconds + Shift) * Rate);

    // ---- instruments ----

    /// <summary>A tone of a wave shape under a percussive envelope, with optional vibrato.</summary>
    public void Tone(float start, float seconds, float freq, float gain, Func<double, float> wave,
        float attack = 0.005f, float decay = 0.3f, float vibratoHz = 0f, float vibratoDepth = 0f, float glideTo = 0f)
    {
        var s0 = Index(start);
        var n = Index(seconds);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = glideTo > 0f ? freq * MathF.Pow(glideTo / freq, t / seconds) : freq;
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / Rate;
            var tail = MathF.Min(1f, (n - i) / (0.004f * Rate)); // no click at the cut
            Add(s0 + i, wave(phase) * gain * Envelope.Percussive(t, attack, decay) * tail);
        }
    }

    /// <summary>A bell: inharmonic partials, each fading at its own pace.</summary>
    public void Bell(float start, float freq, float gain, float decay = 0.8f)
    {
        ReadOnlySpan<float> ratios = [1f, 2.0f, 2.76f, 4.07f, 5.4f];
        ReadOnlySpan<float> levels = [1f, 0.45f, 0.35f, 0.15f, 0.1f];
        var s0 = Index(start);
        var n = Index(decay * 5f);
        for (var p = 0; p < ratios.Length; p++)
        {
            var f = freq * ratios[p];
            if (f > Rate * 0.45f) continue;
            var d = decay / (1f + p * 0.7f);
            var g = gain * levels[p];
            var w = MathF.Tau * f / Rate;
            for (var i = 0; i < n; i++)
                Add(s0 + i, MathF.Sin(w * i) * g * Envelope.Percussive(i / (float)Rate, 0.002f, d));
        }
    }

    /// <summary>A plucked string (Karplus–Strong) with a fixed noise seed.</summary>
    public void Pluck(float start, float freq, float gain, float seconds = 1.2f, float brightness = 0.5f, uint seed = 7)
    {
        var period = Math.Max(2, (int)(Rate / freq));
        var line = new float[period];
        var noise = new Noise(seed + (uint)period);
        for (var i = 0; i < period; i++) line[i] = noise.Next();
        var s0 = Index(start);
        var n = Index(seconds);
        var blend = 0.5f + 0.49f * (1f - brightness);
        var prev = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var v = line[k];
            line[k] = (v * (1f - blend) + prev * blend) * 0.996f;
            prev = v;
            var fade = MathF.Min(1f, (n - i) / (0.01f * Rate));
            Add(s0 + i, v * gain * fade);
        }
    }

    /// <summary>A soft electric-piano note: two sines with a touch of frequency modulation.</summary>
    public void Keys(float start, float freq, float gain, float seconds = 1.5f)
    {
        var s0 = Index(start);
        var n = Index(seconds);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var mod = MathF.Sin(MathF.Tau * freq * 2f * t) * 1.2f * MathF.Exp(-t * 6f);
            var v = MathF.Sin(MathF.Tau * freq * t + mod) + 0.25f * MathF.Sin(MathF.Tau * freq * 3f * t) * MathF.Exp(-t * 4f);
            var env = Envelope.Percussive(t, 0.004f, seconds * 0.45f) * MathF.Min(1f, (n - i) / (0.02f * Rate));
            Add(s0 + i, v * gain * env);
        }
    }

    /// <summary>A held chord tone: detuned triangles through a gentle low-pass, with slow swells.</summary>
    public void Pad(float start, float seconds, float freq, float gain, float attack = 0.4f, float release = 0.6f, float cutoff = 1800f)
    {
        var s0 = Index(start);
        var n = Index(seconds + release);
        var lp = new OnePole(cutoff, Rate);
        double a = 0, b = 0.33, c = 0.66;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            a += freq / Rate;
            b += freq * 1.004 / Rate;
            c += freq * 0.997 / Rate;
            var v = (Wave.Triangle(a) + Wave.Triangle(b) + 0.6f * Wave.Sine(c * 2.0)) * 0.33f;
            var env = Envelope.Swell(t, seconds + release, attack, release);
            Add(s0 + i, lp.Low(v) * gain * env);
        }
    }

    /// <summary>A round bass note: sine with a little of its octave, slightly saturated.</summary>
    public void Bass(float start, float seconds, float freq, float gain)
    {
        var s0 = Index(start);
        var n = Index(seconds);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var v = MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * freq * 2f * t);
            var env = Envelope.Swell(t, seconds, 0.01f, MathF.Min(0.08f, seconds * 0.3f)) * (0.6f + 0.4f * MathF.Exp(-t * 3f));
            Add(s0 + i, MathF.Tanh(v * 1.2f) * gain * env);
        }
    }

    /// <summary>A kick drum: a sine falling in pitch.</summary>
    public void Kick(float start, float gain)
    {
        var s0 = Index(start);
        var n = Index(0.3f);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            phase += (45f + 90f * MathF.Exp(-t * 30f)) / Rate;
            Add(s0 + i, Wave.Sine(phase) * gain * Envelope.Percussive(t, 0.002f, 0.09f));
        }
    }

    /// <summary>Filtered noise under a percussive envelope: hats, snares, clicks, knocks.</summary>
    public void Hit(float start, float gain, float decay, float cutoff, float q = 1f, bool highPass = false, uint seed = 3, float seconds = 0f)
    {
        var s0 = Index(start);
        var n = Index(seconds > 0f ? seconds : decay * 6f);
        var noise = new Noise(seed);
        var filter = new StateVariable(cutoff, q, Rate);
        for (var i = 0; i < n; i++)
        {
            var x = noise.Next();
            var v = highPass ? filter.High(x) : filter.Band(x);
            Add(s0 + i, v * gain * Envelope.Percussive(i / (float)Rate, 0.001f, decay));
        }
    }

    /// <summary>Noise through a band-pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>, under a swell: whooshes and hisses.</summary>
    public void Sweep(float start, float seconds, float fromHz, float toHz, float gain, float q = 1.5f, uint seed = 11, float attack = 0.05f, float release = 0.1f)
    {
        var s0 = Index(start);
        var n = Index(seconds);
        var noise = new Noise(seed);
        var filter = new StateVariable(fromHz, q, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            if ((i & 31) == 0) filter.Set(fromHz * MathF.Pow(toHz / fromHz, t / seconds), q, Rate);
            Add(s0 + i, filter.Band(noise.Next()) * gain * Envelope.Swell(t, seconds, attack, release));
        }
    }

    // ---- finishing ----

    /// <summary>
    /// Takes out any offset, fades the edges (not on loops, whose ends already join), and scales the
    /// peak to <paramref name="peak"/>; the result stays within −1 … 1.
    /// </summary>
    public float[] Finish(float peak = 0.85f)
    {
        var s = Samples;
        var dc = 0.0;
        foreach (var v in s) dc += v;
        var offset = (float)(dc / s.Length);
        var max = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            s[i] -= offset;
            max = MathF.Max(max, MathF.Abs(s[i]));
        }
        var scale = max > 1e-9f ? peak / max : 0f;
        var fadeIn = Loop ? 0 : Math.Min(s.Length / 4, (int)(0.002f * Rate));
        var fadeOut = Loop ? 0 : Math.Min(s.Length / 4, (int)(0.015f * Rate));
        for (var i = 0; i < s.Length; i++)
        {
            var g = scale;
            if (i < fadeIn) g *= i / (float)fadeIn;
            if (i >= s.Length - fadeOut) g *= (s.Length - 1 - i) / (float)fadeOut;
            s[i] = Math.Clamp(s[i] * g, -1f, 1f);
        }
        return s;
    }
}
