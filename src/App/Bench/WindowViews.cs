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
        // Software GL draws on threads of its own: the whole process's CPU time is the work a frame takes,
        // steadier than its wall time on a busy machine.
        var process = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = TimeSpan.Zero;
        var f = context.MeasureFrames(World.Runtime, () =>
        {
            if (frames == context.WarmupFrames)
            {
                process.Refresh();
                cpuBefore = process.TotalProcessorTime;
            }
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
        process.Refresh();
        context.Report($"{view}.cpu_ms_per_frame", (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / context.Frames, "ms");
        context.Report($"{view}.submit_ms_mean", submit / frames, "ms");
        context.Report($"{view}.present_ms_mean", present / frames, "ms");
        context.Report($"{view}.draw_calls", calls / (double)frames, "");
        context.Report($"{view}.meshes", meshes / (double)frames, "");
        context.Report($"{view}.triangles", triangles / (double)frames, "");
        context.Report($"{view}.culled", culled / (double)frames, "");
        ReportHeaviest(context, view);
    }

    /// <summary>
    /// Where the view's triangles go: the objects under the scene's roots (two levels down) whose meshes lie
    /// in a camera's view, heaviest first, and the meshes drawn most.
    /// </summary>
    void ReportHeaviest(BenchContext context, string view)
    {
        if (World.Runtime.FindSystem<RenderWorld>() is not { } world) return;
        var aspect = Window.Renderer.Letterbox.Width / MathF.Max(Window.Renderer.Letterbox.Height, 1f);
        var byObject = new Dictionary<string, (int Triangles, int Draws)>();
        var byMesh = new Dictionary<string, (int Triangles, int Draws)>();
        foreach (var camera in world.Cameras)
        {
            var frustum = Frustum.Of(camera, aspect);
            foreach (var r in world.Renderers)
            {
                if (r.DrawnMesh is not { VertexCount: > 0 } mesh || !r.Enabled || !r.GameObject.ActiveInHierarchy || !camera.Draws(r.GameObject.Layer)) continue;
                if (!frustum.MaySee(mesh.Bounds.Min, mesh.Bounds.Max, r.Transform.LocalToWorldMatrix)) continue;
                // Each material slot draws its own part (slots past the last part draw the last again).
                var triangles = 0;
                var mats = r.SharedMaterials;
                for (var slot = 0; slot < mats.Length; slot++)
                    if (mats[slot] != null && mesh.SubMeshCount > 0) triangles += mesh.GetTriangles(Math.Min(slot, mesh.SubMeshCount - 1)).Length / 3;
                Add(byObject, Group(r.Transform), triangles);
                Add(byMesh, mesh.Name, triangles);
            }
        }
        foreach (var (name, figures) in byObject.OrderByDescending(p => p.Value.Triangles).Take(12))
            context.Report($"{view}.triangles_in.{name}", figures.Triangles, $"({figures.Draws} renderers)");
        foreach (var (name, figures) in byMesh.OrderByDescending(p => p.Value.Triangles).Take(12))
            context.Report($"{view}.triangles_of_mesh.{name}", figures.Triangles, $"({figures.Draws} renderers)");

        static void Add(Dictionary<string, (int, int)> into, string key, int triangles)
        {
            into.TryGetValue(key, out var f);
            into[key] = (f.Item1 + triangles, f.Item2 + 1);
        }
    }

    static string Group(Transform t)
    {
        var chain = new List<string>();
        for (var p = t; p != null; p = p.Parent) chain.Add(p.GameObject.Name);
        chain.Reverse();
        return string.Join("/", chain.Take(2)).Replace(' ', '_');
    }

    public void Dispose()
    {
        Window.Dispose();
        World.Dispose();
    }
}
