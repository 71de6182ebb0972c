namespace Shrinkwrap.Game;

/// <summary>Dresses: the top ("Top") or the skirt ("Bottom") folds over the other at the waist, in either order.</summary>
public sealed class DressFolder : GarmentFolder
{
    public Transform? Top, Bottom;
    public bool isTop, isBottom;

    public override bool Fold(string partName)
    {
        switch (partName)
        {
            case "Top":
                if (!Swing(new Vector3(179, 0, 0), Top)) return false;
                isTop = true;
                break;
            case "Bottom":
                if (!Swing(new Vector3(179, 0, 0), Bottom)) return false;
                isBottom = true;
                break;
            default:
                return false;
        }
        StopBlinking();
        return true;
    }
}
