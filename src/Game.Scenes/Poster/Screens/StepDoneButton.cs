namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>A step's done button at the bottom of the screen, hidden until the step offers it.</summary>
public static class StepDoneButton
{
    public static GameObject Build(RectTransform stepsPanel, string name, EngineObject target, string method)
    {
        var button = UIKit.Button(name, stepsPanel, new Vector2(0.5f, 0f), new Vector2(0, 110), new Vector2(520, 160), "Done", UIKit.Green,
            target, method, fontSize: 80);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}
