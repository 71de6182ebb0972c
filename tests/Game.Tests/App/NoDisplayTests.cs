/*
 * Starts the built program as a child process, so the display variables can be changed for it
 * alone, then checks its exit code, both output streams and its log.
 */
using System.Diagnostics;
using Shrinkwrap.Desktop;

namespace Shrinkwrap.Game.Tests.App;

/// <summary>The real program, started as a player would, on a machine without a display.</summary>
public sealed class NoDisplayTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData(null)]      // no DISPLAY at all
    [InlineData(":4711")]   // one that does not exist
    public async Task Without_a_display_the_program_says_so_logs_it_and_exits_2(string? display)
    {
        if (!OperatingSystem.IsLinux()) return; // elsewhere a desktop always has a display
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(typeof(Shrinkwrap.App.Program).Assembly.Location);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        // Removed in both cases, or a Wayland session on the test machine could still offer a
        // display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start)!;
        // Reading starts before the error stream is awaited, so both pipes drain together; a child
        // blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(20));
        // Throws once the time is up, so a hung program fails the test.
        await process.WaitForExitAsync(patience.Token);
        Assert.Equal(2, process.ExitCode);
        // Equality, not Contains: a stack trace or extra line would fail.
        Assert.Equal(DisplayCheck.NoDisplayMessage, error.Trim());
        Assert.Equal("", (await output).Trim());
        Assert.Contains(DisplayCheck.NoDisplayMessage, File.ReadAllText(Path.Combine(dataDir, "shrinkwrap.log")));
    }
}
