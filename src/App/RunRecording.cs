using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App;

/// <summary>
/// The --record file of a run: the seed, the options and both games' settings as the run starts, every
/// frame's input as the runtime reads it, and at the end the result lines and the settings the run left.
/// A player's bug report can carry it; --replay plays it back.
/// </summary>
public sealed class RunRecording : IDisposable
{
    /// <summary>The settings files a replay puts back and compares.</summary>
    public static readonly string[] SettingsFiles = [SceneCatalog.OrderSettingsFile, SceneCatalog.PosterSettingsFile];

    readonly InputRecordHeader header;
    readonly Stream stream;
    InputRecorder? recorder;

    RunRecording(Stream stream, InputRecordHeader header)
    {
        this.stream = stream;
        this.header = header;
        Output = new LineCapture(Console.Out);
    }

    /// <summary>Where the bot writes its lines: the console, and the recording's end keeps them.</summary>
    public LineCapture Output { get; }

    /// <summary>Opens the recording for a run whose runtime is made and whose --level is stored; null (with a message) when the file cannot be written.</summary>
    public static RunRecording? Start(string path, LaunchSettings settings, Runtime runtime)
    {
        var header = new InputRecordHeader
        {
            Seed = runtime.Options.Seed,
            Headless = settings.Headless,
            FrameTime = runtime.Options.FrameTime,
        };
        foreach (var (key, value) in Options(settings)) header.Options[key] = value;
        foreach (var file in SettingsFiles) header.Settings[file] = new Dictionary<string, int>(runtime.SettingsFor(file).Snapshot());
        Stream stream;
        try { stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"--record cannot write {path} ({e.Message})");
            return null;
        }
        return new RunRecording(stream, header);
    }

    /// <summary>The run's options as a recording names them; a replay reads them back with <see cref="ReplayRun"/>.</summary>
    static IEnumerable<(string, string)> Options(LaunchSettings s)
    {
        yield return ("game", s.Game.ToString().ToLowerInvariant());
        yield return ("resolution", $"{s.Width}x{s.Height}");
        yield return ("autoplay", s.Autoplay ? "true" : "false");
        yield return ("miss", s.Miss.ToString().ToLowerInvariant());
        yield return ("campaign", s.Campaign ? "true" : "false");
        if (s.Orders is { } orders) yield return ("orders", orders.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (s.Demo != null) yield return ("demo", s.Demo);
    }

    /// <summary>Records what <paramref name="inner"/> gives the runtime from now on.</summary>
    public IInputSource Wrap(IInputSource inner) => recorder = new InputRecorder(inner, stream, header);

    /// <summary>What the window did before the next frame.</summary>
    public void Shell(string action) => recorder?.Shell(action);

    /// <summary>The last line: how many frames ran, the bot's lines, the settings now. Call once the runtime has quit.</summary>
    public void Finish(Runtime runtime)
    {
        var end = new InputRecordEnd { Frames = runtime.Clock.FrameCount };
        end.Lines.AddRange(Output.Lines);
        foreach (var file in SettingsFiles) end.Settings[file] = new Dictionary<string, int>(runtime.SettingsFor(file).Snapshot());
        if (recorder != null) recorder.End(end);
        else stream.Dispose();
    }

    public void Dispose()
    {
        if (recorder != null) recorder.Dispose();
        else stream.Dispose();
    }

    /// <summary>
    /// Why <paramref name="path"/> cannot take a recording, or null when it can: a new file, or an earlier
    /// recording, in a folder that takes files. Any other file is left alone, so a slip of the finger cannot
    /// write over a player's document.
    /// </summary>
    public static string? CheckPath(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--record \"{path}\" is not a usable path";
        }
        if (Directory.Exists(full)) return $"--record \"{path}\" is a folder, not a file";
        if (File.Exists(full) && !IsRecording(full))
            return $"--record \"{path}\" is a file that is not a recording; it is left alone (choose a new name)";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"--record \"{path}\": the folder {folder} does not exist";
        return null;
    }

    static bool IsRecording(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (!file.CanSeek) return false;
            var start = new byte[64];
            var read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
            return System.Text.Encoding.UTF8.GetString(start, 0, read).StartsWith("{\"record\":\"" + InputRecord.Kind + "\"", StringComparison.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

/// <summary>Writes through to another writer and keeps each whole line written.</summary>
public sealed class LineCapture(TextWriter inner) : TextWriter
{
    readonly System.Text.StringBuilder pending = new();
    readonly List<string> lines = new();

    public override System.Text.Encoding Encoding => inner.Encoding;

    public IReadOnlyList<string> Lines => lines;

    public override void Write(char value)
    {
        inner.Write(value);
        if (value == '\n')
        {
            lines.Add(pending.ToString().TrimEnd('\r'));
            pending.Clear();
        }
        else pending.Append(value);
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        foreach (var c in value) Write(c);
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write('\n');
    }

    public override void Flush() => inner.Flush();
}
