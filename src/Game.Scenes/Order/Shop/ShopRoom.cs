namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>
/// The room round the counter: a tiled floor, a back wall behind the customer with a big window on a sunny
/// street, shelves of jars, plants and boxes either side, the shop's sign over the window and the door the
/// customers come in by.
/// </summary>
public static class ShopRoom
{
    /// <summary>The back wall's face, behind the customer's spot.</summary>
    public const float BackWallZ = 8.5f;
    const float HalfWidth = 14f, Height = 14f;

    public static GameObject Build(Transform? parent = null)
    {
        var room = parent == null ? new GameObject("Shop Room") : new GameObject("Shop Room", parent);
        PaintedMesh.Object("Floor", room.Transform, Floor(), new Vector3(0, OrderStage.FloorY, 0));
        PaintedMesh.Object("Back Wall", room.Transform, BackWall(), new Vector3(0, OrderStage.FloorY, BackWallZ));
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = PaintedMesh.Object(side < 0 ? "Left Wall" : "Right Wall", room.Transform, SideWall(side), new Vector3(side * HalfWidth, OrderStage.FloorY, 0));
            wall.Transform.LocalEulerAngles = new Vector3(0, side * 90f, 0);
        }
        Window(room.Transform, new Vector3(0, OrderStage.FloorY + 4.6f, BackWallZ));
        PaintedMesh.Object("Door", room.Transform, ShopProps.Door(), new Vector3(-8.4f, OrderStage.FloorY, BackWallZ));
        foreach (var side in new[] { -1f, 1f })
        {
            PaintedMesh.Object(side < 0 ? "Left Shelves" : "Right Shelves", room.Transform, ShopProps.WallShelves(side > 0),
                new Vector3(side * 5.6f, OrderStage.FloorY, BackWallZ));
        }
        PaintedMesh.Object("Till", room.Transform, ShopProps.Till(), new Vector3(-4.3f, OrderStage.CounterTopY, 1.35f)).Transform.LocalEulerAngles = new Vector3(0, 200, 0);
        PaintedMesh.Object("Sweet Jar", room.Transform, ShopProps.SweetJar(), new Vector3(4.4f, OrderStage.CounterTopY, 1.5f));
        Sign(room.Transform);
        return room;
    }

    /// <summary>Big square tiles in two warm colours.</summary>
    static Mesh Floor()
    {
        var m = new PaintedMesh();
        const float tile = 2f;
        var a = new Color(0.99f, 0.93f, 0.82f);
        var b = new Color(0.95f, 0.74f, 0.58f);
        for (var x = -7; x < 7; x++)
            for (var z = -6; z < 5; z++)
                m.Add(Shapes.Block, ((x + z) & 1) == 0 ? a : b, new Vector3((x + 0.5f) * tile, -0.05f, (z + 0.5f) * tile),
                    new Vector3(tile - 0.04f, 0.1f, tile - 0.04f));
        m.Add(Shapes.Block, new Color(0.8f, 0.66f, 0.55f), new Vector3(0, -0.12f, -2f), new Vector3(tile * 14, 0.1f, tile * 11));
        return m.Build("Floor");
    }

    static Mesh BackWall() => Wall("Back Wall", HalfWidth * 2);

    /// <summary>A side wall (<paramref name="side"/> −1 left, 1 right) from the front of the room to the back wall, facing −Z until turned a quarter towards the room.</summary>
    static Mesh SideWall(float side) => Wall("Side Wall", 22f, side * 1.75f);

    /// <summary>Sunny yellow plaster over a teal panelled dado with a white rail, facing −Z, <paramref name="width"/> wide round x = <paramref name="centre"/>.</summary>
    static Mesh Wall(string name, float width, float centre = 0f)
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Block, new Color(1f, 0.9f, 0.62f), new Vector3(centre, Height * 0.5f, 0.2f), new Vector3(width, Height, 0.4f));
        var dado = new Color(0.25f, 0.68f, 0.66f);
        m.Add(Shapes.Block, dado, new Vector3(centre, 0.8f, -0.02f), new Vector3(width, 1.6f, 0.08f));
        var panels = (int)(width / 1.5f);
        for (var i = 0; i < panels; i++)
            m.Add(Shapes.Block, dado.Shade(1.12f), new Vector3(centre + (i - (panels - 1) * 0.5f) * 1.5f, 0.75f, -0.07f), new Vector3(1.2f, 1.1f, 0.03f));
        m.Add(Shapes.Block, Color.White, new Vector3(centre, 1.62f, -0.08f), new Vector3(width, 0.12f, 0.12f));
        m.Add(Shapes.Block, Color.White, new Vector3(centre, 0.08f, -0.06f), new Vector3(width, 0.16f, 0.1f));
        return m.Build(name);
    }

    /// <summary>A white-framed window on a street of blue sky, clouds and green hills, with coral curtains.</summary>
    static void Window(Transform parent, Vector3 centre)
    {
        const float w = 6.4f, h = 3.8f;
        var view = new GameObject("Window View", parent);
        view.Transform.Position = centre + new Vector3(0, 0, -0.01f);
        view.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Grid(w, h, 1, 1);
        view.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Window View") { MainTexture = ShopProps.StreetView() };

        var m = new PaintedMesh();
        var frame = Color.White;
        const float bar = 0.18f;
        m.Add(Shapes.Block, frame, new Vector3(0, h * 0.5f + bar * 0.5f, -0.08f), new Vector3(w + bar * 2, bar, 0.16f));
        m.Add(Shapes.Block, frame, new Vector3(0, -h * 0.5f - bar * 0.5f, -0.12f), new Vector3(w + bar * 2 + 0.3f, bar, 0.3f));
        foreach (var x in new[] { -1f, 1f })
            m.Add(Shapes.Block, frame, new Vector3(x * (w * 0.5f + bar * 0.5f), 0, -0.08f), new Vector3(bar, h + bar * 2, 0.16f));
        // Glazing bars: one up the middle, one across.
        m.Add(Shapes.Block, frame, new Vector3(0, 0, -0.06f), new Vector3(bar * 0.6f, h, 0.1f));
        m.Add(Shapes.Block, frame, new Vector3(0, h * 0.12f, -0.06f), new Vector3(w, bar * 0.5f, 0.1f));
        // Curtains gathered at the sides, on a rail.
        var curtain = new Color(1f, 0.45f, 0.42f);
        foreach (var side in new[] { -1f, 1f })
            for (var k = 0; k < 4; k++)
                m.Add(Shapes.Rod, k % 2 == 0 ? curtain : curtain.Shade(0.88f), new Vector3(side * (w * 0.5f + 0.15f + k * 0.22f), 0.1f, -0.3f), new Vector3(0.3f, h + 0.6f, 0.2f));
        m.Add(Shapes.Rod, new Color(0.75f, 0.55f, 0.3f), new Vector3(0, h * 0.5f + 0.45f, -0.35f), new Vector3(0.08f, w + 2.6f, 0.08f), new Vector3(0, 0, 90f));
        // A potted plant on the sill.
        ShopProps.Plant(m, new Vector3(2.2f, -h * 0.5f, -0.3f), 0.9f);
        PaintedMesh.Object("Window", parent, m.Build("Window"), centre);
    }

    /// <summary>The shop's sign over the window: the name in big letters on a striped board.</summary>
    static void Sign(Transform parent)
    {
        var at = new Vector3(0, OrderStage.FloorY + 8f, BackWallZ - 0.15f);
        var m = new PaintedMesh();
        var red = new Color(0.95f, 0.3f, 0.3f);
        m.Add(Shapes.Block, Color.White, Vector3.Zero, new Vector3(8.6f, 1.7f, 0.2f));
        m.Add(Shapes.Block, red, new Vector3(0, 0, -0.06f), new Vector3(8.3f, 1.4f, 0.14f));
        for (var i = -3; i <= 3; i++)
            m.Add(Shapes.SmallBall, new Color(1f, 0.88f, 0.35f), new Vector3(i * 1.3f, 0.85f, -0.15f), 0.18f);
        PaintedMesh.Object("Shop Sign", parent, m.Build("Shop Sign"), at);
        var canvas = ShelfCabins.WorldCanvas("Shop Sign Text", parent, at + new Vector3(0, 0.05f, -0.16f), new Vector2(800, 130), 0.01f);
        var name = UIKit.Label("Name", canvas.Transform, "SHRINKWRAP SHOP", 100);
        name.BestFit = true;
        name.MinSize = 40;
        name.FontStyle = FontStyle.Bold;
        name.OutlineWidth = 8;
        name.OutlineColor = red.Shade(0.55f);
    }
}
