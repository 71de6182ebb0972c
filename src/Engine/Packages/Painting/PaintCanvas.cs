using System.Numerics;
using System.Runtime.InteropServices;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// The writable texture of a paintable surface, with the painted share of an area counted as paint
/// lands: a texel counts once, the first time a dab covers its centre, so the coverage never needs a
/// scan. Pixel (0, 0) is the bottom left, as texture coordinate (0, 0). Every change is applied to the
/// texture with the block it touched, so the renderer uploads only what the frame's dabs changed.
/// </summary>
public sealed class PaintCanvas
{
    readonly Texture2D texture;
    readonly bool[] painted;
    int areaX, areaY, areaWidth, areaHeight;

    public PaintCanvas(int width, int height, Color background)
    {
        if (width < 1 || height < 1 || (long)width * height > 16_777_216)
            throw new ArgumentOutOfRangeException(nameof(width), $"a canvas of {width} × {height} texels is not supported");
        Width = width;
        Height = height;
        texture = new Texture2D(width, height, "Paint") { Wrap = TextureWrapMode.Clamp };
        painted = new bool[width * height];
        Clear(background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The texture the paint goes into; draw it, change it only through the canvas.</summary>
    public Texture2D Texture => texture;

    // The texture's RGBA bytes as one uint a texel (red in the low byte), for blending a channel at a time.
    Span<uint> Pixels => MemoryMarshal.Cast<Color32, uint>(texture.Pixels.AsSpan());

    /// <summary>Rises with every change of the pixels; a texture re-uploads when it sees a new one.</summary>
    public int Version { get; private set; }

    /// <summary>Texels of the counted area painted so far.</summary>
    public int PaintedTexels { get; private set; }

    public int AreaTexels => areaWidth * areaHeight;

    /// <summary>The painted share of the counted area, 0 … 1.</summary>
    public float Coverage => AreaTexels == 0 ? 0f : PaintedTexels / (float)AreaTexels;

    /// <summary>Fills every texel with a colour and forgets all paint.</summary>
    public void Clear(Color background)
    {
        texture.Fill(background);
        Array.Clear(painted);
        PaintedTexels = 0;
        if (AreaTexels == 0) SetCoverageArea(0, 0, Width, Height);
        Changed();
    }

    /// <summary>
    /// The texels that count towards <see cref="Coverage"/> (the printable part of a board, say), clipped
    /// to the canvas. Changing it recounts once from the painted texels.
    /// </summary>
    public void SetCoverageArea(int x, int y, int width, int height)
    {
        var x0 = Math.Clamp(x, 0, Width);
        var y0 = Math.Clamp(y, 0, Height);
        var x1 = Math.Clamp(x + Math.Max(0, width), 0, Width);
        var y1 = Math.Clamp(y + Math.Max(0, height), 0, Height);
        areaX = x0; areaY = y0; areaWidth = x1 - x0; areaHeight = y1 - y0;
        var count = 0;
        for (var row = areaY; row < areaY + areaHeight; row++)
            for (var col = areaX; col < areaX + areaWidth; col++)
                if (painted[row * Width + col]) count++;
        PaintedTexels = count;
    }

    public Color GetPixel(int x, int y) => texture.Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    /// <summary>
    /// Lays a round dab of paint centred at texture coordinate <paramref name="uv"/> with a radius in
    /// texels, blended over what is there by the colour's alpha. With <paramref name="softness"/> above 0
    /// the outer part of the dab (that fraction of the radius) fades out.
    /// </summary>
    public void PaintDab(Vector2 uv, float radius, Color color, float softness = 0f)
    {
        if (!(radius > 0f) || !float.IsFinite(uv.X) || !float.IsFinite(uv.Y)) return;
        var cx = uv.X * Width;
        var cy = uv.Y * Height;
        var x0 = Math.Max(0, (int)MathF.Floor(cx - radius));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(cx + radius));
        var y0 = Math.Max(0, (int)MathF.Floor(cy - radius));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(cy + radius));
        if (x0 > x1 || y0 > y1) return;

        var (r, g, b, a) = color.ToBytes();
        var r2 = radius * radius;
        var inner = radius * (1f - Mathf.Clamp01(softness));
        var inner2 = inner * inner;
        // The soft rim fades with the squared distance: no square root per texel.
        var fadeScale = r2 > inner2 ? a / (r2 - inner2) : 0f;
        var counted = 0;
        var pixels = Pixels;
        for (var y = y0; y <= y1; y++)
        {
            var dy = y + 0.5f - cy;
            var left = r2 - dy * dy;
            if (left < 0f) continue;
            // Only the texels of this row whose centres lie inside the dab.
            var half = MathF.Sqrt(left);
            var xs = Math.Max(x0, (int)MathF.Ceiling(cx - half - 0.5f));
            var xe = Math.Min(x1, (int)MathF.Floor(cx + half - 0.5f));
            var row = y * Width;
            var inAreaRow = y >= areaY && y < areaY + areaHeight;
            for (var x = xs; x <= xe; x++)
            {
                var dx = x + 0.5f - cx;
                var d2 = dx * dx + dy * dy;
                int weight = a;
                if (d2 > inner2) weight = float.ConvertToIntegerNative<int>((r2 - d2) * fadeScale + 0.5f);
                var i = row + x;
                pixels[i] = Blend(pixels[i], r, g, b, weight);
                if (!painted[i])
                {
                    painted[i] = true;
                    if (inAreaRow && x >= areaX && x < areaX + areaWidth) counted++;
                }
            }
        }
        PaintedTexels += counted;
        Version++;
        texture.Apply(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    void Changed()
    {
        Version++;
        texture.Apply();
    }

    // Paint over paint: each channel moves towards the paint by its weight; alpha builds up.
    static uint Blend(uint dst, int r, int g, int b, int weight)
    {
        if (weight <= 0) return dst;
        if (weight >= 255) return (uint)(r | g << 8 | b << 16 | 255 << 24);
        int dr = (int)(dst & 0xFF), dg = (int)(dst >> 8 & 0xFF), db = (int)(dst >> 16 & 0xFF), da = (int)(dst >> 24);
        dr += (r - dr) * weight / 255;
        dg += (g - dg) * weight / 255;
        db += (b - db) * weight / 255;
        da += (255 - da) * weight / 255;
        return (uint)(dr | dg << 8 | db << 16 | da << 24);
    }

}
