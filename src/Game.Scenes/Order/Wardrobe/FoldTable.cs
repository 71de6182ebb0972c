using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Scenes.Order.Wardrobe;

/// <summary>
/// The garments laid out on the work board for folding ("Cloth Parent", with the fold's touch): one per
/// hanger in hanger order, each off until it is chosen, each with its folder, its blinking parts and its
/// price. The fold step's end and its done button, and the board's point where the folded garment is packed.
/// </summary>
public static class FoldTable
{
    public sealed record Parts(GameObject ClothParent, ClothRaycast Touch, FoldStepFinished Finished, Transform ClothPoint, GameObject Tutorial);

    public static Parts Build(Transform canvas, Transform tutorialPanel, GameObject board, ResultManager result, GameManager manager, VacuumStepsManager steps)
    {
        var parent = new GameObject("Cloth Parent");
        parent.Transform.Position = new Vector3(OrderStage.BoardCentre.X, OrderStage.BoardTopY + 0.005f, OrderStage.BoardCentre.Z);
        var touch = parent.AddComponent<ClothRaycast>();
        touch.ClothLayer = 1 << GameLayers.Cloth;

        var finished = new GameObject("Fold Step Finished").AddComponent<FoldStepFinished>();
        finished.resultManager = result;
        finished.stepManager = steps;
        finished.clothRaycast = touch;
        finished.gameManager = manager;
        finished.doneButtonDown = UISprites.ButtonPressed;
        var done = UIKit.Button("Fold Done Button", canvas, Pin.Bottom(new Vector2(460, 170), 200), "Done", UIKit.Green, finished, nameof(FoldStepFinished.DoneFolding));
        done.GameObject.SetActive(false);
        finished.DoneBtn = done.GameObject;

        foreach (var name in ClothChoice.Garments)
        {
            var garment = GoodsModels.Build(name, parent.Transform);
            garment.Transform.LocalScale = new Vector3(FoldedClothPlacement.ScaleOf(name));
            Foldable(garment, finished);
            garment.SetActive(false);
        }
        var tutorial = StepTitles.Hint((RectTransform)tutorialPanel, "Fold Tutorial", "Flick a blinking part to fold it");
        touch.foldingTutorial = tutorial;
        parent.SetActive(false);

        var point = new GameObject("Cloth Point", board.Transform).Transform;
        point.LocalPosition = new Vector3(0, OrderStage.BoardSize.Y * 0.5f + 0.005f, 0);
        return new Parts(parent, touch, finished, point, tutorial);
    }

    /// <summary>The garment's folder for its kind with its hinges and parts by name, its blinking parts and its price.</summary>
    public static void Foldable(GameObject garment, FoldStepFinished finished)
    {
        var t = garment.Transform;
        var blink = garment.AddComponent<ShowClothParts>();
        GarmentFolder folder;
        switch (garment.Name)
        {
            case "Shirt":
                var shirt = garment.AddComponent<ShirtFolder>();
                shirt.MiddleTop = t.FindDeep("MiddleTop");
                shirt.MiddleBottom = t.FindDeep("MiddleBottom");
                shirt.RightArm = t.FindDeep("RightArm");
                shirt.LeftArm = t.FindDeep("LeftArm");
                shirt.FoldsNeeded = 3;
                shirt.parts = Renderers(t, "RightArm", "LeftArm");
                blink.parts = Renderers(t, "RightArm", "LeftArm");
                folder = shirt;
                break;
            case "Dress":
                var dress = garment.AddComponent<DressFolder>();
                // The bodice is its own hinge; the skirt turns on the hinge it hangs from.
                dress.Top = t.FindDeep("Top");
                dress.Bottom = t.FindDeep("Bottom");
                dress.FoldsNeeded = 1;
                blink.parts = Renderers(t, "Top", "Bottom");
                folder = dress;
                break;
            default:
                var jeans = garment.AddComponent<JeanFolder>();
                jeans.RightSide = t.FindDeep("RightSide");
                jeans.LeftSide = t.FindDeep("LeftSide");
                jeans.LeftLeg = t.FindDeep("LeftLeg");
                jeans.RightLeg = t.FindDeep("RightLeg");
                jeans.TR = Renderer(t, "TR");
                jeans.TL = Renderer(t, "TL");
                jeans.DL = Renderer(t, "DL");
                jeans.Dr = Renderer(t, "DR");
                // Both legs, then one half of the top: three folds.
                jeans.FoldsNeeded = 3;
                jeans.parts = Renderers(t, "DL", "DR");
                blink.parts = Renderers(t, "DL", "DR");
                folder = jeans;
                break;
        }
        folder.FoldStepFinished = finished;
        garment.AddComponent<ClothInfo>().price = GoodsCatalog.TryFind(garment.Name, out var good) ? good.Price : 0;
    }

    static MeshRenderer? Renderer(Transform garment, string part) => garment.FindDeep(part)?.GameObject.GetComponent<MeshRenderer>();

    static List<MeshRenderer> Renderers(Transform garment, params string[] parts)
    {
        var list = new List<MeshRenderer>();
        foreach (var part in parts)
            if (Renderer(garment, part) is { } r) list.Add(r);
        return list;
    }
}
