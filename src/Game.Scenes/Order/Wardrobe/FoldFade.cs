namespace Shrinkwrap.Scenes.Order.Wardrobe;

/// <summary>The fold step's fade ("Fold Step Fader"): into the dark the wardrobe's garments go and the chosen one comes out on the board, then it clears over the board.</summary>
public static class FoldFade
{
    public const float Out = 0.45f, In = 0.5f;

    public static (GameObject veil, FoldStepFader fader) Build()
    {
        var (veil, anim) = StepFade.Veil("Fold Fade Canvas", "Fold Step Fader");
        var fader = veil.AddComponent<FoldStepFader>();
        var c = new AnimatorController("Fold Step Fade");
        var dark = c.BaseLayer.AddState("Fade Out", StepFade.Alpha("fold_fade_out", Out, 0f, 1f)
            .AddEvent(Out, nameof(FoldStepFader.DeactivateClothSelection))
            .AddEvent(Out, nameof(FoldStepFader.SetupCameraPosition)));
        var clear = c.BaseLayer.AddState("Fade In", StepFade.Alpha("fold_fade_in", In, 1f, 0f)
            .AddEvent(In, nameof(FoldStepFader.Deactivate)));
        dark.AddTransition(clear).AfterExitTime(1f);
        anim.Controller = c;
        return (veil, fader);
    }
}
