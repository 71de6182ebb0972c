/*
 * Builds a simple version of the order scene's set from plain boxes, capsules and spheres, and
 * returns it as the same ShopParts record that ShopSet.Parts fills from the detailed set. Build
 * makes the counter first, then the board with its four walls, the hidden cabins, the customer's
 * spot and the customers, taking positions and sizes from OrderStage. PlaceholderGood stands apart
 * from that path and makes a single ball on request.
 */
namespace Shrinkwrap.Scenes.Order;

/// <summary>What the shop gives the scene: its counter, the work board with its goods holder and walls, the shelf cabins and the customer's spot.</summary>
public sealed record ShopParts(
    GameObject Island, GameObject Board, Transform BoardFruits, GameObject Walls, GameObject RightWall, GameObject UpWall,
    Transform ForceDirectionEnd, Transform Cabins, Animator[] CabinAnims, Vector3[] CabinSlots, Transform CharacterPoint, GameObject[] Customers);

/// <summary>A plain stand-in for the shop's set: a counter, a walled board, four cabins of simple shelves and five simple customers.</summary>
public static class ShopSketch
{
    /// <summary>
    /// The order fixes the order of CabinAnims in the result, so entry 0 there is the fruit cabin.
    /// </summary>
    static readonly string[] Families = ["Fruit", "Food", "Insect", "Animal"];
    /// <summary>
    /// Each tag's index also picks a body colour in Customer, which has five; a sixth tag without a
    /// sixth colour would throw.
    /// </summary>
    static readonly string[] CustomerTags = ["Man", "Boy", "Woman", "Girl", "Wizard"];

    public static ShopParts Build(PhysicMaterial bouncing)
    {
        var island = Stage.Shape("island", MeshPrimitives.Box(OrderStage.CounterSize), new Color(0.8f, 0.56f, 0.36f));
        island.Transform.Position = OrderStage.CounterCentre;

        var board = Stage.Shape("Board", MeshPrimitives.Box(OrderStage.BoardSize), new Color(0.96f, 0.92f, 0.84f));
        board.Transform.Position = OrderStage.BoardCentre;
        board.Layer = GameLayers.Board;
        board.AddComponent<BoxCollider>().Size = OrderStage.BoardSize;
        var boardFruits = new GameObject("Board Fruits", board.Transform).Transform;
        var walls = new GameObject("walls", board.Transform);
        var half = OrderStage.BoardSize * 0.5f;
        var h = OrderStage.BoardWallHeight;
        // Makes one wall, with centre measured from the board's middle. A height of h * 0.5 +
        // half.Y puts the wall's foot on the board's top face, and the collider gets the same size
        // as the visible box.
        GameObject Wall(string name, Vector3 centre, Vector3 size)
        {
            var wall = Stage.Shape(name, MeshPrimitives.Box(size), new Color(0.55f, 0.78f, 0.95f, 0.5f), walls.Transform);
            wall.Transform.LocalPosition = centre;
            wall.AddComponent<BoxCollider>().Size = size;
            wall.GetComponent<BoxCollider>()!.SharedMaterial = bouncing;
            return wall;
        }
        Wall("Left Wall", new Vector3(-half.X, h * 0.5f + half.Y, 0), new Vector3(0.1f, h, OrderStage.BoardSize.Z));
        // Only the right and upper walls are kept in variables, because ShopParts hands out just
        // those two by themselves.
        var right = Wall("Right Wall", new Vector3(half.X, h * 0.5f + half.Y, 0), new Vector3(0.1f, h, OrderStage.BoardSize.Z));
        var up = Wall("Up Wall", new Vector3(0, h * 0.5f + half.Y, half.Z), new Vector3(OrderStage.BoardSize.X, h, 0.1f));
        Wall("Down Wall", new Vector3(0, h * 0.5f + half.Y, -half.Z), new Vector3(OrderStage.BoardSize.X, h, 0.1f));
        var force = new GameObject("Force Direction End").Transform;
        force.Position = OrderStage.BoardCentre + new Vector3(4f, 0f, 0f);

        // Stays at the origin. Cabin sets a world position but animates a local one, and the two
        // agree only while this parent is not moved, turned or scaled.
        var cabins = new GameObject("Cabins").Transform;
        var anims = new Animator[Families.Length];
        for (var i = 0; i < Families.Length; i++) anims[i] = Cabin(Families[i], cabins);

        var point = new GameObject("Character Point").Transform;
        point.Position = OrderStage.CharacterPoint;
        point.EulerAngles = OrderStage.CharacterAngles;

        var customers = new GameObject[CustomerTags.Length];
        for (var i = 0; i < customers.Length; i++) customers[i] = Customer(CustomerTags[i], i);
        // Arguments go by position and many share the type GameObject, so two swapped ones would
        // still compile.
        return new ShopParts(island, board, boardFruits, walls, right, up, force, cabins, anims, Slots(), point, customers);
    }

    /// <summary>Three shelves of four, in the cabin's own space (its centre), goods standing at the front.</summary>
    static Vector3[] Slots()
    {
        // Slots run from left to right and from the bottom shelf up, so the index is shelf * 4 +
        // x. Slot 6 is shelf 1, x = 2: 0.575 right of the middle and 1.6 above the cabin's bottom.
        // One list serves all the cabins because it is in cabin space.
        var slots = new List<Vector3>();
        var size = OrderStage.CabinSize;
        for (var shelf = 0; shelf < 3; shelf++)
            for (var x = 0; x < 4; x++)
                slots.Add(new Vector3((x - 1.5f) * 1.15f, -size.Y * 0.5f + 0.45f + shelf * 1.15f, -size.Z * 0.5f - 0.2f));
        return [.. slots];
    }

    /// <summary>A stand-in good: a ball of a colour of its own.</summary>
    public static GameObject PlaceholderGood(string name, Transform parent)
    {
        var palette = new[] { new Color(0.95f, 0.3f, 0.25f), new Color(1f, 0.8f, 0.2f), new Color(0.4f, 0.8f, 0.3f), new Color(0.3f, 0.6f, 0.95f), new Color(0.8f, 0.45f, 0.9f), new Color(1f, 0.55f, 0.2f) };
        // Adding up the character codes gives a name the same colour in every run, which
        // string.GetHashCode would not. "ab" gives 97 + 98 = 195, and 195 % 6 = 3, the blue.
        // Different names can share a colour, and an empty name gets the first.
        var sum = 0;
        foreach (var ch in name) sum += ch;
        var good = Stage.Shape(name, MeshPrimitives.Sphere(0.3f, 16, 10), palette[sum % palette.Length], parent);
        good.AddComponent<SphereCollider>().Radius = 0.3f;
        return good;
    }

    static Animator Cabin(string family, Transform parent)
    {
        var cabin = Stage.Shape(family + " Cabin", MeshPrimitives.Box(OrderStage.CabinSize), new Color(0.95f, 0.95f, 0.97f), parent);
        // Out of sight inside the counter until the order starts; then it rises into place.
        var up = OrderStage.CabinPosition + new Vector3(0, OrderStage.CabinSize.Y * 0.5f, 0);
        // CabinPosition is the cabin's foot, and up is its centre when raised. Going down by the
        // full height plus 0.2 leaves the top 0.2 below that foot.
        var down = up - new Vector3(0, OrderStage.CabinSize.Y + 0.2f, 0);
        cabin.Transform.Position = down;
        cabin.AddComponent<CabinController>();
        var anim = cabin.AddComponent<Animator>();
        // The empty path animates the cabin itself. The last key and the second event are both at
        // 0.8, the clip's length, so change the three together. The events name methods of
        // CabinController, which is why that component is added to the same object.
        anim.Controller = AnimatorController.ForClip(new AnimationClip("cabin_open") { Length = 0.8f }
            .LocalPosition("", Interpolation.Smooth, (0f, down), (0.8f, up))
            .AddEvent(0f, nameof(CabinController.PlayOpenSound))
            .AddEvent(0.8f, nameof(CabinController.DisplayTapAndSelectTutorial)));
        // With the animator off and the object inactive, the clip cannot play; opening the cabin
        // takes both switching the object on and enabling the animator.
        anim.Enabled = false;
        cabin.SetActive(false);
        return anim;
    }

    static GameObject Customer(string tag, int index)
    {
        var customer = GameObject.CreateTemplate(tag);
        customer.Tag = tag;
        var colors = new[] { new Color(0.3f, 0.5f, 0.9f), new Color(0.3f, 0.8f, 0.4f), new Color(0.9f, 0.4f, 0.5f), new Color(1f, 0.7f, 0.3f), new Color(0.5f, 0.3f, 0.8f) };
        var body = Stage.Shape("Body", MeshPrimitives.Capsule(0.14f, 0.7f, 16), colors[index], customer.Transform);
        body.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        var controller = customer.AddComponent<CharacterController>();
        var anim = customer.AddComponent<Animator>();
        // The three clips have a length but no keys, so the states and parameters exist by name
        // while the body keeps still. Only Idle loops.
        var c = new AnimatorController(tag);
        c.AddFloat("Speed", 1f);
        c.AddTrigger("Hi");
        c.BaseLayer.AddState("Idle", new AnimationClip("idle") { Length = 1f, Loop = true });
        c.BaseLayer.AddState("Win", new AnimationClip("win") { Length = 1f });
        c.BaseLayer.AddState("Lose", new AnimationClip("lose") { Length = 1f });
        anim.Controller = c;
        controller.anim = anim;
        return customer;
    }
}
