namespace Shrinkwrap.Engine;

/// <summary>Plays nothing; used when there is no sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public string Description => "silent output";
    public void VoiceStarted(AudioVoice voice) { }
    public void VoiceStopped(AudioVoice voice) { }
    public void Update(IReadOnlyList<AudioSource> sources) { }
    public void Dispose() { }
}
