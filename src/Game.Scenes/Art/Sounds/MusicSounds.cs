namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>
/// The background music ("Amb1" … "Amb3") and the shop's ambient beds ("Ambient1", "Ambient2"). A song is
/// a chord loop with pads, bass, an arpeggio, light drums and a melody in phrases (A A′ B A) drawn from a
/// seeded walk on its scale. Songs are written into looping tracks, so notes ringing past the end sound
/// at the start and the loop has no seam.
/// </summary>
internal static class MusicSounds
{
    internal sealed record Song(
        int Bpm, int Bars, int Root, int[][] Chords, int[] Scale, uint Seed,
        bool Snare, float Swing, bool PluckedMelody);

    static readonly Song Amb1 = new(100, 16, 60,
        [[0, 4, 7], [7, 11, 14], [9, 12, 16], [5, 9, 12]], [0, 2, 4, 7, 9], 0xA1u, Snare: true, Swing: 0f, PluckedMelody: false);

    static readonly Song Amb2 = new(84, 16, 57,
        [[0, 3, 7], [8, 12, 15], [3, 7, 10], [10, 14, 17]], [0, 3, 5, 7, 10], 0xB2u, Snare: false, Swing: 0.12f, PluckedMelody: true);

    static readonly Song Amb3 = new(112, 20, 65,
        [[0, 4, 7], [5, 9, 12], [2, 5, 9], [7, 11, 14]], [0, 2, 4, 7, 9], 0xC3u, Snare: true, Swing: 0.06f, PluckedMelody: false);

    public static Song ByName(string name) => name switch
    {
        "Amb1" => Amb1,
        "Amb2" => Amb2,
        _ => Amb3,
    };

    public static float SecondsOf(Song s) => s.Bars * 4 * 60f / s.Bpm;

    public static float[] Render(Song s)
    {
        var beat = 60f / s.Bpm;
        var bar = beat * 4f;
        var t = new Track(SecondsOf(s), SoundBank.MusicRate, loop: true) { Shift = 0.04f };
        var noise = new Noise(s.Seed);

        for (var b = 0; b < s.Bars; b++)
        {
            var chord = s.Chords[b % s.Chords.Length];
            var at = b * bar;
            foreach (var offset in chord) t.Pad(at, bar, Wave.Note(s.Root + offset), 0.1f, 0.25f, 0.5f);

            var bass = Wave.Note(s.Root - 12 + chord[0] % 12);
            t.Bass(at, beat * 1.5f, bass, 0.32f);
            t.Bass(at + beat * 2f, beat * 1.2f, bass, 0.28f);
            if (b % 2 == 1) t.Bass(at + beat * 3.5f, beat * 0.45f, Wave.Note(s.Root - 12 + chord[1] % 12), 0.22f);

            for (var e = 0; e < 8; e++)
            {
                var swing = e % 2 == 1 ? s.Swing * beat : 0f;
                var when = at + e * beat * 0.5f + swing;
                var tone = chord[(e * 2 + e / 4) % chord.Length] + 12 * (e % 4 == 3 ? 1 : 0);
                t.Pluck(when, Wave.Note(s.Root + 12 + tone), 0.07f, 0.5f, 0.45f, s.Seed + (uint)(b * 8 + e));
                t.Hit(when, e % 2 == 0 ? 0.05f : 0.03f, 0.018f, 8000f, 0.8f, highPass: true, seed: s.Seed + 500u + (uint)e);
            }
            // Drums: kick on one and three (with a pickup every other bar), snare or rim on two and four.
            t.Kick(at, 0.42f);
            t.Kick(at + beat * 2f, 0.36f);
            if (b % 2 == 1) t.Kick(at + beat * 3.5f, 0.2f);
            for (var k = 1; k < 4; k += 2)
                if (s.Snare) t.Hit(at + k * beat, 0.16f, 0.05f, 1900f, 0.9f, seed: s.Seed + 900u + (uint)(b * 4 + k));
                else t.Hit(at + k * beat, 0.09f, 0.012f, 2600f, 3f, seed: s.Seed + 900u + (uint)(b * 4 + k));
        }

        Melody(t, s, ref noise, beat, bar);
        return t.Finish(0.72f);
    }

    /// <summary>Two-bar phrases A, A′, B, A over each eight bars; the second time round B goes up an octave.</summary>
    static void Melody(Track t, Song s, ref Noise noise, float beat, float bar)
    {
        var phraseA = Phrase(ref noise);
        var phraseB = Phrase(ref noise);
        var phraseA2 = ((float slot, int degree, float length)[])phraseA.Clone();
        phraseA2[^1] = phraseA2[^1] with { degree = 0 }; // A′ comes home to the root
        for (var p = 0; p * 2 < s.Bars; p++)
        {
            var phrase = (p % 4) switch { 1 => phraseA2, 2 => phraseB, _ => phraseA };
            var lift = p % 4 == 2 && p >= 4 ? 12 : 0;
            var start = p * 2 * bar;
            foreach (var (slot, degree, length) in phrase)
            {
                var midi = s.Root + 12 + Degree(s.Scale, degree) + lift;
                var when = start + slot * beat * 0.5f + (((int)slot) % 2 == 1 ? s.Swing * beat : 0f);
                if (s.PluckedMelody) t.Pluck(when, Wave.Note(midi), 0.2f, length * beat + 0.6f, 0.65f, s.Seed + (uint)(p * 31) + (uint)midi);
                else t.Keys(when, Wave.Note(midi), 0.16f, length * beat + 0.7f);
            }
        }
    }

    /// <summary>A two-bar phrase: notes on eighth-note slots (0 … 15), scale degrees from a seeded walk, ending on a long note.</summary>
    static (float slot, int degree, float length)[] Phrase(ref Noise noise)
    {
        var notes = new List<(float, int, float)>();
        var degree = (int)(noise.Unit() * 3f);
        var slot = 0;
        while (slot < 12)
        {
            var step = noise.Unit() < 0.6f ? 2 : 1;
            if (noise.Unit() < 0.8f)
            {
                notes.Add((slot, degree, step * 0.5f));
                var move = (int)MathF.Round(noise.Next() * 2f);
                degree = Math.Clamp(degree + (move == 0 ? 1 : move), -2, 7);
            }
            slot += step;
        }
        notes.Add((12f, noise.Unit() < 0.5f ? 2 : 4, 2f));
        return [.. notes];
    }

    static int Degree(int[] scale, int degree)
    {
        var octave = (int)MathF.Floor(degree / (float)scale.Length);
        var index = degree - octave * scale.Length;
        return scale[index] + 12 * octave;
    }

    // ---- ambient beds ----

    public const float AmbientSeconds = 24f;

    /// <summary>A quiet room: slow pad chords, a soft air tone and a few far chimes (and birds outside in the second).</summary>
    public static float[] Ambient(int which)
    {
        var t = new Track(AmbientSeconds, SoundBank.MusicRate);
        var rate = t.Rate;
        var root = which == 1 ? 62 : 57;
        int[][] chords = which == 1
            ? [[0, 4, 7, 11], [5, 9, 12, 16], [-3, 0, 4, 7], [2, 5, 9, 12]]
            : [[0, 3, 7, 10], [-4, 0, 3, 7], [5, 8, 12, 15], [-2, 2, 5, 9]];
        var chordSeconds = AmbientSeconds / chords.Length;
        for (var c = 0; c < chords.Length; c++)
            foreach (var o in chords[c]) t.Pad(c * chordSeconds - 0.5f, chordSeconds + 0.5f, Wave.Note(root + o - 12), 0.07f, 1.8f, 1.8f, 1200f);

        var air = new Noise(which == 1 ? 0xD1u : 0xD2u);
        var lp = new OnePole(500f, rate);
        for (var i = 0; i < t.Length; i++) t.Samples[i] += lp.Low(air.Next()) * 0.05f;

        var pick = new Noise(which == 1 ? 0xE1u : 0xE2u);
        for (var k = 0; k < 7; k++)
        {
            var when = 1.5f + k * 3f + pick.Unit() * 1.2f;
            var chord = chords[Math.Min(chords.Length - 1, (int)(when / chordSeconds))];
            t.Bell(when, Wave.Note(root + 24 + chord[(int)(pick.Unit() * chord.Length)]), 0.06f, 0.9f);
        }
        if (which == 2)
            for (var k = 0; k < 6; k++)
            {
                var when = 2f + k * 3.7f + pick.Unit();
                for (var c = 0; c < 3; c++)
                    t.Tone(when + c * 0.11f, 0.09f, 3200f + pick.Unit() * 800f, 0.04f, Wave.Sine, 0.01f, 0.04f, glideTo: 4200f + pick.Unit() * 600f);
            }

        // Fade the bed in and out so one hands over softly to the other.
        var fade = (int)(1.5f * rate);
        for (var i = 0; i < fade; i++)
        {
            var g = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fade);
            t.Samples[i] *= g;
            t.Samples[t.Length - 1 - i] *= g;
        }
        return t.Finish(0.45f);
    }
}
