/*
 * Plays the picking step of an order with taps aimed at goods through the main camera. A picked
 * good leaves the shelf root, flies, and counts as landed once its layer is OutShelf; from then on
 * the bar and the price include it. Money starts at 300 and is taken only when the bar is full.
 * The last tests, and StackedLandingTests below, cover goods that touch other goods instead of the
 * board.
 */
using Shrinkwrap.Game.Tests.Order;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Selection;

/// <summary>Goods picked off the shelves by taps, as a player picks them.</summary>
public class ShelfSelectionTests
{
    /// <summary>
    /// Gathers the goods into a list of its own, which still holds a good after a pick has moved it
    /// to another parent.
    /// </summary>
    static List<GameObject> OnShelf(OrderScene scene, string name)
    {
        var goods = new List<GameObject>();
        foreach (var t in scene.Manager.selectableRoot!)
            if (t.Name == name) goods.Add(t.GameObject);
        return goods;
    }

    /// <summary>
    /// Aims at where the good is now, so a moving good should settle before it is tapped.
    /// </summary>
    static void TapGood(OrderScene scene, GameObject good)
    {
        var p = Camera.Main!.WorldToScreenPoint(good.Transform.Position);
        scene.Test.Tap(p.X, p.Y);
    }

    [Fact]
    public void Two_apples_tapped_fly_onto_the_board_fill_the_bar_and_are_paid()
    {
        using var scene = new OrderScene(level: 1);
        scene.StartOrder();
        var apples = OnShelf(scene, "Apple");
        Assert.True(apples.Count >= 2);
        var manager = scene.Manager;

        TapGood(scene, apples[0]);
        Assert.True(scene.Test.RunUntil(() => apples[0].Layer == GameLayers.OutShelf, 300), "the first apple never landed");
        Assert.Same(manager.boardFruitsParent, apples[0].Transform.Parent);
        // Level 1 asks for two apples at 10 each, so one fills half of the bar.
        Assert.Equal(0.5f, manager.DollarBarFill, 3);
        Assert.Equal(10, Settings.GetInt("FINAL_PRICE"));

        TapGood(scene, apples[1]);
        Assert.True(scene.Test.RunUntil(() => manager.DollarBarFill >= 1f, 300), "the bar never filled");
        Assert.Equal(20, Settings.GetInt("FINAL_PRICE"));
        // The full price of 20 leaves the 300 in a single payment.
        Assert.Equal(280, Settings.GetInt("MONEY"));
        Assert.Equal("280", OrderScene.Shown("Money Text"));
        Assert.Null(apples[0].GetComponent<VacuumObjectsManager>());
        Assert.Contains(apples[1], Helper.selectedObjects);
        // The fade to the next step follows the payment after a delay, so it is looked for a
        // little over a second later.
        scene.Test.Wait(1.1f);
        Assert.True(scene.Steps.stepFader!.ActiveSelf);
        Assert.Equal(0, scene.Test.Runtime.ErrorCount);
    }

    [Fact]
    public void A_landed_good_tapped_before_payment_goes_home_and_the_bar_drops()
    {
        using var scene = new OrderScene(level: 1);
        scene.StartOrder();
        var apple = OnShelf(scene, "Apple")[0];
        var home = apple.Transform.LocalPosition;
        TapGood(scene, apple);
        // Landed is not enough: the apple must also lie almost still for the next tap to hit it.
        Assert.True(scene.Test.RunUntil(() => apple.Layer == GameLayers.OutShelf && apple.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, 400));
        Assert.Equal(0.5f, scene.Manager.DollarBarFill, 3);

        TapGood(scene, apple);
        // Checked with no wait in between, so going home happens within the tap and is not a
        // flight back.
        Assert.Equal(GameLayers.InShelf, apple.Layer);
        Assert.Same(scene.Manager.selectableRoot, apple.Transform.Parent);
        Assert.Equal(home, apple.Transform.LocalPosition);
        Assert.Equal(0f, scene.Manager.DollarBarFill);
        // Nothing was paid at half a bar, so there is nothing to give back.
        Assert.Equal(300, Settings.GetInt("MONEY"));
    }

    [Fact]
    public void A_tap_far_from_every_good_and_a_tap_on_the_menu_pick_nothing()
    {
        using var scene = new OrderScene(level: 1);
        scene.StartOrder();
        // Both roots are counted, so a good that left the shelf without reaching the board would
        // be noticed too.
        var count = scene.Manager.selectableRoot!.ChildCount;
        scene.Test.Tap(20, 20);
        scene.Test.Wait(1f);
        Assert.Equal(count, scene.Manager.selectableRoot.ChildCount);
        Assert.Equal(0, scene.Manager.boardFruitsParent!.ChildCount);
    }

    [Fact]
    public void A_good_with_two_colliders_is_charged_once()
    {
        using var scene = new OrderScene(level: 1);
        scene.StartOrder();
        var apples = OnShelf(scene, "Apple");
        // A second collider gives the apple two shapes that can touch the board, and landing must
        // still be counted once.
        apples[0].AddComponent<SphereCollider>().Radius = 0.2f;

        TapGood(scene, apples[0]);
        Assert.True(scene.Test.RunUntil(() => apples[0].Layer == GameLayers.OutShelf, 300), "the apple never landed");
        Assert.Single(scene.Manager.CheckContent());
        // One apple costs 10; charging it twice would show 20 and fill the bar, which would also
        // take the money.
        Assert.Equal(10, Settings.GetInt("FINAL_PRICE"));
        Assert.Equal(0.5f, scene.Manager.DollarBarFill, 3);
        Assert.Equal(300, Settings.GetInt("MONEY"));
    }

    [Fact]
    public void Taps_on_the_screen_s_buttons_neither_pick_nor_put_back()
    {
        using var scene = new OrderScene(level: 1);
        scene.StartOrder();
        var apples = OnShelf(scene, "Apple");
        TapGood(scene, apples[0]);
        // The first apple must be ready to be put back, or the tap on it below would prove
        // nothing.
        Assert.True(scene.Test.RunUntil(() => apples[0].Layer == GameLayers.OutShelf && apples[0].GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, 400));

        // A panel over the whole screen: every tap lands on it first.
        var cover = new GameObject("Cover", GameObject.Find("Canvas")!.Transform).AddComponent<Image>();
        // Anchors from zero to one stretch the panel over its whole parent.
        cover.RectTransform.AnchorMin = Vector2.Zero;
        cover.RectTransform.AnchorMax = Vector2.One;
        scene.Test.Step();
        // Without the panel this tap would pick an apple and the next would send one home.
        TapGood(scene, apples[1]);
        TapGood(scene, apples[0]);
        scene.Test.Wait(1f);
        Assert.Same(scene.Manager.selectableRoot, apples[1].Transform.Parent);
        Assert.Same(scene.Manager.boardFruitsParent, apples[0].Transform.Parent);
        Assert.Equal(0.5f, scene.Manager.DollarBarFill, 3);
    }

    [Fact]
    public void A_new_order_starts_in_tap_mode_with_nothing_chosen()
    {
        using var w = new CatalogWorld();
        // Helper's fields are static and outlive a scene, so they are filled with leftovers here
        // to show that opening an order clears them.
        Helper.isDrag = true;
        Helper.slicePermission = true;
        Helper.selectedObjects.Add(new GameObject("Left Over"));
        Helper.partsInfo["Apple"] = 3;
        w.OpenOrderLevel(1);
        Assert.False(Helper.isDrag);
        Assert.False(Helper.slicePermission);
        Assert.Empty(Helper.selectedObjects);
        Assert.Empty(Helper.partsInfo);
    }

    /// <summary>An order of a turkey and a meat, the turkey already landed on the board.</summary>
    static (OrderScene scene, GameObject turkey, GameObject meat) TurkeyOnTheBoard()
    {
        // Turkey 45 and meat 30 make an order of 75, so the turkey alone cannot fill the bar and
        // start the payment.
        var scene = new OrderScene(levelJson: OrderWorld.LevelJson(category: "food", names: "turkey Complete,meat", prices: "45,30", amounts: "1,1"));
        scene.StartOrder();
        var turkey = OnShelf(scene, "turkey Complete")[0];
        var meat = OnShelf(scene, "meat")[0];
        TapGood(scene, turkey);
        Assert.True(scene.Test.RunUntil(() => turkey.Layer == GameLayers.OutShelf, 300), "the turkey never landed");
        // The scene goes to the caller, who must dispose of it.
        return (scene, turkey, meat);
    }

    [Fact]
    public void A_good_that_comes_down_on_another_good_has_landed_too()
    {
        // The first two goods both drop at the same point: the meat comes down on the turkey.
        var (scene, _, meat) = TurkeyOnTheBoard();
        using (scene)
        {
            TapGood(scene, meat);
            Assert.True(scene.Test.RunUntil(() => scene.Manager.DollarBarFill >= 1f, 300), "the bar never filled");
            Assert.Equal(GameLayers.OutShelf, meat.Layer);
            // Both goods were charged: 300 - 75 = 225.
            Assert.Equal(225, Settings.GetInt("MONEY"));
        }
    }

    [Fact]
    public void A_good_resting_on_the_shelf_is_not_taken_by_a_landed_good_falling_on_it()
    {
        var (scene, turkey, meat) = TurkeyOnTheBoard();
        using (scene)
        {
            // The landed turkey is dropped from 0.6 above the meat. Their contact looks like a
            // landing on another good, but the meat was never picked and must stay on its shelf.
            turkey.Transform.Position = meat.Transform.Position + new Vector3(0, 0.6f, 0);
            scene.Test.Wait(1f);
            Assert.Equal(GameLayers.InShelf, meat.Layer);
            Assert.Same(scene.Manager.selectableRoot, meat.Transform.Parent);
        }
    }
}

/// <summary>Goods landing where other goods already lie.</summary>
public class StackedLandingTests
{
    [Fact]
    public void A_good_that_comes_to_rest_on_another_good_on_the_board_counts_as_landed()
    {
        // Two cheeses at 18 each, so each one is half of the bar.
        using var scene = new OrderScene(levelJson: OrderWorld.LevelJson(names: "cheese", category: "food", prices: "18", amounts: "2"));
        scene.StartOrder();
        var manager = scene.Manager;
        // Finds a cheese still under the shelf root. The second call returns another one only
        // because the first has left that root by then.
        GameObject? Cheese() { foreach (var t in manager.selectableRoot!) if (t.Name == "cheese") return t.GameObject; return null; }
        var first = Cheese()!;
        var picker = GameObject.Find("Selection Manager")!.GetComponent<SelectionManager>()!;
        // Picks the cheese straight through the manager, without a tap.
        picker.SetDropRoot(first);
        Assert.True(scene.Test.RunUntil(() => first.Layer == GameLayers.OutShelf, 300));
        var second = Cheese()!;
        // Dropped straight onto the first one.
        second.Transform.SetParent(manager.boardFruitsParent, true);
        second.Transform.Position = first.Transform.Position + new Vector3(0, 0.6f, 0);
        var body = second.GetComponent<Rigidbody>()!;
        // The second cheese bypasses the picker, so its physics has to be switched on by hand for
        // it to fall.
        body.IsKinematic = false;
        body.UseGravity = true;
        Assert.True(scene.Test.RunUntil(() => second.Layer == GameLayers.OutShelf, 300), "a good on a good never landed");
        // A full bar shows that the second cheese was counted as well, not merely moved to another
        // layer.
        Assert.Equal(1f, manager.DollarBarFill, 3);
    }
}
