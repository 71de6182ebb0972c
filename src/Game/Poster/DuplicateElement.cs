using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A second copy of a placed element that shadows it (it moves with it and goes when it is picked up again).</summary>
public sealed class DuplicateElement : Behaviour
{
    public Transform? Original;
}
