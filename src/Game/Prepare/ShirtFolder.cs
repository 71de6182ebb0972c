/*
 * Drives a shirt through two stages held in FoldStep: 0 and 1 accept only sleeves, 2 accepts only
 * body halves. Fold picks the part by name, asks Swing to turn it, and returns false with its own
 * state unchanged when the name is wrong for the stage or Swing refuses.
 */
namespace Shrinkwrap.Game;

/// <summary>
/// Shirts: first both sleeves fold onto the body ("RightArm", "LeftArm"), then the top or the bottom half
/// of the body folds over the other; the halves become foldable when the second sleeve starts to fold.
/// </summary>
public sealed class ShirtFolder : GarmentFolder
{
    public Transform? MiddleTop, MiddleBottom, RightArm, LeftArm;
    public List<MeshRenderer> parts = new();
    public bool isTop, isBottom;
    public int FoldStep;

    protected override void SecondFoldStarted()
    {
        Offer(parts, MiddleBottom);
        Offer(parts, MiddleTop);
    }

    public override bool Fold(string partName)
    {
        if (FoldStep < 2)
        {
            Transform? sleeve;
            switch (partName)
            {
                case "RightArm":
                    sleeve = RightArm;
                    // Mirrored sleeves turn by opposite signs about Z, each 9° short of a half
                    // turn.
                    if (!Swing(new Vector3(0, 0, 171), sleeve)) return false;
                    break;
                case "LeftArm":
                    sleeve = LeftArm;
                    if (!Swing(new Vector3(0, 0, -171), sleeve)) return false;
                    break;
                default:
                    return false;
            }
            // Counts accepted sleeves only, in either order: right then left gives 0, 1, 2.
            FoldStep++;
            var renderer = sleeve!.GameObject.GetComponent<MeshRenderer>();
            // The folded sleeve leaves the list before Blink gets it, so only the remaining parts
            // are passed on.
            if (renderer) parts.Remove(renderer!);
            Blink(parts);
            return true;
        }
        if (FoldStep != 2) return false;
        switch (partName)
        {
            case "MiddleTop":
                if (!Swing(new Vector3(-178, 0, 0), MiddleTop)) return false;
                isTop = true;
                break;
            case "MiddleBottom":
                if (!Swing(new Vector3(178, 0, 0), MiddleBottom)) return false;
                isBottom = true;
                break;
            default:
                return false;
        }
        // Reached only after a half's swing was accepted; a refused one leaves the sleeves showing
        // and the blinking untouched.
        if (RightArm) RightArm!.GameObject.SetActive(false);
        if (LeftArm) LeftArm!.GameObject.SetActive(false);
        StopBlinking();
        return true;
    }
}
