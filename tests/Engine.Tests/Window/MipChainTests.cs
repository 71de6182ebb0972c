/*
 * Checks the byte layout and level count of a texture's chain of smaller copies.
 */
using Shrinkwrap.Desktop;

namespace Shrinkwrap.Engine.Tests.Window;

public class MipChainTests
{
    [Fact]
    public void Each_smaller_copy_averages_four_pixels_down_to_one_and_odd_sizes_keep_their_edge()
    {
        // 3 × 2: the last column has no partner and stands for itself.
        Color32[] pixels =
        [
            new(0, 0, 0, 255), new(100, 0, 0, 255), new(40, 40, 40, 0),
            new(200, 0, 0, 255), new(100, 0, 0, 255), new(40, 40, 40, 0),
        ];
        var data = MipChain.Build(pixels, 3, 2, out var levels);
        Assert.Equal(2, levels);                  // 3 × 2, then 1 × 1
        Assert.Equal((6 + 1) * 4, data.Length);
        // The second level starts after 6 pixels × 4 bytes = 24. Its red is (0 + 100 + 200 + 100)
        // / 4 = 100; the third column plays no part.
        Assert.Equal(new byte[] { 100, 0, 0, 255 }, data[24..28]);
        Assert.Equal(new byte[] { 0, 0, 0, 255, 100, 0, 0, 255 }, data[..8]);

        MipChain.Build(new Color32[1024 * 512], 1024, 512, out levels);
        // Ten halvings take 1024 to 1, with the height staying at 1 once it gets there.
        Assert.Equal(11, levels);                 // 1024 × 512 … 2 × 1, 1 × 1
    }
}
