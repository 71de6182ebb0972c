/*
 * Pins what a curve returns between its keys, on them and outside their range, and which key lists
 * the constructor refuses. Keys running from 0 to 10 over one second make the expected values easy
 * to work out by hand.
 */
namespace Shrinkwrap.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(Interpolation.Linear, 0.25f, 2.5f)]
    [InlineData(Interpolation.Smooth, 0.25f, 1.5625f)] // eases in: 10 × (3u² − 2u³)
    [InlineData(Interpolation.Smooth, 0.5f, 5f)]
    [InlineData(Interpolation.Constant, 0.99f, 0f)]
    [InlineData(Interpolation.Linear, -1f, 0f)]       // before the first key: its value
    [InlineData(Interpolation.Smooth, 7f, 10f)]       // after the last key: its value
    public void Two_keys_interpolate_by_their_mode(Interpolation mode, float time, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, mode), new Keyframe(1f, 10f, mode));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Smooth_keys_pass_through_every_key_and_keys_are_sorted()
    {
        // The keys come in as 2, 0, 1, so a start time of 0 shows that the curve does not simply
        // take the first one passed as its start.
        var curve = new AnimationCurve(new Keyframe(2f, 0f), new Keyframe(0f, 0f), new Keyframe(1f, 4f));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(4f, curve.Evaluate(1f), 5);
        Assert.Equal(0f, curve.Evaluate(2f), 5);
        Assert.True(curve.Evaluate(0.9f) < 4f && curve.Evaluate(0.9f) > 3f);
    }

    [Fact]
    public void Bad_keys_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve());
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 1f)));
    }
}
