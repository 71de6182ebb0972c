namespace Shrinkwrap.Scenes.Order.Wardrobe;

/// <summary>
/// The fold step of cloth orders put together: the wardrobe and its doors, the garments to choose from, the
/// garments to fold on the board with the fold's end, the step's title and hints, and its fade.
/// </summary>
public static class WardrobeStep
{
    public sealed record Parts(GameObject Wardrobe, GameObject ClothSelection, Animator LeftDoor, Animator RightDoor, FoldStepFinished Finished, Transform ClothPoint);

    public static Parts Build(Transform canvas, StepTitles.Parts titles, OrderPanel.Parts order, ResultManager result, GameManager manager,
        VacuumStepsManager steps, GameObject board, Camera camera)
    {
        var set = WardrobeSet.Build();
        var choice = ClothChoice.Build(canvas);
        var table = FoldTable.Build(canvas, titles.TutorialPanel.Transform, board, result, manager, steps);
        var (veil, fader) = FoldFade.Build();
        StepTitles.SetHint(titles.TapAndSelect, "Tap the garment to fold");

        var guide = StepTitles.Title(UIKit.Element("Fold Titles", canvas, Pin.TopBand(200, 200)), "Folding Title", "Fold it neatly!");
        table.Finished.foldingGuideText = guide;

        var m = choice.Manager;
        m.FoldStepFader = veil;
        m.orderPanel = order.Panel;
        m.tapToSelectText = titles.TapToSelectText;
        m.ClothParent = table.ClothParent.Transform;
        m.tapToSelectTutorial = titles.TapAndSelect;

        fader.mainCamera = camera.GameObject;
        fader.clothSelection = choice.Selection;
        fader.clothParent = table.ClothParent;
        fader.foldingGuideText = guide;
        fader.tutorialPanel = titles.TutorialPanel;
        fader.foldTutorial = table.Tutorial;
        return new Parts(set.Wardrobe, choice.Selection, set.LeftDoor, set.RightDoor, table.Finished, table.ClothPoint);
    }
}
