using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>The order game's haptic feedback, silent while the player has vibration switched off.</summary>
public sealed class VibrationsManager : Behaviour
{
    public static VibrationsManager? instance;

    protected override void Awake() => instance = this;

    /// <summary>The device's plain vibration.</summary>
    public void TriggerDefault() { if (GameConfig.GetVibrationState()) Device.Vibrate(); }

    /// <summary>The haptics package's default vibration.</summary>
    public void TriggerVibrate() { if (GameConfig.GetVibrationState()) Haptics.Vibrate(); }

    public void TriggerLightImpact() { if (GameConfig.GetVibrationState()) Haptics.LightImpact(); }
    public void TriggerMediumImpact() { if (GameConfig.GetVibrationState()) Haptics.MediumImpact(); }
    public void TriggerHeavyImpact() { if (GameConfig.GetVibrationState()) Haptics.HeavyImpact(); }
    public void TriggerSuccess() { if (GameConfig.GetVibrationState()) Haptics.Success(); }
}
