using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// A line of lettering as a shape for <see cref="SpriteCanvas"/>: the signed distance (in pixels, negative
/// inside) to the letters of <see cref="FontOutlines.DejaVuSans"/> at a font size, centred on a point. Fill
/// it for the letters, fill <c>d - w</c> for bolder ones or an outline round them. Made once when a sprite
/// is painted; not for per-frame use.
/// </summary>
public sealed class TextShape
{
    // Each letter's edges in pixels (x0, y0, x1, y1 per edge) with its bounds, so a point only visits the letters near it.
    readonly List<(Vector4[] edges, Vector2 min, Vector2 max)> letters = new();

    /// <summary>
    /// <paramref name="text"/> at <paramref name="size"/> pixels to the em, its box centred on
    /// <paramref name="centre"/> (canvas pixels, y up). Letters are spaced by <paramref name="tracking"/>
    /// extra pixels.
    /// </summary>
    public TextShape(string text, float size, Vector2 centre, float tracking = 0f)
    {
        var font = FontOutlines.DejaVuSans;
        if (font == null || string.IsNullOrEmpty(text) || !(size > 0f) || !float.IsFinite(size)) return;
        var scale = size / font.UnitsPerEm;
        var width = 0f;
        foreach (var ch in text) width += font.Glyph(ch).Advance * scale + tracking;
        width -= tracking;
        // Centred on the letters' box from the descender to the ascender.
        var baseline = centre.Y - (font.Ascender + font.Descender) * 0.5f * scale;
        var x = centre.X - width * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var ch in text)
        {
            var glyph = font.Glyph(ch);
            if (!glyph.IsEmpty)
            {
                var origin = new Vector2(x, baseline);
                var edges = new List<Vector4>();
                foreach (var contour in glyph.Contours)
                    for (var i = 0; i < contour.Length; i++)
                    {
                        var a = origin + contour[i] * scale;
                        var b = origin + contour[(i + 1) % contour.Length] * scale;
                        if (a != b) edges.Add(new Vector4(a.X, a.Y, b.X, b.Y));
                    }
                var lo = origin + glyph.Min * scale;
                var hi = origin + glyph.Max * scale;
                letters.Add(([.. edges], lo, hi));
                min = Vector2.Min(min, lo);
                max = Vector2.Max(max, hi);
            }
            x += glyph.Advance * scale + tracking;
        }
        Width = width;
        if (letters.Count > 0) (Min, Max) = (min, max);
    }

    /// <summary>The advance width of the whole line, in pixels.</summary>
    public float Width { get; }
    /// <summary>The inked box of the letters.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    /// <summary>False when there is nothing to paint (an empty text, or no font file).</summary>
    public bool HasInk => letters.Count > 0;

    /// <summary>How wide a line of <paramref name="text"/> is at <paramref name="size"/>, so a caller can fit it into a width.</summary>
    public static float Measure(string text, float size) => FontMetrics.DejaVuSans.Measure(text, size);

    /// <summary>The signed distance from <paramref name="p"/> to the letters, exact within <paramref name="reach"/> pixels of them (beyond it, at least that).</summary>
    public float Distance(Vector2 p, float reach = 8f)
    {
        var best = reach;
        var inside = false;
        foreach (var (edges, lo, hi) in letters)
        {
            if (p.X < lo.X - reach || p.X > hi.X + reach || p.Y < lo.Y - reach || p.Y > hi.Y + reach) continue;
            var winding = 0;
            foreach (var e in edges)
            {
                var a = new Vector2(e.X, e.Y);
                var b = new Vector2(e.Z, e.W);
                best = MathF.Min(best, SegmentDistance(p, a, b));
                // Non-zero winding: count the edges crossing the ray to the right of p, by direction.
                if ((a.Y <= p.Y) != (b.Y <= p.Y))
                {
                    var cross = (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
                    if (b.Y > a.Y && cross > 0) winding++;
                    else if (b.Y <= a.Y && cross < 0) winding--;
                }
            }
            if (winding != 0) inside = true;
        }
        return inside ? -best : best;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Mathf.Clamp01(Vector2.Dot(p - a, ab) / MathF.Max(1e-9f, ab.LengthSquared()));
        return Vector2.Distance(p, a + ab * t);
    }
}
