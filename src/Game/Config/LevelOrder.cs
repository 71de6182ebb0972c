using System.Globalization;
using System.Text.Json;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>An order as a level file describes it, read and checked whole before the game sees any of it.</summary>
public sealed class LevelOrder
{
    public string category = "";
    public string title = "";
    /// <summary>Goods names and unit prices, in the file's order.</summary>
    public readonly List<KeyValuePair<string, int>> contents = new();
    public readonly List<int> amounts = new();
    public bool isSlice, isCut, isSmash, isFold;
    public int levelReward;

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

        var names = record.contentNames.Split(',');
        var prices = record.contentPrices.Split(',');
        var amounts = record.contentAmounts.Split(',');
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
            if (!seen.Add(name)) return Fail($"it lists \"{name}\" twice in \"contentNames\"", out reason);
            if (!WholeNumber(prices[i], out var price))
            {
                detail = $"the price reads \"{prices[i]}\"";
                return Fail($"the price of \"{name}\" is not a whole number", out reason);
            }
            order.contents.Add(new KeyValuePair<string, int>(name, price));
        }
        for (var i = 0; i < amounts.Length; i++)
        {
            if (!WholeNumber(amounts[i], out var amount))
            {
                detail = $"the amount reads \"{amounts[i]}\"";
                return Fail($"amount {i + 1} in \"contentAmounts\" is not a whole number", out reason);
            }
            order.amounts.Add(amount);
        }

        // The dollar bar fills to the order's total: an order worth nothing could never be paid.
        long total = 0;
        for (var i = 0; i < order.contents.Count; i++) total += (long)order.contents[i].Value * order.amounts[i];
        if (total <= 0) return Fail($"the order is worth {total}, so it could never be paid for", out reason);
        if (total > int.MaxValue) return Fail("the order is worth more than the game can count", out reason);

        order.isSlice = record.isSlice == 1;
        order.isCut = record.isCut == 1;
        order.isSmash = record.isSmash == 1;
        order.isFold = record.isFold == 1;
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
            foreach (var member in TextMembers)
            {
                if (!root.TryGetProperty(member, out var value)) return $"it has no \"{member}\"";
                if (value.ValueKind != JsonValueKind.String) return $"its \"{member}\" is not text in quotes";
            }
            foreach (var member in NumberMembers)
            {
                if (!root.TryGetProperty(member, out var value)) return $"it has no \"{member}\"";
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out _))
                    return $"its \"{member}\" is not a whole number";
            }
        }
        return null;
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
