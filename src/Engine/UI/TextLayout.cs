namespace Shrinkwrap.Engine.UI;

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

public enum FontStyle { Normal, Bold }

/// <summary>One character placed: its pen position on its line's baseline, in the text element's own space.</summary>
public readonly record struct GlyphPlacement(int Codepoint, float X, float Baseline, float Advance);

/// <summary>One laid-out line: which glyphs, how wide, where its baseline is.</summary>
public readonly record struct TextLine(int FirstGlyph, int GlyphCount, float Width, float Baseline);

/// <summary>
/// Places a text's characters in a rectangle: breaks lines at newlines and, when wrapping, at the last space
/// that fits (a word longer than the line breaks where it must), aligns each line and the block, and drops
/// lines that do not fit when truncating. The same placement is drawn and hit-tested, window or not.
/// </summary>
public sealed class TextLayout
{
    readonly List<GlyphPlacement> glyphs = new();
    readonly List<TextLine> lines = new();
    readonly List<(int start, int end, float width)> breaks = new();

    public IReadOnlyList<GlyphPlacement> Glyphs => glyphs;
    public IReadOnlyList<TextLine> Lines => lines;
    /// <summary>The font size used (best fit may shrink it).</summary>
    public float FontSize { get; private set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }
    /// <summary>Height of the block of lines, from the first line's ascender to the last line's descender.</summary>
    public float Height { get; private set; }
    /// <summary>Lines the text needed before truncation.</summary>
    public int LineCountBeforeTruncation { get; private set; }

    public void Build(string text, Rect rect, float fontSize, TextAnchor alignment, HorizontalWrapMode wrap, VerticalWrapMode vertical,
        float lineSpacing, FontStyle style, FontMetrics font)
    {
        glyphs.Clear();
        lines.Clear();
        FontSize = MathF.Max(0f, fontSize);
        Width = 0;
        Height = 0;
        LineCountBeforeTruncation = 0;
        if (string.IsNullOrEmpty(text) || FontSize <= 0f) return;

        var size = FontSize;
        var extra = style == FontStyle.Bold ? size * 0.04f : 0f;
        var maxWidth = wrap == HorizontalWrapMode.Wrap ? MathF.Max(rect.Width, 0f) : float.MaxValue;
        BreakLines(text, size, extra, maxWidth, font);
        LineCountBeforeTruncation = breaks.Count;

        var ascent = font.AscentAt(size);
        var descent = font.DescentAt(size);
        var lineHeight = font.LineHeightAt(size) * (lineSpacing > 0 ? lineSpacing : 1f);
        var count = breaks.Count;
        if (vertical == VerticalWrapMode.Truncate)
        {
            // Keep the lines that fit whole (at least the first, as a label too small still shows its start).
            var fit = rect.Height <= 0 ? 1 : 1 + (int)MathF.Floor(MathF.Max(0f, rect.Height - ascent - descent) / lineHeight + 1e-4f);
            count = Math.Clamp(fit, 1, count);
        }
        var blockHeight = ascent + descent + lineHeight * (count - 1);
        Height = blockHeight;

        var (ax, ay) = Fractions(alignment);
        var top = ay switch
        {
            0f => rect.YMax,
            1f => rect.YMin + blockHeight,
            _ => rect.YMin + (rect.Height + blockHeight) * 0.5f,
        };
        for (var l = 0; l < count; l++)
        {
            var (start, end, width) = breaks[l];
            var baseline = top - ascent - l * lineHeight;
            var x = rect.XMin + (rect.Width - width) * ax;
            var first = glyphs.Count;
            for (var i = start; i < end; i++)
            {
                int cp = text[i];
                if (!font.Supports(cp)) cp = '?';
                var adv = font.Advance(cp, size) + extra;
                glyphs.Add(new GlyphPlacement(cp, x, baseline, adv));
                x += adv;
            }
            lines.Add(new TextLine(first, glyphs.Count - first, width, baseline));
            Width = MathF.Max(Width, width);
        }
    }

    /// <summary>Fills <see cref="breaks"/> with each line's character range (trailing spaces not counted in the width).</summary>
    void BreakLines(string text, float size, float extra, float maxWidth, FontMetrics font)
    {
        breaks.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                breaks.Add((lineStart, i, TrimmedWidth(text, lineStart, i, size, extra, font)));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            var ch = text[i];
            if (ch == '\r') continue;
            var adv = font.Advance(ch, size) + extra;
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
                width += adv;
                continue;
            }
            if (width + adv > maxWidth + 1e-3f && i > lineStart)
            {
                if (lastSpace > lineStart)
                {
                    breaks.Add((lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    while (lineStart < i && text[lineStart] == ' ') lineStart++;
                    width = Measure(text, lineStart, i, size, extra, font);
                }
                else
                {
                    breaks.Add((lineStart, i, width));
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += adv;
        }
    }

    static float Measure(string text, int start, int end, float size, float extra, FontMetrics font)
    {
        var w = 0f;
        for (var i = start; i < end; i++) w += font.Advance(text[i], size) + extra;
        return w;
    }

    static float TrimmedWidth(string text, int start, int end, float size, float extra, FontMetrics font)
    {
        while (end > start && (text[end - 1] == ' ' || text[end - 1] == '\r')) end--;
        return Measure(text, start, end, size, extra, font);
    }

    /// <summary>Horizontal (0 left … 1 right) and vertical (0 top … 1 bottom) fractions of an alignment.</summary>
    public static (float x, float y) Fractions(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
