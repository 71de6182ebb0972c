namespace Shrinkwrap.Game;

/// <summary>
/// The skimmer, tried before the sealer on the levels that prepare their goods: picks it on the device
/// panel, drags it once round the pack, and leaves the rest of the seal step to the sealer's player.
/// </summary>
public sealed class SkimmerPlayer(StepPlayer sealer) : StepPlayer
{
    bool tried;

    public override bool Available(OrderView view) => sealer.Available(view);

    public override void Play(OrderView view, Finger finger, double now)
    {
        var panel = view.Fader ? view.Fader!.sealStepPanel : null;
        var choice = panel ? panel!.GetComponent<SealPanelController>() : null;
        if (tried || !choice || !panel!.ActiveInHierarchy || !OrderView.Pressable(choice!.skimmerButton ? choice.skimmerButton!.GameObject : null))
        {
            sealer.Play(view, finger, now);
            return;
        }
        tried = true;
        finger.Wait(Beat);
        finger.Tap(OrderView.Centre(choice.skimmerButton!));
        finger.Wait(Beat);
        // Round the pack, clear of the panel in the lower part of the screen.
        Vector2[] round = [new(0.3f, 0.62f), new(0.7f, 0.62f), new(0.7f, 0.75f), new(0.3f, 0.75f), new(0.3f, 0.62f)];
        for (var i = 1; i < round.Length; i++)
            finger.Drag(Point(round[i - 1]), Point(round[i]), 0.45f);
        finger.Wait(Beat);
    }

    static Vector2 Point(Vector2 share) => new(Screen.Width * share.X, Screen.Height * share.Y);
}
