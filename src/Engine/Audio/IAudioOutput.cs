namespace Shrinkwrap.Engine;

/// <summary>Where voices are heard: the sound device, or nowhere (the silent output keeps the same states).</summary>
public interface IAudioOutput : IDisposable
{
    string Description { get; }
    /// <summary>A voice began; it may already be under way (<see cref="AudioVoice.Position"/> &gt; 0) when the output was swapped in.</summary>
    void VoiceStarted(AudioVoice voice);
    void VoiceStopped(AudioVoice voice);
    /// <summary>Once a frame, after the voices advanced: apply volume, pitch and looping changes.</summary>
    void Update(IReadOnlyList<AudioSource> sources);
}
