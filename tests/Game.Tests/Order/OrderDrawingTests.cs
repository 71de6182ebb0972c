using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Tests.Window;

namespace Shrinkwrap.Game.Tests.Order;

/// <summary>The shop drawn in the real window.</summary>
public class OrderDrawingTests
{
    [WindowFact]
    public void The_open_cabin_looks_the_same_with_its_goods_drawn_together_and_what_is_out_of_view_left_out()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-order-drawing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using var scene = new OrderScene(level: 1);
            var runtime = scene.Test.Runtime;
            runtime.Options.Headless = false;
            using var window = DesktopWindow.Open(runtime, new DesktopHostOptions { Unthrottled = true, WindowSize = (540, 960) });
            Assert.NotNull(window);
            runtime.Input.Source = scene.Test.Input;
            // To the cabin without drawing: the frames on the way are not what this looks at.
            runtime.Renderer = null;
            scene.StartOrder();
            runtime.Renderer = window!.Renderer;

            string Shot(string name, bool together)
            {
                window.Renderer.Instancing = together;
                window.Renderer.Culling = together;
                var path = Path.Combine(dir, name);
                window.TakeFinalScreenshot(path); // a frame that does not move time on
                return path;
            }
            var one = Shot("one-by-one.png", together: false);
            var plain = window.Renderer.LastFrame;
            var shared = Shot("together.png", together: true);
            var stats = window.Renderer.LastFrame;

            // The shelf's three apples went in one draw, and the shop behind the camera was left out.
            Assert.Equal(plain.Meshes, plain.DrawCalls);
            Assert.True(stats.DrawCalls < stats.Meshes, $"{stats.DrawCalls} draws for {stats.Meshes} meshes");
            Assert.True(stats.Culled > 0 && stats.Triangles < plain.Triangles);
            using var a = new Screenshot(one);
            using var b = new Screenshot(shared);
            Assert.True(a.DistinctColours() > 20, "the cabin view is blank");
            // Positions reach the screen through the same matrices multiplied in another order: a stray edge pixel may differ.
            var differing = a.Differences(b, tolerance: 24);
            Assert.True(differing <= a.Width * a.Height / 1000, $"{differing} pixels differ");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
