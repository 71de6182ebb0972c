/*
 * Builds the garage's scenery as one "Garage" object at the stage's origin, with a floor, a walls
 * and a props object under it. Each of the three has its own method, which gathers coloured blocks
 * and rods in a PaintedMesh and bakes them into one named mesh. All sizes are in the set's own
 * space, where the tiles' top is y = 0 and the back wall lies towards +Z, so world positions from
 * GarageStage need its Origin taken off first.
 */
namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The scrap yard's garage round the work spot: a chequered concrete floor with a yellow safety square
/// where the press stands, a brick back wall with a striped roller door, and stacks of tyres, oil drums
/// and crates along the sides.
/// </summary>
public static class GarageSet
{
    /// <summary>
    /// Only the walls read these. The tiles (10 × 1.8 = 18 wide), the brick counts (18 rows × 0.5 =
    /// 9 high) and the props use plain numbers, so a new size here must be carried over to them by
    /// hand.
    /// </summary>
    const float HalfWidth = 9f, BackZ = 7f, Height = 9f;

    public static GameObject Build()
    {
        var set = new GameObject("Garage");
        set.Transform.Position = GarageStage.Origin;
        PaintedMesh.Object("Garage Floor", set.Transform, Floor());
        PaintedMesh.Object("Garage Walls", set.Transform, Walls());
        PaintedMesh.Object("Garage Props", set.Transform, Props());
        return set;
    }

    static Mesh Floor()
    {
        var m = new PaintedMesh();
        var a = new Color(0.72f, 0.76f, 0.8f);
        var b = new Color(0.64f, 0.68f, 0.74f);
        // The slab's top is at −0.07, below the tiles' top at 0, so it shows as dark joints in the
        // 0.04 gaps between them.
        m.Add(Shapes.Block, new Color(0.45f, 0.48f, 0.53f), new Vector3(0, -0.12f, -1.8f), new Vector3(18.4f, 0.1f, 18.4f));
        for (var x = -5; x < 5; x++)
            for (var z = -6; z < 4; z++)
                m.Add(Shapes.Block, ((x + z) & 1) == 0 ? a : b, new Vector3((x + 0.5f) * 1.8f, -0.05f, (z + 0.5f) * 1.8f), new Vector3(1.76f, 0.1f, 1.76f));
        // The safety square round the press's spot, in yellow and black.
        var spot = GarageStage.WorkSpot - GarageStage.Origin;
        for (var i = 0; i < 12; i++)
        {
            var stripe = i % 2 == 0 ? new Color(1f, 0.8f, 0.1f) : new Color(0.15f, 0.15f, 0.18f);
            // Centres the twelve stripes on the spot: t runs from −1.98 to 1.98, so the row
            // reaches 2.16 to each side.
            var t = (i - 5.5f) * 0.36f;
            m.Add(Shapes.Block, stripe, spot + new Vector3(t, 0.005f, -2.1f), new Vector3(0.36f, 0.01f, 0.16f));
            m.Add(Shapes.Block, stripe, spot + new Vector3(t, 0.005f, 2.1f), new Vector3(0.36f, 0.01f, 0.16f));
        }
        return m.Build("Garage Floor");
    }

    static Mesh Walls()
    {
        var m = new PaintedMesh();
        var brick = new Color(0.85f, 0.42f, 0.3f);
        m.Add(Shapes.Block, brick, new Vector3(0, Height * 0.5f, BackZ + 0.2f), new Vector3(HalfWidth * 2, Height, 0.4f));
        for (var row = 0; row < 18; row++)
            for (var col = 0; col < 12; col++)
            {
                // Odd rows start half a brick (0.75) further along, so the upright joints don't
                // line up.
                var x = -HalfWidth + (col + (row % 2) * 0.5f) * 1.5f;
                if (x > HalfWidth - 0.5f) continue;
                m.Add(Shapes.Block, brick.Shade(row % 3 == 0 ? 0.92f : 1.06f), new Vector3(x + 0.7f, row * 0.5f + 0.25f, BackZ - 0.01f), new Vector3(1.38f, 0.44f, 0.04f));
            }
        // The roller door, its slats and its frame.
        var door = new Color(0.3f, 0.55f, 0.85f);
        m.Add(Shapes.Block, new Color(0.95f, 0.95f, 0.92f), new Vector3(0, 2.3f, BackZ - 0.06f), new Vector3(6.4f, 4.8f, 0.06f));
        // Eleven slats of 0.4 cover y 0 to 4.4; their front at z 6.87 stands before the pale
        // plate's 6.91, which is left showing as a frame.
        for (var i = 0; i < 11; i++)
            m.Add(Shapes.Block, i % 2 == 0 ? door : door.Shade(0.85f), new Vector3(0, 0.2f + i * 0.4f, BackZ - 0.1f), new Vector3(6f, 0.4f, 0.06f));
        m.Add(Shapes.Block, new Color(1f, 0.8f, 0.1f), new Vector3(0, 5.1f, BackZ - 0.1f), new Vector3(7f, 0.5f, 0.08f));
        foreach (var side in new[] { -1f, 1f })
            m.Add(Shapes.Block, brick.Shade(0.8f), new Vector3(side * HalfWidth, Height * 0.5f, 0), new Vector3(0.4f, Height, BackZ * 2 + 2f));
        return m.Build("Garage Walls");
    }

    static Mesh Props()
    {
        var m = new PaintedMesh();
        var tyre = new Color(0.14f, 0.14f, 0.16f);
        foreach (var (x, z, n) in new[] { (-7f, 5.5f, 4), (-5.6f, 5.8f, 2), (7.1f, 5.2f, 3) })
            for (var i = 0; i < n; i++)
            {
                m.Add(Shapes.Rod, tyre, new Vector3(x, 0.15f + i * 0.3f, z), new Vector3(1f, 0.28f, 1f));
                // The hub's top is 0.015 above its tyre's, so it shows on the top one of the
                // stack.
                m.Add(Shapes.Rod, new Color(0.55f, 0.55f, 0.6f), new Vector3(x, 0.16f + i * 0.3f, z), new Vector3(0.5f, 0.29f, 0.5f));
            }
        var drum = new[] { new Color(0.95f, 0.3f, 0.25f), new Color(0.2f, 0.6f, 0.95f), new Color(0.3f, 0.8f, 0.4f) };
        // Takes one colour per drum, so the count must not pass the array's length.
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(5.6f + i * 0.9f, 0.6f, 2.8f - i * 0.5f);
            m.Add(Shapes.Rod, drum[i], at, new Vector3(0.8f, 1.2f, 0.8f));
            m.Add(Shapes.Rod, drum[i].Shade(0.75f), at + new Vector3(0, 0.2f, 0), new Vector3(0.82f, 0.06f, 0.82f));
            m.Add(Shapes.Rod, drum[i].Shade(0.75f), at - new Vector3(0, 0.2f, 0), new Vector3(0.82f, 0.06f, 0.82f));
        }
        var crate = new Color(0.82f, 0.6f, 0.34f);
        // The second crate, at y 1.5, rests on the first, whose top is at y 1.
        foreach (var (x, y, z) in new[] { (-6.6f, 0.5f, 1.8f), (-6.4f, 1.5f, 2f), (-5.5f, 0.5f, 2.4f) })
        {
            m.Add(Shapes.Block, crate, new Vector3(x, y, z), new Vector3(1f));
            m.Add(Shapes.Block, crate.Shade(0.8f), new Vector3(x, y, z - 0.5f), new Vector3(0.9f, 0.14f, 0.02f));
        }
        return m.Build("Garage Props");
    }
}
