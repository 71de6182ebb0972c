using System.Collections.Concurrent;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The level's objective picture: a card showing the icon of every good the customer orders with its
/// amount ("×2"), 300 pixels a side at one pixel per reference pixel. The menus and the order panel show
/// it. The same order always gets the same sprite, painted once per run on the pictures' own sheet.
/// </summary>
public static class ObjectivePictures
{
    public const int Size = 300;
    /// <summary>More goods than this are left off the card (no shipped order has more than four).</summary>
    public const int MostGoods = 9;

    static readonly SheetSet Sheet = new("Objective Pictures");
    static readonly ConcurrentDictionary<string, Lazy<Sprite>> Painted = new(StringComparer.Ordinal);
    static readonly ConcurrentDictionary<string, bool> Warned = new(StringComparer.Ordinal);
    static readonly Lazy<Sprite> parcel = new(() => Sheet.Add(Card(Array.Empty<(string, int)>()), "Objective Parcel", 100f));

    static readonly Color BadgeColor = new(1f, 0.5f, 0.16f);

    /// <summary>The textures of the sheets the pictures are painted on.</summary>
    public static Texture2D[] SheetTextures => Sheet.Textures;

    /// <summary>The plain parcel card, for a level whose order cannot be read.</summary>
    public static Sprite Parcel => parcel.Value;

    /// <summary>The picture of a level's order: its goods in file order, each with its amount.</summary>
    public static Sprite For(LevelOrder order)
    {
        var goods = new List<(string, int)>(order.contents.Count);
        for (var i = 0; i < order.contents.Count; i++)
            goods.Add((order.contents[i].Key, i < order.amounts.Count ? order.amounts[i] : 1));
        return For(goods);
    }

    /// <summary>
    /// The picture of these goods and amounts. A good with an amount below 1 is not drawn; with nothing
    /// left to draw the picture is the plain parcel. Unknown names show the parcel with a question mark.
    /// </summary>
    public static Sprite For(IReadOnlyList<(string name, int amount)> goods)
    {
        var shown = new List<(string, int)>();
        foreach (var (name, amount) in goods)
            if (amount >= 1 && shown.Count < MostGoods) shown.Add((name?.Trim() ?? "", amount));
        if (shown.Count == 0) return Parcel;
        var key = string.Join("|", shown.ConvertAll(g => g.Item1.ToLowerInvariant() + "×" + g.Item2));
        return Painted.GetOrAdd(key, _ => new Lazy<Sprite>(() => Sheet.Add(Card(shown), "Objective " + key, 100f))).Value;
    }

    /// <summary>The thirty pictures of the level files shipped in the streaming-assets folder, index level − 1.</summary>
    public static Sprite[] ForShippedLevels() =>
        ForLevels(Runtime.HasCurrent ? Application.StreamingAssetsPath : Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));

    /// <summary>
    /// The pictures of the level files "Level1.json" … in <paramref name="folder"/>, index level − 1. A file
    /// that cannot be read or is not a level gets the plain parcel and (with <paramref name="warn"/>) a
    /// warning naming the reason.
    /// </summary>
    public static Sprite[] ForLevels(string folder, int count = GameConfig.LastLevel, bool warn = true)
    {
        var orders = new LevelOrder?[Math.Max(0, count)];
        for (var n = 1; n <= orders.Length; n++)
        {
            var text = LevelOrder.ReadFile(Path.Combine(folder, "Level" + n + ".json"), out var reason, out _);
            if (text != null && LevelOrder.TryRead(text, out var order, out reason)) orders[n - 1] = order;
            // Once a run for the same trouble: the shop is built every day, and the log is not to fill with it.
            else if (warn && Warned.TryAdd($"{folder}|{n}|{reason}", true)) Log.Warning($"Level {n} shows a plain parcel as its objective picture: {reason}");
        }
        var pictures = new Sprite[orders.Length];
        // Painting is the slow part and each card is its own; the sheet takes them one at a time.
        Parallel.For(0, orders.Length, i => pictures[i] = orders[i] is { } order ? For(order) : Parcel);
        return pictures;
    }

    /// <summary>The card: a white frame round a sky-blue tray, the goods on it in rows, each with its amount.</summary>
    static SpriteCanvas Card(IReadOnlyList<(string name, int amount)> goods)
    {
        var c = new SpriteCanvas(Size, Size);
        var centre = new Vector2(Size * 0.5f, Size * 0.5f + 2);
        var half = new Vector2(Size * 0.5f - 10);
        c.Shadow(p => Sdf.RoundedRect(p, centre, half - new Vector2(2), 34), new Color(0.1f, 0.12f, 0.3f, 0.3f), 14f, new Vector2(0, -6));
        c.Fill(p => Sdf.RoundedRect(p, centre, half, 34), Color.White);
        c.Fill(p => Sdf.RoundedRect(p, centre, half - new Vector2(12), 24),
            IconShapes.Vertical(new Color(0.74f, 0.88f, 1f), new Color(0.88f, 0.96f, 1f), 24, 276));

        if (goods.Count == 0)
        {
            Place(c, ParcelArt.Parcel().Paint(220), centre);
            return c;
        }

        var columns = goods.Count == 1 ? 1 : goods.Count <= 4 ? 2 : 3;
        var rows = (goods.Count + columns - 1) / columns;
        var area = half * 2 - new Vector2(36);
        var cell = new Vector2(area.X / columns, area.Y / rows);
        // Icons may reach into their neighbours' empty corners: most of a drawing sits inside its middle.
        var icon = (int)MathF.Min(MathF.Min(cell.X * 1.22f, cell.Y * 1.1f), 220f);
        var at = new Vector2[goods.Count];
        for (var i = 0; i < goods.Count; i++)
        {
            int row = i / columns, column = i % columns;
            var inRow = Math.Min(columns, goods.Count - row * columns);
            // A short last row sits in the middle.
            var x = centre.X + (column - (inRow - 1) * 0.5f) * cell.X;
            var y = centre.Y + ((rows - 1) * 0.5f - row) * cell.Y;
            at[i] = new Vector2(x, y + icon * 0.04f);
            Place(c, GoodsIcons.DrawingFor(goods[i].name).Paint(icon), at[i]);
        }
        // Amounts go over every icon, so a neighbour never hides one.
        var badge = Math.Clamp(icon * 0.3f, 34f, 58f);
        for (var i = 0; i < goods.Count; i++)
            Place(c, Badge("×" + Amount(goods[i].amount), badge), at[i] + new Vector2(icon * 0.3f, -icon * 0.33f));
        return c;
    }

    static string Amount(int amount) => amount > 99 ? "99+" : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Place(SpriteCanvas card, SpriteCanvas part, Vector2 centre) =>
        card.Draw(part, (int)MathF.Round(centre.X - part.Width * 0.5f), (int)MathF.Round(centre.Y - part.Height * 0.5f));

    /// <summary>An orange pill with white lettering and a white rim.</summary>
    static SpriteCanvas Badge(string text, float height)
    {
        var letters = height * 0.56f;
        var width = Numerals.Width(text, letters) + height * 0.75f;
        const int margin = 8;
        var c = new SpriteCanvas((int)MathF.Ceiling(width) + margin * 2, (int)MathF.Ceiling(height) + margin * 2);
        var centre = new Vector2(c.Width * 0.5f, c.Height * 0.5f + 1);
        var half = new Vector2(width, height) * 0.5f;
        c.Shadow(p => Sdf.RoundedRect(p, centre, half, half.Y), new Color(0.2f, 0.1f, 0f, 0.35f), 5f, new Vector2(0, -2.5f));
        c.Fill(p => Sdf.RoundedRect(p, centre, half, half.Y), Color.White);
        c.Fill(p => Sdf.RoundedRect(p, centre, half - new Vector2(3.5f), half.Y - 3.5f),
            IconShapes.Vertical(IconShapes.Tint(BadgeColor, -0.12f), IconShapes.Tint(BadgeColor, 0.2f), centre.Y - half.Y, centre.Y + half.Y));
        var origin = new Vector2(centre.X - Numerals.Width(text, letters) * 0.5f, centre.Y - letters * 0.5f);
        c.Fill(Numerals.Shape(text, origin, letters), Color.White);
        return c;
    }
}
