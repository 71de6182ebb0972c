namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The full-screen fade between steps, over everything else: it darkens (hiding the last step's titles),
/// has the next step set up while dark, waits for "FadeIn", and clears (showing the new step's titles and
/// starting it). It starts switched off; each fade switches it on afresh.
/// </summary>
public static class StepFade
{
    public const float Out = 0.45f, In = 0.5f;

    public static (GameObject fader, Animator anim, FaderController controller) Build()
    {
        var (fader, anim) = Veil("Fade Canvas", "Step Fader");
        var controller = fader.AddComponent<FaderController>();
        anim.Controller = Controller();
        return (fader, anim, controller);
    }

    /// <summary>A dark full-screen veil on its own canvas over everything, clear and switched off, with an animator for its fades.</summary>
    public static (GameObject veil, Animator anim) Veil(string canvasName, string name)
    {
        var canvas = UIKit.ScreenCanvas(canvasName);
        canvas.SortingOrder = 100;
        var veil = UIKit.Element(name, canvas.Transform, Pin.Fill()).GameObject;
        veil.AddComponent<Image>().Color = new Color(0.08f, 0.06f, 0.12f);
        veil.AddComponent<CanvasGroup>().Alpha = 0f;
        var anim = veil.AddComponent<Animator>();
        veil.SetActive(false);
        return (veil, anim);
    }

    static AnimatorController Controller()
    {
        var c = new AnimatorController("Step Fade");
        c.AddTrigger("FadeIn");
        var layer = c.BaseLayer;
        var darken = layer.AddState("Fade Out", Alpha("fade_out", Out, 0f, 1f)
            .AddEvent(0.05f, nameof(FaderController.DisableTitles))
            .AddEvent(0.1f, nameof(FaderController.SetSlicesKinematic))
            .AddEvent(Out, nameof(FaderController.SwitchToStep)));
        var dark = layer.AddState("Dark", Alpha("fade_dark", 0.15f, 1f, 1f));
        dark.Loop = true;
        var clear = layer.AddState("Fade In", Alpha("fade_in", In, 1f, 0f)
            .AddEvent(0.1f, nameof(FaderController.DisplaySmashSelectionUI))
            .AddEvent(In, nameof(FaderController.DoStep)));
        darken.AddTransition(dark).AfterExitTime(1f);
        // The new step is set up before the picture comes back, however long that takes.
        dark.AddTransition(clear).AfterExitTime(1f).When("FadeIn");
        return c;
    }

    public static AnimationClip Alpha(string name, float seconds, float from, float to) =>
        new AnimationClip(name) { Length = seconds }
            .SetCurve<CanvasGroup>("", nameof(CanvasGroup.Alpha), new AnimationCurve(new Keyframe(0f, from, Interpolation.Linear), new Keyframe(seconds, to, Interpolation.Linear)));
}
