/*
 * Builds the fifth level's poster: a stall background and three pieces of produce, each with two
 * alternatives. Design reuses one method with other colours, flags or proportions where the shapes
 * are alike, and calls separate methods where they differ. Each method returns a Picture whose
 * layers are functions, evaluated for each pixel only when the picture is painted. Shapes without
 * a ready-made helper combine distances directly, where negative means inside and the larger of
 * two values keeps only their overlap.
 */
namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>Level 5: a fruit stall with a watermelon, a pineapple and bananas (an orange frame suits it).</summary>
public static class FruitMarketPoster
{
    static readonly Color Wood = new(0.62f, 0.38f, 0.2f), Leaf = new(0.25f, 0.65f, 0.3f);

    /// <summary>
    /// Both bunch arguments shape the fruit: 220 and 28 give arcs of 132 degrees, 28 units thick,
    /// while 160 and 20 give shorter, thinner ones of 96 degrees.
    /// </summary>
    public static PosterDesign Design() => new(5, "Fruit Market", "Orange", new Color(1f, 0.55f, 0.15f), new Color(1f, 0.97f, 0.92f),
    [
        new ElementDesign("Market Stall", 0, 0, 600, 800, Stall(new(0.92f, 0.2f, 0.2f), awning: true),
            ("Blue Stall", Stall(new(0.2f, 0.45f, 0.9f), awning: true)),
            ("Bare Wall", Stall(new(0.92f, 0.2f, 0.2f), awning: false))),
        new ElementDesign("Watermelon", 40, 130, 250, 170, Slice(new(0.2f, 0.6f, 0.25f), new(0.95f, 0.25f, 0.3f), seeds: true),
            ("Orange Slice", Slice(new(1f, 0.55f, 0.1f), new(1f, 0.72f, 0.25f), seeds: false)),
            ("Melon", Slice(new(0.75f, 0.8f, 0.3f), new(0.95f, 0.85f, 0.45f), seeds: true))),
        new ElementDesign("Pineapple", 340, 120, 200, 320, Pineapple(),
            ("Carrot", Carrot()),
            ("Corn", Corn())),
        new ElementDesign("Bananas", 160, 330, 260, 180, Bunch(new(1f, 0.85f, 0.2f), 220, 28),
            ("Green Bananas", Bunch(new(0.55f, 0.8f, 0.25f), 220, 28)),
            ("Chili Peppers", Bunch(new(0.9f, 0.15f, 0.1f), 160, 20))),
    ]);

    static Picture Stall(Color stripe, bool awning)
    {
        var p = new Picture(600, 800).Fill(Picture.Vertical(new(1f, 0.88f, 0.72f), new(1f, 0.95f, 0.85f), 0, 800));
        for (var row = 0; row < 14; row++)
            for (var i = 0; i < 7; i++)
            {
                // Odd rows shift by half a brick. Even rows start at -50 and need all seven bricks
                // to reach the right edge; in odd rows the seventh starts past 600 and painting
                // skips it.
                var x = i * 100 + (row % 2) * 50 - 50;
                var y = 130 + row * 40;
                p.Box(new Vector2(x + 4, y + 4), new Vector2(x + 96, y + 36), 6, new Color(0.98f, 0.8f, 0.65f, 0.6f));
            }
        if (awning)
        {
            for (var i = 0; i < 8; i++)
            {
                // Eight stripes of 75 fill the width of 600. The disc's radius is half a stripe,
                // so each stripe ends in a half round that hangs down to 622.5.
                var x0 = i * 75f;
                var colour = i % 2 == 0 ? stripe : Color.White;
                p.Box(new Vector2(x0, 660), new Vector2(x0 + 75, 800), 0, colour);
                p.Disc(new Vector2(x0 + 37.5f, 660), 37.5f, colour);
            }
            p.Box(new Vector2(0, 780), new Vector2(600, 800), 0, stripe.Tone(0.7f));
        }
        // Added after the wall and awning so that the counter stands in front; its ledge ends at
        // 132, just below the first bricks at 134.
        p.Box(new Vector2(0, 0), new Vector2(600, 125), 0, Picture.Vertical(Wood.Tone(0.8f), Wood, 0, 125));
        for (var i = 0; i < 3; i++) p.Box(new Vector2(0, 28 + i * 34), new Vector2(600, 31 + i * 34), 0, Wood.Tone(0.65f));
        p.Box(new Vector2(0, 118), new Vector2(600, 132), 4, Wood.Tone(1.2f));
        return p;
    }

    static Picture Slice(Color rind, Color flesh, bool seeds)
    {
        var p = new Picture(250, 170);
        var c = new Vector2(125, 160);
        // The larger of the two distances keeps the part of the circle below the centre's height,
        // which makes a half disc with its flat side up.
        p.Add(q => MathF.Max(Sdf.Circle(q, c, 120), q.Y - c.Y), rind, Vector2.Zero, new Vector2(250, 170));
        p.Add(q => MathF.Max(Sdf.Circle(q, c, 106), q.Y - c.Y), new Color(0.95f, 1f, 0.85f), Vector2.Zero, new Vector2(250, 170));
        // The extra 2 lowers the flesh's flat edge to y = 158, so a thin pale strip shows along
        // the cut as well as the 8-unit band around the curve.
        p.Add(q => MathF.Max(Sdf.Circle(q, c, 98), q.Y - c.Y + 2), Picture.Shaded(flesh, c + new Vector2(-30, -20), 120, 0.1f), Vector2.Zero, new Vector2(250, 170));
        if (seeds)
            for (var i = 0; i < 7; i++)
            {
                var a = MathF.PI * (1.15f + i * 0.1f);
                // A seed's long half size lies along y, so the added 90 degrees turns it along the
                // radius. Distances alternate between 55 and 75.
                p.Ellipse(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (55 + (i % 2) * 20), new Vector2(5, 9), a * 180f / MathF.PI + 90, new Color(0.12f, 0.1f, 0.1f));
            }
        else
            for (var i = 0; i < 6; i++)
            {
                // The half step keeps the lines off the cut edge: they run from 195 to 345
                // degrees, 30 apart. Their length of 95 plus the round end stays inside the
                // flesh's 98.
                var a = MathF.PI * (1f + (i + 0.5f) / 6f);
                p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 95, 4, new Color(1f, 0.9f, 0.7f));
            }
        return p;
    }

    static Picture Pineapple()
    {
        var p = new Picture(200, 320);
        foreach (var (a, len) in new[] { (70f, 110f), (95f, 125f), (120f, 105f), (50f, 80f), (140f, 80f) })
        {
            var d = a * MathF.PI / 180f;
            // Leaves come before the body, which then covers most of their round roots. Only the
            // leaf at 95 degrees falls in the darker range.
            p.Drop(new Vector2(100, 200), 16, new Vector2(100, 200) + new Vector2(MathF.Cos(d), MathF.Sin(d)) * len, a is > 80 and < 110 ? Leaf.Tone(0.85f) : Leaf);
        }
        var body = new Vector2(100, 110);
        p.Ellipse(body, new Vector2(72, 100), 0, Picture.Shaded(new Color(1f, 0.72f, 0.2f), body + new Vector2(-30, 40), 140, 0.2f));
        p.Add(q =>
        {
            // u and v are whole numbers along two sets of diagonals, so the distance to the
            // nearest whole number, scaled back by 28, measures how far a point is from a line. At
            // (100, 124) u is 8, giving -2, which is on a line; at the body's centre (100, 110)
            // the result is 8, which is off.
            var u = (q.X + q.Y) / 28f;
            var v = (q.X - q.Y) / 28f;
            var line = MathF.Min(MathF.Abs(u - MathF.Round(u)), MathF.Abs(v - MathF.Round(v))) * 28f - 2f;
            var d = q - body;
            // An ellipse 4 units smaller than the body stops the lines short of its rim. The ratio
            // has no units, so the factor of 60 brings it roughly to the scale of the line
            // distance.
            var inside = MathF.Sqrt(d.X * d.X / (68f * 68f) + d.Y * d.Y / (96f * 96f)) - 1f;
            return MathF.Max(line, inside * 60f);
        }, new Color(0.75f, 0.45f, 0.12f), body - new Vector2(72, 100), body + new Vector2(72, 100));
        return p;
    }

    static Picture Carrot()
    {
        var p = new Picture(200, 320);
        foreach (var a in new[] { 70f, 90f, 110f })
        {
            var d = a * MathF.PI / 180f;
            p.Drop(new Vector2(100, 240), 12, new Vector2(100, 240) + new Vector2(MathF.Cos(d), MathF.Sin(d)) * 80, Leaf);
        }
        // Covers the leaves' roots at y = 240, since its top edge is at 250.
        p.Polygon(Picture.Vertical(new Color(0.95f, 0.45f, 0.1f), new Color(1f, 0.6f, 0.2f), 10, 250), new Vector2(45, 250), new Vector2(155, 250), new Vector2(100, 10));
        // Creases move right and shorten from 25 to 19 units as the root narrows downwards.
        for (var i = 0; i < 4; i++) p.Line(new Vector2(70 + i * 6, 200 - i * 45), new Vector2(95 + i * 4, 195 - i * 45), 4, new Color(0.8f, 0.35f, 0.08f));
        return p;
    }

    static Picture Corn()
    {
        var p = new Picture(200, 320);
        p.Ellipse(new Vector2(100, 170), new Vector2(48, 140), 0, new Color(1f, 0.85f, 0.25f));
        for (var row = 0; row < 12; row++)
            for (var col = -2; col <= 2; col++)
                p.Disc(new Vector2(100 + col * 17, 55 + row * 21), 7, new Color(1f, 0.75f, 0.15f));
        p.Polygon(Leaf, new Vector2(100, 10), new Vector2(40, 200), new Vector2(75, 60));
        p.Polygon(Leaf.Tone(0.85f), new Vector2(100, 10), new Vector2(160, 210), new Vector2(125, 60));
        return p;
    }

    /// <summary>Three curved fruits lying one above another, tips darkened, joined at a stem on the right.</summary>
    static Picture Bunch(Color skin, float reach, float thickness)
    {
        var p = new Picture(260, 180);
        // The centre lies above the picture's top of 180, so only the lower arcs show and the
        // fruits curve like a smile. The angles spread evenly around 270 degrees, straight down.
        var centre = new Vector2(130, 200);
        var from = (270f - reach * 0.3f) * MathF.PI / 180f;
        var to = (270f + reach * 0.3f) * MathF.PI / 180f;
        // Runs from the largest radius, 136, to the smallest, 68, so upper fruits lie over lower
        // ones. The variables declared inside are captured by functions that run later, so each
        // fruit needs its own.
        for (var i = 2; i >= 0; i--)
        {
            var radius = 68f + i * 34f;
            var c = centre;
            var half = thickness * 0.5f;
            // A darker arc 3 units wider on each side forms the rim. At thickness 28 that makes 34
            // in all, exactly the step between radii, so neighbours just touch.
            p.Add(q => Sdf.Arc(q, c, radius, from, to, half + 3f), skin.Tone(0.6f), Vector2.Zero, new Vector2(260, 180));
            p.Add(q => Sdf.Arc(q, c, radius, from, to, half), Picture.Shaded(skin.Tone(1f - i * 0.07f), c - new Vector2(0, radius - half), radius, 0.12f),
                Vector2.Zero, new Vector2(260, 180));
            p.Disc(c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius, half * 0.55f, new Color(0.35f, 0.25f, 0.12f));
        }
        p.TurnedBox(new Vector2(232, 162), new Vector2(10, 16), -30, 6, skin.Tone(0.55f));
        return p;
    }
}
