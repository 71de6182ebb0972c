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
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)GameObject.Find("Canvas/Back")!.Transform).GetWorldCorners(c);
        w.Tap((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
        w.Step();
        Assert.Equal(SceneCatalog.Launcher, w.Runtime.Scenes.Active.BuildIndex);
    }
}
