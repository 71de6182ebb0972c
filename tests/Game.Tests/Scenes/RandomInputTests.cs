using Shrinkwrap.Scenes.Demos;
using System.Numerics;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

/// <summary>
/// A restless player: taps, long presses, drags, second fingers and cancelled touches anywhere on the
/// screen, on every scene a player can reach, following wherever the taps lead. Nothing may fail.
/// </summary>
public class RandomInputTests
{
    public static TheoryData<int> Scenes()
    {
        var data = new TheoryData<int> { SceneCatalog.Launcher, SceneCatalog.OrderLoading, SceneCatalog.OrderGame, SceneCatalog.PosterGame };
        foreach (var demo in DemoCatalog.All) data.Add(SceneCatalog.DemoIndex(demo.Title));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Taps_and_drags_anywhere_never_fail(int scene)
    {
        using var w = new OrderWorld(assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        SceneCatalog.RegisterAll(w.World.Runtime.Scenes);
        w.World.Runtime.Scenes.LoadNow(scene);
        w.World.Step();
        var input = w.World.Input;
        var random = new Random(scene + 1);
        var screen = new Vector2(1080, 1920);
        Vector2 Anywhere() => new(random.NextSingle() * screen.X, random.NextSingle() * screen.Y);

        for (var gesture = 0; gesture < 120; gesture++)
        {
            var start = Anywhere();
            var end = Anywhere();
            var frames = random.Next(1, 40); // a tap, a hold, or a long drag
            input.Press(start);
            if (random.Next(4) == 0) input.Press(Anywhere(), finger: 1);
            for (var f = 1; f <= frames; f++)
            {
                w.World.Step();
                input.Move(Vector2.Lerp(start, end, f / (float)frames));
            }
            if (random.Next(10) == 0) input.CancelAll();
            else input.ReleaseAll();
            w.World.Step(random.Next(1, 4));
        }

        Assert.Equal(0, w.World.Runtime.ErrorCount);
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }
}
