namespace Shrinkwrap.Game;

/// <summary>
/// The fold step: picks the garment the order names from the wardrobe and presses done, then flicks its
/// parts in the order its folder takes them, and presses the fold's done once it is folded.
/// </summary>
public sealed class FoldPlayer : StepPlayer
{
    ClothSelectionManager? wardrobe;
    FoldStepFinished? finished;
    int flicks;

    public override bool Available(OrderView view)
    {
        wardrobe ??= view.Fader && view.Fader!.clothSelection ? view.Fader.clothSelection!.GetComponent<ClothSelectionManager>() : null;
        finished ??= view.Steps.foldStepFinished;
        return wardrobe && finished;
    }

    public override void Play(OrderView view, Finger finger, double now)
    {
        if (OrderView.Pressable(finished!.DoneBtn) && !finished.isDone)
        {
            finger.Wait(Beat);
            finger.Tap(OrderView.Centre(finished.DoneBtn!.GetComponent<RectTransform>()!));
            finger.Wait(Beat);
            return;
        }
        if (wardrobe!.IsActiveAndEnabled && !wardrobe.isDone)
        {
            Choose(wardrobe, finger);
            return;
        }
        var garment = Garment(wardrobe);
        if (garment == null || ClothRaycast.CurrentlyWorking || finished.clothRaycast is { Enabled: false }) return;
        var parts = PartsOf(garment);
        if (flicks >= parts.Length) return;
        var part = garment.Transform.FindDeep(parts[flicks]);
        var renderer = part ? part!.GameObject.GetComponent<MeshRenderer>() : null;
        if (!renderer || !OrderView.OnScreen(renderer!.Bounds.Center, out var at)) return;
        flicks++;
        finger.Wait(Beat);
        finger.Drag(at, at + new Vector2(0f, 160f), 0.08f);
        finger.Wait(1.1f);
    }

    static void Choose(ClothSelectionManager choice, Finger finger)
    {
        var wanted = Hanger(choice);
        if (wanted != null) SmashPlayer.Pick(finger, choice.selectedObject, wanted, wanted.Position, choice.doneButton);
    }

    /// <summary>The hanger whose garment the order asks for, or the first.</summary>
    static Transform? Hanger(ClothSelectionManager choice)
    {
        var hangers = choice.selectableRoot;
        var garments = choice.ClothParent;
        if (!hangers || hangers!.ChildCount == 0) return null;
        var config = GameConfig.instance;
        if (config && garments)
            foreach (var name in config!.contents.Keys)
                for (var i = 0; i < hangers.ChildCount; i++)
                {
                    var garment = ClothSelectionManager.GarmentIndex(hangers.GetChild(i).Name);
                    if (garment >= 0 && garment < garments!.ChildCount && GoodsNames.IsGood(garments.GetChild(garment).Name, name)) return hangers.GetChild(i);
                }
        return hangers.GetChild(0);
    }

    /// <summary>The garment brought out to fold.</summary>
    static GameObject? Garment(ClothSelectionManager choice)
    {
        if (!choice.ClothParent) return null;
        foreach (var child in choice.ClothParent!)
            if (child.GameObject.ActiveInHierarchy) return child.GameObject;
        return null;
    }

    /// <summary>The parts to flick, in the order the garment's folder takes them.</summary>
    static string[] PartsOf(GameObject garment) =>
        garment.GetComponent<ShirtFolder>() ? ["RightArm", "LeftArm", "MiddleTop"] :
        garment.GetComponent<JeanFolder>() ? ["DL", "DR", "TR"] :
        garment.GetComponent<DressFolder>() ? ["Top"] : [];
}
