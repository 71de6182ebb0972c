/*
 * Checks the paint canvas by itself, with no world or scene around it. Dabs are placed in 0 to 1
 * surface coordinates but sized in texels, and the results are read back as single pixels, a count
 * of painted texels and a covered fraction. Expected counts come from disc areas, with ranges
 * because a texel is either in or out.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Engine.Tests.Packages;

public class PaintCanvasTests
{
    [Fact]
    public void Painting_half_of_the_surface_reports_half_within_a_texel()
    {
        var canvas = new PaintCanvas(128, 96, Color.White);
        // Overlapping dabs sweeping the left half: texels may be hit many times but count once.
        for (var y = 0f; y <= 1f; y += 0.01f)
            for (var x = 0f; x <= 0.5f - 4f / 128; x += 0.01f)
                canvas.PaintDab(new Vector2(x, y), 4f, Color.Red);
        // The last dab centres stop at 0.5 − 4/128 = 0.46875, so their 4 texel radius ends at the
        // middle. One column of slack allows for the edge.
        var column = 1f / 128;
        Assert.InRange(canvas.Coverage, 0.5f - column, 0.5f + column);
        Assert.Equal(Color.Red, canvas.GetPixel(10, 50));
        Assert.Equal(Color.White, canvas.GetPixel(100, 50));
    }

    [Fact]
    public void Only_the_counted_area_makes_up_the_coverage()
    {
        var canvas = new PaintCanvas(100, 100, Color.Clear);
        canvas.SetCoverageArea(50, 0, 50, 100);
        canvas.PaintDab(new Vector2(0.25f, 0.5f), 20f, Color.Blue); // outside the area
        Assert.Equal(0f, canvas.Coverage);
        canvas.PaintDab(new Vector2(0.75f, 0.5f), 10f, Color.Blue);
        var disc = canvas.PaintedTexels;
        Assert.InRange(disc, 300, 330); // π · 10² texel centres
        canvas.PaintDab(new Vector2(0.75f, 0.5f), 10f, Color.Green); // the same spot again
        Assert.Equal(disc, canvas.PaintedTexels);

        // Moving the area recounts from what was painted.
        canvas.SetCoverageArea(0, 0, 50, 100);
        // The blue dab outside the old area now counts: π · 20² ≈ 1257 texels.
        Assert.InRange(canvas.PaintedTexels, 1240, 1275);
        canvas.Clear(Color.White);
        Assert.Equal(0, canvas.PaintedTexels);
    }

    [Fact]
    public void Soft_and_see_through_paint_blends_over_what_is_there()
    {
        var canvas = new PaintCanvas(64, 64, Color.White);
        canvas.PaintDab(new Vector2(0.5f, 0.5f), 10f, new Color(0, 0, 1, 0.5f));
        var mid = canvas.GetPixel(32, 32);
        // Half-clear blue over white: red falls to 1 · 0.5 = 0.5, while blue stays 1 in both
        // colours.
        Assert.Equal(0.5f, mid.R, 1);
        Assert.Equal(1f, mid.B, 2);
        canvas.PaintDab(new Vector2(0.5f, 0.5f), 10f, Color.Black, softness: 1f);
        Assert.True(canvas.GetPixel(32, 32).R < 0.05f);
        // This pixel lies about 9 texels from the centre of a 10 texel dab, where softness has
        // nearly faded the black out.
        Assert.True(canvas.GetPixel(32 + 9, 32).R > 0.3f, "the rim of a soft dab keeps most of what was there");
    }

    [Fact]
    public void Dabs_off_the_edge_or_wild_are_clipped_or_ignored()
    {
        var canvas = new PaintCanvas(32, 32, Color.White);
        var version = canvas.Version;
        canvas.PaintDab(new Vector2(5f, 5f), 3f, Color.Red);
        canvas.PaintDab(new Vector2(float.NaN, 0.5f), 3f, Color.Red);
        canvas.PaintDab(new Vector2(0.5f, 0.5f), -1f, Color.Red);
        Assert.Equal(0, canvas.PaintedTexels);
        // An ignored dab must leave the version alone too, as it changed no pixel.
        Assert.Equal(version, canvas.Version);
        canvas.PaintDab(new Vector2(0f, 0f), 4f, Color.Red); // a quarter of the dab lands
        // A quarter of π · 4² is about 12.6 texels.
        Assert.InRange(canvas.PaintedTexels, 10, 16);
        Assert.Throws<ArgumentOutOfRangeException>(() => new PaintCanvas(0, 10, Color.White));
    }
}
