namespace Shrinkwrap.Scenes.Kit;

/// <summary>
/// A menu laid out top to bottom: each item takes the panel's width (less the padding) and sits under the
/// one before it, so a menu is written as the list of what it shows.
/// </summary>
public sealed class Menu
{
    readonly float padding, gap;
    float cursor;

    Menu(RectTransform root, float padding, float gap)
    {
        Root = root;
        this.padding = padding;
        this.gap = gap;
        cursor = padding;
    }

    public RectTransform Root { get; }
    public GameObject GameObject => Root.GameObject;

    /// <summary>A card of <paramref name="color"/> placed by <paramref name="pin"/>, its items laid out inside it.</summary>
    public static Menu Card(string name, Transform parent, Pin pin, Color color, float padding = 60f, float gap = 28f) =>
        new(UIKit.Panel(name, parent, pin, color).RectTransform, padding, gap);

    /// <summary>An invisible column placed by <paramref name="pin"/>.</summary>
    public static Menu Column(string name, Transform parent, Pin pin, float padding = 0f, float gap = 28f) =>
        new(UIKit.Element(name, parent, pin), padding, gap);

    /// <summary>Where the next item goes: a band <paramref name="height"/> tall under the last one.</summary>
    public Pin Next(float height)
    {
        var pin = Pin.TopBand(height, cursor, padding);
        cursor += height + gap;
        return pin;
    }

    /// <summary>Leaves extra room before the next item.</summary>
    public Menu Space(float pixels)
    {
        cursor += pixels;
        return this;
    }

    public Text Title(string name, string text, float size = 88f, Color? color = null)
    {
        var title = UIKit.Label(name, Root, text, size, Next(size * 1.3f), color);
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MinSize = size * 0.5f;
        return title;
    }

    public Text Line(string name, string text, float size = 48f, Color? color = null, float height = 0f, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var line = UIKit.Label(name, Root, text, size, Next(height > 0f ? height : size * 1.4f), color ?? UIKit.Ink, alignment);
        line.BestFit = true;
        line.MinSize = size * 0.5f;
        return line;
    }

    public Image Picture(string name, Sprite? sprite, float height) => UIKit.Picture(name, Root, Next(height), sprite);

    /// <summary>A button centred in its band, <paramref name="width"/> wide (the whole band when 0).</summary>
    public Button Button(string name, string label, Color color, EngineObject? target, string? method, float height = 150f, float width = 0f)
    {
        var band = UIKit.Element(name + " Row", Root, Next(height));
        var pin = width > 0f ? Pin.Centre(new Vector2(width, height)) : Pin.Fill();
        return UIKit.Button(name, band, pin, label, color, target, method);
    }

    /// <summary>An empty band to lay several things side by side in.</summary>
    public RectTransform Row(string name, float height) => UIKit.Element(name, Root, Next(height));

    /// <summary>How tall the items laid out so far are, with the padding below the last.</summary>
    public float Height => cursor - gap + padding;
}
