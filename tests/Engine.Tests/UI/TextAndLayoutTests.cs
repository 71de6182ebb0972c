/*
 * Covers how text is measured, aligned, wrapped, cut and shrunk, and how a horizontal group places
 * and sizes its children. Text tests set properties on a Text under the fixture's canvas and read
 * its Layout, taking expected widths from the same font, so they hold for its real metrics. Group
 * tests read world corners after a world step, or sizes after a direct layout call, and compare
 * them with sums worked out from the 1080 × 1920 screen.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class TextAndLayoutTests
{
    [Fact]
    public void Font_metrics_come_from_the_shipped_font_file()
    {
        var font = FontMetrics.DejaVuSans;
        Assert.False(font.IsApproximate, "DejaVuSans.ttf should be next to the tests");
        Assert.Equal(2048, font.UnitsPerEm);
        Assert.True(font.Ascender > 1800 && font.Descender < -400);
        // DejaVu Sans: 'i' is narrow, 'W' wide, digits share one width.
        Assert.True(font.Advance('W', 100) > 2 * font.Advance('i', 100));
        Assert.Equal(font.Advance('1', 40), font.Advance('8', 40));
        Assert.Equal(font.Advance('?', 40), font.Advance('\u4e2d', 40)); // not in the set: drawn as '?'
    }

    /// <summary>
    /// The fraction is the share of spare room left before the text on both axes: 0 keeps it at the
    /// upper left, 0.5 halves the room, 1 pushes it to the lower right.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f)]
    public void Lines_are_aligned_in_the_rectangle(TextAnchor anchor, float fraction)
    {
        using var ui = new UIFixture();
        var text = new GameObject("Money", ui.Canvas.Transform).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(600, 200);
        text.FontSize = 50;
        text.Alignment = anchor;
        text.Content = "300";
        var layout = text.Layout;
        var width = text.Font.Measure("300", 50);
        Assert.Equal(width, layout.Width, 3);
        // Coordinates run from the rectangle's centre, so its left edge is −300 and its top is
        // 100.
        Assert.Equal(-300 + (600 - width) * fraction, layout.Glyphs[0].X, 3);
        var top = layout.Lines[0].Baseline + text.Font.AscentAt(50);
        var bottom = layout.Lines[0].Baseline - text.Font.DescentAt(50);
        Assert.Equal(100 - (200 - (top - bottom)) * fraction, top, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits_and_splits_words_that_cannot()
    {
        using var ui = new UIFixture();
        var text = new GameObject("Expression", ui.Canvas.Transform).AddComponent<Text>();
        text.FontSize = 40;
        var font = text.Font;
        // One unit more than the first two words need, so that rounding cannot push JOB down;
        // THANKS must then wrap, and the newline forces the third line.
        text.RectTransform.SizeDelta = new Vector2(font.Measure("GREAT JOB", 40) + 1, 400);
        text.Content = "GREAT JOB THANKS\nOK";
        var lines = text.Layout.Lines;
        Assert.Equal(3, lines.Count);
        Assert.Equal(font.Measure("GREAT JOB", 40), lines[0].Width, 3);
        Assert.Equal(font.Measure("THANKS", 40), lines[1].Width, 3);
        Assert.Equal(2, lines[2].GlyphCount);

        // Room for three letters and no space to break at: GREAT becomes GRE and AT.
        text.RectTransform.SizeDelta = new Vector2(font.Measure("GRE", 40) + 1, 400);
        text.Content = "GREAT";
        Assert.Equal(2, text.Layout.Lines.Count);
        Assert.Equal(3, text.Layout.Lines[0].GlyphCount);
    }

    [Fact]
    public void Truncation_drops_lines_that_do_not_fit_and_best_fit_shrinks_instead()
    {
        using var ui = new UIFixture();
        var text = new GameObject("Title", ui.Canvas.Transform).AddComponent<Text>();
        text.FontSize = 60;
        text.RectTransform.SizeDelta = new Vector2(300, 80);
        text.Content = "LEVEL 1 COMPLETED";
        Assert.Single(text.Layout.Lines);
        // The count before truncation tells a text that was cut from one that simply had a single
        // line.
        Assert.True(text.Layout.LineCountBeforeTruncation > 1);

        text.BestFit = true;
        text.MinSize = 10;
        Assert.True(text.Layout.FontSize < 60);
        Assert.Equal(text.Layout.LineCountBeforeTruncation, text.Layout.Lines.Count);
        // Half a unit of tolerance over the rectangle's height of 80.
        Assert.True(text.Layout.Height <= 80.5f);
    }

    [Fact]
    public void Horizontal_layout_lines_children_up_with_spacing_and_stops_when_switched_off()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("Elements Panel", Vector2.Zero, new Vector2(700, 200));
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(20, 20, 10, 10);
        group.Spacing = 30;
        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var items = Enumerable.Range(0, 3).Select(i => ui.Element("Thumb " + i, Vector2.Zero, new Vector2(150, 150), panel)).ToArray();
        ui.World.Step();

        // 3 × 150 + 2 × 30 = 510 wide, centred in 660: starts 75 right of the padding.
        Span<Vector3> c = stackalloc Vector3[4];
        items[0].GetWorldCorners(c);
        // 540 − 350 is the panel's left edge, 20 its left padding and 75 half of the 150 left
        // over; the first corner is the bottom left.
        Assert.Equal(540 - 350 + 20 + 75, c[0].X, 3);
        Assert.Equal(960 - 75, c[0].Y, 3);
        items[2].GetWorldCorners(c);
        // Two steps of 150 + 30 further right.
        Assert.Equal(540 - 350 + 20 + 75 + 360, c[0].X, 3);

        // With the group off, a child moved by hand must keep its place through the next step
        // instead of being put back in line.
        group.Enabled = false;
        items[1].AnchoredPosition += new Vector2(0, 300);
        ui.World.Step();
        items[1].GetWorldCorners(c);
        Assert.Equal(960 - 75 + 300, c[0].Y, 3);

        group.Enabled = true;
        items[1].GameObject.SetActive(false);
        ui.World.Step();
        items[2].GetWorldCorners(c);
        // The inactive child gives up its place: two children take 2 × 150 + 30 = 330, and the
        // third now stands second, one step of 180 along.
        Assert.Equal(540 - 350 + 20 + (660 - 330) / 2f + 180, c[0].X, 3);
    }

    [Fact]
    public void Expanding_layout_spreads_spare_room_and_controlled_children_are_sized()
    {
        using var ui = new UIFixture();
        var bar = ui.Element("Bar", Vector2.Zero, new Vector2(600, 100));
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        var a = ui.Element("A", Vector2.Zero, new Vector2(10, 10), bar);
        var b = ui.Element("B", Vector2.Zero, new Vector2(10, 10), bar);
        a.GameObject.AddComponent<LayoutElement>().PreferredWidth = 100;
        b.GameObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        group.LayoutNow();
        // The preferred widths use 300 of the bar's 600, and the other 300 is shared equally: 100
        // + 150 and 200 + 150. The height is the bar's own.
        Assert.Equal(new Vector2(250, 100), a.Size);
        Assert.Equal(new Vector2(350, 100), b.Size);
    }
}
