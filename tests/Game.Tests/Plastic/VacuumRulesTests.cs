namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The vacuum's fixed rules: the gauge's rate table, the camera's focus by screen shape, the splash colours.</summary>
public class VacuumRulesTests
{
    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.44f, 0f, false, false)]
    [InlineData(0.45f, 0.08f, true, false)]
    [InlineData(1.44f, 0.08f, true, false)]
    [InlineData(1.45f, 0.3f, true, false)]
    [InlineData(2.94f, 0.3f, true, false)]
    [InlineData(2.95f, 0.3f, false, true)]
    [InlineData(3.3f, 0.3f, false, true)]
    public void The_gauge_sets_the_shrink_rate_and_bursts_at_the_top(float gauge, float rate, bool pumping, bool bursts)
    {
        Assert.Equal(rate, VacuumGauge.Rate(gauge));
        Assert.Equal(pumping, VacuumGauge.Pumping(gauge));
        Assert.Equal(bursts, VacuumGauge.Bursts(gauge));
    }

    [Theory]
    [InlineData(0.49f, "Focus On Vacuum 0_5")]
    [InlineData(0.5f, "Focus On Vacuum")]
    [InlineData(0.5625f, "Focus On Vacuum")]
    [InlineData(0.7f, "Focus On Vacuum")]
    [InlineData(0.71f, "Focus On Vacuum 0_7")]
    public void The_camera_focuses_on_the_pack_by_the_screens_shape(float aspect, string state) =>
        Assert.Equal(state, PlasticDeformer.FocusState(aspect));

    [Theory]
    [InlineData("Pepper Yel", SplashColor.Yellow)]
    [InlineData("Pineapple", SplashColor.Yellow)]
    [InlineData("banana", SplashColor.Yellow)]
    [InlineData("cheese", SplashColor.Yellow)]
    [InlineData("Green Apple", SplashColor.Green)]
    [InlineData("green apple", SplashColor.Red)]
    [InlineData("fish", SplashColor.Purple)]
    [InlineData("Sliced Turkey", SplashColor.Orange)]
    [InlineData("hotdog", SplashColor.Orange)]
    [InlineData("Board", SplashColor.Red)]
    [InlineData("", SplashColor.Red)]
    public void Splash_colours_follow_the_goods_name(string name, SplashColor colour) => Assert.Equal(colour, SplashColors.Of(name));
}
