using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The drawers: a row of four drawers of goods behind the work board. The arrows or a swipe bring the next
/// drawer to the middle; a tap picks the good of the middle drawer nearest the finger and it flies onto the
/// board, where the dollar bar fills with what the board's goods cost; a tap on a good on the board sends it
/// back to its drawer. "Drag" switches to dragging the goods onto the board by hand. When the bar is full
/// the order is paid; "Again" lays the drawers out afresh. The demo keeps its own money.
/// </summary>
public sealed class DrawersDemo : IDemoScene
{
    public string Title => "Drawers";

    /// <summary>Its own settings, so its payments never touch the order game's money.</summary>
    public string? SettingsFile => "drawers-demo.json";

    /// <summary>What the customer of the demo asks for: one good from three drawers.</summary>
    public static readonly string[] Order = ["Banana", "Ladybug", "Chick"];

    public static readonly (ShelfCabins.Family family, string[] goods)[] Drawers =
    [
        (ShelfCabins.Families[0], ["Apple", "Banana", "Orange", "strawberry"]),
        (ShelfCabins.Families[1], ["fish", "cheese", "hotdog", "meat"]),
        (ShelfCabins.Families[2], ["Beetle", "Ladybug", "Butterfly", "Bee"]),
        (ShelfCabins.Families[3], ["Frog", "Chick", "Snail", "Mouse"]),
    ];

    /// <summary>Where the camera stands: over the board, the middle drawer beyond it.</summary>
    public static readonly (Vector3 position, Vector3 angles) View = (new Vector3(0f, 9.6f, -5.2f), new Vector3(66f, 0f, 0f));

    public void Build(Scene scene)
    {
        // An order left over from the shop would set this board up as its own.
        if (GameConfig.instance) EngineObject.DestroyImmediate(GameConfig.instance!.GameObject);
        Settings.SetInt("MONEY", 300);
        Settings.SetInt("FINAL_PRICE", 0);
        if (!AudioManager.instance) new GameObject("Audio Manager").AddComponent<AudioManager>().sounds = RegistrySounds.Build();

        var camera = Stage.CameraAndLight(View.position, View.angles);
        camera.ClearColor = new Color(0.98f, 0.86f, 0.7f);
        ShopRoom.Build();
        var counter = ShopCounter.Build(new PhysicMaterial("Bouncing") { Bounciness = 0.3f, StaticFriction = 5f, DynamicFriction = 5f });
        var drawers = DrawerRow.Build(OrderStage.CabinPosition, Drawers, counter.BoardFruits);

        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        manager.board = counter.Board;
        manager.boardFruitsParent = counter.BoardFruits;
        var picking = new GameObject("Selection Manager");
        var pick = picking.AddComponent<ObjectSelectionManager>();
        pick.boardFruits = counter.BoardFruits;
        pick.SpineRoot = drawers.Row.Transform.GetChild(0).GetChild(0);
        pick.parabolaRoot = new GameObject("Parabola Root", picking.Transform).Transform;
        foreach (var point in new[] { "Landing", "Apex", "Start" }) new GameObject(point, pick.parabolaRoot);
        pick.parabolaHeight = new GameObject("Parabola Height", picking.Transform).Transform;
        pick.parabolaHeight.Position = new Vector3(0f, 2.6f, -1.2f);
        var putBack = new GameObject("Unselection Manager").AddComponent<ObjectUnselectionManager>();
        putBack.SpineRoot = counter.BoardFruits;
        pick.objectUnselectionManager = putBack;
        drawers.Row.objectSelectionManager = pick;
        drawers.Row.selectionManagerObject = picking;
        var helper = new GameObject("Helper").AddComponent<Helper>();
        helper.selectionManagerObj = picking;
        helper.walls = counter.Walls;
        manager.selectionManagerObject = picking;
        manager.unselectionManagerObject = putBack.GameObject;

        var canvas = UIKit.ScreenCanvas().Transform;
        manager.moneyText = MoneyBadge.Build(canvas);
        var order = OrderPanel.Build(canvas);
        order.Panel.SetActive(true);
        order.BarFrame.SetActive(true);
        order.StepIcon.GameObject.SetActive(false);
        order.Objective.Sprite = ObjectivePictures.For(Array.ConvertAll(Order, name => (name, 1)));
        manager.orderPanel = order.Panel;
        manager.orderPanelObjectiveImage = order.Objective;
        manager.dollorBar = order.Bar;
        manager.dollarKnob = order.Knob;
        manager.moneyLimitText = order.Limit;
        foreach (var name in Order)
            manager.dollorBarLimit += GoodsCatalog.TryFind(name, out var info) ? info.Price : 0;

        UIKit.IconButton("Left Button", canvas, Pin.Left(new Vector2(150), 24, 300), Icons.ArrowLeft, UIKit.Blue, drawers.Row, nameof(DrawersManager.LeftButtonClicked));
        UIKit.IconButton("Right Button", canvas, Pin.Right(new Vector2(150), 24, 300), Icons.ArrowRight, UIKit.Blue, drawers.Row, nameof(DrawersManager.RightButtonClicked));
        var dragSwitch = DragSwitch(canvas, helper);
        UIKit.Label("Hint", UIKit.Element("Hint Band", canvas, Pin.BottomBand(150, 40)), "Tap a good in the middle drawer · tap one on the board to put it back", 40, Pin.Fill(), UIKit.Ink);

        var controls = new GameObject("Drawers Demo").AddComponent<DrawersDemoControls>();
        controls.gameManager = manager;
        var paid = Menu.Card("Paid Card", canvas, Pin.Centre(new Vector2(720, 420), new Vector2(0, 200)), UIKit.Paper, padding: 50, gap: 24);
        paid.Title("Paid Title", "Paid!", 96, UIKit.Green).OutlineWidth = 0;
        paid.Button("Again Button", "Again", UIKit.Orange, controls, nameof(DrawersDemoControls.Again), height: 150, width: 420);
        paid.GameObject.SetActive(false);
        controls.paidCard = paid.GameObject;
        controls.dragSwitch = dragSwitch;
    }

    /// <summary>A tick box for drag mode: ticked, the goods are dragged onto the board instead of tapped.</summary>
    static GameObject DragSwitch(Transform canvas, Helper helper)
    {
        var face = UIKit.Image(UIKit.Element("Drag Toggle", canvas, Pin.BottomLeft(new Vector2(330, 120), new Vector2(40, 210))), UISprites.Pill, UIKit.Paper);
        var toggle = face.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        var box = UIKit.Image(UIKit.Element("Box", face.RectTransform, Pin.Left(new Vector2(80), 22)), UISprites.Panel, new Color(0.9f, 0.92f, 0.98f));
        box.RaycastTarget = false;
        var tick = UIKit.Picture("Tick", box.RectTransform, Pin.Fill(8), Icons.Tick);
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        toggle.OnValueChanged.AddCall(helper, nameof(Helper.DragToggled));
        UIKit.Label("Word", face.RectTransform, "Drag", 52, Pin.Stretch(120, 0, 20, 0), UIKit.Ink, TextAnchor.MiddleLeft);
        return face.GameObject;
    }
}

/// <summary>The drawers demo's own part: the card that says the goods are paid, and laying the drawers out again.</summary>
public sealed class DrawersDemoControls : Behaviour
{
    public GameManager? gameManager;
    public GameObject? paidCard, dragSwitch;

    /// <summary>Once paid, the round is over: the card comes up, and the drag switch goes (turning tap mode back on would reopen the drawers).</summary>
    protected override void Update()
    {
        if (!gameManager || !paidCard || paidCard!.ActiveSelf || gameManager!.DollarBarFill < 1f) return;
        paidCard.SetActive(true);
        if (dragSwitch) dragSwitch!.SetActive(false);
    }

    public void Again() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
}
