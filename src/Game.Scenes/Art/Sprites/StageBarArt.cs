namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The win menu's stage bar in each category's colours — its groove, its fill and the picture that shows
/// when the bar is full (a gold rosette with one of the category's goods) — at the game manager's category
/// indices: 0 garage, 1 fruit, 2 food, 3 cloth, 4 insect, 5 animal. Painted at twice their size (200
/// pixels per unit), so their native size is the size they are drawn at; a category's set is painted the
/// first time a scene asks for it.
/// </summary>
public static class StageBarArt
{
    /// <summary>The bar's size in reference pixels.</summary>
    public static readonly Vector2 BarSize = new(700, 64);
    public const float RosetteSize = 210f;

    static readonly (Color color, string good)[] Categories =
    [
        (new Color(0.45f, 0.55f, 0.68f), "car"),
        (new Color(0.95f, 0.33f, 0.3f), "Apple"),
        (new Color(1f, 0.6f, 0.2f), "cheese"),
        (new Color(0.62f, 0.4f, 0.92f), "Shirt"),
        (new Color(0.3f, 0.72f, 0.35f), "Butterfly"),
        (new Color(0.2f, 0.66f, 0.85f), "Chick"),
    ];

    /// <summary>The sprite arrays a game manager takes, one slot per category, with the given category's set painted (others left empty).</summary>
    public sealed record Sets(Sprite?[] Grooves, Sprite?[] Fills, Sprite?[] Rosettes, int Index);

    static readonly Lazy<(Sprite groove, Sprite fill, Sprite rosette)>[] painted = BuildSets();

    static Lazy<(Sprite, Sprite, Sprite)>[] BuildSets()
    {
        var sets = new Lazy<(Sprite, Sprite, Sprite)>[Categories.Length];
        for (var i = 0; i < sets.Length; i++)
        {
            var (color, good) = Categories[i];
            sets[i] = new(() =>
            {
                Sprite? groove = null, fill = null, rosette = null;
                Parallel.Invoke(() => groove = Groove(color), () => fill = Fill(color), () => rosette = Rosette(color, good));
                return (groove!, fill!, rosette!);
            });
        }
        return sets;
    }

    /// <summary>The stage bar of <paramref name="category"/> (the fruit one stands in for a category the shop does not know).</summary>
    public static Sets For(string category)
    {
        var index = GameManager.CategoryIndex(category);
        var shown = index >= 0 ? index : 1;
        var (groove, fill, rosette) = painted[shown].Value;
        var grooves = new Sprite?[Categories.Length];
        var fills = new Sprite?[Categories.Length];
        var rosettes = new Sprite?[Categories.Length];
        (grooves[shown], fills[shown], rosettes[shown]) = (groove, fill, rosette);
        return new Sets(grooves, fills, rosettes, shown);
    }

    static Sprite Groove(Color color)
    {
        var size = BarSize * 2f;
        var c = new SpriteCanvas((int)size.X, (int)size.Y);
        var o = c.Centre;
        var half = size * 0.5f - new Vector2(4);
        c.Fill(p => Sdf.RoundedRect(p, o, half, half.Y), Color.White);
        c.Fill(p => Sdf.RoundedRect(p, o, half - new Vector2(10), half.Y - 10), Color.Lerp(color, new Color(0.15f, 0.17f, 0.25f), 0.65f));
        c.Fill(p => Sdf.RoundedRect(p, o + new Vector2(0, 6), half - new Vector2(16), half.Y - 16), new Color(0f, 0f, 0f, 0.18f));
        return Sprite.Create(c.ToTexture("Stage Groove"), 200f);
    }

    static Sprite Fill(Color color)
    {
        var size = BarSize * 2f;
        var c = new SpriteCanvas((int)size.X, (int)size.Y);
        var o = c.Centre;
        var half = size * 0.5f - new Vector2(14);
        c.Fill(p => Sdf.RoundedRect(p, o, half, half.Y), p => Color.Lerp(Color.Lerp(color, Color.Black, 0.12f), Color.Lerp(color, Color.White, 0.35f), p.Y / size.Y));
        c.Fill(p => Sdf.RoundedRect(p, o + new Vector2(0, half.Y * 0.45f), new Vector2(half.X - 20, half.Y * 0.28f), half.Y * 0.28f), new Color(1f, 1f, 1f, 0.35f));
        // Diagonal stripes, the look of a bar that grows.
        c.Fill(p => Sdf.Intersect(Sdf.RoundedRect(p, o, half, half.Y), MathF.Abs(((p.X + p.Y) % 64f + 64f) % 64f - 32f) - 10f), new Color(1f, 1f, 1f, 0.12f));
        return Sprite.Create(c.ToTexture("Stage Fill"), 200f);
    }

    static Sprite Rosette(Color color, string good)
    {
        var size = (int)(RosetteSize * 2f);
        var c = new SpriteCanvas(size, size);
        var o = c.Centre;
        var r = size * 0.5f;
        // A rosette: a disc whose rim waves sixteen times round.
        float Scallops(Vector2 p)
        {
            var d = p - o;
            return d.Length() - r * (0.86f + 0.07f * MathF.Cos(16f * MathF.Atan2(d.Y, d.X)));
        }
        c.Shadow(Scallops, new Color(0.3f, 0.15f, 0f, 0.35f), 12f, new Vector2(0, -8));
        c.Fill(Scallops, p => Color.Lerp(new Color(0.95f, 0.6f, 0.08f), new Color(1f, 0.85f, 0.3f), p.Y / size));
        c.Fill(p => Sdf.Circle(p, o, r * 0.7f), Color.White);
        c.Fill(p => Sdf.Circle(p, o, r * 0.62f), Color.Lerp(color, Color.White, 0.75f));
        c.Stroke(p => Sdf.Circle(p, o, r * 0.62f), 8f, color);
        StickerArt.DrawSprite(c, GoodsIcons.For(good), o, r * 0.9f, Color.White);
        return Sprite.Create(c.ToTexture("Stage Rosette " + good), 200f);
    }
}
