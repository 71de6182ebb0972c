/*
 * Tests AudioManager, the registry that plays sounds by name, inside an OrderWorld whose clock
 * moves only when a test steps it or waits. Named() makes silent clips of a chosen length and
 * Registry() starts a manager with them, so what is playing follows from clip length and time
 * passed. The world has to exist before the registry, because game objects belong to the current
 * runtime. Where overlapping voices matter, VoiceCounter takes the place of the sound output.
 */
namespace Shrinkwrap.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// At 1000 samples a second, 0.25 s gives 250 samples. They are all zero, since only the length
    /// matters to these tests.
    /// </summary>
    internal static Sound Named(string name, float seconds, float volume = 0.8f, bool loop = false) => new()
    {
        name = name,
        clip = new AudioClip(name, new float[(int)(seconds * 1000)], frequency: 1000),
        volume = volume,
        pitch = 1f,
        loop = loop,
    };

    /// <summary>
    /// The object stays inactive until the list is assigned, so the manager finds its sounds when
    /// it starts up. Assigning them after activation would be too late for it to make their
    /// sources.
    /// </summary>
    internal static AudioManager Registry(params Sound[] sounds)
    {
        var go = new GameObject("Audio Manager");
        go.SetActive(false);
        var registry = go.AddComponent<AudioManager>();
        registry.sounds = sounds;
        go.SetActive(true);
        return registry;
    }

    /// <summary>Counts the voices that start and stop, the way a sound device hears them.</summary>
    internal sealed class VoiceCounter : IAudioOutput
    {
        /// <summary>
        /// Kept in starting order, so a test can pick out the second voice by index.
        /// </summary>
        public readonly List<AudioVoice> Playing = new();
        public string Description => "counter";
        public void VoiceStarted(AudioVoice voice) => Playing.Add(voice);
        public void VoiceStopped(AudioVoice voice) => Playing.Remove(voice);
        public void Update(IReadOnlyList<AudioSource> sources) { }
        public void Dispose() { }
    }

    /// <summary>
    /// Takes the first match, and throws if the name is missing. The source exists only once the
    /// registry has started.
    /// </summary>
    static AudioSource Source(AudioManager registry, string name) => Array.Find(registry.sounds, s => s.name == name)!.source!;

    [Fact]
    public void Each_sound_gets_its_own_source_set_up_from_the_list()
    {
        using var w = new OrderWorld();
        var registry = Registry(Named("Button", 0.2f, volume: 0.4f, loop: true), Named("Win", 1f));
        var button = Source(registry, "Button");
        Assert.Equal(2, registry.GetComponents<AudioSource>().Length);
        Assert.Equal(0.4f, button.Volume);
        Assert.True(button.Loop);
        Assert.Same(registry.sounds[0].clip, button.Clip);
        Assert.Same(registry, AudioManager.instance);
    }

    [Fact]
    public void Playing_a_sound_that_plays_does_not_restart_it_while_a_one_shot_overlaps()
    {
        using var w = new OrderWorld();
        var voices = new VoiceCounter();
        // Swapped in before anything plays, so the first voice is counted too.
        w.World.Runtime.GetSystem<AudioSystem>().Output = voices;
        var registry = Registry(Named("Knife", 1f));
        registry.Play("Knife", false, false);
        w.World.Step(30);
        var source = Source(registry, "Knife");
        var position = source.Time;
        // Well into the clip, so a restart would show up as a jump back to the beginning.
        Assert.True(position > 0.4f);

        // The second argument asks for a one-shot and the third for looping. As the sound is
        // already playing, the whole call is ignored, the loop flag included.
        registry.Play("Knife", false, true);
        Assert.Equal(position, source.Time);
        Assert.False(source.Loop); // looping unchanged too
        Assert.Single(voices.Playing);
        registry.Play("Knife", true, false);
        // The one-shot is a second voice on top of the first and leaves the source's own position
        // alone.
        Assert.Equal(2, voices.Playing.Count);
        Assert.True(voices.Playing[1].OneShot);
        Assert.Equal(position, source.Time);
    }

    [Fact]
    public void A_looped_sound_plays_until_stopped_and_then_plays_once_when_asked()
    {
        using var w = new OrderWorld();
        var registry = Registry(Named("Spray", 0.25f));
        registry.Play("Spray", false, true);
        // Four times the clip's length, so it can only still be playing because it loops.
        w.World.Wait(1f);
        Assert.True(registry.PlayingDetection("Spray"));

        registry.Stop("Spray");
        Assert.False(registry.PlayingDetection("Spray"));
        // Stop also clears the loop flag, so the next plain play ends by itself: still heard at
        // 0.1 s, over by 0.4 s.
        Assert.False(Source(registry, "Spray").Loop);

        registry.Play("Spray", false, false);
        w.World.Wait(0.1f);
        Assert.True(registry.PlayingDetection("Spray"));
        w.World.Wait(0.3f);
        Assert.False(registry.PlayingDetection("Spray"));
    }

    /// <summary>
    /// A null leaves the setting unwritten, which must count as switched on.
    /// </summary>
    [Theory]
    [InlineData(null, true, true)]   // a game without the switch plays everything
    [InlineData(1, true, true)]
    [InlineData(0, false, true)]     // effects off: the music and the ambience carry on
    public void The_sound_switch_silences_effects_and_leaves_the_music(int? sfx, bool effectPlays, bool musicPlays)
    {
        using var w = new OrderWorld();
        if (sfx is { } v) Settings.SetInt("SFX", v);
        var registry = Registry(Named("Button", 1f), Named("Amb2", 1f), Named("Ambient1", 1f));
        registry.Play("Button", false, false);
        // The effect is asked for both plainly and as a one-shot, while the music names are played
        // plainly.
        registry.Play("Button", true, false);
        registry.Play("Amb2", false, false);
        registry.Play("Ambient1", false, false);
        Assert.Equal(effectPlays, registry.PlayingDetection("Button"));
        Assert.Equal(musicPlays, registry.PlayingDetection("Amb2"));
        Assert.True(registry.PlayingDetection("Ambient1"));
    }

    [Fact]
    public void Of_two_sounds_with_one_name_only_the_first_is_used()
    {
        using var w = new OrderWorld();
        // The differing lengths tell which entry answered: 2 s can only be the first.
        var registry = Registry(Named("Coin", 2f), Named("Coin", 0.5f));
        Assert.Equal(2f, registry.GetClipLength("Coin"), 3);
        registry.Play("Coin", false, false);
        registry.SetVolume("Coin", 0.1f);
        Assert.True(registry.sounds[0].source!.IsPlaying);
        Assert.False(registry.sounds[1].source!.IsPlaying);
        // 0.8 is the volume Named() gives by default, so the second entry was left untouched.
        Assert.Equal(0.8f, registry.sounds[1].source!.Volume);
    }

    [Fact]
    public void An_unknown_name_does_nothing()
    {
        using var w = new OrderWorld();
        var registry = Registry(Named("Button", 0.2f));
        registry.Play("button", false, false); // names compare exactly
        registry.Play("Nope", true, false);
        registry.Stop("Nope");
        registry.SetVolume("Nope", 0f);
        Assert.False(registry.PlayingDetection("Nope"));
        Assert.Equal(0f, registry.GetClipLength("Nope"));
        Assert.False(registry.PlayingDetection("Button"));
        // A name that is not found is ignored without an engine error being logged.
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

    [Fact]
    public void Unmute_brings_every_sound_to_full_volume_not_its_own()
    {
        using var w = new OrderWorld();
        var registry = Registry(Named("Seal", 1f, volume: 0.6f), Named("Vacuum", 1f, volume: 0.5f));
        registry.SetVolume("Seal", 0.3f);
        Assert.Equal(0.3f, Source(registry, "Seal").Volume);
        registry.Mute();
        Assert.All(registry.sounds, s => Assert.Equal(0f, s.source!.Volume));
        registry.Unmute();
        // Full volume replaces both the listed 0.6 and 0.5 and the 0.3 set above; nothing is
        // remembered from before the mute.
        Assert.All(registry.sounds, s => Assert.Equal(1f, s.source!.Volume));
    }

    [Fact]
    public void The_two_ambient_tracks_take_turns()
    {
        using var w = new OrderWorld();
        var registry = Registry(Named("Ambient1", 1f), Named("Ambient2", 0.5f));
        // No test code calls Play here: the registry begins the first ambient track on its own.
        Assert.True(registry.PlayingDetection("Ambient1"));
        Assert.False(registry.PlayingDetection("Ambient2"));
        // Just past the first track's 1 s, so the second has taken over. Another 0.5 s, 1.55 s in
        // all, outlasts that track's half second and brings the first one back.
        w.World.Wait(1.05f);
        Assert.False(registry.PlayingDetection("Ambient1"));
        Assert.True(registry.PlayingDetection("Ambient2"));
        w.World.Wait(0.5f);
        Assert.True(registry.PlayingDetection("Ambient1"));
        Assert.False(registry.PlayingDetection("Ambient2"));
    }

    [Fact]
    public void The_registry_survives_scene_loads_and_a_later_copy_removes_itself()
    {
        using var w = new OrderWorld();
        // Both clips are far longer than the two frames stepped below, so neither can end by
        // itself and hide a sound cut off by the scene load.
        var first = Registry(Named("Amb1", 5f), Named("Ambient1", 10f));
        first.Play("Amb1", false, false);
        w.World.Runtime.Scenes.Register(5, new SceneDefinition("Next", _ =>
        {
            // The copy is made while the new scene is being built, when the first registry already
            // holds the instance.
            var copy = new GameObject("Audio Manager Copy").AddComponent<AudioManager>();
            copy.sounds = [Named("Amb1", 5f)];
        }));
        SceneManager.LoadScene(5);
        w.World.Step(2);

        Assert.True(first);
        Assert.Same(first, AudioManager.instance);
        Assert.Null(GameObject.Find("Audio Manager Copy"));
        Assert.True(first.PlayingDetection("Amb1"));
        Assert.True(first.PlayingDetection("Ambient1"));
        Assert.Single(EngineObject.FindObjectsOfType<AudioManager>());
    }
}
