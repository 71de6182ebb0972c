using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// The order's end: the customer is paid for and judges the pack, the result menu types out the reaction
/// with the money and the four checks, the win menu fills the stage bar of the day, and next goes on to the
/// next day or restart plays the same day again.
/// </summary>
public sealed partial class GameManager
{
    public GameObject? resultMenuPanel;
    /// <summary>The money before this order's pay, and what the order earned.</summary>
    public Text? resultMenuMoneyText, earnedMoneyText;
    /// <summary>The customer's reaction, typed out.</summary>
    public Text? expressionText;
    public string[] happyExpressions = [], sadExpressions = [];
    /// <summary>The celebration of a won order: it and its first child emit.</summary>
    public ParticleSystem? resultMenuParticle;
    public Button? rewardButton, nextButton, restartButton;
    public Sprite? rewardButtonDownSprite, nextButtonDownSprite, restartButtonDownSprite;
    public GameObject? winMenuPanel;
    public Image? winMenuObjectiveImage;
    public Text? winMenuMoneyText, winMenuOrderNumberText;
    /// <summary>Five stage slots; child 0 of each is its done mark.</summary>
    public GameObject? stagesPanel;
    public Image? winMenuBarBGImage, winMenuBarContentImage, winMenuBarCompleteImage;
    /// <summary>One entry per category, by <see cref="CategoryIndex"/>.</summary>
    public Sprite?[] winMenuBGSprites = [], winMenuContentSprites = [], winMenuBarCompleteSprites = [];
    /// <summary>Shown when the stage bar is full.</summary>
    public ParticleSystem? winMenuParticle;

    /// <summary>Money the result added, taken back by a restart.</summary>
    public int finalReward;
    public float contentPercentage, contentHelper;
    public bool progress;
    public bool isRewarded, isNext, isRestart;

    bool isJudged, isWinMenuShown;

    /// <summary>Whether the customer liked the order (known once the result is shown).</summary>
    public bool IsWon { get; private set; }

    /// <summary>Whether the order has been paid and judged.</summary>
    public bool IsJudged => isJudged;

    static readonly string[] StageCategories = ["garage", "fruit", "food", "cloth", "insect", "animal"];

    /// <summary>The stage bar's sprites of a category: 0 garage, 1 fruit, 2 food, 3 cloth, 4 insect, 5 animal; −1 for any other.</summary>
    public static int CategoryIndex(string category) => Array.IndexOf(StageCategories, category);

    /// <summary>The win menu's stage bar in the order's category's colours.</summary>
    public void SetupWinMenuProgressBar()
    {
        var index = GameConfig.instance ? CategoryIndex(GameConfig.instance!.category) : -1;
        if (index < 0) return;
        Dress(winMenuBarBGImage, winMenuBGSprites, index);
        Dress(winMenuBarContentImage, winMenuContentSprites, index);
        Dress(winMenuBarCompleteImage, winMenuBarCompleteSprites, index);
    }

    static void Dress(Image? image, Sprite?[] sprites, int index)
    {
        if (!image || index >= sprites.Length || sprites[index] == null) return;
        image!.Sprite = sprites[index];
        image.SetNativeSize();
    }

    // ---- pay and judge ----

    /// <summary>The camera has reached the customer: the order is paid, once, and judged.</summary>
    public void DisplayResult()
    {
        if (isJudged || !resultManager) return;
        isJudged = true;
        var result = resultManager!;
        var config = GameConfig.instance;
        var q = config ? config!.levelReward / 4 : 0;

        var before = Settings.GetInt("MONEY", 300);
        if (resultMenuMoneyText) resultMenuMoneyText!.Content = before.ToString();
        // The day moves on together with the pay (the done button chose it).
        if (isDone) Settings.SetInt("LEVEL", level);
        Settings.SetInt("MONEY", Earn(before, result.finalScore));
        finalReward = result.finalScore;
        var prepared = config && (config!.isSlice || config.isCut || config.isSmash || config.isFold);
        if (!prepared)
        {
            // No preparation step to pass: the order earns its quarter all the same.
            Settings.SetInt("MONEY", Earn(Settings.GetInt("MONEY", 300), q));
            finalReward += q;
            result.finalScore += q;
        }
        if (earnedMoneyText) earnedMoneyText!.Content = "+" + result.finalScore;
        ShowMoney();

        var won = IsWon = Judge(result, config, q);
        if (!won && LostAtOnce(result, config) && expressionText) expressionText!.Content = Pick(sadExpressions);
        var verdict = won ? "Win" : "Lose";
        PlayCustomerVoice(verdict, customer ? customer!.Tag : "");
        if (customer) customer!.GetComponent<Animator>()?.Play(verdict);
        Invoke(won ? nameof(ProcessWinResult) : nameof(ProcessLoseResult), 2f);
    }

    /// <summary>Money plus what an order earned, held at the largest amount the store keeps rather than wrapping round to a debt.</summary>
    static int Earn(int money, int earned) => (int)Math.Clamp((long)money + earned, int.MinValue, int.MaxValue);

    /// <summary>Won unless the goods or the vacuum failed (the garage's big things need no vacuum), or the score is short of the reward by more than one check.</summary>
    public static bool Judge(ResultManager result, GameConfig? config, int quarter)
    {
        if (LostAtOnce(result, config)) return false;
        var reward = config ? config!.levelReward : 0;
        return result.finalScore >= reward - quarter;
    }

    static bool LostAtOnce(ResultManager result, GameConfig? config)
    {
        var garage = config && config!.category == "garage";
        return garage ? result.materialScore == 0 : result.materialScore == 0 || result.vacuumScore == 0;
    }

    /// <summary>The customer's voice for the verdict ("Win" or "Lose"), by the customer's tag; other customers say nothing.</summary>
    public void PlayCustomerVoice(string result, string name)
    {
        if (name is not ("Man" or "Boy" or "Woman" or "Girl" or "Wizard")) return;
        AudioManager.instance?.Play(name + (result == "Win" ? " Good" : " Bad"), true, false);
    }

    // ---- the result menu ----

    public void ProcessWinResult()
    {
        AudioManager.instance?.Play("Win", true, false);
        SetActive(resultMenuPanel, true);
        if (resultMenuParticle)
        {
            Emit(resultMenuParticle);
            var first = resultMenuParticle!.Transform.ChildCount > 0 ? resultMenuParticle.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>() : null;
            Emit(first);
        }
        StartCoroutine(TypeWrite(Pick(happyExpressions)));
    }

    public void ProcessLoseResult()
    {
        AudioManager.instance?.Play("Lose", true, false);
        SetActive(resultMenuPanel, true);
        StartCoroutine(TypeWrite(Pick(sadExpressions)));
    }

    static void Emit(ParticleSystem? system)
    {
        if (!system) return;
        system!.Emission.Enabled = true;
        if (!system.IsPlaying) system.Play(false);
    }

    static string Pick(string[] expressions) =>
        expressions.Length == 0 ? "" : (expressions[GameRandom.Range(0, expressions.Length)] ?? "").ToUpperInvariant();

    /// <summary>Types the reaction out at ten characters a second, the first one a tenth of a second after the start.</summary>
    public IEnumerator TypeWrite(string expression)
    {
        if (expressionText) expressionText!.Content = "";
        for (var i = 1; i <= expression.Length; i++)
        {
            yield return new WaitForSeconds(0.1f);
            if (expressionText) expressionText!.Content = expression[..i];
        }
    }

    /// <summary>Reward and no thanks share one guard: whichever is tapped first leads to the win menu, once.</summary>
    public void RewardButtonClicked()
    {
        if (isRewarded) return;
        isRewarded = true;
        Button();
        ShowPressed(rewardButton, rewardButtonDownSprite);
        Invoke(nameof(ShowWinMenu), 0.5f);
    }

    public void NoThanksButtonClicked()
    {
        if (isRewarded) return;
        isRewarded = true;
        ShowWinMenu();
    }

    /// <summary>The win menu: the order just played, the money, and the day's stage on the bar of five.</summary>
    public void ShowWinMenu()
    {
        if (isWinMenuShown) return;
        isWinMenuShown = true;
        level -= 1;
        Button();
        SetActive(resultMenuPanel, false);
        ShowObjective(winMenuObjectiveImage, level);
        if (winMenuMoneyText) winMenuMoneyText!.Content = Settings.GetInt("MONEY", 300).ToString();
        if (winMenuOrderNumberText) winMenuOrderNumberText!.Content = "Order " + level;
        SetActive(winMenuPanel, true);

        var stage = StageOf(level);
        if (stagesPanel)
            for (var i = 0; i < stagesPanel!.Transform.ChildCount; i++)
            {
                var slot = stagesPanel.Transform.GetChild(i);
                if (slot.ChildCount > 0) slot.GetChild(0).GameObject.SetActive(i < stage);
            }
        contentPercentage = stage;
        contentHelper = stage - 1;
        if (winMenuBarContentImage) winMenuBarContentImage!.FillAmount = contentHelper / 5f;
        progress = true;
    }

    /// <summary>Where a level stands in its stage of five: levels 1 … 5 are stages 1 … 5, 6 … 10 again 1 … 5, and so on.</summary>
    public static int StageOf(int level)
    {
        var r = level % 10;
        if (level == 5 || r == 5 || r == 0) return 5;
        return r <= 4 ? r : r - 5;
    }

    /// <summary>The stage bar grows by a fifth a second to the day's stage; a full bar shows its picture and sparkles.</summary>
    protected override void Update()
    {
        if (!progress) return;
        contentHelper = MathF.Min(contentHelper + Time.DeltaTime, contentPercentage);
        var fill = contentHelper / 5f;
        if (winMenuBarContentImage) winMenuBarContentImage!.FillAmount = fill;
        if (fill >= 1f)
        {
            if (winMenuParticle) winMenuParticle!.GameObject.SetActive(true);
            if (winMenuBarCompleteImage) winMenuBarCompleteImage!.GameObject.SetActive(true);
        }
        if (contentHelper >= contentPercentage) progress = false;
    }

    // ---- next and restart ----

    /// <summary>On to the next day: the loading scene reads the level the done button advanced. Next and restart share one guard.</summary>
    public void NextButtonClicked()
    {
        if (isNext || isRestart) return;
        isNext = true;
        Button();
        ShowPressed(nextButton, nextButtonDownSprite);
        Invoke(nameof(ProcessNextButton), 0.1f);
    }

    public void ProcessNextButton() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);

    /// <summary>The same day again: the result's money goes back, the level and the customer step back.</summary>
    public void RestartButtonClicked()
    {
        if (isNext || isRestart) return;
        isRestart = true;
        Button();
        ShowPressed(restartButton, restartButtonDownSprite);
        Invoke(nameof(ProcessRestart), 0.1f);
    }

    public void ProcessRestart()
    {
        Helper.selectedObjects.Clear();
        Settings.SetInt("MONEY", Settings.GetInt("MONEY", 300) - finalReward);
        Settings.SetInt("LEVEL", Settings.GetInt("LEVEL", 1) - 1);
        Settings.SetInt("CHARACTER", Settings.GetInt("CHARACTER", 0) - 1);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);
    }

    static void ShowPressed(Button? button, Sprite? sprite)
    {
        if (button && sprite != null && button!.TargetGraphic is Image image) image.Sprite = sprite;
    }
}
