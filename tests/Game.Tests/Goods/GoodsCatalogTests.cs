/*
 * Holds the goods table against the shipped level files and against its own rules, then pins down
 * how names are looked up. Files are parsed directly with LevelOrder.TryRead, without a scene.
 * TryFind wants the exact name, DisplayName also copes with names outside the table, and SplashFor
 * goes by words within a name.
 */
namespace Shrinkwrap.Game.Tests.Goods;

public class GoodsCatalogTests
{
    /// <summary>
    /// Runs lazily: each file is read and checked as the caller's loop reaches it, so a bad one
    /// fails in the middle of that loop. The number travels along for the messages.
    /// </summary>
    static IEnumerable<(int number, LevelOrder order)> ShippedLevels()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        for (var n = 1; n <= GameConfig.LastLevel; n++)
        {
            var text = File.ReadAllText(Path.Combine(folder, $"Level{n}.json"));
            Assert.True(LevelOrder.TryRead(text, out var order, out var reason), $"level {n}: {reason}");
            yield return (n, order);
        }
    }

    [Fact]
    public void Every_shipped_level_sells_goods_of_the_table_at_the_tables_price_and_category()
    {
        // A set, because the same good may be sold in several levels and has to count once in the
        // comparison with the table.
        var sold = new HashSet<string>();
        foreach (var (n, order) in ShippedLevels())
        {
            foreach (var (name, price) in order.contents)
            {
                Assert.True(GoodsCatalog.TryFind(name, out var good), $"level {n}: \"{name}\" is not in the goods table");
                Assert.True(price == good.Price, $"level {n}: \"{name}\" costs {price}, the table says {good.Price}");
                Assert.True(order.category == good.Category, $"level {n}: \"{name}\" is {good.Category}, the level is {order.category}");
                sold.Add(name);
                // The knife needs cut counts for every good a cut level puts under it.
                if (order.isCut) Assert.True(good.CanBeCut, $"level {n}: \"{name}\" cannot be cut");
            }
        }
        // And the table holds nothing the shop never sells.
        Assert.Equal(GoodsCatalog.All.Select(g => g.Name).Order(), sold.Order());
    }

    [Fact]
    public void The_table_is_whole_and_consistent()
    {
        // Equal counts mean that no name appears twice.
        Assert.Equal(GoodsCatalog.All.Count, GoodsCatalog.All.Select(g => g.Name).Distinct().Count());
        // A good whose category is missing from Categories would leave this sum short.
        Assert.Equal(GoodsCatalog.All.Count, GoodsCatalog.Categories.Sum(c => GoodsCatalog.InCategory(c).Count));
        Assert.All(GoodsCatalog.All, g =>
        {
            Assert.True(g.Price > 0, g.Name);
            // Checks two things at once: the minimum is not negative and does not exceed the
            // maximum.
            Assert.InRange(g.MinCuts, 0, g.MaxCuts);
            Assert.False(string.IsNullOrWhiteSpace(g.DisplayName));
            // Reads as "if it can be cut, it is fruit or food"; goods that cannot be cut pass
            // straight away.
            Assert.True(!g.CanBeCut || g.Category is GoodsCatalog.Fruit or GoodsCatalog.Food, g.Name);
        });
        // An unknown or null category gives an empty result and does not throw.
        Assert.Empty(GoodsCatalog.InCategory("toys"));
        Assert.Empty(GoodsCatalog.InCategory(null));
    }

    [Theory]
    [InlineData("Apple", true)]
    [InlineData("turkey Complete", true)]
    [InlineData("apple", false)]          // names match exactly, case and all
    [InlineData("Pineapple", false)]
    [InlineData(" Apple", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Lookups_find_exact_goods_names_only(string? name, bool found)
    {
        Assert.Equal(found, GoodsCatalog.TryFind(name, out var info));
        // A miss must leave the out value null, so callers can test either one.
        Assert.Equal(found, info != null);
    }

    /// <summary>
    /// Table goods show their own display name, even with "(Clone)" or a split suffix attached.
    /// Other names are tidied: underscores become spaces, joined words are split at capitals and
    /// the first letter is raised. "turkeyComplete" lacks the table's space, so it is tidied to
    /// "Turkey Complete" and does not become "Turkey".
    /// </summary>
    [Theory]
    [InlineData("turkey Complete", "Turkey")]
    [InlineData("Pineapple Complete", "Pineapple")]
    [InlineData("strawberry", "Strawberry")]
    [InlineData("car", "Car")]
    [InlineData("fridge", "Fridge")]
    [InlineData("Pepper Red", "Red Pepper")]
    [InlineData("hotdog", "Hot Dog")]
    [InlineData("Apple (Clone)", "Apple")]
    [InlineData("Pineapple Complete1upper2lower", "Pineapple")]
    [InlineData("Beetle (Clone)", "Beetle")]
    [InlineData("PepperOrange", "Pepper Orange")]
    [InlineData("  snow_globe (Clone) ", "Snow globe")]
    [InlineData("turkeyComplete", "Turkey Complete")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Players_read_display_names_and_unknown_names_tidied(string? name, string shown) =>
        Assert.Equal(shown, GoodsCatalog.DisplayName(name));

    /// <summary>
    /// The name need not be in the table: "Sliced Turkey" is tinted by its word alone, and a name
    /// without a known word, or null, falls back to red.
    /// </summary>
    [Theory]
    [InlineData("Pepper Yel", Splash.Yellow)]
    [InlineData("Pineapple", Splash.Yellow)]
    [InlineData("banana", Splash.Yellow)]
    [InlineData("cheese Slice 2", Splash.Yellow)]
    [InlineData("Sliced Turkey", Splash.Orange)]
    [InlineData("hotdog", Splash.Orange)]
    [InlineData("fish", Splash.Purple)]
    [InlineData("Pepper Green", Splash.Green)]
    [InlineData("green apple", Splash.Red)]    // only "Green" with a capital counts
    [InlineData("Board", Splash.Red)]
    [InlineData("", Splash.Red)]
    [InlineData(null, Splash.Red)]
    public void Splash_tints_follow_the_words_in_a_name(string? name, Splash splash)
    {
        Assert.Equal(splash, GoodsCatalog.SplashFor(name));
        // Where a row does name a table good, such as "fish", the tint stored with it must agree
        // with the one worked out from the name.
        if (GoodsCatalog.TryFind(name, out var good)) Assert.Equal(splash, good.Splash);
    }

    [Fact]
    public void Looking_goods_up_allocates_nothing()
    {
        // The first call lets one-time setup of the table happen before counting starts. The
        // counter covers this thread alone, so tests running beside it do not disturb the result.
        GoodsCatalog.TryFind("Apple", out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            GoodsCatalog.TryFind("Ladybug", out _);
            // A miss has to be as free of allocations as a hit.
            GoodsCatalog.TryFind("Unicorn", out _);
            GoodsCatalog.DisplayName("turkey Complete");
            GoodsCatalog.SplashFor("Pepper Green");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
