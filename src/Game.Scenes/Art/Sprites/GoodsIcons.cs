namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// A flat, bright icon for every good the shop sells, by the good's name as the level files spell it
/// ("Apple", "turkey Complete", "car" …; case and blanks around the name do not matter). A name the shop
/// does not know gets a parcel with a question mark. Each icon is painted the first time it is asked
/// for, 256 pixels a side (128 reference pixels), on the goods icons' own sheet.
/// </summary>
public static class GoodsIcons
{
    const int Size = 256;

    /// <summary>The sheet the goods and step icons share (the game's main sheet has no room for them).</summary>
    internal static readonly SheetSet Sheet = new("Goods Icons");

    // Level-file spelling first; the order is the shop's: fruit, food, insects, animals, cloth, garage.
    static readonly (string name, Func<IconDrawing> draw)[] Table =
    [
        ("Apple", FruitArt.Apple),
        ("Banana", FruitArt.Banana),
        ("Orange", FruitArt.Orange),
        ("Pineapple Complete", FruitArt.Pineapple),
        ("strawberry", FruitArt.Strawberry),
        ("Pepper Red", () => FruitArt.Pepper("Pepper Red", new Color(1f, 0.35f, 0.28f), new Color(0.72f, 0.04f, 0.06f), new Color(0.25f, 0.55f, 0.18f))),
        ("Pepper Yellow", () => FruitArt.Pepper("Pepper Yellow", new Color(1f, 0.95f, 0.4f), new Color(0.95f, 0.62f, 0.02f), new Color(0.25f, 0.55f, 0.18f))),
        ("Pepper Green", () => FruitArt.Pepper("Pepper Green", new Color(0.6f, 0.92f, 0.35f), new Color(0.16f, 0.55f, 0.1f), new Color(0.42f, 0.32f, 0.12f))),
        ("turkey Complete", FoodArt.Turkey),
        ("fish", FoodArt.Fish),
        ("meat", FoodArt.Steak),
        ("hotdog", FoodArt.Hotdog),
        ("cheese", FoodArt.Cheese),
        ("Beetle", InsectArt.Beetle),
        ("Ladybug", InsectArt.Ladybug),
        ("Butterfly", InsectArt.Butterfly),
        ("Spider", InsectArt.Spider),
        ("Bee", InsectArt.Bee),
        ("Frog", AnimalArt.Frog),
        ("Chick", AnimalArt.Chick),
        ("Mouse", AnimalArt.Mouse),
        ("Snail", AnimalArt.Snail),
        ("Turtle", AnimalArt.Turtle),
        ("Shirt", ClothArt.Shirt),
        ("Dress", ClothArt.Dress),
        ("Jeans", ClothArt.Jeans),
        ("car", GarageArt.Car),
        ("bike", GarageArt.Bike),
        ("chair", GarageArt.Chair),
        ("computer", GarageArt.Computer),
        ("fridge", GarageArt.Fridge),
    ];

    static readonly Dictionary<string, Lazy<Sprite>> Icons = BuildIcons();
    static readonly Lazy<Sprite> unknown = new(() => Paint(ParcelArt.Mystery()));

    static Dictionary<string, Lazy<Sprite>> BuildIcons()
    {
        var icons = new Dictionary<string, Lazy<Sprite>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, draw) in Table) icons.Add(name, new Lazy<Sprite>(() => Paint(draw())));
        return icons;
    }

    /// <summary>Every good's name as the level files spell it, in the shop's order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Table, t => t.name);

    /// <summary>The parcel with a question mark that stands in for a good the shop does not know.</summary>
    public static Sprite Unknown => unknown.Value;

    /// <summary>Whether the shop has an icon of its own for this name.</summary>
    public static bool Has(string? name) => name != null && Icons.ContainsKey(name.Trim());

    /// <summary>The good's icon, or <see cref="Unknown"/>; never throws.</summary>
    public static Sprite For(string? name) =>
        name != null && Icons.TryGetValue(name.Trim(), out var icon) ? icon.Value : Unknown;

    /// <summary>The drawing behind a good's icon, to paint it at another size (objective pictures, stickers).</summary>
    public static IconDrawing DrawingFor(string? name)
    {
        if (name != null)
        {
            var key = name.Trim();
            foreach (var (n, draw) in Table)
                if (string.Equals(n, key, StringComparison.OrdinalIgnoreCase)) return draw();
        }
        return ParcelArt.Mystery();
    }

    /// <summary>Paints every icon now, side by side (a scene that shows many can call this while it builds).</summary>
    public static void PaintAll()
    {
        var all = new List<Lazy<Sprite>>(Icons.Values) { unknown };
        Parallel.ForEach(all, icon => _ = icon.Value);
    }

    internal static Sprite Paint(IconDrawing drawing) => Sheet.Add(drawing.Paint(Size), drawing.Name, 200f);
}
