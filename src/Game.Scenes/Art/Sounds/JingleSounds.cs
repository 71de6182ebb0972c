/*
 * Synthesises the short effects for buttons, drops, results and rewards as arrays of samples. Each
 * sound method makes its own Track with a length in seconds, lays tones, plucks, bells, hits or
 * sweeps on it at start times in seconds, and returns what Finish gives. SoundBank.Effect picks
 * the method by sound name and wraps the array in a clip at EffectRate, so these tracks, which
 * name no rate, must default to that one. No state is shared between calls.
 */
namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>Buttons, results and rewards: short tuned sounds on bells, plucks and soft squares.</summary>
internal static class JingleSounds
{
    /// <summary>
    /// A sine with a triangle an octave below it (1320 and 660 Hz) gives the click its pitch, and a
    /// very short noise hit gives it an edge.
    /// </summary>
    public static float[] Button()
    {
        var t = new Track(0.12f);
        t.Tone(0f, 0.1f, 1320f, 0.5f, Wave.Sine, 0.001f, 0.025f);
        t.Tone(0f, 0.06f, 660f, 0.4f, Wave.Triangle, 0.001f, 0.015f);
        t.Hit(0f, 0.25f, 0.004f, 3000f, 2f);
        return t.Finish(0.7f);
    }

    /// <summary>
    /// Climbs a major triad (72, 76, 79) in steps of 0.06 s, with a bell for the top note.
    /// </summary>
    public static float[] DoneButton()
    {
        var t = new Track(0.6f);
        t.Pluck(0f, Wave.Note(72), 0.5f, 0.55f, 0.7f);
        t.Pluck(0.06f, Wave.Note(76), 0.45f, 0.5f, 0.7f, 9);
        t.Bell(0.12f, Wave.Note(79), 0.35f, 0.25f);
        return t.Finish(0.8f);
    }

    /// <summary>
    /// Two buzzes with a 0.03 s gap, the second a semitone lower (196 to 185 Hz), so the sound
    /// drops.
    /// </summary>
    public static float[] WrongButton()
    {
        var t = new Track(0.35f);
        t.Tone(0f, 0.12f, 196f, 0.5f, p => Wave.SoftSquare(p, 3f), 0.004f, 0.08f);
        t.Tone(0.15f, 0.16f, 185f, 0.5f, p => Wave.SoftSquare(p, 3f), 0.004f, 0.1f);
        return t.Finish(0.7f);
    }

    public static float[] Win()
    {
        var t = new Track(1.8f);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.11 s apart, the last at 0.33 s, each doubled by a bell an octave up;
            // the seed differs for each pluck.
            t.Pluck(i * 0.11f, Wave.Note(notes[i]), 0.45f, 0.9f, 0.8f, (uint)(20 + i));
            t.Bell(i * 0.11f, Wave.Note(notes[i] + 12), 0.18f, 0.3f);
        }
        // The whole chord rings at once after the run, with 88 added on top.
        foreach (var n in (int[])[72, 76, 79, 84, 88])
            t.Bell(0.5f, Wave.Note(n), 0.2f, 0.9f);
        t.Sweep(0.45f, 1.2f, 4000f, 9000f, 0.05f, 2f);
        return t.Finish(0.85f);
    }

    public static float[] Lose()
    {
        var t = new Track(1.6f);
        int[] notes = [67, 63, 60];
        for (var i = 0; i < notes.Length; i++)
            t.Tone(i * 0.28f, 0.5f, Wave.Note(notes[i]), 0.45f, Wave.Triangle, 0.01f, 0.25f);
        // Continues the 0.28 s spacing as the fourth note (3 × 0.28 = 0.84) and ends at 1.59 s,
        // just inside the track; change the spacing and this start together.
        t.Tone(0.84f, 0.75f, Wave.Note(55), 0.5f, Wave.Triangle, 0.01f, 0.4f, vibratoHz: 5f, vibratoDepth: 0.01f);
        return t.Finish(0.8f);
    }

    /// <summary>A sad trombone-ish "wah wah wah wahh".</summary>
    public static float[] Fail()
    {
        var t = new Track(2.1f);
        float[] notes = [62, 61, 60];
        for (var i = 0; i < notes.Length; i++)
            t.Tone(i * 0.36f, 0.34f, Wave.Note(notes[i]), 0.5f, p => Wave.SoftSquare(p, 2f), 0.03f, 0.25f);
        // Starts at 3 × 0.36 = 1.08 s, one step after the loop's last note, and is held longer
        // with a wobble.
        t.Tone(1.08f, 0.95f, Wave.Note(59), 0.55f, p => Wave.SoftSquare(p, 2f), 0.03f, 0.6f, vibratoHz: 6f, vibratoDepth: 0.02f);
        // The filter runs over the complete mix, so every note must be on the track before this
        // call.
        return Muffle(t, 1400f).Finish(0.8f);
    }

    public static float[] LevelChecked()
    {
        var t = new Track(0.7f);
        t.Bell(0f, Wave.Note(81), 0.4f, 0.35f);
        t.Bell(0.09f, Wave.Note(88), 0.35f, 0.4f);
        return t.Finish(0.75f);
    }

    public static float[] RedTick()
    {
        var t = new Track(0.4f);
        t.Tone(0f, 0.3f, 330f, 0.5f, Wave.Triangle, 0.003f, 0.08f, glideTo: 220f);
        t.Hit(0f, 0.2f, 0.01f, 900f, 1.5f);
        return t.Finish(0.7f);
    }

    /// <summary>The result stars: a rising sparkle, one step higher for each star.</summary>
    public static float[] Star(int index)
    {
        var t = new Track(0.9f);
        // Index counts from 0, so the three stars start on 76, 78 and 80, a whole tone apart; the
        // fifth and octave below follow the root.
        var root = 76 + index * 2;
        t.Bell(0f, Wave.Note(root), 0.35f, 0.45f);
        t.Bell(0.05f, Wave.Note(root + 7), 0.25f, 0.4f);
        t.Bell(0.1f, Wave.Note(root + 12), 0.2f, 0.35f);
        t.Sweep(0f, 0.5f, 5000f, 10000f, 0.04f, 3f, (uint)(40 + index));
        return t.Finish(0.75f);
    }

    public static float[] Coin()
    {
        var t = new Track(0.45f);
        t.Tone(0f, 0.08f, Wave.Note(83), 0.4f, p => Wave.SoftSquare(p, 2.5f), 0.001f, 0.3f);
        // Five semitones up, starting 0.01 s before the first tone ends so no gap is heard.
        t.Tone(0.07f, 0.38f, Wave.Note(88), 0.4f, p => Wave.SoftSquare(p, 2.5f), 0.001f, 0.16f);
        t.Bell(0.07f, Wave.Note(100), 0.1f, 0.1f);
        return t.Finish(0.7f);
    }

    public static float[] CorrectDrop()
    {
        var t = new Track(0.5f);
        t.Hit(0f, 0.3f, 0.02f, 400f, 1.2f);
        t.Pluck(0.02f, Wave.Note(79), 0.4f, 0.45f, 0.8f);
        t.Pluck(0.08f, Wave.Note(84), 0.4f, 0.4f, 0.8f, 13);
        return t.Finish(0.75f);
    }

    public static float[] WrongDrop()
    {
        var t = new Track(0.45f);
        t.Hit(0f, 0.5f, 0.03f, 250f, 1.2f);
        t.Tone(0.02f, 0.35f, 220f, 0.4f, Wave.Triangle, 0.005f, 0.12f, glideTo: 150f);
        return t.Finish(0.7f);
    }

    public static float[] Drag()
    {
        var t = new Track(0.35f);
        t.Sweep(0f, 0.32f, 600f, 2400f, 0.5f, 2f, 17, 0.04f, 0.15f);
        t.Tone(0f, 0.25f, 500f, 0.08f, Wave.Sine, 0.05f, 0.1f, glideTo: 900f);
        return t.Finish(0.6f);
    }

    /// <summary>Sparkles rolling up when the frame's score shows.</summary>
    public static float[] RollParticle()
    {
        var t = new Track(1.0f);
        int[] notes = [79, 83, 86, 91, 95];
        for (var i = 0; i < notes.Length; i++) t.Bell(i * 0.06f, Wave.Note(notes[i]), 0.25f, 0.3f);
        t.Sweep(0f, 0.6f, 3000f, 9000f, 0.06f, 2f, 23);
        return t.Finish(0.75f);
    }

    /// <summary>Rounds off a sound's top end.</summary>
    internal static Track Muffle(Track t, float cutoff)
    {
        // The filter carries its state from sample to sample, so it is made anew for each track
        // and run from start to end. The samples are overwritten in place, and the same track is
        // returned for chaining.
        var lp = new OnePole(cutoff, t.Rate);
        var s = t.Samples;
        for (var i = 0; i < s.Length; i++) s[i] = lp.Low(s[i]);
        return t;
    }
}
