using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// Conducts one order in the shop, from the main menu to the customer's verdict: the shelf cabin for the
/// order's category, the customer, the menus and settings, the dollar bar that fills as goods land on the
/// board, the payment and the goods check, and the done button that turns the camera to the customer.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public GameObject? mainMenuPanel, mainMenuFooter, settingsMenuPanel;
    public GameObject? orderPanel;
    public GameObject? tutorialPanel;
    public GameObject? doneButton, labelingTitle;
    /// <summary>Settings buttons: child 0 shows the off look, child 1 the on look.</summary>
    public GameObject? musicButton, soundButton, vibrationButton;
    public Toggle? musicToggle, sfxToggle, vibrationToggle;
    public Button? startButton;
    public Sprite? startButtonDownImage, doneButtonSprite;
    public Image? mainMenuObjectiveImage, orderPanelObjectiveImage;
    /// <summary>One objective picture per level, at index level − 1.</summary>
    public Sprite?[] objectivesSprites = [];
    public Image? secondStepIcon;
    /// <summary>Prepare-step icons: 0 slice, 1 cut, 2 smash, 3 fold, 4 none.</summary>
    public Sprite?[] resultMenuIcons = [];
    public Text? moneyText, dayText, titleText, moneyLimitText;
    public Image? dollorBar;
    public Image? dollarKnob;
    /// <summary>What the whole order costs; the goods on the board are paid when they reach it.</summary>
    public int dollorBarLimit;
    /// <summary>The five customers, by the saved "CHARACTER".</summary>
    public GameObject?[] characters = [];
    public Transform? characterPoint;
    /// <summary>The four shelf cabins: 0 fruit, 1 food, 2 insect, 3 animal.</summary>
    public Transform? cabin;
    /// <summary>The shelf whose goods can be tapped.</summary>
    public Transform? selectableRoot;
    public GameObject? selectionManagerObject;
    /// <summary>Puts board goods back on the shelf; off once the goods are paid.</summary>
    public GameObject? unselectionManagerObject;
    public GameObject? board;
    public Transform? boardFruitsParent;
    public Animator? mainCameraAnim;
    public Animator? knifeParentAnim;
    public VacuumStepsManager? vacuumStepsManager;
    public FaderController? faderController;
    public ResultManager? resultManager;
    public PhysicMaterial? bouncing;

    public GameObject? customer;
    public int level;
    public bool vibration, music, sfx;
    public bool isStarted, isDone;
    public bool isCut;

    float fill;
    bool isPaid;

    static readonly string[] Cabins = ["fruit", "food", "insect", "animal"];

    protected override void Awake()
    {
        Screen.VSyncCount = 0;
        var config = GameConfig.instance;
        if (!config) return;
        var index = Array.IndexOf(Cabins, config!.category);
        if (index >= 0 && cabin && index < cabin!.ChildCount)
        {
            selectableRoot = cabin.GetChild(index);
            selectableRoot.GameObject.SetActive(true);
        }
        else if (config.category == "garage" && selectionManagerObject) selectionManagerObject!.SetActive(false);
    }

    protected override void Start()
    {
        vibration = Settings.GetInt("VIBRATION") == 1;
        music = Settings.GetInt("MUSIC") == 1;
        sfx = Settings.GetInt("SFX") == 1;
        // A setting saved as off is shown off and left as it is.
        ShowSetting(musicButton, musicToggle, music);
        ShowSetting(soundButton, sfxToggle, sfx);
        ShowSetting(vibrationButton, vibrationToggle, vibration);

        SpawnCustomer();
        var config = GameConfig.instance;
        if (secondStepIcon && config)
        {
            var icon = config!.isSlice ? 0 : config.isCut ? 1 : config.isSmash ? 2 : config.isFold ? 3 : 4;
            if (icon < resultMenuIcons.Length) secondStepIcon!.Sprite = resultMenuIcons[icon];
        }

        if (Settings.GetInt("MONEY", 300) < 0) Settings.SetInt("MONEY", 0);
        ShowMoney();

        level = Settings.GetInt("LEVEL", 1);
        if (dayText) dayText!.Content = "Day " + level;
        if (titleText && config) titleText!.Content = config!.title;
        ShowObjective(mainMenuObjectiveImage, level);
        ShowObjective(orderPanelObjectiveImage, level);

        if (config)
        {
            var i = 0;
            foreach (var (_, price) in config!.contents)
            {
                if (i < config.amounts.Count) dollorBarLimit += price * config.amounts[i];
                i++;
            }
        }
        if (moneyLimitText) moneyLimitText!.Content = "$" + dollorBarLimit;
        SetKnob();
        SetupWinMenuProgressBar();
    }

    void SpawnCustomer()
    {
        var index = Settings.GetInt("CHARACTER", 0);
        if (index < 0 || index >= characters.Length || !characters[index] || !characterPoint) return;
        customer = Instantiate(characters[index]!, characterPoint!.Position, characterPoint.Rotation);
        customer.Transform.LocalScale = new Vector3(4f);
    }

    void ShowObjective(Image? image, int forLevel)
    {
        var index = forLevel - 1;
        if (image && index >= 0 && index < objectivesSprites.Length) image!.Sprite = objectivesSprites[index];
    }

    public void ShowMoney()
    {
        if (moneyText) moneyText!.Content = Settings.GetInt("MONEY", 300).ToString();
    }

    static void ShowSetting(GameObject? button, Toggle? toggle, bool on)
    {
        ShowLook(button, on);
        if (toggle) toggle!.SetIsOnWithoutNotify(on);
    }

    /// <summary>Child 0 is the off look, child 1 the on look.</summary>
    static void ShowLook(GameObject? button, bool on)
    {
        if (!button || button!.Transform.ChildCount < 2) return;
        button.Transform.GetChild(0).GameObject.SetActive(!on);
        button.Transform.GetChild(1).GameObject.SetActive(on);
    }

    // ---- settings ----

    public void ChangeMusicState()
    {
        music = !music;
        if (!music)
        {
            ShowLook(musicButton, false);
            Settings.SetInt("MUSIC", 0);
            var audio = AudioManager.instance;
            if (audio)
            {
                audio!.Stop("Amb1");
                audio.Stop("Amb2");
                audio.Stop("Amb3");
            }
        }
        else
        {
            Settings.SetInt("MUSIC", 1);
            ShowLook(musicButton, true);
            GameConfig.PlayBGMusic();
        }
    }

    public void ChangeSfxState()
    {
        sfx = !sfx;
        Settings.SetInt("SFX", sfx ? 1 : 0);
        ShowLook(soundButton, sfx);
    }

    public void ChangeVibrationState()
    {
        vibration = !vibration;
        Settings.SetInt("VIBRATION", vibration ? 1 : 0);
        ShowLook(vibrationButton, vibration);
    }

    public void SettingsButtonClicked()
    {
        // Once Start is tapped the menu is on its way out: closing settings would bring it back over the shop.
        if (isStarted) return;
        Button();
        SetActive(mainMenuPanel, false);
        SetActive(settingsMenuPanel, true);
    }

    public void CloseSettingsButtonClicked()
    {
        Button();
        SetActive(settingsMenuPanel, false);
        SetActive(mainMenuPanel, true);
    }

    // ---- start ----

    public void StartButtonClicked()
    {
        if (isStarted) return;
        isStarted = true;
        Button();
        if (startButton && startButton!.TargetGraphic is Image image) image.Sprite = startButtonDownImage ?? image.Sprite;
        Invoke(nameof(ProcessStartButton), 0.5f);
    }

    public void ProcessStartButton()
    {
        SetActive(mainMenuFooter, false);
        SetActive(mainMenuPanel, false);
        var config = GameConfig.instance;
        if (config && (config!.isSmash || config.isFold))
        {
            vacuumStepsManager?.FadeOutToStep();
            return;
        }
        if (!mainCameraAnim) return;
        mainCameraAnim!.Enabled = true;
        mainCameraAnim.Play(CameraState("Camera Start"));
    }

    /// <summary>The camera state for this screen's shape: tall screens take " 0_5", wide ones " 0_7".</summary>
    public static string CameraState(string name)
    {
        var config = GameConfig.instance;
        var v = config ? config!.AspectValue : 0.5625f;
        return v < 0.5f ? name + " 0_5" : v > 0.7f ? name + " 0_7" : name;
    }

    // ---- the dollar bar ----

    /// <summary>
    /// A positive amount is the price of everything on the board; zero or less takes a good's price off.
    /// A full bar pays for the goods, once.
    /// </summary>
    public void UpdateDollorBar(int amount)
    {
        if (dollorBarLimit <= 0) return;
        if (amount >= 1) fill = amount / (float)dollorBarLimit;
        else fill -= Math.Abs((float)amount) / dollorBarLimit;
        fill = Mathf.Clamp01(fill);
        if (dollorBar) dollorBar!.FillAmount = fill;
        SetKnob();
        if (fill >= 1f && !isPaid) PayForGoods();
    }

    /// <summary>The bar's fill, 0 … 1.</summary>
    public float DollarBarFill => fill;

    /// <summary>Whether the goods on the board have been paid for.</summary>
    public bool IsPaid => isPaid;

    void SetKnob()
    {
        if (!dollarKnob) return;
        var rt = dollarKnob!.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(fill, 1.2f);
        rt.AnchoredPosition = fill <= 0f ? new Vector2(80f, 1.2f) : Vector2.Zero;
    }

    void PayForGoods()
    {
        isPaid = true;
        Settings.SetInt("MONEY", Settings.GetInt("MONEY", 300) - Settings.GetInt("FINAL_PRICE", 0));
        ShowMoney();
        if (mainCameraAnim) mainCameraAnim!.Enabled = false;
        // Paid goods stay on the board: neither a shelf tap nor a put-back reaches them now.
        SetActive(selectionManagerObject, false);
        SetActive(unselectionManagerObject, false);
        Helper.selectedObjects.Clear();
        if (boardFruitsParent)
            foreach (var good in boardFruitsParent!)
            {
                Helper.selectedObjects.Add(good.GameObject);
                var landing = good.GameObject.GetComponent<VacuumObjectsManager>();
                if (landing) Destroy(landing!);
            }
        if (isCut)
        {
            if (knifeParentAnim) knifeParentAnim!.Enabled = true;
        }
        else Invoke(nameof(CheckContentResult), 1f);
    }

    // ---- the goods on the board ----

    static readonly Vector3 BoardBox = new(2.5f, 1.5f, 2f);
    readonly List<Collider> overlaps = new();

    /// <summary>Every good lying on the board (tagged "Fruit", not a part collider), each once.</summary>
    public List<GameObject> CheckContent()
    {
        var goods = new List<GameObject>();
        if (!board) return goods;
        overlaps.Clear();
        Physics.OverlapBox(board!.Transform.Position, BoardBox, overlaps, Quaternion.Identity);
        foreach (var collider in overlaps)
        {
            var go = collider.GameObject;
            if (!go.CompareTag("Fruit") || go.Layer == GameLayers.PartCollider || goods.Contains(go)) continue;
            go.GetComponent<CutCounter>()?.SendDataToManager();
            goods.Add(go);
            var body = collider.AttachedRigidbody;
            if (body) body!.AngularDrag = 1.5f;
        }
        return goods;
    }

    public void CheckContentResult()
    {
        SetActive(orderPanel, false);
        if (dollorBar && dollorBar!.Transform.Parent) dollorBar.Transform.Parent!.GameObject.SetActive(false);
        resultManager?.CheckContent(CheckContent());
        vacuumStepsManager?.FadeOutToStep();
    }

    public void CutToggleChecked() => isCut = !isCut;

    // ---- done ----

    public void DoneButtonClicked()
    {
        if (isDone) return;
        isDone = true;
        SetActive(tutorialPanel, false);
        Settings.SetInt("CHARACTER", Settings.GetInt("CHARACTER", 0) + 1);
        Button();
        var scripts = vacuumStepsManager ? vacuumStepsManager!.GetComponent<StepsScripts>() : null;
        scripts?.Restraint_LableStepScripts(false);
        if (doneButton && doneButton!.GetComponent<Image>() is { } image && doneButtonSprite != null) image.Sprite = doneButtonSprite;
        Invoke(nameof(ProcessDoneButton), 0.5f);
    }

    public void ProcessDoneButton()
    {
        SetActive(doneButton, false);
        SetActive(labelingTitle, false);
        // The next day is saved with the order's pay, at the result: quitting on the way to the customer
        // must not move the day on and leave the order unpaid.
        level = Settings.GetInt("LEVEL", 1) + 1;
        if (!mainCameraAnim) return;
        mainCameraAnim!.Enabled = true;
        mainCameraAnim.Play(CameraState("Focus On Customer"));
    }

    protected override void OnApplicationQuit()
    {
        if (bouncing == null) return;
        bouncing.StaticFriction = 5f;
        bouncing.DynamicFriction = 5f;
    }

    static void Button() => AudioManager.instance?.Play("Button", false, false);

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
