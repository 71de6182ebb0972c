using System.Buffers.Binary;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// The widths and heights the UI lays text out with, read from the DejaVu Sans font file shipped next to
/// the program (Fonts/DejaVuSans.ttf): each character's advance and the font's ascender, descender and
/// line gap, in font units. This needs no window, so layout and hit tests run headless exactly as they
/// draw. Without the file, a fixed approximation of the same font's proportions stands in (and a warning
/// is logged once).
/// </summary>
public sealed class FontMetrics
{
    /// <summary>The characters the UI draws; others show as '?'.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    static FontMetrics? dejaVu;
    static readonly object Gate = new();

    readonly Dictionary<int, ushort> advances;

    FontMetrics(int unitsPerEm, int ascender, int descender, int lineGap, Dictionary<int, ushort> advances, bool approximate, string? path)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        IsApproximate = approximate;
        Path = path;
    }

    /// <summary>DejaVu Sans, loaded once per process.</summary>
    public static FontMetrics DejaVuSans
    {
        get
        {
            if (dejaVu != null) return dejaVu;
            lock (Gate) return dejaVu ??= Load();
        }
    }

    public int UnitsPerEm { get; }
    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascender { get; }
    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descender { get; }
    public int LineGap { get; }
    public bool IsApproximate { get; }
    /// <summary>The font file the metrics came from (null for the approximation).</summary>
    public string? Path { get; }

    /// <summary>How a font size (the em, in pixels) turns into the height from descender to ascender.</summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public bool Supports(int codepoint) => advances.ContainsKey(codepoint);

    /// <summary>The advance of one character at font size <paramref name="size"/> (unknown characters advance as '?').</summary>
    public float Advance(int codepoint, float size)
    {
        if (!advances.TryGetValue(codepoint, out var a) && !advances.TryGetValue('?', out a)) a = (ushort)(UnitsPerEm / 2);
        return a * size / UnitsPerEm;
    }

    public float AscentAt(float size) => Ascender * size / UnitsPerEm;
    public float DescentAt(float size) => -Descender * size / UnitsPerEm;
    public float LineHeightAt(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    /// <summary>The width of a single line of text at <paramref name="size"/>.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var w = 0f;
        foreach (var ch in text) w += Advance(ch, size);
        return w;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        for (var c = 160; c <= 255; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x266A]);
        return [.. list];
    }

    /// <summary>Where the font file is looked for: next to the program, then up the folders of a source checkout.</summary>
    public static string? FindFontFile()
    {
        var here = System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts", "DejaVuSans.ttf");
        if (File.Exists(here)) return here;
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var i = 0; i < 8 && dir != null; i++, dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "src", "Engine.Raylib", "Fonts", "DejaVuSans.ttf");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    static FontMetrics Load()
    {
        var path = FindFontFile();
        if (path != null)
        {
            try { return Parse(File.ReadAllBytes(path), path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException or IndexOutOfRangeException)
            {
                Log.Warning($"The font {path} could not be read ({e.Message}); text is measured approximately");
            }
        }
        else Log.Warning("Fonts/DejaVuSans.ttf was not found next to the program; text is measured approximately");
        return Approximation();
    }

    /// <summary>Reads the metrics the layout needs from a TrueType file's head, hhea, hmtx and cmap tables.</summary>
    public static FontMetrics Parse(byte[] data, string? path = null)
    {
        var span = data.AsSpan();
        int numTables = U16(span, 4);
        int head = -1, hhea = -1, hmtx = -1, cmap = -1;
        for (var i = 0; i < numTables; i++)
        {
            var rec = 12 + i * 16;
            var tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            var offset = (int)U32(span, rec + 8);
            switch (tag)
            {
                case "head": head = offset; break;
                case "hhea": hhea = offset; break;
                case "hmtx": hmtx = offset; break;
                case "cmap": cmap = offset; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtx < 0 || cmap < 0) throw new FormatException("not a TrueType font with head, hhea, hmtx and cmap tables");
        int unitsPerEm = U16(span, head + 18);
        int ascender = S16(span, hhea + 4);
        int descender = S16(span, hhea + 6);
        int lineGap = S16(span, hhea + 8);
        int longMetrics = U16(span, hhea + 34);
        if (unitsPerEm <= 0 || longMetrics <= 0) throw new FormatException("the font's header is damaged");

        var glyphOf = ReadCmap(span, cmap);
        var advances = new Dictionary<int, ushort>();
        foreach (var cp in Codepoints)
        {
            if (!glyphOf(cp, out var glyph) || glyph == 0) continue;
            var index = Math.Min(glyph, longMetrics - 1);
            advances[cp] = U16(span, hmtx + index * 4);
        }
        return new FontMetrics(unitsPerEm, ascender, descender, lineGap, advances, false, path);
    }

    internal delegate bool GlyphLookup(int codepoint, out int glyph);

    /// <summary>The font's Unicode character map (format 4) as a lookup from codepoint to glyph index.</summary>
    internal static GlyphLookup ReadCmap(ReadOnlySpan<byte> span, int cmap)
    {
        int count = U16(span, cmap + 2);
        var best = -1;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = U16(span, rec), encoding = U16(span, rec + 2);
            var offset = cmap + (int)U32(span, rec + 4);
            if (U16(span, offset) != 4) continue;
            if ((platform == 3 && encoding == 1) || platform == 0) { best = offset; break; }
        }
        if (best < 0) throw new FormatException("the font has no Unicode character map");
        int segX2 = U16(span, best + 6);
        var segs = segX2 / 2;
        var ends = new int[segs];
        var starts = new int[segs];
        var deltas = new int[segs];
        var ranges = new int[segs];
        var rangeBase = best + 16 + segX2 * 3;
        for (var s = 0; s < segs; s++)
        {
            ends[s] = U16(span, best + 14 + s * 2);
            starts[s] = U16(span, best + 16 + segX2 + s * 2);
            deltas[s] = S16(span, best + 16 + segX2 * 2 + s * 2);
            ranges[s] = U16(span, rangeBase + s * 2);
        }
        var copy = span.ToArray();
        return (int cp, out int glyph) =>
        {
            glyph = 0;
            if (cp > 0xFFFF) return false;
            for (var s = 0; s < segs; s++)
            {
                if (cp > ends[s]) continue;
                if (cp < starts[s]) return false;
                if (ranges[s] == 0) glyph = (cp + deltas[s]) & 0xFFFF;
                else
                {
                    var at = rangeBase + s * 2 + ranges[s] + (cp - starts[s]) * 2;
                    var g = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(at));
                    glyph = g == 0 ? 0 : (g + deltas[s]) & 0xFFFF;
                }
                return glyph != 0;
            }
            return false;
        };
    }

    /// <summary>DejaVu Sans's proportions in round numbers: good enough to lay out and hit-test text.</summary>
    static FontMetrics Approximation()
    {
        var advances = new Dictionary<int, ushort>();
        foreach (var cp in Codepoints)
        {
            ushort w = cp switch
            {
                ' ' => 651,
                'i' or 'l' or 'j' or '\'' or '|' or '.' or ',' or ':' or ';' or '!' => 569,
                'm' or 'w' => 1675,
                'M' or 'W' => 1870,
                >= 'A' and <= 'Z' => 1430,
                >= '0' and <= '9' => 1303,
                _ => 1233,
            };
            advances[cp] = w;
        }
        return new FontMetrics(2048, 1901, -483, 0, advances, true, null);
    }

    internal static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
    internal static short S16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
    internal static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
