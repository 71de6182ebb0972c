namespace Shrinkwrap.Game;

/// <summary>
/// The vacuum step: pulsed holds on the pack that keep the gauge in its fast band, below the red, until
/// the film has shrunk. Told to miss, it holds on until the pack bursts.
/// </summary>
public sealed class VacuumPlayer(bool miss) : StepPlayer
{
    /// <summary>The band the holds keep the gauge in: fast shrinking, well clear of the burst.</summary>
    const float Low = VacuumGauge.FastFrom + 0.2f, High = VacuumGauge.BurstAt - 0.6f;

    PlasticDeformer? plastic;

    public override bool Available(OrderView view) => Plastic(view) is { vacuumSlider: not null };

    PlasticDeformer? Plastic(OrderView view) => plastic ??= EngineObject.FindObjectOfType<PlasticDeformer>(includeInactive: true);

    public override void Play(OrderView view, Finger finger, double now)
    {
        var gauge = Plastic(view)!.vacuumSlider!;
        if (!VacuumStart.CanVacuum || !gauge.GameObject.ActiveInHierarchy) return;
        if (!OrderView.OnScreen(SealPlayer.PackCentre(view), out var at) || OrderView.OverUI(at)) at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f);
        if (miss)
        {
            finger.Hold(at, 4f);
            return;
        }
        // Held, the gauge rises a unit a second; let go, it falls as fast.
        var value = gauge.Value;
        if (value < Low) finger.Hold(at, High - value);
        else finger.Wait(0.3f);
    }
}
