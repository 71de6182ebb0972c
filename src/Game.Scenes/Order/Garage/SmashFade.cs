namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The smash step's own fade ("Smash Step Fader"), switched on by the garage's done button. Into the dark
/// it brings the press with the chosen good and moves the camera to it, then clears with the tap hint up.
/// After the crush, "FadeOutToPacking" darkens again while the cube goes into its box at the pack point.
/// </summary>
public static class SmashFade
{
    public const float Out = 0.45f, In = 0.5f;

    public static (GameObject veil, SmashStepFader fader) Build()
    {
        var (veil, anim) = StepFade.Veil("Smash Fade Canvas", "Smash Step Fader");
        var fader = veil.AddComponent<SmashStepFader>();
        fader.anim = anim;
        anim.Controller = Controller();
        return (veil, fader);
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Smash Step Fade");
        c.AddTrigger("FadeIn");
        var layer = c.BaseLayer;
        // The press is shown before it is started, so its animator keeps the trigger it is given.
        var toPress = layer.AddState("Fade Out", StepFade.Alpha("smash_fade_out", Out, 0f, 1f)
            .AddEvent(Out - 0.02f, nameof(SmashStepFader.ActiveSmasherMachine))
            .AddEvent(Out - 0.01f, nameof(SmashStepFader.SetupCamera))
            .AddEvent(Out, nameof(SmashStepFader.DisplayTutorial))
            .AddEvent(Out, nameof(SmashStepFader.FadeIn)));
        var dark = layer.AddState("Dark", StepFade.Alpha("smash_fade_dark", 0.15f, 1f, 1f));
        dark.Loop = true;
        var clear = layer.AddState("Fade In", StepFade.Alpha("smash_fade_in", In, 1f, 0f)
            .AddEvent(In, nameof(SmashStepFader.Deactivation)));
        var packing = StepFade.Alpha("smash_fade_to_packing", Out, 0f, 1f);
        packing.Length = Out + 0.25f; // dark for a moment while the box is made
        var toBox = layer.AddState("FadeOutToPacking", packing
            .AddEvent(0.05f, nameof(SmashStepFader.FadeToPacking))
            .AddEvent(Out, nameof(SmashStepFader.SetupCameraPackingPoint))
            .AddEvent(Out + 0.2f, nameof(SmashStepFader.DisplayPackingTutorial)));
        toPress.AddTransition(dark).AfterExitTime(1f);
        dark.AddTransition(clear).AfterExitTime(1f).When("FadeIn");
        toBox.AddTransition(clear).AfterExitTime(1f);
        return c;
    }
}
