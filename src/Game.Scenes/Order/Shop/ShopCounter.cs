/*
 * Builds the counter and the cutting board, each as one painted mesh with one box collider, and
 * rings the board with four walls. Build makes both under the same parent, then hangs the goods
 * holder, the walls and the push point on the board, and returns the pieces callers need. Both
 * meshes are laid out from their object's centre, so half a size reaches a face. Sizes and places
 * come from OrderStage.
 */
namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>The counter and the work board on it, with the board's goods holder, its walls and the point goods are pushed towards.</summary>
public sealed record Counter(GameObject Island, GameObject Board, Transform BoardFruits, GameObject Walls, GameObject RightWall, GameObject UpWall, Transform ForceDirectionEnd);

/// <summary>
/// The shop counter ("island", a solid block with a wooden top) and the work board ("Board", on layer
/// <see cref="GameLayers.Board"/>): a maple cutting board whose child 0 "Board Fruits" holds the goods on it,
/// child 1 "walls" the four clear walls round its edge (sharing the bouncy material given), child 2 the
/// point beside its right edge that goods are pushed towards.
/// </summary>
public static class ShopCounter
{
    public const string RightWallName = "Right Wall", UpWallName = "Up Wall", LeftWallName = "Left Wall", DownWallName = "Down Wall";

    /// <summary>
    /// Children are numbered in the order they are created here: goods holder, walls, push point.
    /// Anything new under the board has to come after them, or the child numbers shift.
    /// </summary>
    public static Counter Build(PhysicMaterial bouncing, Transform? parent = null)
    {
        var island = Island(parent);
        var board = Board(parent);
        var fruits = new GameObject("Board Fruits", board.Transform).Transform;
        fruits.LocalPosition = new Vector3(0, OrderStage.BoardSize.Y * 0.5f, 0);

        var walls = new GameObject("walls", board.Transform);
        var size = OrderStage.BoardSize;
        var h = OrderStage.BoardWallHeight;
        const float thick = 0.1f;
        // Stands the walls on the board's top face. A board 0.2 thick with walls 1 high would give
        // a centre at 0.1 + 0.5 = 0.6.
        var y = size.Y * 0.5f + h * 0.5f;
        var glass = new Material(ShaderKind.LitTransparent, new Color(0.75f, 0.92f, 1f, 0.28f), "Board Wall");
        var rim = new Material(ShaderKind.Lit, new Color(0.35f, 0.75f, 0.95f), "Board Wall Rim");
        // Half a thickness outwards puts the wall's inner face flush with the board's edge. The
        // left and right walls run 0.1 past the board at both ends to close the corners, so the
        // other two need only the board's width.
        var right = Wall(RightWallName, walls.Transform, new Vector3(size.X * 0.5f + thick * 0.5f, y, 0), new Vector3(thick, h, size.Z + 2 * thick), bouncing, glass, rim);
        Wall(LeftWallName, walls.Transform, new Vector3(-size.X * 0.5f - thick * 0.5f, y, 0), new Vector3(thick, h, size.Z + 2 * thick), bouncing, glass, rim);
        var up = Wall(UpWallName, walls.Transform, new Vector3(0, y, size.Z * 0.5f + thick * 0.5f), new Vector3(size.X, h, thick), bouncing, glass, rim);
        Wall(DownWallName, walls.Transform, new Vector3(0, y, -size.Z * 0.5f - thick * 0.5f), new Vector3(size.X, h, thick), bouncing, glass, rim);

        var push = new GameObject("Force Direction End", board.Transform).Transform;
        // Lies 1.5 past the board's edge, beyond the right wall, and 0.3 above the top face.
        push.LocalPosition = new Vector3(size.X * 0.5f + 1.5f, size.Y * 0.5f + 0.3f, 0);
        return new Counter(island, board, fruits, walls, right, up, push);
    }

    static GameObject Island(Transform? parent)
    {
        var size = OrderStage.CounterSize;
        var island = new GameObject("island", parent);
        island.Transform.Position = OrderStage.CounterCentre;
        var m = new PaintedMesh();
        var body = new Color(0.22f, 0.72f, 0.72f);
        const float top = 0.22f;
        // Shortened by the top's thickness and lowered by half of it, so the body still reaches
        // the counter's foot and ends just where the wooden top begins.
        m.Add(Shapes.Block, body, new Vector3(0, -top * 0.5f, 0), new Vector3(size.X - 0.2f, size.Y - top, size.Z - 0.2f));
        // Panels down the front, a kick strip, and a wooden top that overhangs a little.
        for (var i = 0; i < 5; i++)
        {
            // Centres run from -2 to 2 fifths of the body's width; each panel is 0.3 narrower than
            // its fifth, which leaves the gaps between them.
            var x = (i - 2) * (size.X - 0.2f) / 5f;
            m.Add(Shapes.Block, body.Shade(1.12f), new Vector3(x, -top * 0.5f + 0.1f, -size.Z * 0.5f + 0.08f), new Vector3((size.X - 0.2f) / 5f - 0.3f, size.Y - top - 0.9f, 0.06f));
        }
        m.Add(Shapes.Block, body.Shade(0.7f), new Vector3(0, -size.Y * 0.5f + 0.15f, -size.Z * 0.5f + 0.06f), new Vector3(size.X - 0.2f, 0.3f, 0.06f));
        var wood = new Color(0.86f, 0.6f, 0.36f);
        m.Add(Shapes.Block, wood, new Vector3(0, size.Y * 0.5f - top * 0.5f, 0), new Vector3(size.X + 0.1f, top, size.Z + 0.1f));
        m.Add(Shapes.Block, wood.Shade(0.85f), new Vector3(0, size.Y * 0.5f - top - 0.02f, 0), new Vector3(size.X, 0.04f, size.Z));
        PaintedMesh.Attach(island, m.Build("island"));
        // Matches the nominal size, so its upper face is level with the wooden top, while the
        // wood's 0.05 overhang on each side is not solid.
        island.AddComponent<BoxCollider>().Size = size;
        return island;
    }

    static GameObject Board(Transform? parent)
    {
        var size = OrderStage.BoardSize;
        var board = new GameObject("Board", parent) { Layer = GameLayers.Board };
        board.Transform.Position = OrderStage.BoardCentre;
        var m = new PaintedMesh();
        var maple = new Color(0.97f, 0.86f, 0.66f);
        m.Add(Shapes.Block, maple.Shade(0.9f), Vector3.Zero, size);
        // Half sunk into the board, this sheet rises 0.005 above it. The grain reaches 0.008 and
        // the groove strips 0.009, so no two upper faces share a height and flicker. The collider
        // ends below them all, at the board's nominal top.
        m.Add(Shapes.Block, maple, new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X - 0.16f, 0.01f, size.Z - 0.16f));
        // Faint grain along the board, and a groove round its edge.
        for (var i = 0; i < 9; i++)
        {
            // Nine lines a tenth of the depth apart, nudged by -0.07, 0 or 0.07 in turn. Shifts of
            // 0.2 left or right and three lengths break up the pattern, and the longest still
            // stops 0.4 short of the board's edge.
            var z = (i - 4) * size.Z / 10f + (i % 3 - 1) * 0.07f;
            m.Add(Shapes.Block, maple.Shade(0.94f), new Vector3((i % 2 - 0.5f) * 0.4f, size.Y * 0.5f + 0.006f, z), new Vector3(size.X - 1.2f - i % 3 * 0.5f, 0.004f, 0.03f));
        }
        var groove = maple.Shade(0.78f);
        foreach (var s in new[] { -1f, 1f })
        {
            m.Add(Shapes.Block, groove, new Vector3(0, size.Y * 0.5f + 0.007f, s * (size.Z * 0.5f - 0.22f)), new Vector3(size.X - 0.44f, 0.004f, 0.05f));
            m.Add(Shapes.Block, groove, new Vector3(s * (size.X * 0.5f - 0.22f), size.Y * 0.5f + 0.007f, 0), new Vector3(0.05f, 0.004f, size.Z - 0.44f));
        }
        PaintedMesh.Attach(board, m.Build("Board"));
        board.AddComponent<BoxCollider>().Size = size;
        return board;
    }

    /// <summary>
    /// Gives the mesh and the collider the same real size instead of scaling the transform, so the
    /// rim, a child of the wall, is not stretched. The rim has no collider, and its upper half
    /// stands 0.03 above the glass.
    /// </summary>
    static GameObject Wall(string name, Transform parent, Vector3 at, Vector3 size, PhysicMaterial bouncing, Material glass, Material rim)
    {
        var wall = Solid(name, parent, MeshPrimitives.Box(size), glass);
        wall.Transform.LocalPosition = at;
        var collider = wall.AddComponent<BoxCollider>();
        collider.Size = size;
        // One material instance serves all four walls, so changing its bounce changes them
        // together.
        collider.SharedMaterial = bouncing;
        var top = Solid(name + " Rim", wall.Transform, MeshPrimitives.Box(new Vector3(size.X + 0.02f, 0.06f, size.Z + 0.02f)), rim);
        top.Transform.LocalPosition = new Vector3(0, size.Y * 0.5f, 0);
        return wall;
    }

    /// <summary>
    /// Adds only what is drawn, despite the name; a caller that needs collision adds its own
    /// collider, as Wall does.
    /// </summary>
    static GameObject Solid(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
