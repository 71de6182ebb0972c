/*
 * Takes a real window to full screen and back, with a portrait game of 540 × 960 shown at first in
 * a window of half that size. Along the way it checks the letterbox, the mapping from mouse to
 * game coordinates and the mute switch. Window changes are followed by a few frames before their
 * results are read, and the starting position is kept for comparison at the end.
 */
using Raylib_cs;
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Window;

public class FullScreenTests
{
    [WindowFact]
    public void Full_screen_fills_the_monitor_letterboxes_the_game_maps_the_mouse_and_comes_back_where_it_was()
    {
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        // Switched off before the window opens on this runtime.
        world.Runtime.Options.Headless = false;
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().ClearColor = new Color(0.9f, 0.3f, 0.1f);
        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { WindowSize = (270, 480) })!;
        Assert.NotNull(window);
        for (var i = 0; i < 3; i++) window.Frame();
        var place = Raylib.GetWindowPosition();
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        window.SetFullScreen(true);
        for (var i = 0; i < 3; i++) window.Frame();
        Assert.True(window.IsFullScreen);
        Assert.True(Screen.FullScreen);
        Assert.Equal((mw, mh), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var lb = window.Renderer.Letterbox;
        Assert.Equal((mw, mh), (lb.WindowWidth, lb.WindowHeight));
        // The picture takes the monitor's full height and leaves equal bars at the sides, which
        // holds for a monitor at least as wide for its height as 9:16.
        Assert.Equal(mh, lb.Height, 1);
        Assert.Equal((mw - lb.Width) / 2f, lb.Left, 1);

        // The middle of the monitor is the middle of the game, and a point in the game's top-left corner is its top-left.
        Raylib.SetMousePosition(mw / 2, mh / 2);
        window.Frame();
        Assert.True(Vector2.Distance(new Vector2(270, 480), Input.MousePosition) < 2f, $"mouse at {Input.MousePosition}");
        // Rounding up and adding one puts the pointer just inside the picture, past the left bar.
        // Window rows count downwards and game rows upwards, so row 1 reads as nearly 960.
        Raylib.SetMousePosition((int)MathF.Ceiling(lb.Left) + 1, 1);
        window.Frame();
        Assert.True(Input.MousePosition.X < 3f && Input.MousePosition.Y > 955f, $"mouse at {Input.MousePosition}");

        // The mute key's work: every sound down to nothing and a badge on screen, then back.
        window.ToggleMute();
        Assert.Equal(0f, AudioListener.Volume);
        Assert.True(window.Renderer.Muted);
        window.Frame();
        window.ToggleMute();
        Assert.Equal(1f, AudioListener.Volume);

        window.SetFullScreen(false);
        for (var i = 0; i < 3; i++) window.Frame();
        Assert.False(window.IsFullScreen);
        Assert.Equal((270, 480), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // Leaving full screen must restore the window's place as well as its size.
        Assert.Equal(place, Raylib.GetWindowPosition());
    }
}
