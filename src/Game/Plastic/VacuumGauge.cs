namespace Shrinkwrap.Game;

/// <summary>
/// The vacuum gauge: holding the finger raises it by one unit a second and releasing lets it fall as fast.
/// Its value sets how fast the sheet shrinks, and at the top the pack bursts.
/// </summary>
public static class VacuumGauge
{
    /// <summary>Below this the pump idles.</summary>
    public const float SlowFrom = 0.45f;
    /// <summary>From here the pump runs at full rate.</summary>
    public const float FastFrom = 1.45f;
    /// <summary>Held this high the pack bursts.</summary>
    public const float BurstAt = 2.95f;

    public const float SlowRate = 0.08f;
    public const float FastRate = 0.3f;

    /// <summary>Shrink progress per second at gauge value <paramref name="gauge"/> (the burst is asked separately).</summary>
    public static float Rate(float gauge) => gauge < SlowFrom ? 0f : gauge < FastFrom ? SlowRate : FastRate;

    /// <summary>Whether the pump is running (and its sound should play) at this gauge value.</summary>
    public static bool Pumping(float gauge) => gauge >= SlowFrom && gauge < BurstAt;

    public static bool Bursts(float gauge) => gauge >= BurstAt;
}
