/*
 * Checks what happens once an order is done: the score becomes pay and a verdict, the customer
 * reacts, and the result and win menus lead on to next or restart. Finish reports the checks
 * straight to ResultManager, presses done and waits for the result menu, so no packing is played.
 * Tests that look at the time before that menu do these steps themselves. Money, day and customer
 * are read back from Settings, where judging saves them and restart takes them back.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The order's end in the shop: the pay, the verdict, the result and win menus, and next and restart.</summary>
public class OrderResultTests
{
    /// <summary>Reports the checks the steps would have reported, presses done and waits for the result menu.</summary>
    static void Finish(OrderScene scene, bool goods = true, bool vacuum = true, bool label = true)
    {
        // The checks must be in before done is pressed, since the pay is worked out from them. An
        // object named after the level's first goods passes the content check, and an empty list
        // fails it.
        var result = scene.Manager.resultManager!;
        result.CheckContent(goods ? [new GameObject(GameConfig.instance!.contents.GetAt(0).Key)] : []);
        result.CheckVacuumState(vacuum);
        result.CheckDecoration(label);
        scene.Manager.DoneButtonClicked();
        Assert.True(scene.Test.RunUntil(() => scene.Manager.resultMenuPanel!.ActiveSelf, 600), "the result menu never came");
    }

    /// <summary>
    /// A check is worth a quarter of the level's 100. Three are reported, and the fourth 25 comes
    /// without a report because the level has no preparation: 280 + 100 = 380 is stored while the
    /// menu still shows 280 beside "+100".
    /// </summary>
    [Fact]
    public void A_level_without_preparation_pays_all_four_checks_and_shows_the_money_before_the_pay()
    {
        using var scene = new OrderScene(level: 1, settings: s => s.SetInt("MONEY", 280));
        Finish(scene);
        Assert.Equal(380, Settings.GetInt("MONEY"));
        Assert.Equal("280", OrderScene.Shown("Result Money Text"));
        Assert.Equal("+100", OrderScene.Shown("Earned Money Text"));
        Assert.Equal(100, scene.Manager.resultManager!.finalScore);
        Assert.Equal(100, scene.Manager.finalReward);
        Assert.True(scene.Manager.resultMenuParticle!.Emission.Enabled);
        Assert.True(scene.Manager.customer!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Win"));
        Assert.True(scene.Manager.resultManager.labelDoneImage!.ActiveSelf);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }

    /// <summary>
    /// Adding 100 to a value 10 below int.MaxValue would wrap to a negative number, so the sum must
    /// stop at int.MaxValue.
    /// </summary>
    [Fact]
    public void Money_at_the_top_of_what_is_kept_stays_there_rather_than_turning_into_a_debt()
    {
        using var scene = new OrderScene(level: 1, settings: s => s.SetInt("MONEY", int.MaxValue - 10));
        Finish(scene);
        Assert.Equal(int.MaxValue, Settings.GetInt("MONEY"));
    }

    /// <summary>
    /// The lowest winning score is the reward less one check, with the check rounded down: 10 - 2 =
    /// 8 and 7 - 1 = 6. Three checks would be a different limit, as 3 × 2 = 6 would let 7 win.
    /// Failed goods lose at any score here; a failed vacuum loses for fruit but not for garage.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Verdicts => new()
    {
        // category, goods passed, vacuum passed, final score, won — rewards of 10 (a check is 2) and 7 (a check is 1)
        { "fruit:10", true, true, 8, true },
        { "fruit:10", true, true, 7, false },
        { "fruit:7", true, true, 6, true },
        { "fruit:7", true, true, 5, false },
        { "fruit:100", true, false, 100, false },
        { "fruit:100", false, true, 100, false },
        { "garage:100", true, false, 75, true },
        { "garage:100", true, false, 74, false },
        { "garage:100", false, true, 100, false },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void An_order_is_won_when_the_goods_and_the_vacuum_pass_and_at_most_one_check_is_short(string level, bool goods, bool vacuum, int score, bool won)
    {
        var (category, reward) = (level.Split(':')[0], int.Parse(level.Split(':')[1]));
        using var world = new OrderWorld();
        world.WriteLevel(1, OrderWorld.LevelJson(category: category, names: category == "garage" ? "car" : "Apple", levelReward: reward));
        Settings.SetInt("JSON", 0);
        var config = world.OpenLoadingScene();
        var result = new GameObject("Result Manager").AddComponent<ResultManager>();
        // The part scores stand for pass or fail, zero being a fail, and are set apart from the
        // final score so that each condition can be tried alone. Even a reward of 7 leaves a check
        // of 1, above zero.
        result.materialScore = goods ? reward / 4 : 0;
        result.vacuumScore = vacuum ? reward / 4 : 0;
        result.finalScore = score;
        Assert.Equal(won, GameManager.Judge(result, config, reward / 4));
    }

    /// <summary>
    /// Finish is not used, as it would run past the moment under test. The lost order shows its
    /// whole phrase before the menu opens, which follows about two seconds later. Three of four
    /// checks still pay 75: 280 + 75 = 355.
    /// </summary>
    [Fact]
    public void A_failed_vacuum_loses_at_once_the_reaction_shows_straight_away_and_the_money_is_paid_all_the_same()
    {
        using var scene = new OrderScene(level: 1, settings: s => s.SetInt("MONEY", 280));
        var manager = scene.Manager;
        // A list of one makes the chosen phrase certain; it is shown in capitals.
        manager.sadExpressions = ["oh no"];
        var result = manager.resultManager!;
        result.CheckContent([new GameObject("Apple")]);
        result.CheckVacuumState(false);
        result.CheckDecoration(true);
        manager.DoneButtonClicked();
        Assert.True(scene.Test.RunUntil(() => manager.customer!.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName("Lose"), 600));
        Assert.Equal("OH NO", manager.expressionText!.Content);
        Assert.False(manager.resultMenuPanel!.ActiveSelf);
        Assert.Equal(355, Settings.GetInt("MONEY"));
        Assert.False(result.vacuumDoneImage!.ActiveSelf);
        scene.Test.Wait(2.05f);
        Assert.True(manager.resultMenuPanel.ActiveSelf);
        Assert.False(manager.resultMenuParticle!.Emission.Enabled);
    }

    /// <summary>
    /// Typing starts with the result menu, where the text is still empty. The waits add up: 0.1 s
    /// gives 1 character, 1.1 s gives 11 with the space counted, and 1.2 s gives all 12.
    /// </summary>
    [Fact]
    public void The_reaction_types_out_at_ten_characters_a_second()
    {
        using var scene = new OrderScene(level: 1);
        scene.Manager.happyExpressions = ["Just perfect"];
        Finish(scene);
        var text = scene.Manager.expressionText!;
        Assert.Equal("", text.Content);
        scene.Test.Wait(0.1f);
        Assert.Equal("J", text.Content);
        scene.Test.Wait(1.0f);
        Assert.Equal("JUST PERFEC", text.Content);
        scene.Test.Wait(0.1f);
        Assert.Equal("JUST PERFECT", text.Content);
    }

    /// <summary>
    /// The bar grows from (stage - 1) / 5 to stage / 5 at 0.2 a second, so it takes one second. For
    /// stage 5 it starts at 0.8, is near 0.9 after half a second and ends at 1, which is when the
    /// complete image and particles appear.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(10, 5, true)]
    public void The_win_menu_shows_the_order_and_grows_the_stage_bar_a_fifth_a_second(int level, int stage, bool complete)
    {
        using var scene = new OrderScene(level: level);
        var manager = scene.Manager;
        Finish(scene);
        scene.Tap("No Thanks Button");
        Assert.True(manager.winMenuPanel!.ActiveSelf);
        Assert.False(manager.resultMenuPanel!.ActiveSelf);
        Assert.Equal("Order " + level, manager.winMenuOrderNumberText!.Content);
        Assert.Same(manager.objectivesSprites[level - 1], manager.winMenuObjectiveImage!.Sprite);
        // A stage is marked by its first child being active, so the count must equal the stage
        // reached.
        var marks = manager.stagesPanel!.Transform.GetChildren().Count(s => s.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(stage, marks);
        var bar = manager.winMenuBarContentImage!;
        Assert.InRange(bar.FillAmount, (stage - 1) / 5f, (stage - 1) / 5f + 0.02f);
        scene.Test.Wait(0.5f);
        Assert.InRange(bar.FillAmount, (stage - 0.55f) / 5f, (stage - 0.45f) / 5f);
        scene.Test.Wait(0.6f);
        Assert.Equal(stage / 5f, bar.FillAmount, 4);
        Assert.Equal(complete, manager.winMenuBarCompleteImage!.GameObject.ActiveSelf);
        Assert.Equal(complete, manager.winMenuParticle!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The stage is the level's place in its group of five, counted from 1: level 10 closes a group
    /// as 5, and level 11 opens the next as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(10, 5)]
    [InlineData(15, 5)]
    [InlineData(11, 1)]
    [InlineData(5, 5)]
    [InlineData(24, 4)]
    [InlineData(29, 4)]
    public void Levels_come_in_stages_of_five(int level, int stage) => Assert.Equal(stage, GameManager.StageOf(level));

    /// <summary>
    /// Done raises level to 2, and it reads 1 again once the win menu is open. The wait lets the
    /// pending reward run out, so a second opening would have had time to disturb the number, the
    /// picture or the error count.
    /// </summary>
    [Fact]
    public void No_thanks_tapped_while_the_reward_waits_opens_the_win_menu_once()
    {
        using var scene = new OrderScene(level: 1);
        var manager = scene.Manager;
        Finish(scene);
        scene.Tap("Reward Button");
        scene.Tap("No Thanks Button");
        scene.Test.Wait(0.6f);
        Assert.Equal(1, manager.level);
        Assert.Equal("Order 1", manager.winMenuOrderNumberText!.Content);
        Assert.Same(manager.objectivesSprites[0], manager.winMenuObjectiveImage!.Sprite);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }

    /// <summary>
    /// The manager's own level runs ahead to 2 while the camera travels, but the stored day and
    /// money change together at the judging.
    /// </summary>
    [Fact]
    public void On_the_way_to_the_customer_the_day_and_the_money_stay_as_they_were_until_the_pay()
    {
        using var scene = new OrderScene(level: 1, settings: s => s.SetInt("MONEY", 280));
        var manager = scene.Manager;
        var result = manager.resultManager!;
        result.CheckContent([new GameObject("Apple")]);
        result.CheckVacuumState(true);
        result.CheckDecoration(true);
        manager.DoneButtonClicked();
        Assert.True(scene.Test.RunUntil(() => manager.level == 2, 120), "done never sent the camera off");
        scene.Test.Step(20);
        // Quitting now plays this day again, unpaid for its result and not skipped.
        Assert.False(manager.IsJudged);
        Assert.Equal(1, Settings.GetInt("LEVEL"));
        Assert.Equal(280, Settings.GetInt("MONEY"));
        Assert.True(scene.Test.RunUntil(() => manager.IsJudged, 600));
        Assert.Equal(2, Settings.GetInt("LEVEL"));
        Assert.Equal(380, Settings.GetInt("MONEY"));
    }

    /// <summary>
    /// Day 3 is worth 120, so a check is 30. Goods, vacuum and label make 90, just enough to win at
    /// one check short; without the vacuum it is 60 and lost. Restart must undo the pay, the day
    /// and the customer in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 90)] // day 3 is a cut level worth 120; its cut is not reported here
    [InlineData(false, 60)]
    public void Restart_after_a_won_or_lost_order_takes_the_result_money_back_and_brings_the_same_day_and_customer(bool won, int paid)
    {
        using var scene = new OrderScene(level: 3, settings: s => { s.SetInt("MONEY", 255); s.SetInt("CHARACTER", 2); });
        Finish(scene, vacuum: won);
        Assert.Equal(won, scene.Manager.IsWon);
        scene.Tap("No Thanks Button");
        Assert.Equal(paid, scene.Manager.finalReward);
        Assert.Equal(255 + paid, Settings.GetInt("MONEY"));
        scene.Tap("Restart Button");
        scene.Tap("Next Button"); // too late: restart was pressed
        scene.Test.Step(10);
        Assert.Equal(255, Settings.GetInt("MONEY"));
        Assert.Equal(3, Settings.GetInt("LEVEL"));
        Assert.Equal(2, Settings.GetInt("CHARACTER"));
        Assert.Equal(1, scene.World.ActiveIndex);
    }

    /// <summary>
    /// The first button pressed decides. Restart after next must not take the money back or return
    /// to day 1, so the stored values stay as the judging left them.
    /// </summary>
    [Fact]
    public void Next_then_restart_at_once_goes_on_to_the_next_day_and_keeps_the_money()
    {
        using var scene = new OrderScene(level: 1, settings: s => s.SetInt("MONEY", 280));
        Finish(scene);
        scene.Tap("No Thanks Button");
        scene.Tap("Next Button");
        scene.Tap("Restart Button");
        scene.Test.Step(10);
        Assert.Equal(380, Settings.GetInt("MONEY"));
        Assert.Equal(2, Settings.GetInt("LEVEL"));
        Assert.Equal(1, Settings.GetInt("CHARACTER"));
        Assert.Equal(1, scene.World.ActiveIndex);
    }
}
