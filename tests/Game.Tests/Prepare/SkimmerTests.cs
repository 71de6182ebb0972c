/*
 * Checks a skimmer tool built alone in a headless world, without an order around it. Zone tests
 * place the tool by hand and step the world so that the triggers act on the blade, whose local
 * height and turn are then read. The drag test goes through touch input instead and then calls the
 * tip's rotation directly.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Order.Skimmer;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The skimmer's zones and its tip.</summary>
public class SkimmerTests
{
    static (TestWorld world, SkimmerTool tool, Transform blade) Skimmer()
    {
        var world = new TestWorld();
        var tool = SkimmerTool.Build();
        tool.Holder.SetActive(true);
        tool.Movement.GameObject.SetActive(true);
        tool.Triggers.GameObject.SetActive(true);
        tool.Movement.Transform.Position = tool.StartPoint.Position;
        world.Step();
        return (world, tool, tool.Movement.Transform.GetChild(0).Find("Skimmer Blade")!);
    }

    /// <summary>
    /// Takes X and Z from the board's centre plus the offset but keeps the start point's height, so
    /// the offset's Y has no effect. The six steps let the zones react before anything is read.
    /// </summary>
    static void MoveTo(TestWorld world, SkimmerTool tool, Vector3 offsetFromBoard)
    {
        var p = OrderStage.BoardCentre + offsetFromBoard;
        tool.Movement.Transform.Position = new Vector3(p.X, tool.StartPoint.Position.Y, p.Z);
        world.Step(6);
    }

    [Fact]
    public void The_blade_dips_over_the_middle_turns_along_each_edge_and_rises_again_whatever_it_entered_at()
    {
        var (world, tool, blade) = Skimmer();
        using var _ = world;
        Assert.Equal(SkimmerTool.BladeRest, blade.LocalPosition);

        MoveTo(world, tool, Vector3.Zero);
        Assert.Equal(new Vector3(0f, -0.282f, 0f), blade.LocalPosition);

        // Lifted by hand inside the zone, it still comes back to the same height on leaving.
        blade.LocalPosition = new Vector3(0f, -0.1f, 0f);
        MoveTo(world, tool, new Vector3(0f, 0f, -6f));
        // The height on leaving is a set value, not a step up from the present one: undoing the
        // dip of 0.083 from -0.1 would give -0.017.
        Assert.Equal(new Vector3(0f, -0.199f, 0f), blade.LocalPosition);

        (Vector3 at, float angle)[] edges = [(new(0f, 0f, -1.8f), 0f), (new(2.3f, 0f, 0f), 90f), (new(0f, 0f, 1.8f), 180f), (new(-2.3f, 0f, 0f), 270f)];
        foreach (var (at, angle) in edges)
        {
            MoveTo(world, tool, at);
            Assert.Equal(angle, blade.LocalEulerAngles.Y, 2);
        }
        // An angle zone says so once as the blade comes in, not every physics step it stays.
        var said = world.LogLines.Count(l => l == "Triggered: Skimmer Blade");
        // At least one line for each of the four edges; the exact count then becomes the baseline
        // for thirty steps at rest in the last zone.
        Assert.True(said >= 4);
        world.Step(30);
        Assert.Equal(said, world.LogLines.Count(l => l == "Triggered: Skimmer Blade"));
    }

    [Fact]
    public void Moved_touches_drag_the_skimmer_without_bounds_and_a_small_swipe_turns_no_tip()
    {
        var (world, tool, _) = Skimmer();
        using var __ = world;
        var skimmer = tool.Movement;
        var from = skimmer.Transform.Position;
        world.Drag(new Vector2(200, 900), new Vector2(1200, 900), 0.4f);
        // A thousand pixels at 0.006 a pixel move the tool 6 units along X. The finger's Y stays
        // at 900, so Z must not change.
        Assert.Equal(from.X + 1000 * 0.006f, skimmer.Transform.Position.X, 2);
        Assert.Equal(from.Z, skimmer.Transform.Position.Z, 3);

        var tip = skimmer.KnifeRotator!;
        var before = tip.Rotation;
        // Both flags start true so that the check below proves a swipe of 5 clears them, not just
        // that it leaves them unset.
        skimmer._right = skimmer._left = true;
        skimmer.RotateKnifeTip(5f);
        Assert.False(skimmer._right || skimmer._left);
        Assert.Equal(before, tip.Rotation);

        skimmer.RotateKnifeTip(12f);
        Assert.True(skimmer._right && !skimmer._left);
        Assert.NotEqual(before, tip.Rotation);
        Assert.Equal(1f, tip.Rotation.Length(), 4);
        skimmer.RotateKnifeTip(-12f);
        Assert.True(skimmer._left && !skimmer._right);
    }
}
