/*
 * Paints sticker faces and row arrows from signed-distance shapes on canvases in memory, and keeps
 * each result for the rest of the run. Tag, Emoji, Badge and Slot go through Cached, which paints
 * on the first request for a key and afterwards returns the stored texture; the arrows sit in Lazy
 * fields instead. PaintAll makes the same calls in parallel and drops the results, so later calls
 * find the pictures ready. Each painter works on a canvas of its own and fills it from back to
 * front, with y growing upward. DrawSprite copies an existing sprite into a canvas and serves
 * other painters too, such as the stage bar's rosette.
 */
using System.Collections.Concurrent;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The label step's sticker faces, painted in code, each a texture of its own: shop words in bold letters
/// on a bright tag, round badges with a picture, smiley faces, the dashed slot a sticker leaves in its row,
/// and the rows' arrows. Text and faces are painted once a run; badges once per picture.
/// </summary>
public static class StickerArt
{
    public const int TagWidth = 384, TagHeight = 192, Round = 256;

    /// <summary>The tags' words and colours, in their row's order.</summary>
    public static readonly (string text, Color color)[] Words =
    [
        ("FRESH!", new Color(0.2f, 0.72f, 0.32f)),
        ("YUM!", new Color(1f, 0.45f, 0.18f)),
        ("SALE", new Color(0.92f, 0.2f, 0.3f)),
        ("WOW!", new Color(0.58f, 0.3f, 0.9f)),
        ("BEST", new Color(0.16f, 0.55f, 0.95f)),
        ("THANKS", new Color(1f, 0.38f, 0.66f)),
    ];

    /// <summary>
    /// PaintAll walks this enum, so a new member is painted without a change there. It still needs
    /// a case in PaintFace, which otherwise leaves the disc without eyes or mouth.
    /// </summary>
    public enum Face { Smile, Laugh, Love, Wink, Cool, StarStruck }

    static readonly Color Ink = new(0.2f, 0.13f, 0.08f);
    /// <summary>
    /// Entries are never removed, so a texture handed out is shared by everyone who asks for the
    /// same key.
    /// </summary>
    static readonly ConcurrentDictionary<string, Lazy<Texture2D>> cache = new();

    /// <summary>A bright tag with a shop word on it.</summary>
    public static Texture2D Tag(string text, Color color) => Cached("tag " + text + color, () => PaintTag(text, color));

    /// <summary>A smiley face.</summary>
    public static Texture2D Emoji(Face face) => Cached("face " + face, () => PaintFace(face));

    /// <summary>A round badge showing <paramref name="picture"/> (tinted by <paramref name="ink"/>), rimmed in <paramref name="rim"/>.</summary>
    public static Texture2D Badge(Sprite picture, Color rim, Color? ink = null) =>
        Cached("badge " + picture.Name + rim + ink, () => PaintBadge(picture, rim, ink ?? Color.White));

    /// <summary>The dashed outline left in a row where a sticker was taken.</summary>
    public static Texture2D Slot => Cached("slot", PaintSlot);

    /// <summary>
    /// GetOrAdd may build several Lazy objects when threads race for a key, but it stores one and
    /// returns that one to all, so paint runs once. The key has to name everything the picture
    /// depends on, because paint is ignored once the key exists. If paint throws, Lazy keeps the
    /// exception and throws it again on later calls.
    /// </summary>
    static Texture2D Cached(string key, Func<Texture2D> paint) => cache.GetOrAdd(key, _ => new Lazy<Texture2D>(paint)).Value;

    /// <summary>Paints the word tags, the faces, the arrows and the given badges now, side by side, while a scene builds.</summary>
    public static void PaintAll(IEnumerable<(Sprite picture, Color rim, Color ink)> badges)
    {
        // The badge sequence is read to its end here, on the calling thread; only the painting is
        // spread over others.
        var jobs = new List<Action>();
        foreach (var (text, color) in Words) jobs.Add(() => Tag(text, color));
        foreach (var face in Enum.GetValues<Face>()) jobs.Add(() => Emoji(face));
        foreach (var (picture, rim, ink) in badges) jobs.Add(() => Badge(picture, rim, ink));
        jobs.Add(() => _ = Slot);
        foreach (var left in new[] { true, false }) jobs.Add(() => { _ = Arrow(left); _ = ArrowActive(left); });
        // Blocks until every job has ended. A failing painter surfaces here as an
        // AggregateException.
        Parallel.Invoke([.. jobs]);
    }

    static Texture2D PaintTag(string text, Color color)
    {
        var c = new SpriteCanvas(TagWidth, TagHeight);
        var centre = c.Centre;
        // Comes to 178 by 80, leaving 14 pixels at the sides and 16 above and below as room for
        // the shadow.
        var half = new Vector2(TagWidth * 0.5f - 14, TagHeight * 0.5f - 16);
        c.Shadow(p => Sdf.RoundedRect(p, centre, half, 44), new Color(0f, 0f, 0f, 0.35f), 10f, new Vector2(0, -6));
        c.Fill(p => Sdf.RoundedRect(p, centre, half, 44), Color.White);
        var inner = half - new Vector2(12);
        var dark = Color.Lerp(color, Color.Black, 0.25f);
        c.Fill(p => Sdf.RoundedRect(p, centre, inner, 34), p => Color.Lerp(dark, Color.Lerp(color, Color.White, 0.2f), p.Y / TagHeight));
        // A shine across the top half.
        c.Fill(p => Sdf.Intersect(Sdf.RoundedRect(p, centre, inner - new Vector2(10), 28), centre.Y + 8 - p.Y), new Color(1f, 1f, 1f, 0.16f));

        // Shrinks long words so that they take at most 1.7 x 166, about 282 pixels, and caps short
        // ones at 108. A word measuring 3 at size 1 gets 94; one measuring 2 would get 141 and so
        // gets 108. The lower limit of 1 also keeps an empty word from dividing by zero.
        var size = MathF.Min(108f, inner.X * 1.7f / MathF.Max(1f, TextShape.Measure(text, 1f)));
        var letters = new TextShape(text, size, centre + new Vector2(0, 2), tracking: 2f);
        // Limits the two letter fills to the word's surroundings. The margin of 12 has to stay
        // larger than the 7 pixels by which the outline grows the letters.
        var ink = Rect.MinMax(letters.Min.X - 12, letters.Min.Y - 12, letters.Max.X + 12, letters.Max.Y + 12);
        c.Fill(p => letters.Distance(p, 12f) - 7f, _ => Color.Lerp(dark, Color.Black, 0.45f), ink);
        // Grown by 1.5 and raised by 3 over an outline grown by 7, the white leaves about 5.5
        // pixels of dark at the sides, 2.5 above and 8.5 below, which makes the letters look
        // thick.
        c.Fill(p => letters.Distance(p - new Vector2(0, 3), 12f) - 1.5f, _ => Color.White, ink);
        return c.ToTexture("Sticker " + text);
    }

    static Texture2D PaintBadge(Sprite picture, Color rim, Color ink)
    {
        var c = new SpriteCanvas(Round, Round);
        var centre = c.Centre;
        c.Shadow(p => Sdf.Circle(p, centre, 112), new Color(0f, 0f, 0f, 0.35f), 10f, new Vector2(0, -6));
        c.Fill(p => Sdf.Circle(p, centre, 116), Color.White);
        c.Fill(p => Sdf.Circle(p, centre, 104), rim);
        c.Fill(p => Sdf.Circle(p, centre, 90), p => Color.Lerp(new Color(0.93f, 0.95f, 1f), Color.White, p.Y / Round));
        DrawSprite(c, picture, centre, 196f, ink);
        return c.ToTexture("Sticker " + picture.Name);
    }

    /// <summary>Lays a sprite's picture into the canvas, <paramref name="size"/> pixels a side round <paramref name="centre"/>.</summary>
    internal static void DrawSprite(SpriteCanvas c, Sprite sprite, Vector2 centre, float size, Color ink)
    {
        // X and Y hold one corner of the sprite's area on its texture, Z and W the opposite one,
        // so a sprite on a shared sheet is read without its neighbours.
        var uv = sprite.UV;
        var texture = sprite.Texture;
        var corner = centre - new Vector2(size * 0.5f);
        c.Fill(p => Sdf.RoundedRect(p, centre, new Vector2(size * 0.5f), 0f), p =>
        {
            // Turns a canvas point into a fraction of the square. With size 196 round x = 128 the
            // corner is at 30, so x = 79 gives 0.25. Both axes use the same size, so a sprite that
            // is not square is stretched to fit.
            var q = (p - corner) / size;
            return texture.GetPixelBilinear(uv.X + q.X * (uv.Z - uv.X), uv.Y + q.Y * (uv.W - uv.Y)) * ink;
        });
    }

    static Texture2D PaintFace(Face face)
    {
        var c = new SpriteCanvas(Round, Round);
        var o = c.Centre;
        c.Shadow(p => Sdf.Circle(p, o, 112), new Color(0.3f, 0.15f, 0f, 0.35f), 10f, new Vector2(0, -6));
        c.Fill(p => Sdf.Circle(p, o, 116), Color.White);
        c.Fill(p => Sdf.Circle(p, o, 104), p => Color.Lerp(new Color(1f, 0.62f, 0.08f), new Color(1f, 0.86f, 0.28f), p.Y / Round));
        // The reach of 32 exceeds the shape's radius of 30 so that its smoothed edge is painted
        // too. Near cuts off whatever lies outside its square, so a larger shape needs a larger
        // reach.
        Near(c, o + new Vector2(-30, 44), 32, p => Sdf.Circle(p, o + new Vector2(-30, 44), 30), new Color(1f, 1f, 1f, 0.22f));
        var cheek = new Color(1f, 0.45f, 0.35f, 0.45f);
        var leftEye = o + new Vector2(-38, 22);
        var rightEye = o + new Vector2(38, 22);
        switch (face)
        {
            case Face.Smile:
                Eyes(c, leftEye, rightEye);
                // Angles run anticlockwise from the right, so 1.15 pi to 1.85 pi, or 207 to 333
                // degrees, is the lower part of the circle and curves as a smile.
                Near(c, o, 70, p => Sdf.Arc(p, o + new Vector2(0, 4), 52, MathF.PI * 1.15f, MathF.PI * 1.85f, 8), Ink);
                break;
            case Face.Laugh:
                ClosedEye(c, leftEye);
                ClosedEye(c, rightEye);
                OpenMouth(c, o);
                break;
            case Face.Love:
                Near(c, leftEye, 32, p => Heart(p, leftEye, 24), new Color(0.92f, 0.12f, 0.25f));
                Near(c, rightEye, 32, p => Heart(p, rightEye, 24), new Color(0.92f, 0.12f, 0.25f));
                Near(c, o, 64, p => Sdf.Arc(p, o, 48, MathF.PI * 1.15f, MathF.PI * 1.85f, 8), Ink);
                break;
            case Face.Wink:
                Near(c, leftEye, 16, p => Sdf.Circle(p, leftEye, 13), Ink);
                ClosedEye(c, rightEye);
                // Shifted 8 to the right and running from 216 to 342 degrees, the arc has its
                // middle at 279 instead of 270, which gives a lopsided grin.
                Near(c, o + new Vector2(8, 2), 60, p => Sdf.Arc(p, o + new Vector2(8, 2), 46, MathF.PI * 1.2f, MathF.PI * 1.9f, 8), Ink);
                Near(c, o + new Vector2(-2, -48), 15, p => Sdf.Circle(p, o + new Vector2(-2, -48), 12), new Color(0.95f, 0.35f, 0.4f));
                break;
            case Face.Cool:
                // Lenses and bridge are joined into one shape. It extends 38 + 4 + 32 = 74 pixels
                // to each side of the middle, within the reach of 80.
                Near(c, (leftEye + rightEye) * 0.5f, 80, p => Sdf.Union(Sdf.Union(Sdf.RoundedRect(p, leftEye + new Vector2(-4, 0), new Vector2(32, 20), 12),
                    Sdf.RoundedRect(p, rightEye + new Vector2(4, 0), new Vector2(32, 20), 12)), Sdf.Segment(p, leftEye, rightEye, 5)), new Color(0.1f, 0.1f, 0.16f));
                Near(c, leftEye, 24, p => Sdf.Segment(p, leftEye + new Vector2(-18, 8), leftEye + new Vector2(-2, 8), 3), new Color(1f, 1f, 1f, 0.7f));
                Near(c, o + new Vector2(14, 4), 56, p => Sdf.Arc(p, o + new Vector2(14, 4), 44, MathF.PI * 1.3f, MathF.PI * 1.85f, 8), Ink);
                break;
            case Face.StarStruck:
                Near(c, leftEye, 34, p => Sdf.Star(p, leftEye, 28, 12, 5, 3), new Color(1f, 0.95f, 0.95f));
                Near(c, rightEye, 34, p => Sdf.Star(p, rightEye, 28, 12, 5, 3), new Color(1f, 0.95f, 0.95f));
                // The absolute distance less 2.5 is negative on both sides of the edge, which
                // draws a 5 pixel outline over the pale star.
                Near(c, leftEye, 34, p => MathF.Abs(Sdf.Star(p, leftEye, 28, 12, 5, 3)) - 2.5f, new Color(0.9f, 0.35f, 0.05f));
                Near(c, rightEye, 34, p => MathF.Abs(Sdf.Star(p, rightEye, 28, 12, 5, 3)) - 2.5f, new Color(0.9f, 0.35f, 0.05f));
                OpenMouth(c, o);
                break;
        }
        if (face is Face.Smile or Face.Laugh or Face.Love)
        {
            Near(c, o + new Vector2(-62, -10), 17, p => Sdf.Circle(p, o + new Vector2(-62, -10), 14), cheek);
            Near(c, o + new Vector2(62, -10), 17, p => Sdf.Circle(p, o + new Vector2(62, -10), 14), cheek);
        }
        return c.ToTexture("Sticker " + face);
    }

    /// <summary>Fills a shape lying within <paramref name="reach"/> of <paramref name="centre"/>, painting only that square.</summary>
    static void Near(SpriteCanvas c, Vector2 centre, float reach, Func<Vector2, float> shape, Color color) =>
        c.Fill(shape, _ => color, new Rect(centre.X - reach, centre.Y - reach, reach * 2f, reach * 2f));

    static void Eyes(SpriteCanvas c, Vector2 left, Vector2 right)
    {
        foreach (var eye in new[] { left, right })
        {
            Near(c, eye, 21, p => Oval(p, eye, new Vector2(12, 18)), Ink);
            // The glint has the same offset in both eyes, not a mirrored one, so the light seems
            // to come from one side.
            Near(c, eye + new Vector2(4, 7), 8, p => Sdf.Circle(p, eye + new Vector2(4, 7), 5), Color.White);
        }
    }

    /// <summary>
    /// The arc's centre lies 10 below the eye and its radius is 20, so the lid peaks 10 above the
    /// given point and its ends come down to about the point's own height.
    /// </summary>
    static void ClosedEye(SpriteCanvas c, Vector2 at) =>
        Near(c, at, 30, p => Sdf.Arc(p, at - new Vector2(0, 10), 20, MathF.PI * 0.15f, MathF.PI * 0.85f, 7), Ink);

    static void OpenMouth(SpriteCanvas c, Vector2 o)
    {
        // The second term is negative below o.Y - 6, so the intersection keeps the lower half of
        // the circle. A point 30 below o gives -24 and may be inside; one level with o gives 6 and
        // is out.
        var mouth = (Func<Vector2, float>)(p => Sdf.Intersect(Sdf.Circle(p, o + new Vector2(0, -6), 52), p.Y - (o.Y - 6)));
        Near(c, o - new Vector2(0, 30), 56, mouth, new Color(0.45f, 0.08f, 0.1f));
        // Tongue and teeth are intersected with the mouth, so neither spills past its edge. The
        // tongue's circle reaches 86 below o while the mouth ends at 58.
        Near(c, o - new Vector2(0, 50), 30, p => Sdf.Intersect(Sdf.Circle(p, o + new Vector2(0, -60), 26), mouth(p)), new Color(0.98f, 0.42f, 0.48f));
        Near(c, o - new Vector2(0, 14), 48, p => Sdf.Intersect(Sdf.RoundedRect(p, o + new Vector2(0, -14), new Vector2(44, 9), 4), mouth(p)), Color.White);
    }

    static float Oval(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // Dividing by the radii turns the oval into a unit circle, and the smaller radius scales
        // the result back to pixels. It is zero on the edge with the right sign, but too small
        // along the longer axis: with radii 12 and 18, a point 3 beyond the side gives 3 and one 3
        // beyond the top gives 2.
        var k = (p - centre) / radii;
        return (k.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    static float Heart(Vector2 p, Vector2 centre, float r)
    {
        // Two circles form the top and a triangle pointing down forms the rest. With r = 24 the
        // heart stays within about 27 pixels of its centre, inside the reach of 32 its callers
        // pass.
        var lobes = Sdf.Union(Sdf.Circle(p, centre + new Vector2(-r * 0.5f, r * 0.3f), r * 0.6f), Sdf.Circle(p, centre + new Vector2(r * 0.5f, r * 0.3f), r * 0.6f));
        Span<Vector2> tip = [centre + new Vector2(-r * 1.05f, r * 0.1f), centre + new Vector2(r * 1.05f, r * 0.1f), centre + new Vector2(0, -r * 1.1f)];
        return Sdf.Union(lobes, Sdf.Polygon(p, tip));
    }

    static Texture2D PaintSlot()
    {
        var c = new SpriteCanvas(Round, Round);
        var o = c.Centre;
        c.Fill(p => Sdf.Circle(p, o, 100), new Color(1f, 1f, 1f, 0.18f));
        // A dashed ring: the ring cut by twelve gaps.
        c.Fill(p =>
        {
            var d = p - o;
            var a = MathF.Atan2(d.Y, d.X);
            // Splits the turn into twelve units and measures the distance from each unit's middle,
            // so 0.44 of a unit is dash and the rest gap. Atan2 also returns negative angles, and
            // the double remainder brings them into 0 to 1: -15 degrees is -0.5, wraps to 0.5 and
            // gives -0.22, the middle of a dash.
            var dash = MathF.Abs(((a / (MathF.PI * 2f) * 12f) % 1f + 1f) % 1f - 0.5f) - 0.22f;
            // Twelfths of a turn become pixels along the ring of radius 100, about 52.4 each, so
            // that both distances are in one unit before they are intersected. A dash is then
            // about 23 pixels long.
            return Sdf.Intersect(Sdf.Ring(p, o, 100, 9), dash * 100f * MathF.PI * 2f / 12f);
        }, new Color(1f, 1f, 1f, 0.85f));
        return c.ToTexture("Sticker Slot");
    }

    /// <summary>An orange disc with a white arrow: the rows' arrows at rest.</summary>
    public static Sprite Arrow(bool left) => left ? arrowLeft.Value : arrowRight.Value;

    /// <summary>The same arrow lit while held: a small disc in a wide glow, so the arrow grows a little while the glow fills the larger size it takes.</summary>
    public static Sprite ArrowActive(bool left) => left ? arrowLeftActive.Value : arrowRightActive.Value;

    /// <summary>
    /// These are sprites, which the texture cache cannot hold, so each arrow has a Lazy of its own.
    /// </summary>
    static readonly Lazy<Sprite> arrowLeft = new(() => PaintArrow(true, false));
    static readonly Lazy<Sprite> arrowRight = new(() => PaintArrow(false, false));
    static readonly Lazy<Sprite> arrowLeftActive = new(() => PaintArrow(true, true));
    static readonly Lazy<Sprite> arrowRightActive = new(() => PaintArrow(false, true));

    static Sprite PaintArrow(bool left, bool active)
    {
        // The disc's radius is 0.47 of the side at rest and about 0.155 when held. Drawn 3.5 times
        // larger, the held one comes to 0.54, so the disc appears some 15 percent bigger.
        var size = active ? 384 : 160;
        var c = new SpriteCanvas(size, size);
        var o = c.Centre;
        // At rest the disc fills the sprite; held, the arrow is drawn 3.5 times larger, so its disc takes a third of the sprite.
        var radius = active ? size * 0.47f * 0.33f : size * 0.47f;
        // Keeps the disc and arrow fills to a square of 1.2 radii each way, enough for the shadow,
        // whose edge reaches 1.06 radii. The glow below is wider and so is filled without it.
        var disc = new Rect(o.X - radius * 1.2f, o.Y - radius * 1.2f, radius * 2.4f, radius * 2.4f);
        // Opacity falls evenly from 0.45 at the centre to nothing at 0.46 of the side. The clamp
        // keeps it from going negative at the rim.
        if (active) c.Fill(p => Sdf.Circle(p, o, size * 0.46f), p => new Color(1f, 0.9f, 0.4f, 0.45f * Mathf.Clamp01(1f - Vector2.Distance(p, o) / (size * 0.46f))));
        c.Fill(p => Sdf.Circle(p + new Vector2(0, radius * 0.06f), o, radius), _ => new Color(0.3f, 0.12f, 0f, 0.35f), disc, MathF.Max(1f, radius * 0.08f));
        c.Fill(p => Sdf.Circle(p, o, radius), p => Color.Lerp(new Color(0.95f, 0.42f, 0.1f), new Color(1f, 0.68f, 0.25f), (p.Y - o.Y + radius) / (2 * radius)), disc);
        c.Fill(p => MathF.Abs(Sdf.Circle(p, o, radius * 0.96f)) - radius * 0.03f, _ => new Color(1f, 1f, 1f, 0.9f), disc);
        // The arrow is laid out for a disc of radius 120. Points are divided by s to enter that
        // layout, and the distance is multiplied by s to return to pixels, which keeps the edge
        // equally sharp at both sizes.
        var s = radius / 120f;
        var dir = left ? -1f : 1f;
        c.Fill(p =>
        {
            // The layout points right; a dir of -1 mirrors x, so the left arrow comes from the
            // same three strokes.
            var q = new Vector2((p.X - o.X) * dir, p.Y - o.Y) / s;
            return Sdf.Union(Sdf.Segment(q, new(-48, 0), new(40, 0), 15), Sdf.Union(Sdf.Segment(q, new(44, 0), new(2, 42), 15), Sdf.Segment(q, new(44, 0), new(2, -42), 15))) * s;
        }, _ => Color.White, disc);
        return Sprite.Create(c.ToTexture(active ? "Arrow Held" : "Arrow"), 200f, default, (left ? "Arrow Left" : "Arrow Right") + (active ? " Held" : ""));
    }
}
