using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Scenes.Order.Wardrobe;

/// <summary>
/// The garments in the wardrobe ("Cloth Selection"): five hangers, "hanger" … "hanger (4)", three on the
/// top rail and two below, each with its garment hanging from it and a glowing outline of it, and the
/// selection that picks one. The whole of it is off until the fold step shows it.
/// </summary>
public static class ClothChoice
{
    /// <summary>The garment on each hanger, in hanger order; the foldable garments follow the same order.</summary>
    public static readonly string[] Garments = ["Shirt", "Dress", "Jeans", "Dress", "Shirt"];
    /// <summary>How much smaller a garment hangs than it lies on the board.</summary>
    const float Hanging = 0.42f;
    static readonly Color Glow = new(1f, 0.85f, 0.2f);

    public sealed record Parts(GameObject Selection, ClothSelectionManager Manager, Button Done);

    public static Parts Build(Transform canvas)
    {
        var selection = new GameObject("Cloth Selection");
        selection.Transform.Position = OrderStage.CabinPosition;
        var hangers = new GameObject("Hangers", selection.Transform).Transform;
        var outlines = new GameObject("Outline Objects", selection.Transform);
        var glow = new Material(ShaderKind.Highlight, Glow, "Garment Outline");
        glow.SetColor(ShaderProperties.EmissionColor, Glow);
        for (var i = 0; i < Garments.Length; i++)
        {
            var hanger = new GameObject(i == 0 ? "hanger" : $"hanger ({i})", hangers);
            hanger.Transform.LocalPosition = Spot(i);
            PaintedMesh.Attach(hanger, Hook());
            Hang(GoodsModels.Build(Garments[i], hanger.Transform));
            var outline = Hang(GoodsModels.Build(Garments[i], outlines.Transform));
            outline.Transform.Position = hanger.Transform.Position + new Vector3(0, 0, 0.02f);
            outline.Transform.LocalScale *= 1.1f;
            DrawnOnly(outline, glow);
            outline.SetActive(false);
        }

        var manager = selection.AddComponent<ClothSelectionManager>();
        manager.selectableRoot = hangers;
        manager.outlineObjects = outlines;
        var done = UIKit.Button("Cloth Done Button", canvas, Pin.Bottom(new Vector2(460, 170), 200), "Done", UIKit.Green, manager, nameof(ClothSelectionManager.DoneButtonClicked));
        done.GameObject.SetActive(false);
        manager.doneButton = done.GameObject;
        selection.SetActive(false);
        return new Parts(selection, manager, done);
    }

    /// <summary>A hanger's place in the wardrobe: its garment's middle, three across the top rail, two below.</summary>
    static Vector3 Spot(int i)
    {
        var top = i < 3;
        var x = top ? (i - 1) * 1.45f : (i - 3.5f) * 1.7f;
        var rail = WardrobeSet.Rails[top ? 0 : 1];
        return new Vector3(x, rail - 0.55f, 0.05f);
    }

    /// <summary>A garment turned upright, its front to the room and its top up, small enough to hang.</summary>
    static GameObject Hang(GameObject garment)
    {
        garment.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        garment.Transform.LocalScale = new Vector3(Hanging);
        garment.Transform.LocalPosition = new Vector3(0, -0.02f, 0);
        return garment;
    }

    /// <summary>The hook over the rail and the shoulders of the hanger, above the garment's middle.</summary>
    static Mesh Hook()
    {
        var wood = new Color(0.8f, 0.55f, 0.3f);
        return new PaintedMesh()
            .Add(Shapes.Rod, new Color(0.8f, 0.82f, 0.86f), new Vector3(0, 0.58f, -0.02f), new Vector3(0.03f, 0.12f, 0.03f))
            .Add(Shapes.Block, wood, new Vector3(-0.24f, 0.45f, -0.03f), new Vector3(0.52f, 0.05f, 0.05f), new Vector3(0, 0, 18))
            .Add(Shapes.Block, wood, new Vector3(0.24f, 0.45f, -0.03f), new Vector3(0.52f, 0.05f, 0.05f), new Vector3(0, 0, -18))
            .Build("Hanger");
    }

    /// <summary>A copy that only glows: every renderer in the outline's material, no collider.</summary>
    static void DrawnOnly(GameObject copy, Material glow)
    {
        foreach (var r in copy.GetComponentsInChildren<MeshRenderer>(true)) r.SharedMaterials = [glow];
        foreach (var c in copy.GetComponentsInChildren<Collider>(true)) c.Enabled = false;
    }
}
