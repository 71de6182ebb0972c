namespace Shrinkwrap.Engine;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Clamp, Repeat }

/// <summary>
/// An RGBA texture whose pixels live on the CPU: row 0 is the bottom row, so pixel (x, y) sits at texture
/// coordinate ((x + 0.5) / width, (y + 0.5) / height). Write <see cref="Pixels"/> (or use
/// <see cref="SetPixel"/>) in place and call <see cref="Apply()"/>; the renderer uploads it again on the next
/// frame. Where only a block changed (a dab of paint), <see cref="Apply(int, int, int, int)"/> says which,
/// and only that block goes up. Shared like any asset.
/// </summary>
public sealed class Texture2D
{
    readonly Color32[] pixels;
    // The block changed since version changedSince, corners inclusive-exclusive; everything when whole.
    int changedSince, x0, y0, x1, y1;
    bool whole = true;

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

    public void Apply()
    {
        Version++;
        whole = true;
    }

    /// <summary>Like <see cref="Apply()"/>, for pixels changed only inside the block from (x, y), <paramref name="width"/> × <paramref name="height"/> (clipped to the texture).</summary>
    public void Apply(int x, int y, int width, int height)
    {
        Version++;
        if (whole) return;
        var ax = Math.Clamp(x, 0, Width);
        var ay = Math.Clamp(y, 0, Height);
        var bx = Math.Clamp(x + Math.Max(width, 0), 0, Width);
        var by = Math.Clamp(y + Math.Max(height, 0), 0, Height);
        if (ax >= bx || ay >= by) return;
        if (x0 >= x1) (x0, y0, x1, y1) = (ax, ay, bx, by);
        else (x0, y0, x1, y1) = (Math.Min(x0, ax), Math.Min(y0, ay), Math.Max(x1, bx), Math.Max(y1, by));
    }

    /// <summary>
    /// The block of pixels changed since <paramref name="sinceVersion"/> (empty when none were): false when
    /// that is not known, or every pixel may have changed, and all of them must be read again.
    /// </summary>
    public bool TryGetChangedArea(int sinceVersion, out int x, out int y, out int width, out int height)
    {
        (x, y, width, height) = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return !whole && sinceVersion == changedSince;
    }

    /// <summary>Starts counting changes afresh from this version (after whoever reads them has read them).</summary>
    public void ClearChangedArea()
    {
        changedSince = Version;
        whole = false;
        x0 = y0 = x1 = y1 = 0;
    }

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
