/*
 * Plays the slicer press on a PressBench, mostly through touch input, with the bench's Tap and
 * TapUntilImpacts as the player's hand. Taps run the blade's animation down, contact with a good
 * stops it and counts an impact, and a tap after the fourth impact slices whatever is in
 * Helper.selectedObjects. Some tests skip that path and set the animator state, the blade's
 * recorded time or its trigger calls directly, to reach states that are hard to time by tapping.
 * Permission and selection are static on Helper, so they are shared beyond the bench's own
 * objects.
 */
namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The slicer press under the player's taps: impacts, the completing tap, the cube's load and the odd states.</summary>
public class SlicerPressTests
{
    [Fact]
    public void The_tap_after_the_fourth_impact_slices_every_good_into_the_cube_once()
    {
        using var bench = new PressBench();
        var goods = new[] { bench.Good("Orange", -0.3f, 0f), bench.Good("Apple", 0.3f, 0.2f), bench.Good("Banana", 0f, -0.3f) };
        // Read before any slicing, because the queue shrinks by one effect per sliced good and the
        // later check needs the starting count.
        var effects = bench.Blade.slicerParticleManager!.SliceVfxQueue.Count;
        bench.Test.Step(30);

        bench.TapUntilImpacts(4);
        Assert.False(bench.Blade.isSliced, "the tap that makes the fourth impact does not complete the press by itself");
        Assert.True(Helper.slicePermission);

        // The completing tap finds the blade free (the goods shifted) and is held a while: its tenth of a
        // second must not freeze the blade half way down.
        foreach (var good in goods) good.Transform.Position += new Vector3(0f, -0.6f, 0f);
        // The blade must notice that the goods have gone before the next press, or that press
        // would meet a blade still held by them.
        bench.Test.Step(2);
        Assert.False(bench.Blade.fruitImpact);
        bench.Test.Input.Press(540, 1000);
        // Twenty steps are about a third of a second, well past the tenth after which an ordinary
        // tap stops the blade. A speed other than zero below shows that the stop did not strike
        // the completing tap.
        bench.Test.Step(20);
        Assert.True(bench.Blade.isSliced);
        Assert.NotEqual(0f, bench.Press.BladeAnim.Speed);
        bench.Test.Input.Release();
        bench.Test.Step();
        Assert.False(Helper.slicePermission);
        Assert.False(bench.Blade.GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal(1f, bench.Blade.tapSlider!.Value);
        Assert.False(bench.Press.SliderPanel.ActiveSelf);
        Assert.All(goods, g => Assert.True(g.IsDestroyed));
        Assert.Empty(Helper.selectedObjects);
        var cup = bench.Cube.SlicedObjects.Transform;
        // The ready-cut groups began as hidden children of the goods. Three active groups here
        // mean they were moved out before the goods were destroyed, and switched on.
        Assert.Equal(3, cup.ChildCount);
        Assert.All(cup.GetChildren(), group => Assert.True(group.GameObject.ActiveSelf));
        Assert.Equal(effects - 3, bench.Blade.slicerParticleManager.SliceVfxQueue.Count);
        // A quarter of the bench's levelReward of 100, given once for the whole press and not once
        // per good.
        Assert.Equal((25, 25), (bench.Result.sliceScore, bench.Result.finalScore));
        Assert.True(bench.CameraAnim.Enabled);

        bench.Test.Wait(0.5f);
        Assert.NotEqual(SlicerManager.Presser, bench.Press.BladeAnim.GetCurrentAnimatorStateInfo(0).Name);
        bench.Tap(); // ignored now
        Assert.Equal((25, 25), (bench.Result.sliceScore, bench.Result.finalScore));

        // With the half second and the tap above, this passes the two-second mark at which the
        // cube's animator is switched on.
        bench.Test.Wait(1.6f);
        Assert.True(bench.Cube.Anim.Enabled, "the cube leaves two seconds after the press");
        Assert.All(bench.Blade.slicerColliders, c => Assert.False(c.Enabled));
    }

    [Fact]
    public void A_good_without_its_ready_cut_model_stays_whole_and_the_cube_still_leaves()
    {
        using var bench = new PressBench();
        var sliced = bench.Good("Orange", -0.3f, 0f);
        // Has no child 0 to bring out, so slicing must pass over it without stopping the rest: one
        // group reaches the cube, and the cube's departure still follows.
        var plain = bench.Good("Carrot", 0.3f, 0f, preCut: false);
        bench.Test.Step(30);
        bench.TapUntilImpacts(4);
        bench.Tap();
        bench.Test.Step();
        Assert.True(sliced.IsDestroyed);
        Assert.False(plain.IsDestroyed);
        Assert.Equal(1, bench.Cube.SlicedObjects.Transform.ChildCount);
        bench.Test.Wait(2.1f);
        Assert.True(bench.Cube.Anim.Enabled);
    }

    [Fact]
    public void A_good_rolling_out_from_under_the_resting_blade_lets_the_next_tap_drive_it_on()
    {
        using var bench = new PressBench();
        var good = bench.Good("Orange", 0f, 0f);
        bench.Test.Step(30);
        // Taps that keep the finger down while the blade meets the good.
        for (var taps = 0; taps < 60 && !bench.Blade.fruitImpact; taps++)
        {
            bench.Test.Input.Press(540, 1000);
            // Contact is checked after every step, so the loop ends with the finger still down.
            // Letting go first would start the blade back up and lose the resting state this test
            // needs.
            for (var f = 0; f < 8 && !bench.Blade.fruitImpact; f++) bench.Test.Step();
            if (bench.Blade.fruitImpact) break;
            bench.Test.Input.Release();
            bench.Test.Step(4);
        }
        Assert.True(bench.Blade.fruitImpact);
        Assert.False(bench.Press.BladeAnim.Enabled, "the blade rests on the good");

        // Out from under the resting blade: nothing holds it any more, though it has not risen.
        good.Transform.Position += new Vector3(0f, -5f, 0f);
        bench.Test.Step(2);
        Assert.False(bench.Blade.fruitImpact);
        bench.Test.Input.Release();
        bench.Test.Step();
        // Measured after the release has been stepped, so any rise it causes is not mistaken for
        // part of the next tap's travel.
        var height = bench.Blade.Transform.Position.Y;
        var lowest = height;
        bench.Test.Input.Press(540, 1000);
        for (var f = 0; f < 6; f++)
        {
            bench.Test.Step();
            // Keeps the lowest point and not the last one, since the blade may stop or turn back
            // within the six steps.
            lowest = MathF.Min(lowest, bench.Blade.Transform.Position.Y);
        }
        bench.Test.Input.Release();
        Assert.True(lowest < height - 0.2f, $"the tap drove the blade on down ({height:0.00} to {lowest:0.00})");
    }

    [Fact]
    public void Risen_off_one_good_while_another_still_touches_it_the_blade_rests_and_a_tap_drives_nothing()
    {
        using var bench = new PressBench();
        var anim = bench.Press.BladeAnim;
        // Makes a good with a collider but no body, so it hangs where it is put. Contact is then
        // reported by the direct handler calls below, in an order the test controls.
        Collider Touching(string name)
        {
            var good = new GameObject(name) { Tag = "Fruit" };
            good.Transform.Position = new Vector3(0f, 50f, 0f); // the handlers are called as the blade feels them
            return good.AddComponent<SphereCollider>();
        }
        var struck = Touching("Orange");
        var beside = Touching("Orange (1)");
        anim.Play(SlicerManager.Presser, 0, 0.6f);
        bench.Test.Step();
        bench.Blade.OnTriggerEnter(struck);
        bench.Blade.OnTriggerEnter(beside);
        // Two goods touched in one descent make one impact: the counter follows the blade coming
        // to rest, not the number of goods under it.
        Assert.Equal(1, bench.Blade.fruitImpactCounter);
        bench.Tap(); // let go: the blade creeps back up, above where it struck
        // Normalized time runs forward as the blade goes down, so a value below the recorded time
        // means it has risen above the point of impact.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < bench.Blade.time);

        bench.Blade.OnTriggerExit(struck);
        Assert.True(bench.Blade.fruitImpact, "the other good still holds the blade");
        var before = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        bench.Test.Input.Press(540, 1000);
        bench.Test.Step(3);
        // Equal or smaller is accepted because the blade may rest or go on creeping up; a driven
        // blade would show a larger time.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).NormalizedTime <= before, "the tap drove the blade on");
        Assert.Equal(1, bench.Blade.fruitImpactCounter);
        bench.Test.Input.Release();
        bench.Test.Step();

        beside.GameObject.SetActive(false); // gone without a word: the blade is free all the same
        // A good that is switched off reports no exit of its own. Repeating the exit of the first
        // good makes the blade look again at what still touches it, and an inactive good must not
        // count.
        bench.Blade.OnTriggerExit(struck);
        Assert.False(bench.Blade.fruitImpact);
    }

    [Fact]
    public void Letting_go_in_the_shake_plays_back_from_the_mirrored_time_and_after_four_impacts_the_blade_stays()
    {
        using var bench = new PressBench();
        var anim = bench.Press.BladeAnim;
        // The upward clip is entered at one minus this time, so 0.3 on the way down becomes 0.7 on
        // the way back, the same height seen from the other end.
        bench.Blade.time = 0.3f;
        anim.Play(SlicerManager.CutterShake);
        anim.Speed = 0f; // a tap's tenth of a second stopped it
        bench.Test.Step();
        bench.Test.Input.Press(540, 1000);
        bench.Test.Step();
        bench.Test.Input.Release();
        bench.Test.Step();
        var state = anim.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(SlicerManager.Back, state.Name);
        Assert.Equal(0.7f, state.NormalizedTime, 1);
        // The speed was zero before the release, so letting go has to restore it as well as change
        // the state, or the blade would hang at 0.7.
        Assert.Equal(1f, anim.Speed);

        // With four impacts counted, a release no longer sends the blade back: the animator stays
        // off and its time stays at 0.5, ready for the completing tap.
        bench.Blade.fruitImpactCounter = 4;
        anim.Play(SlicerManager.Presser, 0, 0.5f);
        anim.Enabled = false;
        bench.Test.Step();
        bench.Test.Input.Release();
        bench.Test.Step(2);
        Assert.False(anim.Enabled);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_press_thuds_in_the_hand_only_with_vibration_on(int stored, bool felt)
    {
        using var bench = new PressBench();
        Settings.SetInt("VIBRATION", stored);
        new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
        bench.Blade.VibratePhone();
        bench.Tap();
        // With 1 stored, the direct call and the tap together leave these two kinds in this order;
        // with 0 the list must be empty.
        HapticKind[] expected = felt ? [HapticKind.Vibrate, HapticKind.Default] : [];
        Assert.Equal(expected, bench.Test.Runtime.Haptics.Recent().Select(p => p.Kind));
    }
}
