/*
 * Renders a small scene through the real desktop host and judges it by sampling pixels of the PNG
 * the host saves. The scene pairs a red lit box in the middle with a green unlit marker to its
 * right, over a blue clear colour, so each sampled spot has its own expected channel.
 */
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Window;

public class WindowTests
{
    [WindowFact]
    public void Window_draws_a_lit_scene_and_saves_the_last_frame()
    {
        var dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-window-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "frame.png");
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        world.Runtime.Options.Headless = false;
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        // Both objects sit at z = 0, so from z = -4 they are 4 units deep; moving the camera
        // shifts the marker's expected column below.
        cam.Transform.Position = new Vector3(0, 0, -4);
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = new Color(0.1f, 0.2f, 0.8f);
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(40, 20, 0);
        var box = new GameObject("Box");
        box.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(0.8f);
        box.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, new Color(0.9f, 0.2f, 0.1f));
        box.Transform.EulerAngles = new Vector3(20, 30, 0);
        // A marker to the right: +X must show on the right of the screen.
        var marker = new GameObject("Marker");
        marker.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.3f);
        marker.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit, new Color(0.1f, 1f, 0.1f));
        marker.Transform.Position = new Vector3(1f, 0, 0);

        var rc = DesktopHost.Run(world.Runtime, new DesktopHostOptions { Frames = 5, ScreenshotPath = shot });
        Assert.Equal(0, rc);

        using var png = new Screenshot(shot);
        // Background, marker and an evenly coloured box make only three colours, so a fourth needs
        // shading or blended edges.
        Assert.True(png.DistinctColours() > 3, "the frame looks blank");
        var (r, g, b) = png.At(png.Width / 2, png.Height / 2);
        // The material's red is 0.9 · 255 ≈ 230; the loose bounds leave room for lighting to
        // darken it.
        Assert.True(r > 120 && g < 110 && b < 110, $"the red box is not in the middle: {r},{g},{b}");
        var corner = png.At(5, 5);
        Assert.True(corner.b > 150 && corner.r < 60, $"the clear colour is missing: {corner}");
        // At depth 4 the half-width of the view is 4 · tan 30° · 9/16 ≈ 1.3, so x = 1 lands at 88% of the width.
        var right = png.At((int)(png.Width * 0.885f), png.Height / 2);
        Assert.True(right.g > 200 && right.r < 80, $"the +X marker is not on the right: {right}");
        // Reached only when the checks pass, so a failing run keeps its frame on disk.
        Directory.Delete(dir, true);
    }
}
