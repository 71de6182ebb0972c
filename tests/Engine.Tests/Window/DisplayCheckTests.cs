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

    [WindowFact]
    public void Connections_closing_one_after_another_never_leave_the_display_turning_the_next_away()
    {
        // A server left without clients resets, and a window opening then finds no display. The check's own
        // connection keeps it from ever being left alone, as when one test's window closes and the next opens.
        Assert.True(DisplayCheck.HasDisplay());
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        for (var i = 0; i < 200; i++)
            Assert.True(DisplayCheck.CanConnect(display), $"connection {i} was turned away");
    }
}
