using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// A slicer that cuts every shelf good it meets, "Complete" ones too, and counts two pieces a cut (even when
/// its plane misses the good).
/// </summary>
public sealed class SelfCutter : PlaneSlicer
{
    protected override void Cut(GameObject x)
    {
        Log.Info("Collision Name: " + x.Name);
        var info = x.GetComponent<SlicedPartdInfo>();
        if (!info) return;
        slicedPartdInfo = info;
        AddPieces(info!.originalName, 2, 2);
        var hull = DoSlice(x, mat);
        if (hull == null) return;
        Replace(x, hull, info);
    }
}
