/*
 * Builds a full-screen cover with a glow and connects its fade animator to everything that uses
 * it. The fader, ui and the tick's symbol share that one animator. The tick and ui.tutorialPanel
 * must exist beforehand, as both are read here.
 */
namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The cover that fades over the whole screen between steps; the next step is set up behind it.</summary>
public static class FadeCover
{
    public static FaderManager Build(RectTransform root, UISteps ui, StepTick.Parts tick, Material? filmSurface)
    {
        var cover = UIKit.Element("Fade", root, Vector2.Zero, Vector2.One);
        var image = cover.GameObject.AddComponent<Image>();
        image.Color = new Color(0.1f, 0.45f, 0.5f);
        var glow = UIKit.Image(UIKit.Element("Glow", cover, new Vector2(0.5f), new Vector2(0, 60), new Vector2(900)), UISprites.Glow, new Color(0.4f, 0.85f, 0.85f, 0.5f));
        glow.RaycastTarget = false;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        // Starts invisible and lets touches through to the screens beneath.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var animator = cover.GameObject.AddComponent<Animator>();
        animator.Controller = PosterClips.Controller("Fade", PosterClips.Fade());
        // Left off so the fade does not play as soon as the scene loads; it has to be enabled
        // before it can run.
        animator.Enabled = false;

        var fader = cover.GameObject.AddComponent<FaderManager>();
        fader.anim = animator;
        fader.symbol = tick.Tick;
        fader.symbolPoint = tick.Rest;
        fader.greenLamp = Icons.LampGreen;
        fader.tutorialPanel = ui.tutorialPanel;
        fader.SurfacePlasticMaterial = filmSurface;
        ui.faderAnim = animator;
        tick.Symbol.faderAnim = animator;
        return fader;
    }
}
