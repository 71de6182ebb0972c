/*
 * Checks the geometry that images produce and the list of items a canvas hands over for drawing.
 * Most tests set up an image, let PopulateMesh fill a UIMesh, and compare its positions, texture
 * coordinates and area with numbers worked out from the rectangle. Positions are relative to the
 * pivot, here the centre, so an image 200 wide runs from -100 to 100. No step is needed, because
 * the mesh is built directly from the current settings.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class GraphicTests
{
    static float CoveredWidth(UIMesh mesh)
    {
        // The extremes are starting values that any vertex replaces. An empty mesh never replaces
        // them, so it is answered with 0 below.
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in mesh.Vertices) { min = MathF.Min(min, v.Position.X); max = MathF.Max(max, v.Position.X); }
        return mesh.Vertices.Count == 0 ? 0 : max - min;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 60f)]
    [InlineData(1f, 200f)]
    [InlineData(1.7f, 200f)]   // clamped
    [InlineData(-2f, 0f)]
    public void Horizontal_fill_covers_the_fill_amount_of_the_width(float amount, float width)
    {
        using var ui = new UIFixture();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(200, 30));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = amount;
        var mesh = new UIMesh();
        bar.PopulateMesh(mesh);
        Assert.Equal(width, CoveredWidth(mesh), 3);
        // The area catches what the width can't, such as a missing or doubled triangle inside the
        // right outline.
        Assert.Equal(width * 30f, mesh.Area(), 1);
    }

    [Fact]
    public void Fill_from_the_right_keeps_the_right_edge_and_cuts_the_texture_with_it()
    {
        using var ui = new UIFixture();
        var bar = ui.Image("Bar", Vector2.Zero, new Vector2(200, 30));
        bar.Type = ImageType.Filled;
        // No fill method is set here, so the test relies on horizontal being the default.
        bar.FillOrigin = FillOrigin.Right;
        bar.FillAmount = 0.25f;
        var mesh = new UIMesh();
        bar.PopulateMesh(mesh);
        // A quarter of 200 is 50, so the fill covers x 50 to 100. The texture must be cut to the
        // same last quarter, u 0.75 to 1, and not squeezed into it.
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Position.X, 50f - 1e-3f, 100f + 1e-3f));
        Assert.All(mesh.Vertices, v => Assert.InRange(v.UV.X, 0.75f - 1e-4f, 1f + 1e-4f));
    }

    [Theory]
    [InlineData(FillOrigin.Bottom, -50f, -20f)]
    [InlineData(FillOrigin.Top, 20f, 50f)]
    public void Vertical_fill_keeps_its_origin_edge_and_cuts_the_texture_with_it(int origin, float yMin, float yMax)
    {
        using var ui = new UIFixture();
        var gauge = ui.Image("Gauge", Vector2.Zero, new Vector2(40, 100));
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Vertical;
        gauge.FillOrigin = origin;
        gauge.FillAmount = 0.3f;
        var mesh = new UIMesh();
        gauge.PopulateMesh(mesh);
        Assert.Equal(40f * 30f, mesh.Area(), 1);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Position.Y, yMin - 1e-3f, yMax + 1e-3f));
        // Maps y from -50..50 to v from 0..1: the bottom case expects 0 to 0.3 and the top case
        // 0.7 to 1.
        Assert.All(mesh.Vertices, v => Assert.InRange(v.UV.Y, (yMin + 50f) / 100f - 1e-4f, (yMax + 50f) / 100f + 1e-4f));
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.875f, true)]
    [InlineData(1f, false)]
    public void Radial_fill_covers_its_share_of_the_area(float amount, bool clockwise)
    {
        using var ui = new UIFixture();
        var dial = ui.Image("Dial", Vector2.Zero, new Vector2(100, 100));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.RadialTop;
        dial.FillClockwise = clockwise;
        dial.FillAmount = amount;
        var mesh = new UIMesh();
        dial.PopulateMesh(mesh);
        // On a square the swept share of the area equals the share of the turn only at whole eighths; these are.
        Assert.Equal(10000f * amount, mesh.Area(), 0);
    }

    [Fact]
    public void Radial_quarter_from_the_top_clockwise_is_the_top_right_quarter()
    {
        using var ui = new UIFixture();
        var dial = ui.Image("Dial", Vector2.Zero, new Vector2(100, 60));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.RadialTop;
        dial.FillAmount = 0.25f;
        var mesh = new UIMesh();
        dial.PopulateMesh(mesh);
        // The centre of the dial is the origin, so the top right quarter has no negative
        // coordinates.
        Assert.All(mesh.Vertices, v => Assert.True(v.Position.X >= -1e-3f && v.Position.Y >= -1e-3f, $"{v.Position}"));
        // A quarter turn from the top ends on the horizontal axis, so even on this oblong it
        // covers exactly half the width by half the height.
        Assert.Equal(50f * 30f, mesh.Area(), 1);
    }

    [Fact]
    public void Native_size_comes_from_the_sprite_pixels_and_pixels_per_unit()
    {
        using var ui = new UIFixture();
        var img = ui.Image("Icon", Vector2.Zero, new Vector2(10, 10));
        img.Sprite = Sprite.Create(new Texture2D(256, 128), 200f);
        img.SetNativeSize();
        // 256 pixels at 200 per unit are 1.28 units, and 128 come out, so one sprite unit counts
        // as 100 canvas units.
        Assert.Equal(new Vector2(128, 64), img.RectTransform.SizeDelta);
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_stretches_the_middle()
    {
        using var ui = new UIFixture();
        var panel = ui.Image("Panel", Vector2.Zero, new Vector2(300, 100));
        panel.Sprite = Sprite.Create(new Texture2D(64, 64), 100f, new Vector4(16, 16, 16, 16));
        panel.Type = ImageType.Sliced;
        var mesh = new UIMesh();
        panel.PopulateMesh(mesh);
        // The nine patches don't share vertices; each has four of its own.
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        // The left border ends 16 units in, at x -134, and at 16 / 64 = 0.25 of the texture.
        // Finding both on one vertex shows that the corner isn't stretched.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Position.X - (-150 + 16)) < 1e-3f && MathF.Abs(v.UV.X - 0.25f) < 1e-4f);
        Assert.Equal(300f * 100f, mesh.Area(), 1);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_and_switched_off_branches_are_not_drawn()
    {
        using var ui = new UIFixture();
        var group = ui.Element("Group", Vector2.Zero, new Vector2(100, 100));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("Inner", Vector2.Zero, new Vector2(50, 50), group);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var a = ui.Image("A", Vector2.Zero, new Vector2(10, 10), inner);
        var b = ui.Image("B", Vector2.Zero, new Vector2(10, 10), group);
        var hidden = ui.Image("Hidden", Vector2.Zero, new Vector2(10, 10));
        hidden.GameObject.SetActive(false);

        var items = new List<UIDrawItem>();
        UIDrawing.Collect(ui.Canvas, items);
        // A comes before B because its parent was added to the group first. The image that was
        // switched off is missing from the list altogether.
        Assert.Equal([a, b], items.Select(i => (Graphic)i.Graphic));
        // A is inside both groups, so 0.5 × 0.5 = 0.25, while B is inside the outer one alone.
        Assert.Equal(0.25f, items[0].Alpha, 4);
        Assert.Equal(0.5f, items[1].Alpha, 4);
    }

    [Fact]
    public void A_nine_slice_bar_fills_by_cutting_its_shape_at_the_fill()
    {
        using var ui = new UIFixture();
        var bar = ui.Image("Dollar Bar", Vector2.Zero, new Vector2(400, 40));
        bar.Sprite = Sprite.Create(new Texture2D(64, 32), 100f, new Vector4(16, 16, 16, 16));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.3f;
        var mesh = new UIMesh();
        bar.PopulateMesh(mesh);
        // The sprite has borders, yet the fill is measured over the whole bar: 0.3 × 400 = 120.
        Assert.Equal(120f, CoveredWidth(mesh), 3);
        Assert.Equal(120f * 40f, mesh.Area(), 1);
        // The left cap keeps its texture; the cut runs through the stretched middle.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Position.X - (-200 + 16)) < 1e-3f && MathF.Abs(v.UV.X - 0.25f) < 1e-4f);
        // The cut at x -80 lies left of the right cap, whose texture starts at 1 - 16 / 64 = 0.75,
        // so nothing from beyond that may appear.
        Assert.All(mesh.Vertices, v => Assert.True(v.UV.X <= 0.75f + 1e-4f));
    }
}
