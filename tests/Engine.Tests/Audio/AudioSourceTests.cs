/*
 * Checks how an AudioSource counts its voices and play time, and how AudioSystem reports those
 * voices to an IAudioOutput. Most tests build a silent clip with Tone, put it on a speaker with
 * Source and step a TestWorld in frames of 1/60 s, so 60 frames play one second. DeviceLikeOutput
 * checks the start and stop calls it receives, and Script replays one fixed scene so that two
 * outputs can be compared frame by frame.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Stands in for a sound device: keeps its own set of voices it is rendering.</summary>
    sealed class DeviceLikeOutput : IAudioOutput
    {
        public readonly HashSet<AudioVoice> Playing = new();
        public int Started, Stopped;
        public bool Disposed;
        public string Description => "test device";
        /// <summary>
        /// Add returns false for a voice already in the set, so a second start of the same voice
        /// fails the test.
        /// </summary>
        public void VoiceStarted(AudioVoice voice) { Started++; Assert.True(Playing.Add(voice)); }
        /// <summary>
        /// Remove returns false for an unknown voice, so each stop must match an earlier start on
        /// this same output.
        /// </summary>
        public void VoiceStopped(AudioVoice voice) { Stopped++; Assert.True(Playing.Remove(voice)); }
        /// <summary>
        /// A voice held by a source must have been announced through VoiceStarted before the
        /// frame's update reaches the output.
        /// </summary>
        public void Update(IReadOnlyList<AudioSource> sources)
        {
            for (var i = 0; i < sources.Count; i++)
                foreach (var v in sources[i].Voices) Assert.Contains(v, Playing);
        }
        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// At 1000 samples a second the sample count gives the length directly: 0.4 s makes 400
    /// samples.
    /// </summary>
    static AudioClip Tone(float seconds) => new("tone", new float[(int)(seconds * 1000)], frequency: 1000);

    static AudioSource Source(AudioClip clip)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(2f, 1f, 30)]   // double pitch plays twice as fast
    [InlineData(1f, 0f, 60)]   // a paused game does not pause sound
    public void Is_playing_ends_after_the_clips_length_in_real_time(float pitch, float timeScale, int frames)
    {
        using var w = new TestWorld();
        var s = Source(Tone(1f));
        s.Pitch = pitch;
        Time.TimeScale = timeScale;
        s.Play();
        // Stopping one frame short and then going one frame past keeps the test off the exact end,
        // where rounding could decide either way.
        w.Step(frames - 1);
        Assert.True(s.IsPlaying);
        w.Step(2);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_one_shot_overlaps_the_sources_own_clip_and_play_restarts_only_the_own_clip()
    {
        using var w = new TestWorld();
        var s = Source(Tone(1f));
        s.Play();
        w.Step(30);
        s.PlayOneShot(Tone(2f));
        s.PlayOneShot(s.Clip);
        Assert.Equal(3, s.Voices.Count);
        Assert.Equal(0.5f, s.Time, 3);
        // Play replaces the own clip's voice instead of adding one, so the count stays at 3 while
        // Time goes back to 0.
        s.Play();
        Assert.Equal(0f, s.Time);
        Assert.Equal(3, s.Voices.Count);
        // Ninety frames are 1.5 s, which leaves 0.5 s of the 2 s one-shot. IsPlaying counts
        // one-shots, but Time follows the own clip only and so reads 0.
        w.Step(90); // the own clip and the short one-shot are done, the long one plays on
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Single(s.Voices);
    }

    [Fact]
    public void A_loop_plays_until_stop_and_stop_ends_one_shots_too()
    {
        using var w = new TestWorld();
        var s = Source(Tone(0.5f));
        s.Loop = true;
        s.Play();
        s.PlayOneShot(Tone(5f));
        // 100 frames are about 1.67 s, over three passes of the loop, and the 5 s one-shot is
        // still running when Stop comes.
        w.Step(100);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0f, 0.5f);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(s.Voices);
    }

    [Fact]
    public void Switching_the_source_off_stops_it_and_nothing_plays_while_it_is_off()
    {
        using var w = new TestWorld();
        var s = Source(Tone(1f));
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        s.PlayOneShot(s.Clip);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_scale_what_is_heard_not_the_state()
    {
        using var w = new TestWorld();
        var s = Source(Tone(1f));
        s.Volume = 0.5f;
        s.PlayOneShot(s.Clip, 0.5f);
        var v = s.Voices[0];
        // Source volume times one-shot volume: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, v.EffectiveVolume);
        s.Mute = true;
        Assert.Equal(0f, v.EffectiveVolume);
        Assert.True(s.IsPlaying);
        // A NaN volume is replaced by full volume, so it cannot spread into the product.
        s.Volume = float.NaN;
        Assert.Equal(1f, s.Volume);
    }

    /// <summary>Plays a fixed script and records each frame's source states.</summary>
    static List<string> Script(IAudioOutput output)
    {
        using var w = new TestWorld();
        w.Runtime.GetSystem<AudioSystem>().Output = output;
        var a = Source(Tone(0.4f));
        var b = Source(Tone(1.5f));
        var states = new List<string>();
        for (var f = 0; f < 150; f++)
        {
            if (f == 2) a.Play();
            if (f == 10) { b.Loop = true; b.Play(); }
            if (f == 12 || f == 13) a.PlayOneShot(b.Clip);
            // The one-shots from frames 12 and 13 last 90 frames and keep a.IsPlaying true, so
            // this Play is skipped.
            if (f == 40 && !a.IsPlaying) a.Play();
            if (f == 90) b.Loop = false;
            if (f == 120) a.Stop();
            w.Step();
            states.Add($"{a.IsPlaying} {a.Time:0.000} {a.Voices.Count} {b.IsPlaying} {b.Time:0.000}");
        }
        return states;
    }

    [Fact]
    public void The_silent_output_keeps_exactly_the_states_a_device_would()
    {
        var device = new DeviceLikeOutput();
        Assert.Equal(Script(new SilentAudioOutput()), Script(device));
        // A started voice has either been stopped or is still in the set; none may get lost.
        Assert.Equal(device.Started, device.Stopped + device.Playing.Count);
        // Two Play calls and two one-shots make four, as the Play at frame 40 does not happen.
        Assert.Equal(4, device.Started);
    }

    [Fact]
    public void Swapping_the_output_hands_the_playing_voices_over()
    {
        using var w = new TestWorld();
        var audio = w.Runtime.GetSystem<AudioSystem>();
        var first = new DeviceLikeOutput();
        audio.Output = first;
        var s = Source(Tone(1f));
        s.Play();
        s.PlayOneShot(s.Clip);
        w.Step(10);
        var second = new DeviceLikeOutput();
        audio.Output = second;
        Assert.True(first.Disposed);
        // Only VoiceStopped empties this set, so the old output was told to stop both voices.
        Assert.Empty(first.Playing);
        Assert.Equal(2, second.Playing.Count);
        // With the ten frames before the swap this makes 80, past the 1 s clips, so their ends
        // must reach the second output.
        w.Step(70);
        Assert.Empty(second.Playing);
    }
}
