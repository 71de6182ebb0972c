/*
 * Builds the first level's poster as layered shapes held in Picture objects, one for each element
 * and each of its alternatives. Design calls the drawing methods, which share a few base colours
 * and take the rest as arguments, so one method can serve several variants. Nothing becomes pixels
 * here: a Picture only stores distance and paint functions, which PictureCanvas evaluates later.
 * Layers are painted in the order they were added, so the order of calls decides what hides what.
 */
namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>Level 1: a sunny beach with a palm tree and a sailboat (a blue frame suits it).</summary>
public static class BeachPoster
{
    static readonly Color Sand = new(1f, 0.86f, 0.55f), Sea = new(0.1f, 0.55f, 0.85f), Foam = new(0.9f, 0.97f, 1f);
    static readonly Color Trunk = new(0.6f, 0.38f, 0.2f), Leaf = new(0.2f, 0.72f, 0.3f), DarkLeaf = new(0.1f, 0.5f, 0.25f);

    /// <summary>
    /// The last two numbers of an element equal the size of the Picture its methods create, for the
    /// alternatives too. Painting stretches a picture to its canvas, so a variant with other
    /// proportions would come out distorted.
    /// </summary>
    public static PosterDesign Design() => new(1, "Beach", "Blue", new Color(0.2f, 0.45f, 0.95f), new Color(1f, 0.98f, 0.94f),
    [
        new ElementDesign("Beach", 0, 0, 600, 800, Scenery(new(0.42f, 0.72f, 1f), new(0.8f, 0.93f, 1f), Sea, Sand, stars: false),
            ("Sunset Beach", Scenery(new(0.95f, 0.45f, 0.5f), new(1f, 0.75f, 0.4f), new(0.45f, 0.35f, 0.7f), Sand, stars: false)),
            ("Night Beach", Scenery(new(0.06f, 0.08f, 0.25f), new(0.2f, 0.25f, 0.5f), new(0.08f, 0.2f, 0.4f), new(0.55f, 0.5f, 0.45f), stars: true))),
        new ElementDesign("Sun", 390, 560, 170, 170, Sun(new(1f, 0.85f, 0.2f), rays: true),
            ("Red Sun", Sun(new(0.95f, 0.3f, 0.25f), rays: false)),
            ("Moon", Moon())),
        new ElementDesign("Palm Tree", 30, 170, 230, 430, Palm(),
            ("Pine Tree", Pine()),
            ("Cactus", Cactus())),
        new ElementDesign("Sailboat", 320, 250, 200, 190, Boat(new(0.9f, 0.25f, 0.2f), Color.White, sails: true),
            ("Blue Sailboat", Boat(new(0.2f, 0.35f, 0.8f), new(1f, 0.9f, 0.4f), sails: true)),
            ("Rowboat", Boat(new(0.65f, 0.42f, 0.22f), Color.White, sails: false))),
    ]);

    static Picture Scenery(Color skyTop, Color skyLow, Color sea, Color sand, bool stars)
    {
        // The gradient starts at 380 because the sea, whose top is at 390, covers everything
        // lower.
        var p = new Picture(600, 800).Fill(Picture.Vertical(skyLow, skyTop, 380, 800));
        if (stars)
            p.Plain(q =>
            {
                // The lowest star centre is 420, which keeps the stars above the sea; i % 3 gives
                // radii of 2, 3 and 4.
                for (var i = 0; i < 40; i++)
                    q.Disc(Scatter.Point(i, new Vector2(10, 420), new Vector2(590, 790)), 2f + i % 3, new Color(1f, 1f, 0.85f));
            });
        p.Box(new Vector2(0, 190), new Vector2(600, 390), 0, Picture.Vertical(sea.Tone(0.8f), sea, 240, 390));
        for (var row = 0; row < 3; row++)
            for (var i = 0; i < 5; i++)
            {
                // Declared inside the loop so that each arc's function captures its own centre.
                // The functions run only at painting, so a shared variable would put all the arcs
                // at the last position.
                var c = new Vector2(40 + i * 125 + row * 40, 260 + row * 40);
                p.Add(q => Sdf.Arc(q, c, 22, 0.3f, 2.8f, 3f), Foam.WithAlpha(0.8f), c - new Vector2(30), c + new Vector2(30));
            }
        // A point is sand where its height is below the wave, which runs between 212 and 248. The
        // sea box reaches down to 190, so no sky shows in the troughs, and the 260 limit clears
        // the crests.
        p.Add(q => q.Y - (230 + 18 * MathF.Sin(q.X / 95f)), Picture.Vertical(sand.Tone(0.9f), sand, 0, 250), Vector2.Zero, new Vector2(600, 260));
        // The remainder scatters the heights without a random source: i = 3 gives 159 % 140 = 19,
        // so y = 59. The highest centre is 165, well below the sand's edge.
        for (var i = 0; i < 7; i++)
            p.Ellipse(new Vector2(70 + i * 80, 40 + (i * 53) % 140), new Vector2(9, 6), 20 * i, new Color(1f, 0.7f, 0.6f));
        return p;
    }

    static Picture Sun(Color disc, bool rays)
    {
        var p = new Picture(170, 170);
        var c = new Vector2(85);
        if (rays)
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.PI / 6;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The ray's direction turned a quarter, used to set the two base corners 10 units
                // either side. The tips reach 82 of the 85 units available.
                var side = new Vector2(-dir.Y, dir.X);
                p.Polygon(new Color(1f, 0.65f, 0.15f), c + dir * 56 + side * 10, c + dir * 82, c + dir * 56 - side * 10);
            }
        // The smaller disc added next leaves 6 units of this darker one showing as a rim.
        p.Disc(c, 54, disc.Tone(0.9f));
        p.Disc(c, 48, Picture.Shaded(disc, c + new Vector2(-18, 18), 70));
        p.Disc(c + new Vector2(-16, 14), 12, Color.White.WithAlpha(0.35f));
        return p;
    }

    static Picture Moon()
    {
        var p = new Picture(170, 170);
        p.Crescent(new Vector2(85), 56, new Vector2(110, 100), 48, new Color(0.95f, 0.95f, 0.8f));
        p.Disc(new Vector2(55, 70), 7, new Color(0.82f, 0.82f, 0.7f));
        p.Disc(new Vector2(62, 110), 5, new Color(0.82f, 0.82f, 0.7f));
        return p;
    }

    static Picture Palm()
    {
        var p = new Picture(230, 430);
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            // Segments rise 37.5 units apart but are 44 tall, so they overlap into one trunk. It
            // bends from x = 110 to about 149.
            var c = new Vector2(110 + 40 * MathF.Sin(t * 1.4f), 20 + t * 300);
            p.Ellipse(c, new Vector2(20 - 5 * t, 22), -12 * t, i % 2 == 0 ? Trunk : Trunk.Tone(1.15f));
        }
        var top = new Vector2(125, 330);
        float[] angles = [5, 40, 80, 115, 150, 185, 220, 335];
        foreach (var a in angles)
        {
            var d = a * MathF.PI / 180f;
            // Turning the ellipse by its own angle points its long axis outwards. Its centre is 46
            // out and its half length 48, so the inner end just passes the crown's middle.
            p.Ellipse(top + new Vector2(MathF.Cos(d), MathF.Sin(d)) * 46, new Vector2(48, 15), a, a > 90 && a < 200 ? DarkLeaf : Leaf);
        }
        p.Disc(top + new Vector2(-12, -14), 13, new Color(0.45f, 0.28f, 0.12f));
        p.Disc(top + new Vector2(10, -18), 13, new Color(0.5f, 0.32f, 0.14f));
        p.Disc(top + new Vector2(0, -4), 12, new Color(0.42f, 0.26f, 0.1f));
        return p;
    }

    static Picture Pine()
    {
        var p = new Picture(230, 430);
        p.Box(new Vector2(100, 10), new Vector2(130, 110), 4, Trunk);
        for (var i = 0; i < 4; i++)
        {
            // Tiers start 80 apart but are 130 tall, so each covers the tip of the one below; half
            // widths go 105, 85, 65, 45.
            var y = 80 + i * 80;
            var w = 105 - i * 20;
            p.Polygon(i % 2 == 0 ? new Color(0.1f, 0.42f, 0.28f) : new Color(0.14f, 0.5f, 0.32f),
                new Vector2(115 - w, y), new Vector2(115 + w, y), new Vector2(115, y + 130));
        }
        return p;
    }

    static Picture Cactus()
    {
        var p = new Picture(230, 430);
        var green = new Color(0.35f, 0.7f, 0.35f);
        // The radius is half the width, which rounds the ends fully. Body and arms share one
        // colour, so the ink pass, which looks for colour changes, finds no seam where they
        // overlap.
        p.Box(new Vector2(90, 10), new Vector2(140, 360), 25, green);
        p.Box(new Vector2(35, 150), new Vector2(75, 270), 20, green);
        p.Box(new Vector2(35, 150), new Vector2(110, 185), 17, green);
        p.Box(new Vector2(155, 190), new Vector2(195, 310), 20, green);
        p.Box(new Vector2(120, 190), new Vector2(195, 225), 17, green);
        p.Disc(new Vector2(115, 368), 14, new Color(1f, 0.4f, 0.6f));
        return p;
    }

    static Picture Boat(Color hull, Color sail, bool sails)
    {
        var p = new Picture(200, 190);
        if (sails)
        {
            p.Box(new Vector2(96, 45), new Vector2(104, 185), 2, new Color(0.45f, 0.3f, 0.15f));
            p.Polygon(sail, new Vector2(108, 60), new Vector2(108, 180), new Vector2(180, 60));
            p.Polygon(sail.Tone(0.92f), new Vector2(92, 70), new Vector2(92, 165), new Vector2(35, 70));
            p.Polygon(new Color(1f, 0.8f, 0.2f), new Vector2(104, 185), new Vector2(130, 178), new Vector2(104, 170));
        }
        else
        {
            // Added before the hull, which then hides the middle of each oar, from about y = 40 up
            // to its rim at 55.
            p.Line(new Vector2(40, 80), new Vector2(10, 20), 8, new Color(0.5f, 0.32f, 0.15f));
            p.Line(new Vector2(160, 80), new Vector2(190, 20), 8, new Color(0.5f, 0.32f, 0.15f));
        }
        // Follows the mast so that it covers the mast's foot, which starts at 45.
        p.Polygon(Picture.Vertical(hull.Tone(0.75f), hull, 10, 55), new Vector2(10, 55), new Vector2(190, 55), new Vector2(160, 10), new Vector2(40, 10));
        p.Box(new Vector2(12, 48), new Vector2(188, 56), 3, Color.White.WithAlpha(0.8f));
        return p;
    }
}
