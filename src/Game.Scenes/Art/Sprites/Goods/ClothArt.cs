/*
 * Draws three garments, each method stacking shapes on a fresh drawing and returning it, with
 * later layers covering earlier ones. The garments are centred on x = 128 and y runs upward. A
 * main shape is kept as a function where later layers need it, so that seams, folds and cuffs can
 * be clipped to the cloth they lie on.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The tailor's garments: a shirt, a dress and jeans, laid out flat.</summary>
static class ClothArt
{
    public static readonly Color ShirtLight = new(0.42f, 0.7f, 1f);
    public static readonly Color ShirtDark = new(0.2f, 0.45f, 0.88f);
    static readonly Color Stitch = new(1f, 0.68f, 0.2f);

    /// <summary>
    /// The full outline, not a half, so it is used without Mirror: moving a point means moving its
    /// partner at 256 − x too, such as (58, 128) with (198, 128).
    /// </summary>
    static readonly Vector2[] ShirtOutline =
    [
        new(104, 212), new(78, 204), new(34, 166), new(58, 128), new(80, 144), new(80, 36),
        new(176, 36), new(176, 144), new(198, 128), new(222, 166), new(178, 204), new(152, 212),
    ];

    public static IconDrawing Shirt()
    {
        var d = new IconDrawing("Shirt");
        Func<Vector2, float> cloth = p => Sdf.Subtract(Sdf.Polygon(p, ShirtOutline) - 6, Sdf.Circle(p, new(128, 214), 22));
        d.Body(cloth, Vertical(ShirtDark, ShirtLight, 36, 212));
        d.Detail(p => Sdf.Intersect(cloth(p), MathF.Min(Sdf.Segment(p, new(80, 144), new(80, 190), 2.5f), Sdf.Segment(p, new(176, 144), new(176, 190), 2.5f))),
            Tint(ShirtDark, -0.2f) with { A = 0.45f });
        d.Detail(p => Sdf.Segment(p, new(128, 190), new(128, 36), 2), Tint(ShirtDark, -0.25f) with { A = 0.5f });
        Vector2[] collar = [new(100, 214), new(128, 184), new(116, 218)];
        d.Body(p => MathF.Min(Sdf.Polygon(Mirror(p), collar) - 5, Sdf.Segment(p, new(104, 214), new(152, 214), 5)), Color.White);
        d.Detail(p =>
        {
            var m = 1e4f;
            for (var i = 0; i < 4; i++) m = MathF.Min(m, Sdf.Circle(p, new(128, 162 - i * 32), 6));
            return m;
        }, Color.White);
        d.Line(p => Sdf.RoundedRect(p, new(156, 160), new(13, 14), 4), 3, new Color(1f, 1f, 1f, 0.7f));
        return d;
    }

    public static IconDrawing Dress()
    {
        var d = new IconDrawing("Dress");
        var light = new Color(1f, 0.5f, 0.65f);
        var dark = new Color(0.88f, 0.2f, 0.45f);
        d.Body(p => Sdf.Segment(Mirror(p), new(104, 190), new(98, 224), 6), dark);
        Vector2[] bodice = [new(94, 196), new(162, 196), new(160, 124), new(96, 124)];
        Vector2[] skirt = [new(96, 128), new(160, 128), new(214, 38), new(42, 38)];
        Func<Vector2, float> top = p => Sdf.Subtract(Sdf.Polygon(p, bodice) - 4, Ellipse(p, new(128, 202), new(24, 18)));
        Func<Vector2, float> flare = p => Sdf.Polygon(p, skirt) - 8;
        d.Body(top, Vertical(dark, light, 124, 200));
        d.Body(flare, Vertical(dark, light, 30, 130));
        d.Detail(p => Sdf.Intersect(flare(p) + 4, MathF.Min(Sdf.Segment(p, new(112, 124), new(88, 44), 2.5f), Sdf.Segment(p, new(144, 124), new(168, 44), 2.5f))),
            new Color(1f, 0.8f, 0.86f, 0.6f));
        d.Detail(p =>
        {
            var m = 1e4f;
            // A span cannot be captured by a lambda, so the list is built inside it on each call.
            // The last dot lies on the bodice, the others on the skirt.
            Span<Vector2> dots = [new(72, 60), new(128, 58), new(184, 60), new(100, 92), new(156, 92), new(128, 110), new(128, 166)];
            foreach (var c in dots) m = MathF.Min(m, Sdf.Circle(p, c, 6));
            return m;
        }, new Color(1f, 1f, 1f, 0.8f));
        // Once rounded, the bodice reaches down to y = 120 and the skirt up to 136; the belt,
        // centred at y = 128 and painted last, covers that overlap.
        d.Body(p => Sdf.RoundedRect(p, new(128, 128), new(36, 8), 6), new Color(1f, 0.85f, 0.3f));
        return d;
    }

    public static IconDrawing Jeans()
    {
        var d = new IconDrawing("Jeans");
        var denim = Vertical(new Color(0.15f, 0.3f, 0.62f), new Color(0.3f, 0.5f, 0.85f), 28, 214);
        Vector2[] left = [new(62, 200), new(128, 200), new(127, 156), new(114, 26), new(70, 26)];
        // Growing the half outline by 5 carries its inner edge past x = 128, so the folded halves
        // merge at the top. That edge slants outwards by 1 for every 10 down, so the legs part
        // below about y = 116, where it is 5 short of the middle.
        Func<Vector2, float> legs = p => Sdf.Polygon(Mirror(p), left) - 5;
        d.Body(legs, denim);
        d.Body(p => Sdf.RoundedRect(p, new(128, 200), new(68, 14), 5), new Color(0.2f, 0.36f, 0.7f));
        d.Detail(p => Sdf.Circle(p, new(128, 200), 6), new Color(1f, 0.8f, 0.3f));
        // Stitching: fly, pockets and the outer seams.
        d.Detail(p =>
        {
            var q = Mirror(p);
            // The fly uses the unfolded point, so it shows on one side only; its arc meets the
            // straight stitch at (136, 148).
            var fly = Sdf.Union(Sdf.Segment(p, new(136, 184), new(136, 148), 1.8f), Sdf.Arc(p, new(124, 148), 12, -1.57f, 0f, 1.8f));
            var pocket = Sdf.Arc(q, new(64, 186), 34, -1.57f, 0f, 1.8f);
            return Sdf.Union(fly, Sdf.Union(pocket, Sdf.Segment(q, new(70, 176), new(76, 50), 1.8f)));
        }, Stitch);
        // Turned-up cuffs.
        d.Detail(p => Sdf.Intersect(legs(p), p.Y - 44), new Color(0.4f, 0.6f, 0.92f));
        return d;
    }
}
