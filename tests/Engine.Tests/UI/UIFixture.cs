using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

/// <summary>A headless world with a screen canvas (1080 × 1920 reference) and helpers to add elements.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture(int width = 1080, int height = 1920)
    {
        World = new TestWorld(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var go = new GameObject("Canvas");
        Canvas = go.AddComponent<Canvas>();
        World.Step();
    }

    public TestWorld World { get; }
    public Canvas Canvas { get; }
    public EventSystem Events => EventSystem.Current;

    /// <summary>An element under <paramref name="parent"/> (the canvas by default) centred at a point of the parent, of a size.</summary>
    public RectTransform Element(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Transform? parent = null) =>
        Element(name, position, size, parent).GameObject.AddComponent<Image>();

    public void Dispose() => World.Dispose();
}
