using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On the result menu's coin burst: every coin that lands sends one glint out of the background effect.</summary>
public sealed class ResultMenuVFX : Behaviour, IParticleCollisionHandler
{
    public ParticleSystem? coinBackgroundVFX;

    public void OnParticleCollision(GameObject other)
    {
        if (coinBackgroundVFX) coinBackgroundVFX!.Emit(1);
    }
}
