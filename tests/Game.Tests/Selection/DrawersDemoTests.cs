/*
 * Opens the drawers demo afresh for each test and plays it through screen input. The helpers each
 * wait for an outcome, a good on the OutShelf layer or a row that has stopped, because flights and
 * slides take many frames. Prices add up against a bar limit of 35, so a fill such as 18 / 35
 * tells which goods are on the board. The row rests at multiples of -4, one for each drawer.
 */
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Selection;

/// <summary>The drawers demo played as a player plays it: taps, swipes, the arrows and drag mode.</summary>
public sealed class DrawersDemoTests : IDisposable
{
    readonly CatalogWorld w = new();
    readonly GameManager manager;
    readonly DrawersManager row;

    public DrawersDemoTests()
    {
        w.Open(SceneCatalog.DemoIndex("Drawers"));
        w.World.Wait(0.5f); // the goods settle in their trays
        manager = GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
        row = GameObject.Find("Drawers")!.GetComponent<DrawersManager>()!;
    }

    public void Dispose() => w.Dispose();

    static GameObject Good(string name) => GameObject.Find(name)!;

    /// <summary>
    /// Read through the manager on each use, so the count reflects the board at that moment.
    /// </summary>
    Transform Board => manager.boardFruitsParent!;

    void Tap(string button) => w.World.Tap((Engine.UI.RectTransform)GameObject.Find(button)!.Transform);

    /// <summary>Taps a good and waits until it has landed on the board.</summary>
    void Pick(string name)
    {
        var good = Good(name);
        w.World.TapObject(good);
        // The change of layer is the sign of landing; 300 caps the wait so that a lost good fails
        // instead of hanging.
        Assert.True(w.World.RunUntil(() => good.Layer == GameLayers.OutShelf, 300), name + " never landed");
    }

    /// <summary>A swipe 420 pixels to the left, lifting the finger at <paramref name="end"/>.</summary>
    void SwipeLeft(Vector2? end = null)
    {
        // By default the finger goes down at x 760 and lifts at x 340.
        var to = end ?? new Vector2(340, 1000);
        w.World.Swipe(to + new Vector2(420, 0), new Vector2(-1, 0), 420, 0.3f);
        // Lifting the finger does not end the slide, so positions may be read only once move is
        // false.
        Assert.True(w.World.RunUntil(() => !row.move, 300));
    }

    [Fact]
    public void Goods_from_three_drawers_fill_the_bar_and_are_paid_from_the_demo_s_own_money()
    {
        var apple = Good("Apple").Transform;
        var appleHome = apple.Position;
        Pick("Banana");
        // The banana costs 8 of the 35.
        Assert.Equal(8 / 35f, manager.DollarBarFill, 3);
        Assert.True(Vector3.Distance(appleHome, apple.Position) < 0.01f, "the banana's flight knocked the apple about");

        Tap("Right Button"); // already at the first drawer
        Tap("Left Button");
        Assert.True(w.World.RunUntil(() => !row.move, 300));
        // Only the left arrow counted, so the row is exactly one drawer along.
        Assert.Equal(-4f, row.Transform.Position.X);
        SwipeLeft();
        Assert.Equal(-8f, row.Transform.Position.X);
        Pick("Ladybug");
        SwipeLeft();
        // The banana and the ladybug, with nothing added by the swipe across the goods.
        Assert.Equal(1 + 1, Board.ChildCount); // a swipe picks nothing
        Pick("Chick");

        Assert.Equal(1f, manager.DollarBarFill);
        Assert.Equal(35, Settings.GetInt("FINAL_PRICE"));
        // The demo starts with 300, and 300 - 35 leaves 265.
        Assert.Equal(265, Settings.GetInt("MONEY"));
        w.World.Step();
        Assert.True(GameObject.Find("Paid Card")!.ActiveSelf);
        Assert.Null(GameObject.Find("Drag Toggle"));
        Tap("Again Button");
        w.World.Step(2);
        // The manager is looked up again, because the field was filled before the demo was
        // restarted.
        Assert.Equal(0f, GameObject.Find("Game Manager")!.GetComponent<GameManager>()!.DollarBarFill);
        Assert.Equal(300, Settings.GetInt("MONEY"));
        // The shop's settings file must not gain a MONEY key from what the demo charges.
        Assert.False(w.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile).HasKey("MONEY"));
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void A_tap_that_wobbles_a_little_is_still_a_tap()
    {
        var at = w.World.ScreenPoint(Good("Orange"));
        w.World.Input.Press(at);
        w.World.Step();
        // A shift of 4 and 3 pixels is 5 in all, which must stay below what counts as a swipe.
        w.World.Input.Move(at + new Vector2(4, -3));
        w.World.Step();
        w.World.Input.Release();
        w.World.Step();
        Assert.True(w.World.RunUntil(() => Good("Orange").Layer == GameLayers.OutShelf, 300), "the orange was never picked");
        Assert.Equal(0f, row.Transform.Position.X);
    }

    [Fact]
    public void A_swipe_that_ends_on_a_button_still_comes_to_rest_at_a_drawer_and_gives_the_taps_back()
    {
        var arrow = w.World.ScreenPoint((Engine.UI.RectTransform)GameObject.Find("Left Button")!.Transform);
        SwipeLeft(arrow); // the finger lifts on the left arrow
        Assert.Equal(-4f, row.Transform.Position.X);
        // Picking depends on this object being active, so a swipe that left it off would make
        // later taps dead.
        Assert.True(GameObject.Find("Selection Manager")!.ActiveSelf);
        Pick("cheese");
    }

    [Fact]
    public void A_tap_on_a_board_good_sends_it_home_and_a_tap_in_a_drawer_leaves_the_board_alone()
    {
        var banana = Good("Banana");
        var home = banana.Transform.Parent;
        Pick("Banana");
        Pick("Apple");
        Assert.Equal(2, Board.ChildCount);
        // Banana 8 and apple 10 make 18.
        Assert.Equal(18 / 35f, manager.DollarBarFill, 3);
        // The banana has to lie almost still, or the tap could miss it.
        Assert.True(w.World.RunUntil(() => banana.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f, 300));

        w.World.TapObject(banana);
        w.World.Wait(1f);
        Assert.Same(home, banana.Transform.Parent);
        Assert.Equal(GameLayers.InShelf, banana.Layer);
        Assert.Equal(1, Board.ChildCount); // and that tap picked nothing in its place
        // Only the apple's 10 is left once the banana's 8 is taken off.
        Assert.Equal(10 / 35f, manager.DollarBarFill, 3);
    }

    [Fact]
    public void In_drag_mode_a_good_dragged_onto_the_board_costs_the_board_s_total()
    {
        Pick("Banana");
        Tap("Drag Toggle");
        Assert.True(Helper.isDrag);
        // In drag mode the walls cannot be found, which leaves the way onto the board open; they
        // are back once the mode is switched off below.
        Assert.False(GameObject.Find("walls") != null);
        var orange = Good("Orange");
        w.World.DragWorld(orange.Transform.Position, new Vector3(0.8f, -0.6f, -3.6f), 0.5f);
        Assert.True(w.World.RunUntil(() => orange.Layer == GameLayers.OutShelf, 300), "the orange never landed");
        Assert.Same(Board, orange.Transform.Parent);
        // The price is that of the whole board, banana 8 plus orange 12, not just of the good
        // dragged last.
        Assert.Equal(20, Settings.GetInt("FINAL_PRICE"));
        Assert.Equal(20 / 35f, manager.DollarBarFill, 3);

        Tap("Drag Toggle");
        Assert.False(Helper.isDrag);
        Assert.True(GameObject.Find("walls")!.ActiveSelf);
        Pick("Apple");
        // A tapped apple adds its 10 to the 20 already there, so both ways of picking share one
        // total.
        Assert.Equal(30 / 35f, manager.DollarBarFill, 3);
    }

    [Fact]
    public void A_good_held_long_in_drag_mode_drops_onto_the_board_and_the_row_stays_put()
    {
        Tap("Drag Toggle");
        var orange = Good("Orange");
        // Slowly and well to the left: the row must not take it for a swipe, nor the good gather speed while held.
        w.World.DragWorld(orange.Transform.Position, new Vector3(-1.6f, -0.6f, -3.6f), 6f);
        Assert.Equal(0f, row.Transform.Position.X);
        Assert.True(w.World.RunUntil(() => orange.Layer == GameLayers.OutShelf, 300), "the orange never landed");
        // Landing alone does not show that the good stays up, so it gets a second in which it
        // could sink.
        w.World.Wait(1f);
        Assert.True(orange.Transform.Position.Y > Shrinkwrap.Scenes.Order.OrderStage.BoardTopY - 0.1f, "the orange sank through the board");
        Assert.Equal(12 / 35f, manager.DollarBarFill, 3);
    }
}

/// <summary>
/// Plays the shop first and the demo second in the same world, so settings left behind by the
/// garage order would show up in the demo's limit or its picking.
/// </summary>
public class DrawersDemoAfterTheShopTests
{
    [Fact]
    public void After_an_order_in_the_shop_the_demo_s_board_is_still_its_own()
    {
        using var w = new CatalogWorld();
        w.OpenOrderLevel(6); // a garage order: no taps on shelves, a bar of its own
        w.Open(SceneCatalog.DemoIndex("Drawers"));
        var demo = GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
        Assert.Equal(35, demo.dollorBarLimit);
        Assert.True(GameObject.Find("Selection Manager")!.ActiveSelf);
    }
}
