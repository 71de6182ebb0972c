/*
 * Plays the order scene from the outside: each test in OrderSceneTests builds an OrderScene, which
 * saves the level number, applies the test's own settings and goes through the loading scene
 * before the first tap. The tests then tap buttons by name, let game time pass, and read back
 * texts, active flags, camera poses and saved settings. Settings and GameObject.Find are static,
 * so the scene has to stay undisposed until the last assertion. MenuButtonTests leaves the order
 * scene out and puts a menu between two small registered scenes to count loads.
 */
namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shop as a player meets it: the main menu, the settings, the start, the dollar bar and the done button.</summary>
public class OrderSceneTests
{
    [Fact]
    public void The_main_menu_shows_the_day_the_order_and_the_money()
    {
        // Only LEVEL is saved before loading, so the 300 checked below is the balance of a player
        // who has no saved money.
        using var scene = new OrderScene(level: 1);
        Assert.Equal("Day 1", OrderScene.Shown("Day Text"));
        Assert.Equal("Fresh Apples", OrderScene.Shown("Title Text"));
        Assert.Equal("300", OrderScene.Shown("Money Text"));
        Assert.NotNull(scene.Manager.customer);
        Assert.Equal(new Vector3(4f), scene.Manager.customer!.Transform.LocalScale);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }

    [Fact]
    public void Money_below_zero_starts_the_day_at_zero()
    {
        // The callback runs before the loading scene, so the debt is already stored when the day
        // starts. Both the stored value and the label must read zero, which means the correction
        // is saved and not just displayed.
        using var scene = new OrderScene(settings: s => s.SetInt("MONEY", -40));
        Assert.Equal(0, Settings.GetInt("MONEY"));
        Assert.Equal("0", OrderScene.Shown("Money Text"));
    }

    [Fact]
    public void Settings_switch_at_once_and_a_switch_saved_off_stays_off_without_touching_the_music()
    {
        using (var scene = new OrderScene(settings: s => s.SetInt("MUSIC", 0)))
        {
            // The track number is kept to show that loading with the music off leaves it alone,
            // and to name the track that must play once the music is switched on again.
            var amb = Settings.GetInt("AMB", 1);
            var music = scene.Manager.musicButton!.Transform;
            Assert.True(music.GetChild(0).GameObject.ActiveSelf);   // the off look
            Assert.False(music.GetChild(1).GameObject.ActiveSelf);
            Assert.False(scene.Manager.musicToggle!.IsOn);
            Assert.Equal(0, Settings.GetInt("MUSIC"));
            Assert.Equal(amb, Settings.GetInt("AMB", 1));

            scene.Tap("Settings Button");
            Assert.True(GameObject.Find("Settings Menu Panel")!.ActiveSelf);
            // No VIBRATION value was saved, yet one tap stores 0, so the switch counts as on until
            // the player changes it.
            scene.Tap("Vibration Row");
            Assert.Equal(0, Settings.GetInt("VIBRATION"));
            Assert.True(scene.Manager.vibrationButton!.Transform.GetChild(0).GameObject.ActiveSelf);
            scene.Tap("Music Row");
            Assert.Equal(1, Settings.GetInt("MUSIC"));
            Assert.True(AudioManager.instance!.PlayingDetection("Amb" + amb));
            scene.Tap("Close Button");
            Assert.True(GameObject.Find("Main Menu Panel")!.ActiveSelf);
        }
    }

    [Fact]
    public void Settings_tapped_while_the_start_sinks_in_stay_shut_and_the_main_menu_stays_gone()
    {
        using var scene = new OrderScene(level: 1);
        scene.Tap("Start Button");
        scene.Tap("Settings Button"); // the menu is still up for half a second
        Assert.False(scene.Manager.settingsMenuPanel!.ActiveSelf);
        // This wait outlasts both the half second before the menu goes and the camera's move, so a
        // settings panel that opened late would be caught.
        scene.Test.Wait(3.2f);
        Assert.False(scene.Manager.mainMenuPanel!.ActiveSelf);
        Assert.False(scene.Manager.settingsMenuPanel.ActiveSelf);
        Assert.True(scene.Manager.selectionManagerObject!.ActiveSelf);
    }

    /// <summary>
    /// The shape is width divided by height: 1080/2400 is 0.45 and takes the tall state, 1080/1920
    /// is 0.5625 and takes the plain one, 1536/2048 is 0.75 and takes the wide one. The last column
    /// is the entry of CameraPoses.Shelves where the move must end, and at exactly 0.5 it is the
    /// middle entry.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, "Camera Start", 1)]
    [InlineData(1080, 2160, "Camera Start", 1)]   // exactly 0.5: the plain move, leaving from the tall start
    [InlineData(1080, 2400, "Camera Start 0_5", 0)]
    [InlineData(1536, 2048, "Camera Start 0_7", 2)]
    public void Start_swings_the_camera_to_the_shelves_for_the_screen_s_shape(int width, int height, string state, int pose)
    {
        using var scene = new OrderScene(level: 1, width: width, height: height);
        scene.Tap("Start Button");
        scene.Tap("Start Button"); // acts once
        // Slightly more than the half second for which the menu stays up, so the camera state has
        // begun and the panel is gone.
        scene.Test.Wait(0.6f);
        var camera = scene.Manager.mainCameraAnim!;
        Assert.True(camera.GetCurrentAnimatorStateInfo(0).IsName(state));
        Assert.False(GameObject.Find("Main Menu Panel") != null);
        scene.Test.Wait(2.8f);

        // The animator must be off at the end of the move, 3.4 seconds after the tap, with the
        // camera resting at the shelf pose. Only the height is compared, to two decimals.
        Assert.False(camera.Enabled);
        Assert.Equal(Shrinkwrap.Scenes.Order.CameraPoses.Shelves[pose].Position.Y, Camera.Main!.Transform.Position.Y, 2);
        Assert.True(scene.Manager.orderPanel!.ActiveSelf);
        Assert.True(scene.Manager.selectionManagerObject!.ActiveSelf);
        Assert.True(scene.Manager.selectableRoot!.GameObject.ActiveSelf);
        Assert.Equal("fruit cabin", scene.Manager.selectableRoot.Name);
        Assert.Equal("$20", scene.Manager.moneyLimitText!.Content);
        Assert.Equal(0f, scene.Manager.dollorBar!.FillAmount);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }

    [Fact]
    public void The_dollar_bar_fills_by_the_board_s_price_and_pays_once()
    {
        // Two goods at 30 make a full bar worth 60, so a single one fills 30/60 = 0.5.
        using var scene = new OrderScene(levelJson: OrderWorld.LevelJson(prices: "30", amounts: "2"));
        var manager = scene.Manager;
        scene.StartOrder();
        var knob = manager.dollarKnob!.RectTransform;

        manager.UpdateDollorBar(30);
        Assert.Equal(0.5f, manager.dollorBar!.FillAmount, 3);
        Assert.Equal(new Vector2(0.5f, 1.2f), knob.AnchorMin);
        // A negative price takes a good back out: 30 - 30 leaves the bar empty, and the knob
        // returns to its place for an empty bar.
        manager.UpdateDollorBar(-30);
        Assert.Equal(0f, manager.DollarBarFill);
        Assert.Equal(80f, knob.AnchoredPosition.X, 3);
        Assert.Equal(1.2f, knob.AnchoredPosition.Y, 3);

        // The price to pay is read from the settings, so it is stored before the bar fills. The
        // first call reaches 60 of 60 and pays 300 - 60 = 240; a second payment would leave 180.
        Settings.SetInt("FINAL_PRICE", 60);
        manager.UpdateDollorBar(60);
        manager.UpdateDollorBar(60); // a second landing in the same frame
        Assert.Equal(240, Settings.GetInt("MONEY"));
        Assert.False(manager.selectionManagerObject!.ActiveSelf);
        Assert.False(manager.unselectionManagerObject!.ActiveSelf);
        // Filling the bar only schedules the content check. The order panel closes and the fade
        // begins during the wait that follows.
        Assert.True(manager.IsInvoking(nameof(GameManager.CheckContentResult)));
        scene.Test.Wait(1.1f);
        Assert.False(manager.orderPanel!.ActiveSelf);
        Assert.True(scene.Steps.stepFader!.ActiveSelf); // the fade to the seal step
    }

    [Fact]
    public void Done_tapped_twice_moves_the_day_and_the_customer_on_once_and_turns_to_the_customer()
    {
        using var scene = new OrderScene(level: 4, settings: s => s.SetInt("CHARACTER", 2));
        var manager = scene.Manager;
        manager.doneButton!.SetActive(true);
        scene.Tap("Done Button");
        // The second press calls the handler directly, so it counts even if the button can no
        // longer be tapped. Acting twice would give day 6 and customer 4 instead of 5 and 3.
        manager.DoneButtonClicked();
        scene.Test.Wait(0.6f);
        Assert.Equal(5, manager.level);
        Assert.Equal(3, Settings.GetInt("CHARACTER"));
        Assert.False(manager.doneButton.ActiveSelf);
        Assert.True(manager.mainCameraAnim!.GetCurrentAnimatorStateInfo(0).IsName("Focus On Customer"));
        // The next day is saved with the pay, once the customer has the pack.
        Assert.Equal(4, Settings.GetInt("LEVEL"));
        // The manager's own level and CHARACTER move on at once, but the saved LEVEL stays at 4
        // until the customer has judged the pack.
        Assert.True(scene.Test.RunUntil(() => manager.IsJudged, 600));
        Assert.Equal(5, Settings.GetInt("LEVEL"));
    }

    [Fact]
    public void A_smash_level_goes_straight_to_its_first_fade_and_stays_on_the_smash_step()
    {
        using var scene = new OrderScene(level: 6);
        scene.Tap("Start Button");
        scene.Test.Wait(0.6f);
        var fader = scene.Steps.stepFader!;
        Assert.True(fader.ActiveSelf);
        scene.Test.Wait(1.5f);
        Assert.False(fader.ActiveSelf);
        // The fader's stepIndex and the manager's CurrentStep are separate counters: the fader
        // already stands at 2 while the order is still on step 0.
        Assert.Equal(2, fader.GetComponent<FaderController>()!.stepIndex);
        Assert.Equal(0, scene.Steps.CurrentStep);
        // The default 1080 by 1920 screen has the shape 0.5625, which selects the middle entry, 1.
        Assert.Equal(Shrinkwrap.Scenes.Order.CameraPoses.SmashSelection[1].Position, Camera.Main!.Transform.Position);
    }

    /// <summary>
    /// Shared by two rows below, so that the level number alone decides between wrapping at once on
    /// day 2 and showing the panel on day 10.
    /// </summary>
    static readonly string Shirt = OrderWorld.LevelJson(category: "cloth", names: "Shirt", prices: "40", amounts: "1", isFold: 1);

    public static TheoryData<int, string, string, bool, bool> SealingDevices => new()
    {
        // level number, level file, what it is, device panel shown, sealer brought at once
        { 2, OrderWorld.LevelJson(category: "fruit"), "fruit, no preparation", true, false },
        { 2, OrderWorld.LevelJson(category: "food", names: "fish", prices: "25"), "food, no preparation", true, false },
        { 2, OrderWorld.LevelJson(category: "insect", names: "Bee"), "insects", true, false },
        { 2, OrderWorld.LevelJson(category: "food", names: "meat", isCut: 1), "cut", true, false },
        { 2, OrderWorld.LevelJson(category: "fruit", isSlice: 1), "slice: the glass cube offers it later", false, false },
        { 2, Shirt, "cloth: wrapped at once", false, true },
        { 10, Shirt, "cloth on day 10: the player chooses", true, false },
    };

    /// <summary>
    /// The unnamed string argument only tells the rows apart in the test results. The slice row
    /// expects neither object, because its devices are offered later.
    /// </summary>
    [Theory]
    [MemberData(nameof(SealingDevices))]
    public void The_seal_step_offers_the_sealing_devices_unless_the_glass_cube_or_the_wrap_comes_first(int number, string level, string _, bool panel, bool sealerAtOnce)
    {
        using var scene = new OrderScene(level: number, levelJson: level);
        var fade = scene.Steps.stepFader!.GetComponent<FaderController>()!;
        // Both objects start inactive, so one found active at the end was switched on by the step.
        var sealPanel = new GameObject("Seal Step Panel");
        sealPanel.SetActive(false);
        var sealer = new GameObject("Sealer Device");
        sealer.SetActive(false);
        fade.sealStepPanel = sealPanel;
        fade.sealerDevice = sealer;
        // Index 2 selects the seal step. DoStep is called directly instead of waiting for the fade
        // to reach it, and must move the index on to 3.
        fade.stepIndex = 2;
        scene.Steps.stepFader.SetActive(true);
        fade.DoStep();
        Assert.Equal(panel, sealPanel.ActiveSelf);
        Assert.Equal(sealerAtOnce, sealer.ActiveSelf);
        Assert.Equal(3, fade.stepIndex);
    }
}

/// <summary>The menus' start and restart buttons: however often they are tapped, one scene loads.</summary>
public class MenuButtonTests
{
    [Fact]
    public void Start_and_restart_tapped_twice_load_once()
    {
        using var w = new CatalogWorld();
        var loads = 0;
        // The three scenes have neighbouring build indices, with the menu in the middle, so that
        // there is one to go to on either side. Only the builder of scene 42 counts its loads.
        w.Runtime.Scenes.Register(40, new SceneDefinition("Before", _ => { }));
        w.Runtime.Scenes.Register(41, new SceneDefinition("Menu", _ => { }));
        w.Runtime.Scenes.Register(42, new SceneDefinition("After", _ => loads++));
        w.Open(41);
        var menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        var loading = new GameObject("Loading Page");
        loading.SetActive(false);
        menu.loadingPagePanel = loading;
        // Both presses come before the world steps, so the second arrives while the first load is
        // still pending.
        menu.StartButtonClicked();
        menu.StartButtonClicked();
        Assert.True(loading.ActiveSelf);
        w.World.Step(2);
        Assert.Equal(42, w.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(1, loads);

        var restart = new GameObject("Restart").AddComponent<RestartButton>();
        // Restart leads from 42 back to 41. Ending on 41 shows that the second press did not carry
        // on to 40.
        restart.RestartButtonClicked();
        restart.RestartButtonClicked();
        w.World.Step(2);
        Assert.Equal(41, w.Runtime.Scenes.Active.BuildIndex);
    }
}
