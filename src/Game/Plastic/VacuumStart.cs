using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The vacuum device: the vacuum may run only once its lid has closed.</summary>
public sealed class VacuumStart : Behaviour
{
    public PlasticDeformer? PlasticDeformer;
    /// <summary>The lid has closed and the vacuum reacts to the finger.</summary>
    public static bool CanVacuum;
    public Animator? VacuumTopAnimator;

    protected override void Start() => CanVacuum = false;

    /// <summary>The device's animation: the lid starts to close.</summary>
    public void StartTopAnimation()
    {
        if (VacuumTopAnimator) VacuumTopAnimator!.Enabled = true;
    }
}
