using Shrinkwrap.Desktop;

namespace Shrinkwrap.Engine.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0)]     // exact fit
    [InlineData(1000, 960, 230, 0)]  // bars left and right
    [InlineData(540, 1200, 0, 120)]  // bars top and bottom
    public void Window_pixels_map_to_logical_pixels_with_y_up(int ww, int wh, float left, float top)
    {
        var lb = new Letterbox(ww, wh, 1080, 1920);
        Assert.Equal(left, lb.Left, 3);
        Assert.Equal(top, lb.Top, 3);
        // The top-left corner of the logical screen is (0, 1920); its bottom-right is (1080, 0).
        Assert.Equal(new Vector2(0, 1920), lb.WindowToLogical(new Vector2(left, top)));
        Assert.Equal(new Vector2(1080, 0), lb.WindowToLogical(new Vector2(left + lb.Width, top + lb.Height)));
        var p = new Vector2(333, 777);
        var back = lb.WindowToLogical(lb.LogicalToWindow(p));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
    }
}
