namespace Shrinkwrap.Scenes.Order.Box;

/// <summary>
/// The box's animations: "Close" folds the short flaps in and the long ones over them, then asks for
/// "Tape", which starts the dispenser, marks the section past which it speeds up, puts it away and fades on
/// to the labels. The dispenser's own "Run" carries it along the seam.
/// </summary>
public static class BoxClips
{
    /// <summary>A flap's turn when open: up and leaning outwards from its hinge; the front one hangs out towards the camera, below the view into the box.</summary>
    public static Vector3 OpenAngles(Vector3 inward) =>
        inward.X > 0 ? new Vector3(0, 0, 120) :
        inward.X < 0 ? new Vector3(0, 0, -120) :
        inward.Z > 0 ? new Vector3(-200, 0, 0) : new Vector3(115, 0, 0);

    public static AnimatorController Box()
    {
        var c = new AnimatorController("Box");
        c.AddTrigger("Tape");
        var close = new AnimationClip("box_close") { Length = PackingBox.CloseSeconds };
        Fold(close, "Object006/Flap Left", Vector3.UnitX, 0f, 0.7f);
        Fold(close, "Object006/Flap Right", -Vector3.UnitX, 0.1f, 0.8f);
        Fold(close, "Object006/Flap Front", Vector3.UnitZ, 0.7f, 1.4f);
        Fold(close, "Object006/Flap Back", -Vector3.UnitZ, 0.8f, 1.5f);
        close.AddEvent(PackingBox.CloseSeconds, nameof(BoxController.StartTaping));
        var tape = new AnimationClip("box_tape") { Length = PackingBox.TapeSeconds }
            .AddEvent(0.02f, nameof(BoxController.ActiveHelperAnim))
            .AddEvent(1.2f, nameof(BoxController.SectionTriggered))
            .AddEvent(2.0f, nameof(BoxController.DeactiveTapeDevice))
            .AddEvent(2.35f, nameof(BoxController.FadeToLabelStep));
        var closing = c.BaseLayer.AddState("Close", close);
        var taping = c.BaseLayer.AddState("Tape", tape);
        closing.AddTransition(taping).When("Tape");
        return c;
    }

    static void Fold(AnimationClip clip, string path, Vector3 inward, float from, float to) =>
        clip.LocalEulerAngles(path, Interpolation.Smooth, (0f, OpenAngles(inward)), (from, OpenAngles(inward)), (to, Vector3.Zero));

    public static AnimatorController Dispenser()
    {
        var run = new AnimationClip("tape_run") { Length = PackingBox.RunSeconds };
        var y = PackingBox.Height + 0.06f;
        run.LocalPosition("", Interpolation.Linear, (0f, new Vector3(PackingBox.TapeFrom, y, 0)), (PackingBox.RunSeconds, new Vector3(PackingBox.TapeTo, y, 0)));
        return AnimatorController.ForClip(run);
    }
}
