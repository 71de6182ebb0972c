namespace Shrinkwrap.Game;

/// <summary>
/// The slicer press: once the goods have tipped in and the press is open, taps over the blade as a player
/// does, each a tenth of a second down and a moment up, until the press is through; then waits for the cube.
/// </summary>
public sealed class SlicePlayer : StepPlayer
{
    SlicerManager? press;

    public override bool Available(OrderView view) => Press(view);

    public override void Play(OrderView view, Finger finger, double now)
    {
        var blade = Press(view);
        if (!blade || !Helper.slicePermission || blade!.isSliced) return;
        if (!OrderView.OnScreen(blade.Transform.Position, out var at) || OrderView.OverUI(at)) at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.6f);
        finger.Hold(at, 0.1f);
        finger.Wait(0.12f);
    }

    SlicerManager? Press(OrderView view) =>
        press ??= view.Steps.slicerDevice ? view.Steps.slicerDevice!.GetComponentInChildren<SlicerManager>(true) : null;
}
