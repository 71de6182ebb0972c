using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The orange slices order played through the slicer press headless, with a player's taps.</summary>
public class OrangeSliceTests
{
    [Fact]
    public void Taps_press_the_oranges_into_the_cube_which_pours_the_slices_onto_the_board_for_the_seal_step()
    {
        using var scene = new OrderScene(level: 2);
        scene.StartOrder();
        var picked = 0;
        foreach (var good in scene.Manager.selectableRoot!.GetChildren())
            if (good.Name == "Orange" && picked < 2)
            {
                scene.Test.TapWorld(good.Position);
                scene.Test.Wait(0.9f);
                picked++;
            }
        Assert.True(scene.Test.RunUntil(() => Helper.slicePermission, 900), "the press never opened");
        var press = EngineObject.FindObjectOfType<SlicerManager>()!;
        var cube = scene.Steps.slicedObject!.Transform;

        // Taps as a player's: a tenth of a second down, a moment up.
        for (var taps = 0; taps < 60 && !press.isSliced; taps++)
        {
            scene.Test.Input.Press(540, 1100);
            scene.Test.Step(6);
            scene.Test.Input.Release();
            scene.Test.Step(8);
        }
        Assert.True(press.isSliced, $"the press took {press.fruitImpactCounter} impacts and never finished");
        Assert.Equal(2, cube.ChildCount);
        var quarter = GameConfig.instance!.levelReward / 4;
        Assert.Equal(quarter, scene.Manager.resultManager!.sliceScore);

        Assert.True(scene.Test.RunUntil(() => scene.Steps.CurrentStep == 2, 600), "the seal step never came");
        Assert.True(scene.Test.RunUntil(() => !scene.Steps.cupAnimator!.GameObject.ActiveSelf, 600), "the cube never finished pouring");
        // The slices lie on the board, as large as the goods were on the shelf.
        var board = scene.Manager.board!.Transform.Position;
        var slices = 0;
        foreach (var group in scene.Steps.slicedObject.Transform)
            foreach (var slice in group)
            {
                slices++;
                Assert.True(Vector3.Distance(slice.Position, board) < 2.5f, $"{slice.Name} lies off the board at {slice.Position}");
                Assert.Equal(Shrinkwrap.Scenes.Order.ShelfStock.GoodsScale, slice.LossyScale.X, 2);
            }
        Assert.True(slices >= 6, $"only {slices} slices");
        Assert.Equal(quarter, scene.Manager.resultManager.sliceScore);
        Assert.Equal(2 * quarter, scene.Manager.resultManager.finalScore); // the goods and the slice, once
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }
}
