/*
 * Paintings are checked by their pixels: a canvas is filled, may have others drawn on it, is
 * turned into a texture without mip maps, and is read back. The sheet test works by count instead,
 * asking for room before each addition until the answer is no.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class SpritePaintingTests
{
    /// <summary>
    /// The distance function answers −1e6 everywhere, so every pixel lies far inside the shape and
    /// gets the full colour with no softened edge.
    /// </summary>
    static SpriteCanvas Solid(int w, int h, Color c)
    {
        var canvas = new SpriteCanvas(w, h);
        canvas.Fill(_ => -1e6f, c);
        return canvas;
    }

    [Fact]
    public void A_painting_drawn_over_another_blends_where_it_lands_and_is_cut_at_the_edges()
    {
        var canvas = Solid(4, 4, new Color(1, 0, 0));
        canvas.Draw(Solid(2, 2, new Color(0, 0, 1, 0.5f)), 3, 3);
        // This one covers x −9 to −7, wholly off the left side, and the next starts at column 4,
        // one past the last, so neither may touch a pixel.
        canvas.Draw(Solid(3, 3, Color.White), -9, 2);
        canvas.Draw(Solid(3, 3, Color.White), 4, 0);
        var px = canvas.ToTexture("t", mipMaps: false);

        var blended = px.GetPixel(3, 3);
        Assert.Equal(0.5f, blended.R, 2);
        Assert.Equal(0.5f, blended.B, 2);
        Assert.Equal(1f, blended.A, 2);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)px.GetPixel(2, 2));
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)px.GetPixel(3, 0));
    }

    [Fact]
    public void A_fill_kept_to_a_region_paints_only_the_pixels_inside_it()
    {
        var canvas = new SpriteCanvas(4, 4);
        canvas.Fill(_ => -1e6f, _ => Color.White, new Rect(0.5f, 1f, 2f, 8f));
        var px = canvas.ToTexture("t", mipMaps: false);
        var painted = new List<(int, int)>();
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 4; x++)
                if (px.GetPixel(x, y).A > 0) painted.Add((x, y));
        // The region's ragged edge takes in the pixels it touches; beyond the canvas nothing is written.
        Assert.Equal([(0, 1), (1, 1), (2, 1), (0, 2), (1, 2), (2, 2), (0, 3), (1, 3), (2, 3)], painted);
    }

    [Fact]
    public void A_sheet_says_it_is_full_exactly_when_the_next_painting_would_not_fit()
    {
        var atlas = new SpriteAtlas("Small", 96, 96);
        var painting = Solid(20, 20, Color.White);
        var added = 0;
        while (atlas.Fits(20, 20))
        {
            atlas.Add(painting, "p" + added);
            added++;
        }
        // Bare 20-pixel squares would go 4 × 4 into 96, so nine means that each takes up more room
        // than its own size.
        Assert.Equal(9, added);
        Assert.Throws<InvalidOperationException>(() => atlas.Add(painting, "one too many"));
        Assert.False(atlas.Fits(90, 10));
    }
}
