/*
 * Builds a small row of empty drawers in front of a camera and moves it by arrow calls and by
 * finger. Row makes the scene and steps it once, so that the components have started before a test
 * uses them. Moves run over time, so the tests wait before they read where the row rests.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Game.Tests.Selection;

/// <summary>A row of drawers stepped by its arrows and swiped by a finger.</summary>
public class DrawersTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose of it.
    /// </summary>
    static (TestWorld world, DrawersManager row) Row(int drawers)
    {
        var world = new TestWorld();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        var row = new GameObject("Drawers").AddComponent<DrawersManager>();
        for (var i = 0; i < drawers; i++)
        {
            var drawer = new GameObject("Drawer " + i, row.Transform);
            drawer.Transform.LocalPosition = new Vector3(DrawersManager.Spacing * i, 0, 0);
            // This child is what SpineRoot is expected to point at, so its parent names the drawer
            // now in front.
            new GameObject("Goods", drawer.Transform);
        }
        row.objectSelectionManager = new GameObject("Picking").AddComponent<ObjectSelectionManager>();
        world.Step();
        return (world, row);
    }

    [Fact]
    public void Three_drawers_reach_down_to_minus_eight_and_a_half_and_the_arrows_stop_at_the_ends()
    {
        var (world, row) = Row(3);
        using var _ = world;
        // The third drawer rests at 2 × -4 = -8, and the limit lies half a unit beyond it.
        Assert.Equal(-8.5f, row.MoveLimit);
        row.RightButtonClicked();
        Assert.False(row.move);
        // Put at the last drawer by hand, where the left arrow has nowhere further to go.
        row.Transform.Position = new Vector3(-8, 0, 0);
        row.LeftButtonClicked();
        Assert.False(row.move);

        row.Transform.Position = Vector3.Zero;
        row.LeftButtonClicked();
        row.LeftButtonClicked(); // a move under way finishes first
        world.Wait(1.5f);
        // One drawer, not two: the second click came during the first move and was dropped.
        Assert.Equal(-4f, row.Transform.Position.X);
        Assert.Equal("Drawer 1", row.objectSelectionManager!.SpineRoot!.Parent!.Name);
    }

    [Theory]
    [InlineData(-150f, 0f)]    // 1.5 units left: back to where it began
    [InlineData(-250f, -4f)]   // 2.5 units left: on to the next drawer
    [InlineData(150f, 0f)]     // past the first drawer: back
    public void A_swipe_moves_the_row_by_at_most_one_drawer(float pixels, float restsAt)
    {
        var (world, row) = Row(3);
        using var _ = world;
        world.Input.Press(500, 900);
        world.Step();
        // Spread over ten frames, so the row sees a moving finger and not one jump. Here 100
        // pixels move it one unit.
        for (var i = 1; i <= 10; i++)
        {
            world.Input.Move(500 + pixels * i / 10f, 900);
            world.Step();
        }
        world.Input.Release();
        world.Step();
        world.Wait(2f);
        Assert.Equal(restsAt, row.Transform.Position.X, 3);
        Assert.False(row.move);
    }
}
