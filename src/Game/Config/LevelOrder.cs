using System.Globalization;
using System.Text.Json;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>An order as a level file describes it, read and checked whole before the game sees any of it.</summary>
public sealed class LevelOrder
{
    /// <summary>A level file is a few hundred bytes; one past this is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;
    /// <summary>What an order may ask for: the goods stand in one shelf cabin of three shelves of four.</summary>
    public const int MostKinds = 4, MostOfOneGood = 4, MostGoods = 12;
    public const int MostNameChars = 32, MostTitleChars = 40;
    public const int MostPrice = 10_000, MostReward = 1_000_000;

    /// <summary>The categories the shop has cabins, hangers or a garage for.</summary>
    public static readonly string[] Categories = ["fruit", "food", "insect", "animal", "cloth", "garage"];

    public string category = "";
    public string title = "";
    /// <summary>Goods names and unit prices, in the file's order.</summary>
    public readonly List<KeyValuePair<string, int>> contents = new();
    public readonly List<int> amounts = new();
    public bool isSlice, isCut, isSmash, isFold;
    public int levelReward;

    /// <summary>
    /// A level file's text, read only from a plain file of at most <see cref="MaxFileBytes"/>; null with a
    /// short reason for the player and the system's words for the log.
    /// </summary>
    public static string? ReadFile(string path, out string reason, out string detail)
    {
        var text = BoundedFile.ReadText(path, MaxFileBytes, out var error, out detail);
        if (error == FileReadError.Missing) detail = $"looked for {path}";
        reason = error switch
        {
            FileReadError.None => "",
            FileReadError.Missing => $"there is no file {Path.GetFileName(path)}",
            FileReadError.NotAFile => $"{Path.GetFileName(path)} is not a plain file",
            FileReadError.TooLarge => $"its file is larger than {MaxFileBytes / 1024} KB",
            _ => "its file cannot be opened",
        };
        return text;
    }

    /// <summary>
    /// Reads a level file's text. Names are split at every ',' and kept as they are (a blank after a comma
    /// stays in the next name); the number lists allow blanks around each number. On failure,
    /// <paramref name="reason"/> says what is wrong in a short sentence a player can read.
    /// </summary>
    public static bool TryRead(string text, out LevelOrder order, out string reason) => TryRead(text, out order, out reason, out _);

    /// <summary>As the other, with the reader's own words for the log in <paramref name="detail"/> ("" when the reason says it all).</summary>
    public static bool TryRead(string text, out LevelOrder order, out string reason, out string detail)
    {
        order = new LevelOrder();
        detail = "";
        if (text.Length > MaxFileBytes) return Fail($"its file is larger than {MaxFileBytes / 1024} KB", out reason);
        var shape = ShapeProblem(text, out detail);
        if (shape != null) return Fail(shape, out reason);
        GameConfig.Config record;
        try { record = Json.FromJson<GameConfig.Config>(text); }
        catch (JsonException e)
        {
            detail = e.Message;
            return Fail("it is not a level file", out reason);
        }

        order.category = record.category.Trim();
        order.title = record.title.Trim();
        // The hand-off waits for a category, so an empty one would leave the loading screen waiting forever.
        if (order.category.Length == 0) return Fail("its \"category\" is empty", out reason);
        if (Array.IndexOf(Categories, order.category) < 0)
            return Fail($"its category {Shown(order.category)} is not one the shop has ({string.Join(", ", Categories)})", out reason);
        if (TextProblem(order.title, MostTitleChars) is { } titleProblem) return Fail($"its \"title\" {titleProblem}", out reason);

        var names = record.contentNames.Split(',');
        var prices = record.contentPrices.Split(',');
        var amounts = record.contentAmounts.Split(',');
        if (names.Length > MostKinds)
            return Fail($"it lists {names.Length} kinds of goods; an order has at most {MostKinds}", out reason);
        if (prices.Length < names.Length)
            return Fail($"it lists {Count(names.Length, "good")} but {Count(prices.Length, "price")}", out reason);
        // The dollar bar pairs every good with the amount at the same place.
        if (amounts.Length < names.Length)
            return Fail($"it lists {Count(names.Length, "good")} but {Count(amounts.Length, "amount")}", out reason);

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            // An empty name would match every good in the goods check.
            if (name.Trim().Length == 0) return Fail($"good {i + 1} in \"contentNames\" has no name", out reason);
            if (TextProblem(name, MostNameChars) is { } nameProblem) return Fail($"good {i + 1} in \"contentNames\" {nameProblem}", out reason);
            if (!seen.Add(name)) return Fail($"it lists {Shown(name)} twice in \"contentNames\"", out reason);
            if (!WholeNumber(prices[i], out var price))
            {
                detail = $"the price reads \"{prices[i]}\"";
                return Fail($"the price of {Shown(name)} is not a whole number", out reason);
            }
            if (price is < 0 or > MostPrice)
                return Fail($"the price of {Shown(name)} is {price}; prices run from 0 to {MostPrice}", out reason);
            order.contents.Add(new KeyValuePair<string, int>(name, price));
        }
        var goods = 0;
        for (var i = 0; i < amounts.Length; i++)
        {
            if (!WholeNumber(amounts[i], out var amount))
            {
                detail = $"the amount reads \"{amounts[i]}\"";
                return Fail($"amount {i + 1} in \"contentAmounts\" is not a whole number", out reason);
            }
            // Amounts past the goods are never paired with one; those that are must fit on a shelf.
            if (i < names.Length)
            {
                if (amount is < 1 or > MostOfOneGood)
                    return Fail($"the amount of {Shown(names[i])} is {amount}; amounts run from 1 to {MostOfOneGood}", out reason);
                goods += amount;
            }
            order.amounts.Add(amount);
        }
        if (goods > MostGoods) return Fail($"it asks for {goods} goods; the shelves hold {MostGoods}", out reason);

        // The dollar bar fills to the order's total: an order worth nothing could never be paid.
        long total = 0;
        for (var i = 0; i < order.contents.Count; i++) total += (long)order.contents[i].Value * order.amounts[i];
        if (total <= 0) return Fail($"the order is worth {total}, so it could never be paid for", out reason);

        order.isSlice = record.isSlice == 1;
        order.isCut = record.isCut == 1;
        order.isSmash = record.isSmash == 1;
        order.isFold = record.isFold == 1;
        if ((order.isSlice ? 1 : 0) + (order.isCut ? 1 : 0) + (order.isSmash ? 1 : 0) + (order.isFold ? 1 : 0) > 1)
            return Fail("it sets more than one of \"isSlice\", \"isCut\", \"isSmash\" and \"isFold\" to 1", out reason);
        if (record.levelReward is < 0 or > MostReward)
            return Fail($"its \"levelReward\" is {record.levelReward}; rewards run from 0 to {MostReward}", out reason);
        order.levelReward = record.levelReward;
        reason = "";
        return true;
    }

    static readonly string[] TextMembers = ["category", "title", "contentNames", "contentPrices", "contentAmounts"];
    static readonly string[] NumberMembers = ["isSlice", "isCut", "isSmash", "isFold", "levelReward"];
    static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>What keeps the text from being a level object with all ten members of the right kinds, or null.</summary>
    static string? ShapeProblem(string text, out string detail)
    {
        detail = "";
        JsonDocument document;
        try { document = JsonDocument.Parse(text, DocumentOptions); }
        catch (JsonException e)
        {
            // The parser's own message is for the log; the player gets where it went wrong.
            detail = e.Message;
            return e.LineNumber is { } line ? $"it is not valid JSON (line {line + 1})" : "it is not valid JSON";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "it does not hold a JSON object";
            // Which of two values the reader would take is not for a file to leave open.
            var members = new HashSet<string>(StringComparer.Ordinal);
            foreach (var member in root.EnumerateObject())
                if (!members.Add(member.Name)) return $"it has {Shown(member.Name)} twice";
            foreach (var member in TextMembers)
            {
                if (!root.TryGetProperty(member, out var value)) return $"it has no \"{member}\"";
                if (value.ValueKind != JsonValueKind.String) return $"its \"{member}\" is not text in quotes";
            }
            foreach (var member in NumberMembers)
            {
                if (!root.TryGetProperty(member, out var value)) return $"it has no \"{member}\"";
                if (value.ValueKind == JsonValueKind.Number && !value.TryGetInt32(out _) && value.TryGetDouble(out var d)
                    && d == Math.Floor(d) && Math.Abs(d) <= int.MaxValue)
                    return $"its \"{member}\" must be written without a decimal point";
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out _))
                    return $"its \"{member}\" is not a whole number";
            }
        }
        return null;
    }

    /// <summary>Why a title or name cannot be shown, or null: too long, or carrying characters that are not printed.</summary>
    static string? TextProblem(string text, int mostChars)
    {
        if (text.Length > mostChars) return $"is longer than {mostChars} characters";
        foreach (var c in text)
            if (char.IsControl(c) || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.LineSeparator
                    or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned)
                return "has characters that cannot be shown";
        return null;
    }

    /// <summary>A value from the file as a reason quotes it: short, and with nothing in it that is not printed.</summary>
    static string Shown(string value)
    {
        var clipped = value.Length > 24 ? value[..24] + "…" : value;
        return "\"" + Log.OneLine(clipped) + "\"";
    }

    static bool WholeNumber(string piece, out int value) =>
        int.TryParse(piece, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
            CultureInfo.InvariantCulture, out value);

    static bool Fail(string why, out string reason)
    {
        reason = why;
        return false;
    }

    static string Count(int n, string thing) => n == 1 ? $"1 {thing}" : $"{n} {thing}s";
}
