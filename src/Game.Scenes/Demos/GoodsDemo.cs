using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Every good of the shop on a turning plinth with its name, a family a page; the arrows page through
/// fruit, food, insects, animals, clothes and the garage. Rows of two on a tall screen, of four on a wide one.
/// </summary>
public sealed class GoodsDemo : IDemoScene
{
    public string Title => "Goods";

    const float Pitch = 30f;
    const float Distance = 11f;
    // The rows fill the view between the title and the arrows, in units across the page.
    const float Top = 2.9f, Bottom = -2.6f;

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(Vector3.Zero, new Vector3(Pitch, 0, 0), 40f);
        camera.ClearColor = new Color(0.62f, 0.8f, 0.98f);
        Sky();

        var canvas = UIKit.ScreenCanvas();
        var gallery = canvas.GameObject.AddComponent<GoodsGallery>();
        var root = canvas.Transform;
        var top = new Vector2(0, 1);
        gallery.titleText = UIKit.Label("Title", root, "", 96, anchorMin: top, anchorMax: Vector2.One,
            offsetMin: new Vector2(40, -210), offsetMax: new Vector2(-40, -60));
        gallery.titleText.FontStyle = FontStyle.Bold;
        var bottom = new Vector2(0.5f, 0);
        gallery.pageText = UIKit.Label("Page", root, "", 52, anchorMin: new Vector2(0, 0), anchorMax: new Vector2(1, 0),
            offsetMin: new Vector2(300, 70), offsetMax: new Vector2(-300, 190));
        UIKit.IconButton("Previous", root, bottom, new Vector2(-330, 130), 150, Icons.ArrowLeft, UIKit.Blue, gallery, nameof(GoodsGallery.PreviousPage));
        UIKit.IconButton("Next", root, bottom, new Vector2(330, 130), 150, Icons.ArrowRight, UIKit.Blue, gallery, nameof(GoodsGallery.NextPage));

        var cut = UIKit.Button("Cut", root, new Vector2(0.5f, 1), new Vector2(0, -265), new Vector2(300, 96), "Cut open", UIKit.Orange, gallery, nameof(GoodsGallery.ToggleCut), fontSize: 40);
        gallery.cutText = cut.GetComponentInChildren<Text>();
        gallery.cutButton = cut.GameObject;

        var categories = GoodsCatalog.Categories;
        var shown = new List<GameObject>();
        gallery.pages = new GameObject[categories.Count];
        gallery.titles = new string[categories.Count];
        for (var i = 0; i < categories.Count; i++)
        {
            gallery.titles[i] = GoodsCatalog.CategoryTitle(categories[i]);
            gallery.pages[i] = Page(categories[i], gallery.titles[i], shown);
        }
        gallery.goods = [.. shown];
    }

    /// <summary>
    /// A family's goods in rows, each on its plinth with its name below. The page stands square to
    /// the camera, so every row is seen from the same angle above.
    /// </summary>
    static GameObject Page(string category, string title, List<GameObject> all)
    {
        var facing = Rotation.Euler(Pitch, 0, 0);
        var page = new GameObject(title + " Page");
        page.Transform.Position = Vector3.Transform(Vector3.UnitZ, facing) * Distance;
        var up = Vector3.Transform(Vector3.UnitY, facing);

        var goods = GoodsCatalog.InCategory(category);
        var wide = Screen.Width > Screen.Height;
        var columns = wide ? 4 : 2;
        var cellWidth = wide ? 3f : 2.2f;
        var rows = (goods.Count + columns - 1) / columns;
        var pitch = (Top - Bottom) / rows;
        var models = new GameObject[goods.Count];
        var largest = 0f;
        for (var i = 0; i < goods.Count; i++)
        {
            models[i] = GoodsModels.Build(goods[i].Name);
            largest = MathF.Max(largest, Size(models[i]));
            all.Add(models[i]);
        }
        // One scale for the page keeps a family's goods in proportion; the largest fills its cell (garments
        // stand up, so they may take the whole cell), and the plinths grow with the goods.
        var shown = MathF.Min(cellWidth * 0.8f, pitch * 0.7f);
        if (category != GoodsCatalog.Cloth) shown = MathF.Min(shown, 1.5f);
        var scale = shown / largest;
        var plinthRadius = 0.45f * MathF.Min(shown, 1.5f) + 0.18f;

        var labels = new GameObject("Labels", page.Transform).AddComponent<Canvas>();
        labels.RenderMode = RenderMode.WorldSpace;
        labels.RectTransform.SizeDelta = new Vector2(500, 700);
        labels.RectTransform.LocalScale = new Vector3(0.01f);
        labels.RectTransform.Rotation = facing;
        labels.RectTransform.Position = page.Transform.Position;

        for (var i = 0; i < goods.Count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var inRow = Math.Min(columns, goods.Count - row * columns);
            var x = (column - (inRow - 1) * 0.5f) * cellWidth;
            var y = Top - pitch * (row + 0.72f);
            var plinth = Stage.Shape(goods[i].DisplayName + " Plinth", Surfaces.Cylinder(plinthRadius, 0.14f, 48, 2, 0.3f), new Color(0.98f, 0.98f, 1f), page.Transform);
            plinth.Transform.Position = page.Transform.Position + new Vector3(x, 0, 0) + up * y;
            var stand = new GameObject("Stand", plinth.Transform);
            stand.Transform.LocalPosition = new Vector3(0, 0.07f, 0);
            var model = models[i].Transform;
            model.SetParent(stand.Transform, false);
            model.LocalScale = new Vector3(scale);
            var tilt = Tilt(goods[i]);
            if (category == GoodsCatalog.Cloth)
            {
                // A garment stands up on its plinth to face the visitor, and rocks to and fro.
                model.LocalPosition = new Vector3(0, 1.08f * scale * MathF.Sin(tilt * MathF.PI / 180f), 0.25f);
                model.LocalEulerAngles = new Vector3(-tilt, 0, 0);
                stand.AddComponent<Rocker>();
            }
            else
            {
                model.LocalEulerAngles = new Vector3(-tilt, 0, 0);
                stand.AddComponent<Spinner>().degreesPerSecond = 35f;
            }
            var label = UIKit.Label(goods[i].Name + " Label", labels.Transform, goods[i].DisplayName, 24, anchorMin: new Vector2(0.5f), anchorMax: new Vector2(0.5f),
                offsetMin: new Vector2(-105, -22), offsetMax: new Vector2(105, 22));
            label.FontStyle = FontStyle.Bold;
            label.HorizontalOverflow = HorizontalWrapMode.Overflow;
            // In front of the plinth, drawn in towards the view's middle so it still shows right under it.
            var nearer = plinthRadius + 0.3f;
            var inward = (Distance - nearer) / Distance;
            label.RectTransform.LocalPosition = new Vector3(x * inward, (y - 0.06f - plinthRadius * 0.55f) * inward, -nearer) * 100f;
        }
        page.SetActive(false);
        return page;
    }

    /// <summary>A soft sky square to the camera behind the pages: pale haze low down, blue above.</summary>
    static void Sky()
    {
        var mesh = MeshPrimitives.Grid(80, 60, 1, 8);
        var colors = new Color[mesh.VertexCount];
        for (var i = 0; i < colors.Length; i++)
            colors[i] = Color.Lerp(new Color(0.86f, 0.93f, 1f), new Color(0.55f, 0.76f, 0.98f), MathF.Pow(mesh.UV[i].Y, 0.8f));
        mesh.Colors = colors;
        var sky = Stage.Shape("Sky", mesh, Color.White);
        sky.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(ShaderKind.Unlit, Color.White, "Sky");
        var facing = Rotation.Euler(Pitch, 0, 0);
        sky.Transform.SetPositionAndRotation(Vector3.Transform(Vector3.UnitZ, facing) * 40f, facing);
    }

    /// <summary>How far a good leans back towards the visitor: flat goods are shown standing up.</summary>
    static float Tilt(GoodsInfo good) => good.Category == GoodsCatalog.Cloth ? 75f : good.Name switch
    {
        _ => 0f,
    };

    /// <summary>The largest extent of a model's drawn meshes, at its own scale.</summary>
    static float Size(GameObject model)
    {
        var any = false;
        var bounds = new Bounds();
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.Bounds;
            bounds = any ? Bounds.FromMinMax(Vector3.Min(bounds.Min, b.Min), Vector3.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        var size = bounds.Size;
        return any ? MathF.Max(size.X, MathF.Max(size.Y, size.Z)) : 1f;
    }
}
