/*
 * Builds icon drawings of five animals, a new one per call, by stacking shapes given as distance
 * functions that are negative inside. Later layers cover earlier ones, so the order of calls
 * decides what shows. In these coordinates y runs upward. Frog, chick and mouse face the viewer:
 * paired parts are described once, on the left of x = 128, and doubled by folding the point with
 * Mirror, and their eyes come from Eye. Snail and turtle are in profile, so they use unfolded
 * points and place their own eyes.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The pet corner's animals: frog, chick, mouse, snail and turtle, with big friendly faces.</summary>
static class AnimalArt
{
    static readonly Color Ink = new(0.14f, 0.13f, 0.2f);
    static readonly Color Blush = new(1f, 0.5f, 0.55f, 0.5f);

    /// <summary>
    /// Adds a matched pair of eyes from the centre of the left one; call it after the face is laid
    /// down. With a white, the pupil is 0.55 of the radius and shifts towards the middle of the
    /// face: radius 25 gives a pupil of 13.75, moved 3.75 inwards and 2.5 down. Without one, the
    /// pupil fills the whole radius.
    /// </summary>
    static void Eye(IconDrawing d, Vector2 left, float radius, bool white = true)
    {
        if (white) d.Detail(p => Sdf.Circle(Mirror(p), left, radius), Color.White);
        var pupil = white ? radius * 0.55f : radius;
        d.Detail(p => Sdf.Circle(Mirror(p), left + new Vector2(white ? radius * 0.15f : 0, -radius * 0.1f), pupil), Ink);
        // The glint is offset from the eye's centre, not the pupil's, and scales with the pupil,
        // so it suits both styles.
        d.Detail(p => Sdf.Circle(Mirror(p), left + new Vector2(pupil * 0.1f, pupil * 0.45f), pupil * 0.35f), Color.White);
    }

    public static IconDrawing Frog()
    {
        var d = new IconDrawing("Frog");
        var skin = Lit(new Color(0.55f, 0.92f, 0.35f), new Color(0.16f, 0.6f, 0.22f), new(108, 150), 160);
        d.Body(p => Sdf.Circle(Mirror(p), new(80, 166), 36), skin);
        d.Body(p => Ellipse(p, new(128, 110), new(98, 68)), skin);
        d.Detail(p => Ellipse(p, new(128, 78), new(64, 26)), new Color(0.8f, 0.95f, 0.55f, 0.7f));
        Eye(d, new(80, 168), 25);
        // The angles are radians with y upward, so a range centred on −π/2 is the lower part of
        // the circle, a smile; its lowest point is y = 130 − 52 = 78.
        d.Detail(p => Sdf.Arc(p, new(128, 130), 52, -2.45f, -0.69f, 4.5f), new Color(0.1f, 0.38f, 0.14f));
        d.Detail(p => Ellipse(Mirror(p), new(62, 104), new(15, 9)), Blush);
        d.Detail(p => Sdf.Circle(Mirror(p), new(118, 132), 3.5f), new Color(0.1f, 0.38f, 0.14f));
        return d;
    }

    public static IconDrawing Chick()
    {
        var d = new IconDrawing("Chick");
        var feet = new Color(1f, 0.55f, 0.1f);
        // The legs start at y = 44, above the body's lowest point of 114 − 76 = 38, so the body
        // painted later hides their tops.
        d.Body(p =>
        {
            var q = Mirror(p);
            return MathF.Min(Sdf.Segment(q, new(104, 44), new(94, 28), 5), Sdf.Segment(q, new(104, 44), new(114, 28), 5));
        }, feet);
        var down = Lit(new Color(1f, 0.97f, 0.55f), new Color(1f, 0.72f, 0.1f), new(108, 150), 150);
        d.Body(p => Sdf.Union(Ellipse(p, new(124, 198), new(8, 18), 20), Ellipse(p, new(140, 196), new(7, 15), -25)), down);
        d.Body(p => Sdf.Circle(p, new(128, 114), 76), down);
        d.Detail(p => Ellipse(Mirror(p), new(60, 100), new(18, 32), 30), new Color(1f, 0.72f, 0.1f));
        Eye(d, new(102, 132), 9, white: false);
        Vector2[] beak = [new(110, 114), new(146, 114), new(128, 90)];
        // Subtracting 4 from the distance grows the triangle by 4 all round, which rounds its
        // corners.
        d.Detail(p => Sdf.Polygon(p, beak) - 4, feet);
        d.Detail(p => Sdf.Segment(p, new(112, 114), new(144, 114), 1.5f), new Color(0.8f, 0.35f, 0.05f));
        d.Detail(p => Ellipse(Mirror(p), new(84, 108), new(12, 8)), Blush);
        return d;
    }

    public static IconDrawing Mouse()
    {
        var d = new IconDrawing("Mouse");
        var fur = Lit(new Color(0.85f, 0.85f, 0.9f), new Color(0.5f, 0.5f, 0.6f), new(110, 140), 150);
        d.Body(p => Sdf.Circle(Mirror(p), new(66, 168), 44), fur);
        d.Detail(p => Sdf.Circle(Mirror(p), new(68, 166), 28), new Color(1f, 0.68f, 0.74f));
        // Painted after both ear layers, so the head overlaps their inner edges and the ears seem
        // to sit behind it.
        d.Body(p => Ellipse(p, new(128, 104), new(76, 66)), fur);
        d.Detail(p => Ellipse(p, new(128, 80), new(40, 26)), new Color(0.95f, 0.95f, 0.98f));
        Eye(d, new(102, 118), 11, white: false);
        d.Detail(p => Ellipse(p, new(128, 92), new(13, 10)), new Color(1f, 0.45f, 0.55f));
        d.Detail(p =>
        {
            var q = Mirror(p);
            return MathF.Min(MathF.Min(Sdf.Segment(q, new(104, 88), new(42, 100), 1.8f), Sdf.Segment(q, new(104, 82), new(44, 76), 1.8f)),
                Sdf.Arc(p, new(128, 78), 12, -2.6f, -0.54f, 2.5f));
        }, new Color(0.3f, 0.3f, 0.38f));
        d.Detail(p => Ellipse(Mirror(p), new(70, 94), new(12, 8)), Blush);
        return d;
    }

    public static IconDrawing Snail()
    {
        var d = new IconDrawing("Snail");
        var skin = Vertical(new Color(0.72f, 0.86f, 0.42f), new Color(0.88f, 0.96f, 0.6f), 40, 160);
        d.Body(p => Sdf.Union(Sdf.Union(Sdf.Segment(p, new(46, 128), new(36, 170), 5), Sdf.Circle(p, new(36, 170), 9)),
            Sdf.Union(Sdf.Segment(p, new(66, 128), new(72, 172), 5), Sdf.Circle(p, new(72, 172), 9))), skin);
        d.Body(p => Sdf.Union(Sdf.Segment(p, new(48, 56), new(216, 52), 20), Sdf.Segment(p, new(56, 60), new(56, 112), 24)), skin);
        d.Detail(p => Sdf.Union(Sdf.Circle(p, new(37, 172), 4.5f), Sdf.Circle(p, new(73, 174), 4.5f)), Ink);
        d.Detail(p => Sdf.Circle(p, new(48, 106), 4), Ink);
        d.Detail(p => Sdf.Arc(p, new(52, 92), 10, -2.2f, -0.4f, 2.5f), Ink);
        Func<Vector2, float> shell = p => Sdf.Circle(p, new(146, 116), 64);
        d.Body(shell, Lit(new Color(1f, 0.7f, 0.4f), new Color(0.78f, 0.36f, 0.18f), new(130, 150), 130));
        // Adding 6 to the shell's distance shrinks its radius from 64 to 58, which keeps the
        // spiral clear of the rim. The spiral has its own copy of the centre, so move both
        // together.
        d.Detail(p => Sdf.Intersect(shell(p) + 6, Spiral(p, new(146, 116), 17, 4, 4.5f)), new Color(0.55f, 0.25f, 0.12f, 0.85f));
        d.Detail(p => Ellipse(p, new(120, 152), new(18, 8), 30), new Color(1f, 1f, 1f, 0.45f));
        return d;
    }

    public static IconDrawing Turtle()
    {
        var d = new IconDrawing("Turtle");
        var skin = Lit(new Color(0.7f, 0.92f, 0.5f), new Color(0.35f, 0.68f, 0.28f), new(190, 120), 120);
        d.Body(p => Sdf.Union(Sdf.RoundedRect(p, new(74, 56), new(16, 20), 10), Sdf.RoundedRect(p, new(162, 56), new(16, 20), 10)), skin);
        Vector2[] tail = [new(30, 76), new(52, 86), new(52, 70)];
        d.Body(p => Sdf.Polygon(p, tail) - 3, skin);
        d.Body(p => Sdf.Union(Sdf.Segment(p, new(176, 84), new(196, 104), 16), Sdf.Circle(p, new(204, 110), 26)), skin);
        // The term 74 - p.Y is negative only above y = 74, so the intersection cuts the ellipse
        // flat underneath.
        Func<Vector2, float> shell = p => Sdf.Intersect(Ellipse(p, new(118, 80), new(84, 82)), 74 - p.Y);
        d.Body(shell, Lit(new Color(0.45f, 0.8f, 0.32f), new Color(0.12f, 0.45f, 0.18f), new(100, 130), 110));
        Vector2[] plates = [new(118, 134), new(84, 106), new(152, 106), new(118, 96)];
        d.Detail(p =>
        {
            var m = 1e4f;
            foreach (var c in plates) m = MathF.Min(m, Ellipse(p, c, new(20, 14)));
            return Sdf.Intersect(shell(p) + 6, m);
        }, new Color(0.1f, 0.38f, 0.12f, 0.55f));
        // This rim spans y = 67 to 85 and hides the shell's flat cut at 74, so it has to come
        // after the shell.
        d.Body(p => Sdf.Segment(p, new(42, 76), new(196, 76), 9), new Color(0.85f, 0.82f, 0.35f));
        d.Detail(p => Sdf.Circle(p, new(212, 116), 6), Ink);
        d.Detail(p => Sdf.Circle(p, new(214, 118), 2), Color.White);
        d.Detail(p => Sdf.Arc(p, new(210, 104), 10, -2.2f, -0.7f, 2.5f), new Color(0.15f, 0.4f, 0.15f));
        d.Detail(p => Ellipse(p, new(92, 136), new(18, 8), 25), new Color(1f, 1f, 1f, 0.4f));
        return d;
    }
}
