namespace Shrinkwrap.Game;

/// <summary>The frame step: the level's colour is picked, each side is tapped and swiped along until it rolls on by itself, then done.</summary>
public sealed class FramePlayer : PosterStepPlayer
{
    public override void Play(PosterView view, Finger finger, double now)
    {
        var colours = view.Colours;
        if (colours && colours!.Chosen == null)
        {
            if (!PosterView.Shown(colours.GameObject) || FrameColorSelection.CorrectColour(view.Steps.level) is not { } colour) return;
            if (colours.Transform.Find(colour + " Colour") is { } swatch) TapButton(swatch.GameObject, finger);
            return;
        }
        var mechanics = view.UI.frameMechanics;
        if (!mechanics || !mechanics!.Activated) return;
        var rolling = false;
        foreach (var side in view.UI.FrameTriggers)
        {
            if (!side || side!.Scored) continue;
            // A side whose tap area is off is finishing its roll by itself.
            if (side.GetComponent<Collider>() is not { Enabled: true }) { rolling = true; continue; }
            Swipe(side, finger);
            return;
        }
        if (rolling || !PosterView.Pressable(view.UI.frameDoneButton)) return;
        ShotWanted = "frame-rolled";
        finger.Wait(Beat);
        TapButton(view.UI.frameDoneButton, finger);
    }

    /// <summary>
    /// Down on the side near its start (on the poster's side of it, which is never under the step bar), then
    /// along it the way it rolls on, long enough for it to go on by itself.
    /// </summary>
    static void Swipe(TriggerFrameAnimation side, Finger finger)
    {
        var roll = side.GetComponent<FrameSideRoll>();
        var length = roll ? roll!.Length : 6f;
        var t = side.Transform;
        var from = PosterView.OnScreen(t.TransformPoint(new Vector3(length * 0.18f, 0.2f, -0.3f)));
        for (var along = 0.24f; PosterView.OverUI(from) && along < 0.5f; along += 0.06f)
            from = PosterView.OnScreen(t.TransformPoint(new Vector3(length * along, 0.2f, -0.3f)));
        var to = PosterView.OnScreen(t.TransformPoint(new Vector3(length * 0.72f, 0.2f, -0.3f)));
        finger.Wait(0.3f);
        finger.Drag(from, to, 1.4f);
        finger.Wait(0.4f);
    }
}
