using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Tests.UI;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Packages;

public class SoftMaskTests
{
    /// <summary>A 400 × 400 poster picture under a masked slot, and a separate 200 × 100 shape.</summary>
    static (UIFixture ui, Image picture, SoftMask mask, RectTransform shape) Poster(float softness)
    {
        var ui = new UIFixture();
        var slot = ui.Element("Girl Image", Vector2.Zero, new Vector2(400, 400));
        var mask = slot.GameObject.AddComponent<SoftMask>();
        mask.Softness = softness;
        var picture = ui.Image("Picture", Vector2.Zero, new Vector2(400, 400), slot);
        var shape = ui.Element("Mask Shape", new Vector2(50, 0), new Vector2(200, 100));
        mask.SeparateMask = shape;
        return (ui, picture, mask, shape);
    }

    static UIMesh Drawn(Graphic g)
    {
        var mesh = new UIMesh();
        g.BuildMesh(mesh);
        return mesh;
    }

    [Fact]
    public void The_picture_shows_only_inside_the_separate_shape()
    {
        var (ui, picture, mask, shape) = Poster(softness: 0f);
        using var _ = ui;
        var mesh = Drawn(picture);
        Assert.Equal(200f * 100f, mesh.Area(), 1);
        foreach (var v in mesh.Vertices)
        {
            Assert.InRange(v.Position.X, -50f - 1e-3f, 150f + 1e-3f);
            Assert.InRange(v.Position.Y, -50f - 1e-3f, 50f + 1e-3f);
        }
        // The texture stays put under the cut: a corner of the cut samples where that point always did.
        var corner = mesh.Vertices.First(v => Vector2.Distance(v.Position, new Vector2(150, 50)) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(350f / 400f, 250f / 400f), corner.UV) < 1e-5f);

        // The shape moves on its own; the picture follows it.
        shape.AnchoredPosition = new Vector2(-250, 0); // half off the picture
        Assert.Equal(50f * 100f, Drawn(picture).Area(), 1);

        mask.Enabled = false;
        Assert.Equal(400f * 400f, Drawn(picture).Area(), 1);
    }

    [Fact]
    public void Edges_fade_over_the_softness_inside_the_shape()
    {
        var (ui, picture, _, _) = Poster(softness: 20f);
        using var _ = ui;
        var mesh = Drawn(picture);
        Assert.Equal(200f * 100f, mesh.Area(), 1);
        float Alpha(Vector2 p) => mesh.Vertices.First(v => Vector2.Distance(v.Position, p) < 1e-3f).Color.A;
        Assert.Equal(0f, Alpha(new Vector2(-50, -30)), 3);  // on the left edge
        Assert.Equal(0f, Alpha(new Vector2(-30, 50)), 3);   // on the top edge
        Assert.Equal(1f, Alpha(new Vector2(-30, -30)), 3);  // past both bands
        Assert.Equal(0f, Alpha(new Vector2(150, -50)), 3);  // a corner
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Color.A, 0f, 1f));
        // The band is split out: some corners sit on its inner line, nothing in between is left without one.
        Assert.Contains(mesh.Vertices, v => MathF.Abs(v.Position.X - 130f) < 1e-3f);
    }

    [Fact]
    public void A_shape_that_misses_the_picture_hides_it()
    {
        var (ui, picture, _, shape) = Poster(softness: 10f);
        using var _ = ui;
        shape.AnchoredPosition = new Vector2(600, 600);
        Assert.Empty(Drawn(picture).Indices);
        shape.SizeDelta = Vector2.Zero;
        Assert.Empty(Drawn(picture).Indices);
    }

    [Fact]
    public void Without_a_separate_shape_the_masks_own_rectangle_is_used()
    {
        var (ui, picture, mask, _) = Poster(softness: 0f);
        using var _ = ui;
        mask.SeparateMask = null;
        ((RectTransform)mask.Transform).SizeDelta = new Vector2(100, 100);
        Assert.Equal(100f * 100f, Drawn(picture).Area(), 1);
    }
}
