using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// Every sound of both games, played by name. The first registry keeps itself across scene loads and gives
/// each sound its own source; copies that come with later scenes remove themselves. Two ambient tracks
/// take turns for as long as the game runs.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public static AudioManager? instance;

    public Sound[] sounds = [];

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(ref instance, this)) return;
        DontDestroyOnLoad(GameObject);
        foreach (var s in sounds)
        {
            if (s == null) continue;
            var source = GameObject.AddComponent<AudioSource>();
            source.Clip = s.clip;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
            source.Loop = s.loop;
            s.source = source;
        }
        PlayFirstAmbient();
    }

    protected override void OnDestroy() => SceneSingleton.Release(ref instance, this);

    /// <summary>The first sound of the list with exactly this name, or null (also when that sound's source is gone).</summary>
    Sound? Find(string name)
    {
        foreach (var s in sounds)
            if (s != null && string.Equals(s.name, name, StringComparison.Ordinal))
                return s.source ? s : null;
        return null;
    }

    /// <summary>
    /// One-shot: an overlapping play of the clip. Otherwise the sound starts from the beginning with the
    /// given looping, unless it is already playing (then nothing changes).
    /// </summary>
    public void Play(string name, bool oneShot, bool loop)
    {
        var source = Find(name)?.source;
        if (source == null || (!IsBackground(name) && !EffectsOn)) return;
        if (oneShot)
        {
            source.PlayOneShot(source.Clip);
            return;
        }
        if (source.IsPlaying) return;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>The music tracks and the shop's ambience: the sound switch leaves them to the music switch.</summary>
    static bool IsBackground(string name) => name.StartsWith("Amb", StringComparison.Ordinal);

    /// <summary>The player's sound switch ("SFX"; a game without the switch plays its sounds).</summary>
    static bool EffectsOn => Settings.GetInt("SFX", 1) != 0;

    public void Stop(string name)
    {
        var source = Find(name)?.source;
        if (source == null) return;
        source.Loop = false;
        source.Stop();
    }

    public bool PlayingDetection(string name) => Find(name)?.source?.IsPlaying ?? false;

    public void SetVolume(string name, float volume)
    {
        var source = Find(name)?.source;
        if (source != null) source.Volume = volume;
    }

    public float GetClipLength(string name) => Find(name)?.source?.Clip?.Length ?? 0f;

    public void Mute() => SetAllVolumes(0f);

    /// <summary>Every sound back at full volume (not its configured one).</summary>
    public void Unmute() => SetAllVolumes(1f);

    void SetAllVolumes(float volume)
    {
        foreach (var s in sounds)
            if (s != null && s.source) s.source!.Volume = volume;
    }

    public void PlayFirstAmbient()
    {
        Play("Ambient1", false, false);
        Invoke(nameof(PlaySecondAmbient), GetClipLength("Ambient1"));
    }

    public void PlaySecondAmbient()
    {
        Play("Ambient2", false, false);
        Invoke(nameof(PlayFirstAmbient), GetClipLength("Ambient2"));
    }
}
