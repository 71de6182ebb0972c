/*
 * Converts implicitly between byte and float colours, and blends two byte colours channel by
 * channel, alpha included.
 */
namespace Shrinkwrap.Engine;

/// <summary>An 8-bit RGBA colour, the pixel format of textures.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static implicit operator Color32(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Color32(r, g, b, a);
    }

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Mathf.Clamp01(t);
        return new(L(a.R, b.R, t), L(a.G, b.G, t), L(a.B, b.B, t), L(a.A, b.A, t));
    }

    /// <summary>
    /// Lerp clamps t first, so the result stays between a and b and fits a byte; halves round to
    /// even: 0 to 1 at 0.5 gives 0.
    /// </summary>
    static byte L(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);
}
