/*
 * Checks the canvas scale and how anchors, pivot, size delta and anchored position together place
 * a rectangle. The fixture's canvas has a reference size of 1080 × 1920, and its default screen
 * has the same size, so there one canvas unit is one pixel. Most tests change a property and read
 * the result straight away, without a step, so derived values must be up to date on reading.
 * Corner arrays hold the bottom left corner at index 0 and the top right one at index 2.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares by distance, since positions worked out through anchors can carry small rounding
    /// errors.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Screen_canvas_covers_the_logical_screen_at_the_reference_scale()
    {
        using var ui = new UIFixture(540, 960);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, 4);
        var rt = ui.Canvas.RectTransform;
        // The size stays in reference units although the screen is half as large; the scale of 540
        // / 1080 = 0.5 makes up the difference in the world corners.
        Assert.Equal(new Vector2(1080, 1920), rt.Size);
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        Assert.Equal(Vector3.Zero, c[0]);
        Assert.Equal(new Vector3(540, 960, 0), c[2]);
    }

    /// <summary>
    /// Matching height gives 2340 / 1920 = 1.21875. In the last row both ratios are two thirds, so
    /// the match value makes no difference.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f, 1f)]          // a taller phone, matching width
    [InlineData(1080, 2340, 1f, 1.21875f)]    // matching height
    [InlineData(720, 1280, 0.5f, 0.6666667f)]
    public void Scale_factor_follows_the_match_between_width_and_height(int w, int h, float match, float expected)
    {
        using var ui = new UIFixture(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// 1536 / 1080 is about 1.42 and 2048 / 1920 about 1.07. Expand takes the smaller ratio and
    /// shrink the larger one.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, ScreenMatchMode.Expand, 1.0666667f)]
    [InlineData(1536, 2048, ScreenMatchMode.Shrink, 1.4222222f)]
    [InlineData(1080, 2340, ScreenMatchMode.Expand, 1f)]
    public void Expand_fits_the_whole_reference_and_shrink_covers_the_screen(int w, int h, ScreenMatchMode mode, float expected)
    {
        using var ui = new UIFixture(w, h);
        ui.Canvas.MatchMode = mode;
        ui.World.Step();
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas grows to fill the screen: expand on 1536 pixels gives 1440 units, wider than
        // the reference.
        Assert.Equal(w / expected, ui.Canvas.RectTransform.Size.X, 2);
    }

    [Fact]
    public void Anchors_pivot_and_position_place_the_rectangle_in_its_parent()
    {
        using var ui = new UIFixture();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(400, 200));
        var knob = ui.Element("Knob", Vector2.Zero, new Vector2(20, 20), panel);
        knob.AnchorMin = knob.AnchorMax = new Vector2(1, 0);   // bottom-right corner of the panel
        // The pivot is the knob's top left corner. It lands at (740 + 5, 860 - 5) = (745, 855),
        // and the knob extends 20 to the right and 20 down from there.
        knob.Pivot = new Vector2(0, 1);
        knob.AnchoredPosition = new Vector2(5, -5);
        Span<Vector3> c = stackalloc Vector3[4];
        knob.GetWorldCorners(c);
        // Panel centred on the screen: its bottom-right corner is at (740, 860).
        Assert.Equal(new Vector3(745, 835, 0), c[0]);
        Assert.Equal(new Vector3(765, 855, 0), c[2]);
    }

    [Fact]
    public void Stretched_children_follow_when_the_parent_resizes()
    {
        using var ui = new UIFixture();
        var bar = ui.Element("Bar", Vector2.Zero, new Vector2(600, 40));
        var fill = ui.Element("Fill", Vector2.Zero, Vector2.Zero, bar);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = new Vector2(0.5f, 1);
        fill.SizeDelta = Vector2.Zero;
        fill.AnchoredPosition = Vector2.Zero;
        var label = ui.Element("Label", new Vector2(0, 30), new Vector2(100, 20), bar);
        label.AnchorMin = label.AnchorMax = new Vector2(0, 1);
        label.AnchoredPosition = new Vector2(50, 10);
        var before = label.Position;

        bar.SizeDelta = new Vector2(800, 40);

        // The right anchor is at half the parent's width, so the fill goes from 300 to 400 with no
        // change to its own values.
        Assert.Equal(new Vector2(400, 40), fill.Size);
        Span<Vector3> c = stackalloc Vector3[4];
        fill.GetWorldCorners(c);
        Assert.Equal(140f, c[0].X, 3); // the bar's left edge moved from 240 to 140
        Assert.Equal(new Vector2(50, 10), label.AnchoredPosition);
        // The label hangs on the bar's top left corner, which moved 100 to the left when the
        // centred bar grew by 200.
        Assert.Equal(before.X - 100, label.Position.X, 3);
    }

    [Fact]
    public void Setting_anchors_keeps_the_anchored_position_and_moving_keeps_the_anchors()
    {
        using var ui = new UIFixture();
        var bar = ui.Element("Bar", Vector2.Zero, new Vector2(1000, 100));
        var knob = ui.Element("Knob", Vector2.Zero, new Vector2(10, 10), bar);
        knob.AnchoredPosition = new Vector2(80, 1.2f);
        knob.AnchorMin = knob.AnchorMax = new Vector2(0.25f, 1.2f);
        Near(new Vector2(80, 1.2f), knob.AnchoredPosition);
        // The anchor at a quarter of 1000 lies 250 left of the bar's centre, and the knob keeps
        // its offset of 80 from it.
        Assert.Equal(-250f + 80f, knob.LocalPosition.X, 3);

        knob.LocalPosition = new Vector3(0, 0, 0);
        Assert.Equal(new Vector2(0.25f, 1.2f), knob.AnchorMin);
        // The anchor point is at (-250, 70), as 1.2 × 100 - 50 = 70. Reaching the centre from
        // there takes an offset of (250, -70).
        Near(new Vector2(250, -70), knob.AnchoredPosition);
    }

    [Fact]
    public void Copies_keep_layout_values_and_sit_in_the_same_place()
    {
        using var ui = new UIFixture();
        var slot = ui.Element("Slot", new Vector2(100, -50), new Vector2(120, 80));
        // A pivot off the centre makes the comparison below able to notice a copy that falls back
        // to a default pivot.
        slot.Pivot = new Vector2(0, 0);
        var child = ui.Element("Pic", new Vector2(3, 4), new Vector2(10, 10), slot);
        var copy = EngineObject.Instantiate(slot.GameObject, ui.Canvas.Transform);
        var rt = (RectTransform)copy.Transform;
        Assert.Equal(slot.SizeDelta, rt.SizeDelta);
        Assert.Equal(slot.Pivot, rt.Pivot);
        Assert.Equal(slot.AnchoredPosition, rt.AnchoredPosition);
        // The child is compared in world space, so it matches only if the copied parent and the
        // child's own offset are both right.
        Assert.Equal(child.Position, ((RectTransform)rt.GetChild(0)).Position);
    }
}
