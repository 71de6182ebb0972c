/*
 * Builds the fruit icons, each as a new IconDrawing filled with layers from back to front, on a
 * canvas centred on x = 128 with y pointing up. Layers are distance functions, negative inside the
 * shape, and run only when the drawing is painted, so the arrays they capture must not change
 * afterwards. Leaf adds layers to a drawing it is given, while Curve only measures a distance for
 * the banana. Pepper takes its name and colours from the caller, which lets GoodsIcons make three
 * icons of one shape.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The shop's fruit, drawn flat and bright: apple, banana, orange, pineapple, strawberry and the three peppers.</summary>
static class FruitArt
{
    static readonly Color LeafLight = new(0.45f, 0.85f, 0.3f);
    static readonly Color LeafDark = new(0.18f, 0.58f, 0.2f);
    static readonly Color Stem = new(0.45f, 0.28f, 0.13f);
    static readonly Color Shine = new(1f, 1f, 1f, 0.5f);

    /// <summary>
    /// Adds a leaf and its vein to the drawing passed in and returns that drawing, so callers may
    /// ignore the result. The radii are the long half first, then the short one, with the tilt in
    /// degrees. The gradient spans the long radius above and below the centre, which covers the
    /// leaf at any tilt.
    /// </summary>
    static IconDrawing Leaf(IconDrawing d, Vector2 centre, Vector2 radii, float degrees)
    {
        d.Body(p => Ellipse(p, centre, radii, degrees), Vertical(LeafDark, LeafLight, centre.Y - radii.X, centre.Y + radii.X));
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        // Half the vein, as an offset from the centre, cut to three quarters so that it stops
        // short of the tips. For the apple, 30 * 0.75 = 22.5 at 25 degrees gives about (20.4,
        // 9.5).
        var along = new Vector2(c, s) * radii.X * 0.75f;
        return d.Detail(p => Sdf.Segment(p, centre - along, centre + along, 2.5f), new Color(0.15f, 0.45f, 0.15f, 0.6f));
    }

    public static IconDrawing Apple()
    {
        var d = new IconDrawing("Apple");
        d.Body(p => Sdf.Segment(p, new(128, 168), new(138, 214), 7), Stem);
        // The stem and leaf come before the fruit, so the apple covers their lower ends.
        Leaf(d, new(168, 204), new(30, 14), 25);
        // Two circles of 72 set 60 apart cross only about 65 above their centres, which makes the
        // dips at the top and bottom of the apple. The small blend softens the notch without
        // filling it.
        d.Body(p => Blend(Sdf.Circle(p, new(98, 112), 72), Sdf.Circle(p, new(158, 112), 72), 6),
            Lit(new Color(1f, 0.38f, 0.32f), new Color(0.72f, 0.06f, 0.12f), new(96, 150), 190));
        d.Detail(p => Ellipse(p, new(84, 142), new(16, 28), -30), Shine);
        return d;
    }

    /// <summary>A curved fruit: a stroke along an arc, thick in the middle and thin at both ends.</summary>
    static float Curve(Vector2 p, Vector2 centre, float radius, float fromDeg, float toDeg, float thin, float thick)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // Atan2 answers from -180 to 180, but the banana's arc runs from 218 to 322. A point
        // straight below the centre comes out as -90, is under 218 - 180 = 38, and becomes 270,
        // the middle of the arc.
        if (angle < fromDeg - 180f) angle += 360f;
        // How far along the arc the point lies, from 0 to 1. Points past an end are held to that
        // end, which rounds it off. The two angles must differ, since their difference is the
        // divisor.
        var t = Mathf.Clamp01((angle - fromDeg) / (toDeg - fromDeg));
        var a = (fromDeg + t * (toDeg - fromDeg)) * MathF.PI / 180f;
        var spine = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        // The sine is 0 at both ends and 1 halfway, so the half-width goes from thin to thick and
        // back. With the banana's 6 and 36, t = 0.5 gives 36 and either end gives 6.
        return Vector2.Distance(p, spine) - (thin + (thick - thin) * MathF.Sin(t * MathF.PI));
    }

    public static IconDrawing Banana()
    {
        var d = new IconDrawing("Banana");
        // The arc hangs below its centre at (128, 230), with its lowest point at y = 110 before
        // the turn tilts it. The ridge repeats the same turn and centre with a radius of 104, so
        // it must be changed along with this line.
        Func<Vector2, float> fruit = p => Curve(Turn(p, new(128, 128), 25), new(128, 230), 120, 218, 322, 6, 36);
        d.Body(p => Sdf.Segment(p, new(198, 188), new(212, 216), 8), new Color(0.48f, 0.55f, 0.16f));
        d.Body(fruit, Vertical(new Color(0.97f, 0.7f, 0.1f), new Color(1f, 0.94f, 0.38f), 40, 150));
        // The ridge along the fruit, its dark tip and the shine.
        d.Detail(p => Sdf.Intersect(fruit(p) + 6, Curve(Turn(p, new(128, 128), 25), new(128, 230), 104, 224, 316, 1.6f, 2.6f)), new Color(0.85f, 0.52f, 0.05f, 0.55f));
        // Placed by hand on the canvas where the turned arc has its left end, about (30, 114). It
        // does not follow Curve's numbers, and neither does the stem at the other end.
        d.Detail(p => Sdf.Circle(p, new(35, 115), 7), new Color(0.35f, 0.22f, 0.1f));
        d.Detail(p => Ellipse(p, new(116, 96), new(30, 7), 12), new Color(1f, 1f, 1f, 0.5f));
        return d;
    }

    public static IconDrawing Orange()
    {
        var d = new IconDrawing("Orange");
        Leaf(d, new(156, 210), new(30, 13), 18);
        d.Body(p => Sdf.Circle(p, new(128, 116), 90), Lit(new Color(1f, 0.75f, 0.25f), new Color(0.93f, 0.42f, 0.03f), new(100, 150), 180));
        // The peel's pores.
        Vector2[] pores = [new(160, 80), new(178, 120), new(146, 52), new(108, 66), new(80, 96), new(170, 160), new(130, 96), new(156, 110), new(92, 136)];
        // All the pores form one layer through the smallest distance. Nothing clips them to the
        // fruit, so each has to lie inside the circle.
        d.Detail(p =>
        {
            var m = 1e4f;
            foreach (var c in pores) m = MathF.Min(m, Sdf.Circle(p, c, 3.5f));
            return m;
        }, new Color(0.85f, 0.38f, 0.02f, 0.45f));
        // Drawn after the fruit, whose top is at 116 + 90 = 206, so the button sits on the peel.
        d.Detail(p => Sdf.Circle(p, new(128, 200), 9), new Color(0.35f, 0.45f, 0.12f));
        d.Detail(p => Ellipse(p, new(92, 156), new(16, 26), -40), Shine);
        return d;
    }

    public static IconDrawing Pineapple()
    {
        var d = new IconDrawing("Pineapple");
        // Degrees away from upright, turned into real directions by the 90 + a below.
        float[] angles = [-42, -20, 0, 20, 42];
        var root = new Vector2(128, 164);
        // The crown goes in before the fruit, whose top at 98 + 76 = 174 hides the root at 164.
        d.Body(p =>
        {
            var m = 1e4f;
            foreach (var a in angles)
            {
                var (s, c) = MathF.SinCos((90 + a) * MathF.PI / 180f);
                // The length is both the distance from root to leaf centre and the leaf's long
                // radius, so every leaf starts exactly at the root. The middle one is longest; 20
                // degrees gives 40 and 42 degrees gives 32.
                var length = a == 0 ? 46 : MathF.Abs(a) < 30 ? 40 : 32;
                m = MathF.Min(m, Ellipse(p, root + new Vector2(c, s) * length, new(length, 12), 90 + a));
            }
            return m;
        }, Vertical(LeafDark, LeafLight, 170, 230));
        Func<Vector2, float> fruit = p => Ellipse(p, new(128, 98), new(64, 76));
        d.Body(fruit, Lit(new Color(1f, 0.82f, 0.3f), new Color(0.88f, 0.5f, 0.08f), new(108, 130), 150));
        // The criss-cross of the rind, and a dot in every diamond.
        d.Detail(p => Sdf.Intersect(fruit(p) + 4, MathF.Min(Bands(p.X + p.Y, 34, 2.2f), Bands(p.X - p.Y, 34, 2.2f))), new Color(0.62f, 0.32f, 0.05f, 0.75f));
        d.Detail(p =>
        {
            // Distances to the nearest diamond centre along both diagonals.
            var du = Bands(p.X + p.Y - 17, 34, 0);
            // Shifting by 17, half the spacing of 34, moves the zero from the rind's lines to
            // midway between them, where the diamonds have their centres.
            var dv = Bands(p.X - p.Y - 17, 34, 0);
            // x + y and x - y stretch lengths by the square root of 2, so the sum of squares is
            // halved to get a true distance. A point 3 to the right of a centre has du = dv = 3,
            // and the root of 18 * 0.5 is 3, inside the dot's 4.5.
            return Sdf.Intersect(fruit(p) + 8, MathF.Sqrt((du * du + dv * dv) * 0.5f) - 4.5f);
        }, new Color(0.7f, 0.38f, 0.05f, 0.8f));
        d.Detail(p => Ellipse(p, new(96, 124), new(12, 30), -20), new Color(1f, 1f, 1f, 0.35f));
        return d;
    }

    public static IconDrawing Strawberry()
    {
        var d = new IconDrawing("strawberry");
        Vector2[] corners = [new(74, 150), new(182, 150), new(128, 62)];
        // Swelling the triangle by 32 rounds its corners and brings the tip down to y = 62 - 32 =
        // 30. The circle fills out the shoulders.
        Func<Vector2, float> berry = p => Blend(Sdf.Polygon(p, corners) - 32, Sdf.Circle(p, new(128, 140), 58), 24);
        d.Body(berry, Lit(new Color(1f, 0.35f, 0.35f), new Color(0.76f, 0.04f, 0.14f), new(100, 150), 170));
        Vector2[] seeds = [new(96, 150), new(128, 154), new(160, 150), new(80, 122), new(112, 126), new(144, 126), new(176, 122),
            new(96, 98), new(128, 100), new(160, 98), new(112, 72), new(144, 72), new(128, 48)];
        d.Detail(p =>
        {
            var m = 1e4f;
            foreach (var c in seeds) m = MathF.Min(m, Ellipse(p, c, new(4, 6.5f)));
            return m;
        }, new Color(1f, 0.9f, 0.4f));
        float[] leaves = [200, 240, 270, 300, 340];
        // Added after the seeds so that the leaves lie over the berry. The stem is part of the
        // same shape and therefore takes the leaf gradient.
        d.Body(p =>
        {
            var m = Sdf.Segment(p, new(128, 180), new(136, 214), 6);
            foreach (var a in leaves)
            {
                var (s, c) = MathF.SinCos(a * MathF.PI / 180f);
                // The centre is 26 out and the long radius is 28, so each leaf reaches 2 past the
                // middle and they all join up there.
                m = MathF.Min(m, Ellipse(p, new Vector2(128, 184) + new Vector2(c, s) * 26, new(28, 11), a));
            }
            return m;
        }, Vertical(LeafDark, LeafLight, 150, 210));
        d.Detail(p => Ellipse(p, new(88, 134), new(10, 20), -35), new Color(1f, 1f, 1f, 0.4f));
        return d;
    }

    public static IconDrawing Pepper(string name, Color light, Color dark, Color stem)
    {
        var d = new IconDrawing(name);
        d.Body(p => Sdf.Union(Sdf.Segment(p, new(128, 160), new(128, 196), 11), Sdf.Segment(p, new(128, 196), new(150, 214), 8)), stem);
        // Three lobes: the outer two mirror each other about x = 128 and are blended first, then
        // the middle one is blended in. The grooves are cut to this same outline.
        Func<Vector2, float> body = p => Blend(Blend(Ellipse(p, new(92, 110), new(44, 70), -6), Ellipse(p, new(164, 110), new(44, 70), 6), 20),
            Ellipse(p, new(128, 100), new(44, 80)), 16);
        d.Body(body, Lit(light, dark, new(110, 150), 170));
        // Grooves between the lobes, the cap, and the shine.
        d.Detail(p => Sdf.Intersect(body(p) + 6, MathF.Min(Sdf.Segment(p, new(110, 150), new(112, 50), 2.5f), Sdf.Segment(p, new(146, 150), new(144, 50), 2.5f))),
            Tint(dark, -0.25f) with { A = 0.45f });
        // The cap covers the place where the stem goes into the fruit, so it has to follow the
        // body.
        d.Detail(p => Ellipse(p, new(128, 174), new(30, 11)), Tint(stem, -0.15f));
        d.Detail(p => Ellipse(p, new(82, 126), new(9, 34), -6), new Color(1f, 1f, 1f, 0.45f));
        return d;
    }
}
