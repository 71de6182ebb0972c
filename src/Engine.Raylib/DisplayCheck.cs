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

    /// <summary>True where windows can be opened: always on Windows and macOS, on Linux when $DISPLAY answers.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || CanConnect(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether the X display named <paramref name="display"/> (":0", "host:1.0") accepts a connection.</summary>
    public static bool CanConnect(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return false;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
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
