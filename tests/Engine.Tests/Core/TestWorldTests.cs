using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class TestWorldTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quiet_world_silences_the_console_and_leaves_it_as_it_found_it(bool consoleBefore)
    {
        var original = Log.ConsoleEnabled;
        try
        {
            Log.ConsoleEnabled = consoleBefore;
            using (new TestWorld()) Assert.False(Log.ConsoleEnabled);
            Assert.Equal(consoleBefore, Log.ConsoleEnabled);
        }
        finally { Log.ConsoleEnabled = original; }
    }
}
