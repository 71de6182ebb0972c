using Shrinkwrap.Engine;
using Shrinkwrap.Scenes.Art.Sounds;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Every sound of the bank on one object, one source each, to hear them one by one: <see cref="Play"/> by
/// name (what the list's buttons call) or index; the right arrow plays the next, the left arrow the one
/// before.
/// </summary>
public sealed class SoundBoard : Behaviour
{
    public int current = -1;
    readonly Dictionary<string, AudioSource> sources = new(StringComparer.Ordinal);

    public IReadOnlyList<SoundEntry> Sounds => SoundBank.Entries;

    /// <summary>The sound played last, or "".</summary>
    public string CurrentName => current >= 0 && current < Sounds.Count ? Sounds[current].Name : "";

    protected override void Awake()
    {
        foreach (var e in Sounds)
        {
            var s = GameObject.AddComponent<AudioSource>();
            s.Clip = SoundBank.Get(e.Name);
            s.Volume = e.Volume;
            s.Pitch = e.Pitch;
            sources[e.Name] = s;
        }
        SoundBank.WarmUpIfHeard();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right)) Play(current + 1);
        else if (Input.GetKeyDown(Key.Left)) Play(current - 1);
    }

    /// <summary>Plays the sound at <paramref name="index"/> (wrapping round the list), stopping the one before.</summary>
    public void Play(int index)
    {
        var n = Sounds.Count;
        index = ((index % n) + n) % n;
        if (current >= 0 && current < n) sources[Sounds[current].Name].Stop();
        current = index;
        var source = sources[Sounds[index].Name];
        source.Play();
        Log.Info($"Sound board: {Sounds[index].Name} ({source.Clip?.Length:0.0} s)");
    }

    /// <summary>Plays a sound by name; false when the bank has no such sound.</summary>
    public bool Play(string name)
    {
        for (var i = 0; i < Sounds.Count; i++)
            if (Sounds[i].Name == name)
            {
                Play(i);
                return true;
            }
        return false;
    }

    public bool IsPlaying(string name) => sources.TryGetValue(name, out var s) && s.IsPlaying;
}
