/*
 * Describes the level 4 poster as layers: a full-size background, a portrait over it and two
 * window frames, with two wrong pictures for each. PosterArt calls Design through its lazy level
 * table and paints the pictures at its own resolution. The painters return a new Picture of their
 * slot's size, with y running upwards and later shapes covering earlier ones. The window roles and
 * the two flags on the masked elements decide how PosterArt.Finished combines print, colour and
 * ink.
 */
namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>
/// Level 4: a pop-art portrait printed in blue with two windows, one showing her in colour and one as an ink
/// sketch (a pink frame suits it). The girl and the background come first; the windows mask them.
/// </summary>
public static class PopPortraitPoster
{
    static readonly Color Pink = new(1f, 0.45f, 0.7f), Yellow = new(1f, 0.88f, 0.3f), Skin = new(1f, 0.82f, 0.7f);

    /// <summary>
    /// Elements without a window role are laid in array order, so the background must precede the
    /// girl or it would cover her. The windows do not overlap: the colour one spans y 420 to 760,
    /// the sketch one y 60 to 400.
    /// </summary>
    public static PosterDesign Design() => new(4, "Pop Portrait", "Pink", new Color(1f, 0.45f, 0.7f), new Color(0.97f, 0.95f, 0.97f),
    [
        new ElementDesign("Poster BG Image", 0, 0, 600, 800, Rays(Pink, Yellow),
            ("Striped BG", Stripes(new(0.3f, 0.55f, 1f), Color.White)),
            ("Teal Rays BG", Rays(new(0.2f, 0.8f, 0.75f), new(0.95f, 0.95f, 0.6f)))) { PrintInSlot = true, SeenThroughWindows = true },
        new ElementDesign("Girl Image", 100, 30, 400, 560, Girl(new(0.25f, 0.12f, 0.35f), new(1f, 0.25f, 0.35f)),
            ("Blonde Girl", Girl(new(1f, 0.8f, 0.35f), new(0.9f, 0.3f, 0.5f))),
            ("Cat Portrait", Cat())) { PrintInSlot = true, SeenThroughWindows = true },
        new ElementDesign("Colour Window", 40, 420, 280, 340, Frame(Pink, Color.White, round: false),
            ("Green Window", Frame(new(0.3f, 0.8f, 0.4f), Color.White, round: false)),
            ("Round Window", Frame(Pink, Color.White, round: true))) { Window = WindowRole.Colour },
        new ElementDesign("Sketch Window", 280, 60, 280, 340, Frame(new(0.2f, 0.2f, 0.3f), Yellow, round: false),
            ("Orange Window", Frame(new(1f, 0.55f, 0.2f), Yellow, round: false)),
            ("Oval Window", Frame(new(0.2f, 0.2f, 0.3f), Yellow, round: true))) { Window = WindowRole.Sketch },
    ]);

    static Picture Rays(Color a, Color b)
    {
        var centre = new Vector2(300, 430);
        var p = new Picture(600, 800).Fill(q =>
        {
            var angle = MathF.Atan2(q.Y - centre.Y, q.X - centre.X);
            // Adding π to Atan2's -π to π makes the index start at 0, in sectors of 18 degrees. An
            // angle of 0.4 gives 3.54 / 0.314, floored to 11, which is odd, so colour b. Twenty
            // sectors, an even count, keep the colours alternating across the seam at ±π.
            var ray = ((int)MathF.Floor((angle + MathF.PI) / (MathF.PI / 10f)) & 1) == 0;
            return ray ? a : b;
        });
        // Halftone dots, bigger towards the edges.
        p.Inking = false;
        p.Fill(q =>
        {
            // Snaps q to the middle of its 20-unit cell: x 47 gives 2 * 20 + 10 = 50.
            var cell = new Vector2(MathF.Floor(q.X / 20f) * 20f + 10f, MathF.Floor(q.Y / 20f) * 20f + 10f);
            // Measured from the cell's middle, not from q, so the radius is the same across a cell
            // and the dot stays round. It grows from 2 to 7 at 500 units, below the cell's
            // half-width of 10, so neighbouring dots stay apart.
            var r = 2f + 5f * Mathf.Clamp01(Vector2.Distance(cell, centre) / 500f);
            var d = Vector2.Distance(q, cell) - r;
            return Color.White.WithAlpha(d < 0 ? 0.3f : 0f);
        });
        return p;
    }

    /// <summary>
    /// Points with equal x + y share a stripe, which makes the stripes diagonal: (30, 20) gives 50
    /// / 40, floored to 1, so b.
    /// </summary>
    static Picture Stripes(Color a, Color b) =>
        new Picture(600, 800).Fill(q => (((int)MathF.Floor((q.X + q.Y) / 40f)) & 1) == 0 ? a : b);

    static Picture Girl(Color hair, Color lips)
    {
        var p = new Picture(400, 560);
        p.Box(new Vector2(50, 280), new Vector2(350, 545), 130, Picture.Shaded(hair, new Vector2(140, 480), 300, 0.2f));
        p.Box(new Vector2(40, 0), new Vector2(360, 120), 60, Picture.Vertical(new Color(0.2f, 0.75f, 0.9f), new Color(0.35f, 0.85f, 1f), 0, 120));
        p.Box(new Vector2(160, 90), new Vector2(240, 200), 20, Skin.Tone(0.9f));
        p.Ellipse(new Vector2(200, 300), new Vector2(115, 140), 0, Picture.Shaded(Skin, new Vector2(170, 360), 200, 0.12f));
        // The fringe goes over the face's top and ends at y 360, just above the brows.
        p.Box(new Vector2(85, 360), new Vector2(315, 470), 60, hair);
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector2(200 + side * 45, 320);
            p.Ellipse(eye, new Vector2(26, 15), 0, Color.White);
            p.Disc(eye, 11, new Color(0.2f, 0.45f, 0.9f));
            p.Disc(eye, 5, new Color(0.08f, 0.08f, 0.15f));
            // Not multiplied by side, so both eyes catch the light from the same direction.
            p.Disc(eye + new Vector2(-4, 4), 3, Color.White);
            // Multiplying x by side puts the lower end near the nose on both brows, which rise 7
            // units outwards.
            p.Line(eye + new Vector2(-27 * side, 26), eye + new Vector2(27 * side, 33), 7, hair.Tone(0.8f));
            p.Plain(q => q.Disc(new Vector2(200 + side * 70, 255), 20, new Color(1f, 0.55f, 0.6f, 0.45f)));
            p.Disc(new Vector2(200 + side * 118, 250), 14, Yellow);
        }
        p.Ellipse(new Vector2(200, 218), new Vector2(34, 14), 0, lips);
        p.Line(new Vector2(172, 219), new Vector2(228, 219), 3, lips.Tone(0.6f));
        p.Line(new Vector2(200, 295), new Vector2(192, 258), 5, Skin.Tone(0.8f));
        return p;
    }

    static Picture Cat()
    {
        var p = new Picture(400, 560);
        var fur = new Color(0.95f, 0.6f, 0.25f);
        // The ears come before the head, whose ellipse hides their lower corners.
        p.Polygon(fur.Tone(0.85f), new Vector2(80, 380), new Vector2(110, 520), new Vector2(180, 420));
        p.Polygon(fur.Tone(0.85f), new Vector2(320, 380), new Vector2(290, 520), new Vector2(220, 420));
        p.Box(new Vector2(60, 0), new Vector2(340, 200), 90, fur.Tone(0.9f));
        p.Ellipse(new Vector2(200, 320), new Vector2(140, 130), 0, fur);
        foreach (var side in new[] { -1f, 1f })
        {
            p.Ellipse(new Vector2(200 + side * 55, 340), new Vector2(22, 26), 0, new Color(0.5f, 0.85f, 0.3f));
            p.Ellipse(new Vector2(200 + side * 55, 340), new Vector2(6, 20), 0, new Color(0.1f, 0.1f, 0.1f));
            // The whiskers fan out: they start 8 units apart and end 18 apart.
            for (var k = -1; k <= 1; k++) p.Line(new Vector2(200 + side * 40, 280 + k * 8), new Vector2(200 + side * 130, 290 + k * 18), 3, Color.White);
        }
        p.Polygon(new Color(1f, 0.5f, 0.6f), new Vector2(185, 300), new Vector2(215, 300), new Vector2(200, 282));
        return p;
    }

    static Picture Frame(Color border, Color trim, bool round)
    {
        var p = new Picture(280, 340);
        var c = new Vector2(140, 170);
        // Leaves a 10-unit margin. Taking 12 off puts the border's midline at 118 by 148, so a
        // band reaching 12 to either side ends exactly at this half size.
        var half = new Vector2(130, 160);
        // The absolute distance to the midline less 12 is negative inside a band 24 wide, leaving
        // the middle empty. The round case scales y by 130/160 so a circle of 120 becomes an oval;
        // its band is therefore thicker at top and bottom, about 29.5.
        Func<Vector2, float> outline = round
            ? q => MathF.Abs(Vector2.Distance(new Vector2(q.X, c.Y + (q.Y - c.Y) * 130f / 160f), c) - 120f) - 12f
            : q => MathF.Abs(Sdf.RoundedRect(q, c, half - new Vector2(12), 26)) - 12f;
        p.Add(outline, border, Vector2.Zero, new Vector2(280, 340));
        // Repeats the border's midline with a half-width of 3, so a change to one shape must be
        // made in both.
        Func<Vector2, float> line = round
            ? q => MathF.Abs(Vector2.Distance(new Vector2(q.X, c.Y + (q.Y - c.Y) * 130f / 160f), c) - 120f) - 3f
            : q => MathF.Abs(Sdf.RoundedRect(q, c, half - new Vector2(12), 26)) - 3f;
        p.Add(line, trim, Vector2.Zero, new Vector2(280, 340));
        if (!round)
            foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
                p.Disc(c + corner * (half - new Vector2(12)), 14, trim);
        return p;
    }
}
