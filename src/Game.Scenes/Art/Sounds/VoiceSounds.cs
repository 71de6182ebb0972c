namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>
/// The customers' voices: a buzzing throat sound shaped into vowels by three resonances (formants),
/// two syllables each — a bright rising "mm-hm!" when pleased, a falling "uh-oh" when not. Each character
/// has its own pitch, throat size and manner.
/// </summary>
internal static class VoiceSounds
{
    readonly record struct Character(float Pitch, float Throat, float Vibrato, bool Magic);

    static Character For(string who) => who switch
    {
        "Man" => new(118f, 1.0f, 0.012f, false),
        "Boy" => new(250f, 1.22f, 0.015f, false),
        "Woman" => new(205f, 1.14f, 0.014f, false),
        "Girl" => new(300f, 1.3f, 0.018f, false),
        _ => new(92f, 0.92f, 0.045f, true), // the wizard: deep, wavering, with a sparkle
    };

    // Formants of an adult throat (Hz): F1, F2, F3.
    static readonly float[] A = [730f, 1090f, 2440f];
    static readonly float[] M = [280f, 900f, 2200f];
    static readonly float[] Uh = [640f, 1190f, 2390f];
    static readonly float[] O = [570f, 840f, 2410f];

    public static float[] Good(string who)
    {
        var c = For(who);
        var track = new Track(c.Magic ? 1.3f : 0.9f);
        Syllable(track, c, 0.02f, 0.2f, M, M, 1.0f, 1.08f, 0.7f);
        Syllable(track, c, 0.26f, 0.42f, M, A, 1.12f, 1.45f, 1f);
        if (c.Magic)
            for (var i = 0; i < 5; i++) track.Bell(0.55f + i * 0.08f, Wave.Note(84 + i * 3), 0.12f, 0.35f);
        return track.Finish(0.8f);
    }

    public static float[] Bad(string who)
    {
        var c = For(who);
        var track = new Track(c.Magic ? 1.3f : 1.0f);
        Syllable(track, c, 0.02f, 0.28f, Uh, Uh, 1.15f, 1.2f, 1f);
        Syllable(track, c, 0.38f, 0.5f, O, O, 1.0f, 0.72f, 0.9f);
        if (c.Magic) track.Tone(0.7f, 0.5f, 180f, 0.15f, Wave.Sine, 0.02f, 0.25f, glideTo: 90f);
        return track.Finish(0.8f);
    }

    /// <summary>One syllable: pitch glides from <paramref name="pitchFrom"/> to <paramref name="pitchTo"/> (× the character's pitch), vowel from one to the other.</summary>
    static void Syllable(Track track, Character c, float start, float seconds, float[] vowelFrom, float[] vowelTo,
        float pitchFrom, float pitchTo, float gain)
    {
        var rate = track.Rate;
        var s0 = (int)(start * rate);
        var n = (int)(seconds * rate);
        var f1 = new StateVariable(vowelFrom[0], 5f, rate);
        var f2 = new StateVariable(vowelFrom[1], 7f, rate);
        var f3 = new StateVariable(vowelFrom[2], 9f, rate);
        var breath = new Noise(0xBEEFu + (uint)(c.Pitch * 10));
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)rate;
            var u = t / seconds;
            var shape = u * u * (3f - 2f * u);
            var pitch = c.Pitch * (pitchFrom + (pitchTo - pitchFrom) * shape) * (1f + c.Vibrato * MathF.Sin(MathF.Tau * 5.5f * t));
            var inc = pitch / rate;
            phase += inc;
            var source = Wave.Saw(phase, inc) * 0.8f + breath.Next() * 0.06f;
            if ((i & 15) == 0)
            {
                f1.Set(Lerp(vowelFrom[0], vowelTo[0], shape) * c.Throat, 5f, rate);
                f2.Set(Lerp(vowelFrom[1], vowelTo[1], shape) * c.Throat, 7f, rate);
                f3.Set(Lerp(vowelFrom[2], vowelTo[2], shape) * c.Throat, 9f, rate);
            }
            var v = f1.Band(source) + 0.6f * f2.Band(source) + 0.25f * f3.Band(source);
            track.Add(s0 + i, v * gain * Envelope.Swell(t, seconds, 0.03f, 0.08f));
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
