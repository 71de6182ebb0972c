namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>The counter's devices and materials: doors, knives, plastic, the vacuum, the sealer, tape, spray, frames.</summary>
internal static class DeviceSounds
{
    /// <summary>A glass cabin door sliding open (rising) or shut (falling, ending in a soft knock).</summary>
    public static float[] Cabin(bool open)
    {
        var t = new Track(0.8f);
        if (open)
        {
            t.Sweep(0f, 0.55f, 500f, 1600f, 0.45f, 3f, 31, 0.08f, 0.2f);
            t.Tone(0f, 0.5f, 140f, 0.15f, Wave.Triangle, 0.05f, 0.3f, glideTo: 170f);
            t.Bell(0.45f, Wave.Note(84), 0.12f, 0.2f);
        }
        else
        {
            t.Sweep(0f, 0.4f, 1500f, 500f, 0.45f, 3f, 37, 0.05f, 0.1f);
            t.Kick(0.38f, 0.5f);
            t.Hit(0.38f, 0.35f, 0.025f, 700f, 1.5f, seed: 41);
        }
        return t.Finish(0.75f);
    }

    /// <summary>A good landing on the board: a soft thump with a small rattle.</summary>
    public static float[] ObjectFall()
    {
        var t = new Track(0.35f);
        t.Kick(0f, 0.7f);
        t.Hit(0f, 0.4f, 0.03f, 450f, 1.2f, seed: 43);
        t.Hit(0.06f, 0.12f, 0.02f, 900f, 2f, seed: 47);
        return t.Finish(0.75f);
    }

    /// <summary>A blade swish ending in a chop on the board.</summary>
    public static float[] Knife()
    {
        var t = new Track(0.45f);
        t.Sweep(0f, 0.22f, 2500f, 7000f, 0.5f, 4f, 53, 0.03f, 0.08f);
        t.Hit(0.2f, 0.6f, 0.02f, 1800f, 3f, seed: 59);
        t.Kick(0.2f, 0.3f);
        return t.Finish(0.8f);
    }

    /// <summary>The press crushing through: crunchy bursts and a low thud.</summary>
    public static float[] CutUgly()
    {
        var t = new Track(0.5f);
        var noise = new Noise(61);
        for (var i = 0; i < 7; i++)
            t.Hit(i * 0.035f + noise.Unit() * 0.01f, 0.35f, 0.012f, 1200f + noise.Unit() * 1500f, 2f, seed: (uint)(70 + i));
        t.Kick(0f, 0.6f);
        t.Hit(0f, 0.3f, 0.06f, 300f, 1f, seed: 67);
        return t.Finish(0.8f);
    }

    /// <summary>A plastic sheet settling over the goods: a whoosh full of small crinkles.</summary>
    public static float[] PlasticCover()
    {
        var t = new Track(0.9f);
        t.Sweep(0f, 0.8f, 1200f, 3500f, 0.3f, 1.5f, 71, 0.1f, 0.3f);
        var noise = new Noise(73);
        for (var i = 0; i < 40; i++)
        {
            var at = noise.Unit() * 0.75f;
            t.Hit(at, 0.12f + noise.Unit() * 0.1f, 0.004f, 3000f + noise.Unit() * 4000f, 4f, seed: (uint)(100 + i));
        }
        return t.Finish(0.7f);
    }

    /// <summary>The vacuum pump running: a motor hum with a whistle of air; loops without a seam.</summary>
    public static float[] Vacuum()
    {
        var t = new Track(2.4f, loop: true);
        var rate = t.Rate;
        var air = new StateVariable(2200f, 2f, rate);
        var body = new OnePole(900f, rate);
        // Run the filters once round the loop before writing, so their state at the start matches the end.
        for (var pass = 0; pass < 2; pass++)
        {
            var hiss = new Noise(79); // the same noise each pass, so the filters' state at the join matches
            double phase = 0.5;   // the saw's reset away from the join
            for (var i = 0; i < t.Length; i++)
            {
                var time = i / (float)rate;
                // 100 Hz with a slow 2.5 Hz wobble: whole cycles over the loop, so it joins.
                var f = 100f * (1f + 0.01f * MathF.Sin(MathF.Tau * 2.5f * time));
                phase += f / rate;
                var motor = body.Low(Wave.Saw(phase, f / rate)) * 0.6f + 0.25f * Wave.Sine(phase * 2.0);
                var v = motor + air.Band(hiss.Next()) * 0.35f;
                if (pass == 1) t.Samples[i] = v;
            }
        }
        return t.Finish(0.6f);
    }

    /// <summary>The pack bursting: a pop, then air rushing out.</summary>
    public static float[] VacuumFail()
    {
        var t = new Track(1.2f);
        t.Hit(0f, 0.9f, 0.015f, 1500f, 1f, seed: 83);
        t.Kick(0f, 0.5f);
        t.Sweep(0.05f, 1.1f, 4000f, 800f, 0.5f, 1.2f, 89, 0.02f, 0.5f);
        t.Tone(0.05f, 0.8f, 300f, 0.12f, Wave.Triangle, 0.02f, 0.4f, glideTo: 120f);
        return t.Finish(0.85f);
    }

    /// <summary>The hot sealing bar: an electric hum with a soft sizzle; loops without a seam.</summary>
    public static float[] Seal()
    {
        var t = new Track(2f, loop: true);
        var rate = t.Rate;
        var hp = new StateVariable(5000f, 0.8f, rate);
        for (var pass = 0; pass < 2; pass++)
        {
            var sizzle = new Noise(97);
            var crackle = new Noise(101);
            for (var i = 0; i < t.Length; i++)
            {
                var time = i / (float)rate;
                var hum = 0.35f * MathF.Sin(MathF.Tau * 120f * time) + 0.12f * MathF.Sin(MathF.Tau * 240f * time);
                var s = hp.High(sizzle.Next()) * (0.18f + 0.08f * MathF.Sin(MathF.Tau * 3f * time));
                var pop = crackle.Unit() > 0.9993f ? 0.6f : 0f;
                if (pass == 1) t.Samples[i] = hum + s + pop;
            }
        }
        return t.Finish(0.55f);
    }

    /// <summary>A good squashed under the hot bar or the lid: a wet squish.</summary>
    public static float[] SealSmash()
    {
        var t = new Track(0.45f);
        t.Sweep(0f, 0.3f, 1800f, 400f, 0.6f, 4f, 103, 0.005f, 0.15f);
        t.Kick(0f, 0.4f);
        t.Hit(0.02f, 0.3f, 0.04f, 600f, 3f, seed: 107);
        return t.Finish(0.8f);
    }

    /// <summary>Tape pulled off a roll: a rasping rip that flutters; loops without a seam.</summary>
    public static float[] PackTape()
    {
        var t = new Track(1.6f, loop: true);
        var rate = t.Rate;
        var band = new StateVariable(1800f, 2.5f, rate);
        for (var pass = 0; pass < 2; pass++)
        {
            var noise = new Noise(109);
            for (var i = 0; i < t.Length; i++)
            {
                var time = i / (float)rate;
                // The tape's stick-slip: 35 pulls a second (whole cycles over the loop).
                var flutter = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 35f * time);
                var v = band.Band(noise.Next()) * (0.3f + 0.7f * flutter * flutter);
                if (pass == 1) t.Samples[i] = v;
            }
        }
        return t.Finish(0.7f);
    }

    /// <summary>The spray can's hiss; played looping while the finger is down, so it joins without a seam.</summary>
    public static float[] Spray()
    {
        var t = new Track(1.5f, loop: true);
        var rate = t.Rate;
        var hp = new StateVariable(3500f, 0.7f, rate);
        var lp = new OnePole(11000f, rate);
        for (var pass = 0; pass < 2; pass++)
        {
            var noise = new Noise(113);
            for (var i = 0; i < t.Length; i++)
            {
                var time = i / (float)rate;
                var v = lp.Low(hp.High(noise.Next())) * (0.9f + 0.1f * MathF.Sin(MathF.Tau * 4f * time));
                if (pass == 1) t.Samples[i] = v;
            }
        }
        return t.Finish(0.55f);
    }

    /// <summary>A spatula stroke smoothing the film: a soft swipe, lower for the first stroke, higher for the second.</summary>
    public static float[] Cover(int which)
    {
        var t = new Track(0.7f);
        var (from, to) = which == 1 ? (700f, 1600f) : (1100f, 2600f);
        t.Sweep(0f, 0.6f, from, to, 0.5f, 2.5f, (uint)(120 + which), 0.08f, 0.25f);
        t.Tone(0f, 0.5f, from * 0.3f, 0.08f, Wave.Sine, 0.08f, 0.25f, glideTo: to * 0.3f);
        return t.Finish(0.6f);
    }

    /// <summary>A frame side rolling on: a low rumble with wheel clicks, each side a little higher.</summary>
    public static float[] Frame(int side)
    {
        var t = new Track(1.2f);
        var pitch = 1f + (side - 1) * 0.12f;
        t.Sweep(0f, 1.1f, 250f * pitch, 420f * pitch, 0.5f, 2f, (uint)(130 + side), 0.08f, 0.3f);
        for (var i = 0; i < 9; i++) t.Hit(0.05f + i * 0.12f, 0.25f, 0.006f, 2500f * pitch, 3f, seed: (uint)(140 + i));
        t.Tone(0f, 1.1f, 70f * pitch, 0.2f, Wave.Triangle, 0.1f, 0.8f);
        return t.Finish(0.65f);
    }
}
