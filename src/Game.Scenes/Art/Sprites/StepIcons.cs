/*
 * Composes the preparation step icons from signed-distance shapes and turns each drawing into a
 * sprite through GoodsIcons.Paint. A property paints its icon on first read and returns the kept
 * sprite afterwards, while All paints the whole set in parallel and returns it as an array whose
 * order callers index by. Each drawing method makes a new IconDrawing and adds its shapes from
 * back to front, so the methods share only constant colours and can run side by side. Positions
 * are laid out round x = 128 with y growing upward.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The icons of an order's preparation step, in the order the game manager's step icons take them:
/// slice (the slicer press over fruit slices), cut (a kitchen knife), smash (a press crushing a cube),
/// fold (a folded shirt) and none (a parcel). Painted once, on the goods icons' sheet.
/// </summary>
public static class StepIcons
{
    static readonly Color SteelLight = new(0.9f, 0.93f, 0.97f);
    static readonly Color SteelDark = new(0.55f, 0.6f, 0.7f);
    static readonly Color Iron = new(0.3f, 0.33f, 0.42f);

    static readonly Lazy<Sprite> slice = new(() => GoodsIcons.Paint(SliceDrawing()));
    static readonly Lazy<Sprite> cut = new(() => GoodsIcons.Paint(CutDrawing()));
    static readonly Lazy<Sprite> smash = new(() => GoodsIcons.Paint(SmashDrawing()));
    static readonly Lazy<Sprite> fold = new(() => GoodsIcons.Paint(FoldDrawing()));
    static readonly Lazy<Sprite> none = new(() => GoodsIcons.Paint(ParcelArt.Parcel()));

    public static Sprite Slice => slice.Value;
    public static Sprite Cut => cut.Value;
    public static Sprite Smash => smash.Value;
    public static Sprite Fold => fold.Value;
    public static Sprite None => none.Value;

    /// <summary>All five at the game manager's indices: 0 slice, 1 cut, 2 smash, 3 fold, 4 none.</summary>
    public static Sprite[] All()
    {
        // These reads only force the Lazy values, and Invoke returns once every one is done. The
        // array below then picks up finished sprites, so its order does not depend on which was
        // painted first.
        Parallel.Invoke(() => _ = Slice, () => _ = Cut, () => _ = Smash, () => _ = Fold, () => _ = None);
        return [Slice, Cut, Smash, Fold, None];
    }

    static IconDrawing SliceDrawing()
    {
        var d = new IconDrawing("Step Slice");
        // Three orange wheels fanned out under the press.
        Vector2[] wheels = [new(70, 74), new(128, 66), new(186, 74)];
        // Neighbouring centres are about 58.5 apart and the wheels are 76 across, so they overlap
        // by some 17 pixels, each later wheel over the one before.
        foreach (var c in wheels)
        {
            d.Body(p => Sdf.Circle(p, c, 38), new Color(1f, 0.6f, 0.1f));
            d.Detail(p => Sdf.Circle(p, c, 30), new Color(1f, 0.95f, 0.75f));
            d.Detail(p => Sdf.Circle(p, c, 26), new Color(1f, 0.72f, 0.2f));
            d.Detail(p =>
            {
                var m = Sdf.Circle(p, c, 3);
                // Four full diameters at steps of 45 degrees make eight segments. For i = 1, r is
                // about (18.4, 18.4) and the line runs from c - r to c + r, ending at the edge of
                // the flesh, whose radius is also 26.
                for (var i = 0; i < 4; i++)
                {
                    var (s, co) = MathF.SinCos(i * MathF.PI / 4f);
                    var r = new Vector2(co, s) * 26;
                    m = MathF.Min(m, Sdf.Segment(p, c - r, c + r, 1.6f));
                }
                return m;
            }, new Color(1f, 0.95f, 0.75f));
        }
        d.Body(p => Sdf.Segment(p, new(128, 196), new(128, 228), 10), Iron);
        d.Body(p => Sdf.RoundedRect(p, new(128, 184), new(92, 20), 10), Vertical(SteelDark, SteelLight, 164, 204));
        d.Body(p =>
        {
            // Starts larger than any distance within the picture, so the first blade always
            // replaces it. The six blades stand at x = 58, 86 and so on to 198, even about 128,
            // and hang from the press's lower edge at y = 164.
            var m = 1e4f;
            for (var i = 0; i < 6; i++) m = MathF.Min(m, Sdf.Segment(p, new(58 + i * 28, 164), new(58 + i * 28, 130), 3.5f));
            return m;
        }, SteelDark);
        d.Detail(p => Sdf.RoundedRect(p, new(128, 192), new(80, 4), 3), new Color(1f, 1f, 1f, 0.6f));
        return d;
    }

    static IconDrawing CutDrawing()
    {
        var d = new IconDrawing("Step Cut");
        var pivot = new Vector2(128, 128);
        // The knife is laid out level, and each part passes its sample point through Turn with
        // this same pivot and tilt. A part with other values would come away from the rest.
        const float tilt = 35f;
        Vector2[] blade = [new(100, 104), new(204, 104), new(240, 134), new(100, 158)];
        // The gradient reads the turned point too, so the shading follows the blade and not the
        // canvas. A turned y of 100 gives the dark steel, 128 the halfway colour and 156 the
        // light.
        d.Body(p => Sdf.Polygon(Turn(p, pivot, tilt), blade) - 4, p => Color.Lerp(SteelDark, SteelLight, (Turn(p, pivot, tilt).Y - 100) / 56));
        d.Detail(p => Sdf.Segment(Turn(p, pivot, tilt), new(104, 108), new(204, 108), 2.5f), new Color(1f, 1f, 1f, 0.9f));
        // Spans x 86 to 102 in the level layout, covering the joint between the handle, which ends
        // at 88, and the blade, which starts near 96.
        d.Body(p => Sdf.RoundedRect(Turn(p, pivot, tilt), new(94, 130), new(8, 30), 4), Iron);
        d.Body(p => Sdf.RoundedRect(Turn(p, pivot, tilt), new(46, 130), new(42, 19), 16),
            p => Color.Lerp(new Color(0.72f, 0.2f, 0.15f), new Color(0.98f, 0.42f, 0.3f), (Turn(p, pivot, tilt).Y - 111) / 38));
        d.Detail(p =>
        {
            var q = Turn(p, pivot, tilt);
            return MathF.Min(Sdf.Circle(q, new(30, 130), 5.5f), Sdf.Circle(q, new(62, 130), 5.5f));
        }, SteelLight);
        return d;
    }

    static IconDrawing SmashDrawing()
    {
        var d = new IconDrawing("Step Smash");
        var metal = new Color(0.55f, 0.65f, 0.8f);
        // The three faces share corners, such as (146, 104), which is in all of them. Move a
        // shared corner in every list that has it, or the block comes apart.
        Vector2[] front = [new(70, 36), new(150, 40), new(146, 104), new(74, 100)];
        Vector2[] top = [new(74, 100), new(146, 104), new(176, 120), new(102, 118)];
        Vector2[] side = [new(150, 40), new(182, 58), new(176, 120), new(146, 104)];
        d.Body(p => Sdf.Polygon(p, front) - 4, Vertical(Tint(metal, -0.15f), metal, 36, 104));
        d.Body(p => Sdf.Polygon(p, top) - 4, Tint(metal, 0.35f));
        d.Body(p => Sdf.Polygon(p, side) - 4, Tint(metal, -0.3f));
        // Creases of the crushed scrap.
        d.Detail(p => MathF.Min(MathF.Min(Sdf.Segment(p, new(80, 58), new(98, 74), 2.2f), Sdf.Segment(p, new(98, 74), new(112, 60), 2.2f)),
            MathF.Min(Sdf.Segment(p, new(112, 60), new(136, 82), 2.2f), Sdf.Segment(p, new(160, 60), new(168, 96), 2.2f))), Tint(metal, -0.45f) with { A = 0.6f });
        d.Body(p => Sdf.Segment(p, new(128, 196), new(128, 230), 12), Iron);
        d.Body(p => Sdf.RoundedRect(p, new(128, 160), new(96, 26), 10), Vertical(new Color(0.85f, 0.35f, 0.15f), new Color(1f, 0.6f, 0.2f), 134, 186));
        // The sum x + y stays the same along a diagonal, so the bands come out slanted. The
        // rectangle is 6 pixels smaller on each side than the plate, which keeps an unstriped rim.
        d.Detail(p => Sdf.Intersect(Sdf.RoundedRect(p, new(128, 160), new(90, 20), 6), Bands(p.X + p.Y, 30, 6)), new Color(0.2f, 0.2f, 0.28f, 0.75f));
        // The jolt of the blow at both sides.
        d.Body(p => MathF.Min(Sdf.Star(p, new(40, 88), 20, 8, 5, 2), Sdf.Star(p, new(214, 88), 20, 8, 5, 2)), new Color(1f, 0.85f, 0.2f));
        return d;
    }

    static IconDrawing FoldDrawing()
    {
        var d = new IconDrawing("Step Fold");
        // A second shirt under the first: a pile of folded laundry.
        d.Body(p => Sdf.RoundedRect(p, new(128, 66), new(92, 30), 12), Vertical(new Color(0.85f, 0.35f, 0.45f), new Color(1f, 0.55f, 0.62f), 36, 96));
        // Kept as a function because the creases below are cut to the same outline; a change of
        // the shirt's size then reaches both.
        Func<Vector2, float> shirt = p => Sdf.RoundedRect(p, new(128, 138), new(90, 64), 14);
        d.Body(shirt, Vertical(ClothArt.ShirtDark, ClothArt.ShirtLight, 74, 202));
        // An absolute offset less 2.5 is negative within 2.5 pixels of the line, giving creases 5
        // pixels wide at x = 82 and 174, each 46 from the middle.
        d.Detail(p => Sdf.Intersect(shirt(p), MathF.Min(MathF.Abs(p.X - 82) - 2.5f, MathF.Abs(p.X - 174) - 2.5f)), Tint(ClothArt.ShirtDark, -0.25f) with { A = 0.5f });
        d.Detail(p => Ellipse(p, new(128, 194), new(26, 11)), Tint(ClothArt.ShirtDark, -0.45f));
        // Only the half left of x = 128 is listed, and Mirror supplies the other wing. The fill
        // and the line round it must use the same expression, or the line leaves the collar's
        // edge.
        Vector2[] collar = [new(82, 200), new(128, 154), new(127, 196), new(106, 210)];
        d.Detail(p => Sdf.Polygon(Mirror(p), collar) - 3, new Color(0.9f, 0.95f, 1f));
        d.Line(p => Sdf.Polygon(Mirror(p), collar) - 3, 2.5f, Tint(ClothArt.ShirtDark, -0.2f) with { A = 0.7f });
        d.Detail(p =>
        {
            var m = 1e4f;
            // The buttons sit at y = 140, 114 and 88, the highest just clear of the collar's point
            // at 154.
            for (var i = 0; i < 3; i++) m = MathF.Min(m, Sdf.Circle(p, new(128, 140 - i * 26), 6));
            return m;
        }, Color.White);
        return d;
    }
}
