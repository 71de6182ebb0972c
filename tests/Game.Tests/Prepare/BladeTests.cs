/*
 * Drives the knife blade's sensor on a KnifeBench and checks what it does to the goods it touches.
 * Each test opens the cut step first; two then rest the knife on the board and let frames run,
 * while the others call OnTriggerEnter, OnTriggerStay and OnTriggerExit by hand with a chosen
 * collider. Entering marks a good and borrows it an effect, entering or staying can cut it while
 * CanCut allows, and leaving gives the effect back. Results are read from the step's cut count,
 * the effect pools with their dictionary keyed by the good's transform, and the piece names in the
 * goods holder.
 */
namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The blade's sensor: when goods are cut, which effect each borrows, and goods that answer through their parts.</summary>
public class BladeTests
{
    /// <summary>The knife resting across the board's middle, its blade along x from about −1.4 to 1.</summary>
    static void RestKnifeAcrossTheMiddle(KnifeBench bench) => bench.Knife.LocalPosition = new Vector3(0.5f, 0f, -0.2f);

    [Fact]
    public void Two_goods_under_the_blade_are_cut_half_a_second_apart_and_never_deeper_than_allowed()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var a = bench.Good("Apple", -0.6f, -2f, max: 1);
        var b = bench.Good("Apple", 0.4f, -2f, max: 1);
        RestKnifeAcrossTheMiddle(bench);
        // Holds one time for each frame in which the count moved, so two cuts in the same frame
        // would leave a single entry and fail the count of 2 below.
        var cutAt = new List<float>();
        for (var frame = 0; frame < 150; frame++)
        {
            var before = bench.Parts.Step.Cuts;
            bench.Test.Step();
            if (bench.Parts.Step.Cuts != before) cutAt.Add(Time.Elapsed);
        }
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.Equal(2, cutAt.Count);
        // The millisecond of slack absorbs float rounding in the subtraction of two clock
        // readings.
        Assert.True(cutAt[1] - cutAt[0] >= 0.5f - 1e-3f, $"cuts {cutAt[1] - cutAt[0]:0.000} s apart");
        // Names come back sorted, so the pieces of both apples interleave. With max 1 each apple
        // gives one lower and one upper, and a piece cut again would change this list.
        Assert.Equal(["Apple1lower", "Apple1lower", "Apple1upper", "Apple1upper"], bench.Names());
    }

    [Fact]
    public void A_part_collider_marks_its_good_under_the_blade_frees_it_on_leaving_and_its_stay_cuts_it()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var blade = bench.Parts.Blade;
        blade.CanCut = false; // cooling down from a cut a moment ago
        var apple = bench.Good("Apple", 1.5f, -3.5f, max: 1);
        var stem = new GameObject("Apple Stem", apple.Transform) { Tag = "Fruit", Layer = GameLayers.PartCollider }.AddComponent<SphereCollider>();
        var counter = apple.GetComponent<CutCounter>()!;
        blade.OnTriggerEnter(stem);
        Assert.True(counter.UnderKnife);
        // The blade gives a counter to a good that lacks one, so a stem without one shows that the
        // touch was passed on to the apple, its parent.
        Assert.Null(stem.GameObject.GetComponent<CutCounter>());
        blade.OnTriggerExit(stem);
        Assert.False(counter.UnderKnife);
        Assert.False(apple.IsDestroyed);

        // Outlasts the half second between cuts, so the blade may cut again. The stay alone then
        // does it, with no new enter after the exit above.
        bench.Test.Wait(0.6f);
        blade.OnTriggerStay(stem);
        bench.Test.Step();
        Assert.True(apple.IsDestroyed);
        Assert.Equal(["Apple1lower", "Apple1upper"], bench.Names());
        Assert.Empty(bench.Parts.Effects.KnifeObjectDic!);
    }

    [Fact]
    public void A_good_still_on_its_shelf_is_never_cut_nor_counted()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var onShelf = bench.Good("Orange", -0.6f, -2f, max: 1);
        onShelf.Layer = GameLayers.InShelf; // the cabin's lowest shelf lies within the knife's reach
        var part = new GameObject("Orange Peel", onShelf.Transform) { Tag = "Fruit", Layer = GameLayers.PartCollider };
        // Slightly wider than the orange's own 0.3, so the blade meets this part too. A part
        // answers for its parent, and the parent's shelf layer must still keep it whole.
        part.AddComponent<SphereCollider>().Radius = 0.32f;
        var bought = bench.Good("Apple", 0.4f, -2f, max: 1);
        RestKnifeAcrossTheMiddle(bench);
        // Time enough for a second cut after the apple's, so the orange is spared by its layer and
        // not by the cooldown.
        bench.Test.Wait(1.5f);
        Assert.True(bought.IsDestroyed);
        Assert.False(onShelf.IsDestroyed);
        Assert.Equal(1, bench.Parts.Step.Cuts);
        Assert.False(bench.Parts.Effects.KnifeObjectDic!.ContainsKey(onShelf.Transform));
        Assert.Equal(["Apple1lower", "Apple1upper", "Orange"], bench.Names());
    }

    [Fact]
    public void Food_and_fruit_borrow_from_their_own_pools_and_give_the_effect_back_on_leaving()
    {
        using var bench = new KnifeBench();
        var colors = new GameObject("Colors").AddComponent<VfxColorManager>();
        bench.OpenCutStep();
        var effects = bench.Parts.Effects;
        var blade = bench.Parts.Blade;
        // Free counts are taken before anything is borrowed, and the later checks are relative to
        // them.
        var fruitFree = effects.KnifeVfxQueue_Fruit!.Count;
        var foodFree = effects.KnifeVfxQueue_Food!.Count;
        Assert.Equal(21, fruitFree);

        // The bench tags the fish "Fruit" like the carrot below, so the tag can't be what sends it
        // to the food pool.
        var fish = bench.Good("fish", 2f, -3.5f).GetComponent<Collider>()!;
        blade.OnTriggerEnter(fish);
        Assert.Equal(foodFree - 1, effects.KnifeVfxQueue_Food.Count);
        var effect = effects.KnifeObjectDic![fish.Transform];
        Assert.True(effect.IsPlaying);
        var purple = colors.PurpleColor;
        // The effect itself takes purple's hue and value at full saturation, while its first child
        // keeps the plain purple.
        Color.RGBToHSV(purple, out var h, out _, out var v);
        Assert.Equal(Color.HSVToRGB(h, 1f, v), effect.Main.StartColor.Min);
        Assert.Equal(purple, effect.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.Main.StartColor.Min);
        blade.OnTriggerEnter(fish); // already has one: no second
        Assert.Equal(foodFree - 1, effects.KnifeVfxQueue_Food.Count);

        // A good without a counter borrows one too, and gives it back when it leaves.
        var carrot = new GameObject("Carrot", bench.Goods) { Tag = "Fruit" };
        var carrotCollider = carrot.AddComponent<SphereCollider>();
        blade.OnTriggerEnter(carrotCollider);
        Assert.Equal(fruitFree - 1, effects.KnifeVfxQueue_Fruit.Count);
        Assert.Equal(colors.RedColor, effects.KnifeObjectDic[carrot.Transform].Main.StartColor.Min);
        blade.OnTriggerExit(carrotCollider);
        blade.OnTriggerExit(fish);
        Assert.Equal((fruitFree, foodFree), (effects.KnifeVfxQueue_Fruit.Count, effects.KnifeVfxQueue_Food.Count));
        Assert.Empty(effects.KnifeObjectDic);
        Assert.False(effect.IsEmitting);
    }

    [Fact]
    public void A_part_collider_stands_for_its_good_and_a_complete_good_without_a_counter_is_never_cut()
    {
        using var bench = new KnifeBench();
        bench.OpenCutStep();
        var blade = bench.Parts.Blade;
        var banana = bench.Good("Banana", 1.5f, -3.5f, max: 1);
        var part = new GameObject("Banana Tip", banana.Transform) { Tag = "Fruit", Layer = GameLayers.PartCollider };
        var tip = part.AddComponent<SphereCollider>();
        blade.OnTriggerEnter(tip);
        // Nothing has been cut yet, so the enter alone starts the cut, and one frame later the
        // banana is gone. The pieces carry the banana's name, not the tip's.
        bench.Test.Step();
        Assert.True(banana.IsDestroyed);
        Assert.Contains("Banana1upper", bench.Names());
        Assert.Empty(bench.Parts.Effects.KnifeObjectDic!);

        bench.Test.Wait(0.6f); // the cooldown
        var whole = new GameObject("Melon Complete", bench.Goods) { Tag = "Fruit" };
        whole.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.3f);
        var body = whole.AddComponent<SphereCollider>();
        blade.OnTriggerEnter(body);
        var counter = whole.GetComponent<CutCounter>()!;
        // The blade has just added this counter itself, with a maximum of 0, which leaves no cut
        // to make.
        Assert.Equal((0, 0, 0), (counter.CutPartsCounter, counter.minCount, counter.maxCount));
        for (var i = 0; i < 5; i++)
        {
            blade.OnTriggerStay(body);
            bench.Test.Step();
        }
        Assert.False(whole.IsDestroyed);
        // The one cut is the banana's; five stays after the cooldown added nothing.
        Assert.Equal(1, bench.Parts.Step.Cuts);
    }
}
