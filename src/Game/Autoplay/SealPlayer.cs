namespace Shrinkwrap.Game;

/// <summary>
/// The seal step: taps the sealer on the device panel where the player picks one, then holds a finger on
/// the pack while the sealer runs round it, in short holds until the step is over.
/// </summary>
public sealed class SealPlayer : StepPlayer
{
    public override bool Available(OrderView view) => view.Steps.SealerInteractions;

    public override void Play(OrderView view, Finger finger, double now)
    {
        var panel = view.Fader ? view.Fader!.sealStepPanel : null;
        if (panel && panel!.ActiveInHierarchy)
        {
            var sealer = panel.Transform.FindDeep("Sealer Button")?.GameObject.GetComponent<Button>();
            if (!sealer || !OrderView.Pressable(sealer!.GameObject)) return;
            finger.Wait(Beat);
            finger.Tap(OrderView.Centre(sealer));
            finger.Wait(Beat);
            return;
        }
        if (!view.Steps.SealerInteractions!.Interactable) return;
        if (!OrderView.OnScreen(PackCentre(view), out var at) || OrderView.OverUI(at)) at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f);
        finger.Hold(at, 1f);
    }

    /// <summary>The middle of the goods on the board, where the pack is.</summary>
    public static Vector3 PackCentre(OrderView view)
    {
        var goods = view.Manager.boardFruitsParent;
        if (!goods || goods!.ChildCount == 0) return view.Manager.board ? view.Manager.board!.Transform.Position : Vector3.Zero;
        var sum = Vector3.Zero;
        foreach (var good in goods) sum += good.Position;
        return sum / goods.ChildCount;
    }
}
