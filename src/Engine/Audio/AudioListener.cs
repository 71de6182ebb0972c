namespace Shrinkwrap.Engine;

/// <summary>What the player hears as a whole: pause every sound, or turn them all down.</summary>
public static class AudioListener
{
    static AudioSystem Audio => Runtime.Current.GetSystem<AudioSystem>();

    /// <summary>Every playing sound holds where it is until this is cleared.</summary>
    public static bool Pause
    {
        get => Audio.Paused;
        set => Audio.Paused = value;
    }

    /// <summary>Master volume, 0 … 1.</summary>
    public static float Volume
    {
        get => Audio.Volume;
        set => Audio.Volume = value;
    }
}
