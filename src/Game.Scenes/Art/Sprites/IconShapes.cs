namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// Shapes and paints for drawing pictures in code, beyond the painter's basic ones: tilted ellipses,
/// turned and mirrored points, spirals, bands, and the gradients the game's art uses. Distances are
/// negative inside, in the units of the drawing.
/// </summary>
static class IconShapes
{
    /// <summary>An ellipse by centre and radii, tilted by <paramref name="degrees"/> counter-clockwise.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float degrees = 0f)
    {
        var q = degrees == 0f ? p - centre : Turn(p, centre, degrees) - centre;
        // Close to the true distance near the rim, which is all the edge's smoothing needs.
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>
    /// The point at which to look up a shape turned by <paramref name="degrees"/> counter-clockwise about
    /// <paramref name="pivot"/>: evaluate the unturned shape there.
    /// </summary>
    public static Vector2 Turn(Vector2 p, Vector2 pivot, float degrees)
    {
        var (s, c) = MathF.SinCos(-degrees * MathF.PI / 180f);
        var d = p - pivot;
        return pivot + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    /// <summary>Folds the right half onto the left about x = <paramref name="axis"/>: draw the left half of a symmetric shape once.</summary>
    public static Vector2 Mirror(Vector2 p, float axis = 128f) => new(axis - MathF.Abs(p.X - axis), p.Y);

    /// <summary>A union with a fillet of about <paramref name="k"/> where the shapes meet.</summary>
    public static float Blend(float a, float b, float k)
    {
        var h = Mathf.Clamp01(0.5f + 0.5f * (b - a) / k);
        return Mathf.LerpUnclamped(b, a, h) - k * h * (1f - h);
    }

    /// <summary>Evenly spaced bands of <paramref name="halfWidth"/> either side of every multiple of <paramref name="period"/> of a value.</summary>
    public static float Bands(float value, float period, float halfWidth)
    {
        var m = value - MathF.Floor(value / period) * period;
        return MathF.Min(m, period - m) - halfWidth;
    }

    /// <summary>A spiral line winding out from <paramref name="centre"/>, <paramref name="spacing"/> apart per turn, for <paramref name="turns"/> turns.</summary>
    public static float Spiral(Vector2 p, Vector2 centre, float spacing, float turns, float halfWidth)
    {
        var d = p - centre;
        var r = d.Length();
        var angle = MathF.Atan2(d.Y, d.X);
        if (angle < 0) angle += MathF.PI * 2f;
        var along = spacing * angle / (MathF.PI * 2f);
        var turn = Math.Clamp(MathF.Round((r - along) / spacing), 0f, turns - 1f);
        return MathF.Abs(r - (along + turn * spacing)) - halfWidth;
    }

    /// <summary>Bottom-to-top gradient between two heights.</summary>
    public static Func<Vector2, Color> Vertical(Color bottom, Color top, float from, float to) =>
        p => Color.Lerp(bottom, top, (p.Y - from) / (to - from));

    /// <summary>A gradient from a light spot (<paramref name="light"/> at <paramref name="spot"/>) out to <paramref name="dark"/> at distance <paramref name="reach"/>.</summary>
    public static Func<Vector2, Color> Lit(Color light, Color dark, Vector2 spot, float reach) =>
        p => Color.Lerp(light, dark, Vector2.Distance(p, spot) / reach);

    /// <summary>The colour lightened towards white (<paramref name="amount"/> &gt; 0) or darkened towards black (&lt; 0).</summary>
    public static Color Tint(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White, amount) with { A = c.A } : Color.Lerp(c, Color.Black, -amount) with { A = c.A };
}
