using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Draws a string in DejaVu Sans in its element's rectangle: a font size (the em, in canvas units), an
/// alignment, wrapping, line spacing, a colour and an optional outline drawn around each letter. Best fit
/// shrinks the size, down to <see cref="MinSize"/>, until the text fits the rectangle. The layout is
/// computed headless from the font file's metrics and cached until something it depends on changes.
/// </summary>
public sealed class Text : Graphic
{
    [SerializeField] string content = "";
    public float FontSize = 40f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Truncate;
    public float LineSpacing = 1f;
    public FontStyle FontStyle = FontStyle.Normal;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth;
    public Color OutlineColor = new(0, 0, 0, 0.5f);
    public bool BestFit;
    public float MinSize = 10f;

    readonly TextLayout layout = new();
    TextLayout? heightProbe;
    LayoutInputs laid;

    /// <summary>Everything the layout depends on; the layout is built again when any of it changes.</summary>
    readonly record struct LayoutInputs(string Content, Rect Rect, float FontSize, TextAnchor Alignment, HorizontalWrapMode Wrap,
        VerticalWrapMode Vertical, float LineSpacing, FontStyle Style, bool BestFit, float MinSize);

    /// <summary>The string shown (null shows nothing).</summary>
    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public FontMetrics Font => FontMetrics.DejaVuSans;

    /// <summary>The characters as placed in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var inputs = new LayoutInputs(content, RectTransform.Rect, FontSize, Alignment, HorizontalOverflow, VerticalOverflow,
                LineSpacing, FontStyle, BestFit, MinSize);
            if (inputs != laid)
            {
                Relayout(inputs);
                laid = inputs;
            }
            return layout;
        }
    }

    /// <summary>The width the text takes on one line, unwrapped, at its font size.</summary>
    public float PreferredWidth
    {
        get
        {
            var widest = 0f;
            var start = 0;
            var extra = FontStyle == FontStyle.Bold ? FontSize * 0.04f : 0f;
            for (var i = 0; i <= content.Length; i++)
            {
                if (i < content.Length && content[i] != '\n') continue;
                var w = Font.Measure(content.AsSpan(start, i - start), FontSize) + extra * (i - start);
                widest = MathF.Max(widest, w);
                start = i + 1;
            }
            return widest;
        }
    }

    /// <summary>The height the text takes at the element's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var probe = heightProbe ??= new TextLayout();
            probe.Build(content, RectTransform.Rect, FontSize, Alignment, HorizontalOverflow, VerticalWrapMode.Overflow, LineSpacing, FontStyle, Font);
            return probe.Height;
        }
    }

    public override void SetNativeSize()
    {
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        var w = PreferredWidth;
        rt.SizeDelta = new Vector2(w, Font.AscentAt(FontSize) + Font.DescentAt(FontSize));
    }

    void Relayout(in LayoutInputs i)
    {
        var size = i.FontSize;
        var rect = i.Rect;
        layout.Build(i.Content, rect, size, i.Alignment, i.Wrap, i.Vertical, i.LineSpacing, i.Style, Font);
        if (!i.BestFit) return;
        // Shrink in small steps until every line fits the rectangle, or the minimum is reached.
        while (size > i.MinSize && (layout.LineCountBeforeTruncation > layout.Lines.Count || layout.Height > rect.Height + 0.5f || layout.Width > rect.Width + 0.5f))
        {
            size = MathF.Max(i.MinSize, size * 0.94f);
            layout.Build(i.Content, rect, size, i.Alignment, i.Wrap, i.Vertical, i.LineSpacing, i.Style, Font);
        }
    }

    /// <summary>Texts draw their letters from the window's font atlas; the mesh stays empty here.</summary>
    public override void PopulateMesh(UIMesh mesh) { }

    /// <summary>The colour the letters are drawn in, state tint included.</summary>
    public Color TextColor => DrawColor;
}
