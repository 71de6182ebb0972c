namespace Shrinkwrap.Game;

/// <summary>
/// Plays one step of an order through the bot's finger, as a player would: it looks at the scene, then
/// taps, holds or drags. Called each frame of its step while the finger is idle; made fresh for each order.
/// </summary>
public abstract class StepPlayer
{
    /// <summary>Whether the scene has what this step needs; a step without it is reported as not built yet.</summary>
    public virtual bool Available(OrderView view) => true;

    public abstract void Play(OrderView view, Finger finger, double now);

    /// <summary>A moment to look, so a watcher sees what happens (and the scene has settled).</summary>
    protected const float Beat = 0.5f;
}

/// <summary>The main menu: start (closing the settings first, should someone have opened them).</summary>
public sealed class MenuPlayer : StepPlayer
{
    public override void Play(OrderView view, Finger finger, double now)
    {
        var settings = view.Manager.settingsMenuPanel;
        if (settings && settings!.ActiveInHierarchy)
        {
            var close = settings.Transform.FindDeep("Close Button");
            if (close == null || !OrderView.Pressable(close.GameObject)) return;
            finger.Wait(Beat);
            finger.Tap(OrderView.Centre(close.GameObject.GetComponent<Button>()!));
            return;
        }
        var start = view.Manager.startButton;
        if (!start || !OrderView.Pressable(start!.GameObject)) return;
        finger.Wait(Beat);
        finger.Tap(OrderView.Centre(start));
        finger.Wait(Beat);
    }
}

/// <summary>The label step ends with done once a sticker has been let go.</summary>
public sealed class DonePlayer : StepPlayer
{
    public override void Play(OrderView view, Finger finger, double now)
    {
        var done = view.Manager.doneButton;
        if (!OrderView.Pressable(done) || done!.Transform is not RectTransform rect) return;
        finger.Wait(Beat);
        finger.Tap(OrderView.Centre(rect));
        finger.Wait(Beat);
    }
}
