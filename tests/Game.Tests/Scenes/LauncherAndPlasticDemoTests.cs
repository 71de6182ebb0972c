/*
 * Drives the launcher through real taps and reads back which scene is active. Catalog registers
 * the scenes before it loads one, so a tap can lead on to another. Buttons are found by the label
 * a player sees, not by object name.
 */
using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

public class LauncherAndPlasticDemoTests
{
    static TestWorld Catalog(int scene)
    {
        var w = new TestWorld();
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(scene);
        w.Step();
        return w;
    }

    /// <summary>
    /// Single throws when no button, or more than one, carries the label, so the lookup is a check
    /// in itself.
    /// </summary>
    static Button ButtonLabelled(string label) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GetComponentInChildren<Text>()?.Content == label);

    [Theory]
    [InlineData("Order game", SceneCatalog.OrderLoading)]
    [InlineData("Poster game", SceneCatalog.PosterGame)]
    public void The_launcher_opens_each_game_from_its_button(string label, int scene)
    {
        using var w = Catalog(SceneCatalog.Launcher);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.Content == "Shrinkwrap");
        w.Tap((RectTransform)ButtonLabelled(label).Transform);
        w.Step();
        Assert.Equal(scene, w.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void The_launcher_lists_every_demo_and_opens_the_one_pressed()
    {
        using var w = Catalog(SceneCatalog.Launcher);
        // The result is dropped: a missing or doubled title already fails inside the lookup.
        foreach (var demo in DemoCatalog.All) ButtonLabelled(demo.Title);
        w.Tap((RectTransform)ButtonLabelled("Plastic sheet").Transform);
        w.Step();
        Assert.Equal(SceneCatalog.DemoIndex("Plastic sheet"), w.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
