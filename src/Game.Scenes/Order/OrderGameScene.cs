using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Art.Customers;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The order game's shop: the set and the customer, the camera and its poses, the conductor of the order
/// and its step flow, the menus, the order panel with the dollar bar, the step titles and the fade. Devices
/// of later steps join here as their builders arrive; the step set-ups skip what is missing.
/// </summary>
public static class OrderGameScene
{
    public static void Build(Scene scene)
    {
        var bouncing = new PhysicMaterial("Bouncing") { Bounciness = 0.3f, StaticFriction = 5f, DynamicFriction = 5f };
        var shop = ShopSet.Build(bouncing).Parts(CustomerTemplates.Build().Templates);
        var (camera, cameraAnim, cameraController) = CameraRig.Build();
        CameraPoses.Registry();

        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        var steps = new GameObject("Vacuum Steps Manager").AddComponent<VacuumStepsManager>();
        var scripts = steps.GameObject.AddComponent<StepsScripts>();
        var result = new GameObject("Result Manager").AddComponent<ResultManager>();
        new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
        var (selection, unselection) = Picking(manager, shop);
        var helper = new GameObject("Helper").AddComponent<Helper>();
        helper.selectionManagerObj = selection;
        helper.walls = shop.Walls;

        var screen = UIKit.ScreenCanvas();
        var canvas = screen.Transform;
        var money = MoneyBadge.Build(canvas);
        var order = OrderPanel.Build(canvas);
        var titles = StepTitles.Build(canvas);
        var mainMenu = MainMenu.Build(canvas, manager);
        var settings = SettingsMenu.Build(canvas, manager);
        var done = DoneButton.Build(canvas, manager);
        var (fader, fadeAnim, fade) = StepFade.Build();

        manager.mainMenuPanel = mainMenu.Panel;
        manager.mainMenuFooter = mainMenu.Footer;
        manager.settingsMenuPanel = settings.Panel;
        manager.orderPanel = order.Panel;
        manager.tutorialPanel = titles.TutorialPanel;
        manager.doneButton = done.GameObject;
        manager.labelingTitle = titles.Labeling;
        manager.musicButton = settings.Music.Looks;
        manager.soundButton = settings.Sound.Looks;
        manager.vibrationButton = settings.Vibration.Looks;
        manager.musicToggle = settings.Music.Toggle;
        manager.sfxToggle = settings.Sound.Toggle;
        manager.vibrationToggle = settings.Vibration.Toggle;
        manager.startButton = mainMenu.Start;
        manager.startButtonDownImage = UISprites.ButtonPressed;
        manager.doneButtonSprite = UISprites.ButtonPressed;
        manager.mainMenuObjectiveImage = mainMenu.Objective;
        manager.orderPanelObjectiveImage = order.Objective;
        manager.secondStepIcon = order.StepIcon;
        manager.objectivesSprites = ObjectivePictures.ForShippedLevels();
        manager.resultMenuIcons = StepIcons.All();
        manager.moneyText = money;
        manager.dayText = mainMenu.Day;
        manager.titleText = mainMenu.Title;
        manager.moneyLimitText = order.Limit;
        manager.dollorBar = order.Bar;
        manager.dollarKnob = order.Knob;
        manager.characters = shop.Customers;
        manager.characterPoint = shop.CharacterPoint;
        manager.cabin = shop.Cabins;
        manager.selectionManagerObject = selection;
        manager.unselectionManagerObject = unselection;
        manager.board = shop.Board;
        manager.boardFruitsParent = shop.BoardFruits;
        manager.mainCameraAnim = cameraAnim;
        manager.vacuumStepsManager = steps;
        manager.faderController = fade;
        manager.resultManager = result;
        manager.bouncing = bouncing;

        cameraController.vacuumStepsManager = steps;
        cameraController.gameManager = manager;
        cameraController.orderPanel = order.Panel;
        cameraController.dollarBar = order.BarFrame;
        cameraController.tutorialPanel = titles.TutorialPanel;
        cameraController.taptoSelectTutorial = titles.TapAndSelect;
        cameraController.slicingGuideText = titles.SlicingGuide;
        cameraController.slicingTutorial = titles.Slicing_;
        cameraController.fruitCabinAnim = CabinFor(shop);
        StockShelves(shop);
        if (selection.GetComponent<SelectionManager>() is { } picker) picker.tapAndSelectTutorial = titles.TapAndSelect;

        var stepPoints = new GameObject("Board Step Points").Transform;
        steps.slicingTitle = titles.Slicing;
        steps.sealingTitle = titles.Sealing;
        steps.vacuumingTitle = titles.Vacuuming;
        steps.__StepScriptsActivator = scripts;
        steps.unselectManager = unselection;
        steps.mainCamera = camera.GameObject;
        steps.board = shop.Board;
        steps.stepFader = fader;
        steps.fadeAnim = fadeAnim;
        steps.fruitCabin = cameraController.fruitCabinAnim ? cameraController.fruitCabinAnim!.GameObject : null;
        steps.boardFruits = shop.BoardFruits.GameObject;
        steps.objectDetector = PackDetector();
        steps.boardSliceStepPoint = BoardPoint("Board Slice Step Point", stepPoints);
        steps.boardCutStepPoint = BoardPoint("Board Cut Step Point", stepPoints);
        steps.boardVacuumStepPoint = BoardPoint("Board Vacuum Step Point", stepPoints);
        steps.boardLabelStepPoint = BoardPoint("Board Label Step Point", stepPoints);

        fade.slicingTitle = titles.Slicing;
        fade.cuttingTitle = titles.Cutting;
        fade.sealingTitle = titles.Sealing;
        fade.vacuumingTitle = titles.Vacuuming;
        fade.labelingTitle = titles.Labeling;
        fade.tutorialPanel = titles.TutorialPanel;
        fade.tapAndSelectTutorial = titles.TapAndSelect;
        fade.slicingTutorial = titles.Slicing_;
        fade.cuttingTutorial = titles.Cutting_;
        fade.deviceSelectionTutorial = titles.DeviceSelection;
        fade.vacuumingTutorial = titles.Vacuuming_;
        fade.labelingTutorial = titles.Labeling_;
        fade.tapToSelectText = titles.TapToSelectText;
        fade.objectiveImage = order.Objective;
        fade.orderPanel = order.Panel;
        fade.dollorBar = order.BarFrame;
        fade.unselectionManager = unselection;
        fade.walls = shop.Walls;
        fade.vacuumStepsManager = steps;
        fade.gameManager = manager;

        WrapStep.Build(shop.Board, canvas, new WrapStep.Hints(titles.TutorialPanel, titles.DeviceSelection, titles.Vacuuming_))
            .JoinFlow(steps, fade, result, cameraAnim);
    }

    /// <summary>The cabin of the order's category (the game manager switches it on); garage and cloth levels have none.</summary>
    static Animator? CabinFor(ShopParts shop)
    {
        var index = Array.IndexOf(["fruit", "food", "insect", "animal"], GameConfig.instance?.category ?? "");
        return index >= 0 && index < shop.CabinAnims.Length ? shop.CabinAnims[index] : null;
    }

    /// <summary>The shelf taps, switched on by the camera's arrival, and the put-back on the board.</summary>
    static (GameObject selection, GameObject unselection) Picking(GameManager manager, ShopParts shop)
    {
        var selection = new GameObject("Selection Manager");
        selection.SetActive(false);
        var picker = selection.AddComponent<SelectionManager>();
        picker.gameManager = manager;
        picker.boardFruits = shop.BoardFruits;
        picker.Radius = 130f * Screen.Width / 1080f;
        var root = new GameObject("Parabola Root", selection.Transform).Transform;
        foreach (var point in new[] { "Landing", "Apex", "Start" }) new GameObject(point, root);
        var height = new GameObject("Parabola Height", selection.Transform).Transform;
        height.Position = new Vector3(0f, 2.6f, -1.2f);
        picker.parabolaRoot = root;
        picker.parabolaHeight = height;

        var unselection = new GameObject("Unselection Manager");
        var putBack = unselection.AddComponent<UnselectionManager>();
        putBack.selectableRoot = shop.BoardFruits;
        putBack.gameManager = manager;
        return (selection, unselection);
    }

    /// <summary>The order's cabin holds the order's goods and others of their kind.</summary>
    static void StockShelves(ShopParts shop)
    {
        var config = GameConfig.instance;
        var index = Array.IndexOf(["fruit", "food", "insect", "animal"], config?.category ?? "");
        if (index < 0 || index >= shop.Cabins.ChildCount) return;
        var stock = ShelfStock.ForOrder(config, GoodsKinds.Of(config!.category), shop.CabinSlots.Length);
        ShelfStock.Fill(shop.Cabins.GetChild(index), shop.CabinSlots, stock, GoodsModels.Build);
    }

    /// <summary>A box over the board: what lies inside it goes into the pack.</summary>
    static GameObject PackDetector()
    {
        var detector = new GameObject("Object Detector");
        detector.Transform.Position = OrderStage.BoardCentre + new Vector3(0, 1f, 0);
        var box = detector.AddComponent<BoxCollider>();
        box.Size = new Vector3(OrderStage.BoardSize.X, 2.4f, OrderStage.BoardSize.Z);
        box.IsTrigger = true;
        detector.SetActive(false);
        return detector;
    }

    /// <summary>Where the board stands for a step: for now every step works on the board where it lies.</summary>
    static Transform BoardPoint(string name, Transform parent)
    {
        var point = new GameObject(name, parent).Transform;
        point.Position = OrderStage.BoardCentre;
        return point;
    }
}
