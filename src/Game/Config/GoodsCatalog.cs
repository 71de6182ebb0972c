using System.Diagnostics.CodeAnalysis;
using System.Text;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The five splash tints a burst good leaves behind.</summary>
public enum Splash { Red, Yellow, Green, Purple, Orange }

/// <summary>
/// One good the shop sells: its goods name (the key level files and the game match on), its category, its
/// price, the name a player reads, its splash tint and, for goods the knife can cut, its cut counts (the
/// fewest cuts that finish it and the deepest generation of pieces that may still be cut).
/// </summary>
public sealed record GoodsInfo(string Name, string Category, int Price, string DisplayName, int MinCuts, int MaxCuts)
{
    public Splash Splash { get; } = GoodsCatalog.SplashFor(Name);

    /// <summary>The splash tint in the default palette.</summary>
    public Color SplashColor => GoodsCatalog.SplashPalette(Splash);

    public bool CanBeCut => MaxCuts > 0;
}

/// <summary>
/// Every good of the shop, by goods name. Lookups by exact name allocate nothing; an unknown name is simply
/// not found. (Copies and pieces of a good lead back to it through <see cref="GoodsNames"/>.)
/// </summary>
public static class GoodsCatalog
{
    public const string Fruit = "fruit", Food = "food", Insect = "insect", Animal = "animal", Cloth = "cloth", Garage = "garage";

    /// <summary>The categories in the order the shop shows them.</summary>
    public static readonly IReadOnlyList<string> Categories = [Fruit, Food, Insect, Animal, Cloth, Garage];

    // One price per good, the same in every level file that sells it.
    static readonly GoodsInfo[] Table =
    [
        new("Apple", Fruit, 10, "Apple", 1, 2),
        new("Banana", Fruit, 8, "Banana", 1, 2),
        new("Orange", Fruit, 12, "Orange", 1, 2),
        // The first cut halves it; the front half then loses its crown: two cuts each.
        new("Pineapple Complete", Fruit, 30, "Pineapple", 2, 2),
        new("strawberry", Fruit, 6, "Strawberry", 1, 2),
        new("Pepper Red", Fruit, 9, "Red Pepper", 1, 2),
        new("Pepper Yellow", Fruit, 9, "Yellow Pepper", 1, 2),
        new("Pepper Green", Fruit, 9, "Green Pepper", 1, 2),
        // One cut turns the roast into its ready-made slices, which are not cut again.
        new("turkey Complete", Food, 45, "Turkey", 1, 1),
        new("fish", Food, 25, "Fish", 1, 2),
        new("meat", Food, 30, "Steak", 1, 2),
        new("hotdog", Food, 12, "Hot Dog", 1, 2),
        new("cheese", Food, 18, "Cheese", 1, 2),
        new("Beetle", Insect, 15, "Beetle", 0, 0),
        new("Ladybug", Insect, 12, "Ladybug", 0, 0),
        new("Butterfly", Insect, 20, "Butterfly", 0, 0),
        new("Spider", Insect, 18, "Spider", 0, 0),
        new("Bee", Insect, 10, "Bee", 0, 0),
        new("Frog", Animal, 25, "Frog", 0, 0),
        new("Chick", Animal, 15, "Chick", 0, 0),
        new("Mouse", Animal, 20, "Mouse", 0, 0),
        new("Snail", Animal, 10, "Snail", 0, 0),
        new("Turtle", Animal, 35, "Turtle", 0, 0),
        new("Shirt", Cloth, 40, "Shirt", 0, 0),
        new("Dress", Cloth, 60, "Dress", 0, 0),
        new("Jeans", Cloth, 50, "Jeans", 0, 0),
        new("car", Garage, 80, "Car", 0, 0),
        new("bike", Garage, 50, "Bike", 0, 0),
        new("chair", Garage, 30, "Chair", 0, 0),
        new("computer", Garage, 70, "Computer", 0, 0),
        new("fridge", Garage, 90, "Fridge", 0, 0),
    ];

    static readonly Dictionary<string, GoodsInfo> ByName = Table.ToDictionary(g => g.Name, StringComparer.Ordinal);
    static readonly Dictionary<string, GoodsInfo[]> ByCategory =
        Categories.ToDictionary(c => c, c => Table.Where(g => g.Category == c).ToArray(), StringComparer.Ordinal);

    /// <summary>Every good, category by category.</summary>
    public static IReadOnlyList<GoodsInfo> All => Table;

    /// <summary>The goods of one category in the shop's order; none for a category the shop does not have.</summary>
    public static IReadOnlyList<GoodsInfo> InCategory(string? category) =>
        category != null && ByCategory.TryGetValue(category, out var goods) ? goods : [];

    /// <summary>The good of exactly this goods name; false (and null) when there is none.</summary>
    public static bool TryFind(string? name, [NotNullWhen(true)] out GoodsInfo? info)
    {
        info = null;
        return name != null && ByName.TryGetValue(name, out info);
    }

    /// <summary>
    /// The name a player reads for a goods name (or an object named after one): "Turkey" for "turkey Complete".
    /// A copy or a piece reads as its good. A name the shop does not know is shown tidied: trimmed, copy marks off, words spaced, a capital first.
    /// </summary>
    public static string DisplayName(string? name)
    {
        if (name == null) return "";
        if (ByName.TryGetValue(name, out var info)) return info.DisplayName;
        return ByName.TryGetValue(GoodsNames.BaseName(name.Trim()), out info) ? info.DisplayName : Tidy(name);
    }

    static string Tidy(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        var spaced = true;
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (c is '_' or '-' || char.IsWhiteSpace(c))
            {
                spaced = true;
                continue;
            }
            // "PepperRed" reads as two words.
            var startsWord = spaced || (char.IsUpper(c) && i > 0 && char.IsLower(name[i - 1]));
            if (startsWord && text.Length > 0) text.Append(' ');
            text.Append(text.Length == 0 ? char.ToUpperInvariant(c) : c);
            spaced = false;
        }
        var tidy = text.ToString().Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        while (tidy.Contains("  ", StringComparison.Ordinal)) tidy = tidy.Replace("  ", " ", StringComparison.Ordinal);
        return tidy;
    }

    /// <summary>The title of a category's shelf as a player reads it ("Insects"); the category tidied when unknown.</summary>
    public static string CategoryTitle(string? category) => category switch
    {
        Fruit => "Fruit",
        Food => "Food",
        Insect => "Insects",
        Animal => "Animals",
        Cloth => "Clothes",
        Garage => "Garage",
        null => "",
        _ => Tidy(category),
    };

    /// <summary>
    /// The splash tint of any object's name, by the words it contains (case matters): pineapple, banana,
    /// yellow peppers and cheese splash yellow, green goods green, fish purple, hot dogs and turkey orange,
    /// everything else red. Pieces keep their good's tint because they keep its name.
    /// </summary>
    public static Splash SplashFor(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Splash.Red;
        if (Has(name, "ineapple") || Has(name, "anana") || Has(name, "Yel") || Has(name, "chees")) return Splash.Yellow;
        if (Has(name, "Green")) return Splash.Green;
        if (Has(name, "fish")) return Splash.Purple;
        if (Has(name, "hotdog") || Has(name, "urkey")) return Splash.Orange;
        return Splash.Red;
    }

    static bool Has(string name, string part) => name.Contains(part, StringComparison.Ordinal);

    /// <summary>The default colour of each splash tint (juicy, bright).</summary>
    public static Color SplashPalette(Splash splash) => splash switch
    {
        Splash.Yellow => new Color(1f, 0.86f, 0.2f),
        Splash.Green => new Color(0.45f, 0.85f, 0.25f),
        Splash.Purple => new Color(0.62f, 0.35f, 0.85f),
        Splash.Orange => new Color(1f, 0.55f, 0.15f),
        _ => new Color(0.92f, 0.16f, 0.18f),
    };
}
