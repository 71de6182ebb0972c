using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The vacuum lid: when it has closed, the vacuum starts (once).</summary>
public sealed class VacuumTopAnimationEvent : Behaviour
{
    public PlasticDeformer? PlasticDeformer;
    public GameObject? vacuumTutorial;
    bool closed;

    /// <summary>The lid's animation: it has closed.</summary>
    public void EndRotationAnim()
    {
        if (closed) return;
        closed = true;
        if (PlasticDeformer) PlasticDeformer!.VacuumBTN();
        VacuumStart.CanVacuum = true;
        if (vacuumTutorial) vacuumTutorial!.SetActive(true);
    }
}
