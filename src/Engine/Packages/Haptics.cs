namespace Shrinkwrap.Engine.Packages;

/// <summary>The haptics package: the default vibration and the light, medium, heavy impact and success patterns.</summary>
public static class Haptics
{
    public static void Vibrate() => Device.Haptic(HapticKind.Vibrate);
    public static void LightImpact() => Device.Haptic(HapticKind.LightImpact);
    public static void MediumImpact() => Device.Haptic(HapticKind.MediumImpact);
    public static void HeavyImpact() => Device.Haptic(HapticKind.HeavyImpact);
    public static void Success() => Device.Haptic(HapticKind.Success);
}
