using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On a thumbnail whose slot takes a picture of its own when the thumbnail is dropped on it.</summary>
public sealed class FourthPosterManager : Behaviour
{
    public Sprite? mainSprite;
}
