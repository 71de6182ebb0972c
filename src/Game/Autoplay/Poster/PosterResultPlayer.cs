namespace Shrinkwrap.Game;

/// <summary>The result: once the stars have come, next (or retry when no star was earned).</summary>
public sealed class PosterResultPlayer : PosterStepPlayer
{
    double seen = double.NaN;

    /// <summary>Next or retry has been pressed.</summary>
    public bool Left { get; private set; }

    public override void Play(PosterView view, Finger finger, double now)
    {
        if (Left || !PosterView.Shown(view.UI.resultPanel)) return;
        if (double.IsNaN(seen)) seen = now;
        // The stars come half a second apart from half a second on; then a moment to look at them.
        if (now - seen < 1.8 + 0.5 * view.UI.starNumber) return;
        var button = PosterView.Pressable(view.UI.nextButton) ? view.UI.nextButton
            : PosterView.Pressable(view.UI.NextBtn ? view.UI.NextBtn!.GameObject : null) ? view.UI.NextBtn!.GameObject
            : view.UI.retryButton;
        if (!PosterView.Pressable(button)) return;
        Left = true;
        finger.Tap(PosterView.Centre(button!));
    }
}
