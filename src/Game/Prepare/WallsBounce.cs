using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A wall that kicks whatever hits it up along the wall's own up.</summary>
public sealed class WallsBounce : Behaviour, ICollisionEnterHandler
{
    public void OnCollisionEnter(Collision collision) => collision.Rigidbody?.AddForce(2f * Transform.Up, ForceMode.Impulse);
}
