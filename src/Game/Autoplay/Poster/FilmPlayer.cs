namespace Shrinkwrap.Game;

/// <summary>The film step: a little drag lays the film, the spatula is led over all of it until it is smooth, then done.</summary>
public sealed class FilmPlayer : PosterStepPlayer
{
    /// <summary>The smoothness the bot rubs to.</summary>
    public const int Target = 95;

    FingerLead? lead;
    bool laid, done;

    public override void Play(PosterView view, Finger finger, double now)
    {
        if (done) return;
        var film = view.Steps.plastic ? view.Steps.plastic!.GetComponent<PlasticMove>() : null;
        // Someone else may have laid it already.
        if (!laid && film && film!.IsLaying) laid = true;
        if (!laid)
        {
            if (!film || !film!.Enabled) return;
            laid = true;
            var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.47f);
            finger.Wait(Beat);
            finger.Drag(from, from + new Vector2(0f, Screen.Height * 0.083f), 0.3f);
            return;
        }
        var spatula = view.UI.spatulaMoves;
        var detector = view.Steps.BubblesDetector;
        if (!spatula || !spatula!.Enabled || !spatula.CanMove || !detector) return;
        if (lead == null) ShotWanted = "film-bubbles";
        var enough = detector!._calculating && detector.Score >= Target || lead is { Passes: >= 3 };
        if (enough && PosterView.Pressable(view.UI.plasticDoneButton))
        {
            done = true;
            TapButton(view.UI.plasticDoneButton, finger);
            return;
        }
        // The spatula's limits bound its place on its rail, whose y runs up the poster.
        var rail = spatula.Transform.Parent;
        lead ??= FingerLead.Within(rail ? rail!.Position : Vector3.Zero, spatula.xMinClamp, spatula.xMaxClamp, spatula.zMinClamp, spatula.zMaxClamp,
            rowGap: 0.8f, speed: 6f, start: spatula.Transform.Position);
        lead.Lead(finger, spatula.Transform.Position, spatula.speedModifier * MathF.Max(Time.DeltaTime, 1e-3f));
    }
}
