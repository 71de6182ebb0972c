/*
 * Runs the registered scenes against level files the test controls, to check the way out of a
 * failed load. One test writes a broken level, reads the panel, mends the file and retries into
 * the game; the other goes back to the launcher. Buttons are found by name and tapped on the
 * screen.
 */
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shipped loading scene with a broken level file in a folder of its own.</summary>
public class LoadingFailureScreenTests
{
    static void Tap(OrderWorld w, string button) => w.World.Tap((RectTransform)GameObject.Find(button)!.Transform);

    [Fact]
    public void A_broken_level_shows_its_reason_and_try_again_plays_it_once_mended()
    {
        using var w = new OrderWorld();
        SceneCatalog.RegisterAll(w.World.Runtime.Scenes);
        // Two names and two amounts against one price: the mismatch that the message must spell
        // out.
        w.WriteLevel(1, OrderWorld.LevelJson(names: "Apple,Banana", prices: "10", amounts: "1,1"));
        w.World.Runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        w.World.Step(30);

        Assert.Equal(SceneCatalog.OrderLoading, w.ActiveIndex);
        Assert.True(GameObject.Find("Failure Panel")!.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Loading Bar")); // nothing is loading while the panel shows
        Assert.Equal("Level 1 could not be read: it lists 2 goods but 1 price",
            GameObject.Find("Canvas/Failure Panel/Message")!.GetComponent<Text>()!.Content);

        // The file is replaced while the panel is open, so reaching the new title proves that
        // trying again reads the level from disk anew.
        w.WriteLevel(1, OrderWorld.LevelJson(title: "Mended"));
        Tap(w, "Try Again Button");
        Assert.Null(GameObject.Find("Failure Panel"));
        Assert.NotNull(GameObject.Find("Loading Bar"));
        Assert.True(w.World.RunUntil(() => w.ActiveIndex == SceneCatalog.OrderGame, 120));
        w.World.Step();
        Assert.Equal("Mended", GameObject.Find("Title Text")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Back_leaves_for_the_launcher()
    {
        using var w = new OrderWorld();
        SceneCatalog.RegisterAll(w.World.Runtime.Scenes);
        w.World.Runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        w.World.Step(5);
        Tap(w, "Back Button");
        w.World.Step();
        Assert.Equal(SceneCatalog.Launcher, w.ActiveIndex);
    }
}
