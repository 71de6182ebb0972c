/*
 * Paints square sign textures from signed distance shapes, where a negative distance lies inside
 * the shape. Badge lays down the background, a shadowed white disc and a ring, then hands the
 * canvas to one picture painter. Later shapes cover earlier ones, so the order of the calls is
 * part of each drawing. Finished textures stay in a static dictionary, and a repeated request gets
 * the same one back.
 */
namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>
/// The picture on each cabin's sign, painted in code: an apple for fruit, a cheese wedge and a drumstick for
/// food, a ladybird for insects, a paw print for animals, each on a white badge over the sign's colour.
/// Painted once per run.
/// </summary>
public static class CabinSigns
{
    /// <summary>
    /// The painters below use fixed pixel positions that assume 256; another size would move the
    /// disc's centre but leave the pictures where they are.
    /// </summary>
    const int Size = 256;
    static readonly Vector2 C = new(Size * 0.5f);
    static readonly Dictionary<string, Texture2D> painted = new();

    /// <summary>The badge of <paramref name="family"/> ("fruit", "food", "insect" or "animal") over <paramref name="background"/>.</summary>
    public static Texture2D Badge(string family, Color background)
    {
        // Held through the painting as well as the lookup, so two threads asking for the same
        // badge cannot both paint it.
        lock (painted)
        {
            var key = family + background;
            if (painted.TryGetValue(key, out var t)) return t;
            var canvas = new SpriteCanvas(Size, Size);
            // A distance of -1 everywhere counts as inside, so the whole square takes the
            // background colour.
            canvas.Fill(_ => -1f, background);
            canvas.Shadow(p => Sdf.Circle(p, C, 112), new Color(0, 0, 0, 0.25f), 10, new Vector2(0, -6));
            canvas.Fill(p => Sdf.Circle(p, C, 112), Color.White);
            canvas.Stroke(p => Sdf.Circle(p, C, 104), 6, background.Shade(0.85f));
            switch (family)
            {
                case "fruit": Apple(canvas); break;
                case "food": Food(canvas); break;
                case "insect": Ladybird(canvas); break;
                // Any family not named above gets the paw, not just "animal".
                default: Paw(canvas); break;
            }
            return painted[key] = canvas.ToTexture(family + " sign");
        }
    }

    static void Apple(SpriteCanvas c)
    {
        var red = new Color(0.9f, 0.15f, 0.15f);
        // Subtracting 2 from the distance grows both circles from radius 52 to 54.
        float Body(Vector2 p) => Sdf.Union(Sdf.Circle(p, new(104, 116), 52), Sdf.Circle(p, new(152, 116), 52)) - 2;
        // Lightens with height: pure red up to y 80, half blended at 140, and 0.75 at the apple's
        // top, 170.
        c.Fill(Body, p => Color.Lerp(red, new Color(1f, 0.45f, 0.35f), Mathf.Clamp01((p.Y - 80) / 120f)));
        c.Fill(p => Sdf.Circle(p, new(110, 140), 14), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(p => Sdf.Segment(p, new(128, 160), new(138, 196), 6), new Color(0.45f, 0.28f, 0.12f));
        c.Fill(p => Ellipse(p, new(160, 186), new(26, 12), 0.5f), new Color(0.3f, 0.75f, 0.25f));
    }

    static void Food(SpriteCanvas c)
    {
        // A cheese wedge with holes, and a drumstick leaning on it.
        Vector2[] wedge = [new(58, 78), new(170, 78), new(170, 150), new(58, 112)];
        c.Fill(p => Sdf.Polygon(p, wedge) - 4, new Color(1f, 0.8f, 0.2f));
        foreach (var (x, y, r) in new[] { (92f, 98f, 9f), (130f, 112f, 12f), (150f, 92f, 7f) })
            c.Fill(p => Sdf.Circle(p, new(x, y), r), new Color(0.9f, 0.62f, 0.1f));
        c.Fill(p => Sdf.Segment(p, new(156, 116), new(196, 176), 9), new Color(0.98f, 0.94f, 0.86f));
        c.Fill(p => Sdf.Union(Sdf.Circle(p, new(196, 186), 11), Sdf.Circle(p, new(206, 174), 11)), new Color(0.98f, 0.94f, 0.86f));
        // Painted after the bone so that the meat hides the bone's lower end at (156, 116).
        c.Fill(p => Ellipse(p, new(150, 110), new(36, 30), -0.8f), new Color(0.72f, 0.38f, 0.16f));
        c.Fill(p => Ellipse(p, new(140, 118), new(12, 8), -0.8f), new Color(1f, 1f, 1f, 0.35f));
    }

    static void Ladybird(SpriteCanvas c)
    {
        var black = new Color(0.1f, 0.1f, 0.12f);
        for (var k = -1; k <= 1; k++)
        {
            // Both lambdas capture the loop's single k, so they must run before k moves on. The
            // legs come first so the shell overlaps their inner ends.
            c.Fill(p => Sdf.Segment(p, new(128 - 50, 118 + k * 26), new(128 - 78, 110 + k * 34), 5), black);
            c.Fill(p => Sdf.Segment(p, new(128 + 50, 118 + k * 26), new(128 + 78, 110 + k * 34), 5), black);
        }
        c.Fill(p => Sdf.Circle(p, new(128, 168), 30), black);
        c.Fill(p => Sdf.Circle(p, new(128, 116), 56), new Color(0.92f, 0.15f, 0.15f));
        c.Fill(p => Sdf.Segment(p, new(128, 170), new(128, 60), 3), black);
        foreach (var (x, y, r) in new[] { (104f, 132f, 11f), (152f, 132f, 11f), (98f, 96f, 9f), (158f, 96f, 9f), (128f, 80f, 8f) })
            c.Fill(p => Sdf.Circle(p, new(x, y), r), black);
        c.Fill(p => Sdf.Circle(p, new(116, 176), 6), Color.White);
        c.Fill(p => Sdf.Circle(p, new(140, 176), 6), Color.White);
    }

    static void Paw(SpriteCanvas c)
    {
        var brown = new Color(0.55f, 0.32f, 0.18f);
        c.Fill(p => Ellipse(p, new(128, 100), new(44, 36), 0f), brown);
        foreach (var (x, y) in new[] { (80f, 142f), (108f, 170f), (148f, 170f), (176f, 142f) })
            c.Fill(p => Ellipse(p, new(x, y), new(17, 21), 0f), brown);
    }

    /// <summary>
    /// Approximate signed distance to a turned ellipse: exactly 0 on the edge and negative inside.
    /// Scaling by the smaller radius understates distances along the longer axis: with radii 26 and
    /// 12, a point 13 beyond the long end gives (1.5 - 1) * 12 = 6.
    /// </summary>
    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float angle)
    {
        var d = p - centre;
        // Turning the point by the opposite angle lets the radii be applied along plain X and Y.
        var (s, co) = MathF.SinCos(-angle);
        var q = new Vector2(d.X * co - d.Y * s, d.X * s + d.Y * co);
        var k = new Vector2(q.X / radii.X, q.Y / radii.Y);
        return (k.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }
}
