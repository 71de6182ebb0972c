/*
 * Describes the level 3 poster: a full-size sky with a planet, a rocket and a comet on it, and two
 * wrong pictures for each. Design passes colours to the private painters, so one painter can serve
 * both the right picture and a recoloured wrong one, while the other wrong pictures have painters
 * of their own. The painters return a new Picture in their slot's size, with y running upwards,
 * and build it back to front. PosterArt later turns these pictures into sprites and the finished
 * poster.
 */
namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>Level 3: a rocket taking off past a ringed planet and a comet (a yellow frame suits it).</summary>
public static class RocketPoster
{
    /// <summary>
    /// No element sets a window role, so PosterArt.Finished lays each picture with its ink in array
    /// order. The backdrop must come first because it fills the poster; the other three slots do
    /// not overlap, so their order does not alter the finished poster.
    /// </summary>
    public static PosterDesign Design() => new(3, "Rocket", "Yellow", new Color(1f, 0.8f, 0.15f), new Color(0.96f, 0.95f, 1f),
    [
        new ElementDesign("Space", 0, 0, 600, 800, Space(new(0.08f, 0.03f, 0.2f), new(0.3f, 0.1f, 0.45f), new(0.9f, 0.3f, 0.7f)),
            ("Blue Sky", Sky()),
            ("Green Space", Space(new(0.02f, 0.12f, 0.1f), new(0.05f, 0.35f, 0.3f), new(0.3f, 0.9f, 0.6f)))),
        new ElementDesign("Planet", 50, 540, 210, 190, Planet(new(0.95f, 0.55f, 0.25f), ring: true),
            ("Plain Planet", Planet(new(0.6f, 0.45f, 0.9f), ring: false)),
            ("Earth", Earth())),
        new ElementDesign("Rocket", 225, 120, 150, 400, Rocket(new(0.92f, 0.2f, 0.25f)),
            ("Blue Rocket", Rocket(new(0.2f, 0.45f, 0.95f))),
            ("Flying Saucer", Saucer())),
        new ElementDesign("Comet", 370, 570, 200, 140, Comet(new(1f, 0.9f, 0.4f), new(0.5f, 0.85f, 1f)),
            ("Meteor", Comet(new(0.6f, 0.42f, 0.3f), new(1f, 0.45f, 0.2f))),
            ("Satellite", Satellite())),
    ]);

    static Picture Space(Color deep, Color mid, Color glow)
    {
        var p = new Picture(600, 800).Fill(Picture.Vertical(mid, deep, 0, 800));
        return p.Plain(q =>
        {
            // Opacity falls in a straight line from 0.28 in the middle to 0 at the radius, 0.14 at
            // 115 units, so the glow fades out without a visible rim. The centre and 230 appear in
            // both the disc and the falloff and must stay equal.
            q.Disc(new Vector2(420, 330), 230, g => glow.WithAlpha(0.28f * Mathf.Clamp01(1f - Vector2.Distance(g, new Vector2(420, 330)) / 230f)));
            // The remainder of i by 3 varies the radius between 1.5, 2.5 and 3.5.
            for (var i = 0; i < 70; i++)
                q.Disc(Scatter.Point(i, new Vector2(8), new Vector2(592, 792)), 1.5f + i % 3, new Color(1f, 1f, 0.95f, 0.9f));
            // Indexes 100 to 107 stay clear of the 0 to 69 used for the dots, so the large stars
            // do not ask for the same points.
            for (var i = 0; i < 8; i++)
                q.Star(Scatter.Point(i + 100, new Vector2(30), new Vector2(570, 770)), 12, 3.5f, new Color(1f, 0.95f, 0.7f), 4);
        });
    }

    static Picture Sky()
    {
        var p = new Picture(600, 800).Fill(Picture.Vertical(new(0.75f, 0.9f, 1f), new(0.35f, 0.65f, 1f), 0, 800));
        foreach (var (x, y) in new[] { (120f, 650f), (430f, 480f), (200f, 300f) })
        {
            // A flat base with two discs set higher and to either side makes the uneven top of a
            // cloud.
            p.Ellipse(new Vector2(x, y), new Vector2(70, 30), 0, Color.White);
            p.Disc(new Vector2(x - 25, y + 18), 30, Color.White);
            p.Disc(new Vector2(x + 20, y + 22), 36, Color.White);
        }
        return p;
    }

    static Picture Planet(Color body, bool ring)
    {
        var p = new Picture(210, 190);
        var c = new Vector2(105, 95);
        var ringColour = new Color(1f, 0.9f, 0.6f);
        // The larger of two signed distances keeps only what lies inside both shapes. The negated
        // height is below zero above the centre, so this is the ring's upper half, drawn before
        // the body so that the planet hides its middle.
        if (ring) p.Add(q => MathF.Max(Sdf.Ring(Squash(q, c), c, 92, 12), -(q.Y - c.Y)), ringColour, Vector2.Zero, new Vector2(210, 190));
        p.Disc(c, 62, Picture.Shaded(body, c + new Vector2(-25, 25), 90, 0.3f));
        // Half-width 58 stays within the disc, which is about 60 to either side at this height, so
        // the band needs no clipping.
        p.Ellipse(c + new Vector2(0, 15), new Vector2(58, 8), 0, body.Tone(0.8f));
        p.Ellipse(c + new Vector2(0, -20), new Vector2(55, 7), 0, body.Tone(1.15f));
        // The lower half has to follow the body and its bands to pass in front of them. With the
        // upper half it makes one ring around the planet.
        if (ring) p.Add(q => MathF.Max(Sdf.Ring(Squash(q, c), c, 92, 12), q.Y - c.Y), ringColour, Vector2.Zero, new Vector2(210, 190));
        return p;
    }

    /// <summary>A point squashed towards the centre's height, so a circle there reads as a tilted ring.</summary>
    static Vector2 Squash(Vector2 q, Vector2 c) => new(q.X, c.Y + (q.Y - c.Y) * 3.2f);

    static Picture Earth()
    {
        var p = new Picture(210, 190);
        var c = new Vector2(105, 95);
        p.Disc(c, 66, Picture.Shaded(new Color(0.2f, 0.5f, 0.95f), c + new Vector2(-25, 25), 90));
        // The land and the ice cap are placed and sized to stay inside the radius of 66, since
        // nothing clips them to the globe.
        p.Ellipse(c + new Vector2(-20, 18), new Vector2(28, 20), 30, new Color(0.3f, 0.75f, 0.35f));
        p.Ellipse(c + new Vector2(25, -15), new Vector2(22, 30), -20, new Color(0.3f, 0.75f, 0.35f));
        p.Ellipse(c + new Vector2(10, 48), new Vector2(30, 9), 0, new Color(0.95f, 0.97f, 1f));
        return p;
    }

    static Picture Rocket(Color trim)
    {
        var p = new Picture(150, 400);
        // The flame comes first so the hull, starting at y 70, covers its top; the smaller yellow
        // drop then lies over the orange one.
        p.Drop(new Vector2(75, 62), 24, new Vector2(75, 2), new Color(1f, 0.6f, 0.15f));
        p.Drop(new Vector2(75, 66), 14, new Vector2(75, 22), new Color(1f, 0.9f, 0.4f));
        // The fins mirror each other about x 75. Their inner edges at 45 and 105 reach 3 units
        // under the hull, which leaves no gap at the join.
        p.Polygon(trim, new Vector2(30, 80), new Vector2(45, 170), new Vector2(45, 95), new Vector2(8, 60));
        p.Polygon(trim, new Vector2(120, 80), new Vector2(105, 170), new Vector2(105, 95), new Vector2(142, 60));
        p.Box(new Vector2(42, 70), new Vector2(108, 300), 30, Picture.Shaded(new Color(0.95f, 0.95f, 0.97f), new Vector2(55, 250), 220, 0.12f));
        // The base sits 15 units below the hull's top and so hides its rounded corners.
        p.Polygon(trim, new Vector2(42, 285), new Vector2(108, 285), new Vector2(75, 395));
        p.Disc(new Vector2(75, 220), 24, new Color(0.35f, 0.4f, 0.5f));
        p.Disc(new Vector2(75, 220), 17, Picture.Shaded(new Color(0.45f, 0.8f, 1f), new Vector2(68, 228), 25));
        p.Box(new Vector2(42, 110), new Vector2(108, 126), 4, trim);
        p.Box(new Vector2(42, 140), new Vector2(108, 148), 3, trim.Tone(0.85f));
        return p;
    }

    static Picture Saucer()
    {
        var p = new Picture(150, 400);
        // The beam starts at y 190, behind the hull drawn later, so it seems to come from beneath
        // it.
        p.Plain(q => q.Polygon(new Color(0.7f, 1f, 0.6f, 0.35f), new Vector2(50, 190), new Vector2(100, 190), new Vector2(140, 20), new Vector2(10, 20)));
        p.Disc(new Vector2(75, 225), 34, new Color(0.6f, 0.9f, 1f, 0.85f));
        p.Ellipse(new Vector2(75, 205), new Vector2(72, 22), 0, new Color(0.7f, 0.72f, 0.8f));
        for (var i = 0; i < 5; i++) p.Disc(new Vector2(25 + i * 25, 200), 5, new Color(1f, 0.9f, 0.3f));
        return p;
    }

    static Picture Comet(Color head, Color tail)
    {
        var p = new Picture(200, 140);
        p.Plain(q =>
        {
            for (var i = 0; i < 9; i++)
            {
                // Nine discs divided by 8 take t from exactly 0 to 1, so the two counts belong
                // together. The first disc sits at the head with radius 30 and alpha 0.75, the
                // fifth at (85, 60) with 18 and 0.45, the last at (20, 25) with 6 and 0.15.
                var t = i / 8f;
                q.Disc(new Vector2(150 - t * 130, 95 - t * 70), 30 - t * 24, tail.WithAlpha(0.75f - t * 0.6f));
            }
        });
        // Shares the first tail disc's centre and is drawn after the tail so that the head stays
        // solid.
        p.Star(new Vector2(150, 95), 36, 16, head);
        p.Disc(new Vector2(150, 95), 12, Color.White.WithAlpha(0.7f));
        return p;
    }

    static Picture Satellite()
    {
        var p = new Picture(200, 140);
        p.Box(new Vector2(10, 50), new Vector2(70, 90), 4, new Color(0.25f, 0.4f, 0.85f));
        p.Box(new Vector2(130, 50), new Vector2(190, 90), 4, new Color(0.25f, 0.4f, 0.85f));
        // The strut spans the gap between the panels, and the body drawn next covers its middle.
        p.Line(new Vector2(70, 70), new Vector2(130, 70), 6, new Color(0.6f, 0.6f, 0.65f));
        p.Box(new Vector2(80, 45), new Vector2(120, 95), 8, new Color(0.85f, 0.85f, 0.9f));
        p.Line(new Vector2(100, 95), new Vector2(100, 125), 4, new Color(0.6f, 0.6f, 0.65f));
        p.Disc(new Vector2(100, 128), 7, new Color(1f, 0.3f, 0.3f));
        return p;
    }
}
