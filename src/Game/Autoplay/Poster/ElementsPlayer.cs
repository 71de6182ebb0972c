namespace Shrinkwrap.Game;

/// <summary>The poster step: each turn the correct thumbnail is dragged onto its slot; then done.</summary>
public sealed class ElementsPlayer : PosterStepPlayer
{
    int turnPlayed = -1;
    double playedAt;

    public override void Play(PosterView view, Finger finger, double now)
    {
        if (TapButton(view.UI.posterDoneButton, finger)) return;
        var drops = view.Drops;
        // A drag that did not take (something lay over the poster) is played again a while later.
        if (!drops || !drops!.TakesDrops || drops.counter == turnPlayed && now - playedAt < 2) return;
        var correct = CorrectThumbnail(view.Steps.posterElementsListPanel);
        if (correct == null || correct.GetComponent<ElementInfo>() is not { } info) return;
        var slot = GameObject.Find("Canvas")?.Transform.Find(info.elementName);
        if (slot is not RectTransform slotRect) return;
        turnPlayed = drops.counter;
        playedAt = now;
        finger.Wait(0.3f);
        finger.Drag(PosterView.Centre(correct), SlotOnScreen(slotRect), 0.5f);
        finger.Wait(0.3f);
    }

    /// <summary>The panel's thumbnail tagged as the right one, once all three of the turn are there.</summary>
    static GameObject? CorrectThumbnail(Transform? panel)
    {
        if (!panel) return null;
        GameObject? correct = null;
        var shown = 0;
        for (var i = 0; i < panel!.ChildCount; i++)
        {
            var child = panel.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            shown++;
            if (child.CompareTag("Correct")) correct = child;
        }
        return shown == 3 ? correct : null;
    }

    /// <summary>The middle of a slot of the poster's world canvas, on the screen.</summary>
    static Vector2 SlotOnScreen(RectTransform slot)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        slot.GetWorldCorners(corners);
        return PosterView.OnScreen((corners[0] + corners[2]) * 0.5f);
    }
}
