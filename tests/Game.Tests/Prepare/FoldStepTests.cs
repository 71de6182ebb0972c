/*
 * Plays one whole cloth order in the order scene, using taps and drags on the screen for nearly
 * everything. The path runs from the start button to the wardrobe, where the tapped hanger's index
 * decides which garment is shown, then through three folds that pay out and set the fold score.
 * The done button finally hands the same garment over to the seal step. Waits between the stages
 * let doors, folds and step changes finish before the next input.
 */
using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>A cloth order's fold step as a player plays it: the wardrobe, the choice, the folds, the price, and on to the seal.</summary>
public class FoldStepTests
{
    [Fact]
    public void The_shirt_is_chosen_folded_paid_for_and_packed_at_the_seal_step()
    {
        using var scene = new OrderScene(level: 5);
        var t = scene.Test;
        var fade = scene.Manager.faderController!;
        scene.Tap("Start Button");
        t.Wait(1.8f);
        Assert.True(fade.leftDoorAnim!.Enabled && fade.rightDoorAnim!.Enabled);
        Assert.True(fade.clothSelection!.ActiveSelf);

        var choice = fade.clothSelection.GetComponent<ClothSelectionManager>()!;
        t.TapObject(GameObject.Find("hanger (4)")!); // the second shirt
        Assert.Equal("hanger (4)", choice.selectedObject!.Name);
        Assert.True(choice.outlineObjects!.Transform.GetChild(4).GameObject.ActiveSelf);
        scene.Tap("Cloth Done Button");
        var done = GameObject.Find("Cloth Done Button");
        // Either outcome counts as hidden, because the search may find nothing once the button is
        // inactive.
        Assert.True(done == null || !done.ActiveSelf);
        // After the choice is confirmed, neither another press nor a tap on another hanger may
        // change it.
        choice.DoneButtonClicked(); // a second press
        t.TapObject(GameObject.Find("hanger")!);
        Assert.Equal("hanger (4)", choice.selectedObject!.Name);
        t.Wait(1.2f);

        var garments = choice.ClothParent!;
        var shown = new List<string>();
        foreach (var g in garments)
            if (g.GameObject.ActiveSelf) shown.Add(g.GetSiblingIndex().ToString());
        Assert.Equal(["4"], shown);
        var shirt = garments.GetChild(4);
        // The sleeves come first because the shirt's body won't fold before both are folding. Each
        // wait outlasts the second a fold takes, since touches during a fold are ignored.
        foreach (var part in new[] { "RightArm", "LeftArm", "MiddleBottom" })
        {
            var at = t.ScreenPoint(shirt.FindDeep(part)!.GameObject.GetComponent<MeshRenderer>()!.Bounds.Center);
            t.Drag(at, at + new Vector2(0, 140), 0.05f);
            t.Wait(1.1f);
        }
        Assert.Equal(260, Settings.GetInt("MONEY"));
        Assert.Equal("260", OrderScene.Shown("Money Text"));
        var result = scene.Manager.resultManager!;
        Assert.True(result.IsContentRight);
        Assert.Equal(GameConfig.instance!.levelReward / 4, result.foldScore);

        scene.Tap("Fold Done Button");
        // The second tap must not advance the order again: the step below is 2, not 3.
        scene.Tap("Fold Done Button");
        t.Wait(2f);
        Assert.Equal(2, scene.Steps.CurrentStep);
        Assert.Equal(3, fade.stepIndex);
        var point = scene.Steps.clothPoint!;
        Assert.Equal(shirt, point.GetChild(0));
        // For sealing, the mesh collider works as a trigger in place of the box, and the part sits
        // on layer 0 but keeps its tag.
        var bottom = shirt.FindDeep("MiddleBottom")!.GameObject;
        Assert.True(bottom.GetComponent<MeshCollider>() is { IsTrigger: true });
        Assert.False(bottom.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(0, bottom.Layer);
        Assert.Equal("Cloth", bottom.Tag);

        // The label stand comes up where the wardrobe stands: the wardrobe goes down as a cabin does.
        scene.Steps.ChangeCabins();
        t.Wait(1f);
        Assert.True(GameObject.Find("Wardrobe")!.Transform.Position.Y < Shrinkwrap.Scenes.Order.OrderStage.CounterTopY - 3f);
        Assert.Equal(0, t.Runtime.ErrorCount);
    }
}
