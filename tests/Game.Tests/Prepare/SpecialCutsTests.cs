/*
 * Checks how SpecialCuts turns a good into pieces, on a KnifeBench that supplies the cutter, the
 * knife's moves and the cut step. Tests hand a good straight to SetKnifeInteraction and step the
 * world, then read the remaining goods by name, their CutCounter and the step's running count of
 * cuts. The good's name steers both its cut face and the way it is cut, so the names used here
 * matter. Pineapple, turkey and strawberry have paths of their own, while an apple shows the plain
 * cut. The cut step is opened first wherever cuts are counted.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>What a cut does to a good: the pieces, their names and counters, their cut faces, and the four goods cut their own way.</summary>
public class SpecialCutsTests
{
    /// <summary>
    /// The order of the kinds and the case of letters both matter. "Pineapple Complete" also
    /// contains "apple", so its own kind has to be tried first, while the lower-case "pineapple"
    /// misses that kind and ends as an apple. "Carrot" matches nothing and falls back to the
    /// pineapple's face.
    /// </summary>
    [Theory]
    [InlineData("Pineapple Complete", "Pineapple_mat")]
    [InlineData("pineapple", "Apple_mat")]
    [InlineData("Apple1upper", "Apple_mat")]
    [InlineData("apple", "Apple_mat")]
    [InlineData("strawberry", "Strawberry_mat")]
    [InlineData("banana", "Banana_mat")]
    [InlineData("Banana", "Banana_mat")]
    [InlineData("Pepper Yellow", "Pepper_mat_yellow")]
    [InlineData("Pepper Green", "Pepper_mat_green")]
    [InlineData("Pepper Red1lower", "Pepper_mat_red")]
    [InlineData("turkey Complete", "whiteMeat_mat")]
    [InlineData("fish", "Fish_mat")]
    [InlineData("hotdog", "Hotdog_mat")]
    [InlineData("meat", "Steak_mat")]
    [InlineData("cheese", "Cheese_mat")]
    [InlineData("Orange1upper", "Orange_mat")]
    [InlineData("Carrot", "Pineapple_mat")]
    public void The_cut_face_is_the_first_kind_the_name_contains(string name, string field)
    {
        using var bench = new KnifeBench();
        var cutter = bench.Parts.Cutter;
        var expected = (Material?)typeof(SpecialCuts).GetField(field)!.GetValue(cutter);
        // The field is looked up by name at run time. Without this check, an unassigned material
        // would let null match null below and the row would pass for nothing.
        Assert.NotNull(expected);
        Assert.Same(expected, cutter.FindProperMaterial(name));
    }

    [Fact]
    public void Peppers_show_the_atlas_square_others_the_whole_texture_or_all_of_it_without_one()
    {
        using var bench = new KnifeBench();
        var cutter = bench.Parts.Cutter;
        var atlas = cutter.Pineapple_tex!;
        // Peppers take this square from the atlas itself and not from their material's texture.
        // The corner check below, (0.5, 1), means that 512 is half the atlas's width and its full
        // height.
        Assert.Equal(new TextureRegion(0, 0, 512, 512, atlas.Width, atlas.Height), cutter.FindProperTexture("Pepper Green"));
        // The square is the atlas's left half, where the pepper's cross-section is painted.
        Assert.Equal(new Vector2(0.5f, 1f), cutter.FindProperTexture("Pepper Green").Map(Vector2.One));

        // The shop's cut faces are shared: the cutter gets materials of its own here.
        cutter.Pineapple_mat = new Material(ShaderKind.Lit, Color.White, "Flesh") { MainTexture = new Texture2D(64, 32, "Flesh") };
        // "Carrot" has no kind of its own, so it reads the pineapple material just replaced, and
        // the region takes that texture's 64 by 32 size.
        Assert.Equal(TextureRegion.All(64, 32), cutter.FindProperTexture("Carrot"));
        cutter.Apple_mat = new Material(ShaderKind.Lit, Color.White, "Untextured");
        Assert.Equal(TextureRegion.Whole, cutter.FindProperTexture("Apple"));
        cutter.Pineapple_tex = null;
        Assert.Equal(TextureRegion.Whole, cutter.FindProperTexture("Pepper Red"));
    }

    [Fact]
    public void A_cut_makes_two_pieces_one_generation_deeper_named_after_the_good()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var apple = bench.Good("Apple", 0.5f, -2f, min: 1, max: 2);
        bench.Test.Step();
        bench.Parts.Cutter.SetKnifeInteraction(apple);
        bench.Test.Step();
        Assert.True(apple.IsDestroyed);
        // A piece's name is the parent's name, then its generation, then its side. Cutting
        // "Apple1upper" again therefore gives "Apple1upper2lower" and "Apple1upper2upper", which
        // still contain the good's name and so keep its cut face.
        Assert.Equal(["Apple1lower", "Apple1upper"], bench.Names());
        Assert.Equal(1, bench.Parts.Step.Cuts);
        foreach (var piece in bench.Goods)
        {
            var counter = piece.GameObject.GetComponent<CutCounter>()!;
            // The generation goes from 0 to 1 while the allowed range of 1 to 2 is handed on
            // unchanged.
            Assert.Equal((1, 1, 2), (counter.CutPartsCounter, counter.minCount, counter.maxCount));
            Assert.Equal(("Fruit", GameLayers.OutShelf), (piece.GameObject.Tag, piece.GameObject.Layer));
            var body = piece.GameObject.GetComponent<Rigidbody>()!;
            Assert.Equal((1f, CollisionDetectionMode.Continuous), (body.Drag, body.CollisionDetectionMode));
            Assert.True(piece.GameObject.GetComponent<MeshCollider>()!.Convex);
        }

        bench.Parts.Cutter.SetKnifeInteraction(bench.Goods.Find("Apple1upper")!.GameObject);
        bench.Test.Step();
        Assert.Equal(["Apple1lower", "Apple1upper2lower", "Apple1upper2upper"], bench.Names());
        Assert.Equal(2, bench.Goods.Find("Apple1upper2upper")!.GameObject.GetComponent<CutCounter>()!.CutPartsCounter);
    }

    [Fact]
    public void Every_fifth_cut_turns_the_handle()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var moves = bench.Parts.Moves;
        // MakeCutFinal is called without a good, since the handle's turn depends on the number of
        // cuts and not on what was cut.
        for (var i = 0; i < 4; i++) bench.Parts.Cutter.MakeCutFinal();
        Assert.Equal(KnifeMoves.KnifePhase.start, moves._phase);
        bench.Parts.Cutter.MakeCutFinal();
        Assert.Equal(KnifeMoves.KnifePhase.rotating, moves._phase);
        bench.Test.Wait(0.6f);
        var turned = moves._phase;
        // Which side the handle ends on is left open; the test needs just that the turn has
        // finished, so that the next one can be seen to start.
        Assert.Contains(turned, new[] { KnifeMoves.KnifePhase.handleLeft, KnifeMoves.KnifePhase.handleRight });
        for (var i = 0; i < 4; i++) bench.Parts.Cutter.MakeCutFinal();
        Assert.Equal(turned, moves._phase);
        // The tenth cut in all: the count starts afresh after each turn, and the four cuts before
        // it leave the handle as it was.
        bench.Parts.Cutter.MakeCutFinal();
        Assert.Equal(KnifeMoves.KnifePhase.rotating, moves._phase);
    }

    [Fact]
    public void A_pineapple_is_halved_then_its_front_half_loses_the_crown_in_a_green_burst()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var cutter = bench.Parts.Cutter;
        var pineapple = bench.Good("Pineapple Complete", 0.5f, -2f, min: 2, max: 2, radius: 0.45f);
        bench.Test.Step();
        cutter.SetKnifeInteraction(pineapple);
        bench.Test.Step();
        Assert.Equal(["Pineapple Complete1lower", "Pineapple Complete1upper"], bench.Names());
        Assert.False(cutter.PineappleGreenPart!.IsPlaying);

        var front = bench.Goods.Find("Pineapple Complete1upper")!.GameObject;
        // Kept before the cut, because the front half is destroyed by it and the burst is then
        // compared with where it lay.
        var at = front.Transform.Position;
        cutter.SetKnifeInteraction(front);
        bench.Test.Step();
        // This cut leaves one piece and not two: the upper part, the crown, is replaced by the
        // burst. It still counts as a cut, which makes two with the halving.
        Assert.Equal(["Pineapple Complete1lower", "Pineapple Complete1upper2lower"], bench.Names());
        Assert.Equal(2, bench.Parts.Step.Cuts);
        Assert.True(cutter.PineappleGreenPart.IsPlaying);
        Assert.True(Vector3.Distance(at, cutter.PineappleGreenPart.Transform.Position) < 1e-4f, "the burst comes from the crown");
    }

    [Fact]
    public void A_crown_cut_that_misses_is_no_cut_at_all()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        // The good is given the front half's name from the start, which is enough to send it down
        // the crown path without halving a pineapple first.
        var cutter = bench.Parts.Cutter;
        // Thinner than the crown's cut lies behind its middle: the plane passes behind it.
        var front = bench.Good("Pineapple Complete1upper", 0.5f, -2f, min: 2, max: 2, radius: 0.08f);
        bench.Test.Step();
        cutter.SetKnifeInteraction(front);
        bench.Test.Step();
        Assert.False(front.IsDestroyed);
        // A plane that meets no flesh yields no pieces, so the good must survive and neither the
        // count nor the burst may run ahead of a real cut.
        Assert.Equal(0, bench.Parts.Step.Cuts);
        Assert.False(cutter.PineappleGreenPart!.IsPlaying);
    }

    [Fact]
    public void A_turkey_falls_into_eight_ready_slices_as_one_cut_or_is_cut_plainly_without_its_group()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var turkey = bench.Good("turkey Complete", -1f, -2f, min: 1, max: 1, radius: 0.5f);
        var group = new GameObject(SpecialCuts.TurkeySlices, turkey.Transform);
        for (var i = 0; i < 4; i++)
        {
            var slice = new GameObject("turkey slice", group.Transform) { Tag = "Fruit" };
            slice.Transform.LocalPosition = new Vector3(i * 0.3f - 0.45f, 0f, 0f);
            slice.AddComponent<Rigidbody>();
        }
        // Hidden as in the shop, so the slices must be switched on when they are brought out; the
        // check for being active in the hierarchy depends on this.
        group.SetActive(false);
        var plain = bench.Good("turkey Complete", 1f, -2f, min: 1, max: 1, radius: 0.5f);
        new GameObject(SpecialCuts.TurkeySlices, plain.Transform).SetActive(false); // an empty group: too few slices
        bench.Test.Step();

        bench.Parts.Cutter.SetKnifeInteraction(turkey);
        bench.Test.Step();
        Assert.True(turkey.IsDestroyed);
        var slices = bench.Goods.GetComponentsInChildren<Rigidbody>();
        // The group holds four slices, yet eight must lie among the goods, twice the number
        // prepared, and together they count as a single cut.
        Assert.Equal(8, Array.FindAll(slices, b => b.Name == "turkey slice").Length);
        // Reads as a condition on the slices alone: a body with another name passes at once, and a
        // slice needs both the drag of 3 and to be visible.
        Assert.All(slices, b => Assert.True(b.Name != "turkey slice" || (b.Drag == 3f && b.GameObject.ActiveInHierarchy)));
        Assert.Equal(1, bench.Parts.Step.Cuts);

        bench.Parts.Cutter.SetKnifeInteraction(plain);
        bench.Test.Step();
        // With too few slices in its group the turkey takes the plain cut, with the usual
        // generation and side in the names, and the count rises by one as before.
        Assert.Contains("turkey Complete1upper", bench.Names());
        Assert.Contains("turkey Complete1lower", bench.Names());
        Assert.Equal(2, bench.Parts.Step.Cuts);
    }

    [Fact]
    public void Strawberries_halve_lengthwise_into_strawberries_until_their_deepest_generation()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var berry = bench.Good("strawberry Complete", 0.5f, -2f, min: 1, max: 2, radius: 0.25f);
        bench.Test.Step();
        bench.Parts.Cutter.SetKnifeInteraction(berry);
        bench.Test.Step();
        // Both halves carry the bare name, without generation or side, so the depth can be read
        // from CutPartsCounter alone. That is why a half is fetched by index and not by name.
        Assert.Equal(["strawberry", "strawberry"], bench.Names());
        var half = bench.Goods.GetChild(0).GameObject;
        Assert.Equal(1, half.GetComponent<CutCounter>()!.CutPartsCounter);
        Assert.True(half.GetComponent<Rigidbody>()!.Velocity.Length() > 0.5f, "the halves are pushed apart");

        bench.Parts.Cutter.SetKnifeInteraction(half);
        bench.Test.Step();
        // One half of generation 1 is still below the maximum of 2, so it is cut in turn: two
        // pieces less one plus two makes three.
        Assert.Equal(["strawberry", "strawberry", "strawberry"], bench.Names());
        Assert.Equal(2, bench.Parts.Step.Cuts);
    }
}
