namespace Shrinkwrap.Game;

/// <summary>
/// Plays one step of the poster game through the bot's finger, as a player would: it looks at the scene,
/// then taps, drags or leads the finger. Called each frame of its step while no stroke is playing; made
/// fresh for each level.
/// </summary>
public abstract class PosterStepPlayer
{
    public abstract void Play(PosterView view, Finger finger, double now);

    /// <summary>A moment of the step worth a screenshot (set by the player, taken and cleared by the bot).</summary>
    public string? ShotWanted { get; set; }

    /// <summary>A moment to look, so a watcher sees what happens (and the scene has settled).</summary>
    protected const float Beat = 0.5f;

    /// <summary>Taps a shown, pressable button after a beat; false when it is not there.</summary>
    protected static bool TapButton(GameObject? button, Finger finger)
    {
        if (!PosterView.Pressable(button)) return false;
        finger.Wait(Beat);
        finger.Tap(PosterView.Centre(button!));
        finger.Wait(Beat);
        return true;
    }
}

/// <summary>The main menu: play.</summary>
public sealed class PosterMenuPlayer : PosterStepPlayer
{
    public override void Play(PosterView view, Finger finger, double now)
    {
        var menu = view.UI.mainMenuPanel;
        if (menu && menu!.Transform.Find("Play Button") is { } play) TapButton(play.GameObject, finger);
    }
}
