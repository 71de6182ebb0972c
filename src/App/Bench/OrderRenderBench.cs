using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The order scene drawn in the real window at 540 × 960 (the window a 1080 × 1920 game opens in), reached
/// through its loading scene on level 1, at the two views a player looks at longest: the main menu with the
/// customer at the counter, and the open cabin over the board after start. Each view reports the whole
/// frame's mean and 99th percentile, the part spent in drawing (handing the frame to OpenGL, then
/// presenting it), the draw calls, the meshes and triangles they drew and the meshes culled as out of view.
/// </summary>
public sealed class OrderRenderBench : IBench
{
    public string Name => "order";
    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        world.Runtime.Options.Headless = false;
        SceneCatalog.RegisterAll(world.Runtime.Scenes);
        world.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 1);
        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Title = "Shrinkwrap bench", Unthrottled = true, WindowSize = (540, 960) });
        if (window == null)
        {
            Console.Error.WriteLine("order: needs a display (run under xvfb-run)");
            return;
        }
        // The bench's taps, not the mouse.
        world.Runtime.Input.Source = world.Input;
        world.Runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        if (!world.RunUntil(() => world.Runtime.Scenes.Active.BuildIndex == SceneCatalog.OrderGame, 600))
        {
            Console.Error.WriteLine("order: the order scene never came");
            return;
        }
        world.Wait(1f);
        Measure(context, world, window, "menu");

        if (GameObject.Find("Start Button") is not { } start)
        {
            Console.Error.WriteLine("order: the main menu has no start button");
            return;
        }
        world.Tap((RectTransform)start.Transform);
        world.Wait(3.5f); // the camera's swing to the shelves and the cabin's opening
        if (Environment.GetEnvironmentVariable("SHOT") is { } shot) { window.Renderer.ScreenshotPath = shot; window.Frame(); }
        Measure(context, world, window, "cabin");
    }

    static void Measure(BenchContext context, TestWorld world, DesktopWindow window, string view)
    {
        double submit = 0, present = 0;
        long calls = 0, meshes = 0, triangles = 0, culled = 0, frames = 0;
        var f = context.MeasureFrames(world.Runtime, () =>
        {
            window.Frame();
            var s = window.Renderer.LastFrame;
            submit += s.SubmitMs;
            present += s.PresentMs;
            calls += s.DrawCalls;
            meshes += s.Meshes;
            triangles += s.Triangles;
            culled += s.Culled;
            frames++;
        });
        context.Report($"{view}.frame_ms_mean", f.MeanMs, "ms");
        context.Report($"{view}.frame_ms_p99", f.P99Ms, "ms");
        context.Report($"{view}.submit_ms_mean", submit / frames, "ms");
        context.Report($"{view}.present_ms_mean", present / frames, "ms");
        context.Report($"{view}.draw_calls", calls / (double)frames, "");
        context.Report($"{view}.meshes", meshes / (double)frames, "");
        context.Report($"{view}.triangles", triangles / (double)frames, "");
        context.Report($"{view}.culled", culled / (double)frames, "");
    }
}
