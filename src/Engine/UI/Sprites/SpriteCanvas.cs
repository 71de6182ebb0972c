using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Paints sprites in code: shapes given by signed distance functions (negative inside, in pixels) are
/// filled with anti-aliased edges and composited one over another, then turned into a texture with
/// smaller copies for crisp drawing at any smaller size. Coordinates are pixels from the bottom-left.
/// </summary>
public sealed class SpriteCanvas
{
    // Premultiplied colour, linear 0 … 1.
    readonly Vector4[] pixels;

    public SpriteCanvas(int width, int height)
    {
        if (width < 1 || height < 1 || width > 4096 || height > 4096) throw new ArgumentException("a sprite canvas is 1 … 4096 pixels a side");
        Width = width;
        Height = height;
        pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 Centre => new(Width * 0.5f, Height * 0.5f);

    /// <summary>Fills the shape with one colour.</summary>
    public void Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Fills the shape with a colour that may vary over the canvas (gradients, shading).</summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint, float softness = 1f) =>
        Fill(shape, paint, new Rect(0, 0, Width, Height), softness);

    /// <summary>
    /// Fills the shape only inside <paramref name="region"/> (pixels, cut to the canvas): a small shape on
    /// a big canvas costs only its own area. Nothing of the shape outside the region is painted.
    /// </summary>
    public void Fill(Func<Vector2, float> shape, Func<Vector2, Color> paint, Rect region, float softness = 1f)
    {
        var soft = MathF.Max(0.5f, softness);
        var x0 = Math.Max(0, (int)MathF.Floor(region.XMin));
        var y0 = Math.Max(0, (int)MathF.Floor(region.YMin));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(region.XMax));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(region.YMax));
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var d = shape(p);
                if (d > soft) continue;
                var cover = Mathf.Clamp01(0.5f - d / soft);
                if (cover <= 0f) continue;
                var c = paint(p);
                Blend(ref pixels[y * Width + x], c, cover);
            }
    }

    /// <summary>A soft shadow of the shape, moved by <paramref name="offset"/> and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Func<Vector2, float> shape, Color color, float blur, Vector2 offset) =>
        Fill(p => shape(p - offset), _ => color, MathF.Max(1f, blur));

    /// <summary>A line of the shape's outline, <paramref name="width"/> pixels wide, centred on its edge.</summary>
    public void Stroke(Func<Vector2, float> shape, float width, Color color) =>
        Fill(p => MathF.Abs(shape(p)) - width * 0.5f, color);

    /// <summary>
    /// Lays another painting over this one with its bottom-left corner at pixel (<paramref name="x"/>,
    /// <paramref name="y"/>); what falls outside this canvas is left off. Paint a part at its own size
    /// and place it, rather than filling the whole canvas for a small shape.
    /// </summary>
    public void Draw(SpriteCanvas source, int x, int y)
    {
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + source.Width);
        var y1 = Math.Min(Height, y + source.Height);
        for (var row = y0; row < y1; row++)
            for (var col = x0; col < x1; col++)
            {
                var src = source.pixels[(row - y) * source.Width + col - x];
                ref var dst = ref pixels[row * Width + col];
                dst = src + dst * (1f - src.W);
            }
    }

    static void Blend(ref Vector4 dst, Color c, float cover)
    {
        var a = c.A * cover;
        var src = new Vector4(c.R * a, c.G * a, c.B * a, a);
        dst = src + dst * (1f - a);
    }

    /// <summary>The painting as a texture (straight alpha), with mip maps unless told otherwise.</summary>
    public Texture2D ToTexture(string name, bool mipMaps = true)
    {
        var tex = new Texture2D(Width, Height, name, mipMaps);
        var dst = tex.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            var a = p.W;
            // Fully clear pixels keep the colour of the shape's rim, so filtering does not darken edges.
            dst[i] = a > 1e-4f ? new Color(p.X / a, p.Y / a, p.Z / a, a) : new Color32(255, 255, 255, 0);
        }
        BleedEdges(dst, Width, Height);
        tex.Apply();
        return tex;
    }

    /// <summary>A sprite of the whole painting at <paramref name="pixelsPerUnit"/> (200 for sprites painted at twice their size).</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit = 200f, Vector4 border = default, bool mipMaps = true) =>
        Sprite.Create(ToTexture(name, mipMaps), pixelsPerUnit, border, name);

    /// <summary>Gives transparent pixels the colour of a visible neighbour, so bilinear filtering blends towards the right hue.</summary>
    static void BleedEdges(Color32[] px, int w, int h)
    {
        for (var pass = 0; pass < 2; pass++)
            for (var y = 0; y < h; y++)
                for (var x = 0; x < w; x++)
                {
                    ref var p = ref px[y * w + x];
                    if (p.A != 0) continue;
                    for (var k = 0; k < 4; k++)
                    {
                        var nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0);
                        var ny = y + (k == 2 ? 1 : k == 3 ? -1 : 0);
                        if ((uint)nx >= (uint)w || (uint)ny >= (uint)h) continue;
                        var n = px[ny * w + nx];
                        if (n.A == 0) continue;
                        p = new Color32(n.R, n.G, n.B, 0);
                        break;
                    }
                }
    }
}

/// <summary>Signed distances of simple shapes, in pixels, negative inside; combine with min (union) and max (intersection).</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float thickness) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - thickness * 0.5f;

    /// <summary>A rectangle with rounded corners, by its centre and half size.</summary>
    public static float RoundedRect(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A line from a to b with round ends, <paramref name="halfWidth"/> either side.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        var h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(1e-9f, ba.LengthSquared()));
        return (pa - ba * h).Length() - halfWidth;
    }

    /// <summary>A polygon (any winding, may be concave) by its corners.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(1e-9f, e.LengthSquared()));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A five-pointed star (or <paramref name="points"/> points) pointing up.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, int points = 5, float roundness = 0f)
    {
        Span<Vector2> v = stackalloc Vector2[points * 2];
        for (var i = 0; i < points * 2; i++)
        {
            var a = MathF.PI * 0.5f + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer - roundness : inner - roundness;
            v[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(p, v) - roundness;
    }

    /// <summary>Part of a ring from angle <paramref name="from"/> to <paramref name="to"/> (radians, counter-clockwise from +x), with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float from, float to, float halfWidth)
    {
        var d = p - centre;
        var a = MathF.Atan2(d.Y, d.X);
        var span = Wrap(to - from);
        var rel = Wrap(a - from);
        if (rel <= span) return MathF.Abs(d.Length() - radius) - halfWidth;
        var e1 = centre + new Vector2(MathF.Cos(from), MathF.Sin(from)) * radius;
        var e2 = centre + new Vector2(MathF.Cos(to), MathF.Sin(to)) * radius;
        return MathF.Min(Vector2.Distance(p, e1), Vector2.Distance(p, e2)) - halfWidth;
    }

    static float Wrap(float a)
    {
        var t = a % (MathF.PI * 2f);
        return t < 0 ? t + MathF.PI * 2f : t;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
