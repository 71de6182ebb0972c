namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The poster screens' animations: the fade between steps, the elements panel's turn, the reference thumbnail and the hint hands.</summary>
public static class PosterClips
{
    /// <summary>Seconds the fade takes to cover the screen, and to clear it again.</summary>
    public const float FadeCovered = 0.45f, FadeLength = 1f;
    /// <summary>
    /// How long the cleared cover waits before the animator is switched off. The frame whose event switches
    /// it off writes nothing more, so the last frame before it must already see the cover clear, even on a
    /// machine slow enough for the longest frame step.
    /// </summary>
    const float FadeTail = 0.4f;

    /// <summary>A controller that rests in "Idle" (driving nothing) and plays the given states when told.</summary>
    public static AnimatorController Controller(string name, params AnimationClip[] states)
    {
        var controller = new AnimatorController(name);
        var layer = controller.BaseLayer;
        layer.AddState("Idle");
        foreach (var clip in states) layer.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>A controller that plays one clip from the start, over and over.</summary>
    public static AnimatorController Looping(AnimationClip clip)
    {
        clip.Loop = true;
        var controller = new AnimatorController(clip.Name);
        controller.BaseLayer.AddState(clip.Name, clip);
        return controller;
    }

    static AnimationCurve Curve(Interpolation mode, params (float t, float v)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].t, keys[i].v, mode);
        return new AnimationCurve(k);
    }

    /// <summary>
    /// "FadeOut": the cover fades in, the next step is set up while the screen is covered, and it fades
    /// away again; it blocks touches while it shows.
    /// </summary>
    public static AnimationClip Fade()
    {
        var clip = new AnimationClip("FadeOut");
        clip.SetCurve<CanvasGroup>("", nameof(CanvasGroup.Alpha), Curve(Interpolation.Smooth, (0f, 0f), (FadeCovered - 0.05f, 1f), (FadeCovered + 0.15f, 1f), (FadeLength, 0f)));
        clip.SetCurve<CanvasGroup>("", nameof(CanvasGroup.BlocksRaycasts), Curve(Interpolation.Constant, (0f, 1f), (FadeLength - 0.05f, 0f)));
        clip.AddEvent(FadeCovered, nameof(FaderManager.SetupStep));
        clip.AddEvent(FadeLength + FadeTail - 0.02f, nameof(FaderManager.DisableAnimator));
        clip.Length = FadeLength + FadeTail;
        return clip;
    }

    /// <summary>"ElementsPanelFadeOut": the used turn's thumbnails fade, the next three come (the event) and fade in.</summary>
    public static AnimationClip ElementsPanelFade()
    {
        var clip = new AnimationClip("ElementsPanelFadeOut");
        clip.SetCurve<CanvasGroup>("", nameof(CanvasGroup.Alpha), Curve(Interpolation.Smooth, (0f, 1f), (0.3f, 0f), (0.36f, 0f), (0.65f, 1f)));
        clip.AddEvent(0.32f, nameof(ElementsPanelContentController.SpawnNextElements));
        return clip;
    }

    /// <summary>"ThumbnailOpen" and "ThumbnailClose": the corner thumbnail grows over the poster and back.</summary>
    public static (AnimationClip open, AnimationClip close) Thumbnail(Vector3 home, Vector3 open, float scale)
    {
        const float seconds = 0.3f;
        var opening = new AnimationClip("ThumbnailOpen")
            .LocalPosition("", Interpolation.Smooth, (0f, home), (seconds, open))
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (seconds, new Vector3(scale, scale, 1f)));
        opening.AddEvent(0f, nameof(ThumbnailButton.SetHighQualityImage));
        var closing = new AnimationClip("ThumbnailClose")
            .LocalPosition("", Interpolation.Smooth, (0f, open), (seconds, home))
            .LocalScale("", Interpolation.Smooth, (0f, new Vector3(scale, scale, 1f)), (seconds, Vector3.One));
        closing.AddEvent(seconds - 0.02f, nameof(ThumbnailButton.SetLowQualityImage));
        closing.Length = seconds;
        return (opening, closing);
    }

    /// <summary>A hint hand moving from one point to another and lifting off, over and over.</summary>
    public static AnimationClip HandGlide(string name, Vector3 from, Vector3 to, float seconds)
    {
        var clip = new AnimationClip(name)
            .LocalPosition("", Interpolation.Smooth, (0f, from), (seconds * 0.15f, from), (seconds * 0.75f, to), (seconds, to))
            .LocalScale("", Interpolation.Smooth, (0f, new Vector3(1.15f)), (seconds * 0.15f, Vector3.One), (seconds * 0.75f, Vector3.One), (seconds, new Vector3(1.15f)));
        clip.Length = seconds;
        return clip;
    }

    /// <summary>A hint hand tapping on one spot.</summary>
    public static AnimationClip HandTap(string name, Vector3 at, float seconds)
    {
        var clip = new AnimationClip(name)
            .LocalPosition("", Interpolation.Constant, (0f, at))
            .LocalScale("", Interpolation.Smooth, (0f, new Vector3(1.2f)), (seconds * 0.3f, new Vector3(0.9f)), (seconds * 0.5f, new Vector3(1.2f)), (seconds, new Vector3(1.2f)));
        clip.Length = seconds;
        return clip;
    }
}
