/*
 * Draws five icons as stacks of layers on a canvas centred on x = 128 with y pointing up. A public
 * method makes a new IconDrawing, then adds Body and Detail layers from back to front, so the
 * order of the calls decides what hides what. A layer is a distance function, negative inside its
 * shape, with a fill; subtracting a number swells the shape, adding one shrinks it, and MathF.Min
 * joins shapes. GoodsIcons keeps these methods in its table and calls one when an icon is painted
 * or its drawing is asked for. They keep no state between calls.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The butcher's and deli's goods: roast turkey, fish, steak, hot dog and cheese.</summary>
static class FoodArt
{
    static readonly Color Bone = new(1f, 0.97f, 0.9f);

    public static IconDrawing Turkey()
    {
        var d = new IconDrawing("turkey Complete");
        // The gradient limits follow the plate's own height: 58 - 26 = 32 and 58 + 26 = 84. Move
        // the plate and they must move with it.
        d.Body(p => Ellipse(p, new(128, 58), new(110, 26)), Vertical(new Color(0.72f, 0.8f, 0.92f), new Color(0.92f, 0.96f, 1f), 32, 84));
        d.Detail(p => Ellipse(p, new(128, 62), new(92, 16)), new Color(1f, 1f, 1f, 0.7f));
        // The legs and the body share one fill, so the shading runs on where they meet.
        var roast = Lit(new Color(0.98f, 0.68f, 0.3f), new Color(0.68f, 0.3f, 0.08f), new(100, 140), 140);
        // Drumsticks first: the body hides where they join it.
        d.Body(p =>
        {
            var q = Mirror(p);
            // The points lie left of x = 128 and Mirror folds the right half onto them, so one
            // bone gives two. The two circles overlap the outer end of the shaft and form its
            // knuckle.
            var bone = Sdf.Union(Sdf.Segment(q, new(66, 150), new(46, 186), 9),
                Sdf.Union(Sdf.Circle(q, new(34, 192), 11), Sdf.Circle(q, new(48, 202), 11)));
            return bone;
        }, Bone);
        d.Body(p => Ellipse(Mirror(p), new(74, 128), new(30, 42), -35), roast);
        d.Body(p => Ellipse(p, new(128, 100), new(78, 54)), roast);
        d.Detail(p => Ellipse(p, new(106, 124), new(38, 14), 8), new Color(1f, 0.9f, 0.65f, 0.55f));
        // The clipping ellipse is the body's with both radii cut by 8, which keeps the creases off
        // the edge. Angles are in radians and -1.57 points straight down, so the first arc sags to
        // y = 160 - 80 = 80.
        d.Detail(p => Sdf.Intersect(Ellipse(p, new(128, 100), new(70, 46)), MathF.Min(Sdf.Arc(p, new(128, 160), 80, -2.1f, -1.05f, 2.2f), Sdf.Arc(p, new(128, 150), 100, -2.0f, -1.15f, 2.2f))),
            new Color(0.55f, 0.25f, 0.05f, 0.35f));
        return d;
    }

    public static IconDrawing Fish()
    {
        var d = new IconDrawing("fish");
        Vector2[] tail = [new(172, 128), new(224, 170), new(224, 86)];
        Vector2[] fin = [new(84, 160), new(146, 164), new(118, 194)];
        var blue = Vertical(new Color(0.15f, 0.42f, 0.82f), new Color(0.38f, 0.72f, 1f), 80, 176);
        // The fin and tail go in before the body, which then covers their inner ends.
        d.Body(p => Sdf.Polygon(p, fin) - 6, new Color(0.2f, 0.5f, 0.9f));
        d.Body(p => Sdf.Polygon(p, tail) - 7, blue);
        // Kept as a function because the belly and the scales are cut to the same outline; a
        // change here carries over to them.
        Func<Vector2, float> body = p => Ellipse(p, new(108, 128), new(78, 48));
        d.Body(body, blue);
        // The belly ellipse reaches down to y = 100 - 24 = 76, below the body's 80, so it is cut
        // to the body shrunk by 4. That leaves a blue rim under it.
        d.Detail(p => Sdf.Intersect(body(p) + 4, Ellipse(p, new(112, 100), new(66, 24))), new Color(0.82f, 0.94f, 1f, 0.8f));
        // Scales, gill, eye.
        d.Detail(p => Sdf.Intersect(body(p) + 10, MathF.Min(MathF.Min(Sdf.Arc(p, new(118, 138), 14, -1.2f, 1.2f, 2f), Sdf.Arc(p, new(140, 120), 14, -1.2f, 1.2f, 2f)),
            MathF.Min(Sdf.Arc(p, new(140, 150), 14, -1.2f, 1.2f, 2f), Sdf.Arc(p, new(162, 136), 14, -1.2f, 1.2f, 2f)))), new Color(0.1f, 0.3f, 0.65f, 0.5f));
        d.Detail(p => Sdf.Arc(p, new(66, 128), 34, -0.9f, 0.9f, 3.5f), new Color(0.1f, 0.3f, 0.65f, 0.7f));
        d.Detail(p => Sdf.Circle(p, new(60, 142), 13), Color.White);
        // The pupil sits 3 to the left of the eye's centre, towards the nose. It stays within the
        // white because 3 + 7 is less than 13.
        d.Detail(p => Sdf.Circle(p, new(57, 142), 7), new Color(0.1f, 0.12f, 0.2f));
        d.Detail(p => MathF.Min(Sdf.Segment(p, new(186, 128), new(214, 152), 2.5f), Sdf.Segment(p, new(186, 128), new(214, 104), 2.5f)),
            new Color(0.1f, 0.3f, 0.65f, 0.5f));
        return d;
    }

    public static IconDrawing Steak()
    {
        var d = new IconDrawing("meat");
        // Blend melts the two ellipses into one outline without a crease. The fat, the meat and
        // the marbling all measure from it.
        Func<Vector2, float> cut = p => Blend(Ellipse(p, new(116, 128), new(92, 70), -14), Ellipse(p, new(174, 100), new(48, 46)), 24);
        d.Body(cut, Vertical(new Color(0.96f, 0.86f, 0.78f), new Color(1f, 0.96f, 0.9f), 40, 200));
        // Shrinking the cut by 12 leaves a rim of the fat layer showing all round. The marbling is
        // shrunk by 16, so it ends 4 short of the meat's edge.
        d.Detail(p => cut(p) + 12, Lit(new Color(0.98f, 0.42f, 0.45f), new Color(0.72f, 0.08f, 0.16f), new(100, 150), 170));
        // Marbling and the round of bone.
        d.Detail(p => Sdf.Intersect(cut(p) + 16, MathF.Min(Sdf.Arc(p, new(96, 60), 80, 0.9f, 1.7f, 2.5f), Sdf.Arc(p, new(170, 200), 70, 3.8f, 4.6f, 2.5f))),
            new Color(1f, 0.88f, 0.86f, 0.75f));
        d.Detail(p => Sdf.Circle(p, new(166, 104), 17), Bone);
        // A radius of 8 inside the bone's 17 leaves a ring 9 wide.
        d.Detail(p => Sdf.Circle(p, new(166, 104), 8), new Color(0.9f, 0.75f, 0.62f));
        d.Detail(p => Ellipse(p, new(84, 150), new(24, 10), 20), new Color(1f, 1f, 1f, 0.4f));
        return d;
    }

    public static IconDrawing Hotdog()
    {
        var d = new IconDrawing("hotdog");
        var bun = Vertical(new Color(0.88f, 0.56f, 0.24f), new Color(1f, 0.8f, 0.48f), 70, 150);
        d.Body(p => Sdf.Segment(p, new(58, 124), new(198, 124), 32), bun);
        // The sausage is the filling between two bun layers and must stay between them. It runs
        // from x = 34 - 19 = 15 to 241, while the back bun runs from 26 to 230, so 11 shows at
        // either end.
        d.Body(p => Sdf.Segment(p, new(34, 130), new(222, 130), 19), Vertical(new Color(0.72f, 0.2f, 0.12f), new Color(0.92f, 0.38f, 0.24f), 112, 150));
        // p.Y - 120 is negative below y = 120, so only the lower part of this bun is kept. It
        // hides the sausage from its underside at 111 up to 120.
        d.Body(p => Sdf.Intersect(Sdf.Segment(p, new(58, 104), new(198, 104), 34), p.Y - 120), bun);
        d.Detail(p => Ellipse(p, new(112, 86), new(56, 8)), new Color(1f, 0.92f, 0.7f, 0.55f));
        // A zigzag of mustard along the sausage.
        d.Detail(p =>
        {
            // Starts above any distance on the canvas, so the first stroke replaces it.
            var m = 1e4f;
            // Even strokes rise from 132 to 146 and odd ones fall back, each starting where the
            // last ended: (62, 132) to (82, 146), then (82, 146) to (102, 132). Seven strokes of
            // 20 end at x = 202.
            for (var i = 0; i < 7; i++)
                m = MathF.Min(m, Sdf.Segment(p, new(62 + i * 20, i % 2 == 0 ? 132 : 146), new(82 + i * 20, i % 2 == 0 ? 146 : 132), 5));
            return m;
        }, new Color(1f, 0.86f, 0.1f));
        d.Detail(p => Ellipse(p, new(70, 140), new(16, 4)), new Color(1f, 1f, 1f, 0.45f));
        return d;
    }

    public static IconDrawing Cheese()
    {
        var d = new IconDrawing("cheese");
        Vector2[] top = [new(34, 128), new(222, 150), new(150, 196)];
        // The edge from (34, 128) to (222, 150) is also an edge of the top, so both arrays must
        // change together or the wedge comes apart.
        Vector2[] front = [new(34, 56), new(222, 72), new(222, 150), new(34, 128)];
        Func<Vector2, float> face = p => Sdf.Polygon(p, front) - 6;
        d.Body(p => Sdf.Polygon(p, top) - 6, new Color(1f, 0.93f, 0.55f));
        d.Body(face, Vertical(new Color(0.98f, 0.7f, 0.12f), new Color(1f, 0.82f, 0.28f), 56, 150));
        var hole = new Color(0.9f, 0.56f, 0.06f);
        // Holes are cut off 2 inside the face's edge. The one at (222, 120) would reach x = 234,
        // past the face's 228, so it shows as a bite out of the side.
        d.Detail(p => Sdf.Intersect(face(p) + 2, MathF.Min(MathF.Min(Sdf.Circle(p, new(76, 86), 15), Sdf.Circle(p, new(142, 110), 19)),
            MathF.Min(Sdf.Circle(p, new(192, 92), 11), Sdf.Circle(p, new(222, 120), 12)))), hole);
        d.Detail(p => Ellipse(p, new(150, 160), new(14, 6), 10), hole);
        d.Detail(p => Ellipse(p, new(100, 148), new(10, 4), 8), hole);
        return d;
    }
}
