using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Art.Sounds;

/// <summary>A sound of the bank with the source settings the registry starts it with.</summary>
public sealed record SoundEntry(string Name, float Volume, float Pitch, bool Loop, bool IsMusic);

/// <summary>
/// Every sound both games play, synthesised in code: the same samples every run. Short effects are made
/// when first asked for (a few milliseconds each); the music and ambient beds are clips whose length is
/// known at once and whose samples are made the first time they are read (or in the background with
/// <see cref="WarmUpIfHeard"/>), so a silent run never spends time on them.
/// </summary>
public static class SoundBank
{
    public const int EffectRate = 44100;
    public const int MusicRate = 32000;

    // One clip a name, each made once: different names are made side by side (the warm-up spreads them over
    // the cores while a scene's build asks for them one by one), the same name waits for the one making it.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip?>> Clips = new(StringComparer.Ordinal);

    /// <summary>Every name, in the order the registry lists them.</summary>
    public static IReadOnlyList<SoundEntry> Entries { get; } =
    [
        new("Ambient1", 0.5f, 1f, false, true),
        new("Ambient2", 0.5f, 1f, false, true),
        new("Amb1", 0.45f, 1f, false, true),
        new("Amb2", 0.45f, 1f, false, true),
        new("Amb3", 0.45f, 1f, false, true),
        new("Button", 0.8f, 1f, false, false),
        new("Man Good", 1f, 1f, false, false),
        new("Boy Good", 1f, 1f, false, false),
        new("Woman Good", 1f, 1f, false, false),
        new("Girl Good", 1f, 1f, false, false),
        new("Wizard Good", 1f, 1f, false, false),
        new("Man Bad", 1f, 1f, false, false),
        new("Boy Bad", 1f, 1f, false, false),
        new("Woman Bad", 1f, 1f, false, false),
        new("Girl Bad", 1f, 1f, false, false),
        new("Wizard Bad", 1f, 1f, false, false),
        new("Win", 0.9f, 1f, false, false),
        new("Lose", 0.9f, 1f, false, false),
        new("Fail", 0.9f, 1f, false, false),
        new("Cabin Open", 0.8f, 1f, false, false),
        new("Cabin Close", 0.8f, 1f, false, false),
        new("Object Fall", 0.8f, 1f, false, false),
        new("Knife", 0.9f, 1f, false, false),
        new("Cut Ugly", 0.9f, 1f, false, false),
        new("Plastic Cover", 0.8f, 1f, false, false),
        new("Vacuum", 0.7f, 1f, false, false),
        new("Vacuum Fail", 0.9f, 1f, false, false),
        new("Seal", 0.7f, 1f, false, false),
        new("Seal Smash", 0.9f, 1f, false, false),
        new("Pack Tape", 0.8f, 1f, false, false),
        new("Level Checked", 0.8f, 1f, false, false),
        new("Red Tick", 0.8f, 1f, false, false),
        new("Star1", 0.8f, 1f, false, false),
        new("Star2", 0.8f, 1f, false, false),
        new("Star3", 0.8f, 1f, false, false),
        new("Coin", 0.7f, 1f, false, false),
        new("Drag", 0.7f, 1f, false, false),
        new("Correct Drop", 0.8f, 1f, false, false),
        new("Wrong Drop", 0.8f, 1f, false, false),
        new("Wrong Button", 0.8f, 1f, false, false),
        new("Done Button", 0.8f, 1f, false, false),
        new("Spray", 0.6f, 1f, true, false),
        new("Cover1", 0.8f, 1f, false, false),
        new("Cover2", 0.8f, 1f, false, false),
        new("Frame1", 0.8f, 1f, false, false),
        new("Frame2", 0.8f, 1f, false, false),
        new("Frame3", 0.8f, 1f, false, false),
        new("Frame4", 0.8f, 1f, false, false),
        new("Roll Particle", 0.8f, 1f, false, false),
    ];

    public static bool Has(string name) => Find(name) != null;

    public static SoundEntry? Find(string name)
    {
        foreach (var e in Entries)
            if (e.Name == name) return e;
        return null;
    }

    /// <summary>The clip of a sound name; null for a name the bank does not have.</summary>
    public static AudioClip? Get(string name) =>
        Clips.GetOrAdd(name, static n => new Lazy<AudioClip?>(() => Create(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>
    /// Where sound is heard (the audio output is not the silent one), starts making the long clips' samples on
    /// worker threads, so their first play does not wait for them.
    /// </summary>
    public static void WarmUpIfHeard()
    {
        if (Runtime.Current.GetSystem<AudioSystem>().Output is SilentAudioOutput) return;
        foreach (var e in Entries)
            if (e.IsMusic) _ = Get(e.Name)!.LoadInBackground();
    }

    /// <summary>A fresh clip of a sound name, made now and not kept; null for a name the bank does not have.</summary>
    public static AudioClip? Create(string name)
    {
        switch (name)
        {
            case "Amb1" or "Amb2" or "Amb3":
                {
                    var song = MusicSounds.ByName(name);
                    var frames = (int)MathF.Round(MusicSounds.SecondsOf(song) * MusicRate);
                    return new AudioClip(name, frames, () => MusicSounds.Render(song), MusicRate);
                }
            case "Ambient1" or "Ambient2":
                {
                    var which = name == "Ambient1" ? 1 : 2;
                    var frames = (int)MathF.Round(MusicSounds.AmbientSeconds * MusicRate);
                    return new AudioClip(name, frames, () => MusicSounds.Ambient(which), MusicRate);
                }
        }
        var samples = Effect(name);
        return samples == null ? null : new AudioClip(name, samples, EffectRate);
    }

    static float[]? Effect(string name) => name switch
    {
        "Button" => JingleSounds.Button(),
        "Done Button" => JingleSounds.DoneButton(),
        "Wrong Button" => JingleSounds.WrongButton(),
        "Win" => JingleSounds.Win(),
        "Lose" => JingleSounds.Lose(),
        "Fail" => JingleSounds.Fail(),
        "Level Checked" => JingleSounds.LevelChecked(),
        "Red Tick" => JingleSounds.RedTick(),
        "Star1" => JingleSounds.Star(0),
        "Star2" => JingleSounds.Star(1),
        "Star3" => JingleSounds.Star(2),
        "Coin" => JingleSounds.Coin(),
        "Drag" => JingleSounds.Drag(),
        "Correct Drop" => JingleSounds.CorrectDrop(),
        "Wrong Drop" => JingleSounds.WrongDrop(),
        "Roll Particle" => JingleSounds.RollParticle(),
        "Cabin Open" => DeviceSounds.Cabin(open: true),
        "Cabin Close" => DeviceSounds.Cabin(open: false),
        "Object Fall" => DeviceSounds.ObjectFall(),
        "Knife" => DeviceSounds.Knife(),
        "Cut Ugly" => DeviceSounds.CutUgly(),
        "Plastic Cover" => DeviceSounds.PlasticCover(),
        "Vacuum" => DeviceSounds.Vacuum(),
        "Vacuum Fail" => DeviceSounds.VacuumFail(),
        "Seal" => DeviceSounds.Seal(),
        "Seal Smash" => DeviceSounds.SealSmash(),
        "Pack Tape" => DeviceSounds.PackTape(),
        "Spray" => DeviceSounds.Spray(),
        "Cover1" => DeviceSounds.Cover(1),
        "Cover2" => DeviceSounds.Cover(2),
        "Frame1" => DeviceSounds.Frame(1),
        "Frame2" => DeviceSounds.Frame(2),
        "Frame3" => DeviceSounds.Frame(3),
        "Frame4" => DeviceSounds.Frame(4),
        _ when name.EndsWith(" Good", StringComparison.Ordinal) && IsCustomer(name[..^5]) => VoiceSounds.Good(name[..^5]),
        _ when name.EndsWith(" Bad", StringComparison.Ordinal) && IsCustomer(name[..^4]) => VoiceSounds.Bad(name[..^4]),
        _ => null,
    };

    static bool IsCustomer(string who) => who is "Man" or "Boy" or "Woman" or "Girl" or "Wizard";
}
