namespace Shrinkwrap.Scenes.Order;

/// <summary>The goods each cabin can hold, with their prices, as the goods table lists them.</summary>
public static class GoodsKinds
{
    /// <summary>The shelf goods of a cabin's category; garments and garage goods are never on a shelf.</summary>
    public static IReadOnlyList<(string name, int price)> Of(string category)
    {
        if (category is GoodsCatalog.Cloth or GoodsCatalog.Garage) return [];
        var goods = GoodsCatalog.InCategory(category);
        var kinds = new (string name, int price)[goods.Count];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = (goods[i].Name, goods[i].Price);
        return kinds;
    }
}
