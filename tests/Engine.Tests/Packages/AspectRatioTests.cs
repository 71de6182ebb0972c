/*
 * Checks that a screen size is reduced to a small width-to-height ratio, exactly where one exists
 * and closely where it doesn't.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Engine.Tests.Packages;

public class AspectRatioTests
{
    [Theory]
    [InlineData(1080, 1920, 9, 16)]
    [InlineData(1080, 2160, 1, 2)]
    [InlineData(1080, 2400, 9, 20)]
    [InlineData(1536, 2048, 3, 4)]
    [InlineData(1920, 1080, 16, 9)]
    [InlineData(700, 1000, 7, 10)]
    public void Screens_reduce_to_their_whole_number_ratio(int w, int h, float x, float y) =>
        Assert.Equal(new Vector2(x, y), AspectRatio.Reduce(w, h));

    [Fact]
    public void Degenerate_sizes_do_not_loop_forever()
    {
        // A zero side falls back to 1:1.
        Assert.Equal(new Vector2(1, 1), AspectRatio.Reduce(0, 100));
        // Both numbers are prime, so nothing cancels; only the quotient, about 0.996, is checked.
        var odd = AspectRatio.Reduce(1009, 1013);
        Assert.InRange(odd.X / odd.Y, 0.99f, 1.0f);
    }
}
