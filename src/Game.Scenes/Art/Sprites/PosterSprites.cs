/*
 * Paints the poster studio's sprites from signed-distance shapes on canvases in memory and packs
 * them onto one private atlas. Each property reads a Lazy field, whose first read paints a canvas
 * and passes it to Add; Prepare reads them all in parallel so that this happens early. A painter
 * touches only its own canvas, so the atlas is what the threads share, and Add guards it with
 * Gate. Later fills cover earlier ones, so the order of calls inside a painter is the order of the
 * layers, back to front. Coordinates are canvas pixels with y growing upward.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The poster studio's own sprites, painted in code on a sheet of their own: the tick and cross badges,
/// the result bars, the result ribbons and the four step icons. Made once per run.
/// </summary>
public static class PosterSprites
{
    /// <summary>
    /// The icon painters and the two marks use fixed coordinates laid out for a 256 square.
    /// Changing this value moves C but not those numbers.
    /// </summary>
    const int Size = 256;
    static readonly Vector2 C = new(Size * 0.5f);
    static readonly object Gate = new();
    static SpriteAtlas? atlas;

    static readonly Color Good = new(0.25f, 0.78f, 0.35f), Bad = new(0.92f, 0.28f, 0.25f), Ink = new(0.16f, 0.2f, 0.33f);

    /// <summary>
    /// Lazy lets one thread run the painter while others asking for the same sprite wait, so a
    /// property read during Prepare cannot put a second copy on the sheet.
    /// </summary>
    static readonly Lazy<Sprite> tickBadge = new(() => Badge("Tick Badge", Good, TickShape));
    static readonly Lazy<Sprite> crossBadge = new(() => Badge("Cross Badge", Bad, CrossShape));
    static readonly Lazy<Sprite> greenBar = new(() => Bar("Bar Green", Good));
    static readonly Lazy<Sprite> redBar = new(() => Bar("Bar Red", Bad));
    static readonly Lazy<Sprite> ribbonComplete = new(() => Ribbon("Ribbon Complete", new Color(1f, 0.72f, 0.15f), TickShape));
    static readonly Lazy<Sprite> ribbonFailed = new(() => Ribbon("Ribbon Failed", new Color(0.55f, 0.58f, 0.68f), CrossShape));
    static readonly Lazy<Sprite> stepBuild = new(() => Icon("Step Build", BuildIcon));
    static readonly Lazy<Sprite> stepSpray = new(() => Icon("Step Spray", SprayIcon));
    static readonly Lazy<Sprite> stepFilm = new(() => Icon("Step Film", FilmIcon));
    static readonly Lazy<Sprite> stepFrame = new(() => Icon("Step Frame", FrameIcon));

    /// <summary>Paints the whole set now (before the first frame draws from the sheet).</summary>
    public static void Prepare() =>
        Parallel.Invoke(() => _ = TickBadge, () => _ = CrossBadge, () => _ = GreenBar, () => _ = RedBar, () => _ = RibbonComplete,
            () => _ = RibbonFailed, () => _ = StepBuild, () => _ = StepSpray, () => _ = StepFilm, () => _ = StepFrame);

    /// <summary>A green disc with a white tick.</summary>
    public static Sprite TickBadge => tickBadge.Value;
    /// <summary>A red disc with a white cross.</summary>
    public static Sprite CrossBadge => crossBadge.Value;
    /// <summary>A green capsule for a passed step's result bar (nine-slice).</summary>
    public static Sprite GreenBar => greenBar.Value;
    /// <summary>The same bar in red, for a failed step.</summary>
    public static Sprite RedBar => redBar.Value;
    /// <summary>A golden ribbon with a tick: the level is completed.</summary>
    public static Sprite RibbonComplete => ribbonComplete.Value;
    /// <summary>A grey ribbon with a cross: the level failed.</summary>
    public static Sprite RibbonFailed => ribbonFailed.Value;
    public static Sprite StepBuild => stepBuild.Value;
    public static Sprite StepSpray => stepSpray.Value;
    public static Sprite StepFilm => stepFilm.Value;
    public static Sprite StepFrame => stepFrame.Value;

    /// <summary>
    /// Takes a finished canvas, so the slow painting stays outside the lock and only the placing is
    /// done one at a time. The lock also covers making the atlas, or two threads could each make
    /// one.
    /// </summary>
    static Sprite Add(SpriteCanvas canvas, string name, Vector4 border = default, float pixelsPerUnit = 200f)
    {
        lock (Gate)
        {
            // There is no second sheet, so a new painting has to find room here. The present set
            // takes 665,600 of the 1,048,576 pixels, not counting any gaps between sprites.
            atlas ??= new SpriteAtlas("Poster Sprites", 1024, 1024);
            return atlas.Add(canvas, name, pixelsPerUnit, border);
        }
    }

    /// <summary>
    /// Both marks are drawn round C in the 256 square. A caller with another canvas has to map its
    /// points into that square first, as Ribbon does.
    /// </summary>
    static float TickShape(Vector2 p) => Sdf.Union(Sdf.Segment(p, new(70, 130), new(112, 88), 18), Sdf.Segment(p, new(112, 88), new(188, 172), 18));
    static float CrossShape(Vector2 p) => Sdf.Union(Sdf.Segment(p, new(84, 84), new(172, 172), 18), Sdf.Segment(p, new(84, 172), new(172, 84), 18));

    static Sprite Badge(string name, Color colour, Func<Vector2, float> mark)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Shadow(p => Sdf.Circle(p, C, 108), new Color(0f, 0.05f, 0.1f, 0.3f), 12f, new Vector2(0, -8));
        c.Fill(p => Sdf.Circle(p, C, 112), Color.White);
        // The disc spans y 30 to 226, so the blend runs from the darkened colour at its foot to
        // 0.98 of the way to the full colour at its top.
        c.Fill(p => Sdf.Circle(p, C, 98), p => Color.Lerp(colour.WithAlpha(1f) * new Color(0.85f, 0.85f, 0.85f), colour, (p.Y - 30) / 200f));
        // Subtracting the offset from the sample point moves the shape by plus that offset, so
        // this faint dark copy sits 5 pixels higher. The white mark has to follow it, leaving only
        // an edge of it in view.
        c.Fill(p => mark(p - new Vector2(0, 5)), new Color(0f, 0f, 0f, 0.18f));
        c.Fill(mark, Color.White);
        return Add(c, name);
    }

    static Sprite Bar(string name, Color colour)
    {
        const int w = 128, h = 64;
        var c = new SpriteCanvas(w, h);
        // Half sizes of 63 and 31 leave one pixel free on each side for the smoothed edge. Using
        // half.Y as the corner radius turns the ends into half circles.
        var half = new Vector2(w * 0.5f - 1, h * 0.5f - 1);
        c.Fill(p => Sdf.RoundedRect(p, c.Centre, half, half.Y), p => Color.Lerp(colour * new Color(0.8f, 0.8f, 0.8f), colour, p.Y / h));
        c.Fill(p => Sdf.RoundedRect(p, c.Centre + new Vector2(0, 12), new Vector2(half.X - 14, 7), 7), new Color(1f, 1f, 1f, 0.35f));
        // The round ends lie within 32 pixels of each side and so inside the fixed borders. What
        // stretches is the middle, 64 pixels wide and 2 high.
        return Add(c, name, new Vector4(h * 0.5f, h * 0.5f - 1, h * 0.5f, h * 0.5f - 1));
    }

    /// <summary>A banner with folded tails and a badge in its middle.</summary>
    static Sprite Ribbon(string name, Color colour, Func<Vector2, float> mark)
    {
        const int w = 640, h = 200;
        var c = new SpriteCanvas(w, h);
        var dark = colour * new Color(0.7f, 0.7f, 0.7f);
        // The fifth point cuts the notch in the tail's outer edge. The inner edge at x = 130
        // reaches under the banner, which starts at 320 - 230 = 90, so no gap shows between them.
        Span<Vector2> leftTail = [new(10, 40), new(130, 40), new(130, 140), new(10, 140), new(50, 90)];
        Span<Vector2> rightTail = [new(630, 40), new(510, 40), new(510, 140), new(630, 140), new(590, 90)];
        // A lambda cannot capture a span, so the points are copied to arrays for the fills below.
        var left = leftTail.ToArray();
        var right = rightTail.ToArray();
        c.Fill(p => Sdf.Polygon(p, left), dark);
        c.Fill(p => Sdf.Polygon(p, right), dark);
        c.Shadow(p => Sdf.RoundedRect(p, new(320, 104), new(230, 56), 18), new Color(0f, 0f, 0.1f, 0.3f), 10f, new Vector2(0, -6));
        c.Fill(p => Sdf.RoundedRect(p, new(320, 104), new(230, 56), 18), p => Color.Lerp(dark, colour, (p.Y - 48) / 100f));
        var badge = new Vector2(320, 104);
        c.Fill(p => Sdf.Circle(p, badge, 84), Color.White);
        c.Fill(p => Sdf.Circle(p, badge, 72), colour);
        // Maps the badge's centre to C and shrinks the mark by 1.45. The tick's right end, 60
        // pixels from C in its own square, lands about 41 pixels right of the badge's centre.
        c.Fill(p => mark((p - badge) * 1.45f + C), Color.White);
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? 160f : 480f;
            c.Fill(p => Sdf.Star(p, new Vector2(x, 104), 26, 11, 5, 3), Color.White.WithAlpha(0.9f));
        }
        // Shown at its own size on the result screen: one pixel a unit.
        return Add(c, name, pixelsPerUnit: 100f);
    }

    static Sprite Icon(string name, Action<SpriteCanvas> paint)
    {
        var c = new SpriteCanvas(Size, Size);
        paint(c);
        return Add(c, name);
    }

    /// <summary>A poster with a piece being fitted into it.</summary>
    static void BuildIcon(SpriteCanvas c)
    {
        c.Fill(p => Sdf.RoundedRect(p, new(112, 128), new(74, 96), 12), Ink);
        c.Fill(p => Sdf.RoundedRect(p, new(112, 128), new(62, 84), 6), new Color(0.55f, 0.8f, 1f));
        c.Fill(p => Sdf.Circle(p, new(140, 170), 20), new Color(1f, 0.85f, 0.25f));
        c.Fill(p => Sdf.Polygon(p, new Vector2[] { new(56, 52), new(110, 130), new(150, 70), new(168, 52) }), new Color(0.3f, 0.75f, 0.4f));
        // The dark square reaches 44 + 6 = 50 pixels from its centre and the pink one 40, which
        // leaves a 10 pixel outline. Both come after the poster because they overlap its lower
        // right corner.
        c.Fill(p => Sdf.RoundedRect(p, new(188, 84), new(44, 44), 10) - 6, Ink);
        c.Fill(p => Sdf.RoundedRect(p, new(188, 84), new(40, 40), 8), new Color(1f, 0.45f, 0.55f));
    }

    /// <summary>A spray can with a puff of paint.</summary>
    static void SprayIcon(SpriteCanvas c)
    {
        // Subtracting 6 from a distance grows the shape by 6 pixels all round. Filling the same
        // shape again without it leaves a dark outline of that width, so the two lines must keep
        // the same numbers.
        c.Fill(p => Sdf.RoundedRect(p, new(110, 100), new(46, 78), 18) - 6, Ink);
        c.Fill(p => Sdf.RoundedRect(p, new(110, 100), new(46, 78), 18), new Color(1f, 0.45f, 0.3f));
        c.Fill(p => Sdf.RoundedRect(p, new(110, 120), new(46, 16), 4), new Color(1f, 0.9f, 0.9f));
        c.Fill(p => Sdf.RoundedRect(p, new(110, 192), new(20, 14), 4) - 6, Ink);
        c.Fill(p => Sdf.RoundedRect(p, new(110, 192), new(20, 14), 4), new Color(0.85f, 0.88f, 0.95f));
        for (var i = 0; i < 6; i++)
        {
            // Three columns by two rows of drops, each column 8 higher than the last and each drop
            // one pixel smaller in radius. For i = 4, column 1 and row 1, the centre is (192, 174)
            // and the radius 6.
            var d = new Vector2(168 + (i % 3) * 24, 200 - (i / 3) * 34 + (i % 3) * 8);
            c.Fill(p => Sdf.Circle(p, d, 10 - i), new Color(1f, 0.45f, 0.3f, 0.9f));
        }
    }

    /// <summary>A spatula smoothing a sheet of film.</summary>
    static void FilmIcon(SpriteCanvas c)
    {
        c.Fill(p => Sdf.RoundedRect(p, new(128, 90), new(104, 52), 14), new Color(0.6f, 0.85f, 1f, 0.9f));
        c.Fill(p => Sdf.Circle(p, new(70, 100), 16), new Color(1f, 1f, 1f, 0.8f));
        c.Fill(p => Sdf.Circle(p, new(190, 80), 12), new Color(1f, 1f, 1f, 0.8f));
        // The handle goes in before the blade, which then covers the handle's lower end.
        c.Fill(p => Sdf.Segment(p, new(150, 130), new(200, 220), 14) - 6, Ink);
        c.Fill(p => Sdf.Segment(p, new(150, 130), new(200, 220), 14), new Color(0.95f, 0.65f, 0.25f));
        c.Fill(p => Sdf.RoundedRect(p, new(128, 120), new(56, 16), 8) - 6, Ink);
        c.Fill(p => Sdf.RoundedRect(p, new(128, 120), new(56, 16), 8), new Color(0.9f, 0.92f, 0.98f));
    }

    /// <summary>A frame round a small picture.</summary>
    static void FrameIcon(SpriteCanvas c)
    {
        // Four rectangles round C, each smaller than the one before: an 8 pixel dark edge, 26 of
        // orange, a 6 pixel dark line, then the picture. A larger one painted later would hide
        // those inside it.
        c.Fill(p => Sdf.RoundedRect(p, C, new(96, 110), 10), Ink);
        c.Fill(p => Sdf.RoundedRect(p, C, new(88, 102), 6), new Color(1f, 0.6f, 0.2f));
        c.Fill(p => Sdf.RoundedRect(p, C, new(62, 76), 4), Ink);
        c.Fill(p => Sdf.RoundedRect(p, C, new(56, 70), 2), new Color(0.55f, 0.8f, 1f));
        // Nothing clips the hills to the picture, so their points have to stay inside it, x 72 to
        // 184 and y 58 to 198.
        c.Fill(p => Sdf.Polygon(p, new Vector2[] { new(74, 60), new(118, 130), new(148, 90), new(182, 60) }), new Color(0.3f, 0.75f, 0.4f));
        c.Fill(p => Sdf.Circle(p, new(150, 160), 16), new Color(1f, 0.85f, 0.25f));
    }
}
