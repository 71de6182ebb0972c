namespace Shrinkwrap.Engine;

/// <summary>
/// Info is the ordinary level (debugging lines); Notice is a line meant for the person at the console
/// (where the screenshot went, that sound is silent), shown even when the console is quiet.
/// </summary>
public enum LogLevel { Info, Warning, Error, Notice }

/// <summary>
/// The engine's log: plain lines at the ordinary level, notices, warnings and errors. Lines go to every
/// attached sink (console, the log file, test captures). Writing a line never throws.
/// </summary>
public static class Log
{
    public delegate void Sink(LogLevel level, string message);

    static readonly object Gate = new();
    static Sink[] sinks = [ConsoleSink];

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Notice(string message) => Write(LogLevel.Notice, message);

    /// <summary>
    /// Whether the console shows the ordinary lines too (on unless the program turns it off: a player's
    /// console keeps to notices, warnings and errors, the log file has everything).
    /// </summary>
    public static bool Verbose { get; set; } = true;

    /// <summary>What a line of this level starts with in the console and the log file: "" or "Warning: ".</summary>
    public static string Prefix(LogLevel level) => level is LogLevel.Info or LogLevel.Notice ? "" : level + ": ";

    public static void Write(LogLevel level, string message)
    {
        Sink[] current;
        lock (Gate) current = sinks;
        foreach (var sink in current)
        {
            try { sink(level, message); }
            catch { /* a broken sink must not take the game down */ }
        }
    }

    public static void AddSink(Sink sink)
    {
        lock (Gate) sinks = [.. sinks, sink];
    }

    public static void RemoveSink(Sink sink)
    {
        lock (Gate) sinks = Array.FindAll(sinks, s => s != sink);
    }

    /// <summary>Console output; warnings and errors carry their level, ordinary lines only when <see cref="Verbose"/>.</summary>
    public static void ConsoleSink(LogLevel level, string message)
    {
        if (level == LogLevel.Notice || level == LogLevel.Info && Verbose) Console.Out.WriteLine(OneLine(message));
        else if (level is LogLevel.Warning or LogLevel.Error) Console.Error.WriteLine($"{level}: {OneLine(message)}");
    }

    /// <summary>Longer entries are cut here (a stack trace fits many times over).</summary>
    public const int MaxEntryChars = 32 * 1024;

    /// <summary>
    /// The message as one line a reader can trust: newlines, other control characters and line separators
    /// are written as escapes (\n, \u001b …), so a value that carries them (a name from a file) cannot end
    /// its entry and forge another; an entry past <see cref="MaxEntryChars"/> is cut. Plain messages come
    /// back as they are.
    /// </summary>
    public static string OneLine(string message)
    {
        var plain = message.Length <= MaxEntryChars;
        for (var i = 0; plain && i < message.Length; i++) plain = !NeedsEscape(message[i]);
        if (plain) return message;
        var shown = Math.Min(message.Length, MaxEntryChars);
        var b = new System.Text.StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = message[i];
            if (!NeedsEscape(c)) b.Append(c);
            else if (c == '\n') b.Append("\\n");
            else if (c == '\r') b.Append("\\r");
            else if (c == '\t') b.Append("\\t");
            else b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
        }
        if (shown < message.Length) b.Append($" … ({message.Length - shown} more characters)");
        return b.ToString();
    }

    static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    public static bool ConsoleEnabled
    {
        get { lock (Gate) return Array.IndexOf(sinks, (Sink)ConsoleSink) >= 0; }
        set
        {
            if (value == ConsoleEnabled) return;
            if (value) AddSink(ConsoleSink); else RemoveSink(ConsoleSink);
        }
    }
}

/// <summary>
/// Appends log lines to a file, one entry a line (see <see cref="Log.OneLine"/>); opened lazily, disabled
/// after the first failure. The file is capped: past <see cref="MaxBytes"/> it becomes the one older file
/// kept ("shrinkwrap.log.1", replacing the last) and a new one starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly string path;
    StreamWriter? writer;
    long written;
    bool failed;

    public LogFile(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        MaxBytes = Math.Max(1024, maxBytes);
    }

    public long MaxBytes { get; }

    /// <summary>Where the previous part of the log goes when the file is full.</summary>
    public string OlderPath => path + ".1";

    public void Write(LogLevel level, string message)
    {
        if (failed) return;
        try
        {
            var line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Log.Prefix(level)}{Log.OneLine(message)}";
            var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (writer == null) Open();
            if (written > 0 && written + bytes > MaxBytes) StartOver();
            writer!.WriteLine(line);
            written += bytes;
        }
        catch (Exception e)
        {
            failed = true;
            Console.Error.WriteLine($"Warning: log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { AutoFlush = true };
        written = writer.BaseStream.Length;
    }

    /// <summary>The full file becomes the older one; another run appending to it meanwhile keeps its own count.</summary>
    void StartOver()
    {
        writer!.Dispose();
        writer = null;
        File.Move(path, OlderPath, overwrite: true);
        Open();
    }

    public void Dispose() { writer?.Dispose(); writer = null; }
}
