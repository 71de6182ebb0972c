namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>Which big good or garment a release picks: the nearest on the screen, with the first as the fallback.</summary>
public class SmashSelectionTests
{
    [Theory]
    [InlineData(new[] { 300f, 120f, 140f }, 1)]         // the nearest
    [InlineData(new[] { 1100f, 1200f, 1500f }, 0)]      // all out of reach: the first
    [InlineData(new[] { 1100f, 200f }, 0)]              // a first out of reach counts as 150 pixels away
    [InlineData(new[] { 1100f, 100f }, 1)]
    [InlineData(new[] { 500f, 200f, 200f }, 1)]         // ties keep the earlier
    [InlineData(new[] { 1000f, 999f }, 1)]              // the first counts at exactly the reach
    [InlineData(new[] { 900f, 1000f }, 0)]              // the others only inside it
    public void A_release_picks_the_candidate_the_distances_say(float[] distances, int chosen) =>
        Assert.Equal(chosen, NearestOnScreen.Choose(distances));

    [Fact]
    public void A_release_after_done_changes_nothing_so_the_crushed_good_is_the_scored_one()
    {
        using var smash = new SmashScene();
        var selection = smash.Selection;
        smash.Choose("car");
        Assert.Equal("car", selection.selectedObject!.Name);
        Assert.True(selection.outlineObjects!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(selection.doneButton!.ActiveSelf);

        smash.Scene.Tap("Smash Done Button");
        smash.Choose("fridge");   // within the half second before the press comes
        smash.Scene.Tap("Smash Done Button");
        smash.Test.Wait(1.8f);
        Assert.Equal("car", selection.selectedObject!.Name);
        Assert.Equal("AnimCar", smash.Press.smashedObj!.Name);
        Assert.False(selection.doneButton.ActiveSelf);
        Assert.True(smash.Scene.Manager.resultManager!.IsContentRight);

        smash.Choose("bike");
        Assert.Equal("car", selection.selectedObject!.Name);
        Assert.False(selection.doneButton.ActiveSelf);
        Assert.Equal(0, smash.Test.Runtime.ErrorCount);
    }
}
