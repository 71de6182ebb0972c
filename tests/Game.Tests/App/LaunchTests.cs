using Shrinkwrap.App;

namespace Shrinkwrap.Game.Tests.App;

public sealed class LaunchTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    [Theory]
    [InlineData("1080x1920", 1080, 1920)]
    [InlineData("1536X2048", 1536, 2048)]
    [InlineData("1080x", 0, 0)]
    [InlineData("wide", 0, 0)]
    [InlineData("-5x100", 0, 0)]
    [InlineData("100x99999", 0, 0)]
    public void Resolution_is_checked(string text, int w, int h)
    {
        var parsed = LaunchSettings.ParseResolution(text, out var error);
        if (w == 0)
        {
            Assert.Null(parsed);
            Assert.False(string.IsNullOrEmpty(error));
        }
        else Assert.Equal((w, h), parsed);
    }

    [Fact]
    public void Headless_run_exits_cleanly_and_level_option_is_stored_for_the_chosen_game()
    {
        var rc = Program.Main(["--headless", "--frames", "30", "--data-dir", dataDir, "--level", "7"]);
        Assert.Equal(0, rc);
        var settings = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dataDir, "order-game.json")));
        Assert.Equal(7, settings.RootElement.GetProperty("LEVEL").GetInt32());
        Assert.True(File.Exists(Path.Combine(dataDir, "shrinkwrap.log")));
    }

    [Fact]
    public void A_windowed_run_opens_the_sound_device_and_a_headless_one_stays_silent()
    {
        var lines = new List<string>();
        Log.Sink sink = (_, message) => { lock (lines) lines.Add(message); };
        Log.AddSink(sink);
        try
        {
            using (var headless = Launcher.CreateRuntime(new LaunchSettings { Headless = true, DataDirectory = dataDir }))
                Assert.IsType<SilentAudioOutput>(headless.GetSystem<AudioSystem>().Output);
            Assert.DoesNotContain(lines, l => l.StartsWith("Sound: ", StringComparison.Ordinal));

            // With no sound card (CI) the device falls back to silence, but it is asked and says so once.
            using var windowed = Launcher.CreateRuntime(new LaunchSettings { Headless = false, DataDirectory = dataDir });
            Assert.Single(lines, l => l.StartsWith("Sound: ", StringComparison.Ordinal));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Theory]
    [InlineData("--resolution", "tiny")]
    [InlineData("--level", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--game", "chess")]
    public void Bad_options_are_refused_with_a_message(string option, string value)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try
        {
            var rc = Program.Main(["--headless", "--data-dir", dataDir, option, value]);
            Assert.NotEqual(0, rc);
        }
        finally { Console.SetError(old); }
        Assert.False(string.IsNullOrWhiteSpace(error.ToString()));
    }
}
