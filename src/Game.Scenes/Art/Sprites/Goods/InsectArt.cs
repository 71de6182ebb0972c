/*
 * Draws the insects as layered distance shapes on a canvas centred on x = 128 with y pointing up,
 * later layers covering earlier ones. Four of them are seen from above or in front and lean on
 * Mirror: points are given for the left half and serve both sides. Legs and Antennae only return a
 * distance for the caller to wrap in a layer, while Eyes adds its own layers and hands the drawing
 * back, so it can end a method. The bee is seen from the side and is placed point by point.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The bug jars' insects: beetle, ladybug, butterfly, spider and bee, friendly rather than creepy.</summary>
static class InsectArt
{
    static readonly Color Ink = new(0.14f, 0.13f, 0.2f);

    /// <summary>
    /// Takes a span, which a lambda cannot capture, so callers keep an array and pass it on each
    /// call. Give points for the left side only.
    /// </summary>
    static float Legs(Vector2 p, ReadOnlySpan<Vector2> joints, float halfWidth)
    {
        // Joints come in threes: hip, knee, foot; the right side mirrors the left.
        var q = Mirror(p);
        var m = 1e4f;
        // Steps through whole triples; one or two points left over are ignored. Nine points make
        // three legs a side, and the spider's twelve make four. An empty list returns 1e4, too far
        // away to draw anything.
        for (var i = 0; i + 2 < joints.Length; i += 3)
            m = MathF.Min(m, MathF.Min(Sdf.Segment(q, joints[i], joints[i + 1], halfWidth), Sdf.Segment(q, joints[i + 1], joints[i + 2], halfWidth)));
        return m;
    }

    /// <summary>
    /// Root and tip belong to the left feeler. The knob is a circle on the tip and should be wider
    /// than the stroke's 4 to be seen.
    /// </summary>
    static float Antennae(Vector2 p, Vector2 root, Vector2 tip, float knob)
    {
        var q = Mirror(p);
        return Sdf.Union(Sdf.Segment(q, root, tip, 4), Sdf.Circle(q, tip, knob));
    }

    static IconDrawing Eyes(IconDrawing d, Vector2 left, float radius)
    {
        d.Detail(p => Sdf.Circle(Mirror(p), left, radius), Color.White);
        // The pupil moves with the eye's size. Because of the mirror, a shift to the right on the
        // left eye brings both pupils towards the middle. For a radius of 10 the shift is (2,
        // -1.5), a length of 2.5, and 2.5 + 5.5 = 8 keeps the pupil within the white.
        d.Detail(p => Sdf.Circle(Mirror(p), left + new Vector2(radius * 0.2f, -radius * 0.15f), radius * 0.55f), Ink);
        return d;
    }

    public static IconDrawing Beetle()
    {
        var d = new IconDrawing("Beetle");
        Vector2[] legs = [new(90, 150), new(52, 168), new(42, 196), new(84, 112), new(44, 112), new(32, 88), new(90, 76), new(56, 56), new(50, 30)];
        // The legs go in first, so that the shell and head hide the hips.
        d.Body(p => Legs(p, legs, 6), Ink);
        d.Body(p => Antennae(p, new(118, 196), new(92, 228), 6), Ink);
        d.Body(p => Ellipse(p, new(128, 186), new(36, 26)), Ink);
        // The shell's outline also trims the seam between the wing cases.
        Func<Vector2, float> shell = p => Ellipse(p, new(128, 106), new(62, 78));
        d.Body(shell, Lit(new Color(0.45f, 0.95f, 0.55f), new Color(0.02f, 0.42f, 0.4f), new(100, 140), 150));
        // A band 3 either side of x = 128. Without the Intersect it would run the whole height of
        // the canvas.
        d.Detail(p => Sdf.Intersect(shell(p), MathF.Abs(p.X - 128) - 3), new Color(0.02f, 0.2f, 0.2f, 0.7f));
        d.Detail(p => Ellipse(Mirror(p), new(100, 132), new(10, 26), -10), new Color(1f, 1f, 1f, 0.45f));
        // The eyes must come after the head, which is the same dark colour as their pupils.
        return Eyes(d, new(116, 194), 7);
    }

    public static IconDrawing Ladybug()
    {
        var d = new IconDrawing("Ladybug");
        Vector2[] legs = [new(80, 140), new(50, 152), new(40, 168), new(70, 104), new(38, 100), new(30, 86), new(84, 66), new(58, 48), new(52, 34)];
        d.Body(p => Legs(p, legs, 6), Ink);
        d.Body(p => Antennae(p, new(116, 204), new(96, 228), 6), Ink);
        // The head is a full circle reaching down to y = 146. The shell added next has its top at
        // 188 and covers the lower part.
        d.Body(p => Sdf.Circle(p, new(128, 182), 36), Ink);
        Func<Vector2, float> shell = p => Sdf.Circle(p, new(128, 108), 80);
        d.Body(shell, Lit(new Color(1f, 0.4f, 0.35f), new Color(0.78f, 0.04f, 0.08f), new(100, 140), 160));
        d.Detail(p => Sdf.Intersect(shell(p), MathF.Abs(p.X - 128) - 3.5f), Ink);
        d.Detail(p =>
        {
            var q = Mirror(p);
            // No Intersect trims these spots, so they must fit the shell's radius of 80 by
            // themselves. The upper one is about 52 from the centre and reaches about 67.
            return MathF.Min(MathF.Min(Sdf.Circle(q, new(92, 146), 15), Sdf.Circle(q, new(80, 96), 14)), Sdf.Circle(q, new(110, 60), 12));
        }, Ink);
        d.Detail(p => Ellipse(p, new(90, 168), new(16, 8), 25), new Color(1f, 1f, 1f, 0.45f));
        return Eyes(d, new(112, 192), 8);
    }

    public static IconDrawing Butterfly()
    {
        var d = new IconDrawing("Butterfly");
        d.Body(p => Antennae(p, new(122, 186), new(96, 226), 7), Ink);
        // The dark wing edge further down repeats this ellipse and subtracts a smaller one, so
        // change the two together.
        d.Body(p => Ellipse(Mirror(p), new(78, 158), new(54, 46), 25), Vertical(new Color(0.98f, 0.45f, 0.1f), new Color(1f, 0.75f, 0.2f), 110, 210));
        d.Body(p => Ellipse(Mirror(p), new(88, 84), new(40, 36), -20), Vertical(new Color(0.9f, 0.25f, 0.55f), new Color(1f, 0.5f, 0.65f), 48, 120));
        // Wing edges, spots, body.
        d.Detail(p => Sdf.Subtract(Ellipse(Mirror(p), new(78, 158), new(54, 46), 25), Ellipse(Mirror(p), new(82, 156), new(44, 36), 25)), new Color(0.35f, 0.12f, 0.1f, 0.85f));
        // The spots follow the wing edges so that the dark border cannot cover them.
        d.Detail(p =>
        {
            var q = Mirror(p);
            return MathF.Min(MathF.Min(Sdf.Circle(q, new(62, 176), 10), Sdf.Circle(q, new(88, 150), 8)), Sdf.Circle(q, new(82, 82), 9));
        }, new Color(1f, 0.97f, 0.8f));
        // The body comes after the wings and covers the line where the two halves meet.
        d.Body(p => Sdf.Segment(p, new(128, 60), new(128, 172), 11), Ink);
        d.Body(p => Sdf.Circle(p, new(128, 184), 14), Ink);
        return d;
    }

    public static IconDrawing Spider()
    {
        var d = new IconDrawing("Spider");
        Vector2[] legs = [new(110, 162), new(64, 204), new(40, 182), new(106, 150), new(46, 166), new(28, 136),
            new(106, 132), new(48, 118), new(32, 82), new(110, 118), new(66, 76), new(56, 40)];
        d.Body(p => Legs(p, legs, 7), new Color(0.22f, 0.16f, 0.3f));
        // One fill for both body parts, so the light falls on them from the same point.
        var fur = Lit(new Color(0.5f, 0.38f, 0.62f), new Color(0.14f, 0.1f, 0.2f), new(108, 140), 130);
        d.Body(p => Sdf.Circle(p, new(128, 92), 56), fur);
        // The head spans y = 124 to 196 and the abdomen ends at 148, so drawing the head second
        // puts it in front.
        d.Body(p => Sdf.Circle(p, new(128, 160), 36), fur);
        // The mirrored circle gives two spots and the one on the centre line needs no mirror,
        // which makes three.
        d.Detail(p => Sdf.Union(Sdf.Circle(Mirror(p), new(108, 82), 7), Sdf.Circle(p, new(128, 62), 7)), new Color(0.7f, 0.55f, 0.85f));
        // The two angles lie evenly about -1.57, straight down, so the smile is level, with its
        // lowest point at 160 - 14 = 146.
        d.Detail(p => Sdf.Arc(p, new(128, 160), 14, -2.5f, -0.64f, 3f), Color.White);
        d.Detail(p => Ellipse(p, new(106, 112), new(12, 18), -30), new Color(1f, 1f, 1f, 0.3f));
        return Eyes(d, new(114, 172), 10);
    }

    public static IconDrawing Bee()
    {
        var d = new IconDrawing("Bee");
        var wing = new Color(0.86f, 0.95f, 1f, 0.95f);
        d.Body(p => Ellipse(p, new(112, 176), new(26, 44), 20), wing);
        d.Body(p => Ellipse(p, new(150, 170), new(22, 38), -18), wing);
        // Both outlines come after both fills. Drawn wing by wing, the second fill would cover
        // part of the first outline where they overlap.
        d.Line(p => Ellipse(p, new(112, 176), new(26, 44), 20), 4, new Color(0.5f, 0.7f, 0.9f));
        d.Line(p => Ellipse(p, new(150, 170), new(22, 38), -18), 4, new Color(0.5f, 0.7f, 0.9f));
        Vector2[] sting = [new(196, 122), new(228, 110), new(196, 96)];
        // The sting's base is at x = 196 and the body reaches 130 + 74 = 204, so the body added
        // later hides the join.
        d.Body(p => Sdf.Polygon(p, sting) - 3, Ink);
        // The feelers start inside the head circle, about 28 from its centre against a radius of
        // 32, so the head covers their roots.
        d.Body(p => Sdf.Union(Sdf.Segment(p, new(48, 140), new(36, 174), 4), Sdf.Circle(p, new(36, 174), 6)), Ink);
        d.Body(p => Sdf.Union(Sdf.Segment(p, new(60, 142), new(62, 178), 4), Sdf.Circle(p, new(62, 178), 6)), Ink);
        Func<Vector2, float> body = p => Ellipse(p, new(130, 110), new(74, 56));
        d.Body(body, Lit(new Color(1f, 0.92f, 0.4f), new Color(0.95f, 0.6f, 0.05f), new(110, 140), 120));
        // Two upright bands, from x = 112 to 136 and from 157 to 179, cut to the body's outline.
        d.Detail(p => Sdf.Intersect(body(p), MathF.Min(MathF.Abs(p.X - 124) - 12, MathF.Abs(p.X - 168) - 11)), Ink);
        d.Body(p => Sdf.Circle(p, new(58, 114), 32), Ink);
        d.Detail(p => Sdf.Circle(p, new(50, 120), 9), Color.White);
        // The pupil is shifted left, the way the bee faces.
        d.Detail(p => Sdf.Circle(p, new(48, 119), 5), Ink);
        d.Detail(p => Sdf.Arc(p, new(52, 104), 10, -2.6f, -0.9f, 2.5f), Color.White);
        d.Detail(p => Ellipse(p, new(110, 144), new(22, 8), 5), new Color(1f, 1f, 1f, 0.45f));
        return d;
    }
}
