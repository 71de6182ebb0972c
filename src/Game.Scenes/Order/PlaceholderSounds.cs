using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes;

/// <summary>
/// Stand-in clips for every sound the games play by name: a short tone each, longer soft tones for the
/// ambient and music tracks. The sound bank replaces this file.
/// </summary>
public static class PlaceholderSounds
{
    const int Rate = 22050;

    /// <summary>Every name the games play, in the order of the registry's list.</summary>
    public static readonly string[] Names =
    [
        "Ambient1", "Ambient2", "Amb1", "Amb2", "Amb3", "Button",
        "Man Good", "Boy Good", "Woman Good", "Girl Good", "Wizard Good",
        "Man Bad", "Boy Bad", "Woman Bad", "Girl Bad", "Wizard Bad",
        "Win", "Lose", "Fail", "Cabin Open", "Cabin Close", "Object Fall", "Knife", "Cut Ugly",
        "Plastic Cover", "Vacuum", "Vacuum Fail", "Seal", "Seal Smash", "Pack Tape",
        "Level Checked", "Red Tick", "Coin", "Drag", "Correct Drop", "Wrong Drop", "Wrong Button", "Done Button",
        "Spray", "Cover1", "Cover2", "Frame1", "Frame2", "Frame3", "Frame4", "Roll Particle",
    ];

    // Clips are assets: made once, shared by every registry that lists them.
    static AudioClip[]? clips;

    public static Sound[] Build()
    {
        clips ??= MakeClips();
        var sounds = new Sound[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var background = IsBackground(Names[i]);
            sounds[i] = new Sound { name = Names[i], clip = clips[i], volume = background ? 0.5f : 1f, pitch = 1f };
        }
        return sounds;
    }

    static bool IsBackground(string name) => name.StartsWith("Amb", StringComparison.Ordinal);

    static AudioClip[] MakeClips()
    {
        var made = new AudioClip[Names.Length];
        for (var i = 0; i < Names.Length; i++)
        {
            var name = Names[i];
            var seconds = name.StartsWith("Ambient", StringComparison.Ordinal) ? 4f : IsBackground(name) ? 6f : 0.25f;
            made[i] = Tone(name, 220f * MathF.Pow(2f, i % 24 / 12f), seconds, IsBackground(name) ? 0.15f : 0.4f);
        }
        return made;
    }

    /// <summary>A sine tone that fades in and out.</summary>
    static AudioClip Tone(string name, float frequency, float seconds, float loudness)
    {
        var samples = new float[(int)(seconds * Rate)];
        var fade = Math.Min(samples.Length / 4, Rate / 50);
        for (var i = 0; i < samples.Length; i++)
        {
            var envelope = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)Math.Max(1, fade));
            samples[i] = loudness * envelope * MathF.Sin(2f * MathF.PI * frequency * i / Rate);
        }
        return new AudioClip(name, samples, Rate);
    }
}
