namespace Shrinkwrap.Engine;

/// <summary>Keeps the live sources' voices running in real time and tells the output about them.</summary>
public sealed class AudioSystem : EngineSystem
{
    readonly List<AudioSource> sources = new();
    IAudioOutput output = new SilentAudioOutput();
    float volume = 1f;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Every voice holds where it is, unheard, until this is cleared (the window losing focus sets it).</summary>
    public bool Paused { get; set; }

    /// <summary>A master volume over every voice, 0 … 1 (the mute key sets 0).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// The output voices go to; the system owns it. Replacing it stops nothing (states stay the same): the
    /// old output lets go of the playing voices and is disposed, the new one picks them up where they are.
    /// </summary>
    public IAudioOutput Output
    {
        get => output;
        set
        {
            value ??= new SilentAudioOutput();
            if (ReferenceEquals(value, output)) return;
            var old = output;
            ForEachVoice(old.VoiceStopped);
            old.Dispose();
            output = value;
            ForEachVoice(value.VoiceStarted);
        }
    }

    void ForEachVoice(Action<AudioVoice> tell)
    {
        foreach (var s in sources)
            foreach (var v in s.Voices)
                if (!v.Finished) tell(v);
    }

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Remove(AudioSource s) => sources.Remove(s);
    internal void Started(AudioVoice v)
    {
        v.System = this;
        output.VoiceStarted(v);
    }
    internal void Stopped(AudioVoice v) => output.VoiceStopped(v);

    protected internal override void AfterLateUpdate()
    {
        var dt = Paused ? 0f : Runtime.Clock.UnscaledDeltaTime;
        for (var i = sources.Count - 1; i >= 0; i--)
            if (i < sources.Count) sources[i].Advance(dt);
        output.Update(sources);
    }

    public override void Dispose() => output.Dispose();
}
