using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A depth zone on the skimmer's path: the skimmer's blade dips while inside and comes back up on leaving.</summary>
public sealed class SkimmerManager : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public static readonly Vector3 Dipped = new(0f, -0.282f, 0f), Raised = new(0f, -0.199f, 0f);

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Skimmer")) other.Transform.LocalPosition = Dipped;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Skimmer")) other.Transform.LocalPosition = Raised;
    }
}
