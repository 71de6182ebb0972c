namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The painted pictures side by side, to judge them at a glance: every good's icon with its name as the
/// level files spell it (and the parcel an unknown name gets), the five preparation step icons, and the
/// levels' objective pictures three at a time (the arrows turn to the next three).
/// </summary>
public sealed class IconsDemo : IDemoScene
{
    public string Title => "Icons";

    const int Columns = 6;
    const float Width = 1080f;

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0, 0, -10), Vector3.Zero);
        camera.ClearColor = new Color(0.62f, 0.8f, 0.98f);
        GoodsIcons.PaintAll();
        var canvas = UIKit.ScreenCanvas();
        var root = canvas.Transform;
        UIKit.Label("Title", root, "Goods, steps and orders", 64, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1),
            offsetMin: new Vector2(0, -130), offsetMax: new Vector2(0, -30)).FontStyle = FontStyle.Bold;

        var names = new List<string>(GoodsIcons.Names) { "?" };
        var goods = Section(root, "Goods", 150, 24 + (names.Count + Columns - 1) / Columns * 160f);
        for (var i = 0; i < names.Count; i++)
            Entry(goods, i % Columns, i / Columns, Columns, names[i] == "?" ? GoodsIcons.Unknown : GoodsIcons.For(names[i]), names[i] == "?" ? "(unknown)" : names[i]);

        var steps = Section(root, "Steps", 150 + goods.Size.Y + 20, 200);
        string[] stepNames = ["slice", "cut", "smash", "fold", "none"];
        var stepIcons = StepIcons.All();
        for (var i = 0; i < stepIcons.Length; i++) Entry(steps, i, 0, stepIcons.Length, stepIcons[i], stepNames[i]);

        Objectives(root, 150 + goods.Size.Y + 20 + 200 + 30);
    }

    /// <summary>A paper panel across the screen, <paramref name="top"/> pixels below the top edge.</summary>
    static RectTransform Section(Transform root, string name, float top, float height) =>
        UIKit.Panel(name, root, new Vector2(0, 1), new Vector2(1, 1), UIKit.Paper, new Vector2(24, -top - height), new Vector2(-24, -top)).RectTransform;

    static void Entry(RectTransform panel, int column, int row, int columns, Sprite icon, string name)
    {
        var cell = (Width - 48 - 32) / columns;
        var x = 16 + (column + 0.5f) * cell;
        var y = -10 - row * 160f;
        var image = UIKit.Image(UIKit.Element(name, panel, new Vector2(0, 1), new Vector2(x, y - 68), new Vector2(128, 128)), icon, Color.White);
        image.PreserveAspect = true;
        var label = UIKit.Label("Name", panel, name, 24, UIKit.Ink, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(0, 1),
            offsetMin: new Vector2(x - cell * 0.5f + 4, y - 158), offsetMax: new Vector2(x + cell * 0.5f - 4, y - 130));
        label.BestFit = true;
        label.MinSize = 14;
    }

    static void Objectives(Transform root, float top)
    {
        var browser = new GameObject("Objective Pictures").AddComponent<ObjectivePictureBrowser>();
        browser.pictures = ObjectivePictures.ForShippedLevels();
        // Opens on the busiest orders (three and four goods), the hardest cards to read.
        browser.first = 21;
        browser.slots = new Image[3];
        browser.captions = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var x = (i - 1) * 320f;
            browser.slots[i] = UIKit.Image(UIKit.Element("Picture " + (i + 1), root, new Vector2(0.5f, 1), new Vector2(x, -top - 150), new Vector2(300, 300)), null, Color.White);
            browser.captions[i] = UIKit.Label("Caption", root, "", 32, UIKit.Ink, anchorMin: new Vector2(0.5f, 1), anchorMax: new Vector2(0.5f, 1),
                offsetMin: new Vector2(x - 150, -top - 350), offsetMax: new Vector2(x + 150, -top - 305));
        }
        var pager = -top - 400;
        browser.pageText = UIKit.Label("Page", root, "", 36, UIKit.Ink, anchorMin: new Vector2(0.5f, 1), anchorMax: new Vector2(0.5f, 1),
            offsetMin: new Vector2(-300, pager - 40), offsetMax: new Vector2(300, pager + 40));
        UIKit.IconButton("Previous", root, new Vector2(0.5f, 1), new Vector2(-380, pager), 90, Icons.ArrowLeft, UIKit.Orange, browser, nameof(ObjectivePictureBrowser.Previous));
        UIKit.IconButton("Next", root, new Vector2(0.5f, 1), new Vector2(380, pager), 90, Icons.ArrowRight, UIKit.Orange, browser, nameof(ObjectivePictureBrowser.Next));
    }
}
