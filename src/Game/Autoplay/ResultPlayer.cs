namespace Shrinkwrap.Game;

/// <summary>
/// The order's end: once the reaction has typed out, collect; on the win menu, once the stage bar has
/// grown, next day after a won order and restart after a lost one.
/// </summary>
public sealed class ResultPlayer : StepPlayer
{
    double seen = double.NaN;
    bool collected, decided;

    public override void Play(OrderView view, Finger finger, double now)
    {
        var manager = view.Manager;
        if (!collected)
        {
            if (!manager.resultMenuPanel || !manager.resultMenuPanel!.ActiveInHierarchy || !manager.rewardButton) return;
            if (double.IsNaN(seen)) seen = now;
            // Long enough to read what the customer says.
            if (now - seen < 2.0) return;
            collected = true;
            finger.Tap(OrderView.Centre(manager.rewardButton!));
            seen = double.NaN;
            return;
        }
        if (decided || !manager.winMenuPanel || !manager.winMenuPanel!.ActiveInHierarchy) return;
        if (double.IsNaN(seen)) seen = now;
        if (now - seen < 1.6) return;
        var button = manager.IsWon ? manager.nextButton : manager.restartButton;
        if (!button) return;
        decided = true;
        finger.Tap(OrderView.Centre(button!));
    }
}

/// <summary>A step whose devices the scene does not have yet: it is reported, not played.</summary>
public sealed class UnbuiltStep : StepPlayer
{
    public override bool Available(OrderView view) => false;
    public override void Play(OrderView view, Finger finger, double now) { }
}
