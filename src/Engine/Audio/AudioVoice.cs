namespace Shrinkwrap.Engine;

/// <summary>One sound playing on a source: its own clip or a one-shot.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool OneShot { get; }
    public float VolumeScale { get; }
    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }
    public bool Finished { get; internal set; }

    internal AudioSystem? System;

    /// <summary>What the listener hears: source volume × one-shot scale × master volume, 0 when muted.</summary>
    public float EffectiveVolume => Source.Mute ? 0f : Source.Volume * VolumeScale * (System?.Volume ?? 1f);
    /// <summary>Held where it is while the audio is paused.</summary>
    public bool Paused => System?.Paused ?? false;
    public bool Looping => !OneShot && Source.Loop;
}
