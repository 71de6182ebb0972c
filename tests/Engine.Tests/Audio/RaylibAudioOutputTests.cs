/*
 * Opens the Raylib sound output inside a TestWorld and checks that source states come out the same
 * whether a device was found or not.
 */
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Audio;

public class RaylibAudioOutputTests
{
    [Fact]
    public void Opening_the_device_logs_one_line_and_plays_or_falls_back_to_silence_with_the_same_states()
    {
        using var w = new TestWorld();
        var audio = w.Runtime.GetSystem<AudioSystem>();
        var before = w.LogLines.Count;
        audio.Output = RaylibAudioOutput.Open();
        // Only lines added by Open count, since the world may have logged before.
        var lines = w.LogLines.Skip(before).ToList();
        Assert.Single(lines);
        Assert.StartsWith("Sound: ", lines[0]);

        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("beep", Enumerable.Range(0, 4410).Select(i => 0.2f * MathF.Sin(i * 0.06f)).ToArray());
        source.Loop = true;
        source.Play();
        source.PlayOneShot(source.Clip);
        w.Step(20);
        Assert.True(source.IsPlaying);
        Assert.Single(source.Voices); // both last 0.1 s: the loop goes on, the one-shot has ended
        // Swapping outputs while the loop plays must neither end it nor log an error.
        audio.Output = new SilentAudioOutput();
        Assert.True(source.IsPlaying);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
