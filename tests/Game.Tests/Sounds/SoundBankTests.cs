/*
 * Checks the generated sounds of SoundBank through its two ways in: Create, which the tests use to
 * make a clip afresh, and Get, which must hand every caller the same clip for a name. Effects,
 * loops, music and ambient beds each have their own rules for length, loudness and how the ends
 * meet. Most checks read the raw samples, so they need no audio output.
 */
using System.Diagnostics;
using Shrinkwrap.Scenes.Art.Sounds;

namespace Shrinkwrap.Game.Tests.Sounds;

public class SoundBankTests
{
    /// <summary>Every name the games play through the sound registry.</summary>
    public static readonly string[] TableNames =
    [
        "Ambient1", "Ambient2", "Amb1", "Amb2", "Amb3", "Button",
        "Man Good", "Boy Good", "Woman Good", "Girl Good", "Wizard Good",
        "Man Bad", "Boy Bad", "Woman Bad", "Girl Bad", "Wizard Bad",
        "Win", "Lose", "Fail", "Cabin Open", "Cabin Close", "Object Fall", "Knife", "Cut Ugly",
        "Plastic Cover", "Vacuum", "Vacuum Fail", "Seal", "Seal Smash", "Pack Tape", "Level Checked", "Red Tick",
        "Coin", "Drag", "Correct Drop", "Wrong Drop", "Wrong Button", "Done Button", "Spray", "Cover1", "Cover2",
        "Frame1", "Frame2", "Frame3", "Frame4", "Roll Particle",
    ];

    static readonly string[] Music = ["Amb1", "Amb2", "Amb3"];
    /// <summary>
    /// These are excused from starting and ending at zero, which would put a dip at each repeat.
    /// </summary>
    static readonly string[] Loops = ["Spray", "Vacuum", "Seal", "Pack Tape"];

    /// <summary>
    /// An entry not flagged as music lands here and must last at most 3 seconds, so the long
    /// ambient beds need the flag as well.
    /// </summary>
    static IEnumerable<string> Effects => SoundBank.Entries.Where(e => !e.IsMusic).Select(e => e.Name);

    [Fact]
    public void Every_name_of_the_table_has_a_clip_and_unknown_names_have_none()
    {
        foreach (var name in TableNames)
        {
            Assert.True(SoundBank.Has(name), name);
            Assert.NotNull(SoundBank.Get(name));
        }
        // Lookup is case-sensitive: "Spray" has a clip, "spray" has none.
        Assert.Null(SoundBank.Get("spray"));
        Assert.Null(SoundBank.Get("Nobody Good"));
        Assert.Equal(SoundBank.Entries.Count, SoundBank.Entries.Select(e => e.Name).Distinct().Count());
    }

    [Fact]
    public void Effects_are_short_distinct_deterministic_and_within_range()
    {
        var prints = new Dictionary<long, string>();
        var clock = Stopwatch.StartNew();
        foreach (var name in Effects)
        {
            var clip = SoundBank.Create(name)!;
            var s = clip.Samples;
            Assert.InRange(clip.Length, 0.08f, 3f);
            // A second making must match sample for sample, so any noise in a sound has to come
            // from a repeatable source.
            Assert.Equal(s, SoundBank.Create(name)!.Samples);
            var peak = s.Max(MathF.Abs);
            Assert.True(peak is > 0.3f and <= 1f, $"{name} peaks at {peak}");
            Assert.All(s, v => Assert.True(float.IsFinite(v)));
            if (!Loops.Contains(name))
            {
                Assert.Equal(0f, s[0]);
                Assert.Equal(0f, s[^1]);
            }
            // A cheap fingerprint: each sample is cut to four decimals, weighted 1 to 97 by its
            // position, summed, and mixed with the length. Samples 0, 0.5, 0 give 5000 * 2 =
            // 10000, and XOR with length 3 makes 10003. The weights let the same values in another
            // order give another print.
            var print = s.Select((v, i) => (long)(v * 1e4) * (i % 97 + 1)).Sum() ^ s.Length;
            Assert.False(prints.TryGetValue(print, out var twin), $"{name} sounds like {twin}");
            prints[print] = name;
        }
        // Made twice each above: still quick enough for start-up.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(6), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData("Amb1")]
    [InlineData("Amb2")]
    [InlineData("Amb3")]
    [InlineData("Spray")]
    [InlineData("Vacuum")]
    public void Loops_join_without_a_click(string name)
    {
        var s = SoundBank.Create(name)!.Samples;
        // The step heard when the last sample is followed by the first. It may reach four times
        // the average step, but never less than 0.05 is allowed: an average of 0.02 permits 0.08,
        // and 0.01 permits 0.05.
        var seam = MathF.Abs(s[^1] - s[0]);
        var typical = 0f;
        for (var i = 1; i < s.Length; i++) typical += MathF.Abs(s[i] - s[i - 1]);
        typical /= s.Length - 1;
        Assert.True(seam <= MathF.Max(0.05f, typical * 4f), $"{name}: the join jumps {seam}, a step is {typical} on average");
    }

    [Fact]
    public void Music_is_long_musical_and_made_only_when_first_heard()
    {
        foreach (var name in Music)
        {
            var clip = SoundBank.Create(name)!;
            // Must come before the first read of Samples, which does the making; the clock below
            // starts ahead of that read for the same reason.
            Assert.False(clip.IsLoaded);
            Assert.InRange(clip.Length, 30f, 60f);
            var clock = Stopwatch.StartNew();
            var s = clip.Samples;
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"{name} took {clock.Elapsed}");
            Assert.Equal(clip.FrameCount, s.Length);
            Assert.All(s, v => Assert.InRange(v, -1f, 1f));
            // Not a drone: the loudness moves with the beat (quarter-second windows differ).
            var window = clip.Frequency / 4;
            // The whole-number division drops an incomplete window at the end, so a short tail
            // cannot pass for a quiet one. With the quietest window at 0.10, the loudest must
            // exceed 0.13.
            var levels = Enumerable.Range(0, s.Length / window).Select(w => s.Skip(w * window).Take(window).Average(MathF.Abs)).ToArray();
            Assert.True(levels.Max() > levels.Min() * 1.3f, name);
        }
        Assert.Equal(SoundBank.Create("Amb2")!.Samples, SoundBank.Create("Amb2")!.Samples);
    }

    [Fact]
    public void Ambient_beds_fade_in_and_out()
    {
        foreach (var name in (string[])["Ambient1", "Ambient2"])
        {
            var clip = SoundBank.Create(name)!;
            Assert.InRange(clip.Length, 15f, 60f);
            var s = clip.Samples;
            // Exact zero at both ends, so a bed starts and stops without a click.
            Assert.Equal(0f, s[0]);
            Assert.Equal(0f, s[^1]);
            Assert.True(s.Max(MathF.Abs) > 0.3f);
        }
    }

    [Fact]
    public void Clips_asked_for_on_many_threads_at_once_are_one_clip_a_name_with_the_samples_made_one_by_one()
    {
        var names = Effects.ToArray();
        var got = new AudioClip?[8][];
        // Each worker writes only its own slot of the array, so the results need no lock and the
        // calls to Get are what compete.
        Parallel.For(0, got.Length, i => got[i] = names.Select(SoundBank.Get).ToArray());
        for (var n = 0; n < names.Length; n++)
        {
            // Compares references, not contents: two equal clips made by racing threads would
            // fail.
            for (var i = 1; i < got.Length; i++) Assert.Same(got[0][n], got[i][n]);
            // A clip made alone is the yardstick, showing that parallel making did not mix state
            // between sounds.
            Assert.Equal(SoundBank.Create(names[n])!.Samples, got[0][n]!.Samples);
        }
    }
}
