/*
 * Checks when the knife step offers its done button and when it ends by itself. Assigning Cuts
 * runs both checks at once, so most tests set the count directly, while others go through the
 * cutter or the blade. The limits are static totals that OpenCutStep overwrites, so a test that
 * needs other values must pass them in or set them after opening. An ended step shows as an
 * inactive knife holder and a hidden done button.
 */
namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The knife step's count: the done button at the fewest cuts, the end at 1.4 times the deepest.</summary>
public class KnifeCountTests
{
    /// <summary>
    /// The ending cut is the first whole number not below 1.4 times the maximum: 3 gives 4.2, so
    /// the fifth cut ends it, and 5 gives exactly 7, so the seventh does. With 0 the step still
    /// waits for a first cut.
    /// </summary>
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
            // Each count is set in turn, with no frame in between, to show that no earlier cut
            // ends the step.
            step.Cuts = cut;
            Assert.True(bench.Parts.Holder.ActiveSelf, $"ended early, at cut {cut}");
        }
        step.Cuts = endingCut;
        Assert.False(bench.Parts.Holder.ActiveSelf);
        Assert.False(bench.Parts.DoneButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_nothing_to_cut_the_done_button_is_there_as_soon_as_the_knife_is_out()
    {
        using var bench = new KnifeBench();
        var done = bench.Parts.DoneButton.GameObject;
        bench.Test.Step();
        Assert.False(done.ActiveSelf); // not before the step
        bench.OpenCutStep(maxTotal: 0, minTotal: 0);
        // The maximum is 0 as well, yet the step stays open until the button is tapped, because no
        // cut has been counted.
        Assert.True(done.ActiveSelf);
        bench.Test.Tap(done.GetComponent<Engine.UI.RectTransform>()!);
        bench.Test.Step();
        Assert.False(bench.Parts.Holder.ActiveSelf);
        Assert.False(done.ActiveSelf);
    }

    [Fact]
    public void A_fifth_cut_that_ends_the_step_turns_no_handle_on_the_knife_put_away()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep(maxTotal: 7); // 7 × 1.4: the tenth cut ends the step
        var cutter = bench.Parts.Cutter;
        for (var cut = 1; cut <= 5; cut++) cutter.MakeCutFinal();
        Assert.Equal(KnifeMoves.KnifePhase.rotating, bench.Parts.Moves._phase);
        // Lets the turn from the fifth cut finish; otherwise the phase could still be rotating
        // below and hide whether the tenth cut, also a fifth one, started a turn.
        bench.Test.Wait(1.2f);
        for (var cut = 6; cut <= 10; cut++) cutter.MakeCutFinal();
        Assert.False(bench.Parts.Holder.ActiveSelf);
        Assert.NotEqual(KnifeMoves.KnifePhase.rotating, bench.Parts.Moves._phase);
        Assert.DoesNotContain(bench.Test.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_done_button_comes_at_exactly_the_fewest_cuts_and_stays()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep(maxTotal: 8);
        // Replaces the 1 that OpenCutStep wrote. The maximum of 8 puts the end at 11.2, well
        // beyond the five cuts made here.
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

    [Theory]
    [InlineData(true, 1, 2)]  // the blade's plane misses the good's mesh: the cut is given up
    [InlineData(false, 4, 1)] // one cut takes the good as deep as it goes, short of its fewest cuts
    public void The_done_button_comes_once_nothing_on_the_board_can_be_cut_any_more(bool missesItsMesh, int min, int max)
    {
        using var bench = new KnifeBench();
        var good = bench.Good("Apple", 0f, -2f, min, max);
        // A collider set off from the mesh puts the cut plane clear of it.
        if (missesItsMesh) good.GetComponent<SphereCollider>()!.Center = new Vector3(0f, 0f, 1f);
        good.GetComponent<CutCounter>()!.SendDataToManager();
        // Hands the good's own minimum back in, since the default of 1 would overwrite it and the
        // single cut of the second row would then bring the button by count. A maximum of 99 keeps
        // the automatic end out of reach.
        bench.OpenCutStep(maxTotal: 99, minTotal: KnifeCutsStepManager.All_Min_CutCounts);
        var done = bench.Parts.DoneButton.GameObject;
        Assert.False(done.ActiveSelf);

        bench.Parts.Blade.CreateFruitParts(good.GetComponent<Collider>()!);
        bench.Test.Step(2);

        Assert.True(done.ActiveSelf);
        // Both counts are below the good's minimum (0 of 1, 1 of 4), so the button came because
        // nothing was left to cut. A missed cut isn't counted.
        Assert.Equal(missesItsMesh ? 0 : 1, bench.Parts.Step.Cuts);
        Assert.Equal(missesItsMesh ? ["Apple"] : ["Apple1lower", "Apple1upper"], bench.Names());
        Assert.True(bench.Parts.Holder.ActiveSelf);
    }
}
