/*
 * Feeds presses, moves and releases to a SwipeManager in an otherwise empty TestWorld and reads
 * its flags after each step. Reader builds the pair, Drag plays one gesture and lists the
 * directions seen, and the tests compare that list or the flags themselves.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Game.Tests.Poster;

public class SwipeManagerTests
{
    /// <summary>
    /// The first step runs the new component before any input arrives. The caller owns the world
    /// and must dispose it.
    /// </summary>
    static (TestWorld world, SwipeManager swipes) Reader()
    {
        var world = new TestWorld();
        var swipes = new GameObject("Swipe Manager").AddComponent<SwipeManager>();
        world.Step();
        return (world, swipes);
    }

    /// <summary>The directions seen while a finger is dragged from the middle by (x, y), one frame per 10 pixels.</summary>
    static List<string> Drag(TestWorld world, SwipeManager swipes, float x, float y)
    {
        var seen = new List<string>();
        var from = new Vector2(540, 960);
        world.Input.Press(from);
        world.Step();
        // The extra frame keeps each move under 10 pixels: 121 gives 13 + 1 = 14 frames of about
        // 8.6, the last ending exactly on the target.
        var frames = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x), MathF.Abs(y)) / 10f) + 1;
        for (var i = 1; i <= frames; i++)
        {
            world.Input.Move(from + new Vector2(x, y) * (i / (float)frames));
            world.Step();
            // Read after every step and added each time, so a flag that stayed up for two frames
            // would be listed twice and fail the test.
            if (swipes.SwipeLeft) seen.Add("left");
            if (swipes.SwipeRight) seen.Add("right");
            if (swipes.SwipeUp) seen.Add("up");
            if (swipes.SwipeDown) seen.Add("down");
        }
        world.Input.Release();
        world.Step();
        return seen;
    }

    /// <summary>
    /// The distance is the straight length: 90 by 90 is about 127 pixels and swipes, though neither
    /// axis reaches 120.
    /// </summary>
    [Theory]
    [InlineData(120f, 0f, null)]     // exactly the distance is no swipe
    [InlineData(121f, 0f, "right")]
    [InlineData(-121f, 0f, "left")]
    [InlineData(0f, 121f, "up")]
    [InlineData(0f, -121f, "down")]
    [InlineData(90f, 90f, "up")]     // as far across as up counts as up
    [InlineData(-90f, -90f, "down")]
    [InlineData(300f, 40f, "right")] // a long drag still gives one swipe
    public void A_drag_longer_than_120_pixels_gives_one_swipe_its_way(float x, float y, string? swipe)
    {
        var (world, swipes) = Reader();
        using (world)
            Assert.Equal(swipe == null ? [] : [swipe], Drag(world, swipes, x, y));
    }

    [Fact]
    public void Holding_is_the_press_frame_only_and_tap_lasts_until_the_release()
    {
        var (world, swipes) = Reader();
        using var _ = world;
        world.Input.Press(new Vector2(300, 300));
        world.Step();
        Assert.True(swipes.Holding);
        Assert.True(swipes.Tap);
        world.Step(3);
        Assert.False(swipes.Holding);
        Assert.True(swipes.Tap);
        world.Input.Move(new Vector2(330, 310));
        world.Step();
        // Measured from the press point: (330, 310) less (300, 300).
        Assert.Equal(new Vector2(30, 10), swipes.SwipeDelta);
        world.Input.Release();
        world.Step();
        Assert.False(swipes.Tap);
        Assert.Equal(Vector2.Zero, swipes.SwipeDelta);
    }
}
