/*
 * Tests text as a distance shape: a TextShape tells how far a point is from the ink, a canvas fill
 * turns that into alpha, and the tests sample the pixels or read the shape's bounds. Rebuilding a
 * shape with the same text, size and centre as a painted one gives the bounds that tell where to
 * sample.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class TextShapeTests
{
    /// <summary>
    /// The default 160 × 80 canvas has its centre at (80, 40), the point the tests pass when they
    /// build a matching shape themselves.
    /// </summary>
    static Texture2D Paint(string text, float size, int w = 160, int h = 80)
    {
        var canvas = new SpriteCanvas(w, h);
        var shape = new TextShape(text, size, canvas.Centre);
        canvas.Fill(p => shape.Distance(p), Color.Black);
        return canvas.ToTexture("text", mipMaps: false);
    }

    static float Alpha(Texture2D t, int x, int y) => t.GetPixel(x, y).A;

    [Fact]
    public void Letters_are_inked_inside_their_strokes_and_leave_counters_and_margins_clear()
    {
        var o = Paint("O", 60);
        // The ring of the O is inked, its hole and the canvas round it are not.
        var ring = new TextShape("O", 60, new Vector2(80, 40));
        Assert.True(ring.HasInk);
        // Three pixels in from the ink's left edge, which lands within the stroke and clear of its
        // soft rim.
        var left = (int)ring.Min.X + 3;
        Assert.True(Alpha(o, left, 40) > 0.9f, "the O's left stroke");
        Assert.True(Alpha(o, 80, 40) < 0.05f, "the O's hole");
        Assert.True(Alpha(o, 5, 5) < 0.05f, "the margin");
        // Centred: the inked box sits round the centre.
        Assert.InRange((ring.Min.X + ring.Max.X) * 0.5f, 76f, 84f);
        Assert.InRange((ring.Min.Y + ring.Max.Y) * 0.5f, 32f, 48f);
    }

    [Fact]
    public void A_line_is_as_wide_as_the_layout_measures_it_and_every_letter_shows()
    {
        var shape = new TextShape("FRESH", 40, new Vector2(200, 50));
        Assert.Equal(TextShape.Measure("FRESH", 40), shape.Width, 1);
        // The ink may be somewhat narrower than the line, whose width also counts the blank
        // margins beside the outer letters.
        Assert.InRange(shape.Max.X - shape.Min.X, shape.Width * 0.85f, shape.Width * 1.01f);

        var t = Paint("I I", 60);
        var inked = 0;
        // Counts strokes by their left edges: an inked pixel whose left neighbour is clear. Column
        // 0 has no neighbour, so it is tested first.
        for (var x = 0; x < t.Width; x++)
            if (Alpha(t, x, 40) > 0.5f && (x == 0 || Alpha(t, x - 1, 40) <= 0.5f)) inked++;
        Assert.Equal(2, inked); // two strokes with a gap, the space between them empty
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Nothing_to_ink_paints_nothing(string text)
    {
        var shape = new TextShape(text, 40, new Vector2(50));
        Assert.False(shape.HasInk);
        // A positive distance means outside the ink, even at the very centre of the text.
        Assert.True(shape.Distance(new Vector2(50)) > 0f);
    }

    [Fact]
    public void Accented_letters_are_built_from_their_parts()
    {
        var plain = new TextShape("E", 60, new Vector2(80, 40));
        var accented = new TextShape("É", 60, new Vector2(80, 40));
        Assert.True(accented.Max.Y > plain.Max.Y + 5f, "the accent stands above the letter");
    }
}
