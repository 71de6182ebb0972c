/*
 * Tests the launcher scene by tapping its switches and measuring its layout in a test world.
 * Launcher() builds the world and loads the scene; Element() then finds objects by their path in
 * the hierarchy, so renaming an object in the scene breaks these tests.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.App;

public sealed class LauncherShellTests : IDisposable
{
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "shrinkwrap-launcher-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
    }

    /// <summary>
    /// Steps one frame after loading so that the scene has run before a test reads it. The caller
    /// owns the returned world and must dispose it.
    /// </summary>
    TestWorld Launcher(int width = 1080, int height = 1920)
    {
        var w = new TestWorld(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, DataDirectory = dataDir });
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(SceneCatalog.Launcher);
        w.Step();
        return w;
    }

    static RectTransform Element(string path) => (RectTransform)GameObject.Find(path)!.Transform;

    [Fact]
    public void The_music_and_sound_switches_write_the_order_games_settings_and_show_their_state()
    {
        using var w = Launcher();
        var order = w.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile);
        var musicIcon = GameObject.Find("Canvas/Music Switch/Icon")!.GetComponent<Image>()!;
        var soundIcon = GameObject.Find("Canvas/Sound Switch/Icon")!.GetComponent<Image>()!;
        Assert.Same(Icons.Music, musicIcon.Sprite);

        w.Tap(Element("Canvas/Music Switch"));
        // The fallback is the opposite of the expected value, so a setting that was never written
        // fails the check instead of passing by default.
        Assert.Equal(0, order.GetInt("MUSIC", 1));
        Assert.Same(Icons.MusicOff, musicIcon.Sprite);
        w.Tap(Element("Canvas/Sound Switch"));
        Assert.Equal(0, order.GetInt("SFX", 1));
        Assert.Same(Icons.SoundOff, soundIcon.Sprite);

        w.Tap(Element("Canvas/Music Switch"));
        Assert.Equal(1, order.GetInt("MUSIC", 0));
        Assert.Same(Icons.Music, musicIcon.Sprite);
        // The taps must neither leave the launcher nor log an error.
        Assert.Equal(SceneCatalog.Launcher, w.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void A_landscape_launcher_lays_the_demo_buttons_in_one_row_across_its_card()
    {
        using var w = Launcher(1920, 1080);
        var card = Element("Canvas/Demos");
        Span<Vector3> corners = stackalloc Vector3[4];
        card.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their X values span the card's width.
        var (left, right) = (corners[0].X, corners[2].X);
        var centres = DemoCatalog.All.Select(d => TestWorld.ScreenCentre(Element("Canvas/Demos/Buttons/Demo " + d.Title))).ToList();
        Assert.All(centres, c => Assert.Equal(centres[0].Y, c.Y, 1));
        // On a card 1000 wide starting at 0, the leftmost centre must be below 250 and the
        // rightmost above 750.
        Assert.True(centres.Min(c => c.X) < left + (right - left) * 0.25f && centres.Max(c => c.X) > left + (right - left) * 0.75f,
            "the buttons bunch up in the middle of the card");
    }
}
