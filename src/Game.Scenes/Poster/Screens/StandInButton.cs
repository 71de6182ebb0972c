namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>
/// A step's done button while the step's own play is still being built: shown as soon as the step begins,
/// clearly marked, and scoring the step as failed so the level goes on to its result.
/// </summary>
public static class StandInButton
{
    public static GameObject Build(RectTransform stepsPanel, Step step, string stepName)
    {
        var standIn = new GameObject("Stand In " + stepName, stepsPanel).AddComponent<StandInStep>();
        standIn.step = step;
        var button = UIKit.Button(stepName + " Done Button", stepsPanel, new Vector2(0.5f, 0f), new Vector2(0, 95), new Vector2(600, 130), "Skip this step",
            UIKit.Blue, standIn, nameof(StandInStep.SkipStep), fontSize: 52);
        var note = UIKit.Panel("Stand In Note", button.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Color(1f, 0.93f, 0.6f),
            new Vector2(-470, 8), new Vector2(470, 72), shadow: false);
        UIKit.Label("Text", note.RectTransform, stepName + " is still being built: skipping scores it as missed", 30, UIKit.Ink);
        button.GameObject.SetActive(false);
        standIn.doneButton = button.GameObject;
        return button.GameObject;
    }
}
