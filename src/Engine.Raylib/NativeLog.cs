using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>
/// What the native libraries say goes to the engine's log instead of straight to the console: the window
/// library's warnings become ordinary lines (the log file, or the console with --verbose), its errors stay
/// errors. <see cref="Quietly"/> runs a call with the native error stream shut, for the sound library's
/// device probing, which prints dozens of lines on a machine without a sound card.
/// </summary>
public static unsafe class NativeLog
{
    static bool installed;
    static int muted;

    /// <summary>Routes the window library's messages to the log; once per process.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Runs <paramref name="call"/> with the window library's messages dropped and, on Linux, the process's
    /// error stream pointed at /dev/null (the sound library writes there itself); both come back afterwards.
    /// </summary>
    public static T Quietly<T>(Func<T> call)
    {
        muted++;
        var saved = ShutErrorStream();
        try { return call(); }
        finally
        {
            RestoreErrorStream(saved);
            muted--;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            if (muted > 0) return;
            var message = "Raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error(message);
            else Log.Info(message);
        }
        catch
        {
            // A message that cannot be formatted is dropped.
        }
    }

    static int ShutErrorStream()
    {
        if (!OperatingSystem.IsLinux()) return -1;
        try
        {
            var saved = dup(2);
            if (saved < 0) return -1;
            var sink = open("/dev/null", 1 /* write only */);
            if (sink < 0)
            {
                close(saved);
                return -1;
            }
            dup2(sink, 2);
            close(sink);
            return saved;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    static void RestoreErrorStream(int saved)
    {
        if (saved < 0) return;
        dup2(saved, 2);
        close(saved);
    }

    [DllImport("libc", EntryPoint = "dup")] static extern int dup(int fd);
    [DllImport("libc", EntryPoint = "dup2")] static extern int dup2(int from, int to);
    [DllImport("libc", EntryPoint = "close")] static extern int close(int fd);
    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi, BestFitMapping = false)] static extern int open(string path, int flags);
}
