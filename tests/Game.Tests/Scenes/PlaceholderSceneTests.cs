/*
 * Opens the poster scene from the catalog, looks for its title among the texts and taps the Back
 * button under the canvas, after which the launcher must be the active scene.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

public class PlaceholderSceneTests
{
    [Fact]
    public void The_poster_placeholder_names_itself_and_its_back_button_returns_to_the_launcher()
    {
        using var w = new TestWorld();
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(SceneCatalog.PosterGame);
        w.Step();
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.Content == "Poster game");
        w.Tap((RectTransform)GameObject.Find("Canvas/Back")!.Transform);
        w.Step();
        Assert.Equal(SceneCatalog.Launcher, w.Runtime.Scenes.Active.BuildIndex);
    }
}
