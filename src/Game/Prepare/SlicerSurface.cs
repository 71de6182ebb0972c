using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Marks a surface of the slicer in the scene; it does nothing itself.</summary>
public sealed class SlicerSurface : Behaviour
{
    public static readonly List<GameObject> surfaceObjects = new();
}
