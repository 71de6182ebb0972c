/*
 * Drags the knife across the screen and asks for handle turns, then reads its local position, lean
 * and phase. Until the first turn the lean follows the knife's place from left to right; after it,
 * the turned angle holds.
 */
namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The knife under the finger: its bounds, its lean and its handle turns.</summary>
public class KnifeMovesTests
{
    [Fact]
    public void Dragged_past_its_bounds_the_knife_stops_on_them_leaning_with_its_place()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var moves = bench.Parts.Moves;
        var middle = new Vector2(540, 900);

        bench.Test.Drag(middle, middle + new Vector2(900, 900), 0.5f);
        Assert.Equal(new Vector3(3f, 0f, 3f), bench.Knife.LocalPosition);
        // 340 degrees is a lean of −20 at the right bound, x = 3; the left bound, x = −2, gives
        // +20. Half way, at x = 0.5, the two cancel to 0.
        Assert.Equal(340f, moves.KnifeRotator!.LocalEulerAngles.Y, 2);
        Assert.Equal(1f, moves.xPercent, 4);

        bench.Test.Drag(middle, middle - new Vector2(900, 900), 0.5f);
        Assert.Equal(new Vector3(-2f, 0f, -2.5f), bench.Knife.LocalPosition);
        Assert.Equal(20f, moves.KnifeRotator.LocalEulerAngles.Y, 2);

        // Half way across the lean is gone.
        bench.Test.Drag(middle, middle + new Vector2(250, 0), 0.3f);
        Assert.Equal(0.5f, bench.Knife.LocalPosition.X, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, moves.KnifeRotator.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_turn_asked_for_during_a_turn_is_ignored_and_the_knife_never_leans_by_place_again()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var moves = bench.Parts.Moves;
        var before = moves.KnifeRotator!.LocalEulerAngles.Y;
        moves.ChangePhase();
        bench.Test.Step();
        // Falls in the middle of the first turn. Had it counted, the angle below would not be a
        // single turn of 45 degrees.
        moves.ChangePhase();
        bench.Test.Wait(0.6f);
        Assert.Contains(moves._phase, new[] { KnifeMoves.KnifePhase.handleRight, KnifeMoves.KnifePhase.handleLeft });
        var turned = Mathf.DeltaAngle(before, moves.KnifeRotator.LocalEulerAngles.Y);
        Assert.Equal(45f, MathF.Abs(turned), 2);

        // Moves the knife sideways, which would have changed the lean before the turn.
        bench.Test.Drag(new Vector2(540, 900), new Vector2(900, 900), 0.3f);
        Assert.Equal(turned, Mathf.DeltaAngle(before, moves.KnifeRotator.LocalEulerAngles.Y), 2);
    }
}
