namespace Shrinkwrap.Engine;

/// <summary>The kinds of haptic feedback; the desktop shows each as its own pulse at the window's edge.</summary>
public enum HapticKind { Default, Vibrate, LightImpact, MediumImpact, HeavyImpact, Success }

public readonly record struct HapticPulse(HapticKind Kind, double UnscaledTime, int Frame);

/// <summary>Records haptic feedback: the last pulses, for the window to show and tests to read.</summary>
public sealed class HapticLog
{
    const int Capacity = 32;
    readonly HapticPulse[] ring = new HapticPulse[Capacity];
    int next;

    public int Total { get; private set; }

    public void Record(HapticPulse pulse)
    {
        ring[next] = pulse;
        next = (next + 1) % Capacity;
        Total++;
    }

    /// <summary>The most recent pulse, if any.</summary>
    public HapticPulse? Latest => Total == 0 ? null : ring[(next + Capacity - 1) % Capacity];

    /// <summary>Pulses from newest to oldest (up to the last 32).</summary>
    public IEnumerable<HapticPulse> Recent()
    {
        for (var i = 1; i <= Math.Min(Total, Capacity); i++) yield return ring[(next + Capacity - i) % Capacity];
    }
}

/// <summary>The device: its plain vibration.</summary>
public static class Device
{
    /// <summary>The device's plain vibration.</summary>
    public static void Vibrate() => Haptic(HapticKind.Default);

    /// <summary>Records one haptic pulse of a kind (the haptics package's patterns come through here).</summary>
    public static void Haptic(HapticKind kind)
    {
        var rt = Runtime.Current;
        rt.Haptics.Record(new HapticPulse(kind, rt.Clock.UnscaledTime, rt.Clock.FrameCount));
    }
}
