/*
 * Builds a walled board with a knife above it, and keeps fruit on that board with a running count
 * of its pieces. Build sets up the scene once and hands FruitBoard the holder for the fruit and
 * the label for the counts; the knife's own motion and cutting belong to KnifeManager and
 * SlicerPlane. FruitBoard lays the fruit out on Start and again when the button is pressed. The
 * two sides meet in the static table Helper.partsInfo, which Restock empties and Update reads each
 * frame to decide whether the label needs new text.
 */
using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Order.Knife;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The free knife: it drops onto a board of fruit, and from then on it cuts whatever it runs into along
/// its blade. Drag to move it; now and then it turns to a new heading by itself. The panel counts each
/// fruit's pieces; "More fruit" clears the board and lays fresh fruit out.
/// </summary>
public sealed class FreeKnifeDemo : IDemoScene
{
    public string Title => "Free knife";

    /// <summary>The middle of the knife's reach (x −3.2 … 2.5, z −4.9 … −1.4), where the board lies.</summary>
    static readonly Vector3 BoardCentre = new(-0.35f, -0.1f, -3.15f);

    public void Build(Scene scene)
    {
        GameLayers.Register();
        Stage.CameraAndLight(new Vector3(-0.35f, 10.6f, -9.3f), new Vector3(62f, 0f, 0f), 55f).ClearColor = new Color(0.98f, 0.86f, 0.7f);
        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(6.4f, 0.2f, 4.2f)), new Color(0.97f, 0.86f, 0.66f));
        board.Transform.Position = BoardCentre;
        board.Layer = GameLayers.Board;
        board.AddComponent<BoxCollider>().Size = new Vector3(6.4f, 0.2f, 4.2f);
        // A holder apart from the walls, which are also children of the board: Restock destroys
        // all children of this object, so nothing permanent may be put under it.
        var pieces = new GameObject("Board Fruits", board.Transform);
        // Offsets are from the board's middle. Half the board's width is 3.2 and a wall is 0.1
        // thick, so a centre at 3.25 puts the inner face flush with the board's edge; 2.15 does
        // the same for the depth of 4.2.
        foreach (var (x, z, along) in new[] { (-3.25f, 0f, true), (3.25f, 0f, true), (0f, -2.15f, false), (0f, 2.15f, false) })
        {
            var size = along ? new Vector3(0.1f, 0.6f, 4.2f) : new Vector3(6.4f, 0.6f, 0.1f);
            var wall = Stage.Shape("Wall", MeshPrimitives.Box(size), new Color(0.35f, 0.75f, 0.95f), board.Transform);
            wall.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            wall.AddComponent<BoxCollider>().Size = size;
        }

        var knife = new GameObject("Free Knife");
        knife.Transform.Position = BoardCentre + new Vector3(0f, 0.12f, -1.2f);
        var drifting = knife.AddComponent<KnifeManager>();
        var model = new GameObject("Knife Model", knife.Transform);
        model.AddComponent<MeshFilter>().Mesh = KnifeModel.Mesh;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.White, "Knife");
        // The slicing plane stands across the blade: its right axis is the blade's face.
        var plane = new GameObject("Knife Slicer", model.Transform);
        plane.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var slicer = plane.AddComponent<SlicerPlane>();
        // Off while the knife drops in; the entry clip calls ActiveKnifeSlicer at 0.5 s, after the
        // model has landed.
        slicer.Enabled = false;
        slicer.board = board.Transform;
        slicer.mat = CutFaces.Apple;
        plane.AddComponent<Rigidbody>().IsKinematic = true;
        var edge = new GameObject("Blade Body", plane.Transform);
        // Undoes the plane's quarter turn, so the box below is measured along the knife model's
        // own axes, with the blade's length on x.
        edge.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var body = edge.AddComponent<BoxCollider>();
        body.Size = new Vector3(KnifeModel.BladeLength - 0.2f, KnifeModel.BladeHeight, 0.08f);
        // The blade runs from the heel towards negative x. With 0.2 taken off its length, the box
        // stops 0.1 short of each end.
        body.Center = new Vector3(KnifeModel.Heel - KnifeModel.BladeLength * 0.5f, KnifeModel.BladeHeight * 0.5f, 0f);
        drifting.knifeSlicer = slicer;
        // The model falls 3 units in 0.45 s, and the events follow in that order, DisableAnimator
        // last at the clip's end. The track finds its target by name, so "Knife Model" must match
        // the child created above.
        knife.AddComponent<Animator>().Controller = AnimatorController.ForClip(
            new AnimationClip("free_knife_in") { Length = 0.8f }
                .LocalPosition("Knife Model", Interpolation.Smooth, (0f, new Vector3(0f, 3f, 0f)), (0.45f, Vector3.Zero))
                .AddEvent(0.45f, nameof(KnifeManager.PlayKnifeSound))
                .AddEvent(0.5f, nameof(KnifeManager.ActiveKnifeSlicer))
                .AddEvent(0.55f, nameof(KnifeManager.DisableSelectionManager))
                .AddEvent(0.8f, nameof(KnifeManager.DisableAnimator)));

        var canvas = UIKit.ScreenCanvas();
        UIKit.Hint("Hint", canvas.Transform, "Drag to move the knife · it cuts what it meets · it turns by itself now and then", 34f,
            new Vector2(0.04f, 0.9f), new Vector2(0.96f, 0.98f));
        var panel = UIKit.Panel("Pieces Panel", canvas.Transform, Pin.Bottom(new Vector2(960, 300), 60), UIKit.Paper);
        var counts = UIKit.Label("Pieces", panel.RectTransform, "", 40, Pin.Stretch(40, 130, 40, 20), UIKit.Ink);
        var restock = new GameObject("Fruit Board").AddComponent<FruitBoard>();
        restock.pieces = pieces.Transform;
        restock.counts = counts;
        UIKit.Button("More Fruit Button", panel.RectTransform, Pin.Bottom(new Vector2(420, 110), 20), "More fruit", UIKit.Green, restock, nameof(FruitBoard.Restock));
    }
}

/// <summary>The demo's fruit: laid out on the board, counted in pieces as the knife cuts them, cleared on request.</summary>
public sealed class FruitBoard : Behaviour
{
    public Transform? pieces;
    public Text? counts;

    /// <summary>
    /// Eight entries fill two rows of four. A ninth would start a third row at z = (2 − 0.5) × 1.6
    /// = 2.4, outside the wall at 2.1.
    /// </summary>
    static readonly string[] Fruit = ["Apple", "Orange", "Banana", "Pepper Red", "strawberry", "Pepper Yellow", "Apple", "Orange"];

    /// <summary>
    /// Fingerprint of the counts last drawn; −1 forces a redraw. An empty table gives 0, so the
    /// hint text still gets written.
    /// </summary>
    int shownVersion = -1;
    readonly System.Text.StringBuilder text = new();

    protected override void Start() => Restock();

    public void Restock()
    {
        if (!pieces) return;
        foreach (var piece in pieces!.GetChildren()) Destroy(piece.GameObject);
        Helper.partsInfo.Clear();
        for (var i = 0; i < Fruit.Length; i++)
        {
            var good = GoodsModels.Build(Fruit[i], pieces);
            // Columns are 1.3 apart and rows 1.6, centred on the board; i / 4 is a whole-number
            // division. Entry 5 is column 1, row 1, so x = −0.65 and z = 0.8.
            good.Transform.LocalPosition = new Vector3((i % 4 - 1.5f) * 1.3f, 0.15f, (i / 4 - 0.5f) * 1.6f);
            good.Layer = GameLayers.OutShelf;
            // Reuses the body a model may already have, then leaves it to physics so the fruit can
            // fall and be pushed.
            var body = good.GetComponent<Rigidbody>() ?? good.AddComponent<Rigidbody>();
            body.IsKinematic = false;
            good.AddComponent<SlicedPartdInfo>().originalName = Fruit[i];
        }
        shownVersion = -1;
    }

    protected override void Update()
    {
        if (!counts) return;
        // The table changes only when something is cut: redraw the text then.
        var version = 0;
        // Folds the counts into one number that depends on their order: 2 then 3 gives 2 × 31 + 3
        // = 65. This spares rebuilding the string on frames where nothing was cut.
        foreach (var (_, n) in Helper.partsInfo) version = version * 31 + n;
        if (version == shownVersion) return;
        shownVersion = version;
        text.Clear();
        foreach (var (name, n) in Helper.partsInfo)
        {
            if (text.Length > 0) text.Append(" · ");
            text.Append(GoodsCatalog.DisplayName(name)).Append(": ").Append(n);
        }
        counts!.Content = text.Length > 0 ? "Pieces  " + text : "Run the knife into the fruit";
    }
}
