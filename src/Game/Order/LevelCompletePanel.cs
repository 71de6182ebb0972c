using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A panel that puts itself away when its animation says so.</summary>
public sealed class LevelCompletePanel : Behaviour
{
    public void Disable() => GameObject.SetActive(false);
}
