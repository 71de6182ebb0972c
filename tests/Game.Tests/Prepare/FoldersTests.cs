namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>Garments fold part by part, by a flick over the part, in their own order, and end the step after their last fold.</summary>
public class FoldersTests
{
    [Theory]
    [InlineData(29f, false)]
    [InlineData(31f, true)]
    public void A_fold_needs_a_flick_of_more_than_thirty_pixels_in_one_frame(float pixels, bool folds)
    {
        using var bench = new FoldBench("Shirt");
        bench.Flick("RightArm", pixels, frames: 5);
        Assert.Equal(folds ? 1 : 0, bench.Folder.FoldsCount);
        Assert.Equal(folds, ClothRaycast.CurrentlyWorking);
    }

    public static TheoryData<string, string[], int[]> Orders => new()
    {
        // Shirt: the body halves only once both sleeves are folding; a folded sleeve is done.
        { "Shirt", ["MiddleTop", "RightArm", "RightArm", "LeftArm", "MiddleTop"], [0, 1, 1, 2, 3] },
        // Jeans: the top halves only after both legs; three folds end it.
        { "Jeans", ["TL", "DL", "DR", "TR"], [0, 1, 2, 3] },
        // A dress: either half, and one fold is the whole of it.
        { "Dress", ["Top"], [1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_garment_folds_in_its_order_and_ends_after_its_last_fold(string garment, string[] flicks, int[] folds)
    {
        using var bench = new FoldBench(garment);
        for (var i = 0; i < flicks.Length; i++)
        {
            Assert.False(bench.Ended);
            bench.Fold(flicks[i]);
            Assert.Equal(folds[i], bench.Folder.FoldsCount);
            Assert.False(ClothRaycast.CurrentlyWorking);
        }
        Assert.True(bench.Ended);
        Assert.Equal(bench.Garment.Transform, bench.Finished.clothPoint);
        Assert.Equal(0, bench.World.Runtime.ErrorCount);
    }

    [Fact]
    public void Jeans_fold_one_top_half_which_says_which()
    {
        using var bench = new FoldBench("Jeans");
        bench.Fold("DL");
        bench.Fold("DR");
        Assert.True(bench.Part("TR").GetComponent<BoxCollider>()!.Enabled);
        bench.Fold("TR");
        var jeans = bench.Garment.GetComponent<JeanFolder>()!;
        Assert.True(jeans.isRight);
        Assert.False(jeans.isLeft);
        Assert.False(bench.Part("TL").GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(179f, Rotation.ToEuler(bench.Part("RightSide").LocalRotation).Z, 0);
    }

    [Fact]
    public void The_shirt_s_halves_blink_bottom_first_once_the_second_sleeve_starts_and_a_fold_ignores_other_touches()
    {
        using var bench = new FoldBench("Shirt");
        bench.Fold("RightArm");
        bench.Flick("LeftArm");
        var halves = bench.Blink.parts;
        Assert.Equal(["MiddleBottom", "MiddleTop"], halves.Select(r => r.Name));
        bench.Flick("MiddleTop"); // the sleeve is still folding
        bench.World.Wait(1.1f);
        Assert.Equal(2, bench.Folder.FoldsCount);
        Assert.False(bench.Garment.GetComponent<ShirtFolder>()!.isTop);
    }

    [Fact]
    public void A_part_its_folder_will_not_fold_yet_gives_the_input_back()
    {
        using var bench = new FoldBench("Jeans");
        var top = bench.Part("TR").GetComponent<BoxCollider>()!;
        top.Enabled = true; // a top half that can be picked before the legs
        bench.Flick("TR");
        Assert.Equal(0, bench.Folder.FoldsCount);
        Assert.True(ClothRaycast.Selecting);
        Assert.False(ClothRaycast.CurrentlyWorking);
        Assert.True(top.Enabled);
        bench.Fold("DL");
        Assert.Equal(1, bench.Folder.FoldsCount);
        Assert.False(bench.Garment.GetComponent<JeanFolder>()!.Fold("Hem"));
    }

    [Fact]
    public void Each_part_blinks_twice_a_tenth_of_a_second_on_and_off_then_rests_a_second()
    {
        using var world = new Engine.Testing.TestWorld();
        var a = Part("A");
        var b = Part("B");
        var blink = new GameObject("Garment").AddComponent<ShowClothParts>();
        blink.parts = [a, b];
        world.Step();
        var start = world.Runtime.Clock.Time;
        // (seconds after the start, the part lit then: a, b or none)
        foreach (var (at, lit) in new[] { (0.05, "a"), (0.15, ""), (0.25, "a"), (0.35, ""), (0.45, "b"), (0.55, ""), (0.65, "b"), (0.75, ""), (1.75, ""), (1.85, "a") })
        {
            while (world.Runtime.Clock.Time - start < at) world.Step();
            Assert.Equal(lit == "a", Lit(a));
            Assert.Equal(lit == "b", Lit(b));
        }

        static MeshRenderer Part(string name)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.SharedMaterial = new Material(ShaderKind.Lit, Color.White);
            return r;
        }
        static bool Lit(MeshRenderer r) => r.PropertyBlock?.GetColor(ShaderProperties.EmissionColor) == ShowClothParts.Glow;
    }
}
