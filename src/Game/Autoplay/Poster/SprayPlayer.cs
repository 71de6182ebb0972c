namespace Shrinkwrap.Game;

/// <summary>The spray step: the can is led over the whole poster until the paint covers it well, then done.</summary>
public sealed class SprayPlayer : PosterStepPlayer
{
    /// <summary>The painted share the bot sprays to: past what gives the spray star.</summary>
    public const float Target = 0.9f;

    FingerLead? lead;
    bool done, halfShot;

    public override void Play(PosterView view, Finger finger, double now)
    {
        var can = view.Steps.SprayMoves;
        if (done || !can || !can!.CanMove) return;
        if (!halfShot && can.GetSprayScore() >= 50f)
        {
            halfShot = true;
            ShotWanted = "spray-half";
        }
        var enough = can.GetSprayScore() >= Target * 100f || lead is { Passes: >= 3 };
        if (enough && PosterView.Pressable(view.UI.sprayDoneButton))
        {
            done = true;
            TapButton(view.UI.sprayDoneButton, finger);
            return;
        }
        // The can's limits bound its place in the room, which stands at the world's origin.
        lead ??= FingerLead.Within(Vector3.Zero, can.xMinClamp, can.xMaxClamp, can.zMinClamp, can.zMaxClamp, rowGap: 0.75f, speed: 4.5f, start: can.Transform.Position);
        lead.Lead(finger, can.Transform.Position, can.speedModifier * MathF.Max(Time.DeltaTime, 1e-3f));
    }
}
