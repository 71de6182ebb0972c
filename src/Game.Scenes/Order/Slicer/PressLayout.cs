namespace Shrinkwrap.Scenes.Order.Slicer;

/// <summary>
/// Where the slicer press stands: on the counter to the right of the work board, which rises beside it for
/// the slice step so the goods can slide off its right edge down a chute into the glass cube under the
/// blade. World units, the cube's floor on the counter top.
/// </summary>
public static class PressLayout
{
    /// <summary>The board's place in the slice step: raised to the left of the press.</summary>
    public static readonly Vector3 BoardSlicePoint = new(-1.3f, 1.0f, -2f);
    /// <summary>The middle of the glass cube's floor.</summary>
    public static readonly Vector3 CubeFloor = new(2.45f, OrderStage.CounterTopY, -2f);
    /// <summary>The inside of the cube: width, height, depth.</summary>
    public static readonly Vector3 CubeInside = new(1.3f, 1.15f, 1.3f);
    public const float Wall = 0.06f;
    /// <summary>Where the goods are pushed towards: over the middle of the cube, a little above its rim.</summary>
    public static Vector3 Mouth => CubeFloor + new Vector3(0f, CubeInside.Y + 0.25f, 0f);
    /// <summary>The blade's lowest edge at rest, clear of the goods as they come in, and where it stops at the bottom.</summary>
    public const float BladeTop = 2.1f, BladeBottom = -0.84f;
    /// <summary>The blade's square.</summary>
    public const float BladeSize = 1.18f;
    /// <summary>The seal step's board, where the cube pours the slices.</summary>
    public static readonly Vector3 PourOver = OrderStage.BoardCentre + new Vector3(0.7f, 1.2f, 0f);
}
