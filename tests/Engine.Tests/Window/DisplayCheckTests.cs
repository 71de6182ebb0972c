using Shrinkwrap.Desktop;

namespace Shrinkwrap.Engine.Tests.Window;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(":4711")]       // no server there
    public void A_missing_or_silent_display_is_found_out_without_opening_a_window(string? display) =>
        Assert.False(DisplayCheck.CanConnect(display));

    [WindowFact]
    public void The_display_the_tests_run_on_answers() =>
        Assert.True(DisplayCheck.HasDisplay()); // asked of the display itself before the first window opened
}
