using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Config;

public class GameLoaderTests
{
    [Fact]
    public void The_bar_follows_the_load_up_to_full_and_the_game_scene_comes_in()
    {
        using var w = new OrderWorld(sceneLoadSeconds: 0.45f);
        w.RegisterScenes();
        var loader = new GameObject("Loader").AddComponent<GameLoader>();
        loader.sceneIndex = OrderWorld.GameIndex;
        var slider = new GameObject("Loading Bar").AddComponent<Slider>();
        loader.slider = slider;
        w.World.Step();

        loader.StartNextSceneProgress();
        w.World.Wait(0.08f);
        Assert.Equal(0f, slider.Value); // the load starts 0.1 s after the hand-off
        var seen = new List<float>();
        while (w.ActiveIndex != OrderWorld.GameIndex && seen.Count < 100)
        {
            w.World.Step();
            seen.Add(slider.Value); // the last frame, drawn just before the switch, shows a full bar
        }

        Assert.Equal(OrderWorld.GameIndex, w.ActiveIndex);
        Assert.True(seen.Count > 10);
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.InRange(seen[seen.Count / 2], 0.2f, 0.8f);
        Assert.Equal(1f, seen[^1]); // 0.9 of the load shows as a full bar
    }
}
