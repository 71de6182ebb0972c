using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The knife's animations ring the blade as they pass.</summary>
public sealed class KnifeAnimationEvents : Behaviour
{
    public void InvokeKnifeAnimationEvent() => AudioManager.instance?.Play("Knife", false, false);
}
