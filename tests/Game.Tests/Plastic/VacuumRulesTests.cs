/*
 * Pins the exact thresholds of two pure lookups, so that a shifted boundary or a changed
 * comparison fails here and not somewhere in a played wrap.
 */
namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The vacuum's fixed rules: the gauge's rate table and the camera's focus by screen shape.</summary>
public class VacuumRulesTests
{
    /// <summary>
    /// Each threshold belongs to the band above it. From 2.95 the pump stops and the pack bursts,
    /// though the rate still reads 0.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.44f, 0f, false, false)]
    [InlineData(0.45f, 0.08f, true, false)]
    [InlineData(1.44f, 0.08f, true, false)]
    [InlineData(1.45f, 0.3f, true, false)]
    [InlineData(2.94f, 0.3f, true, false)]
    [InlineData(2.95f, 0.3f, false, true)]
    [InlineData(3.3f, 0.3f, false, true)]
    public void The_gauge_sets_the_shrink_rate_and_bursts_at_the_top(float gauge, float rate, bool pumping, bool bursts)
    {
        Assert.Equal(rate, VacuumGauge.Rate(gauge));
        Assert.Equal(pumping, VacuumGauge.Pumping(gauge));
        Assert.Equal(bursts, VacuumGauge.Bursts(gauge));
    }

    /// <summary>
    /// Both limits, 0.5 and 0.7, keep the plain state; only aspects beyond them get their own.
    /// </summary>
    [Theory]
    [InlineData(0.49f, "Focus On Vacuum 0_5")]
    [InlineData(0.5f, "Focus On Vacuum")]
    [InlineData(0.5625f, "Focus On Vacuum")]
    [InlineData(0.7f, "Focus On Vacuum")]
    [InlineData(0.71f, "Focus On Vacuum 0_7")]
    public void The_camera_focuses_on_the_pack_by_the_screens_shape(float aspect, string state) =>
        Assert.Equal(state, PlasticDeformer.FocusState(aspect));
}
