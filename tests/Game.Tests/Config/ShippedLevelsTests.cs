/*
 * Loads the shipped files through the real loading scene and keeps them as plain Level records.
 * ReadAll does this once, on first use of Shipped, and the tests then look at the set as a whole:
 * goods, order of introduction, how often things come up, and rewards. A file that fails to load
 * fails each test that asks for Shipped.
 */
namespace Shrinkwrap.Game.Tests.Config;

/// <summary>The thirty shipped level files, read the way the loading scene reads them.</summary>
public class ShippedLevelsTests
{
    /// <summary>
    /// Goods and Amounts run in parallel: the amount at an index belongs to the good at that index.
    /// </summary>
    sealed record Level(int Number, string Category, string Title, (string name, int price)[] Goods, int[] Amounts,
        bool Slice, bool Cut, bool Smash, bool Fold, int Reward)
    {
        /// <summary>
        /// The first flag that is set wins, so this is reliable only while a level has at most one,
        /// which Every_level_file_reads_with_goods_of_its_own_category checks.
        /// </summary>
        public string Preparation => Slice ? "slice" : Cut ? "cut" : Smash ? "smash" : Fold ? "fold" : "none";
        /// <summary>
        /// Two goods at 10 and 8 with amounts 2 and 1 come to 28.
        /// </summary>
        public int TotalPrice => Goods.Select((g, i) => g.price * Amounts[i]).Sum();
        public bool Has(string name) => Goods.Any(g => g.name == name);
    }

    /// <summary>
    /// Names must match the files exactly, including case and spaces. The keys also decide which
    /// categories are counted further down.
    /// </summary>
    static readonly Dictionary<string, string[]> GoodsByCategory = new()
    {
        ["fruit"] = ["Apple", "Banana", "Orange", "Pineapple Complete", "strawberry", "Pepper Red", "Pepper Yellow", "Pepper Green"],
        ["food"] = ["turkey Complete", "fish", "meat", "hotdog", "cheese"],
        ["insect"] = ["Beetle", "Ladybug", "Butterfly", "Spider", "Bee"],
        ["animal"] = ["Frog", "Chick", "Mouse", "Snail", "Turtle"],
        ["cloth"] = ["Shirt", "Dress", "Jeans"],
        ["garage"] = ["car", "bike", "chair", "computer", "fridge"],
    };

    static readonly Lazy<Level[]> Shipped = new(ReadAll);

    static Level[] ReadAll()
    {
        // The world is disposed when this method returns, so the values are copied out of the
        // config into arrays first.
        using var w = new OrderWorld(assets: Path.Combine(AppContext.BaseDirectory, "StreamingAssets"));
        Settings.SetInt("JSON", 0);
        var levels = new Level[GameConfig.LastLevel];
        for (var n = 1; n <= GameConfig.LastLevel; n++)
        {
            // Set before the scene opens, since that is when the level's number is used.
            Settings.SetInt("LEVEL", n);
            var c = w.OpenLoadingScene();
            Assert.True(c.failure == "", c.failure);
            levels[n - 1] = new Level(n, c.category, c.title, [.. c.contents.Select(p => (p.Key, p.Value))], [.. c.amounts],
                c.isSlice, c.isCut, c.isSmash, c.isFold, c.levelReward);
        }
        return levels;
    }

    [Fact]
    public void Every_level_file_reads_with_goods_of_its_own_category()
    {
        foreach (var level in Shipped.Value)
        {
            Assert.True(GoodsByCategory.TryGetValue(level.Category, out var allowed), $"level {level.Number}: {level.Category}");
            Assert.NotEqual("", level.Title);
            Assert.InRange(level.Goods.Length, 1, 4);
            // Stricter than the reader, which accepts spare amounts and a price of 0 on part of an
            // order.
            Assert.Equal(level.Goods.Length, level.Amounts.Length);
            Assert.All(level.Goods, g => Assert.Contains(g.name, allowed!));
            Assert.All(level.Goods, g => Assert.True(g.price > 0));
            Assert.All(level.Amounts, a => Assert.InRange(a, 1, 4));
            Assert.True(new[] { level.Slice, level.Cut, level.Smash, level.Fold }.Count(f => f) <= 1, $"level {level.Number}");
        }
    }

    [Fact]
    public void The_first_seven_levels_bring_in_one_thing_each()
    {
        // The array counts from 0, so l[0] is level 1.
        var l = Shipped.Value;
        Assert.True(l[0] is { Category: "fruit", Preparation: "none" });
        Assert.True(l[1] is { Category: "fruit", Preparation: "slice" });
        Assert.True(l[2] is { Category: "food", Preparation: "cut" } && l[2].Has("turkey Complete"));
        Assert.True(l[3] is { Category: "insect", Preparation: "none" });
        Assert.True(l[4] is { Category: "cloth", Preparation: "fold" } && l[4].Has("Shirt"));
        Assert.True(l[5] is { Category: "garage", Preparation: "smash" } && l[5].Has("car"));
        Assert.True(l[6] is { Category: "animal", Preparation: "none" });
    }

    [Fact]
    public void Every_category_and_every_preparation_comes_at_least_four_times()
    {
        // Six categories at four levels each take up at least 24 of the thirty.
        var levels = Shipped.Value;
        foreach (var category in GoodsByCategory.Keys)
            Assert.True(levels.Count(l => l.Category == category) >= 4, category);
        foreach (var preparation in new[] { "slice", "cut", "fold", "smash" })
            Assert.True(levels.Count(l => l.Preparation == preparation) >= 4, preparation);
    }

    [Fact]
    public void Preparations_suit_their_goods()
    {
        foreach (var level in Shipped.Value)
        {
            // Large goods are chosen and crushed, garments chosen and folded: neither sits on a shelf.
            Assert.Equal(level.Category == "garage", level.Smash);
            // Comparing two truths works both ways: a cloth level must fold, and no other level
            // may. The garage check before it does the same for smashing.
            Assert.Equal(level.Category == "cloth", level.Fold);
            if (level.Smash || level.Fold) Assert.True(level.Goods.Length == 1 && level.Amounts[0] == 1, $"level {level.Number}");
            // The press and the knife work on fruit and food.
            if (level.Slice || level.Cut) Assert.Contains(level.Category, new[] { "fruit", "food" });
        }
    }

    [Fact]
    public void Rewards_rise_from_100_to_about_400_and_always_pay_more_than_the_goods_cost()
    {
        var levels = Shipped.Value;
        Assert.Equal(100, levels[0].Reward);
        Assert.InRange(levels[^1].Reward, 380, 420);
        // Strictly rising, so two neighbours with equal rewards fail. The message adds 1 to turn
        // the index into a level number.
        for (var i = 1; i < levels.Length; i++) Assert.True(levels[i].Reward > levels[i - 1].Reward, $"level {i + 1}");
        Assert.All(levels, l => Assert.True(l.Reward > l.TotalPrice, $"level {l.Number}: {l.TotalPrice} for {l.Reward}"));
    }

    /// <summary>
    /// A reward of 100 gives checks of 25, and three of them reach the 75 needed. With 102 a check
    /// is still 25, but 102 - 25 = 77 is needed and three checks bring just 75.
    /// </summary>
    [Fact]
    public void Every_reward_splits_into_four_equal_checks_so_one_missed_check_still_wins()
    {
        // A win needs the reward less one check: with a quarter rounded down that is three checks only when nothing is lost in the rounding.
        Assert.All(Shipped.Value, l => Assert.True(l.Reward % 4 == 0, $"level {l.Number}: {l.Reward}"));
    }
}
