using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

public class StepFadeReplayTests
{
    [Fact]
    public void The_shop_fades_twice_and_the_second_fade_runs_its_events_from_the_start()
    {
        using var w = new CatalogWorld();
        w.OpenOrderLevel(1); // no prepare step: the fades set up the seal, then the vacuum step
        var steps = GameObject.Find("Vacuum Steps Manager")!.GetComponent<VacuumStepsManager>()!;
        var fader = steps.stepFader!;
        var fade = fader.GetComponent<FaderController>()!;

        steps.FadeOutToStep();
        Assert.True(w.World.RunUntil(() => !fader.ActiveSelf, 600), "the first fade never ended");
        Assert.Equal((2, 3), (steps.CurrentStep, fade.stepIndex));

        steps.FadeOutToStep();
        Assert.True(w.World.RunUntil(() => !fader.ActiveSelf, 600), "the second fade never ended");
        Assert.Equal((3, 4), (steps.CurrentStep, fade.stepIndex));
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void Requests_for_a_fade_while_one_runs_set_no_step_up_twice()
    {
        using var w = new CatalogWorld();
        w.OpenOrderLevel(1);
        var steps = GameObject.Find("Vacuum Steps Manager")!.GetComponent<VacuumStepsManager>()!;
        var fade = steps.stepFader!.GetComponent<FaderController>()!;
        // Slices shrunk for the press: the seal set-up gives them their size back, once.
        var group = new GameObject("Apple Sliced", new GameObject("Sliced Objects").Transform);
        var slice = new GameObject("Apple1upper", group.Transform).Transform;
        slice.LocalScale = new Vector3(0.7f);

        steps.FadeOutToStep();
        steps.FadeOutToStep(); // two reports in one frame
        w.World.Wait(0.3f);
        steps.FadeOutToStep(); // darkening
        Assert.True(w.World.RunUntil(() => steps.CurrentStep == 2, 300));
        steps.FadeOutToStep(); // dark, the seal step set up
        Assert.True(w.World.RunUntil(() => !steps.stepFader.ActiveSelf, 600), "the fade never ended");
        Assert.Equal((2, 3), (steps.CurrentStep, fade.stepIndex));
        Assert.Equal(1f, slice.LocalScale.X, 4);
        w.World.Wait(1f);
        Assert.False(steps.stepFader.ActiveSelf);
        Assert.Equal((2, 3), (steps.CurrentStep, fade.stepIndex));
    }
}
