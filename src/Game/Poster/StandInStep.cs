using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// Holds the place of a step whose own play is still being built: when the step begins its done button
/// shows at once, marked as a stand-in, and pressing it scores the step as failed so the level plays on to
/// the result.
/// </summary>
public sealed class StandInStep : Behaviour
{
    public Step step;
    /// <summary>The step's done button (and its stand-in note).</summary>
    public GameObject? doneButton;

    bool offered, pressed;

    protected override void Update()
    {
        if (offered || !StepsManager.Instance || StepsManager.Instance!.CurrentStep != step) return;
        offered = true;
        doneButton?.SetActive(true);
        AudioManager.instance?.Play("Done Button", false, false);
    }

    /// <summary>The stand-in done button: the step scores nothing and the tick flies.</summary>
    public void SkipStep()
    {
        var ui = UISteps.Instance;
        if (pressed || !ui) return;
        pressed = true;
        var track = ScoreTrack.Instance;
        switch (step)
        {
            case Step.Spray:
                if (track) track!.HasSprayScore = false;
                ui!.SetResultMenuSprayingScore(0f);
                break;
            case Step.Plastic:
                if (track) track!.HasPlasticScore = false;
                ui!.SetResultMenuCoveringScore(0f);
                break;
            case Step.Frame:
                if (track) track!.HasFrameScore = false;
                ui!.SetResultMenuFramingScore(0f);
                break;
            default:
                return;
        }
        doneButton?.SetActive(false);
        ui.ShowTick();
    }
}
