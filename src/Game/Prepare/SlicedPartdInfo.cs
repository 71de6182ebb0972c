using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>What a collision slicer needs of a good: the good's name, which its pieces carry on, and its part numbers.</summary>
public sealed class SlicedPartdInfo : Behaviour
{
    public string originalName = "";
    public int minParts;
    public int maxPart;

    public void CopyFrom(SlicedPartdInfo other)
    {
        originalName = other.originalName;
        minParts = other.minParts;
        maxPart = other.maxPart;
    }
}
