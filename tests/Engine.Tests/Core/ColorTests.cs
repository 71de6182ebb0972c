/*
 * Checks Color's conversion between RGB and HSV, with hue as a fraction of the full circle,
 * including greys and inputs out of range.
 */
using Shrinkwrap.Engine;

namespace Shrinkwrap.Engine.Tests.Core;

public class ColorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0.5f, 0f, 1f / 12f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f, 11f / 12f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.86f, 0.1f, 0.12f, 0.99561f, 0.88372f, 0.86f)]
    public void RGB_and_HSV_convert_both_ways(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out var hh, out var ss, out var vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        var back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
        Assert.Equal(1f, back.A);
    }

    [Fact]
    public void Saturation_raised_past_one_gives_the_pure_hue_and_hue_wraps_round()
    {
        // A muted orange with its saturation raised by 0.8 comes out fully saturated, not out of range.
        Color.RGBToHSV(new Color(1f, 0.55f, 0.15f), out var h, out var s, out var v);
        // Saturation is 0.85 here, so 1.65 goes in and is held at 1. Hue times six is 0.4 / 0.85 =
        // 0.47059, which becomes the green part at full saturation.
        var vivid = Color.HSVToRGB(h, s + 0.8f, v);
        Assert.Equal(1f, vivid.R, 5);
        Assert.Equal(0.4705882f, vivid.G, 5);
        Assert.Equal(0f, vivid.B, 5);
        Assert.Equal(Color.HSVToRGB(0.25f, 1f, 1f), Color.HSVToRGB(1.25f, 1f, 1f));
        Assert.Equal(Color.HSVToRGB(0.75f, 1f, 1f), Color.HSVToRGB(-0.25f, 1f, 1f));
        Assert.Equal(Color.Black, Color.HSVToRGB(float.NaN, float.NaN, float.NaN));
    }
}
