namespace Shrinkwrap.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine's log: plain lines at the ordinary level, plus warnings and errors. Lines go to every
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

    /// <summary>Console output; warnings and errors carry their level.</summary>
    public static void ConsoleSink(LogLevel level, string message)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level}: {message}");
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
            var prefix = level == LogLevel.Info ? "" : level + ": ";
            writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {prefix}{message}");
        }
        catch (Exception e)
        {
            failed = true;
            Console.Error.WriteLine($"Warning: log file {path} cannot be written ({e.Message}); logging to the console only");
        }
    }

    public void Dispose() { writer?.Dispose(); writer = null; }
}
