/*
 * Builds the shop set in an empty test world and checks its layout, its cabins and its board
 * against the constants of OrderStage. The early tests look at positions, names and parents
 * straight after building. The later ones let time run: a cabin rises, opens and closes through
 * its animator, and goods are thrown at the board's walls. Stocking is tested by filling each
 * cabin through ShelfStock and comparing the goods with the cabin's own slots.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Game.Tests.Scenes;

public class ShopSetTests
{
    /// <summary>
    /// Hands the material back so that a test can check that the walls share this very instance.
    /// </summary>
    static ShopSet Build(out PhysicMaterial bouncing)
    {
        bouncing = new PhysicMaterial("Bouncing", 5f, 5f, 0.6f);
        return ShopSet.Build(bouncing);
    }

    [Fact]
    public void The_set_holds_what_the_game_finds_by_name_where_the_layout_puts_it()
    {
        using var w = new TestWorld();
        var shop = Build(out var bouncing);
        w.Step();

        Assert.Same(shop.Island, GameObject.Find("island"));
        Assert.Equal(OrderStage.CounterTopY, shop.Island.GetComponent<BoxCollider>()!.Bounds.Max.Y, 3);
        var board = GameObject.Find("Board")!;
        Assert.Same(shop.Board, board);
        Assert.Equal(GameLayers.Board, board.Layer);
        Assert.Equal(OrderStage.BoardTopY, board.GetComponent<BoxCollider>()!.Bounds.Max.Y, 3);
        // The fruits' parent has to be the board's first child, as well as findable by name.
        Assert.Same(shop.BoardFruits, board.Transform.GetChild(0));
        Assert.Equal("Board Fruits", shop.BoardFruits.Name);
        Assert.Same(shop.BoardFruits.GameObject, GameObject.Find("Board Fruits"));

        Assert.Equal("walls", shop.Walls.Name);
        Assert.Same(shop.Board.Transform, shop.Walls.Transform.Parent);
        var walls = shop.Walls.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(4, walls.Length);
        Assert.All(walls, c => Assert.Same(bouncing, c.SharedMaterial));
        Assert.Same(shop.Walls.Transform, shop.RightWall.Transform.Parent);
        Assert.Same(shop.Walls.Transform, shop.UpWall.Transform.Parent);
        Assert.True(shop.RightWall.Transform.Position.X > OrderStage.BoardCentre.X);
        Assert.True(shop.UpWall.Transform.Position.Z > OrderStage.BoardCentre.Z);
        // Half the board's width from its centre is the right edge, so the point must lie beyond
        // it.
        Assert.True(shop.ForceDirectionEnd.Position.X > OrderStage.BoardCentre.X + OrderStage.BoardSize.X * 0.5f, "beside the board");

        Assert.Equal(OrderStage.CharacterPoint, shop.CharacterPoint.Position);
        Assert.Equal("Cabins", shop.Cabins.Name);
        // The order counts: the loop below matches index i in this list with child i of Cabins.
        Assert.Equal(["fruit", "food", "insect", "animal"], shop.CabinList.Select(c => c.Family));
        for (var i = 0; i < 4; i++)
        {
            var cabin = shop.CabinList[i];
            Assert.Same(cabin.Object.Transform, shop.Cabins.GetChild(i));
            Assert.Contains("cabin", cabin.Object.Name);
            Assert.False(cabin.Object.ActiveSelf);
            Assert.False(cabin.Animator.Enabled);
            Assert.Same(cabin.Controller, cabin.Object.GetComponent<CabinController>());
            // The cabin is inactive at this point, hence the argument that takes in inactive
            // children.
            Assert.All(cabin.Object.GetComponentsInChildren<Transform>(true), t => Assert.Contains("cabin", t.Name));
            // Waiting below the counter top until it comes up.
            Assert.True(CabinTop(cabin) < OrderStage.CounterTopY);
        }
    }

    /// <summary>
    /// Adds the full cabin height to the object's position, which takes the origin to be at the
    /// cabin's foot.
    /// </summary>
    static float CabinTop(ShelfCabin cabin) => cabin.Object.Transform.Position.Y + OrderStage.CabinSize.Y;

    [Fact]
    public void Each_cabin_has_twelve_slots_on_three_shelves_with_room_for_a_good_each()
    {
        using var w = new TestWorld();
        var shop = Build(out _);
        foreach (var cabin in shop.CabinList)
        {
            // Slots are turned into the cabin's own space, so the limits below hold wherever the
            // cabin stands.
            var slots = cabin.Slots.Select(s => cabin.Object.Transform.InverseTransformPoint(s.Position)).ToArray();
            Assert.Equal(12, slots.Length);
            // Heights are rounded to two decimals first, so tiny float differences do not count as
            // extra shelves.
            Assert.Equal(3, slots.Select(s => MathF.Round(s.Y, 2)).Distinct().Count());
            var half = OrderStage.CabinSize * 0.5f;
            foreach (var s in slots)
            {
                // Leaves at least 0.45 to the cabin's sides, and the next line at least 0.3 to its
                // front and back.
                Assert.InRange(MathF.Abs(s.X), 0f, half.X - 0.45f);
                Assert.InRange(MathF.Abs(s.Z), 0f, half.Z - 0.3f);
            }
            // Starting b at a + 1 compares each pair once, which makes 66 pairs for 12 slots.
            for (var a = 0; a < slots.Length; a++)
                for (var b = a + 1; b < slots.Length; b++)
                    Assert.True(Vector3.Distance(slots[a], slots[b]) >= 0.9f, $"slots {a} and {b} too close");
            // Tiers tall enough for goods 0.7 high.
            var heights = slots.Select(s => s.Y).Distinct().Order().ToArray();
            Assert.True(heights[1] - heights[0] >= 0.8f && heights[2] - heights[1] >= 0.8f);
        }
    }

    /// <summary>
    /// Counts the sound calls that reach the cabin object. The test calls neither method itself and
    /// no interface declares them, so their names must stay as they are.
    /// </summary>
    sealed class CabinEvents : Behaviour
    {
        public int opened, closed;
        public void PlayOpenSound() => opened++;
        public void PlayCloseSound() => closed++;
    }

    /// <summary>
    /// Turns an angle of 0 to 360 into a signed one: 270 reads as -90. Without this the right door,
    /// which opens the negative way, could not be compared with -DoorsOpen.
    /// </summary>
    static float DoorYaw(ShelfCabin cabin, string door) =>
        Mathf.DeltaAngle(0f, cabin.Object.Transform.Find(ShelfCabins.BodyName + "/" + door)!.LocalEulerAngles.Y);

    [Fact]
    public void A_cabin_comes_up_and_opens_its_doors_and_CabinIn_closes_them_and_takes_it_out_of_sight()
    {
        using var w = new TestWorld();
        var shop = Build(out _);
        var cabin = shop.Cabin("insect")!;
        var hint = new GameObject("Tap And Select");
        // Hidden beforehand, so that seeing it active later proves the cabin showed it.
        hint.SetActive(false);
        cabin.Controller.displayTapAndSelectTutorial = hint;
        var events = cabin.Object.AddComponent<CabinEvents>();
        // Being active is not enough to raise the cabin; the wait that follows shows it stays down
        // while the animator is disabled.
        cabin.Object.SetActive(true);
        w.Wait(1f);
        Assert.True(CabinTop(cabin) < OrderStage.CounterTopY, "stays down until its animator is enabled");

        cabin.Animator.Enabled = true;
        // Early in the rise the open sound has already been called, but the hint must still be
        // hidden.
        w.Wait(0.3f);
        Assert.Equal(1, events.opened);
        Assert.False(hint.ActiveSelf);
        // By now 1.7 seconds have run since the animator was enabled, enough for the cabin to be
        // at rest with its doors open.
        w.Wait(1.4f);
        Assert.Equal(Vector3.Zero, cabin.Object.Transform.LocalPosition);
        Assert.Equal(CabinAnimations.DoorsOpen, DoorYaw(cabin, ShelfCabins.LeftDoorName), 1);
        Assert.Equal(-CabinAnimations.DoorsOpen, DoorYaw(cabin, ShelfCabins.RightDoorName), 1);
        Assert.True(hint.ActiveSelf);
        // Still one: the opening must not call the sound again as it plays on.
        Assert.Equal(1, events.opened);

        cabin.Animator.SetTrigger(CabinAnimations.InTrigger);
        // Closing comes before sinking: the doors are shut after half a second, and the cabin gets
        // another second to go down.
        w.Wait(0.5f);
        Assert.Equal(1, events.closed);
        Assert.Equal(0f, DoorYaw(cabin, ShelfCabins.LeftDoorName), 1);
        w.Wait(1f);
        Assert.True(CabinTop(cabin) < OrderStage.CounterTopY, "back out of sight");
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Warning") || l.StartsWith("Error"));
    }

    [Fact]
    public void The_order_scene_stocks_every_cabin_on_its_own_slots()
    {
        using var w = new TestWorld();
        var shop = Build(out _);
        var parts = shop.Parts([]);
        // One set of 12 slots serves the four cabins, so filling by it must land on each cabin's
        // own slots.
        Assert.Equal(12, parts.CabinSlots.Length);
        for (var c = 0; c < shop.CabinList.Length; c++)
        {
            var cabin = shop.CabinList[c];
            Assert.Same(cabin.Animator, parts.CabinAnims[c]);
            var home = cabin.Object.Transform;
            // The last number is the amount: 12 apples for 12 slots, one in each.
            ShelfStock.Fill(home, parts.CabinSlots, [("Apple", 10, 12)], (name, parent) => new GameObject(name, parent));
            // Filtered by name because the cabin has children other than goods, such as the body
            // that carries the doors.
            var goods = Enumerable.Range(0, home.ChildCount).Select(home.GetChild).Where(t => t.Name == "Apple").ToArray();
            Assert.Equal(12, goods.Length);
            for (var i = 0; i < goods.Length; i++)
                Assert.True(Vector3.Distance(cabin.Slots[i].Position, goods[i].Position) < 1e-4f);
        }

        // A model whose origin is its middle stands on the shelf, not half through it.
        var fruit = shop.CabinList[0];
        ShelfStock.Fill(fruit.Object.Transform, parts.CabinSlots, [("Orange", 12, 1)], (name, parent) => Stage.Shape(name, MeshPrimitives.Sphere(0.3f), Color.White, parent));
        // The orange was added last, so it is the last child, behind the apples placed earlier.
        var orange = fruit.Object.Transform.GetChild(fruit.Object.Transform.ChildCount - 1).GetComponent<MeshRenderer>()!;
        // Compares the bottom of the drawn shape, not its origin, with the slot. The new fill
        // starts at slot 0 again although an apple is there.
        Assert.Equal(fruit.Slots[0].Position.Y, orange.Bounds.Min.Y, 3);
    }

    [Fact]
    public void Goods_thrown_onto_the_board_stay_inside_its_walls()
    {
        using var w = new TestWorld();
        var shop = Build(out _);
        var centre = OrderStage.BoardCentre;
        var half = OrderStage.BoardSize * 0.5f;
        var goods = new List<Rigidbody>();
        // Each entry is a start and a velocity: one towards the right wall, one towards the up
        // wall, one into the opposite corner and one downwards on a slant.
        foreach (var (at, push) in new[]
                 {
                     (new Vector3(-0.33f, -0.5f, -2.3f), new Vector3(6, 0, 0)), (new Vector3(1.5f, -0.5f, -1f), new Vector3(0, 0, 6)),
                     (new Vector3(-1.5f, -0.5f, -3f), new Vector3(-6, 0, -6)), (new Vector3(0f, -0.3f, -2f), new Vector3(4, -2, 5)),
                 })
        {
            var good = new GameObject("Good");
            good.Transform.Position = at;
            good.AddComponent<SphereCollider>().Radius = 0.3f;
            var body = good.AddComponent<Rigidbody>();
            body.Velocity = push;
            goods.Add(body);
        }
        w.Wait(3f);
        foreach (var g in goods)
        {
            var p = g.Transform.Position;
            Assert.InRange(p.X, centre.X - half.X, centre.X + half.X);
            Assert.InRange(p.Z, centre.Z - half.Z, centre.Z + half.Z);
            // A resting sphere of radius 0.3 has its centre 0.3 above the board, so 0.5 leaves
            // some slack but rules out one lying on top of another.
            Assert.InRange(p.Y, OrderStage.BoardTopY, OrderStage.BoardTopY + 0.5f);
        }
    }
}
