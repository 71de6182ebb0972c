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
        if (level == LogLevel.Notice || level == LogLevel.Info && Verbose) Console.Out.WriteLine(message);
        else if (level is LogLevel.Warning or LogLevel.Error) Console.Error.WriteLine($"{level}: {message}");
    }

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

/// <summary>Appends log lines to a file; opened lazily, disabled after the first failure.</summary>
public sealed class LogFile : IDisposable
{
    readonly string path;
    StreamWriter? writer;
    bool failed;

    public LogFile(string path) { this.path = path; }

    public void Write(LogLevel level, string message)
    {
        if (failed) return;
        try
        {
            if (writer == null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {Log.Prefix(level)}{message}");
        }
        catch (Exception e)
        {
            failed = true;
            Console.Error.WriteLine($"Warning: log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    public void Dispose() { writer?.Dispose(); writer = null; }
}
