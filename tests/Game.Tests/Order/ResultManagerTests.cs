/*
 * Pins down how ResultManager turns the checks of an order into money. Each passed check adds a
 * quarter of the level's reward, rounded down, to finalScore and keeps its own score, and
 * repeating it adds nothing. The checks do not depend on one another, so a test calls just those
 * it needs. The label differs from the rest in that a later report can take its quarter back.
 * Scoring prepares the level, the opened loading scene and the four marks for each test.
 */
namespace Shrinkwrap.Game.Tests.Order;

public class ResultManagerTests
{
    sealed class Scoring : IDisposable
    {
        readonly OrderWorld world = new();
        public readonly ResultManager Result;
        public readonly GameObject Material, Slice, Vacuum, Label;

        /// <summary>
        /// Each name gets the price 5 and the amount 1, which keeps the three comma-separated lists
        /// equally long.
        /// </summary>
        public Scoring(int levelReward, string names = "Apple,Banana")
        {
            var prices = string.Join(",", names.Split(',').Select(_ => "5"));
            var amounts = string.Join(",", names.Split(',').Select(_ => "1"));
            world.WriteLevel(1, OrderWorld.LevelJson(names: names, prices: prices, amounts: amounts, levelReward: levelReward));
            // The level file and this setting are written before the loading scene opens, so that
            // it loads this order.
            Settings.SetInt("JSON", 0);
            world.OpenLoadingScene();
            var panel = new GameObject("Result Menu");
            Material = new GameObject("Material Done", panel.Transform);
            Slice = new GameObject("Slice Done", panel.Transform);
            Vacuum = new GameObject("Vacuum Done", panel.Transform);
            Label = new GameObject("Label Done", panel.Transform);
            // The label mark starts hidden and the other three start shown, so a passed label must
            // show its mark while a failed check must hide one.
            Label.SetActive(false);
            Result = panel.AddComponent<ResultManager>();
            Result.materialDoneImage = Material;
            Result.sliceDoneImage = Slice;
            Result.vacuumDoneImage = Vacuum;
            Result.labelDoneImage = Label;
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// The objects carry nothing but a name, which is all the goods check has to go by.
    /// </summary>
    static List<GameObject> Goods(params string[] names) => [.. names.Select(n => new GameObject(n))];

    /// <summary>
    /// The quarter is cut, not rounded: 7/4 = 1.75 pays 1, and 3/4 pays 0.
    /// </summary>
    [Theory]
    [InlineData(100, 25)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(3, 0)]
    public void Every_passed_check_credits_a_quarter_of_the_reward(int reward, int quarter)
    {
        using var s = new Scoring(reward);
        var r = s.Result;
        r.CheckContent(Goods("Apple(Clone)"));
        r.CheckSliceContent(true);
        r.CheckCut();
        r.CheckFold();
        r.CheckSmash();
        r.CheckVacuumState(true);
        r.CheckDecoration(true);
        Assert.Equal(7 * quarter, r.finalScore);
        Assert.All(new[] { r.materialScore, r.sliceScore, r.cutScore, r.foldScore, r.smashScore, r.vacuumScore, r.decorationScore },
            score => Assert.Equal(quarter, score));
        // The marks depend on passing and not on the money, so they show even for the reward of 3,
        // which pays nothing.
        Assert.True(s.Material.ActiveSelf && s.Slice.ActiveSelf && s.Vacuum.ActiveSelf && s.Label.ActiveSelf);
    }

    [Fact]
    public void The_worked_example_earns_three_quarters()
    {
        // Three passed checks at 25 make 75. The label fails, and cut, fold and smash are not
        // reported, so they add nothing.
        using var s = new Scoring(100);
        s.Result.CheckContent(Goods("Banana"));
        s.Result.CheckSliceContent(true);
        s.Result.CheckVacuumState(true);
        s.Result.CheckDecoration(false);
        Assert.Equal(75, s.Result.finalScore);
        Assert.False(s.Label.ActiveSelf);
    }

    /// <summary>
    /// An ordered name passes at the start of the object's name, with a clone or piece suffix after
    /// it, but not further in or in another case. One match is enough, and it pays a single
    /// quarter.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "Orange", "Pineapple" }, false)] // "apple" is not "Apple"
    [InlineData(new[] { "Orange", "Banana (Clone)", "Kiwi" }, true)] // one right good among wrong ones
    [InlineData(new[] { "Apple1upper2lower" }, true)] // a piece of an ordered good
    [InlineData(new[] { "Green Apple Slice" }, false)] // only whole goods names count
    public void The_goods_check_passes_when_any_good_is_an_ordered_one(string[] names, bool passes)
    {
        using var s = new Scoring(100);
        s.Result.CheckContent(Goods(names));
        Assert.Equal(passes ? 25 : 0, s.Result.finalScore);
        Assert.Equal(passes ? 25 : 0, s.Result.materialScore);
        Assert.Equal(passes, s.Material.ActiveSelf);
        Assert.Equal(passes, s.Result.IsContentRight);
    }

    [Fact]
    public void Failed_slice_and_vacuum_hide_their_marks_and_credit_nothing()
    {
        using var s = new Scoring(100);
        s.Result.CheckSliceContent(false);
        s.Result.CheckVacuumState(false);
        Assert.Equal(0, s.Result.finalScore);
        Assert.False(s.Slice.ActiveSelf);
        Assert.False(s.Vacuum.ActiveSelf);
        // The goods were not checked, so their mark keeps its starting state: a failed check hides
        // only its own mark.
        Assert.True(s.Material.ActiveSelf);
    }

    /// <summary>
    /// Traced for true, true, false: 25, still 25, then 0, so one withdrawal takes back the single
    /// payment. A false with nothing paid changes nothing, so the score never drops to -25.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, 0, 0, false)]
    [InlineData(new[] { true }, 25, 25, true)]
    [InlineData(new[] { true, true }, 25, 25, true)] // a label reported twice is paid once
    [InlineData(new[] { true, true, false }, 0, 0, false)]
    [InlineData(new[] { true, false, true }, 25, 25, true)]
    [InlineData(new[] { true, false, false }, 0, 0, false)]
    public void The_label_check_follows_the_label_on_and_off(bool[] reports, int finalScore, int decorationScore, bool markShown)
    {
        using var s = new Scoring(100);
        foreach (var on in reports) s.Result.CheckDecoration(on);
        Assert.Equal(finalScore, s.Result.finalScore);
        Assert.Equal(decorationScore, s.Result.decorationScore);
        Assert.Equal(markShown, s.Label.ActiveSelf);
    }

    [Fact]
    public void A_check_reported_again_is_not_paid_again()
    {
        using var s = new Scoring(100);
        var r = s.Result;
        // The second round repeats all seven checks and the total must stay at 7 * 25 = 175.
        for (var i = 0; i < 2; i++)
        {
            r.CheckContent(Goods("Apple"));
            r.CheckSliceContent(true);
            r.CheckCut();
            r.CheckFold();
            r.CheckSmash();
            r.CheckVacuumState(true);
            r.CheckDecoration(true);
        }
        Assert.Equal(7 * 25, r.finalScore);
        // Withdrawing the label leaves 150 and keeps the other six payments. Reporting it again
        // restores 175, so the guard against double pay is lifted by the withdrawal.
        r.CheckDecoration(false);
        Assert.Equal(6 * 25, r.finalScore);
        r.CheckDecoration(true);
        Assert.Equal(7 * 25, r.finalScore);
    }
}
