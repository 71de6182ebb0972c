/*
 * Assembles the playable shop in code: it creates the objects and then writes references to them
 * into the public fields of the managers and devices. Build goes from the shop and camera to the
 * managers, the screen menus and the devices of the single steps, and each stage takes objects
 * made by earlier ones. The private helpers build the parts that depend on the level, which they
 * read from GameConfig.instance or the saved level number; without a configuration they fall back
 * to neutral pictures, no cabin and unstocked shelves. The menus, titles and board are shared, so
 * several components hold the same instance.
 */
using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Art.Customers;
using Shrinkwrap.Scenes.Order.Garage;
using Shrinkwrap.Scenes.Order.Shop;
using Shrinkwrap.Scenes.Order.Knife;
using Shrinkwrap.Scenes.Order.Skimmer;
using Shrinkwrap.Scenes.Order.Slicer;
using Shrinkwrap.Scenes.Order.Wardrobe;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The order game's shop: the set and the customer, the camera and its poses, the conductor of the order
/// and its step flow, the menus, the order panel with the dollar bar, the step titles and the fade. Devices
/// of later steps join here as their builders arrive; the step set-ups skip what is missing.
/// </summary>
public static class OrderGameScene
{
    /// <summary>
    /// The order of the calls follows their dependencies, so a block can move up only if what it
    /// reads exists by then. Where two objects need each other, the first is built with a gap and
    /// the missing field is filled in further down, as with the blade's basePlastic and the
    /// picker's tutorial.
    /// </summary>
    public static void Build(Scene scene)
    {
        // One material instance goes to the shop set, the board tip and the game manager, so a
        // change to its values reaches them together.
        var bouncing = new PhysicMaterial("Bouncing") { Bounciness = 0.3f, StaticFriction = 5f, DynamicFriction = 5f };
        var shop = ShopSet.Build(bouncing).Parts(CustomerTemplates.Build().Templates);
        var (camera, cameraAnim, cameraController) = CameraRig.Build();
        CameraPoses.Registry();

        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        var steps = new GameObject("Vacuum Steps Manager").AddComponent<VacuumStepsManager>();
        var scripts = steps.GameObject.AddComponent<StepsScripts>();
        var result = new GameObject("Result Manager").AddComponent<ResultManager>();
        new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();
        // Runs before the titles exist, because the helper needs the selection object at once; the
        // picker's tutorial is therefore assigned later in this method.
        var (selection, unselection) = Picking(manager, shop);
        var helper = new GameObject("Helper").AddComponent<Helper>();
        helper.selectionManagerObj = selection;
        helper.walls = shop.Walls;

        // Widgets on this canvas are drawn in the order they are built, so the settings card, made
        // after the main menu, covers it.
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
        // The manager gets two handles for a setting: the object whose children are the off and on
        // looks, and further down the Toggle that takes the tap.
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
        // Must be set before ObjectiveOf runs below, which reads this array back from the manager;
        // otherwise the garage step would get no objective picture.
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

        // The garage and the wardrobe stand for the orders that need them.
        var config = GameConfig.instance;
        // GarageStep.Build is called for every level and told by its last argument whether the
        // garage is needed. The wardrobe is built just for fold or cloth orders, so fold is null
        // otherwise and the uses below have to allow for that.
        var smash = GarageStep.Build(canvas, titles, result, camera, ObjectiveOf(manager), config && (config!.isSmash || config.category == "garage"));
        var fold = config && (config!.isFold || config.category == "cloth") ? WardrobeStep.Build(canvas, titles, order, result, manager, steps, shop.Board, camera) : null;

        cameraController.vacuumStepsManager = steps;
        cameraController.gameManager = manager;
        cameraController.orderPanel = order.Panel;
        cameraController.dollarBar = order.BarFrame;
        cameraController.tutorialPanel = titles.TutorialPanel;
        cameraController.taptoSelectTutorial = titles.TapAndSelect;
        cameraController.slicingTutorial = titles.Slicing_;
        // Null for garage and cloth levels, so later uses of fruitCabinAnim must cope with a
        // missing cabin.
        cameraController.fruitCabinAnim = CabinFor(shop);
        StockShelves(shop);
        if (selection.GetComponent<SelectionManager>() is { } picker) picker.tapAndSelectTutorial = titles.TapAndSelect;

        // The knife's holder and its movement script go to two owners: steps keeps the object,
        // scripts the component.
        var knife = KnifeStation.Build(shop.Board.Transform, canvas, result, steps, titles.Cutting_);
        steps.knife = knife.Holder;
        scripts.KnifeMoves = knife.Moves;

        var press = SlicerPress.Build(canvas, result, cameraAnim, titles.Slicing);
        // The cube takes its measurements from PressLayout, which also gives the board's slicing
        // point below, so the cup and the tipping board stay matched when the layout changes.
        var cube = GlassCube.GlassCube.Build(PressLayout.CubeFloor, PressLayout.CubeInside, PressLayout.Wall, PressLayout.PourOver);
        press.Blade.glassCube = cube.Cube;
        press.Blade.glassCubeAnim = cube.Anim;
        cube.Controller.vacuumStepsManager = steps;
        cube.Controller.board = shop.Board.Transform;
        cube.Controller.deviceSelectionTutorial = titles.DeviceSelection;
        // Comes after the press because the board is tipped towards press.Mouth, and before
        // steps.boardAnim, which is read from the controller it returns.
        var boardController = BoardTip.Build(shop.Board, cameraAnim, shop.Walls, shop.RightWall, shop.UpWall, bouncing, press.Mouth);
        steps.slicerDevice = press.Device;
        steps.cupAnimator = cube.Anim;
        steps.slicedObject = cube.SlicedObjects;
        steps.boardAnim = boardController.boardAnim;
        cameraController.slicerSlider = press.SliderPanel;
        cameraController.slicingGuideText = press.GuideText;
        cameraController.slicerAnim = press.BladeAnim;

        var stepPoints = new GameObject("Board Step Points").Transform;
        steps.slicingTitle = titles.Slicing;
        steps.sealingTitle = titles.Sealing;
        steps.vacuumingTitle = titles.Vacuuming;
        steps.__StepScriptsActivator = scripts;
        steps.unselectManager = unselection;
        // The selection may be absent, and the field is then null; the fold fields below follow
        // the same pattern.
        steps.smashObjectSelectionManager = smash.Selection?.GameObject;
        steps.foldStepFinished = fold?.Finished;
        steps.clothPoint = fold?.ClothPoint;
        steps.mainCamera = camera.GameObject;
        steps.board = shop.Board;
        steps.stepFader = fader;
        steps.fadeAnim = fadeAnim;
        // Takes the same cabin as the camera controller, as an object instead of an animator, or
        // null when the category has none.
        steps.fruitCabin = cameraController.fruitCabinAnim ? cameraController.fruitCabinAnim!.GameObject : null;
        // Runs after the line above so that the wardrobe wins. A cloth order has no cabin and gets
        // the wardrobe in its place; an order with isFold set and a cabin category has its cabin
        // replaced here, while the camera controller keeps the cabin's animator.
        if (fold != null) steps.fruitCabin = fold.Wardrobe; // it makes way for the label stand as a cabin does
        steps.boardFruits = shop.BoardFruits.GameObject;
        steps.objectDetector = PackDetector();
        steps.boardSliceStepPoint = BoardPoint("Board Slice Step Point", stepPoints);
        // BoardPoint puts a new point at the board's centre; slicing is the one step that then
        // moves it, to the place the press layout asks for.
        steps.boardSliceStepPoint.Position = PressLayout.BoardSlicePoint;
        steps.boardCutStepPoint = BoardPoint("Board Cut Step Point", stepPoints);
        steps.boardVacuumStepPoint = BoardPoint("Board Vacuum Step Point", stepPoints);
        steps.boardLabelStepPoint = BoardPoint("Board Label Step Point", stepPoints);

        // In the titles record, a name without a trailing underscore is a step's heading and the
        // same name with one is its tutorial: Slicing goes to slicingTitle, Slicing_ to
        // slicingTutorial. Mixing them up still compiles if their types agree.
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
        fade.smashStepOrderPanel = smash.OrderPanel;
        // These three stay null on levels without a wardrobe.
        fade.clothSelection = fold?.ClothSelection;
        fade.leftDoorAnim = fold?.LeftDoor;
        fade.rightDoorAnim = fold?.RightDoor;
        fade.orderPanel = order.Panel;
        fade.dollorBar = order.BarFrame;
        fade.unselectionManager = unselection;
        fade.walls = shop.Walls;
        fade.vacuumStepsManager = steps;
        fade.gameManager = manager;

        // Builds the result and win menus on the same canvas after the step panels made so far,
        // which puts them in front of those.
        Result(manager, result, canvas, camera);
        var wrap = WrapStep.Build(shop.Board, canvas, new WrapStep.Hints(titles.TutorialPanel, titles.DeviceSelection, titles.Vacuuming_));
        wrap.JoinFlow(steps, fade, result, cameraAnim);
        // The blade and the cube were built before the pack existed, so their links to it are
        // completed here.
        press.Blade.basePlastic = wrap.Pack.Base.GameObject;
        cube.Controller.sealStepPanel = wrap.Panel.GameObject;
        // The skimmer joins the panel that the wrap step made, so it has to follow WrapStep.Build.
        SkimmerTool.Build().Join(wrap.Panel, steps, fade);

        var labels = LabelCabin.Build(manager, result, titles.Labeling_, BadgePictures());
        // The argument is null on garage and cloth levels, which have no shelves to send away.
        LabelCabin.SendShelvesAway(cameraController.fruitCabinAnim);
        steps.labelCabinAnimator = labels.Anim;
        cameraController.labelCabinAnim = labels.Anim;
        scripts.LableSelection = labels.Selection;
        fade.labelSelectionObject = labels.Arrows;
    }

    /// <summary>The result menu with its four checks, the win menu with the stage bar, and their celebrations.</summary>
    static void Result(GameManager manager, ResultManager result, Transform canvas, Camera camera)
    {
        var config = GameConfig.instance;
        // The first entry of the order's contents stands for the goods; an empty order or a
        // missing configuration gives the blank icon.
        var goods = config && config!.contents.Count > 0 ? GoodsIcons.For(config.contents.GetAt(0).Key) : StepIcons.None;
        // Picks the preparation icon by the first flag that is set: slice 0, cut 1, smash 2, fold
        // 3, otherwise 4. An order with both isSlice and isCut shows icon 0, and a missing
        // configuration gives 4.
        var prep = StepIcons.All()[config && config!.isSlice ? 0 : config && config!.isCut ? 1 : config && config!.isSmash ? 2 : config && config!.isFold ? 3 : 4];
        var sticker = Sprite.Create(StickerArt.Emoji(StickerArt.Face.Smile), 200f);
        var menu = ResultMenu.Build(canvas, manager, goods, prep, ResultIcons.Vacuum, sticker);
        manager.resultMenuPanel = menu.Panel;
        manager.expressionText = menu.Reaction;
        manager.resultMenuMoneyText = menu.Money;
        manager.earnedMoneyText = menu.Earned;
        manager.rewardButton = menu.Reward;
        manager.rewardButtonDownSprite = UISprites.ButtonPressed;
        // The speech bubble's text shrinks from 76 to no less than 40 to fit, so keep new phrases
        // about this short.
        manager.happyExpressions = ["Perfect!", "Just what I wanted!", "Love it!", "So neat, thank you!", "Wow, great job!", "See you tomorrow!"];
        manager.sadExpressions = ["That's not my order...", "Hmm, not quite.", "Oh no...", "I expected better.", "Is this a joke?"];
        // These are the green ticks, not the tiles: hiding one uncovers the red cross beneath it.
        result.materialDoneImage = menu.GoodsMark;
        result.sliceDoneImage = menu.PrepMark;
        result.vacuumDoneImage = menu.VacuumMark;
        result.labelDoneImage = menu.LabelMark;

        // Without a configuration the empty category is passed on. The menu is built with the
        // pictures at bar.Index, while the manager receives the whole arrays below.
        var bar = StageBarArt.For(config ? config!.category : "");
        var win = WinMenu.Build(canvas, manager, bar);
        manager.winMenuPanel = win.Panel;
        manager.winMenuObjectiveImage = win.Objective;
        manager.winMenuMoneyText = win.Money;
        manager.winMenuOrderNumberText = win.OrderNumber;
        manager.stagesPanel = win.Stages;
        manager.winMenuBarBGImage = win.BarBackground;
        manager.winMenuBarContentImage = win.BarContent;
        manager.winMenuBarCompleteImage = win.BarComplete;
        manager.winMenuBGSprites = bar.Grooves;
        manager.winMenuContentSprites = bar.Fills;
        manager.winMenuBarCompleteSprites = bar.Rosettes;
        manager.nextButton = win.Next;
        manager.restartButton = win.Restart;
        manager.nextButtonDownSprite = UISprites.ButtonPressed;
        manager.restartButtonDownSprite = UISprites.ButtonPressed;

        (manager.resultMenuParticle, manager.winMenuParticle) = Celebration.Build(camera);
    }

    /// <summary>The badge stickers' pictures: the order's goods first, then others of their kind, then shop signs.</summary>
    static List<(string name, Sprite picture, Color ink)> BadgePictures()
    {
        // Collects up to six names in order of priority, draws their icons, then tops the list up
        // with shop signs. With two goods in the order and three others of their kind there are
        // five names, so one sign, the star, is added.
        var config = GameConfig.instance;
        var names = new List<string>();
        if (config)
        {
            // Goods without an icon are skipped. There is no limit here, so an order with eight
            // drawable goods gives eight names, and the trim below keeps the first six.
            foreach (var name in config!.contents.Keys) if (GoodsIcons.Has(name) && !names.Contains(name)) names.Add(name);
            // The count is tested for each name, so this stops adding at six and adds nothing if
            // the order has filled the list already.
            foreach (var (name, _) in GoodsKinds.Of(config.category)) if (names.Count < 6 && !names.Contains(name)) names.Add(name);
        }
        if (names.Count > 6) names.RemoveRange(6, names.Count - 6);
        var icons = new Sprite[names.Count];
        // Each pass writes just its own slot, so the icons need no lock and stay in step with
        // names. The call returns when the whole array is filled; GoodsIcons.For has to tolerate
        // being run on several threads at once.
        Parallel.For(0, icons.Length, i => icons[i] = GoodsIcons.For(names[i]));
        var badges = new List<(string, Sprite, Color)>();
        for (var i = 0; i < names.Count; i++) badges.Add((names[i], icons[i], Color.White));
        (string, Sprite, Color)[] signs = [("Star", Icons.Star, Color.White), ("Coin", Icons.Coin, Color.White), ("Tick", Icons.Tick, UIKit.Green),
            ("Dollar", Icons.Dollar, Color.White), ("Music", Icons.Music, UIKit.Blue), ("Hand", Icons.Hand, Color.White)];
        // There are six signs, so the result has exactly six badges even when no goods were found.
        foreach (var sign in signs) if (badges.Count < 6) badges.Add(sign);
        return badges;
    }

    /// <summary>The level's objective picture, as the menus show it.</summary>
    static Sprite? ObjectiveOf(GameManager manager)
    {
        // Relies on Build having set objectivesSprites already.
        var sprites = manager.objectivesSprites;
        // Levels count from 1 and the array from 0: level 1, also the default when nothing is
        // saved, gives index 0. A level past the end of the array gives null instead of an
        // exception.
        var index = Settings.GetInt("LEVEL", 1) - 1;
        return sprites != null && index >= 0 && index < sprites.Length ? sprites[index] : null;
    }

    /// <summary>The cabin of the order's category (the game manager switches it on); garage and cloth levels have none.</summary>
    static Animator? CabinFor(ShopParts shop)
    {
        // The position in this list is the cabin's index: "fruit" is 0 and "animal" is 3. The
        // order must match shop.CabinAnims and the same list in StockShelves, or the camera would
        // move one cabin and the goods would stand in another. An unknown or missing category
        // gives -1 and so null.
        var index = Array.IndexOf(["fruit", "food", "insect", "animal"], GameConfig.instance?.category ?? "");
        return index >= 0 && index < shop.CabinAnims.Length ? shop.CabinAnims[index] : null;
    }

    /// <summary>The shelf taps, switched on by the camera's arrival, and the put-back on the board.</summary>
    static (GameObject selection, GameObject unselection) Picking(GameManager manager, ShopParts shop)
    {
        var selection = new GameObject("Selection Manager");
        // Switched off before the picker is added, so its fields can be set before it first goes
        // active. The unselection object below is left on.
        selection.SetActive(false);
        var picker = selection.AddComponent<SelectionManager>();
        picker.gameManager = manager;
        picker.boardFruits = shop.BoardFruits;
        // Scales the pick radius with the screen: 130 at a width of 1080, about 87 at 720. It is
        // worked out once, so a later change of width does not alter it.
        picker.Radius = 130f * Screen.Width / 1080f;
        var root = new GameObject("Parabola Root", selection.Transform).Transform;
        // Creates the points as children 0, 1 and 2 with the end of the arc first; reordering the
        // names changes their sibling indexes.
        foreach (var point in new[] { "Landing", "Apex", "Start" }) new GameObject(point, root);
        var height = new GameObject("Parabola Height", selection.Transform).Transform;
        // A world position 3.3 units above the board's top, which lies at -0.7.
        height.Position = new Vector3(0f, 2.6f, -1.2f);
        picker.parabolaRoot = root;
        picker.parabolaHeight = height;

        var unselection = new GameObject("Unselection Manager");
        var putBack = unselection.AddComponent<UnselectionManager>();
        // The same parent that the picker uses for goods on the board, so what one places there
        // the other can find.
        putBack.selectableRoot = shop.BoardFruits;
        putBack.gameManager = manager;
        return (selection, unselection);
    }

    /// <summary>The order's cabin holds the order's goods and others of their kind.</summary>
    static void StockShelves(ShopParts shop)
    {
        var config = GameConfig.instance;
        var index = Array.IndexOf(["fruit", "food", "insect", "animal"], config?.category ?? "");
        // Leaves the shelves empty for garage, cloth or a missing configuration. Past this line
        // the category has matched an entry, so config cannot be null.
        if (index < 0 || index >= shop.Cabins.ChildCount) return;
        // The number of slots is passed in so that the stock is chosen to suit the shelves, and
        // Fill then builds the models into the one cabin of this category.
        var stock = ShelfStock.ForOrder(config, GoodsKinds.Of(config!.category), shop.CabinSlots.Length);
        ShelfStock.Fill(shop.Cabins.GetChild(index), shop.CabinSlots, stock, GoodsModels.Build);
    }

    /// <summary>A box over the board: what lies inside it goes into the pack.</summary>
    static GameObject PackDetector()
    {
        var detector = new GameObject("Object Detector");
        // With a height of 2.4 and its centre at y = -0.8 + 1 = 0.2, the box reaches from -1.0 to
        // 1.4: from just under the board to well above goods lying on it. Its footprint equals the
        // board's, so goods beyond the edge are outside.
        detector.Transform.Position = OrderStage.BoardCentre + new Vector3(0, 1f, 0);
        var box = detector.AddComponent<BoxCollider>();
        box.Size = new Vector3(OrderStage.BoardSize.X, 2.4f, OrderStage.BoardSize.Z);
        // A trigger detects goods without pushing them about.
        box.IsTrigger = true;
        // Starts inactive; the steps manager holds the reference through which it can be switched
        // on.
        detector.SetActive(false);
        return detector;
    }

    /// <summary>Where the board stands for a step: for now every step works on the board where it lies.</summary>
    static Transform BoardPoint(string name, Transform parent)
    {
        var point = new GameObject(name, parent).Transform;
        // The default for each step; a caller that needs another place overwrites Position
        // afterwards.
        point.Position = OrderStage.BoardCentre;
        return point;
    }
}
