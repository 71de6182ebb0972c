using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The squeeze press: the machines run only while the player taps in rhythm, and steady tapping squeezes a good to the end.</summary>
public class SqueezePressTests
{
    [Fact]
    public void The_machines_run_only_while_presses_come_within_the_tap_delay()
    {
        using var world = new TestWorld();
        var rhythm = new GameObject("Smasher").AddComponent<SmasherController>();
        rhythm.maxTapDelay = 0.3f;
        rhythm.cuberAnim = Machine("Cuber");
        rhythm.cuberGearAnim = Machine("Cuber Gear");
        rhythm.noiserAnim = Machine("Noiser");
        rhythm.noiserGearAnim = Machine("Noiser Gear");
        world.Wait(0.5f);

        void Press(float after)
        {
            world.Input.Press(new Vector2(540, 900));
            world.Step();
            world.Input.Release();
            world.Step();
            world.Wait(after);
        }
        void Running(bool on)
        {
            Assert.Equal(on, rhythm.tap);
            Assert.Equal(on ? SmasherController.RunSpeed : 0f, rhythm.noiserGearAnim!.Speed);
            Assert.Equal(on ? SmasherController.RunSpeed : 0f, rhythm.cuberAnim!.Speed);
        }

        Press(0.07f);
        Running(false);           // a first press after a pause only starts the rhythm
        Press(0.2f);
        Running(true);            // a second one 0.1 s later runs the machines
        world.Wait(0.2f);
        Running(false);           // no press in time: they stop, and nothing runs on by itself
        Press(0.07f);
        Running(false);           // a press after a long gap does not run them
        world.Input.Press(new Vector2(540, 900));
        world.Step();
        Running(true);
        world.Wait(0.6f);
        Running(false);           // a finger held half a second stops them
        world.Input.Release();
        world.Step();

        Animator Machine(string name)
        {
            var anim = new GameObject(name).AddComponent<Animator>();
            anim.Controller = new AnimatorController(name);
            anim.Controller.BaseLayer.AddState("Run");
            return anim;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_squeezing_brings_the_slider_to_its_end_and_finishes(bool bike)
    {
        using var world = new TestWorld();
        var good = new GameObject("Good");
        var box = new GameObject("Cube", good.Transform);
        box.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
        var rhythm = new GameObject("Smasher").AddComponent<SmasherController>();
        rhythm.Enabled = false;
        rhythm.tap = true;   // as if the player kept tapping
        var slider = new GameObject("Slider").AddComponent<Slider>();
        SmashableController squeeze = bike
            ? good.AddComponent<SmashableBycController>()
            : good.AddComponent<SmashableCarController>();
        if (squeeze is SmashableBycController byc)
        {
            byc.magnitudeVectorX = 0.3f;
            byc.magnitudeVectorZ = 0.2f;
            byc.offsetZ = 2f;   // a shift of the pattern, not a magnitude: the end stays reachable
        }
        squeeze.smasherController = rhythm;
        squeeze.cubifyDeformer = box.AddComponent<CubifyDeformer>();
        squeeze.cubifyDeformer.Factor = 0f;
        squeeze.perlinNoiseDeformer = box.AddComponent<PerlinNoiseDeformer>();
        squeeze.perlinNoiseDeformer.MagnitudeScalar = 0f;
        squeeze.magnitudeScale = 0.5f;
        squeeze.smashSlider = slider;
        var collider = good.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2f, 1.2f, 1f);
        squeeze.oCollider = collider;
        squeeze.cubify = squeeze.noise = true;
        world.Step();

        world.Wait(4f);
        Assert.True(squeeze.Enabled);
        Assert.True(collider.Size.X < 1.8f);
        world.Wait(12f);
        Assert.False(squeeze.Enabled);
        Assert.False(slider.GameObject.ActiveSelf);
        Assert.True(slider.MaxValue - slider.Value < 0.1f);
        Assert.InRange(squeeze.cubifyDeformer.Factor, 0.9f, 1f);
    }

    [Fact]
    public void The_bike_s_slider_shows_the_squeeze_before_the_top_press_comes_down_and_waits_for_it_to_finish()
    {
        using var world = new TestWorld();
        var good = new GameObject("Bike");
        var box = new GameObject("Cube", good.Transform);
        var rhythm = new GameObject("Smasher").AddComponent<SmasherController>();
        rhythm.Enabled = false;
        rhythm.tap = true;
        var slider = new GameObject("Slider").AddComponent<Slider>();
        var bike = good.AddComponent<SmashableBycController>();
        bike.smasherController = rhythm;
        bike.cubifyDeformer = box.AddComponent<CubifyDeformer>();
        bike.cubifyDeformer.Factor = 0f;
        bike.perlinNoiseDeformer = box.AddComponent<PerlinNoiseDeformer>();
        bike.perlinNoiseDeformer.MagnitudeScalar = 0f;
        bike.smashSlider = slider;
        bike.cubify = true; // the side presser is on it; the top press is not yet
        world.Step();

        world.Wait(20f);
        Assert.True(bike.Enabled);
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.InRange(slider.Value, 0.9f, 1f); // the box closed all but a whisker, shown
        Assert.Equal(slider.Value, bike.cubifyDeformer.Factor, 2);
    }
}
