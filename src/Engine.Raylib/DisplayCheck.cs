using System.Runtime.InteropServices;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Whether a window can be opened here, asked before the window library starts: on Linux it needs an X
/// display it can connect to (the window library knows no other), and when it has none it takes the
/// process down instead of failing.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or start a desktop session";

    // The X library is not safe to call from two threads at once.
    static readonly object Gate = new();

    /// <summary>
    /// True where windows can be opened: always on Windows and macOS, on Linux when $DISPLAY answers. Asked
    /// of the display once a process: a connection opened and closed once the window library has used the
    /// X library can take the process down.
    /// </summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        lock (Gate) return answer ??= CanConnect(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    static bool? answer;

    /// <summary>Whether the X display named <paramref name="display"/> (":0", "host:1.0") accepts a connection; ask it before any window opens.</summary>
    public static bool CanConnect(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        try
        {
            lock (Gate)
            {
                var connection = XOpenDisplay(display);
                if (connection == 0) return false;
                XCloseDisplay(connection);
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No X library at all: the window library could not open a window either.
            return false;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern nint XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
