/*
 * Builds the small pieces of the shop by adding coloured, scaled shapes to a PaintedMesh and
 * closing it with Build. WallShelves hands its mesh to Jar, Tins, Box and Plant, which add their
 * shapes round a foot position; Plant is public because ShopRoom also sets one into its window
 * mesh. Wall pieces have the wall at z = 0 and grow towards −Z, so a detail meant to show in front
 * needs a smaller z than what it covers. Each mesh is made anew on every call, while the street
 * picture is painted once and shared.
 */
namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>
/// The shop's furnishings, each one painted mesh with its foot (or its wall side) at its origin: wall
/// shelves of jars, tins, boxes and plants, the door, a till, a cup of lollipops, and the painted street
/// seen through the window.
/// </summary>
public static class ShopProps
{
    /// <summary>
    /// Callers take the index modulo Length, so colours can be added or removed, though that shifts
    /// which goods get which colour.
    /// </summary>
    static readonly Color[] Bright =
    [
        new(0.95f, 0.3f, 0.3f), new(1f, 0.62f, 0.2f), new(1f, 0.85f, 0.25f), new(0.35f, 0.8f, 0.4f),
        new(0.3f, 0.65f, 0.95f), new(0.65f, 0.45f, 0.9f), new(1f, 0.5f, 0.7f),
    ];
    static readonly Color Wood = new(0.78f, 0.52f, 0.3f);

    /// <summary>Three planks on brackets, loaded with jars, tins, boxes and plants; <paramref name="mirror"/> varies the load.</summary>
    public static Mesh WallShelves(bool mirror)
    {
        var m = new PaintedMesh();
        const float width = 2.8f, depth = 0.55f;
        float[] heights = [2.6f, 4f, 5.4f];
        // Shifts both the kinds and the colours below. On the lowest shelf, seed 0 gives jar,
        // tins, box, plant and seed 3 gives plant, jar, tins, box.
        var seed = mirror ? 3 : 0;
        for (var row = 0; row < heights.Length; row++)
        {
            var y = heights[row];
            // The plank is 0.1 thick and centred 0.05 below y, so its top is exactly at y, where
            // the goods stand, and its back edge touches the wall at z = 0.
            m.Add(Shapes.Block, Wood, new Vector3(0, y - 0.05f, -depth * 0.5f), new Vector3(width, 0.1f, depth));
            foreach (var x in new[] { -1f, 1f })
                m.Add(Shapes.Block, Wood.Shade(0.8f), new Vector3(x * (width * 0.5f - 0.3f), y - 0.3f, -0.15f), new Vector3(0.08f, 0.45f, 0.3f));
            // Goods stand at x = −1.1, −0.38, 0.34 and 1.06, which keeps the widest of them within
            // the plank's ends at ±1.4. A wider good or a fifth one needs a new step or width.
            var x0 = -width * 0.5f + 0.3f;
            for (var k = 0; k < 4; k++)
            {
                // Four neighbouring values of k modulo 4 give each kind once per shelf, and adding
                // row moves the order on by one, so no kind stands above itself on the next shelf.
                var kind = (row + k + seed) % 4;
                // Steps of 2 modulo 7 keep the four colours of a shelf different: row 0 with seed
                // 0 takes 0, 2, 4 and 6.
                var colour = Bright[(row * 3 + k * 2 + seed) % Bright.Length];
                var at = new Vector3(x0 + k * 0.72f, y, -depth * 0.5f);
                switch (kind)
                {
                    case 0: Jar(m, at, colour); break;
                    case 1: Tins(m, at, colour); break;
                    case 2: Box(m, at, colour); break;
                    default: Plant(m, at, 0.7f); break;
                }
            }
        }
        return m.Build(mirror ? "Right Shelves" : "Left Shelves");
    }

    static void Jar(PaintedMesh m, Vector3 at, Color sweets)
    {
        m.Add(Shapes.Frustum(0.22f, 0.2f, 0.5f, 18), new Color(0.85f, 0.95f, 1f), at, 1f);
        m.Add(Shapes.Frustum(0.19f, 0.19f, 0.36f, 18), sweets, at + new Vector3(0, 0.04f, 0), 1f);
        // The lid is 0.08 thick and centred at 0.54, so it rests on the jar's top at 0.5.
        m.Add(Shapes.Rod, sweets.Shade(0.75f), at + new Vector3(0, 0.54f, 0), new Vector3(0.44f, 0.08f, 0.44f));
        m.Add(Shapes.SmallBall, Color.White, at + new Vector3(0, 0.6f, 0), 0.1f);
    }

    /// <summary>
    /// Two tins stand side by side, 0.3 between their centres, and a third stands on both, its foot
    /// at their height of 0.34.
    /// </summary>
    static void Tins(PaintedMesh m, Vector3 at, Color label)
    {
        for (var i = 0; i < 2; i++)
        {
            var p = at + new Vector3((i - 0.5f) * 0.3f, 0, 0);
            m.Add(Shapes.Frustum(0.13f, 0.13f, 0.34f, 16), new Color(0.85f, 0.86f, 0.9f), p, 1f);
            // The label's radius is 0.005 more than the tin's, so it wraps round the outside; with
            // equal radii the two surfaces would coincide and flicker.
            m.Add(Shapes.Frustum(0.135f, 0.135f, 0.2f, 16), i == 0 ? label : label.Shade(0.8f), p + new Vector3(0, 0.07f, 0), 1f);
        }
        m.Add(Shapes.Frustum(0.13f, 0.13f, 0.34f, 16), new Color(0.85f, 0.86f, 0.9f), at + new Vector3(0, 0.34f, 0), 1f);
        m.Add(Shapes.Frustum(0.135f, 0.135f, 0.2f, 16), label.Shade(1.1f), at + new Vector3(0, 0.41f, 0), 1f);
    }

    static void Box(PaintedMesh m, Vector3 at, Color colour)
    {
        m.Add(Shapes.Block, colour, at + new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.36f));
        // The box's front is at z = −0.18. The white panel reaches −0.186 and the flattened ball
        // after it −0.2, so each shows in front of the last.
        m.Add(Shapes.Block, Color.White, at + new Vector3(0, 0.34f, -0.181f), new Vector3(0.32f, 0.24f, 0.01f));
        m.Add(Shapes.SmallBall, colour.Shade(0.7f), at + new Vector3(0, 0.34f, -0.19f), new Vector3(0.14f, 0.14f, 0.02f));
    }

    /// <summary>A terracotta pot with a round bush of leaves, <paramref name="scale"/> times a hand high.</summary>
    public static void Plant(PaintedMesh m, Vector3 at, float scale)
    {
        // Sizes and offsets are all multiplied by scale but the foot position is not, so a plant
        // of any size stays on its surface. The top leaf ends at (0.74 + 0.16) × scale, which is
        // 0.63 on the shelves.
        var pot = new Color(0.85f, 0.45f, 0.3f);
        m.Add(Shapes.Frustum(0.16f * scale, 0.22f * scale, 0.32f * scale, 16), pot, at, 1f);
        m.Add(Shapes.Rod, pot.Shade(1.1f), at + new Vector3(0, 0.32f * scale, 0), new Vector3(0.48f, 0.06f, 0.48f) * scale);
        var leaf = new Color(0.3f, 0.72f, 0.3f);
        foreach (var (x, y, z, r) in new[] { (0f, 0.55f, 0f, 0.26f), (-0.15f, 0.45f, -0.05f, 0.18f), (0.16f, 0.47f, 0.02f, 0.19f), (0.02f, 0.74f, -0.02f, 0.16f) })
            m.Add(Shapes.SmallBall, x < 0 ? leaf.Shade(0.85f) : leaf, at + new Vector3(x, y, z) * scale, 2f * r * scale);
    }

    /// <summary>A door with a round window and a brass knob, its frame, and a mat in front.</summary>
    public static Mesh Door()
    {
        var m = new PaintedMesh();
        const float w = 2f, h = 4.2f;
        // The frame is 0.2 wider than the door on each side and 0.2 higher, and it runs 0.1 below
        // the floor so that no gap shows at the foot.
        m.Add(Shapes.Block, Color.White, new Vector3(0, h * 0.5f + 0.05f, -0.05f), new Vector3(w + 0.4f, h + 0.3f, 0.12f));
        var door = new Color(0.3f, 0.55f, 0.9f);
        m.Add(Shapes.Block, door, new Vector3(0, h * 0.5f, -0.12f), new Vector3(w, h, 0.1f));
        foreach (var y in new[] { 0.9f, 2f })
            m.Add(Shapes.Block, door.Shade(1.15f), new Vector3(0, y, -0.18f), new Vector3(w - 0.5f, 0.8f, 0.03f));
        // A rod stands along Y, so a quarter turn about X makes it a disc facing the room. The
        // smaller glass disc lies 0.02 further forward, leaving a white ring round it.
        m.Add(Shapes.Rod, Color.White, new Vector3(0, 3.3f, -0.18f), new Vector3(1.1f, 0.04f, 1.1f), new Vector3(90f, 0, 0));
        m.Add(Shapes.Rod, new Color(0.7f, 0.9f, 1f), new Vector3(0, 3.3f, -0.2f), new Vector3(0.9f, 0.04f, 0.9f), new Vector3(90f, 0, 0));
        m.Add(Shapes.Ball, new Color(1f, 0.8f, 0.3f), new Vector3(0.7f, 1.9f, -0.22f), 0.16f);
        m.Add(Shapes.Block, new Color(0.75f, 0.3f, 0.25f), new Vector3(0, 0.02f, -1f), new Vector3(2.2f, 0.04f, 1.2f));
        return m.Build("Door");
    }

    /// <summary>A till facing the counter's front: body, sloping keypad, display and paper roll.</summary>
    public static Mesh Till()
    {
        var m = new PaintedMesh();
        var body = new Color(0.95f, 0.4f, 0.45f);
        m.Add(Shapes.Block, body, new Vector3(0, 0.18f, 0), new Vector3(1.1f, 0.36f, 0.9f));
        m.Add(Shapes.Block, body.Shade(0.85f), new Vector3(0, 0.12f, -0.46f), new Vector3(0.9f, 0.14f, 0.03f));
        m.Add(Shapes.Block, new Color(0.95f, 0.95f, 0.95f), new Vector3(0, 0.44f, 0.05f), new Vector3(0.9f, 0.18f, 0.6f), new Vector3(-25f, 0, 0));
        // Each row of keys is 0.05 higher and 0.12 further back, close to the 25 degree slope they
        // are tilted to. The colour test makes four of the twelve yellow: columns 0 and 3 in the
        // first row, 2 in the second and 1 in the third.
        for (var r = 0; r < 3; r++)
            for (var c = 0; c < 4; c++)
                m.Add(Shapes.Block, (r + c) % 3 == 0 ? new Color(1f, 0.8f, 0.3f) : new Color(0.35f, 0.4f, 0.5f),
                    new Vector3(-0.27f + c * 0.18f, 0.5f + r * 0.05f, -0.12f + r * 0.12f), new Vector3(0.12f, 0.04f, 0.09f), new Vector3(-25f, 0, 0));
        m.Add(Shapes.Block, new Color(0.25f, 0.3f, 0.35f), new Vector3(0, 0.78f, 0.3f), new Vector3(0.6f, 0.3f, 0.08f), new Vector3(-10f, 0, 0));
        m.Add(Shapes.Block, new Color(0.5f, 1f, 0.6f), new Vector3(0, 0.79f, 0.25f), new Vector3(0.5f, 0.2f, 0.02f), new Vector3(-10f, 0, 0));
        m.Add(Shapes.Rod, Color.White, new Vector3(0.45f, 0.45f, 0.35f), new Vector3(0.18f, 0.2f, 0.18f), new Vector3(0, 0, 90f));
        return m.Build("Till");
    }

    /// <summary>A cup of lollipops in every colour.</summary>
    public static Mesh SweetJar()
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Frustum(0.3f, 0.36f, 0.45f, 20), new Color(0.3f, 0.65f, 0.95f), Vector3.Zero, 1f);
        m.Add(Shapes.Rod, Color.White, new Vector3(0, 0.3f, 0), new Vector3(0.7f, 0.08f, 0.7f));
        for (var i = 0; i < 7; i++)
        {
            // Each step turns 2.4 radians, about 137.5 degrees, so the seven sweets spread round
            // the cup with at least 32 degrees between neighbours.
            var a = i * 2.4f;
            var lean = new Vector3(MathF.Cos(a) * 12f, 0, MathF.Sin(a) * 12f);
            // The tips lie on a circle of radius 0.18, at heights of 0.85, 0.95 and 1.05 in turn,
            // so that neighbours overlap less.
            var tip = new Vector3(MathF.Sin(a) * 0.18f, 0.85f + (i % 3) * 0.1f, MathF.Cos(a) * 0.18f);
            // The stick's middle is halfway between the cup's axis at height 0.3 and the tip. For
            // i = 0 it is 0.55 long and centred at height 0.575.
            m.Add(Shapes.Rod, Color.White, new Vector3(tip.X * 0.5f, (tip.Y + 0.3f) * 0.5f, tip.Z * 0.5f), new Vector3(0.03f, tip.Y - 0.3f, 0.03f), lean);
            // The sweet is flat along its own Z, and turning it by a about Y points that flat face
            // outwards. Euler angles are in degrees, hence the conversion from radians.
            m.Add(Shapes.SmallBall, Bright[i % Bright.Length], tip, new Vector3(0.24f, 0.24f, 0.1f), new Vector3(0, a * Mathf.Rad2Deg, 0));
        }
        return m.Build("Sweet Jar");
    }

    // Painted once, by whichever thread asks first (the order game paints it ahead while it loads).
    static readonly Lazy<Texture2D> street = new(PaintStreetView);

    /// <summary>A sunny street: sky, clouds, sun, green hills, houses and trees.</summary>
    public static Texture2D StreetView() => street.Value;

    /// <summary>
    /// Runs inside the Lazy, so threads that ask meanwhile wait for the result, and an exception
    /// here would be kept and thrown again on each later request. Callers share one texture, so a
    /// change to it shows everywhere.
    /// </summary>
    static Texture2D PaintStreetView()
    {
        // The size has the proportions of ShopRoom's 6.4 by 3.8 window pane, at 75 pixels per unit
        // both ways; changing only one of them would stretch the picture.
        const int w = 480, h = 285;
        var c = new SpriteCanvas(w, h);
        // Fill paints where the distance is negative, so a constant −1 covers the whole canvas. Y
        // runs upwards: the sky is palest at the bottom. Later fills cover earlier ones, so the
        // order runs from far to near.
        c.Fill(_ => -1f, p => Color.Lerp(new Color(0.55f, 0.8f, 1f), new Color(0.85f, 0.95f, 1f), 1f - p.Y / h));
        c.Fill(p => Sdf.Circle(p, new(390, 225), 30), new Color(1f, 0.92f, 0.45f));
        foreach (var (x, y, s) in new[] { (90f, 220f, 1f), (250f, 245f, 0.8f) })
            c.Fill(p => Sdf.Union(Sdf.Union(Sdf.Circle(p, new(x, y), 22 * s), Sdf.Circle(p, new(x + 26 * s, y + 8 * s), 26 * s)), Sdf.Circle(p, new(x + 54 * s, y), 20 * s)), Color.White);
        // Only the caps of these huge circles reach the canvas: this hill peaks at y = −260 + 380
        // = 120, the next at 90.
        c.Fill(p => Sdf.Circle(p, new(120, -260), 380), new Color(0.55f, 0.85f, 0.45f));
        c.Fill(p => Sdf.Circle(p, new(400, -330), 420), new Color(0.45f, 0.78f, 0.4f));
        foreach (var (x, colour, roof) in new[] { (70f, new Color(1f, 0.75f, 0.6f), new Color(0.85f, 0.35f, 0.3f)), (300f, new Color(0.75f, 0.85f, 1f), new Color(0.3f, 0.45f, 0.8f)) })
        {
            c.Fill(p => Sdf.RoundedRect(p, new(x, 70), new(45, 40), 3), colour);
            Vector2[] corners = [new(x - 56, 108), new(x + 56, 108), new(x, 150)];
            // Taking 2 from the distance moves the roof's edge outwards by 2, which rounds its
            // corners and lowers its base from 108 to 106.
            c.Fill(p => Sdf.Polygon(p, corners) - 2, roof);
            c.Fill(p => Sdf.RoundedRect(p, new(x - 18, 70), new(10, 12), 2), new Color(0.55f, 0.8f, 1f));
            c.Fill(p => Sdf.RoundedRect(p, new(x + 18, 58), new(10, 24), 2), roof.Shade(0.8f));
        }
        // Painted after the houses because the crown at x = 225 reaches 251, over the edge of the
        // second roof at about 242.
        foreach (var x in new[] { 185f, 225f, 420f })
        {
            c.Fill(p => Sdf.RoundedRect(p, new(x, 60), new(5, 26), 2), new Color(0.55f, 0.35f, 0.2f));
            c.Fill(p => Sdf.Circle(p, new(x, 100), 26), new Color(0.25f, 0.62f, 0.3f));
        }
        // Negative wherever y is below 26, so this is a strip of pavement across the full width.
        c.Fill(p => p.Y - 26, new Color(0.75f, 0.75f, 0.78f));
        return c.ToTexture("Street View");
    }
}
