namespace Shrinkwrap.Game;

/// <summary>
/// How a folded garment lies in the pack: scaled up and moved so the folded shape sits centred on the
/// board's cloth point, by the garment's kind and which half was folded over. The parts the labels may
/// stick to get trigger colliders that follow their folded shape.
/// </summary>
public static class FoldedClothPlacement
{
    /// <summary>Each kind's size on the board, while it is folded and in the pack alike.</summary>
    public const float ShirtScale = 1.5f, JeansScale = 1.8f, DressScale = 1.6f;

    public static float ScaleOf(string garment) => garment switch
    {
        "Shirt" => ShirtScale,
        "Jeans" => JeansScale,
        "Dress" => DressScale,
        _ => 1f,
    };

    /// <summary>Puts <paramref name="cloth"/> under <paramref name="point"/> as its child 0, placed by its folder; a garment without one is only moved there.</summary>
    public static void Place(Transform cloth, Transform point, Action<Transform?> fixColliders)
    {
        cloth.SetParent(point, false);
        cloth.SetSiblingIndex(0);
        var go = cloth.GameObject;
        if (go.GetComponent<ShirtFolder>() is { } shirt)
        {
            // The half folded over decides where the folded body lies: below the middle, or above it.
            Set(cloth, ShirtScale, new Vector3(0f, 0f, shirt.isTop ? 0.49f : -0.5f));
            fixColliders(cloth.FindDeep("MiddleTop"));
            fixColliders(cloth.FindDeep("MiddleBottom"));
        }
        else if (go.GetComponent<JeanFolder>() is { } jeans)
        {
            if (jeans.isLeft) Log.Info("Left");
            Set(cloth, JeansScale, new Vector3(jeans.isLeft ? -0.29f : 0.29f, 0f, -0.35f));
            fixColliders(cloth.FindDeep("RightSide")?.FindDeep("TR"));
        }
        else if (go.GetComponent<DressFolder>() is { } dress)
        {
            Set(cloth, DressScale, new Vector3(0f, 0f, dress.isTop ? 0.52f : -0.52f));
            if (dress.isTop)
            {
                fixColliders(cloth.FindDeep("Bottom")?.FindDeep("Bottom"));
                fixColliders(cloth.FindDeep("Top"));
            }
            else
            {
                fixColliders(cloth.FindDeep("Top"));
                fixColliders(cloth.FindDeep("Bottom")?.FindDeep("Bottom"));
            }
        }
    }

    // The offset is the folded shape's centre, turned the other way, in the garment's own size.
    static void Set(Transform cloth, float scale, Vector3 centreOffset)
    {
        cloth.LocalScale = new Vector3(scale);
        cloth.LocalRotation = Quaternion.Identity;
        cloth.LocalPosition = centreOffset * scale;
    }
}
