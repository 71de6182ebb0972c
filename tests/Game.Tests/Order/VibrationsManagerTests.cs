/*
 * Checks that the six triggers of VibrationsManager reach the haptics record only while the stored
 * VIBRATION is 1.
 */
namespace Shrinkwrap.Game.Tests.Order;

public class VibrationsManagerTests
{
    /// <summary>
    /// A stored 2 is as silent as 0, so it is not enough for the value to differ from zero.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_six_kinds_of_feedback_act_only_while_vibration_is_on(int stored, bool felt)
    {
        using var w = new OrderWorld();
        Settings.SetInt("VIBRATION", stored);
        var haptics = new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
        Assert.Same(haptics, VibrationsManager.instance);

        haptics.TriggerDefault();
        haptics.TriggerVibrate();
        haptics.TriggerLightImpact();
        haptics.TriggerMediumImpact();
        haptics.TriggerHeavyImpact();
        haptics.TriggerSuccess();

        // Recent lists the newest first, so the kinds stand in the reverse order of the calls.
        HapticKind[] expected = felt
            ? [HapticKind.Success, HapticKind.HeavyImpact, HapticKind.MediumImpact, HapticKind.LightImpact, HapticKind.Vibrate, HapticKind.Default]
            : [];
        Assert.Equal(expected, w.World.Runtime.Haptics.Recent().Select(p => p.Kind));
    }
}
