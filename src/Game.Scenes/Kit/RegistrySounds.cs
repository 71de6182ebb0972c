using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art.Sounds;

namespace Shrinkwrap.Scenes.Kit;

/// <summary>The sound registry's list: every sound of the bank with the volume, pitch and looping it starts with.</summary>
public static class RegistrySounds
{
    public static Sound[] Build()
    {
        var entries = SoundBank.Entries;
        // The effects are made side by side over the cores (the first build of a run waits for them all).
        Parallel.ForEach(entries, e => SoundBank.Get(e.Name));
        var sounds = new Sound[entries.Count];
        for (var i = 0; i < sounds.Length; i++)
        {
            var e = entries[i];
            sounds[i] = new Sound { name = e.Name, clip = SoundBank.Get(e.Name), volume = e.Volume, pitch = e.Pitch, loop = e.Loop };
        }
        SoundBank.WarmUpIfHeard();
        return sounds;
    }
}
