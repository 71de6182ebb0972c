/*
 * Taps a strawberry off the shelf, back onto it and off again, and after each move reads the
 * static totals of KnifeCutsStepManager. They must equal the berry's own CutCounter range while it
 * lies out and (0, 0) once it is back.
 */
using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>Goods count towards the knife step only while they lie on the board.</summary>
public class PutBackTests
{
    [Fact]
    public void A_good_put_back_on_the_shelf_takes_its_cut_numbers_with_it()
    {
        using var scene = new OrderScene(level: 8);
        scene.StartOrder();
        GameObject? berry = null;
        foreach (var t in scene.Manager.selectableRoot!)
            if (t.Name == "strawberry") { berry = t.GameObject; break; }
        Assert.NotNull(berry);
        var counter = berry!.GetComponent<CutCounter>()!;
        Assert.Equal((1, 2), (counter.minCount, counter.maxCount));

        void Tap() => scene.Test.TapWorld(berry.Transform.Position);
        // The layer and the near-zero speed are both needed, so a berry still falling or rolling
        // does not count as landed.
        bool Resting() => berry.Layer == GameLayers.OutShelf && berry.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f;

        Tap();
        Assert.True(scene.Test.RunUntil(Resting, 400), "the strawberry never landed");
        Assert.Equal((1, 2), (KnifeCutsStepManager.All_Min_CutCounts, KnifeCutsStepManager.All_Max_CutCounts));

        Tap();
        Assert.Equal(GameLayers.InShelf, berry.Layer);
        Assert.Equal((0, 0), (KnifeCutsStepManager.All_Min_CutCounts, KnifeCutsStepManager.All_Max_CutCounts));

        scene.Test.Wait(0.6f);
        Tap();
        Assert.True(scene.Test.RunUntil(Resting, 400), "the strawberry never landed again");
        // Again (1, 2) and not (2, 4): the second landing adds the same share once, after the
        // return took the first away.
        Assert.Equal((1, 2), (KnifeCutsStepManager.All_Min_CutCounts, KnifeCutsStepManager.All_Max_CutCounts));
    }
}
