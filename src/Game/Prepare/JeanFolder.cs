namespace Shrinkwrap.Game;

/// <summary>
/// Jeans: first both legs fold up at the knees ("DL", "DR"), then one half of the top folds over the other
/// ("TR" or "TL"); the top halves become foldable when the second leg starts to fold. Three folds in all.
/// </summary>
public sealed class JeanFolder : GarmentFolder
{
    public Transform? RightSide, LeftSide, LeftLeg, RightLeg;
    public MeshRenderer? TR, TL, DL, Dr;
    public List<MeshRenderer> parts = new();
    public bool isRight, isLeft;
    public bool DoneTopJeanFold;
    public int FoldStep;

    protected override void SecondFoldStarted()
    {
        Offer(parts, TL);
        Offer(parts, TR);
    }

    public override bool Fold(string partName)
    {
        if (FoldStep < 2)
        {
            switch (partName)
            {
                case "DL":
                    if (!Swing(new Vector3(179, 0, 0), LeftLeg)) return false;
                    if (DL) parts.Remove(DL!);
                    break;
                case "DR":
                    if (!Swing(new Vector3(179, 0, 0), RightLeg)) return false;
                    if (Dr) parts.Remove(Dr!);
                    break;
                default:
                    return false;
            }
            Blink(parts);
            FoldStep++;
            return true;
        }
        switch (partName)
        {
            case "TR":
                if (!Swing(new Vector3(0, 0, 179), RightSide)) return false;
                isRight = true;
                break;
            case "TL":
                if (!Swing(new Vector3(0, 0, -179), LeftSide)) return false;
                isLeft = true;
                break;
            default:
                return false;
        }
        HideLegs();
        if (TL) parts.Remove(TL!);
        if (TR) parts.Remove(TR!);
        Blink(parts);
        TopJeanFold();
        return true;
    }

    // The folded legs lie under the top half that folds over them.
    void HideLegs()
    {
        if (DL) DL!.Enabled = false;
        if (Dr) Dr!.Enabled = false;
    }

    public void TopJeanFold()
    {
        SetCollider(RightSide, false);
        SetCollider(LeftSide, false);
        SetCollider(TR, false);
        SetCollider(TL, false);
        DoneTopJeanFold = true;
    }

    public override void FoldEnded()
    {
        StopBlinking();
        base.FoldEnded();
    }
}
