namespace Shrinkwrap.Game;

/// <summary>The poster game's four steps, in the order they are played (arrays of the step bar are indexed by it).</summary>
public enum Step
{
    Poster = 0,
    Spray = 1,
    Plastic = 2,
    Frame = 3,
}
