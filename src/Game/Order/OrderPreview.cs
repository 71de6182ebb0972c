using System.Globalization;
using System.Numerics;
using System.Text;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;

namespace Shrinkwrap.Game;

/// <summary>
/// Stands in for the order game until it is built: shows the day and the order, lays one shape per ordered
/// good on the board, and offers next (the following day) and restart (the same day again).
/// </summary>
public sealed class OrderPreview : Behaviour
{
    /// <summary>Where the goods' shapes are laid out.</summary>
    public Transform? goodsRoot;
    public Text? dayText, titleText, goodsText, rewardText;

    /// <summary>The day shown; the saved level.</summary>
    public int level;
    /// <summary>What the order panel shows, line by line.</summary>
    public string summary = "";

    bool isNext, isRestart;

    protected override void Start()
    {
        level = Settings.GetInt("LEVEL", 1);
        summary = Describe(GameConfig.instance, level);
        Log.Info(summary.Replace("\n", " | "));
        ShowOrder();
        LayOutGoods();
    }

    /// <summary>"Day " and the level, the title, each good (as a player reads its name) with its price and amount, and the reward.</summary>
    public static string Describe(GameConfig? config, int level)
    {
        var text = new StringBuilder();
        text.Append("Day ").Append(level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (!config) return text.Append("No order").ToString();
        text.Append(config!.title).Append('\n');
        var i = 0;
        foreach (var (name, price) in config.contents)
        {
            var amount = i < config.amounts.Count ? config.amounts[i] : 0;
            text.Append(CultureInfo.InvariantCulture, $"{GoodsCatalog.DisplayName(name)}  ${price} x {amount}\n");
            i++;
        }
        return text.Append(CultureInfo.InvariantCulture, $"Reward ${config.levelReward}").ToString();
    }

    /// <summary>The summary's lines on the panel: the day, the title, the goods, the reward.</summary>
    void ShowOrder()
    {
        var lines = summary.Split('\n');
        if (dayText) dayText!.Content = lines[0];
        if (lines.Length < 3) return;
        if (titleText) titleText!.Content = lines[1];
        if (goodsText) goodsText!.Content = string.Join("\n", lines, 2, lines.Length - 3);
        if (rewardText) rewardText!.Content = lines[^1];
    }

    void LayOutGoods()
    {
        var config = GameConfig.instance;
        if (!config || !goodsRoot) return;
        var shapes = new List<(string name, int index)>();
        var kind = 0;
        foreach (var name in config!.contents.Keys)
        {
            var amount = kind < config.amounts.Count ? Math.Clamp(config.amounts[kind], 0, 8) : 0;
            for (var a = 0; a < amount; a++) shapes.Add((name, kind));
            kind++;
        }
        // Rows of up to five across the board, front to back.
        const int PerRow = 5;
        for (var i = 0; i < shapes.Count; i++)
        {
            var (name, index) = shapes[i];
            var good = new GameObject(name, goodsRoot);
            good.AddComponent<MeshFilter>().Mesh = GoodsShape(config.category);
            good.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, GoodsColor(index), name);
            var row = i / PerRow;
            var inRow = Math.Min(PerRow, shapes.Count - row * PerRow);
            var x = (i % PerRow - (inRow - 1) * 0.5f) * 0.55f;
            good.Transform.LocalPosition = new Vector3(x, 0.25f, (row - (shapes.Count - 1) / PerRow * 0.5f) * 0.5f);
            good.Tag = "Fruit";
        }
    }

    static Mesh GoodsShape(string category) => category switch
    {
        "fruit" or "insect" or "animal" => MeshPrimitives.Sphere(0.22f, 16, 10),
        "cloth" => MeshPrimitives.Box(new Vector3(0.5f, 0.08f, 0.4f)),
        "garage" => MeshPrimitives.Box(new Vector3(0.5f, 0.45f, 0.45f)),
        _ => MeshPrimitives.Box(0.35f),
    };

    static readonly Color[] Palette =
    [
        new(0.95f, 0.35f, 0.3f), new(0.98f, 0.8f, 0.25f), new(0.4f, 0.8f, 0.35f), new(0.35f, 0.6f, 0.95f),
    ];

    static Color GoodsColor(int kind) => Palette[kind % Palette.Length];

    protected override void Update()
    {
        // Keyboard shortcuts for the desktop.
        if (Input.GetKeyDown(Key.N)) NextButtonClicked();
        else if (Input.GetKeyDown(Key.R)) RestartButtonClicked();
    }

    /// <summary>On to the next day: the level and the customer move on, and the loading scene reads it.</summary>
    public void NextButtonClicked()
    {
        if (isNext || isRestart) return;
        isNext = true;
        AudioManager.instance?.Play("Button", false, false);
        Settings.SetInt("LEVEL", Settings.GetInt("LEVEL", 1) + 1);
        Settings.SetInt("CHARACTER", Settings.GetInt("CHARACTER", 0) + 1);
        Invoke(nameof(ProcessNextButton), 0.1f);
    }

    public void ProcessNextButton() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);

    /// <summary>The same day again.</summary>
    public void RestartButtonClicked()
    {
        if (isNext || isRestart) return;
        isRestart = true;
        AudioManager.instance?.Play("Button", false, false);
        Invoke(nameof(ProcessRestart), 0.1f);
    }

    public void ProcessRestart() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);
}
