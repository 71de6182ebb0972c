namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// Fills a shelf cabin with goods to pick: the order's own goods first (a spare or two more than asked for),
/// then others of the same kind to choose between, each standing in a slot at home on the shelf.
/// </summary>
public static class ShelfStock
{
    /// <summary>Goods stand a little larger than life on the shop's shelves, so they read across the board.</summary>
    public const float GoodsScale = 1.3f;

    /// <summary>Puts goods in the slots, in slot order; <paramref name="make"/> builds one good under a parent.</summary>
    public static void Fill(Transform shelf, IReadOnlyList<Vector3> slots, IReadOnlyList<(string name, int price, int count)> goods, Func<string, Transform, GameObject> make)
    {
        var slot = 0;
        foreach (var (name, price, count) in goods)
            for (var i = 0; i < count && slot < slots.Count; i++, slot++)
            {
                var good = make(name, shelf);
                good.Name = name;
                good.Transform.LocalPosition = slots[slot];
                good.Transform.LocalScale *= GoodsScale;
                StandOnSlot(good);
                good.Layer = GameLayers.InShelf;
                good.Tag = "Fruit";
                var body = good.GetComponent<Rigidbody>() ?? good.AddComponent<Rigidbody>();
                body.IsKinematic = true;
                good.AddComponent<VacuumObjectsManager>().price = price;
                if (GoodsCatalog.TryFind(name, out var info) && info.CanBeCut)
                {
                    var counter = good.AddComponent<CutCounter>();
                    counter.minCount = info.MinCuts;
                    counter.maxCount = info.MaxCuts;
                }
            }
    }

    /// <summary>Raises or lowers a good so the lowest point it shows rests on its slot, wherever its model's origin lies.</summary>
    static void StandOnSlot(GameObject good)
    {
        var bottom = float.MaxValue;
        foreach (var r in good.GetComponentsInChildren<Renderer>(includeInactive: true))
            if (Shown(r.Transform, good.Transform)) bottom = MathF.Min(bottom, r.Bounds.Min.Y);
        if (bottom == float.MaxValue) return;
        good.Transform.Position += new Vector3(0, good.Transform.Position.Y - bottom, 0);
    }

    /// <summary>Whether a part is switched on all the way up to its good (hidden parts such as a pre-cut model do not count).</summary>
    static bool Shown(Transform part, Transform good)
    {
        for (var t = part; t != null && t != good; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>
    /// What a cabin holds for an order: each ordered good as many times as asked for, then, while slots are
    /// left, a spare of each, then one of each other kind.
    /// </summary>
    public static List<(string name, int price, int count)> ForOrder(GameConfig? order, IReadOnlyList<(string name, int price)> kinds, int slots)
    {
        var stock = new List<(string name, int price, int count)>();
        var used = 0;
        if (order)
        {
            var i = 0;
            foreach (var (name, price) in order!.contents)
            {
                var amount = Math.Max(1, i < order.amounts.Count ? order.amounts[i] : 1);
                stock.Add((name, price, amount));
                used += amount;
                i++;
            }
            // Spares only once every good asked for has its slots.
            for (var k = 0; k < stock.Count && used < slots; k++, used++)
                stock[k] = (stock[k].name, stock[k].price, stock[k].count + 1);
        }
        foreach (var (name, price) in kinds)
        {
            if (used >= slots) break;
            if (stock.Exists(s => s.name == name)) continue;
            stock.Add((name, price, 1));
            used++;
        }
        return stock;
    }
}
