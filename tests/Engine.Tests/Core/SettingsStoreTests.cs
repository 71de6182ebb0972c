namespace Shrinkwrap.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<string> warnings = new();
    readonly Log.Sink sink;

    public SettingsStoreTests()
    {
        Directory.CreateDirectory(dir);
        sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        Directory.Delete(dir, true);
    }

    string FilePath => Path.Combine(dir, "order-game.json");

    [Fact]
    public void Missing_keys_give_their_defaults_and_writes_persist()
    {
        var store = new SettingsStore(FilePath);
        Assert.False(store.HasKey("LEVEL"));
        Assert.Equal(1, store.GetInt("LEVEL", 1));
        Assert.False(File.Exists(FilePath)); // reading writes nothing
        store.SetInt("LEVEL", 7);
        store.SetInt("MONEY", -40);
        store.DeleteKey("MONEY");

        var again = new SettingsStore(FilePath);
        Assert.Equal(7, again.GetInt("LEVEL", 1));
        Assert.False(again.HasKey("MONEY"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("{ \"LEVEL\": 3, ")]            // truncated
    [InlineData("\u0000\u0001garbage")]          // not JSON
    [InlineData("[1, 2, 3]")]                     // not an object
    public void Unreadable_file_is_kept_aside_and_play_goes_on_from_defaults(string content)
    {
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath);
        Assert.Equal(1, store.GetInt("LEVEL", 1));
        Assert.Single(warnings);
        var aside = Assert.Single(Directory.GetFiles(dir, "order-game.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        store.SetInt("LEVEL", 2);
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("LEVEL", 1));
    }

    [Fact]
    public void Wild_values_keep_the_readable_ones_and_a_copy_of_the_file()
    {
        var content = "{ \"LEVEL\": 12, \"MONEY\": 99999999999999, \"CHARACTER\": \"two\", \"SFX\": 1.5 }";
        File.WriteAllText(FilePath, content);
        var store = new SettingsStore(FilePath);
        Assert.Equal(12, store.GetInt("LEVEL", 1));
        Assert.Equal(300, store.GetInt("MONEY", 300));
        Assert.False(store.HasKey("CHARACTER"));
        Assert.Single(Directory.GetFiles(dir, "order-game.json.corrupt-*"));
    }

    [Fact]
    public void Rewrite_replaces_the_file_whole()
    {
        var store = new SettingsStore(FilePath);
        for (var i = 0; i < 50; i++) store.SetInt("K" + i, i);
        var text = File.ReadAllText(FilePath);
        var doc = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(50, doc.RootElement.EnumerateObject().Count());
        Assert.Single(Directory.GetFiles(dir));
    }

    [Fact]
    public void Unwritable_folder_logs_once_and_keeps_values_for_the_run()
    {
        var blocker = Path.Combine(dir, "blocked");
        File.WriteAllText(blocker, "a file where a folder should be");
        var store = new SettingsStore(Path.Combine(blocker, "order-game.json"));
        store.SetInt("LEVEL", 4);
        store.SetInt("LEVEL", 5);
        Assert.Equal(5, store.GetInt("LEVEL", 1));
        Assert.Single(warnings);
    }
}
