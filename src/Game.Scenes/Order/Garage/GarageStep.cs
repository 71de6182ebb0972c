using Shrinkwrap.Scenes.Order.Box;
using Shrinkwrap.Scenes.Order.Press;

namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The smash step of garage orders put together: the garage with its big goods and their choice, the press,
/// the box template, the step's screen and its fade. Other orders get only the fade, which the scene keeps
/// by name.
/// </summary>
public static class GarageStep
{
    public sealed record Parts(SmashStepFader Fader, SmashObjectSelectionManager? Selection, GameObject? OrderPanel);

    public static Parts Build(Transform canvas, StepTitles.Parts titles, ResultManager result, Camera camera, Sprite? objective, bool garage)
    {
        var (_, fader) = SmashFade.Build();
        fader.mainCamera = camera.Transform;
        fader.tutorialPanel = titles.TutorialPanel;
        if (!garage) return new Parts(fader, null, null);

        GarageSet.Build();
        var panels = SmashPanels.Build(canvas, titles.TutorialPanel.Transform, objective);
        StepTitles.SetHint(titles.TapAndSelect, "Tap the one to crush");
        var choice = GarageChoice.Build(result, panels, titles.TapAndSelect);
        choice.Selection.smashStepFader = fader.GameObject;
        var press = PressMachine.Build(panels.Meter, panels.TapRepeatedly, result);
        press.Mechanics.smashStepFader = fader;

        var packPoint = new GameObject("Pack Point").Transform;
        packPoint.Position = GarageStage.WorkSpot;
        fader.selectionManager = choice.Selection;
        fader.smashMechanics = press.Mechanics;
        fader.packPoint = packPoint;
        fader.smashableObjects = choice.Candidates;
        fader.smasherMachine = press.Machine;
        fader.smashSlider = panels.Meter.GameObject;
        fader.boxTemplate = PackingBox.Template();
        fader.smashStepOrderPanel = panels.OrderPanel;
        fader.taprepeatedlyTutorial = panels.TapRepeatedly;
        fader.holdToPackTutorial = panels.HoldToPack;
        return new Parts(fader, choice.Selection, panels.OrderPanel);
    }
}
