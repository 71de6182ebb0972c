using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>
/// A poster element drawn in code: shapes (signed distances in the element's own units, origin bottom-left)
/// laid one over another, each with its colour or paint and the box it stays in, so painting only visits
/// the pixels a shape can cover.
/// </summary>
public sealed class Picture
{
    public readonly record struct Layer(Func<Vector2, float> Shape, Func<Vector2, Color> Paint, Vector2 Min, Vector2 Max, bool Inked);

    readonly List<Layer> layers = new();

    public Picture(float width, float height) { Size = new Vector2(width, height); }

    public Vector2 Size { get; }
    public IReadOnlyList<Layer> Layers => layers;

    /// <summary>Whether shapes added from now on get ink lines (glows, stars and dots look better without).</summary>
    public bool Inking { get; set; } = true;

    /// <summary>Adds shapes without ink lines.</summary>
    public Picture Plain(Action<Picture> draw)
    {
        var before = Inking;
        Inking = false;
        draw(this);
        Inking = before;
        return this;
    }

    /// <summary>The whole area in a paint (a gradient, a pattern).</summary>
    public Picture Fill(Func<Vector2, Color> paint) => Add(_ => -1e6f, paint, Vector2.Zero, Size);

    public Picture Fill(Color color) => Fill(_ => color);

    /// <summary>Any shape inside a box, in one colour or a paint.</summary>
    public Picture Add(Func<Vector2, float> shape, Func<Vector2, Color> paint, Vector2 min, Vector2 max)
    {
        layers.Add(new Layer(shape, paint, Vector2.Max(min - new Vector2(2), Vector2.Zero), Vector2.Min(max + new Vector2(2), Size), Inking));
        return this;
    }

    public Picture Add(Func<Vector2, float> shape, Color color, Vector2 min, Vector2 max) => Add(shape, _ => color, min, max);

    // ---- shapes ----

    public Picture Disc(Vector2 centre, float radius, Color color) =>
        Add(p => Sdf.Circle(p, centre, radius), color, centre - new Vector2(radius), centre + new Vector2(radius));

    public Picture Disc(Vector2 centre, float radius, Func<Vector2, Color> paint) =>
        Add(p => Sdf.Circle(p, centre, radius), paint, centre - new Vector2(radius), centre + new Vector2(radius));

    public Picture Ring(Vector2 centre, float radius, float thickness, Color color) =>
        Add(p => Sdf.Ring(p, centre, radius, thickness), color, centre - new Vector2(radius + thickness), centre + new Vector2(radius + thickness));

    /// <summary>An ellipse of half sizes <paramref name="radii"/>, turned by <paramref name="degrees"/>.</summary>
    public Picture Ellipse(Vector2 centre, Vector2 radii, float degrees, Color color) =>
        Ellipse(centre, radii, degrees, _ => color);

    public Picture Ellipse(Vector2 centre, Vector2 radii, float degrees, Func<Vector2, Color> paint)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        var reach = MathF.Max(radii.X, radii.Y);
        return Add(p => EllipseDistance(p, centre, radii, s, c), paint, centre - new Vector2(reach), centre + new Vector2(reach));
    }

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> with rounded corners.</summary>
    public Picture Box(Vector2 min, Vector2 max, float radius, Color color) => Box(min, max, radius, _ => color);

    public Picture Box(Vector2 min, Vector2 max, float radius, Func<Vector2, Color> paint)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        return Add(p => Sdf.RoundedRect(p, centre, half, radius), paint, min, max);
    }

    /// <summary>A box turned by <paramref name="degrees"/> about its centre.</summary>
    public Picture TurnedBox(Vector2 centre, Vector2 half, float degrees, float radius, Color color)
    {
        var (s, c) = MathF.SinCos(-degrees * MathF.PI / 180f);
        var reach = half.Length();
        return Add(p =>
        {
            var d = p - centre;
            var q = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            return Sdf.RoundedRect(q, Vector2.Zero, half, radius);
        }, color, centre - new Vector2(reach), centre + new Vector2(reach));
    }

    public Picture Polygon(Color color, params Vector2[] corners) => Polygon(_ => color, corners);

    public Picture Polygon(Func<Vector2, Color> paint, params Vector2[] corners)
    {
        var min = corners[0];
        var max = corners[0];
        foreach (var v in corners)
        {
            min = Vector2.Min(min, v);
            max = Vector2.Max(max, v);
        }
        return Add(p => Sdf.Polygon(p, corners), paint, min, max);
    }

    /// <summary>A line with round ends, <paramref name="width"/> wide.</summary>
    public Picture Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var h = width * 0.5f;
        return Add(p => Sdf.Segment(p, a, b, h), color, Vector2.Min(a, b) - new Vector2(h), Vector2.Max(a, b) + new Vector2(h));
    }

    /// <summary>A line through several points.</summary>
    public Picture Path(float width, Color color, params Vector2[] points)
    {
        for (var i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], width, color);
        return this;
    }

    public Picture Star(Vector2 centre, float outer, float inner, Color color, int points = 5) =>
        Add(p => Sdf.Star(p, centre, outer, inner, points), color, centre - new Vector2(outer), centre + new Vector2(outer));

    /// <summary>A disc with a bite taken out by a second disc: a crescent moon, a banana.</summary>
    public Picture Crescent(Vector2 centre, float radius, Vector2 biteCentre, float biteRadius, Color color) =>
        Add(p => Sdf.Subtract(Sdf.Circle(p, centre, radius), Sdf.Circle(p, biteCentre, biteRadius)), color,
            centre - new Vector2(radius), centre + new Vector2(radius));

    /// <summary>A flame or a leaf: a disc drawn up into a point at <paramref name="tip"/>.</summary>
    public Picture Drop(Vector2 centre, float radius, Vector2 tip, Color color)
    {
        var axis = Vector2.Normalize(tip - centre);
        var side = new Vector2(-axis.Y, axis.X) * radius;
        Vector2[] cone = [centre + side, tip, centre - side];
        return Add(p => Sdf.Union(Sdf.Circle(p, centre, radius), Sdf.Polygon(p, cone)), color,
            Vector2.Min(centre - new Vector2(radius), tip), Vector2.Max(centre + new Vector2(radius), tip));
    }

    /// <summary>Distance to an ellipse, close enough for anti-aliased edges.</summary>
    static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii, float sin, float cos)
    {
        var d = p - centre;
        var q = new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
        var k = new Vector2(q.X / radii.X, q.Y / radii.Y);
        var len = k.Length();
        if (len < 1e-5f) return -MathF.Min(radii.X, radii.Y);
        var grad = new Vector2(q.X / (radii.X * radii.X), q.Y / (radii.Y * radii.Y)).Length();
        return (len - 1f) * len / MathF.Max(grad, 1e-5f);
    }

    // ---- paints ----

    /// <summary>From <paramref name="bottom"/> at <paramref name="y0"/> to <paramref name="top"/> at <paramref name="y1"/>.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float y0, float y1) =>
        p => Color.Lerp(bottom, top, Mathf.Clamp01((p.Y - y0) / MathF.Max(1e-3f, y1 - y0)));

    /// <summary>A colour lit from the upper left: lighter towards <paramref name="light"/>, darker away from it.</summary>
    public static Func<Vector2, Color> Shaded(Color color, Vector2 light, float reach, float amount = 0.25f) =>
        p =>
        {
            var t = Mathf.Clamp01(Vector2.Distance(p, light) / MathF.Max(1f, reach));
            var k = 1f + amount - 2f * amount * t;
            return new Color(Mathf.Clamp01(color.R * k), Mathf.Clamp01(color.G * k), Mathf.Clamp01(color.B * k), color.A);
        };
}

/// <summary>Colour helpers for the posters' paints.</summary>
public static class Tones
{
    /// <summary>The colour lighter (k above 1) or darker (below 1), alpha kept.</summary>
    public static Color Tone(this Color c, float k) => new(Mathf.Clamp01(c.R * k), Mathf.Clamp01(c.G * k), Mathf.Clamp01(c.B * k), c.A);
}
