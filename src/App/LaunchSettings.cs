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
    /// <summary>The seed the run uses: the one given, else 1 headless (runs repeat) and the clock in the window.</summary>
    public int EffectiveSeed => Seed ?? (Headless ? 1 : effectiveSeed);
    readonly int effectiveSeed = Environment.TickCount;
    /// <summary>Print the log's ordinary lines on the console too.</summary>
    public bool Verbose { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>The losing path the bot plays on purpose.</summary>
    public AutoplayMiss Miss { get; init; }
    /// <summary>With <see cref="Autoplay"/>: every level in turn, from the saved one on.</summary>
    public bool Campaign { get; init; }
    /// <summary>Where the run's input is recorded, frame by frame.</summary>
    public string? RecordPath { get; init; }
    /// <summary>A recording to play back instead of playing.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With the bot: this many orders one after another, with the live objects, memory and log after each.</summary>
    public int? Orders { get; init; }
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

    /// <summary>
    /// Why <paramref name="path"/> cannot be the data folder, or null when it can: it must name a folder
    /// (made when missing), not be empty, which would put the player's files wherever the game was started.
    /// </summary>
    public static string? CheckDataDirectory(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--data-dir needs a folder; it was given an empty name";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir \"{path}\" is not a usable path";
        }
        if (File.Exists(full)) return $"--data-dir \"{path}\" is a file, not a folder";
        try { Directory.CreateDirectory(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"--data-dir \"{path}\" cannot be made ({e.Message})";
        }
        return null;
    }

    /// <summary>
    /// Why a screenshot could not be saved at <paramref name="path"/>, or null when it can: the name must end
    /// in .png and its folder must take a new file (it is made when missing). Asked before the run, so a long
    /// run does not end without its picture.
    /// </summary>
    public static string? CheckScreenshotPath(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot saves a PNG: \"{path}\" must end in .png";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot \"{path}\" is not a usable path";
        }
        if (Directory.Exists(full)) return $"--screenshot \"{path}\" is a folder, not a file";
        var folder = Path.GetDirectoryName(full)!;
        var cannot = $"--screenshot cannot be written to \"{path}\": ";
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return cannot + $"its folder cannot be made ({e.Message})";
        }
        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                // A file of our own that goes again at once: the folder takes new files.
                using (new FileStream(Path.Combine(folder, $".shrinkwrap-{Guid.NewGuid():N}.tmp"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return cannot + (File.Exists(full) ? $"the file cannot be opened for writing ({e.Message})" : $"its folder {folder} does not take new files");
        }
    }
}
