namespace Shrinkwrap.Scenes.Order.Knife;

/// <summary>
/// The cut face of the peppers: an atlas twice as wide as tall whose bottom-left 512 × 512 square is a
/// pepper's cross-section — a ring of flesh, pale ribs and a cluster of seeds — and whose right half is
/// pineapple flesh. Each pepper colour has its own atlas of the same layout, so one pixel square
/// (0, 0, 512, 512) picks the cross-section of any of them.
/// </summary>
public static class PepperAtlas
{
    public const int Width = 1024, Height = 512, Square = 512;

    static readonly Color Pineapple = new(1f, 0.86f, 0.3f), PineappleCore = new(1f, 0.95f, 0.62f);

    /// <summary>An atlas showing a pepper of <paramref name="flesh"/> colour.</summary>
    public static Texture2D Make(Color flesh, string name)
    {
        var texture = new Texture2D(Width, Height, name, mipMaps: true);
        var pith = Color.Lerp(flesh, Color.White, 0.72f);
        var seeds = new Color(0.98f, 0.93f, 0.7f);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var u = ((x % Square) + 0.5f) / Square - 0.5f;
                var v = (y + 0.5f) / Height - 0.5f;
                texture.SetPixel(x, y, x < Square ? PepperPixel(u, v, flesh, pith, seeds) : PineapplePixel(u, v));
            }
        texture.Apply();
        return texture;
    }

    /// <summary>A cut-face material for a pepper: the atlas under a white colour, a little glossy.</summary>
    public static Material Material(Color flesh, string name)
    {
        var m = new Material(ShaderKind.Lit, Color.White, name) { MainTexture = Make(flesh, name + " Atlas") };
        m.SetFloat(ShaderProperties.Glossiness, 0.5f);
        return m;
    }

    static Color PepperPixel(float u, float v, Color flesh, Color pith, Color seeds)
    {
        var r = MathF.Sqrt(u * u + v * v) * 2f;
        var a = MathF.Atan2(v, u);
        // Three lobes, like a pepper's cross-section.
        var lobe = 1f - 0.08f * MathF.Cos(3f * a);
        if (r > 0.98f * lobe) return (flesh * 0.72f) with { A = 1f };
        if (r > 0.8f * lobe) return flesh;
        // Ribs from the ring to the middle, and seeds round the core.
        var rib = MathF.Abs(MathF.Sin(1.5f * (a + 0.5f)));
        if (rib < 0.09f && r > 0.18f) return pith;
        if (r < 0.3f)
        {
            var speck = MathF.Sin(u * 70f) * MathF.Sin(v * 70f);
            return speck > 0.35f ? seeds : pith;
        }
        return Color.Lerp(flesh, pith, 0.55f + 0.25f * (1f - r));
    }

    static Color PineapplePixel(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v) * 2f;
        if (r < 0.22f) return PineappleCore;
        var a = MathF.Atan2(v, u);
        var fibre = 0.9f + 0.1f * MathF.Sin(a * 24f);
        return r > 0.96f ? new Color(0.72f, 0.52f, 0.18f) : (Pineapple * fibre) with { A = 1f };
    }
}
