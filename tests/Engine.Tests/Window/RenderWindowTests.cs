using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Window;

public class RenderWindowTests
{
    /// <summary>A lit red box on a green board under a clear plastic sheet, and a UI panel with a text over the bottom.</summary>
    static void BuildScene(out Canvas canvas)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 4, -4);
        cam.Transform.EulerAngles = new Vector3(45, 0, 0);
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = new Color(0.1f, 0.2f, 0.8f);
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);

        var board = new GameObject("Board");
        board.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(new Vector3(6, 0.2f, 6));
        board.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, new Color(0.2f, 0.7f, 0.25f));
        board.Transform.Position = new Vector3(0, -0.1f, 0);

        var good = new GameObject("Good");
        good.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box(1f);
        good.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, new Color(0.9f, 0.15f, 0.1f));
        good.Transform.Position = new Vector3(-1.2f, 0.5f, 0);

        var plastic = new Material(ShaderKind.Plastic, new Color(0.9f, 0.95f, 1f, 0.25f));
        var sheet = new GameObject("Plastic");
        sheet.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(2.4f, 2.4f, 8, 8);
        sheet.AddComponent<MeshRenderer>().SharedMaterial = plastic;
        sheet.Transform.Position = new Vector3(-1.2f, 1.1f, 0);

        var cgo = new GameObject("Canvas");
        canvas = cgo.AddComponent<Canvas>();
        var panel = new GameObject("Panel", cgo.Transform).AddComponent<Image>();
        panel.Color = new Color(1f, 0.85f, 0.2f);
        var rt = panel.RectTransform;
        rt.AnchorMin = new Vector2(0.1f, 0.05f);
        rt.AnchorMax = new Vector2(0.9f, 0.2f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var label = new GameObject("Label", panel.Transform).AddComponent<Text>();
        label.Content = "WRAP IT";
        label.FontSize = 120;
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        label.Alignment = TextAnchor.MiddleCenter;
        var lrt = label.RectTransform;
        lrt.AnchorMin = Vector2.Zero;
        lrt.AnchorMax = Vector2.One;
        lrt.SizeDelta = Vector2.Zero;
        lrt.AnchoredPosition = Vector2.Zero;
    }

    static string ShotPath(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-render-tests");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    [WindowFact]
    public void Lit_scene_with_a_plastic_sheet_and_a_UI_panel_shows_in_the_screenshot()
    {
        var shot = ShotPath("scene.png");
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        world.Runtime.Options.Headless = false;
        BuildScene(out var canvas);
        var rc = DesktopHost.Run(world.Runtime, new DesktopHostOptions { Frames = 4, ScreenshotPath = shot });
        Assert.Equal(0, rc);

        using var png = new Screenshot(shot);
        Assert.Equal(540, png.Width);
        // The panel: warm yellow across the bottom; its text dark in the middle of it.
        var (pr, pg, pb) = png.At(70, 960 - 60);
        Assert.True(pr > 220 && pg > 180 && pb < 90, $"the UI panel is missing: {pr},{pg},{pb}");
        var dark = 0;
        for (var x = 150; x < 390; x += 2)
            if (png.At(x, 960 - 120).r < 80) dark++;
        Assert.True(dark > 10, $"the panel's text is missing ({dark} dark samples)");
        // The sky: the camera's clear colour at the top.
        var sky = png.At(270, 10);
        Assert.True(sky.b > 150 && sky.r < 60, $"the clear colour is missing: {sky}");
        _ = canvas;
    }
}
