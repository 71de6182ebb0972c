using Shrinkwrap.Game;
using System.Globalization;

namespace Shrinkwrap.App;

public enum GameChoice { Launcher, Order, Poster }

/// <summary>What the command line asked for, checked.</summary>
public sealed record LaunchSettings
{
    public GameChoice Game { get; init; } = GameChoice.Launcher;
    public int? Level { get; init; }
    public int Width { get; init; } = 1080;
    public int Height { get; init; } = 1920;
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Seed { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The losing path the bot plays on purpose.</summary>
    public AutoplayMiss Miss { get; init; }
    /// <summary>Where the bot's step screenshots go (windowed runs).</summary>
    public string? ShotsDirectory { get; init; }
    /// <summary>A demo scene to open straight away (by its launcher title).</summary>
    public string? Demo { get; init; }

    /// <summary>Parses "WxH"; null with a reason when it is not two whole numbers from 240 to 8192.</summary>
    public static (int w, int h)? ParseResolution(string text, out string? error)
    {
        error = null;
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            if (w is >= 240 and <= 8192 && h is >= 240 and <= 8192) return (w, h);
            error = $"resolution {text} is outside 240 … 8192 pixels a side";
            return null;
        }
        error = $"resolution \"{text}\" is not of the form WIDTHxHEIGHT, for example 1080x1920";
        return null;
    }
}
