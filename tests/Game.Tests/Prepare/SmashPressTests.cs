/*
 * Covers the smash press from the player's taps to the crushed good standing in its box. The first
 * test plays a whole garage order through SmashScene: choosing, tapping until CanSmash drops, then
 * waiting for the fade that brings the box. The other two go below that path, calling
 * PackPlacement on bare transforms and wiring SmashMechanics to a SmashStepFader by hand. Both use
 * goods the press or the pack table has no entry for, which must pass through without errors.
 */
using Shrinkwrap.Scenes.Order.Garage;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The press crushes by taps: each touch runs it for a tenth of a second, and past 0.9 the good is scored and boxed.</summary>
public class SmashPressTests
{
    [Fact]
    public void The_car_is_crushed_in_about_twenty_five_taps_and_goes_into_its_box()
    {
        using var smash = new SmashScene(level: 6);
        smash.Choose("car");
        smash.Done();
        var press = smash.Press;
        var anim = press.PressmachineAnimator!;
        Assert.True(press.CanSmash);
        Assert.True(press.smashedObj!.ActiveInHierarchy);

        // A finger held down a whole second crushes no more than a tap.
        smash.Test.Hold(SmashScene.Middle.X, SmashScene.Middle.Y, 1f);
        var held = anim.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        // The share of the crush one touch is worth. Reaching 0.9 in 22 to 28 taps needs about
        // 0.032 to 0.041 a tap, which lies inside this range.
        Assert.InRange(held, 0.02f, 0.05f);
        Assert.Equal(0f, anim.Speed);
        Assert.False(press.taprepeatedlyTutorial!.ActiveSelf);

        // The long hold above already ran the press once, so it is added to the taps that Crush
        // counts.
        var taps = smash.Crush() + 1;
        Assert.InRange(taps, 22, 28);
        Assert.False(press.CanSmash);
        Assert.False(GameConfig.instance!.isSmash);
        Assert.False(press.smashSlider!.GameObject.ActiveSelf);
        var result = smash.Scene.Manager.resultManager!;
        Assert.Equal(GameConfig.instance.levelReward / 4, result.smashScore);
        smash.Test.Hold(SmashScene.Middle.X, SmashScene.Middle.Y, 0.15f); // a tap after the crush does nothing more
        // The final score also holds the material score, so that is taken off before comparing; a
        // second award for the late tap would show here.
        Assert.Equal(GameConfig.instance.levelReward / 4, result.finalScore - result.materialScore);

        smash.Test.Wait(1.4f);
        var box = GameObject.Find("Box")!;
        Assert.Equal(GarageStage.WorkSpot, box.Transform.Position);
        Assert.Equal(new Vector3(2f), box.Transform.LocalScale);
        var cube = press.smashedObj!.Transform;
        Assert.Null(cube.Parent);
        Assert.Equal(new Vector3(2.1f), cube.LocalScale);
        Assert.Equal(GarageStage.WorkSpot.Y + PackPlacement.BoxFloor, cube.Position.Y, 4);
        Assert.Equal(cube, press.Deformer!.Parent); // the crushed shape goes with it
        Assert.False(anim.GameObject.ActiveInHierarchy);
        var fader = GameObject.Find("Smash Step Fader");
        // The fader may be gone or merely switched off by now, and either is accepted.
        Assert.True(fader == null || !fader.ActiveSelf);
        Assert.True(press.smashStepFader!.holdToPackTutorial!.ActiveInHierarchy);
        Assert.Equal(0, smash.Test.Runtime.ErrorCount);
    }

    [Fact]
    public void The_pack_table_places_each_crushed_good_and_a_good_it_does_not_know_keeps_its_place()
    {
        using var world = new Engine.Testing.TestWorld();
        var pack = new Vector3(5f, -3f, 2f);
        var fridge = Good("AnimFridge");
        PackPlacement.Apply(fridge, pack);
        // The fridge's model is moved to its parent's origin, unlike the car's below, which keeps
        // its offset of (1, 2, 3). The two also differ in scale, 2 against 2.1.
        Assert.Equal(Vector3.Zero, fridge.GetChild(0).LocalPosition);
        Assert.Equal(new Vector3(2f), fridge.LocalScale);
        // The good stands BoxFloor above the pack point, so only the height differs from the point
        // passed in.
        Assert.Equal(new Vector3(5f, -3f + PackPlacement.BoxFloor, 2f), fridge.Position);

        var car = Good("AnimCar");
        PackPlacement.Apply(car, pack);
        Assert.Equal(new Vector3(1, 2, 3), car.GetChild(0).LocalPosition); // left where it was
        Assert.Equal(new Vector3(2.1f), car.LocalScale);

        var other = Good("AnimPiano");
        PackPlacement.Apply(other, pack);
        Assert.Equal(new Vector3(7, 7, 7), other.Position);
        Assert.Equal(Vector3.One, other.LocalScale);

        static Transform Good(string name)
        {
            // The position, the child's offset and the untouched scale of one all differ from what
            // Apply writes, so a good left alone can be told from one that was placed.
            var good = new GameObject(name).Transform;
            good.Position = new Vector3(7, 7, 7);
            new GameObject("Model", good).Transform.LocalPosition = new Vector3(1, 2, 3);
            return good;
        }
    }

    [Fact]
    public void A_good_the_press_has_no_model_for_is_pressed_empty_and_still_gets_its_box()
    {
        using var world = new Engine.Testing.TestWorld();
        var press = new GameObject("Smasher Machine");
        var anim = press.AddComponent<Animator>();
        anim.Controller = new AnimatorController("Press");
        anim.Controller.BaseLayer.AddState("Idle");
        var mechanics = new GameObject("Smash Mechanics").AddComponent<SmashMechanics>();
        mechanics.PressmachineAnimator = anim;
        var fader = new GameObject("Smash Step Fader").AddComponent<SmashStepFader>();
        fader.smashMechanics = mechanics;
        fader.smasherMachine = press;
        fader.packPoint = new GameObject("Pack Point").Transform;
        fader.boxTemplate = GameObject.CreateTemplate("Box Template");
        world.Step();

        // No model goes by this name, so smashedObj stays null while the press still opens for
        // taps. The packing step must therefore cope with having nothing to place.
        mechanics.BeginSmashProcess("piano");
        Assert.True(mechanics.CanSmash);
        Assert.Null(mechanics.smashedObj);
        // Called directly in place of crushing and fading, so the test needs neither taps nor the
        // rest of the order scene.
        fader.SetupCameraPackingPoint();
        world.Step();
        Assert.NotNull(GameObject.Find("Box"));
        Assert.False(press.ActiveSelf);
        Assert.Equal(0, world.Runtime.ErrorCount);
    }
}
