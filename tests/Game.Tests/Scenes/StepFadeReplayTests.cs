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

    [Theory]
    [InlineData(0.2f)]   // while darkening
    [InlineData(0.6f)]   // after the step was set up, while the picture comes back
    public void A_second_fade_asked_for_while_one_runs_sets_no_step_up_twice(float after)
    {
        using var w = new CatalogWorld();
        w.OpenOrderLevel(1);
        var steps = GameObject.Find("Vacuum Steps Manager")!.GetComponent<VacuumStepsManager>()!;
        var fader = steps.stepFader!;
        // Slices shrunk for the press: the seal set-up gives them their size back, once.
        var group = new GameObject("Apple Sliced", new GameObject("Sliced Objects").Transform);
        var slice = new GameObject("Apple1upper", group.Transform).Transform;
        slice.LocalScale = new Vector3(0.7f);

        steps.FadeOutToStep();
        steps.FadeOutToStep(); // two reports in one frame
        w.World.Wait(after);
        steps.FadeOutToStep();
        Assert.True(w.World.RunUntil(() => !fader.ActiveSelf, 600));
        w.World.Wait(1f);
        Assert.False(fader.ActiveSelf);
        Assert.Equal((2, 3), (steps.CurrentStep, fader.GetComponent<FaderController>()!.stepIndex));
        Assert.Equal(1f, slice.LocalScale.X, 4);
    }
}
