using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// A row of open drawers on the counter behind the work board, one family's goods in each, 4 units apart
/// so the row's x 0 centres the first drawer. Each drawer is a chest in its family's colours with an open
/// tray on top: child 0 "Goods" holds the goods lying in the tray, and the tray's colliders are direct
/// children of the drawer, so a good dropped back in knows it is home. The goods rest in their trays
/// (kinematic, as on the shelves), so a neighbour's flight or the row's slide never knocks them out.
/// </summary>
public static class DrawerRow
{
    public sealed record Parts(DrawersManager Row, GameObject[] Goods);

    /// <summary>Width, height and depth of one drawer's chest; the tray is sunk into its top.</summary>
    public static readonly Vector3 Size = new(3.7f, 1.3f, 1.9f);
    const float TrayDepth = 0.3f, Wall = 0.12f;

    /// <summary>How much larger than life the goods lie in the trays, as on the shelves.</summary>
    const float GoodsScale = 1.3f;

    /// <summary>Builds the row at <paramref name="position"/>: one drawer per family, its goods left to right.</summary>
    public static Parts Build(Vector3 position, IReadOnlyList<(ShelfCabins.Family family, string[] goods)> drawers, Transform boardFruits)
    {
        var row = new GameObject("Drawers");
        row.Transform.Position = position;
        var goods = new List<GameObject>();
        for (var i = 0; i < drawers.Count; i++)
        {
            var (family, names) = drawers[i];
            var drawer = new GameObject("Drawer " + (i + 1), row.Transform);
            drawer.Transform.LocalPosition = new Vector3(DrawersManager.Spacing * i, 0, 0);
            var held = new GameObject("Goods", drawer.Transform).Transform;
            held.LocalPosition = new Vector3(0, Size.Y - TrayDepth, 0);
            Chest(drawer.Transform, family);
            for (var g = 0; g < names.Length; g++)
            {
                var good = Good(names[g], held, boardFruits, (g - (names.Length - 1) * 0.5f) * (Size.X - 2 * Wall) / names.Length);
                // Turned a little to and fro, so flat goods show their faces to a view from above.
                good.Transform.LocalEulerAngles = new Vector3(0, g % 2 == 0 ? 30f : -30f, 0);
                goods.Add(good);
            }
        }
        return new Parts(row.AddComponent<DrawersManager>(), [.. goods]);
    }

    /// <summary>A good resting in its tray, priced from the shop's table, draggable in drag mode.</summary>
    static GameObject Good(string name, Transform tray, Transform boardFruits, float x)
    {
        var good = GoodsModels.Build(name, tray);
        good.Transform.LocalPosition = new Vector3(x, 0.02f, 0);
        good.Transform.LocalScale *= GoodsScale;
        good.Layer = GameLayers.InShelf;
        good.Tag = "Fruit";
        var body = good.GetComponent<Rigidbody>() ?? good.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        good.AddComponent<VacuumObjectsManager>().price = GoodsCatalog.TryFind(name, out var info) ? info.Price : 0;
        good.AddComponent<DragDropManager>().fruitsParent = boardFruits;
        return good;
    }

    /// <summary>The chest with its open tray, its front in the family's colour with a handle and the family's word, and the tray's walls.</summary>
    static void Chest(Transform drawer, ShelfCabins.Family family)
    {
        var (w, h, d) = (Size.X, Size.Y, Size.Z);
        var outside = family.Color;
        var inside = Color.Lerp(family.Color, Color.White, 0.45f);
        var floorY = h - TrayDepth;
        var m = new PaintedMesh();
        m.Add(Shapes.Block, outside.Shade(0.85f), new Vector3(0, floorY * 0.5f, 0), new Vector3(w, floorY, d));
        m.Add(Shapes.Block, inside, new Vector3(0, floorY + 0.005f, 0), new Vector3(w - 2 * Wall, 0.01f, d - 2 * Wall));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Add(Shapes.Block, outside, new Vector3(side * (w - Wall) * 0.5f, h - TrayDepth * 0.5f, 0), new Vector3(Wall, TrayDepth, d));
            m.Add(Shapes.Block, inside.Shade(0.95f), new Vector3(0, h - TrayDepth * 0.5f, side * (d - Wall) * 0.5f), new Vector3(w - 2 * Wall, TrayDepth, Wall));
        }
        // The front: a raised panel, a brass bar of a handle and a white rim round the top.
        var front = -d * 0.5f - 0.03f;
        m.Add(Shapes.Block, outside.Shade(1.1f), new Vector3(0, floorY * 0.5f, front), new Vector3(w - 0.3f, floorY - 0.22f, 0.06f));
        m.Add(Shapes.Rod, new Color(1f, 0.82f, 0.3f), new Vector3(0, floorY * 0.32f, front - 0.09f), new Vector3(0.09f, 1.1f, 0.09f), new Vector3(0, 0, 90f));
        foreach (var x in new[] { -0.55f, 0.55f })
            m.Add(Shapes.Block, new Color(0.9f, 0.7f, 0.22f), new Vector3(x, floorY * 0.32f, front - 0.05f), new Vector3(0.08f, 0.08f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Add(Shapes.Block, Color.White, new Vector3(side * (w - Wall) * 0.5f, h + 0.015f, 0), new Vector3(Wall + 0.04f, 0.03f, d + 0.04f));
            m.Add(Shapes.Block, Color.White, new Vector3(0, h + 0.015f, side * (d - Wall) * 0.5f), new Vector3(w + 0.04f, 0.03f, Wall + 0.04f));
        }
        PaintedMesh.Object("Drawer Chest", drawer, m.Build(family.Name + " drawer"));

        var label = ShelfCabins.WorldCanvas("Drawer Label", drawer, new Vector3(0, floorY * 0.7f, front - 0.04f), new Vector2(600, 90), 0.005f);
        var word = UIKit.Label("Drawer Word", label.Transform, family.Word, 76);
        word.FontStyle = FontStyle.Bold;
        word.OutlineWidth = 6;
        word.OutlineColor = family.Color.Shade(0.55f);

        // The tray's floor and walls, each a direct child of the drawer.
        Solid("Drawer Floor", drawer, new Vector3(0, floorY - 0.1f, 0), new Vector3(w, 0.2f, d));
        foreach (var side in new[] { -1f, 1f })
        {
            Solid("Drawer Side", drawer, new Vector3(side * (w - Wall) * 0.5f, h - TrayDepth * 0.5f, 0), new Vector3(Wall, TrayDepth + 0.2f, d));
            Solid("Drawer End", drawer, new Vector3(0, h - TrayDepth * 0.5f, side * (d - Wall) * 0.5f), new Vector3(w, TrayDepth + 0.2f, Wall));
        }
    }

    static void Solid(string name, Transform drawer, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, drawer);
        go.Transform.LocalPosition = at;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
