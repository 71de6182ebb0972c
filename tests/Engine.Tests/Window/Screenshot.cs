using Raylib_cs;

namespace Shrinkwrap.Engine.Tests.Window;

/// <summary>Reads back a saved PNG for pixel checks.</summary>
public sealed class Screenshot : IDisposable
{
    Image image;

    public Screenshot(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        image = Raylib.LoadImage(path);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot is empty");
    }

    public int Width => image.Width;
    public int Height => image.Height;

    /// <summary>The pixel at (x, y) from the top-left, as 0 … 255 channels.</summary>
    public (int r, int g, int b) At(int x, int y)
    {
        var c = Raylib.GetImageColor(image, x, y);
        return (c.R, c.G, c.B);
    }

    /// <summary>How many distinct colours a coarse grid of samples shows (1 means blank).</summary>
    public int DistinctColours(int grid = 24)
    {
        var seen = new HashSet<(int, int, int)>();
        for (var gx = 0; gx < grid; gx++)
            for (var gy = 0; gy < grid; gy++)
            {
                var (r, g, b) = At(gx * (Width - 1) / (grid - 1), gy * (Height - 1) / (grid - 1));
                seen.Add((r / 8, g / 8, b / 8));
            }
        return seen.Count;
    }

    /// <summary>How many pixels differ from <paramref name="other"/>'s (the same size) by more than <paramref name="tolerance"/> in a channel.</summary>
    public int Differences(Screenshot other, int tolerance)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var count = 0;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var (a, b) = (At(x, y), other.At(x, y));
                if (Math.Abs(a.r - b.r) > tolerance || Math.Abs(a.g - b.g) > tolerance || Math.Abs(a.b - b.b) > tolerance) count++;
            }
        return count;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
