using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The order of the level being played, with the saved settings it depends on. It lives in the loading
/// scene: it tidies the saved settings, reads the level file, starts the music and, once the order is known,
/// hands over to <see cref="GameLoader"/>. From then on it outlives the loading scene so the game scene can
/// read the order; the next loading scene's configuration replaces it.
/// </summary>
public sealed class GameConfig : Behaviour
{
    /// <summary>A level file as written: the goods lists are comma-separated text.</summary>
    [Serializable]
    public sealed class Config
    {
        public string category = "";
        public string title = "";
        public string contentNames = "";
        public string contentPrices = "";
        public string contentAmounts = "";
        public int isSlice;
        public int isCut;
        public int isSmash;
        public int isFold;
        public int levelReward;
    }

    public const int LastLevel = 30;

    public static GameConfig? instance;

    public GameLoader? gameLoader;
    /// <summary>Shown when the level file cannot be read, with the reason in <see cref="failureText"/>.</summary>
    public GameObject? failurePanel;
    public Text? failureText;
    /// <summary>Where the back button of the failure panel goes.</summary>
    public int backSceneIndex;

    public Vector2 aspectRatio;
    public string category = "";
    public string title = "";
    /// <summary>Goods name → unit price, in the level file's order.</summary>
    public readonly OrderedDictionary<string, int> contents = new(StringComparer.Ordinal);
    public readonly List<int> amounts = new();
    public bool isSlice, isCut, isSmash, isFold;
    public int levelReward;

    /// <summary>Why the level file could not be read ("" while it is fine or still being read).</summary>
    public string failure = "";

    int level;
    bool keptAcrossLoads;

    /// <summary>The level number read from the saved settings when the configuration was switched on.</summary>
    public int Level => level;

    /// <summary>x / y of the reduced screen ratio.</summary>
    public float AspectValue => AspectRatio.Value(aspectRatio);

    protected override void Awake()
    {
        // The newest configuration wins; one kept from the last level goes with its object.
        if (instance && instance != this)
        {
            if (instance!.keptAcrossLoads) Destroy(instance.GameObject);
            else Destroy(instance);
        }
        instance = this;
        NormaliseSettings();
        aspectRatio = AspectRatio.Reduce(Screen.Width, Screen.Height);
        Log.Info("Ratio: " + AspectValue);
    }

    /// <summary>Saved values the game cannot play with are put back to their first-run values.</summary>
    static void NormaliseSettings()
    {
        // There are levels 1 to 30 only; past the last the game starts over.
        var storedLevel = Settings.GetInt("LEVEL", 1);
        if (storedLevel > LastLevel || storedLevel < 1) Settings.SetInt("LEVEL", 1);
        if (!Settings.HasKey("MONEY")) Settings.SetInt("MONEY", 300);
        // The customer is picked from five characters by this number.
        var character = Settings.GetInt("CHARACTER", 0);
        if (!Settings.HasKey("CHARACTER") || character > 4 || character < 0) Settings.SetInt("CHARACTER", 0);
        foreach (var key in OnByDefault)
            if (!Settings.HasKey(key)) Settings.SetInt(key, 1);
    }

    static readonly string[] OnByDefault = ["VIBRATION", "MUSIC", "SFX"];

    protected override void OnEnable()
    {
        level = Settings.GetInt("LEVEL", 1);
        ReadConfigFromJson();
    }

    protected override void Start()
    {
        if (GetMusicState()) PlayBGMusic();
    }

    protected override void Update()
    {
        if (Settings.GetInt("JSON", 1) == 0 || category.Length == 0) return;
        Enabled = false;
        // The game scene reads the order from here after the loading scene is gone.
        DontDestroyOnLoad(GameObject);
        keptAcrossLoads = true;
        if (gameLoader) gameLoader!.StartNextSceneProgress();
    }

    public void ReadConfigFromJson()
    {
        StopCoroutine(nameof(LoadLocalizedTextOnAndroid));
        StartCoroutine(nameof(LoadLocalizedTextOnAndroid), "Level" + Settings.GetInt("LEVEL", 1) + ".json");
    }

    /// <summary>Reads the level file (by web request where the folder is an archive address) into the order.</summary>
    IEnumerator LoadLocalizedTextOnAndroid(string fileName)
    {
        failure = "";
        if (failurePanel) failurePanel!.SetActive(false);
        if (gameLoader) gameLoader!.ShowProgress(true);
        var path = Path.Combine(Application.StreamingAssetsPath + "/", fileName);
        string? text;
        string reason;
        var detail = "";
        if (path.Contains("://"))
        {
            var request = WebRequest.Get(path);
            yield return request.Send();
            text = request.Result == WebRequestResult.Success ? request.Text : null;
            reason = request.Error ?? "the request brought no text";
        }
        else
        {
            text = LevelOrder.ReadFile(path, out reason, out detail);
        }

        if (text != null && LevelOrder.TryRead(text, out var order, out reason, out detail))
            Apply(order);
        else
            ReportUnreadable(fileName, reason, detail);
    }

    /// <summary>Writes a checked order into the fields, in the order the game expects them.</summary>
    void Apply(LevelOrder order)
    {
        category = order.category;
        title = order.title;
        contents.Clear();
        foreach (var (name, price) in order.contents) contents.Add(name, price);
        amounts.Clear();
        amounts.AddRange(order.amounts);
        isSlice = order.isSlice;
        isCut = order.isCut;
        isSmash = order.isSmash;
        isFold = order.isFold;
        levelReward = order.levelReward;
    }

    /// <summary>The panel and the console get a short sentence; the log file also gets what the reader said.</summary>
    void ReportUnreadable(string fileName, string reason, string detail)
    {
        var number = fileName.StartsWith("Level", StringComparison.Ordinal) && fileName.EndsWith(".json", StringComparison.Ordinal)
            ? fileName["Level".Length..^".json".Length]
            : fileName;
        failure = $"Level {number} could not be read: {reason}";
        Log.Warning(failure);
        if (detail.Length > 0) Log.Info($"Level {number}: {detail}");
        if (failureText) failureText!.Content = failure;
        if (failurePanel) failurePanel!.SetActive(true);
        if (gameLoader) gameLoader!.ShowProgress(false);
    }

    /// <summary>The failure panel's try-again button: reads the level file again.</summary>
    public void TryAgainButtonClicked()
    {
        AudioManager.instance?.Play("Button", false, false);
        ReadConfigFromJson();
    }

    /// <summary>The failure panel's back button.</summary>
    public void BackButtonClicked()
    {
        AudioManager.instance?.Play("Button", false, false);
        SceneManager.LoadScene(backSceneIndex);
    }

    /// <summary>Plays the next of the three music tracks and moves the rotation on.</summary>
    public static void PlayBGMusic()
    {
        var track = Settings.GetInt("AMB", 1);
        if (track is < 1 or > 3) track = 1;
        if (AudioManager.instance) AudioManager.instance!.Play("Amb" + track, false, false);
        Settings.SetInt("AMB", track == 3 ? 1 : track + 1);
    }

    /// <summary>The game loading the scene after the active one (the scene's start button).</summary>
    public void StartButtonClicked() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);

    public static bool GetMusicState() => Settings.GetInt("MUSIC") == 1;
    public static bool GetSfxState() => Settings.GetInt("SFX") == 1;
    public static bool GetVibrationState() => Settings.GetInt("VIBRATION") == 1;
}
