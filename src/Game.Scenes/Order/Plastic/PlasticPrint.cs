using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The shop's print on the film: a star in a ring over a band in the middle of the pack, and a border of
/// small dots inside the seams, in the shop's blue. The sheet's uv spans the picture, near edge at the bottom.
/// </summary>
public static class PlasticPrint
{
    public static readonly Color Ink = new(0.1f, 0.36f, 0.86f);

    // Painted once, by whichever thread asks first (the order game paints it ahead while it loads).
    static readonly Lazy<Texture2D> texture = new(Paint);

    public static Texture2D Texture => texture.Value;

    /// <summary>The print's material: drawn over the film, faded in and out through its "_Color".</summary>
    public static Material Material()
    {
        var m = new Material(ShaderKind.LitTransparent, new Color(1f, 1f, 1f, 0f), "Plastic Print")
        {
            MainTexture = Texture,
            RenderQueue = 3001, // over the film it is printed on
        };
        m.SetFloat(ShaderProperties.Glossiness, 0.8f);
        return m;
    }

    /// <summary>Distance from <paramref name="q"/> to the nearest of the dots spaced <paramref name="step"/> apart round the square from <paramref name="lo"/> to <paramref name="hi"/>.</summary>
    static float BorderDots(Vector2 q, float lo, float hi, float step)
    {
        float Along(float v) => MathF.Min(hi, MathF.Max(lo, lo + MathF.Round((v - lo) / step) * step));
        var d = Vector2.Distance(q, new Vector2(Along(q.X), lo));
        d = MathF.Min(d, Vector2.Distance(q, new Vector2(Along(q.X), hi)));
        d = MathF.Min(d, Vector2.Distance(q, new Vector2(lo, Along(q.Y))));
        return MathF.Min(d, Vector2.Distance(q, new Vector2(hi, Along(q.Y))));
    }

    static Texture2D Paint()
    {
        var c = new SpriteCanvas(512, 512);
        var centre = c.Centre;
        c.Fill(q => Sdf.Ring(q, centre, 62, 10), Ink);
        c.Fill(q => Sdf.Star(q, centre, 40, 18, 5, 3), Ink);
        c.Fill(q => Sdf.RoundedRect(q, centre + new Vector2(0, 96), new Vector2(92, 11), 11), Ink);
        c.Fill(q => Sdf.RoundedRect(q, centre + new Vector2(0, 126), new Vector2(56, 7), 7), Ink);
        // Dots round the pack, a little inside the seams.
        c.Fill(q => BorderDots(q, 58f, 512f - 58f, 28f) - 5f, Ink);
        return c.ToTexture("Plastic Print", mipMaps: true);
    }
}
