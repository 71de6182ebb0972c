using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>One named sound of the registry, as the scene sets it up.</summary>
[Serializable]
public sealed class Sound
{
    /// <summary>What callers play it by; compared exactly.</summary>
    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Made by the registry when it wakes; one per sound.</summary>
    public AudioSource? source;
}
