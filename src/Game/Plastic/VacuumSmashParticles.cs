using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A crushing zone of the vacuum device: goods it touches burst (without a vibration).</summary>
public sealed class VacuumSmashParticles : Behaviour, ITriggerStayHandler
{
    public SealerVFXManager? SplashVFXManager;

    public void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Fruit")) PackGoods.Crush(other.GameObject, SplashVFXManager, vibrate: false);
    }
}
