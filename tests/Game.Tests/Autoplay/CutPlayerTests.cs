/*
 * Checks that the drag worked out by CutPlayer.DragOnto cuts a good whose flesh lies away from its
 * transform: the bench opens the cut step, the test shifts a piece's shape, and the drag's result
 * is read from the names left.
 */
using Shrinkwrap.Game.Tests.Prepare;

namespace Shrinkwrap.Game.Tests.Autoplay;

/// <summary>The bot's knife: where its drag puts the blade.</summary>
public class CutPlayerTests
{
    [Fact]
    public void With_the_handle_turned_the_drag_lays_the_blade_over_a_piece_lying_off_its_own_origin()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var moves = bench.Parts.Moves;
        moves._phase = KnifeMoves.KnifePhase.handleLeft;
        moves.KnifeRotator!.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        // Half a long good: its flesh lies well to one side of the origin it keeps from the whole good.
        var piece = bench.Good("Banana1upper", 0.3f, -2.2f, min: 1, max: 2, radius: 0.2f);
        piece.GetComponent<CutCounter>()!.CutPartsCounter = 1;
        // The mesh vertices and the collider's centre get the same shift while the transform stays
        // put, so aiming at the origin would be about 0.64 local units out (0.45 × √2). Shifting
        // only one would part what is seen from what is hit.
        var offset = new Vector3(0.45f, 0f, 0.45f);
        var mesh = piece.GetComponent<MeshFilter>()!.Mesh!.Copy("Banana half");
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++) vertices[i] += offset;
        mesh.Vertices = vertices;
        mesh.RecalculateBounds();
        piece.GetComponent<MeshFilter>()!.Mesh = mesh;
        piece.GetComponent<SphereCollider>()!.Center = offset;
        piece.GetComponent<Rigidbody>()!.IsKinematic = true;
        bench.Test.Step();

        var blade = bench.Parts.Blade.GetComponent<BoxCollider>()!;
        var from = new Vector2(540, 900);
        bench.Test.Drag(from, from + CutPlayer.DragOnto(blade, piece.Transform), 0.35f);
        bench.Test.Wait(0.6f);

        Assert.True(piece.IsDestroyed);
        Assert.Equal(["Banana1upper2lower", "Banana1upper2upper"], bench.Names());
    }
}
