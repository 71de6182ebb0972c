namespace Shrinkwrap.Engine;

/// <summary>
/// Plays clips. <see cref="Play"/> starts the source's own clip from the beginning (restarting it if it
/// was playing); <see cref="PlayOneShot"/> adds an overlapping voice that plays its clip once. Playback
/// runs in real time at <see cref="Pitch"/> (the time scale does not slow it); a voice ends after its
/// clip's length unless it loops. <see cref="IsPlaying"/> is true while any voice plays. Switching the
/// source or its object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    [SerializeField] float volume = 1f;
    [SerializeField] float pitch = 1f;
    public bool Loop;
    public bool PlayOnAwake;
    public bool Mute;

    internal readonly List<AudioVoice> Voices = new(2);

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Playback speed; also shortens or lengthens the time a clip plays.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 3f) : 1f;
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var v in Voices) if (!v.Finished) return true;
            return false;
        }
    }

    /// <summary>Seconds into the source's own clip, 0 when it is not playing.</summary>
    public float Time
    {
        get
        {
            foreach (var v in Voices) if (!v.OneShot && !v.Finished) return v.Position;
            return 0f;
        }
    }

    protected override void OnEnable()
    {
        Runtime.Current.GetSystem<AudioSystem>().Add(this);
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable()
    {
        StopVoices();
        Runtime.Current.GetSystem<AudioSystem>().Remove(this);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled || Clip == null) return;
        for (var i = Voices.Count - 1; i >= 0; i--)
            if (!Voices[i].OneShot) StopVoice(i);
        AddVoice(new AudioVoice(this, Clip, oneShot: false, volumeScale: 1f));
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip == null) return;
        AddVoice(new AudioVoice(this, clip, oneShot: true, volumeScale: Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Stops every voice of this source, its own clip and its one-shots.</summary>
    public void Stop() => StopVoices();

    void AddVoice(AudioVoice voice)
    {
        Voices.Add(voice);
        Runtime.Current.GetSystem<AudioSystem>().Started(voice);
    }

    void StopVoices()
    {
        for (var i = Voices.Count - 1; i >= 0; i--) StopVoice(i);
    }

    void StopVoice(int index)
    {
        var v = Voices[index];
        Voices.RemoveAt(index);
        v.Finished = true;
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<AudioSystem>().Stopped(v);
    }

    /// <summary>Advances the voices by <paramref name="seconds"/> of real time; finished ones are dropped.</summary>
    internal void Advance(float seconds)
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            v.Position += seconds * pitch;
            var length = v.Clip.Length;
            if (v.Position < length) continue;
            if (!v.OneShot && Loop && length > 0f)
            {
                v.Position %= length;
                continue;
            }
            StopVoice(i);
        }
    }
}
