/*
 * Builds the second level's poster: a hill landscape, a sky light, a shelter and a light source,
 * each with two alternatives. Design asks the drawing methods for Picture objects, switching
 * variants by colour or by a flag, or by calling a different method that draws at the same size.
 * The methods keep no state and only queue layers for later painting, back to front. Soft glows,
 * stars and smoke go through Plain, so they get no ink lines of their own.
 */
namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>Level 2: a tent under the moon by a campfire in the hills (a brown frame suits it).</summary>
public static class CampPoster
{
    static readonly Color Canvas = new(1f, 0.55f, 0.15f), Log = new(0.5f, 0.3f, 0.15f);

    /// <summary>
    /// Each call builds all the pictures anew, alternatives included. A new alternative must use
    /// the picture size of the element it replaces, such as 320 by 240 for the tent and the cabin.
    /// </summary>
    public static PosterDesign Design() => new(2, "Camp", "Brown", new Color(0.55f, 0.33f, 0.18f), new Color(0.97f, 0.96f, 0.92f),
    [
        new ElementDesign("Night Hills", 0, 0, 600, 800, Hills(new(0.05f, 0.08f, 0.3f), new(0.35f, 0.25f, 0.55f), new(0.12f, 0.35f, 0.25f), stars: true),
            ("Day Hills", Hills(new(0.35f, 0.65f, 1f), new(0.75f, 0.9f, 1f), new(0.35f, 0.75f, 0.3f), stars: false)),
            ("Desert Night", Hills(new(0.1f, 0.05f, 0.25f), new(0.6f, 0.3f, 0.4f), new(0.85f, 0.55f, 0.3f), stars: true))),
        new ElementDesign("Moon", 400, 600, 150, 150, Moon(full: false),
            ("Full Moon", Moon(full: true)),
            ("Sun", Sun())),
        new ElementDesign("Tent", 120, 170, 320, 240, Tent(Canvas),
            ("Blue Tent", Tent(new(0.25f, 0.5f, 0.95f))),
            ("Cabin", Cabin())),
        new ElementDesign("Campfire", 380, 70, 170, 180, Fire(lit: true),
            ("Cold Logs", Fire(lit: false)),
            ("Lantern", Lantern())),
    ]);

    static Picture Hills(Color skyTop, Color skyLow, Color hill, bool stars)
    {
        var p = new Picture(600, 800).Fill(Picture.Vertical(skyLow, skyTop, 250, 800));
        if (stars)
            p.Plain(q =>
            {
                // Stars may fall as low as 340 while the far ridge rises to 375, so they must be
                // added before the hills, which cover the low ones. Sizes cycle with i % 4, from 5
                // and 1.8 up to 8 and 3.6.
                for (var i = 0; i < 55; i++)
                    q.Star(Scatter.Point(i, new Vector2(10, 340), new Vector2(590, 790)), 5 + i % 4, 1.8f + (i % 4) * 0.6f, new Color(1f, 0.97f, 0.8f), 4);
            });
        // The far ridge runs between 285 and 375 and the near one between 195 and 265. The limits
        // of 380 and 270 must stay above those crests, because painting visits no pixels far
        // outside them.
        p.Add(q => q.Y - (330 + 45 * MathF.Sin(q.X / 110f + 1f)), Picture.Vertical(hill.Tone(0.75f), hill.Tone(0.9f), 200, 380), Vector2.Zero, new Vector2(600, 380));
        p.Add(q => q.Y - (230 + 35 * MathF.Sin(q.X / 80f + 3f)), Picture.Vertical(hill.Tone(0.8f), hill, 0, 270), Vector2.Zero, new Vector2(600, 270));
        for (var i = 0; i < 6; i++)
        {
            var x = 20 + i * 105;
            // The same wave as the far ridge, but lower and flatter, so the trees follow it with
            // their feet on the slope. At x = 20 the foot is near 298, the ridge near 372 and the
            // tip near 388.
            var baseY = 270 + 30 * MathF.Sin(x / 110f + 1f);
            p.Polygon(hill.Tone(0.55f), new Vector2(x - 26, baseY), new Vector2(x + 26, baseY), new Vector2(x, baseY + 90));
        }
        return p;
    }

    static Picture Moon(bool full)
    {
        var p = new Picture(150, 150);
        var c = new Vector2(75);
        // Alpha is 0.3 out to 46 units, then falls to 0 at 66. The moon goes on top with radius
        // 50, so the fading part shows as a halo, and a crescent's bite shows the glow behind it.
        p.Plain(q => q.Disc(c, 66, g => new Color(1f, 1f, 0.85f, 0.3f * Mathf.Clamp01((66f - Vector2.Distance(g, c)) / 20f))));
        if (full) p.Disc(c, 50, new Color(0.97f, 0.95f, 0.8f));
        else p.Crescent(c, 50, c + new Vector2(26, 16), 42, new Color(0.98f, 0.93f, 0.6f));
        p.Disc(c + new Vector2(-22, -10), 7, new Color(0.85f, 0.8f, 0.55f));
        p.Disc(c + new Vector2(-10, 22), 5, new Color(0.85f, 0.8f, 0.55f));
        return p;
    }

    static Picture Sun()
    {
        var p = new Picture(150, 150);
        var c = new Vector2(75);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI / 5;
            // With round ends of 4.5 the rays reach 74.5 units, just inside the picture's half
            // size of 75.
            p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 50, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70, 9, new Color(1f, 0.7f, 0.2f));
        }
        p.Disc(c, 44, new Color(1f, 0.85f, 0.25f));
        return p;
    }

    static Picture Tent(Color cloth)
    {
        var p = new Picture(320, 240);
        p.Polygon(cloth.Tone(0.8f), new Vector2(20, 20), new Vector2(300, 20), new Vector2(160, 225));
        // Covers the left half of the darker triangle, which leaves the right half looking shaded.
        p.Polygon(cloth, new Vector2(20, 20), new Vector2(160, 20), new Vector2(160, 225));
        p.Polygon(new Color(0.25f, 0.12f, 0.08f), new Vector2(115, 20), new Vector2(205, 20), new Vector2(160, 130));
        // Tone clamps each channel: for Canvas, red stays at 1 while green rises to about 0.63 and
        // blue to 0.17.
        p.Polygon(cloth.Tone(1.15f), new Vector2(205, 20), new Vector2(240, 20), new Vector2(160, 130));
        p.Line(new Vector2(160, 225), new Vector2(160, 238), 6, new Color(0.4f, 0.25f, 0.12f));
        p.Line(new Vector2(20, 20), new Vector2(2, 6), 4, new Color(0.9f, 0.85f, 0.7f));
        p.Line(new Vector2(300, 20), new Vector2(318, 6), 4, new Color(0.9f, 0.85f, 0.7f));
        return p;
    }

    static Picture Cabin()
    {
        var p = new Picture(320, 240);
        p.Box(new Vector2(50, 15), new Vector2(270, 150), 4, new Color(0.6f, 0.38f, 0.2f));
        // The seams run the full width, at 25, 51, 77, 103 and 129. The door and window must come
        // later to cover the parts that cross them.
        for (var i = 0; i < 5; i++) p.Box(new Vector2(50, 25 + i * 26), new Vector2(270, 29 + i * 26), 2, new Color(0.45f, 0.28f, 0.14f));
        p.Polygon(new Color(0.7f, 0.2f, 0.15f), new Vector2(30, 145), new Vector2(290, 145), new Vector2(160, 230));
        p.Box(new Vector2(140, 15), new Vector2(180, 90), 4, new Color(0.3f, 0.18f, 0.1f));
        p.Box(new Vector2(75, 70), new Vector2(115, 110), 3, new Color(1f, 0.85f, 0.4f));
        return p;
    }

    static Picture Fire(bool lit)
    {
        var p = new Picture(170, 180);
        if (lit)
        {
            // The glow is even for 38 units, then fades to nothing at 78, the disc's own radius,
            // so no hard edge appears.
            p.Plain(q => q.Disc(new Vector2(85, 80), 78, g => new Color(1f, 0.6f, 0.2f, 0.25f * Mathf.Clamp01((78f - Vector2.Distance(g, new Vector2(85, 80))) / 40f))));
            // Flames go from large and red to small and yellow, since each would hide a smaller
            // one added before it.
            p.Drop(new Vector2(85, 62), 42, new Vector2(85, 172), new Color(0.95f, 0.25f, 0.1f));
            p.Drop(new Vector2(70, 55), 28, new Vector2(58, 140), new Color(1f, 0.55f, 0.1f));
            p.Drop(new Vector2(102, 55), 26, new Vector2(112, 132), new Color(1f, 0.55f, 0.1f));
            p.Drop(new Vector2(85, 50), 20, new Vector2(85, 110), new Color(1f, 0.9f, 0.35f));
        }
        else
        {
            p.Plain(q =>
            {
                q.Disc(new Vector2(75, 110), 18, new Color(0.75f, 0.75f, 0.8f, 0.6f));
                q.Disc(new Vector2(95, 140), 14, new Color(0.75f, 0.75f, 0.8f, 0.45f));
            });
        }
        // Logs and stones belong to both states. They follow the flames so that they cover the
        // flames' round bottoms, and the stones in turn cover the logs' lower edges.
        p.TurnedBox(new Vector2(85, 32), new Vector2(70, 13), 18, 12, Log);
        p.TurnedBox(new Vector2(85, 32), new Vector2(70, 13), -18, 12, Log.Tone(1.2f));
        for (var i = 0; i < 5; i++) p.Disc(new Vector2(20 + i * 32, 14), 12, new Color(0.55f, 0.55f, 0.6f));
        return p;
    }

    static Picture Lantern()
    {
        var p = new Picture(170, 180);
        p.Plain(q => q.Disc(new Vector2(85, 85), 75, g => new Color(1f, 0.85f, 0.3f, 0.3f * Mathf.Clamp01((75f - Vector2.Distance(g, new Vector2(85, 85))) / 35f))));
        p.Ring(new Vector2(85, 160), 14, 5, new Color(0.3f, 0.3f, 0.35f));
        p.Box(new Vector2(50, 130), new Vector2(120, 148), 6, new Color(0.2f, 0.25f, 0.3f));
        // The glass must precede the flame, which would otherwise be hidden, and the base, which
        // overlaps its lowest 3 units.
        p.Box(new Vector2(55, 35), new Vector2(115, 132), 14, new Color(1f, 0.85f, 0.4f));
        p.Drop(new Vector2(85, 70), 14, new Vector2(85, 115), new Color(1f, 0.55f, 0.15f));
        p.Box(new Vector2(45, 15), new Vector2(125, 38), 6, new Color(0.2f, 0.25f, 0.3f));
        return p;
    }
}
