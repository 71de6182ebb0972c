using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Marks the knife's own colliders in the scene; it does nothing itself.</summary>
public sealed class KnifeColliders : Behaviour
{
}
