namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The hint hands over the studio: drag a piece up onto the poster, swipe over it, drag a little, tap its edge.</summary>
public static class HintHands
{
    /// <summary>From the screen's middle: the elements panel's middle card and the poster's middle.</summary>
    static readonly Vector3 Panel = new(0, -760, 0), Poster = new(0, 60, 0);

    public static TutorialController Build(RectTransform root, UISteps ui)
    {
        var panel = UIKit.Element("Tutorial Panel", root, Vector2.Zero, Vector2.One);
        ui.tutorialPanel = panel.GameObject;
        // On its own object: the panel is hidden between steps, the hints' timer runs on.
        var hints = new GameObject("Tutorial Controller", root).AddComponent<TutorialController>();
        hints.remindWhenIdle = true;
        hints.timer = 6f;
        hints.dragAndDrapTutorial = Hand(panel, "Drag And Drop Hint", PosterClips.HandGlide("Drag Up", Panel, Poster, 1.8f));
        hints.swipeTutorial = Hand(panel, "Swipe Hint", PosterClips.HandGlide("Swipe", Poster + new Vector3(-260, -80, 0), Poster + new Vector3(260, 80, 0), 1.4f));
        hints.miniDragTutorial = Hand(panel, "Little Drag Hint", PosterClips.HandGlide("Little Drag", Poster + new Vector3(0, -120, 0), Poster + new Vector3(0, 60, 0), 1.2f));
        hints.tapTutorial = Hand(panel, "Tap Hint", PosterClips.HandTap("Tap", Poster + new Vector3(420, 0, 0), 1f));
        ui.dragandDropTutorial = hints.dragAndDrapTutorial;
        ui.swipeTutorial = hints.swipeTutorial;
        ui.tutorialController = hints;
        return hints;
    }

    static GameObject Hand(RectTransform panel, string name, AnimationClip clip)
    {
        var rt = UIKit.Element(name, panel, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        // The fingertip (the sprite's top middle) is at the point the hint shows.
        rt.Pivot = new Vector2(0.46f, 0.95f);
        var hand = UIKit.Image(rt, Icons.Hand, Color.White);
        hand.RaycastTarget = false;
        rt.GameObject.AddComponent<Animator>().Controller = PosterClips.Looping(clip);
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
