/*
 * Draws a fixed set of icons from distance functions and hands each one out as a sprite. The shape
 * methods return a distance for a point, negative inside, and are joined with Sdf operations; the
 * paint methods evaluate them on a new canvas, with later fills covering earlier ones, and pass
 * the canvas to SpriteSheet.Add. A lazy field holds each sprite, so reading its property paints it
 * at the first read and returns the same sprite afterwards. PaintAll reads the properties in
 * parallel, to get the slow work done before the shared sheet is first drawn.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The game's icons, painted in code on a 256-pixel square (128 reference pixels): white line icons to
/// tint (tick, cross, arrows, gear, music, sound, vibration), and coloured ones (star, coin, dollar, the
/// step lamps, the hint hand). Made once per run.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Canvas side in pixels. Most coordinates below are literals on a 0 to 256 grid with y
    /// upwards, so changing this alone would move what hangs on C and leave the rest where it is.
    /// </summary>
    const int Size = 256;
    static readonly Vector2 C = new(Size * 0.5f);

    /// <summary>
    /// Lazy lets one thread run the factory while others wait, so PaintAll and an early reader
    /// cannot paint an icon twice. A new icon needs a field, a property and an entry in PaintAll;
    /// without the entry it is painted only at its first read.
    /// </summary>
    static readonly Lazy<Sprite> tick = new(() => PaintLine("Tick", p => Sdf.Union(Sdf.Segment(p, new(58, 132), new(108, 82), 20), Sdf.Segment(p, new(108, 82), new(198, 180), 20))));
    static readonly Lazy<Sprite> cross = new(() => PaintLine("Cross", p => Sdf.Union(Sdf.Segment(p, new(74, 74), new(182, 182), 20), Sdf.Segment(p, new(74, 182), new(182, 74), 20))));
    /// <summary>
    /// Looks up the right arrow at the mirrored x: the tip's centre at x = 186 shows up at 256 -
    /// 186 = 70.
    /// </summary>
    static readonly Lazy<Sprite> arrowLeft = new(() => PaintLine("Arrow Left", p => ArrowShape(new Vector2(-p.X + Size, p.Y))));
    static readonly Lazy<Sprite> arrowRight = new(() => PaintLine("Arrow Right", ArrowShape));
    static readonly Lazy<Sprite> gear = new(() => PaintLine("Gear", GearShape));
    static readonly Lazy<Sprite> music = new(() => PaintLine("Music", MusicShape));
    static readonly Lazy<Sprite> sound = new(() => PaintLine("Sound", SpeakerShape));
    /// <summary>
    /// Takes the speaker body without its waves, leaving room for the slash; the crossed-out note
    /// below keeps its whole shape.
    /// </summary>
    static readonly Lazy<Sprite> soundOff = new(() => PaintLine("Sound Off", p => Sdf.Union(SpeakerBodyShape(p), SlashShape(p))));
    static readonly Lazy<Sprite> musicOff = new(() => PaintLine("Music Off", p => Sdf.Union(MusicShape(p), SlashShape(p))));
    static readonly Lazy<Sprite> vibration = new(() => PaintLine("Vibration", VibrationShape));
    static readonly Lazy<Sprite> star = new(() => PaintStar("Star", filled: true));
    static readonly Lazy<Sprite> starEmpty = new(() => PaintStar("Star Empty", filled: false));
    static readonly Lazy<Sprite> coin = new(() => PaintCoin("Coin"));
    static readonly Lazy<Sprite> dollar = new(() => PaintDollar("Dollar"));
    static readonly Lazy<Sprite> lampGreen = new(() => PaintLamp("Lamp Green", new Color(0.45f, 0.95f, 0.45f), new Color(0.1f, 0.62f, 0.25f)));
    static readonly Lazy<Sprite> lampRed = new(() => PaintLamp("Lamp Red", new Color(1f, 0.5f, 0.45f), new Color(0.8f, 0.15f, 0.15f)));
    static readonly Lazy<Sprite> lampOff = new(() => PaintLamp("Lamp Off", new Color(0.82f, 0.84f, 0.88f), new Color(0.55f, 0.58f, 0.64f)));
    static readonly Lazy<Sprite> hand = new(() => PaintHand("Hand"));

    /// <summary>Paints every sprite of this set now, in parallel (they go on the shared sheet before it is first drawn).</summary>
    internal static void PaintAll()
    {
        // Painting is the slow part and each sprite is its own; the sheet takes them one at a time.
        Parallel.Invoke(
            () => _ = Tick,
            () => _ = Cross,
            () => _ = ArrowLeft,
            () => _ = ArrowRight,
            () => _ = Gear,
            () => _ = Music,
            () => _ = MusicOff,
            () => _ = Sound,
            () => _ = SoundOff,
            () => _ = Vibration,
            () => _ = Star,
            () => _ = StarEmpty,
            () => _ = Coin,
            () => _ = Dollar,
            () => _ = LampGreen,
            () => _ = LampRed,
            () => _ = LampOff,
            () => _ = Hand);
    }

    public static Sprite Tick => tick.Value;
    public static Sprite Cross => cross.Value;
    public static Sprite ArrowLeft => arrowLeft.Value;
    public static Sprite ArrowRight => arrowRight.Value;
    public static Sprite Gear => gear.Value;
    public static Sprite Music => music.Value;
    public static Sprite MusicOff => musicOff.Value;
    public static Sprite Sound => sound.Value;
    public static Sprite SoundOff => soundOff.Value;
    public static Sprite Vibration => vibration.Value;
    public static Sprite Star => star.Value;
    public static Sprite StarEmpty => starEmpty.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Dollar => dollar.Value;
    public static Sprite LampGreen => lampGreen.Value;
    public static Sprite LampRed => lampRed.Value;
    public static Sprite LampOff => lampOff.Value;
    /// <summary>A pointing hand for hints; its fingertip is at the sprite's top middle.</summary>
    public static Sprite Hand => hand.Value;

    /// <summary>
    /// White only, with no shadow or gradient, so that a tint colours the whole icon evenly.
    /// </summary>
    static Sprite PaintLine(string name, Func<Vector2, float> shape)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Fill(shape, Color.White);
        return SpriteSheet.Add(c, name);
    }

    static float ArrowShape(Vector2 p)
    {
        var shaft = Sdf.Segment(p, new(60, 128), new(186, 128), 20);
        // Both strokes start where the shaft ends and share its half-width of 20, so the three
        // round ends coincide and the tip is smooth, reaching x = 206.
        var head = Sdf.Union(Sdf.Segment(p, new(186, 128), new(128, 186), 20), Sdf.Segment(p, new(186, 128), new(128, 70), 20));
        return Sdf.Union(shaft, head);
    }

    /// <summary>
    /// Turns a point counter-clockwise about the canvas centre, by radians. Turning the lookup
    /// point turns the drawn shape the opposite way, so callers pass the negative of the tilt they
    /// want.
    /// </summary>
    static Vector2 Rotate(Vector2 p, float angle)
    {
        var d = p - C;
        var (s, c) = MathF.SinCos(angle);
        return C + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }

    static float GearShape(Vector2 p)
    {
        var body = Sdf.Circle(p, C, 74);
        for (var k = 0; k < 8; k++)
        {
            // Each pass looks up the one upright tooth from a point turned back by k eighths of a
            // circle. With k = 2, a point 84 left of the centre lands 84 above it, so that tooth
            // appears on the left.
            var q = Rotate(p, -k * MathF.PI / 4f);
            // The tooth runs from 60 to 108 units from the centre, so its foot is sunk 14 units
            // into the disc of radius 74 and no gap shows.
            body = Sdf.Union(body, Sdf.RoundedRect(q, C + new Vector2(0, 84), new Vector2(20, 24), 8));
        }
        return Sdf.Subtract(body, Sdf.Circle(p, C, 32));
    }

    static float MusicShape(Vector2 p)
    {
        var heads = Sdf.Union(Ellipse(p, new(92, 72), new(32, 24)), Ellipse(p, new(180, 92), new(32, 24)));
        var stems = Sdf.Union(Sdf.Segment(p, new(118, 78), new(118, 200), 9), Sdf.Segment(p, new(206, 98), new(206, 220), 9));
        // The corners follow the stems' outer sides (x = 109 and 215) to within a unit, and the
        // sloping top edge lies just above their round ends at y = 209 and 229, hiding them.
        Span<Vector2> beam = [new(110, 176), new(214, 198), new(214, 232), new(110, 210)];
        return Sdf.Union(Sdf.Union(heads, stems), Sdf.Polygon(p, beam));
    }

    /// <summary>
    /// The lamp's shine uses this too, so changing the tilt changes both. The result is exact on
    /// the rim but too small beyond the long axis: with radii 32 and 24, a point 40 out along it
    /// gives (1.25 - 1) * 24 = 6, not 8.
    /// </summary>
    static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        // A tilted note head: squash the plane, measure a circle, scale back by the smaller radius.
        var q = Rotate(p - centre + C, -0.45f) - C;
        var k = new Vector2(q.X / radii.X, q.Y / radii.Y);
        return (k.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    }

    static float SpeakerBodyShape(Vector2 p)
    {
        Span<Vector2> cone = [new(52, 100), new(96, 100), new(146, 56), new(146, 200), new(96, 156), new(52, 156)];
        // Taking 4 off the distance grows the polygon by 4 units and rounds its outer corners.
        return Sdf.Polygon(p, cone) - 4;
    }

    static float SpeakerShape(Vector2 p)
    {
        // Both waves are centred on the middle of the cone's mouth. They cover radii 30 to 50 and
        // 66 to 86, which leaves a 16-unit gap and ends at x = 232, inside the canvas.
        var waves = Sdf.Union(Sdf.Arc(p, new(146, 128), 40, -0.8f, 0.8f, 10), Sdf.Arc(p, new(146, 128), 76, -0.85f, 0.85f, 10));
        return Sdf.Union(SpeakerBodyShape(p), waves);
    }

    static float SlashShape(Vector2 p) => Sdf.Subtract(Sdf.Segment(p, new(60, 210), new(206, 46), 12), Sdf.Segment(p, new(60, 228), new(224, 46), 4) + 12);

    static float VibrationShape(Vector2 p)
    {
        // The screen cut-out sits 4 units high, so the phone keeps 24 units of frame below it and
        // 16 above.
        var phone = Sdf.Subtract(Sdf.RoundedRect(p, C, new(38, 70), 16), Sdf.RoundedRect(p, C + new Vector2(0, 4), new(24, 50), 6));
        var left = Sdf.Union(Sdf.Union(Sdf.Segment(p, new(60, 80), new(44, 104), 8), Sdf.Segment(p, new(44, 104), new(60, 128), 8)),
            Sdf.Union(Sdf.Segment(p, new(60, 128), new(44, 152), 8), Sdf.Segment(p, new(44, 152), new(60, 176), 8)));
        // Mirrors the left zigzag about x = 128: matching x values add up to 256 (60 and 196, 44
        // and 212), so change them in pairs.
        var right = Sdf.Union(Sdf.Union(Sdf.Segment(p, new(196, 80), new(212, 104), 8), Sdf.Segment(p, new(212, 104), new(196, 128), 8)),
            Sdf.Union(Sdf.Segment(p, new(196, 128), new(212, 152), 8), Sdf.Segment(p, new(212, 152), new(196, 176), 8)));
        return Sdf.Union(phone, Sdf.Union(left, right));
    }

    static Sprite PaintStar(string name, bool filled)
    {
        var c = new SpriteCanvas(Size, Size);
        Func<Vector2, float> shape = p => Sdf.Star(p, C - new Vector2(0, 6), 116, 52, 5, 10);
        c.Shadow(shape, new Color(0.3f, 0.15f, 0f, 0.3f), 12f, new Vector2(0, -6));
        if (filled)
        {
            c.Fill(shape, p => Color.Lerp(new Color(1f, 0.62f, 0.1f), new Color(1f, 0.88f, 0.3f), (p.Y - 20) / 220f));
            // Shine on a smaller star: clear up to y = 90, then rising to an alpha of 0.65 at y =
            // 210; at y = 150 it is 0.325.
            c.Fill(p => Sdf.Star(p, C - new Vector2(0, 6), 82, 36, 5, 8), p => new Color(1f, 0.95f, 0.55f, Mathf.Clamp01((p.Y - 90) / 120f) * 0.65f));
            // Drawn last, so that the fills do not cover the rim.
            c.Stroke(shape, 8, new Color(0.88f, 0.45f, 0.02f));
        }
        else
        {
            c.Fill(shape, new Color(0.7f, 0.72f, 0.78f));
            c.Fill(p => Sdf.Star(p, C - new Vector2(0, 6), 92, 42, 5, 8), new Color(0.85f, 0.87f, 0.9f));
        }
        return SpriteSheet.Add(c, name);
    }

    /// <summary>The dollar sign: two arcs for the S and a bar through it, about the point <paramref name="at"/>.</summary>
    static float DollarSign(Vector2 p, Vector2 at, float scale, float halfWidth)
    {
        // The two arc centres lie one radius above and below the middle, so the circles touch
        // exactly there and the S runs through without a break.
        var top = at + new Vector2(0, 26) * scale;
        var bottom = at - new Vector2(0, 26) * scale;
        var r = 26 * scale;
        // The upper arc goes from about 20° over the top to 270°. The lower one has to pass zero,
        // from about 202° round to 90°, to form the other bowl. The half-width is not multiplied
        // by scale, so a caller that enlarges the sign picks its own.
        var s = Sdf.Union(Sdf.Arc(p, top, r, 0.35f, MathF.PI * 1.5f, halfWidth), Sdf.Arc(p, bottom, r, MathF.PI * 1.12f, MathF.PI * 0.5f, halfWidth));
        return Sdf.Union(s, Sdf.Segment(p, at - new Vector2(0, 74) * scale, at + new Vector2(0, 74) * scale, halfWidth * 0.8f));
    }

    static Sprite PaintCoin(string name)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Shadow(p => Sdf.Circle(p, C, 110), new Color(0.35f, 0.2f, 0f, 0.35f), 12f, new Vector2(0, -8));
        c.Fill(p => Sdf.Circle(p, C, 112), new Color(0.93f, 0.6f, 0.05f));
        // Raised 4 units over the rim disc, so 20 units of rim show at the bottom and 12 at the
        // top, which makes the coin look thick.
        c.Fill(p => Sdf.Circle(p, C + new Vector2(0, 4), 96), p => Color.Lerp(new Color(1f, 0.72f, 0.12f), new Color(1f, 0.9f, 0.35f), (p.Y - 30) / 200f));
        c.Stroke(p => Sdf.Circle(p, C + new Vector2(0, 4), 80), 5, new Color(0.95f, 0.62f, 0.08f, 0.8f));
        // A darker copy 4 units below the light sign painted next, which leaves only its lower
        // edges showing, as relief.
        c.Fill(p => DollarSign(p, C + new Vector2(0, 2), 1f, 11), new Color(0.88f, 0.52f, 0.02f));
        c.Fill(p => DollarSign(p, C + new Vector2(0, 6), 1f, 11), new Color(1f, 0.97f, 0.75f));
        return SpriteSheet.Add(c, name);
    }

    static Sprite PaintDollar(string name)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Shadow(p => Sdf.Circle(p, C, 110), new Color(0f, 0.2f, 0.05f, 0.35f), 12f, new Vector2(0, -8));
        c.Fill(p => Sdf.Circle(p, C, 112), p => Color.Lerp(new Color(0.12f, 0.62f, 0.3f), new Color(0.35f, 0.85f, 0.45f), (p.Y - 20) / 220f));
        c.Fill(p => DollarSign(p, C, 1.1f, 13), Color.White);
        return SpriteSheet.Add(c, name);
    }

    static Sprite PaintLamp(string name, Color light, Color dark)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Fill(p => Sdf.Circle(p, C, 112), new Color(0.2f, 0.22f, 0.3f, 0.35f));
        // Leaves 16 units of the translucent disc showing as a rim. The light spot is up and to
        // the left; the farthest point of the face is about 136 units from it, so the dark colour
        // is almost reached there (136 / 140 = 0.97).
        c.Fill(p => Sdf.Circle(p, C, 96), p =>
        {
            var t = Mathf.Clamp01(Vector2.Distance(p, C + new Vector2(-26, 30)) / 140f);
            return Color.Lerp(light, dark, t);
        });
        c.Fill(p => Ellipse(p, C + new Vector2(-30, 44), new(38, 24)), new Color(1f, 1f, 1f, 0.55f));
        return SpriteSheet.Add(c, name);
    }

    static float HandShape(Vector2 p)
    {
        // Starts inside the palm so the two join, and ends at y = 224 + 22 = 246. The pivot in
        // PaintHand depends on this line.
        var finger = Sdf.Segment(p, new(118, 112), new(118, 224), 22);
        var palm = Sdf.RoundedRect(p, new(140, 86), new(52, 58), 30);
        var knuckles = Sdf.Union(Sdf.Segment(p, new(160, 118), new(160, 136), 19), Sdf.Segment(p, new(194, 110), new(194, 124), 17));
        var thumb = Sdf.Segment(p, new(94, 98), new(62, 140), 18);
        return Sdf.Union(Sdf.Union(finger, palm), Sdf.Union(knuckles, thumb));
    }

    static Sprite PaintHand(string name)
    {
        var c = new SpriteCanvas(Size, Size);
        c.Shadow(HandShape, new Color(0f, 0f, 0.1f, 0.35f), 14f, new Vector2(6, -8));
        // The same hand grown by 8 units, left visible as a dark outline once the hand is painted
        // over it. The fingertip's outline reaches y = 254, so a longer finger would soon be cut
        // off by the canvas.
        c.Fill(p => HandShape(p) - 8, new Color(0.2f, 0.22f, 0.32f));
        c.Fill(HandShape, p => Color.Lerp(new Color(0.92f, 0.93f, 0.97f), Color.White, (p.Y - 30) / 200f));
        // The pivot is about pixel (118, 243), on the finger's centre line and just inside its
        // tip, so placing the sprite puts the fingertip on the target. Move it along with the
        // finger.
        return SpriteSheet.Add(c, name, pivot: new Vector2(0.46f, 0.95f));
    }
}
