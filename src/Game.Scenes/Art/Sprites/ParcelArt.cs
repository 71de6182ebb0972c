/*
 * Builds drawings of a cardboard box out of signed-distance shapes, with y growing upward; nothing
 * is painted here, so a caller passes the drawing on, as StepIcons does with GoodsIcons.Paint.
 * Parcel and Mystery share Box, and Mystery adds its disc and mark after it so that they lie on
 * top.
 */
namespace Shrinkwrap.Scenes.Art;

/// <summary>The cardboard parcel: plain for "no preparation" and an unreadable order, with a question mark for a good the shop does not know.</summary>
static class ParcelArt
{
    static readonly Vector2[] Lid = [new(40, 168), new(216, 168), new(190, 204), new(66, 204)];
    /// <summary>
    /// The base is 28 wide round x = 128, the same as the tape strip on the box front, so the two
    /// meet at y = 168 as one band.
    /// </summary>
    static readonly Vector2[] LidTape = [new(114, 168), new(142, 168), new(138, 204), new(118, 204)];

    public static IconDrawing Parcel() => Box("Parcel", tape: true);

    public static IconDrawing Mystery()
    {
        var d = Box("Unknown", tape: false);
        d.Detail(p => Sdf.Circle(p, new(128, 104), 50), new Color(1f, 1f, 1f, 0.95f));
        var ink = new Color(0.25f, 0.45f, 0.9f);
        // The hook runs from -70 to 200 degrees. Its -70 degree end lies at 128 + 20 cos, 118 + 20
        // sin, about (135, 99), which is where the stem starts.
        d.Detail(p => Sdf.Union(Sdf.Arc(p, new(128, 118), 20, -70 * MathF.PI / 180f, 200 * MathF.PI / 180f, 9),
            Sdf.Segment(p, new(135, 99), new(128, 88), 9)), ink);
        d.Detail(p => Sdf.Circle(p, new(128, 68), 9), ink);
        return d;
    }

    static IconDrawing Box(string name, bool tape)
    {
        var d = new IconDrawing(name);
        d.Body(p => Sdf.Polygon(p, Lid) - 6, IconShapes.Vertical(new Color(0.88f, 0.66f, 0.4f), new Color(0.96f, 0.8f, 0.56f), 168, 204));
        d.Body(p => Sdf.RoundedRect(p, new(128, 106), new(88, 64), 10), IconShapes.Vertical(new Color(0.72f, 0.48f, 0.26f), new Color(0.86f, 0.62f, 0.36f), 40, 170));
        // The lid's front edge and the tape over it.
        d.Detail(p => Sdf.RoundedRect(p, new(128, 166), new(88, 4), 2), new Color(0.6f, 0.38f, 0.2f, 0.5f));
        if (tape)
        {
            var tapeColor = new Color(0.98f, 0.9f, 0.68f);
            d.Detail(p => Sdf.Polygon(p, LidTape), tapeColor);
            d.Detail(p => Sdf.RoundedRect(p, new(128, 130), new(14, 38), 2), tapeColor);
        }
        d.Detail(p => Sdf.RoundedRect(p, new(178, 62), new(14, 8), 3), new Color(1f, 1f, 1f, 0.55f));
        return d;
    }
}
