/*
 * Damages the shipped level files at random and hands the text straight to LevelOrder.TryRead,
 * without opening a scene. Mutate makes one to three edits to a copy, and the reader's answer
 * picks the check that follows: Playable for an accepted order, Printable for a refusal. One
 * Random with a fixed seed chooses files, positions and pieces, so a failing run can be repeated;
 * adding or removing a draw changes the mutations after it.
 */
using System.Text;

namespace Shrinkwrap.Game.Tests.Config;

/// <summary>
/// Seeded mutations of the shipped level files: none crashes or hangs the reader, a refused file gets a
/// short printable reason, and an accepted one is an order the game can play.
/// </summary>
public class LevelFuzzTests
{
    const int Mutations = 600;

    /// <summary>
    /// Read once when the class is first used, so a missing file stops the test before the first
    /// mutation. Level n sits at index n - 1.
    /// </summary>
    static readonly string[] Shipped = [.. Enumerable.Range(1, GameConfig.LastLevel)
        .Select(n => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "StreamingAssets", $"Level{n}.json")))];

    /// <summary>
    /// Fragments that strain the reader: stray JSON tokens, numbers at the edge of int and beyond
    /// it, control characters, and whole members that can repeat a key the file already has.
    /// </summary>
    static readonly string[] Pieces =
    [
        "", "0", "-1", "1.0", "1e9", "NaN", "99999999999", "2147483647", "-2147483648", "\"\"", "null", "true", "[]", "{}",
        ",", ":", "\"", "{", "}", "\\", "\\u0000", "\uFEFF", "\n", "\u001b", "Apple", "Apple,Apple", "1,2,3,4,5",
        "\"title\": \"Twice\",", "\"isSlice\": 1,", "\"category\": \"garage\",", "fruit", "cloth", "Fruit", "//", "/*",
    ];

    [Fact]
    public async Task Mutated_level_files_are_read_or_refused_cleanly()
    {
        // The loop runs on a task so that the wait below can give up after 30 seconds if the
        // reader hangs. A failed assertion inside it comes back through the await.
        var fuzz = Task.Run(() =>
        {
            var random = new Random(20);
            var accepted = 0;
            for (var i = 0; i < Mutations; i++)
            {
                var text = Mutate(Shipped[random.Next(Shipped.Length)], random);
                if (LevelOrder.TryRead(text, out var order, out var reason)) { accepted++; Playable(order, text); }
                else Printable(reason, text);
            }
            return accepted;
        });
        var accepted = await fuzz.WaitAsync(TimeSpan.FromSeconds(30));
        // Some mutations leave a valid order (a changed number, a blank): the checks above saw both kinds.
        Assert.InRange(accepted, 1, Mutations - 1);
    }

    /// <summary>
    /// The position may equal the length, which allows adding at the very end. Removing and
    /// repeating are therefore clamped to what is left, and changing a character is skipped there.
    /// A text cut down to nothing still takes further edits.
    /// </summary>
    static string Mutate(string text, Random random)
    {
        var b = new StringBuilder(text);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var at = random.Next(b.Length + 1);
            switch (random.Next(6))
            {
                case 0: b.Length = at; break;                                               // cut short
                case 1: b.Remove(at, Math.Min(b.Length - at, random.Next(1, 12))); break;    // a piece lost
                case 2: b.Insert(at, Pieces[random.Next(Pieces.Length)]); break;             // something added
                case 3: if (at < b.Length) b[at] = (char)random.Next(0, 128); break;         // one character changed
                case 4: b.Insert(at, b.ToString(at, Math.Min(b.Length - at, random.Next(1, 40)))); break; // a piece twice
                default: ReplaceValue(b, random); break;                                     // a value swapped
            }
        }
        return b.ToString();
    }

    /// <summary>Swaps the text after one member's colon for a piece: numbers, strings, odd values.</summary>
    static void ReplaceValue(StringBuilder b, Random random)
    {
        // Colons inside strings count too. The value runs to the next comma or closing brace, or
        // to the end if a cut removed both, so "isCut": 0, can become "isCut":1.0, while in a
        // quoted list just the first item is replaced.
        var text = b.ToString();
        var colons = new List<int>();
        for (var i = 0; i < text.Length; i++) if (text[i] == ':') colons.Add(i);
        if (colons.Count == 0) return;
        var start = colons[random.Next(colons.Count)] + 1;
        var end = text.IndexOfAny([',', '}'], start);
        if (end < 0) end = text.Length;
        var piece = Pieces[random.Next(Pieces.Length)];
        b.Remove(start, end - start).Insert(start, random.Next(2) == 0 ? piece : " \"" + piece + "\"");
    }

    static void Playable(LevelOrder order, string text)
    {
        var why = $"accepted: {text}";
        Assert.Contains(order.category, LevelOrder.Categories);
        Assert.True(order.title.Length <= LevelOrder.MostTitleChars, why);
        Assert.InRange(order.contents.Count, 1, LevelOrder.MostKinds);
        // Extra amounts are allowed; the loop below checks those that have a good.
        Assert.True(order.amounts.Count >= order.contents.Count, why);
        var goods = 0;
        for (var i = 0; i < order.contents.Count; i++)
        {
            var (name, price) = order.contents[i];
            Assert.True(name.Trim().Length > 0 && name.Length <= LevelOrder.MostNameChars && !name.Any(char.IsControl), why);
            Assert.InRange(price, 0, LevelOrder.MostPrice);
            Assert.InRange(order.amounts[i], 1, LevelOrder.MostOfOneGood);
            goods += order.amounts[i];
        }
        Assert.True(goods <= LevelOrder.MostGoods, why);
        Assert.True(new[] { order.isSlice, order.isCut, order.isSmash, order.isFold }.Count(f => f) <= 1, why);
        Assert.InRange(order.levelReward, 0, LevelOrder.MostReward);
    }

    /// <summary>
    /// A reason needs 1 to 159 characters and no control characters, even when it quotes a damaged
    /// name.
    /// </summary>
    static void Printable(string reason, string text)
    {
        var why = $"refused with \"{reason}\": {text}";
        Assert.True(reason.Length is > 0 and < 160, why);
        Assert.False(reason.Any(char.IsControl), why);
    }
}
