/*
 * Exercises the pause that follows window focus, and the master volume. FocusPause is fed the
 * focus state by hand, with no window; the tests then watch the static time scale, clock and
 * listener that it acts on, and step the world to see whether time and sound move. Focus has to be
 * reported once before its loss counts.
 */
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Window;

public class FocusPauseTests
{
    static AudioSource Playing(float seconds)
    {
        var s = new GameObject("speaker").AddComponent<AudioSource>();
        // At 1000 samples a second, seconds × 1000 samples make a clip of just that length.
        s.Clip = new AudioClip("tone", new float[(int)(seconds * 1000)], frequency: 1000);
        s.Play();
        return s;
    }

    [Fact]
    public void Losing_focus_stops_game_time_and_holds_every_sound_where_it_is_until_focus_returns()
    {
        using var w = new TestWorld();
        var pause = new FocusPause();
        var sound = Playing(1f);
        // A scale other than 1 shows later that the old value comes back, not a default.
        Time.TimeScale = 0.5f;
        pause.Update(w.Runtime, focused: true);
        w.Step(6);
        var heard = sound.Time;
        var gameTime = Time.Elapsed;

        pause.Update(w.Runtime, focused: false);
        w.Step(120); // two seconds in the background: longer than the sound
        Assert.True(pause.Paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
        Assert.Equal(gameTime, Time.Elapsed);
        // Still playing though its position stands still: the sound is held, not stopped.
        Assert.True(sound.IsPlaying);
        Assert.Equal(heard, sound.Time);

        pause.Update(w.Runtime, focused: true);
        Assert.False(pause.Paused);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.False(AudioListener.Pause);
        w.Step(6);
        Assert.True(sound.Time > heard);
        Assert.True(Time.Elapsed > gameTime);
    }

    [Fact]
    public void A_window_never_focused_is_not_paused_and_what_the_game_set_meanwhile_stays()
    {
        using var w = new TestWorld();
        var pause = new FocusPause();
        pause.Update(w.Runtime, focused: false);
        Assert.False(pause.Paused);
        Assert.Equal(1f, Time.TimeScale);

        pause.Update(w.Runtime, focused: true);
        AudioListener.Pause = true; // the game's own pause
        pause.Update(w.Runtime, focused: false);
        Time.TimeScale = 2f;        // set by the game while in the background
        pause.Update(w.Runtime, focused: true);
        // The scale of 2 wins over the 1 in force when focus was lost, and the listener stays
        // paused because it already was before that.
        Assert.Equal(2f, Time.TimeScale);
        Assert.True(AudioListener.Pause);
    }

    [Fact]
    public void The_master_volume_scales_what_every_voice_is_heard_at()
    {
        using var w = new TestWorld();
        var sound = Playing(1f);
        sound.Volume = 0.8f;
        var voice = sound.Voices[0];
        Assert.Equal(0.8f, voice.EffectiveVolume, 4);
        AudioListener.Volume = 0f;
        Assert.Equal(0f, voice.EffectiveVolume);
        AudioListener.Volume = float.NaN;
        // A master volume that is not a number counts as full: 0.8 × 1.
        Assert.Equal(0.8f, voice.EffectiveVolume, 4);
    }
}
