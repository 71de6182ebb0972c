namespace Shrinkwrap.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// An RGBA texture whose pixels live on the CPU: row 0 is the bottom row, so pixel (x, y) sits at texture
/// coordinate ((x + 0.5) / width, (y + 0.5) / height). Write <see cref="Pixels"/> (or use
/// <see cref="SetPixel"/>) in place and call <see cref="Apply"/>; the renderer uploads it again on the next
/// frame. Shared like any asset.
/// </summary>
public sealed class Texture2D
{
    readonly Color32[] pixels;

    public Texture2D(int width, int height, string name = "Texture", bool mipMaps = false)
    {
        if (width < 1 || height < 1 || (long)width * height > 16_777_216)
            throw new ArgumentException($"a texture of {width} × {height} pixels is not supported (1 … 16M pixels)");
        Width = width;
        Height = height;
        Name = name;
        MipMaps = mipMaps;
        Filter = mipMaps ? FilterMode.Trilinear : FilterMode.Bilinear;
        pixels = new Color32[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public FilterMode Filter { get; set; }
    public TextureWrapMode Wrap { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Smaller copies for drawing far below the texture's size (static art; painted textures go without).</summary>
    public bool MipMaps { get; }

    /// <summary>Rises with every <see cref="Apply"/>; the renderer re-uploads when it differs from what it drew.</summary>
    public int Version { get; private set; }

    /// <summary>The pixels, row by row from the bottom; change them in place, then <see cref="Apply"/>.</summary>
    public Color32[] Pixels => pixels;

    public void Apply() => Version++;

    public Color GetPixel(int x, int y) => pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => pixels[Index(x, y)] = color;

    /// <summary>Bilinear sample at texture coordinates (clamped to the edge).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        var fx = Mathf.Clamp(u * Width - 0.5f, 0, Width - 1);
        var fy = Mathf.Clamp(v * Height - 0.5f, 0, Height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float tx = fx - x0, ty = fy - y0;
        var bottom = Color.Lerp(pixels[y0 * Width + x0], pixels[y0 * Width + x1], tx);
        var top = Color.Lerp(pixels[y1 * Width + x0], pixels[y1 * Width + x1], tx);
        return Color.Lerp(bottom, top, ty);
    }

    public void Fill(Color color)
    {
        Array.Fill(pixels, (Color32)color);
    }

    public void SetPixels32(ReadOnlySpan<Color32> source)
    {
        if (source.Length != pixels.Length)
            throw new ArgumentException($"{source.Length} pixels given for a texture of {pixels.Length}");
        source.CopyTo(pixels);
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Name} ({Width} × {Height})");
        return y * Width + x;
    }

    public override string ToString() => $"{Name} ({Width} × {Height})";
}
