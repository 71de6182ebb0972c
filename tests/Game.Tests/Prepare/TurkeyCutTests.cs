/*
 * Plays one order in a headless scene: it taps the turkey, drags the knife across it, counts the
 * pieces left on the board and presses done. The stages depend on each other: the drag starts once
 * the knife is active, and the slices are counted after the whole turkey object is destroyed.
 * Score and step are read last, once step 2 has begun.
 */
using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The roast turkey order played through the knife step headless, with a player's touches.</summary>
public class TurkeyCutTests
{
    [Fact]
    public void The_knife_dragged_over_the_turkey_leaves_eight_slices_and_done_leads_to_the_seal_step_once()
    {
        using var scene = new OrderScene(level: 3);
        scene.StartOrder();
        var turkey = scene.Manager.selectableRoot!.Find("turkey Complete")!.GameObject;
        scene.Test.TapWorld(turkey.Transform.Position);
        var knife = scene.Steps.knife!;
        Assert.True(scene.Test.RunUntil(() => knife.ActiveInHierarchy, 600), "the knife never came out");
        scene.Test.Wait(1f);
        Assert.Equal(1, scene.Steps.CurrentStep);
        Assert.Equal((1, 1), (KnifeCutsStepManager.All_Min_CutCounts, KnifeCutsStepManager.All_Max_CutCounts));

        // The knife follows the finger one hundredth of a unit per pixel, along the board.
        var blade = knife.Transform.Find("Knife")!;
        // Only the X and Z gaps become finger travel, so a gap of 0.5 units turns into a drag of
        // 50 pixels.
        var to = turkey.Transform.Position - blade.Position;
        var from = new Vector2(540, 900);
        foreach (var _ in scene.Test.Dragging(from, from + new Vector2(to.X, to.Z) * 100f, 0.6f)) { }
        var board = GameObject.Find("Board Fruits")!.Transform;
        Assert.True(scene.Test.RunUntil(() => turkey.IsDestroyed, 120), "the turkey was never cut");
        scene.Test.Wait(0.6f);

        var slices = 0;
        // The uncut turkey's name contains "turkey" too, so its exact name is left out and only
        // pieces count.
        foreach (var t in board)
            if (t.Name.Contains("turkey", StringComparison.Ordinal) && t.Name != "turkey Complete") slices++;
        Assert.Equal(8, slices);
        var step = GameObject.Find("Knife Cuts Step Manager")!.GetComponent<KnifeCutsStepManager>()!;
        Assert.Equal(1, step.Cuts);
        var done = GameObject.Find("Cut Done Button")!;
        Assert.True(done.ActiveInHierarchy);

        scene.Tap("Cut Done Button");
        // This second ending comes on top of the button's. Were the cut credited twice, finalScore
        // would be three quarters instead of two.
        step.EndKnifeCuttingStep(); // as if the count had ended it too
        Assert.True(scene.Test.RunUntil(() => scene.Steps.CurrentStep == 2, 300), "the seal step never came");
        var result = scene.Manager.resultManager!;
        var quarter = GameConfig.instance!.levelReward / 4;
        Assert.Equal(quarter, result.cutScore);
        Assert.Equal(2 * quarter, result.finalScore); // the goods and the cut, once each
        Assert.False(knife.ActiveSelf);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }
}
