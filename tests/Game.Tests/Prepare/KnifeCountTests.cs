namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The knife step's count: the done button at the fewest cuts, the end at 1.4 times the deepest.</summary>
public class KnifeCountTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(5, 7)]
    [InlineData(7, 10)]
    [InlineData(10, 14)]
    public void The_step_ends_by_itself_at_1_4_times_the_deepest_cuts(int maxTotal, int endingCut)
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep(maxTotal);
        var step = bench.Parts.Step;
        for (var cut = 1; cut < endingCut; cut++)
        {
            step.Cuts = cut;
            Assert.True(bench.Parts.Holder.ActiveSelf, $"ended early, at cut {cut}");
        }
        step.Cuts = endingCut;
        Assert.False(bench.Parts.Holder.ActiveSelf);
        Assert.False(bench.Parts.DoneButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_done_button_comes_at_exactly_the_fewest_cuts_and_stays()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep(maxTotal: 8);
        KnifeCutsStepManager.All_Min_CutCounts = 4;
        var step = bench.Parts.Step;
        var done = bench.Parts.DoneButton.GameObject;
        step.Cuts = 0; // not a cut: nothing happens
        for (var cut = 1; cut <= 3; cut++)
        {
            step.Cuts = cut;
            Assert.False(done.ActiveSelf);
        }
        step.Cuts = 4;
        Assert.True(done.ActiveSelf);
        step.Cuts = 5;
        Assert.True(done.ActiveSelf);
        Assert.Equal(5, step.Cuts);

        bench.Test.Tap(done.GetComponent<Engine.UI.RectTransform>()!);
        bench.Test.Step();
        Assert.False(bench.Parts.Holder.ActiveSelf);
        Assert.False(done.ActiveSelf);
    }
}
