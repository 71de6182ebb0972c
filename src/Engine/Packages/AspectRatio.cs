using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>Reduces a screen size to a whole-number ratio x:y (1080 × 1920 → 9:16).</summary>
public static class AspectRatio
{
    /// <summary>
    /// With r = width / height in single precision, y is the smallest whole number from 1 up for which
    /// r·y rounded to two decimals equals r·y rounded to a whole number (both half to even), and x is r·y
    /// rounded to two decimals.
    /// </summary>
    public static Vector2 Reduce(int width, int height)
    {
        if (width <= 0 || height <= 0) return new Vector2(1, 1);
        var r = width / (float)height;
        for (var y = 1; y <= 100_000; y++)
        {
            var ry = r * y;
            var two = MathF.Round(ry, 2, MidpointRounding.ToEven);
            if (two == MathF.Round(ry, MidpointRounding.ToEven)) return new Vector2(two, y);
        }
        return new Vector2(MathF.Round(r, 2, MidpointRounding.ToEven), 1);
    }

    /// <summary>x / y of the reduced ratio.</summary>
    public static float Value(int width, int height) => Value(Reduce(width, height));

    /// <summary>x / y of a reduced ratio (0 for a ratio not yet worked out).</summary>
    public static float Value(Vector2 ratio) => ratio.Y == 0 ? 0 : ratio.X / ratio.Y;
}
