/*
 * Paints the cut-face materials in code, one per kind of good, and hands each out as a shared
 * material. A property asks Get for its name; Get returns the cached material or, on the first
 * request, runs that good's painter over every pixel of a new texture and stores the result. The
 * painters are pure functions of position, so they share no state and can be changed one at a
 * time. The cache and its lock are the state that callers share.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// What the inside of each good looks like where it is cut: a material per kind of flesh, its picture
/// painted in code. The slicer spreads a cut face's picture over the square round the cut, so the round
/// goods' pictures are drawn round the square's centre with the skin at its edge.
/// </summary>
public static class CutFaces
{
    const int Size = 128;
    /// <summary>
    /// Keyed by the name given to Get. Entries are not removed here, and callers receive the same
    /// instance, so changing a returned material alters it for every user of that good.
    /// </summary>
    static readonly Dictionary<string, Material> Made = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public static Material Apple => Get("Apple", AppleFlesh);
    public static Material Banana => Get("Banana", BananaFlesh);
    public static Material Orange => Get("Orange", OrangeFlesh);
    public static Material Pineapple => Get("Pineapple", PineappleFlesh);
    public static Material Strawberry => Get("Strawberry", StrawberryFlesh);
    /// <summary>
    /// The three peppers share one painter and differ in skin colour, so each needs its own key;
    /// with a shared key, the first colour asked for would be returned for the others too.
    /// </summary>
    public static Material PepperRed => Get("Pepper Red", (x, y) => PepperFlesh(x, y, new Color(0.93f, 0.15f, 0.12f)));
    public static Material PepperYellow => Get("Pepper Yellow", (x, y) => PepperFlesh(x, y, new Color(1f, 0.8f, 0.12f)));
    public static Material PepperGreen => Get("Pepper Green", (x, y) => PepperFlesh(x, y, new Color(0.3f, 0.68f, 0.18f)));
    public static Material WhiteMeat => Get("White Meat", WhiteMeatFlesh);
    public static Material Steak => Get("Steak", SteakFlesh);
    public static Material Fish => Get("Fish", FishFlesh);
    public static Material Hotdog => Get("Hotdog", HotdogFlesh);
    public static Material Cheese => Get("Cheese", CheeseFlesh);

    /// <summary>The whole picture of a cut face's material, for the slicer.</summary>
    public static TextureRegion Whole(Material m) => m.MainTexture is { } t ? TextureRegion.All(t.Width, t.Height) : TextureRegion.Whole;

    /// <summary>
    /// The paint function runs only when the name is not yet cached. A second call with the same
    /// name and a different painter gets the first picture back.
    /// </summary>
    static Material Get(string name, Func<float, float, Color> paint)
    {
        // Held through the painting as well as the lookup, so two threads asking at once cannot
        // both build a material; the second waits and then finds the finished one.
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var m)) return m;
            var texture = new Texture2D(Size, Size, name + " Flesh", mipMaps: true);
            // Samples at pixel centres: with 128 pixels, x = 0 gives 0.5 / 128 − 0.5 ≈ −0.496 and
            // x = 127 gives about 0.496, symmetric about the middle.
            for (var y = 0; y < Size; y++)
                for (var x = 0; x < Size; x++)
                    texture.SetPixel(x, y, paint((x + 0.5f) / Size - 0.5f, (y + 0.5f) / Size - 0.5f));
            texture.Apply();
            m = new Material(ShaderKind.Lit, Color.White, name + " Cut") { MainTexture = texture };
            m.SetFloat(ShaderProperties.Glossiness, 0.45f);
            m.SetColor(ShaderProperties.EmissionColor, Color.Black);
            // Stored last, so a painter that throws leaves no half-made entry and the next request
            // starts again.
            Made[name] = m;
            return m;
        }
    }

    // Pictures take (x, y) from the centre, −0.5 … 0.5; the skin runs round radius 0.5.

    static float Band(float v, float from, float to, float soft = 0.01f) =>
        Surfaces.Smooth(from - soft, from + soft, v) * (1 - Surfaces.Smooth(to - soft, to + soft, v));

    /// <summary>
    /// The third coordinate is fixed, so a picture comes out the same each time. A larger scale
    /// gives finer grain: 40 for the orange against 6 for the white meat.
    /// </summary>
    static float Speckle(float x, float y, float scale) => Noise.Perlin(new Vector3(x * scale, y * scale, 0.37f)) * 0.5f + 0.5f;

    static Color OrangeFlesh(float x, float y)
    {
        // Doubled so that r is 1 at the middle of each side of the square; the corners reach about
        // 1.41 and take the outermost colour.
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        var a = MathF.Atan2(y, x);
        var peel = new Color(1f, 0.55f, 0.08f);
        var pith = new Color(1f, 0.93f, 0.78f);
        var flesh = Color.Lerp(new Color(1f, 0.62f, 0.12f), new Color(1f, 0.75f, 0.25f), Speckle(x, y, 40f));
        if (r > 0.9f) return peel;
        if (r > 0.8f) return pith;
        if (r < 0.1f) return pith;
        // Ten segments parted by thin pale skins.
        var segment = MathF.Abs(MathF.Sin(a * 5f));
        // The sine is zero at ten angles in a turn. Multiplying by r keeps the dividing skins
        // about equally wide along their length; without it they would widen towards the peel.
        var skin = 1f - Surfaces.Smooth(0.04f, 0.12f, segment * r);
        return Color.Lerp(flesh, pith, skin * 0.85f);
    }

    static Color AppleFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        var a = MathF.Atan2(y, x);
        if (r > 0.93f) return new Color(0.85f, 0.1f, 0.12f);
        var flesh = Color.Lerp(new Color(1f, 0.97f, 0.82f), new Color(0.98f, 0.92f, 0.7f), Speckle(x, y, 18f));
        // The core: a five-pointed star with a brown seed in each arm.
        var star = 0.16f + 0.08f * MathF.Cos(a * 5f);
        if (r < star) flesh = Color.Lerp(flesh, new Color(0.92f, 0.9f, 0.65f), 0.6f);
        if (MathF.Abs(r - star) < 0.02f) flesh = new Color(0.8f, 0.78f, 0.5f);
        for (var i = 0; i < 5; i++)
        {
            var sa = i * MathF.Tau / 5f;
            // Seed centres lie 0.1 out in the doubled units of r, hence x * 2 and y * 2. They use
            // the same angles as the star's arms, whose tips reach 0.16 + 0.08 = 0.24.
            float sx = MathF.Cos(sa) * 0.1f - x * 2f, sy = MathF.Sin(sa) * 0.1f - y * 2f;
            var along = sx * MathF.Cos(sa) + sy * MathF.Sin(sa);
            var across = -sx * MathF.Sin(sa) + sy * MathF.Cos(sa);
            // An ellipse turned to point along its arm, with half-axes √0.0036 = 0.06 along and
            // about 0.035 across.
            if (along * along / 0.0036f + across * across / 0.0012f < 1f) return new Color(0.4f, 0.22f, 0.1f);
        }
        return flesh;
    }

    static Color BananaFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        if (r > 0.92f) return new Color(0.98f, 0.88f, 0.35f);
        var flesh = Color.Lerp(new Color(1f, 0.96f, 0.78f), new Color(0.98f, 0.9f, 0.66f), r);
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3f + 0.5f;
            float sx = MathF.Cos(a) * 0.06f - x, sy = MathF.Sin(a) * 0.06f - y;
            // Undoubled units here, unlike r: a radius of 0.02, so each seed is about five pixels
            // wide.
            if (sx * sx + sy * sy < 0.0004f) return new Color(0.45f, 0.32f, 0.2f);
        }
        return flesh;
    }

    static Color PineappleFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        if (r > 0.9f) return new Color(0.72f, 0.5f, 0.15f);
        var flesh = Color.Lerp(new Color(1f, 0.88f, 0.3f), new Color(1f, 0.8f, 0.2f), Speckle(x, y, 30f));
        // The weight reaches 1 at r = 0.22, so the pale core meets the flesh without a visible
        // ring.
        if (r < 0.22f) return Color.Lerp(new Color(1f, 0.95f, 0.65f), flesh, r / 0.22f);
        return flesh;
    }

    static Color StrawberryFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        var a = MathF.Atan2(y, x);
        var red = new Color(0.95f, 0.12f, 0.2f);
        var core = new Color(1f, 0.85f, 0.85f);
        var t = Surfaces.Smooth(0.35f, 0.75f, r);
        // The twelfth power narrows the sine's fourteen peaks into thin rays, and 1 − t fades them
        // out as the red takes over.
        var streak = MathF.Pow(MathF.Abs(MathF.Sin(a * 7f)), 12f) * (1f - t) * 0.5f;
        return Color.Lerp(Color.Lerp(core, red, t), Color.White, streak);
    }

    static Color PepperFlesh(float x, float y, Color skin)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        if (r > 0.78f) return Color.Lerp(skin, Color.White, (1f - r) * 0.6f);
        // Hollow inside, pale, with a few seeds round the middle.
        var inside = new Color(0.97f, 0.96f, 0.86f);
        for (var i = 0; i < 7; i++)
        {
            var a = i * MathF.Tau / 7f;
            float sx = MathF.Cos(a) * 0.12f - x * 2f, sy = MathF.Sin(a) * 0.12f - y * 2f;
            // Radius 0.05 in doubled units. Neighbouring centres are about 0.104 apart, so seven
            // seeds just fit without touching; more seeds or larger ones would merge.
            if (sx * sx + sy * sy < 0.0025f) return new Color(0.95f, 0.88f, 0.6f);
        }
        return Color.Lerp(inside, skin, Band(r, 0.72f, 0.8f, 0.04f) * 0.4f);
    }

    static Color WhiteMeatFlesh(float x, float y)
    {
        // The larger of the two distances, not the radius, so the browned edge follows the
        // square's sides.
        var r = MathF.Max(MathF.Abs(x), MathF.Abs(y)) * 2f;
        if (r > 0.92f) return new Color(0.78f, 0.45f, 0.18f);
        // The noise shifts x before the sine, which bends the fibres so they don't run as straight
        // stripes.
        var fibre = MathF.Sin((x + Speckle(x, y, 6f) * 0.1f) * 90f) * 0.5f + 0.5f;
        return Color.Lerp(new Color(0.99f, 0.93f, 0.82f), new Color(0.94f, 0.84f, 0.7f), fibre * 0.5f);
    }

    static Color SteakFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        if (r > 0.9f) return new Color(0.98f, 0.92f, 0.8f);
        var marble = Speckle(x, y, 14f);
        return Color.Lerp(new Color(0.82f, 0.2f, 0.22f), new Color(1f, 0.82f, 0.8f), Surfaces.Smooth(0.68f, 0.8f, marble));
    }

    static Color FishFlesh(float x, float y)
    {
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        if (r > 0.92f) return new Color(0.55f, 0.62f, 0.72f);
        // Depends on r alone, giving rings about 2π / 40 ≈ 0.16 apart.
        var flake = MathF.Sin(r * 40f) * 0.5f + 0.5f;
        return Color.Lerp(new Color(1f, 0.88f, 0.82f), new Color(0.98f, 0.76f, 0.7f), flake * 0.45f);
    }

    static Color HotdogFlesh(float x, float y)
    {
        // The sausage sits in the middle of the bun, a little high.
        float sx = x, sy = y - 0.08f;
        var s = MathF.Sqrt(sx * sx + sy * sy);
        // Tested before the bun so the sausage covers it; s is not doubled, and the blend from
        // 0.13 to 0.17 darkens its rim.
        if (s < 0.17f) return Color.Lerp(new Color(0.95f, 0.5f, 0.45f), new Color(0.75f, 0.25f, 0.18f), Surfaces.Smooth(0.13f, 0.17f, s));
        var r = MathF.Max(MathF.Abs(x) * 2f, MathF.Abs(y) * 2f);
        var bread = Color.Lerp(new Color(1f, 0.93f, 0.75f), new Color(0.98f, 0.86f, 0.62f), Speckle(x, y, 25f));
        return r > 0.9f ? new Color(0.85f, 0.52f, 0.2f) : bread;
    }

    static Color CheeseFlesh(float x, float y)
    {
        var cheese = new Color(1f, 0.84f, 0.3f);
        var holes = Noise.Cellular(new Vector3(x * 5f + 3.1f, y * 5f + 1.7f, 0.5f));
        // The blend starts at the same 0.55 as the test, so a hole's edge begins at the cheese
        // colour; move both together.
        return holes > 0.55f ? Color.Lerp(cheese, new Color(0.9f, 0.66f, 0.15f), Surfaces.Smooth(0.55f, 0.7f, holes)) : cheese;
    }
}
