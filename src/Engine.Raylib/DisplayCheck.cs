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
    /// of the display once a process, and the connection that asked stays open until the process ends.
    /// </summary>
    /// <remarks>
    /// An X server whose last client leaves resets itself and for that moment turns new connections away. A
    /// window opened just then (right after the one before it closed, or right after a check's connection
    /// closed) finds no display, and the window library goes on to set up drawing through an OpenGL it never
    /// loaded, which takes the process down. With this connection held the server always has a client and
    /// never resets under the game.
    /// </remarks>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        lock (Gate)
        {
            if (answer == null)
            {
                held = Connect(Environment.GetEnvironmentVariable("DISPLAY"));
                answer = held != 0;
            }
            return answer.Value;
        }
    }

    static bool? answer;
    static nint held;

    /// <summary>Whether the X display named <paramref name="display"/> (":0", "host:1.0") accepts a connection; ask it before any window opens.</summary>
    public static bool CanConnect(string? display)
    {
        lock (Gate)
        {
            var connection = Connect(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
    }

    static nint Connect(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return 0;
        try
        {
            return XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No X library at all: the window library could not open a window either.
            return 0;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern nint XOpenDisplay(string display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
