namespace Shrinkwrap.Game;

/// <summary>
/// The label step: drags a word tag and then a smiley from the cabin onto the pack, each on top of a good
/// in the pack; a sticker that did not count is tried again on another good. Told to miss, it drags one
/// sticker into the empty sky instead, so the done button comes without a sticker on the pack.
/// </summary>
public sealed class LabelPlayer(bool miss) : StepPlayer
{
    const int Wanted = 2, Tries = 6;
    double ready = double.NaN;
    int tries;
    bool missed;

    public override bool Available(OrderView view) => view.Labels && view.Slider;

    public override void Play(OrderView view, Finger finger, double now)
    {
        var labels = view.Labels!;
        if (!labels.IsActiveAndEnabled || labels.RaycastPlacement) return;
        // The cabin rises for a moment after the stickers wake.
        if (double.IsNaN(ready)) ready = now + 1.0;
        if (now < ready || Finished(view)) return;

        var sticker = Sticker(view.Slider!, labels.labelCounter);
        if (sticker == null || !OrderView.OnScreen(sticker.Position, out var from)) return;
        if (miss)
        {
            missed = true;
            finger.Drag(from, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.97f), 0.7f);
            finger.Wait(Beat);
            return;
        }
        var target = PackTop(view, tries);
        if (target == null || !OrderView.OnScreen(target.Value, out var to)) { tries = Tries; return; }
        tries++;
        finger.Drag(from, to, 0.7f);
        finger.Wait(Beat);
    }

    /// <summary>The stickers are on (or, told to miss, one has been let go over nothing).</summary>
    public bool Finished(OrderView view) =>
        miss ? missed : view.Labels && (view.Labels!.labelCounter >= Wanted || tries >= Tries);

    /// <summary>The first shown sticker of the text row, then of the emoji row.</summary>
    static Transform? Sticker(LabelsSlider slider, int index)
    {
        var rows = index == 0 ? slider.textLabelsPoints : slider.emojiLabelsPoints;
        foreach (var sticker in rows)
            if (sticker && sticker!.GameObject.ActiveInHierarchy && sticker.GameObject.CompareTag("Lable")) return sticker;
        return null;
    }

    /// <summary>The top of one of the pack's goods (a different one each try), where a sticker lands on the pack.</summary>
    static Vector3? PackTop(OrderView view, int attempt)
    {
        var goods = view.Steps.boardFruits ? view.Steps.boardFruits!.Transform : view.Manager.boardFruitsParent;
        if (!goods || goods!.ChildCount == 0) return view.Manager.board ? view.Manager.board!.Transform.Position : null;
        var good = goods.GetChild(attempt % goods.ChildCount);
        var renderer = good.GameObject.GetComponentInChildren<Renderer>();
        return renderer ? renderer!.Bounds.Center + new Vector3(0f, renderer.Bounds.Extents.Y * 0.8f, 0f) : good.Position;
    }
}
