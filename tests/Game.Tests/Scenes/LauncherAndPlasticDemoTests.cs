using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

public class LauncherAndPlasticDemoTests
{
    static TestWorld Catalog(int scene)
    {
        var w = new TestWorld();
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(scene);
        w.Step();
        return w;
    }

    static Button ButtonLabelled(string label) =>
        EngineObject.FindObjectsOfType<Button>().Single(b => b.GetComponentInChildren<Text>()?.Content == label);

    [Theory]
    [InlineData("Order game", SceneCatalog.OrderLoading)]
    [InlineData("Poster game", SceneCatalog.PosterGame)]
    public void The_launcher_opens_each_game_from_its_button(string label, int scene)
    {
        using var w = Catalog(SceneCatalog.Launcher);
        Assert.Contains(EngineObject.FindObjectsOfType<Text>(), t => t.Content == "Shrinkwrap");
        w.Tap((RectTransform)ButtonLabelled(label).Transform);
        w.Step();
        Assert.Equal(scene, w.Runtime.Scenes.Active.BuildIndex);
    }

    [Fact]
    public void The_launcher_lists_every_demo_and_opens_the_one_pressed()
    {
        using var w = Catalog(SceneCatalog.Launcher);
        foreach (var demo in DemoCatalog.All) ButtonLabelled(demo.Title);
        w.Tap((RectTransform)ButtonLabelled("Plastic sheet").Transform);
        w.Step();
        Assert.Equal(SceneCatalog.DemoIndex("Plastic sheet"), w.Runtime.Scenes.Active.BuildIndex);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Theory]
    [InlineData(0f, -1.1f, -1.1f, 1.1f, -1.1f)]
    [InlineData(0.25f, 0f, -1.1f, 1.1f, -1.1f)]    // the sealer's first seam, then 04, then 03
    [InlineData(0.5f, 0f, -1.1f, 1.1f, 0f)]
    [InlineData(0.625f, 0f, -1.1f, 0.55f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f)]
    public void The_seal_slider_closes_the_seams_in_the_sealers_order(float seal, float m1, float m2, float m3, float m4)
    {
        var m = PlasticDemoSheet.Masks(seal);
        Assert.Equal(new Vector4(m1, m2, m3, m4), m);
    }

    [Fact]
    public void Dragging_the_seal_slider_and_pressing_vacuum_change_the_sheet()
    {
        using var w = Catalog(SceneCatalog.DemoIndex("Plastic sheet"));
        var sheet = EngineObject.FindObjectOfType<PlasticDemoSheet>()!;
        var skin = sheet.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(484, skin.Bones.Length);
        var slider = GameObject.Find("Canvas/Controls/Seal Slider")!.GetComponent<Slider>()!;
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)slider.Transform).GetWorldCorners(c);
        // Press at the slider's left end and drag to its right end: every seam closes.
        w.Input.Press(c[0].X + 10, (c[0].Y + c[2].Y) / 2);
        w.Step();
        w.Input.Move(c[2].X - 5, (c[0].Y + c[2].Y) / 2);
        w.Step();
        w.Input.Release();
        w.Step();
        Assert.Equal(1f, sheet.seal, 2);
        Assert.Equal(0f, skin.View(0).Float(Engine.ShaderProperties.SealMask03, 9f));
        Assert.Equal("Seams: sealed", sheet.sealLabel!.Content);

        var before = skin.DrawnMesh!.Vertices.Max(v => v.Y);
        var vacuum = GameObject.Find("Canvas/Controls/Vacuum")!;
        w.Tap((RectTransform)vacuum.Transform);
        w.Step(120);
        Assert.True(sheet.vacuum);
        Assert.True(skin.DrawnMesh!.Vertices.Max(v => v.Y) < before - 0.05f, "the vacuumed sheet should lie lower, on the goods");
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
