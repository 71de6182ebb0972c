using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>One character's outline: closed polygons in font units (y up from the baseline) and its advance.</summary>
public sealed class GlyphOutline
{
    internal GlyphOutline(Vector2[][] contours, float advance)
    {
        Contours = contours;
        Advance = advance;
        if (contours.Length == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var contour in contours)
            foreach (var p in contour)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        Min = min;
        Max = max;
    }

    /// <summary>Closed polygons (the last point joins the first); curves are already cut into short lines.</summary>
    public Vector2[][] Contours { get; }
    public float Advance { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }
    public bool IsEmpty => Contours.Length == 0;
}

/// <summary>
/// The letter shapes of the shipped DejaVu Sans font, read from its TrueType glyph table, so lettering can
/// be painted into textures (sticker text) with no window. Quadratic curves are cut into short lines;
/// composite glyphs (accented letters) are put together from their parts. Without the font file there are
/// no outlines and painted text is left out (a warning is logged once).
/// </summary>
public sealed class FontOutlines
{
    const int CurveSteps = 6;

    static FontOutlines? dejaVu;
    static bool loaded;
    static readonly object Gate = new();

    readonly byte[] data;
    readonly int glyf, loca, hmtx, longMetrics, numGlyphs;
    readonly bool longOffsets;
    readonly FontMetrics.GlyphLookup glyphOf;
    readonly Dictionary<int, GlyphOutline> cache = new();

    FontOutlines(byte[] data)
    {
        this.data = data;
        var span = data.AsSpan();
        int head = Table(span, "head"), hhea = Table(span, "hhea"), maxp = Table(span, "maxp"), cmap = Table(span, "cmap");
        glyf = Table(span, "glyf");
        loca = Table(span, "loca");
        hmtx = Table(span, "hmtx");
        if (head < 0 || hhea < 0 || maxp < 0 || cmap < 0 || glyf < 0 || loca < 0 || hmtx < 0)
            throw new FormatException("not a TrueType font with outlines");
        UnitsPerEm = FontMetrics.U16(span, head + 18);
        longOffsets = FontMetrics.S16(span, head + 50) != 0;
        numGlyphs = FontMetrics.U16(span, maxp + 4);
        longMetrics = FontMetrics.U16(span, hhea + 34);
        Ascender = FontMetrics.S16(span, hhea + 4);
        Descender = FontMetrics.S16(span, hhea + 6);
        if (UnitsPerEm <= 0 || longMetrics <= 0 || numGlyphs <= 0) throw new FormatException("the font's header is damaged");
        glyphOf = FontMetrics.ReadCmap(span, cmap);
    }

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>DejaVu Sans, read once per process; null when the font file is missing or unreadable.</summary>
    public static FontOutlines? DejaVuSans
    {
        get
        {
            lock (Gate)
            {
                if (loaded) return dejaVu;
                loaded = true;
                var path = FontMetrics.FindFontFile();
                try
                {
                    if (path != null) dejaVu = Parse(File.ReadAllBytes(path));
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
                {
                    Log.Warning($"The font {path} has no readable outlines ({e.Message}); painted lettering is left out");
                }
                if (path == null) Log.Warning("Fonts/DejaVuSans.ttf was not found next to the program; painted lettering is left out");
                return dejaVu;
            }
        }
    }

    public static FontOutlines Parse(byte[] data) => new(data);

    /// <summary>The outline of one character ('?' for one the font lacks).</summary>
    public GlyphOutline Glyph(int codepoint)
    {
        lock (cache)
        {
            if (cache.TryGetValue(codepoint, out var known)) return known;
            if (!glyphOf(codepoint, out var index) && !glyphOf('?', out index)) index = 0;
            var contours = new List<Vector2[]>();
            ReadGlyph(index, Matrix3x2.Identity, contours, 0);
            var outline = new GlyphOutline([.. contours], Advance(index));
            cache[codepoint] = outline;
            return outline;
        }
    }

    float Advance(int glyph) => FontMetrics.U16(data, hmtx + Math.Min(glyph, longMetrics - 1) * 4);

    static int Table(ReadOnlySpan<byte> span, string tag)
    {
        int count = FontMetrics.U16(span, 4);
        for (var i = 0; i < count; i++)
        {
            var rec = 12 + i * 16;
            if (span[rec] == tag[0] && span[rec + 1] == tag[1] && span[rec + 2] == tag[2] && span[rec + 3] == tag[3])
                return (int)FontMetrics.U32(span, rec + 8);
        }
        return -1;
    }

    (int start, int end) GlyphRange(int glyph)
    {
        if (glyph < 0 || glyph >= numGlyphs) return (0, 0);
        return longOffsets
            ? ((int)FontMetrics.U32(data, loca + glyph * 4), (int)FontMetrics.U32(data, loca + glyph * 4 + 4))
            : (FontMetrics.U16(data, loca + glyph * 2) * 2, FontMetrics.U16(data, loca + glyph * 2 + 2) * 2);
    }

    void ReadGlyph(int glyph, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        var (start, end) = GlyphRange(glyph);
        if (end <= start || depth > 8) return; // an empty glyph (space), or a composite that loops
        var at = glyf + start;
        int count = FontMetrics.S16(data, at);
        if (count >= 0) ReadSimple(at, count, transform, contours);
        else ReadComposite(at + 10, transform, contours, depth);
    }

    void ReadSimple(int at, int contourCount, Matrix3x2 transform, List<Vector2[]> contours)
    {
        var ends = new int[contourCount];
        for (var i = 0; i < contourCount; i++) ends[i] = FontMetrics.U16(data, at + 10 + i * 2);
        var points = contourCount == 0 ? 0 : ends[^1] + 1;
        var p = at + 10 + contourCount * 2;
        p += 2 + FontMetrics.U16(data, p); // skip the hinting instructions
        var flags = new byte[points];
        for (var i = 0; i < points;)
        {
            var f = data[p++];
            flags[i++] = f;
            if ((f & 8) == 0) continue;
            for (int repeat = data[p++]; repeat > 0 && i < points; repeat--) flags[i++] = f;
        }
        var xs = ReadCoordinates(flags, ref p, 2, 16);
        var ys = ReadCoordinates(flags, ref p, 4, 32);
        var first = 0;
        for (var c = 0; c < contourCount; c++)
        {
            var last = ends[c];
            if (last >= first) contours.Add(Flatten(xs, ys, flags, first, last, transform));
            first = last + 1;
        }
    }

    int[] ReadCoordinates(byte[] flags, ref int p, int shortBit, int sameOrPositiveBit)
    {
        var values = new int[flags.Length];
        var v = 0;
        for (var i = 0; i < flags.Length; i++)
        {
            var f = flags[i];
            if ((f & shortBit) != 0)
            {
                int d = data[p++];
                v += (f & sameOrPositiveBit) != 0 ? d : -d;
            }
            else if ((f & sameOrPositiveBit) == 0)
            {
                v += FontMetrics.S16(data, p);
                p += 2;
            }
            values[i] = v;
        }
        return values;
    }

    /// <summary>A contour of on- and off-curve points as a polygon: each curve between two on-curve points becomes a few lines.</summary>
    static Vector2[] Flatten(int[] xs, int[] ys, byte[] flags, int first, int last, Matrix3x2 transform)
    {
        var n = last - first + 1;
        Vector2 Point(int i) => new(xs[first + (i % n + n) % n], ys[first + (i % n + n) % n]);
        bool On(int i) => (flags[first + (i % n + n) % n] & 1) != 0;

        // Start on an on-curve point, or on the midpoint of two off-curve points when there is none.
        var startIndex = -1;
        for (var i = 0; i < n; i++)
            if (On(i)) { startIndex = i; break; }
        var start = startIndex >= 0 ? Point(startIndex) : (Point(0) + Point(1)) * 0.5f;
        if (startIndex < 0) startIndex = 0;

        var result = new List<Vector2> { start };
        var current = start;
        for (var k = 1; k <= n; k++)
        {
            var i = startIndex + k;
            var p = Point(i);
            if (On(i))
            {
                result.Add(p);
                current = p;
                continue;
            }
            // An off-curve control point: the curve ends at the next on-curve point or at the midpoint to the next control.
            var next = Point(i + 1);
            var end = On(i + 1) ? next : (p + next) * 0.5f;
            for (var s = 1; s <= CurveSteps; s++)
            {
                var t = s / (float)CurveSteps;
                var u = 1f - t;
                result.Add(current * (u * u) + p * (2f * u * t) + end * (t * t));
            }
            current = end;
            if (On(i + 1)) k++;
        }
        if (result.Count > 1 && result[^1] == result[0]) result.RemoveAt(result.Count - 1);
        for (var i = 0; i < result.Count; i++) result[i] = Vector2.Transform(result[i], transform);
        return [.. result];
    }

    void ReadComposite(int p, Matrix3x2 transform, List<Vector2[]> contours, int depth)
    {
        const int ArgsAreWords = 1, ArgsAreOffsets = 2, HasScale = 8, MoreComponents = 0x20, HasXYScale = 0x40, HasTwoByTwo = 0x80;
        int flags;
        do
        {
            flags = FontMetrics.U16(data, p);
            int glyph = FontMetrics.U16(data, p + 2);
            p += 4;
            float dx, dy;
            if ((flags & ArgsAreWords) != 0)
            {
                dx = FontMetrics.S16(data, p);
                dy = FontMetrics.S16(data, p + 2);
                p += 4;
            }
            else
            {
                dx = (sbyte)data[p];
                dy = (sbyte)data[p + 1];
                p += 2;
            }
            if ((flags & ArgsAreOffsets) == 0) dx = dy = 0; // point matching: rare, placed at the origin
            float a = 1, b = 0, c = 0, d = 1;
            if ((flags & HasScale) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & HasXYScale) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & HasTwoByTwo) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            var part = new Matrix3x2(a, b, c, d, dx, dy) * transform;
            ReadGlyph(glyph, part, contours, depth + 1);
        } while ((flags & MoreComponents) != 0);
    }

    float F2Dot14(int p) => FontMetrics.S16(data, p) / 16384f;
}
