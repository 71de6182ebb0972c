using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The free knife's slicing plane: each shelf good it meets falls in two, and the good's piece count grows
/// by one (two for its first cut). A whole good named "… Complete" only shows its second child instead.
/// </summary>
public sealed class SlicerPlane : PlaneSlicer
{
    protected override void Cut(GameObject x)
    {
        if (x.Name.Contains("Complete", StringComparison.Ordinal))
        {
            if (x.Transform.ChildCount > 1) x.Transform.GetChild(1).GameObject.SetActive(true);
            return;
        }
        var info = x.GetComponent<SlicedPartdInfo>();
        if (!info) return;
        var hull = DoSlice(x, mat);
        if (hull == null) return;
        slicedPartdInfo = info;
        AddPieces(info!.originalName, 2, 1);
        Replace(x, hull, info);
    }
}
