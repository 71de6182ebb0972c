/*
 * Plays vibration patterns across two frames of a test world and checks the log the runtime keeps
 * of them. Direct device vibration lands in the same log as the named patterns, under its own
 * kind.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Packages;

public class HapticsTests
{
    [Fact]
    public void Each_pattern_is_recorded_as_its_own_kind_in_the_frame_it_was_given()
    {
        using var world = new TestWorld();
        world.Step(3);
        Haptics.Vibrate();
        Haptics.LightImpact();
        Haptics.MediumImpact();
        world.Step();
        Haptics.HeavyImpact();
        Haptics.Success();
        Device.Vibrate();

        // Recent lists the newest first, so the kinds run backwards from the calls: three from
        // frame 4, then three from frame 3.
        var log = world.Runtime.Haptics;
        Assert.Equal(6, log.Total);
        Assert.Equal(
            [HapticKind.Default, HapticKind.Success, HapticKind.HeavyImpact, HapticKind.MediumImpact, HapticKind.LightImpact, HapticKind.Vibrate],
            log.Recent().Select(p => p.Kind));
        Assert.Equal([4, 4, 4, 3, 3, 3], log.Recent().Select(p => p.Frame));
    }
}
