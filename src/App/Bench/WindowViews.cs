using Shrinkwrap.Desktop;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// A real scene in the real window at 540 × 960 (the window a 1080 × 1920 game opens in), driven by the
/// bench's taps, and the figures of one view of it: the whole frame's mean and 99th percentile, the part
/// spent in drawing (handing the frame to OpenGL, then presenting it), the draw calls, the meshes and
/// triangles they drew and the meshes culled as out of view.
/// </summary>
public sealed class WindowViews : IDisposable
{
    WindowViews(TestWorld world, DesktopWindow window)
    {
        World = world;
        Window = window;
    }

    public TestWorld World { get; }
    public DesktopWindow Window { get; }

    /// <summary>Opens the window on a world with every scene of the build; null (with a message) without a display.</summary>
    public static WindowViews? Open(string bench)
    {
        var world = new TestWorld(new RuntimeOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        world.Runtime.Options.Headless = false;
        Scenes.SceneCatalog.RegisterAll(world.Runtime.Scenes);
        var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Title = "Shrinkwrap bench", Unthrottled = true, WindowSize = (540, 960) });
        if (window == null)
        {
            Console.Error.WriteLine($"{bench}: needs a display (run under xvfb-run)");
            world.Dispose();
            return null;
        }
        // The bench's taps, not the mouse.
        world.Runtime.Input.Source = world.Input;
        return new WindowViews(world, window);
    }

    public void Measure(BenchContext context, string view)
    {
        double submit = 0, present = 0;
        long calls = 0, meshes = 0, triangles = 0, culled = 0, frames = 0;
        var f = context.MeasureFrames(World.Runtime, () =>
        {
            Window.Frame();
            var s = Window.Renderer.LastFrame;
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

    public void Dispose()
    {
        Window.Dispose();
        World.Dispose();
    }
}
