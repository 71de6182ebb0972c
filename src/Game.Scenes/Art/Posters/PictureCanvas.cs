using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>
/// Pixels of a painted poster picture (straight alpha, bottom row first) and what the poster game makes
/// of them: the picture's ink lines, its grey print, the faint shape of an empty slot, pictures laid one
/// over another, and the texture the game draws.
/// </summary>
public sealed class PictureCanvas
{
    public PictureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    /// <summary>How much of each pixel shapes without ink cover (made by painting; null until one is painted).</summary>
    float[]? plain;

    /// <summary>Paints <paramref name="picture"/> over the whole canvas (its units stretched to the canvas).</summary>
    public static PictureCanvas Paint(Picture picture, int width, int height)
    {
        var canvas = new PictureCanvas(width, height);
        canvas.Draw(picture);
        return canvas;
    }

    public void Draw(Picture picture)
    {
        var kx = Width / picture.Size.X;
        var ky = Height / picture.Size.Y;
        var k = (kx + ky) * 0.5f;
        foreach (var layer in picture.Layers)
        {
            var x0 = Math.Clamp((int)MathF.Floor(layer.Min.X * kx), 0, Width);
            var x1 = Math.Clamp((int)MathF.Ceiling(layer.Max.X * kx), 0, Width);
            var y0 = Math.Clamp((int)MathF.Floor(layer.Min.Y * ky), 0, Height);
            var y1 = Math.Clamp((int)MathF.Ceiling(layer.Max.Y * ky), 0, Height);
            if (x1 <= x0 || y1 <= y0) continue;
            if (!layer.Inked) plain ??= new float[Pixels.Length];
            var plainCover = layer.Inked ? null : plain;
            Parallel.For(y0, y1, y =>
            {
                var row = y * Width;
                for (var x = x0; x < x1; x++)
                {
                    var p = new Vector2((x + 0.5f) / kx, (y + 0.5f) / ky);
                    var cover = Mathf.Clamp01(0.5f - layer.Shape(p) * k);
                    if (cover <= 0f) continue;
                    var c = layer.Paint(p);
                    Over(ref Pixels[row + x], c, cover);
                    if (plainCover != null) plainCover[row + x] = MathF.Max(plainCover[row + x], cover * c.A);
                    else if (plain != null) plain[row + x] *= 1f - cover * c.A;
                }
            });
        }
    }

    /// <summary>Lays <paramref name="c"/> (covering <paramref name="cover"/> of the pixel) over what is there.</summary>
    static void Over(ref Color dst, Color c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0f) return;
        var outA = a + dst.A * (1f - a);
        if (outA <= 1e-6f) return;
        var keep = dst.A * (1f - a);
        dst = new Color((c.R * a + dst.R * keep) / outA, (c.G * a + dst.G * keep) / outA, (c.B * a + dst.B * keep) / outA, outA);
    }

    /// <summary>
    /// Another canvas laid over this one in the rectangle (x, y, w, h) of this canvas's pixels, faded by
    /// <paramref name="alpha"/>, and (when given) only inside <paramref name="window"/> with a soft band of
    /// <paramref name="softness"/> pixels along its inner edges.
    /// </summary>
    public void Lay(PictureCanvas top, float x, float y, float w, float h, float alpha = 1f, (float x0, float y0, float x1, float y1)? window = null, float softness = 0f)
    {
        // Same size: pixel for pixel, no filtering.
        var sameSize = MathF.Abs(w - top.Width) < 0.5f && MathF.Abs(h - top.Height) < 0.5f;
        if (sameSize)
        {
            x = MathF.Round(x);
            y = MathF.Round(y);
        }
        var px0 = Math.Max(0, (int)MathF.Floor(x));
        var py0 = Math.Max(0, (int)MathF.Floor(y));
        var px1 = Math.Min(Width, (int)MathF.Ceiling(x + w));
        var py1 = Math.Min(Height, (int)MathF.Ceiling(y + h));
        Parallel.For(py0, py1, py =>
        {
            for (var px = px0; px < px1; px++)
            {
                var c = sameSize
                    ? top.Pixels[Math.Clamp(py - (int)MathF.Round(y), 0, top.Height - 1) * top.Width + Math.Clamp(px - (int)MathF.Round(x), 0, top.Width - 1)]
                    : top.Sample((px + 0.5f - x) / w, (py + 0.5f - y) / h);
                if (c.A <= 0f) continue;
                var k = alpha;
                if (window is { } r)
                {
                    k *= Band(px + 0.5f - r.x0, softness) * Band(r.x1 - px - 0.5f, softness)
                       * Band(py + 0.5f - r.y0, softness) * Band(r.y1 - py - 0.5f, softness);
                }
                if (k > 0f) Over(ref Pixels[py * Width + px], c, k);
            }
        });
    }

    static float Band(float distance, float softness) => softness <= 0f ? (distance >= 0f ? 1f : 0f) : Mathf.Clamp01(distance / softness);

    /// <summary>Bilinear sample at (u, v) in 0 … 1 (premultiplied while blending, so clear pixels do not darken edges).</summary>
    public Color Sample(float u, float v)
    {
        var fx = Mathf.Clamp(u * Width - 0.5f, 0f, Width - 1f);
        var fy = Mathf.Clamp(v * Height - 0.5f, 0f, Height - 1f);
        var x0 = (int)fx;
        var y0 = (int)fy;
        var x1 = Math.Min(x0 + 1, Width - 1);
        var y1 = Math.Min(y0 + 1, Height - 1);
        var tx = fx - x0;
        var ty = fy - y0;
        var a = Pre(Pixels[y0 * Width + x0]) * ((1 - tx) * (1 - ty)) + Pre(Pixels[y0 * Width + x1]) * (tx * (1 - ty))
              + Pre(Pixels[y1 * Width + x0]) * ((1 - tx) * ty) + Pre(Pixels[y1 * Width + x1]) * (tx * ty);
        return a.W > 1e-6f ? new Color(a.X / a.W, a.Y / a.W, a.Z / a.W, a.W) : Color.Clear;
    }

    static Vector4 Pre(Color c) => new(c.R * c.A, c.G * c.A, c.B * c.A, c.A);

    /// <summary>A smaller copy, each pixel the average of a block of the original.</summary>
    public PictureCanvas Shrink(int factor)
    {
        var small = new PictureCanvas(Math.Max(1, Width / factor), Math.Max(1, Height / factor));
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
            {
                var sum = Vector4.Zero;
                for (var dy = 0; dy < factor; dy++)
                    for (var dx = 0; dx < factor; dx++)
                        sum += Pre(Pixels[Math.Min(Height - 1, y * factor + dy) * Width + Math.Min(Width - 1, x * factor + dx)]);
                sum /= factor * factor;
                small.Pixels[y * small.Width + x] = sum.W > 1e-6f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear;
            }
        return small;
    }

    /// <summary>
    /// The picture's ink: dark lines along its outline and wherever its colours change sharply, about
    /// <paramref name="width"/> pixels wide.
    /// </summary>
    public PictureCanvas Ink(float width, Color ink)
    {
        var result = new PictureCanvas(Width, Height);
        var r = Math.Max(1, (int)MathF.Round(width * 0.5f));
        var pre = new Vector4[Pixels.Length];
        Parallel.For(0, Height, y =>
        {
            for (var i = y * Width; i < (y + 1) * Width; i++) pre[i] = Pre(Pixels[i]);
        });
        // A change of cover counts twice as much as a change of colour.
        var weights = new Vector4(1f, 1f, 1f, 2f);
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var c = pre[y * Width + x];
                var most = 0f;
                for (var k = 0; k < 8; k++)
                {
                    var (dx, dy) = Around[k];
                    var nx = Math.Clamp(x + dx * r, 0, Width - 1);
                    var ny = Math.Clamp(y + dy * r, 0, Height - 1);
                    most = MathF.Max(most, Vector4.Dot(Vector4.Abs(c - pre[ny * Width + nx]), weights));
                }
                if (most <= 0.35f) continue;
                var a = Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((most - 0.35f) / 0.45f));
                if (plain != null) a *= 1f - PlainAround(x, y, r);
                // Only on the picture and its rim, never far outside it.
                a *= Mathf.Clamp01(Pixels[y * Width + x].A * 4f + 0.2f);
                result.Pixels[y * Width + x] = ink.WithAlpha(ink.A * a);
            }
        });
        return result;
    }

    /// <summary>The most that shapes without ink cover at or around a pixel.</summary>
    float PlainAround(int x, int y, int r)
    {
        var most = plain![y * Width + x];
        for (var k = 0; k < 8; k++)
        {
            var (dx, dy) = Around[k];
            var nx = Math.Clamp(x + dx * r, 0, Width - 1);
            var ny = Math.Clamp(y + dy * r, 0, Height - 1);
            most = MathF.Max(most, plain[ny * Width + nx]);
        }
        return Mathf.Clamp01(most * 1.5f);
    }

    static readonly (int dx, int dy)[] Around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];

    /// <summary>The picture printed in two inks: its lightness from <paramref name="dark"/> to <paramref name="light"/>.</summary>
    public PictureCanvas Duotone(Color dark, Color light)
    {
        var result = new PictureCanvas(Width, Height);
        for (var i = 0; i < Pixels.Length; i++)
        {
            var c = Pixels[i];
            var l = Mathf.Clamp01(0.1f + 0.3f * c.R + 0.59f * c.G + 0.11f * c.B);
            result.Pixels[i] = Color.Lerp(dark, light, l).WithAlpha(c.A);
        }
        return result;
    }

    /// <summary>An empty slot: the picture's shape, hatched faintly.</summary>
    public PictureCanvas Ghost(Color fill, Color hatch, float spacing)
    {
        var result = new PictureCanvas(Width, Height);
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var a = Pixels[y * Width + x].A;
                if (a <= 0f) continue;
                var stripe = ((x + y) % (int)spacing) < spacing * 0.3f;
                result.Pixels[y * Width + x] = (stripe ? hatch : fill).WithAlpha(a * (stripe ? hatch.A : fill.A));
            }
        });
        return result;
    }

    /// <summary>The dashed outline of the picture's shape, <paramref name="width"/> pixels wide.</summary>
    public PictureCanvas DashedOutline(float width, float dash, Color color)
    {
        var result = new PictureCanvas(Width, Height);
        var r = Math.Max(1, (int)MathF.Round(width));
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var a = Pixels[y * Width + x].A;
                if (a < 0.5f) continue;
                var edge = x < r || y < r || x >= Width - r || y >= Height - r;
                for (var k = 0; k < 8 && !edge; k++)
                {
                    var (dx, dy) = Around[k];
                    var nx = x + dx * r;
                    var ny = y + dy * r;
                    edge = nx < 0 || ny < 0 || nx >= Width || ny >= Height || Pixels[ny * Width + nx].A < 0.5f;
                }
                if (!edge) continue;
                var along = (x + y) / dash;
                if (along - MathF.Floor(along) > 0.55f) continue;
                result.Pixels[y * Width + x] = color;
            }
        });
        return result;
    }

    /// <summary>The pixels as a texture (clear pixels take a neighbour's colour, so filtering keeps the rim's hue).</summary>
    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height, name, mipMaps: true);
        var dst = tex.Pixels;
        Parallel.For(0, Height, y =>
        {
            for (var i = y * Width; i < (y + 1) * Width; i++)
            {
                var c = Pixels[i];
                dst[i] = new Color32(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
            }
        });
        // Two rings of bleeding, each read from the last, so smaller copies blend towards the right hue too.
        var before = new Color32[dst.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            Array.Copy(dst, before, dst.Length);
            Parallel.For(0, Height, y =>
            {
                for (var x = 0; x < Width; x++)
                {
                    var i = y * Width + x;
                    if (before[i].A != 0) continue;
                    for (var k = 0; k < 4; k++)
                    {
                        var (dx, dy) = Around[k];
                        var nx = x + dx;
                        var ny = y + dy;
                        if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height) continue;
                        var n = before[ny * Width + nx];
                        if (n.A == 0) continue;
                        dst[i] = new Color32(n.R, n.G, n.B, 0);
                        break;
                    }
                }
            });
        }
        tex.Apply();
        return tex;
    }

    static byte Byte(float v) => (byte)(Mathf.Clamp01(v) * 255f + 0.5f);

    public Sprite ToSprite(string name) => Sprite.Create(ToTexture(name), 100f, default, name);
}
