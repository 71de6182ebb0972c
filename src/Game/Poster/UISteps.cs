using System.Collections;
using System.Globalization;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The poster game's screens and scoring: the main menu and its play button, each step's bar, title,
/// reference thumbnail, hints and percentage, the done buttons, each step's score with its result bar and
/// coins, the stars and the verdict on the result screen, and, when the player leaves it, the coins added to
/// the saved total and the next level saved.
/// </summary>
public sealed class UISteps : Behaviour
{
    public static UISteps? Instance;

    public const int CoinsPerStep = 25;

    // ---- the outcome, read by the sequencer ----
    public bool creatingFailed, sprayingFailed, coveringFailed, framingFailed;
    /// <summary>Stars earned so far, 0 to 3.</summary>
    public int starNumber;
    /// <summary>The full poster of each level (index level − 1).</summary>
    public Sprite?[] posterImages = [];
    /// <summary>The small poster of each level (index level − 1).</summary>
    public Sprite?[] thumbnailSprites = [];
    /// <summary>The hidden stars the result reveals, in the order they appear.</summary>
    public Transform? starPanel;

    // ---- the scene's parts ----
    public TutorialController? tutorialController;
    public Animator? faderAnim;
    public GameObject? mainMenuPanel, stepsPanel, tutorialPanel, elementsPanel, resultPanel, nextRetryPanel;
    /// <summary>The step bar as it looks in each step.</summary>
    public GameObject?[] stepsBar = [];
    public Text? mainMenuLevelText, creatingStepLevelText, frameStepLevelText, totalCoinText, resultMenuLevelText,
        resultMenuUpLevelText, levelCoinText, resultMenuTotalCoinText, titleText;
    public Image? mainMenuPosterImage, thumbnailImage, colorPanelThumbnailImage, StepTitleImage, originalPosterImage, gameResultImage;
    /// <summary>The title picture of each step.</summary>
    public Sprite?[] stepsTitle = [];
    public Sprite?[] resultMenuThumbnailSprites = [];
    public Image? creatingResultBarImage, sprayingResultBarImage, coveringResultBarImage, framingResultBarImage;
    public Image? creatingResultIconImage, sprayingResultIconImage, coveringResultIconImage, framingResultIconImage;
    public Text? creatingResultScoreText, sprayingResultScoreText, coveringResultScoreText, framingResultScoreText;
    public Sprite? successIconSprite, redBarSprite, completeImage, failedImage;
    public GameObject? swipeTutorial, dragandDropTutorial;
    /// <summary>The tick that flies to the step bar after each done button.</summary>
    public GameObject? SymbolObj;
    public Button? NextBtn, RetryBtn;
    public GameObject? nextButton, retryButton;
    public GameObject? posterDoneButton, sprayDoneButton, plasticDoneButton, frameDoneButton;
    public GameObject? sprayPercentage, bubblesPercentage;
    public GameObject? frameColorPanel;
    /// <summary>The area over the poster that takes dropped elements; it goes with the elements panel.</summary>
    public GameObject? dropArea;
    // ---- the steps' own parts ----
    /// <summary>The spray's held-input toggle.</summary>
    public PaintSprayToggle? sprayToggle;
    public SprayMove? sprayMove;
    public SpatulaMoves? spatulaMoves;
    public FixBubbles? bubbleFixer;
    public TriggerFrameAnimation?[] FrameTriggers = [];
    public FrameMechanics? frameMechanics;
    /// <summary>The coin burst when the player leaves the result.</summary>
    public ParticleSystem? CoinVfx;
    public FacebookDataManager? facebookDataManager;

    int levelCoins;
    int level;
    bool played, judged, leaving;
    // The verdict of each step as it was when its done button was pressed, and the scores that decide the second star.
    readonly bool[] stepPassed = new bool[4];
    // Each step's done button acts once.
    readonly bool[] stepDone = new bool[4];
    float sprayingScore, coveringScore;

    /// <summary>Coins earned in this level so far.</summary>
    public int LevelCoins => levelCoins;

    /// <summary>Whether a step passed, as judged when its done button was pressed.</summary>
    public bool StepPassed(Step step) => (uint)step < (uint)stepPassed.Length && stepPassed[(int)step];

    protected override void Awake() => SceneSingleton.Claim(ref Instance, this);
    protected override void OnDestroy() => SceneSingleton.Release(ref Instance, this);

    // ---- menus ----

    public void MainMenuSetup(int level)
    {
        this.level = level;
        if (mainMenuPosterImage) mainMenuPosterImage!.Sprite = At(posterImages, level - 1);
        SetText(mainMenuLevelText, "LEVEL  " + level);
        if (!Settings.HasKey(PosterProgress.CoinKey)) Settings.SetInt(PosterProgress.CoinKey, 0);
        var coins = PosterProgress.TotalCoins.ToString(CultureInfo.InvariantCulture);
        SetText(totalCoinText, coins);
        SetText(resultMenuTotalCoinText, coins);
    }

    public void ResultMenuSetup(int level)
    {
        this.level = level;
        if (originalPosterImage) originalPosterImage!.Sprite = At(resultMenuThumbnailSprites, level - 1);
        SetText(resultMenuLevelText, "LEVEL " + level);
        SetText(resultMenuUpLevelText, "LEVEL  " + level);
    }

    public void PlayButtonClicked()
    {
        if (played) return;
        played = true;
        AudioManager.instance?.Play("Button", false, false);
        mainMenuPanel?.SetActive(false);
        stepsPanel?.SetActive(true);
        StepsManager.Instance?.SetupCreatingPosterStep();
        tutorialController?.PlayAppropriateTutorial();
        if (facebookDataManager) facebookDataManager!.SendStartData("Level " + level + " started", "Create poster number " + level);
        OrbanixDataManager.instance?.LevelStartedData(level, PosterProgress.TotalCoins);
    }

    // ---- each step's screen ----

    public void SetupStepUI(Step step)
    {
        tutorialController?.PlayAppropriateTutorial();
        switch (step)
        {
            case Step.Poster:
                SetText(creatingStepLevelText, "LEVEL  " + level);
                Show(stepsBar, 0, true);
                ShowThumbnail();
                SetTitle(0);
                break;
            case Step.Spray:
                dragandDropTutorial?.SetActive(false);
                elementsPanel?.SetActive(false);
                dropArea?.SetActive(false);
                sprayPercentage?.SetActive(true);
                Show(stepsBar, 0, false);
                Show(stepsBar, 1, true);
                ShowThumbnail();
                SetTitle(1);
                break;
            case Step.Plastic:
                swipeTutorial?.SetActive(false);
                bubblesPercentage?.SetActive(true);
                Show(stepsBar, 1, false);
                Show(stepsBar, 2, true);
                ShowThumbnail();
                SetTitle(2);
                break;
            case Step.Frame:
                swipeTutorial?.SetActive(false);
                frameColorPanel?.SetActive(true);
                plasticDoneButton?.SetActive(false);
                bubblesPercentage?.SetActive(false);
                Show(stepsBar, 2, false);
                Show(stepsBar, 3, true);
                ShowThumbnail();
                if (colorPanelThumbnailImage) colorPanelThumbnailImage!.Sprite = At(thumbnailSprites, level - 1);
                SetTitle(3);
                SetText(frameStepLevelText, "LEVEL " + level);
                break;
        }
    }

    public void CloseStepUI(Step step)
    {
        if (step == Step.Plastic) bubblesPercentage?.SetActive(false);
        else if (step == Step.Spray) sprayPercentage?.SetActive(false);
    }

    void ShowThumbnail()
    {
        if (thumbnailImage) thumbnailImage!.Sprite = At(thumbnailSprites, level - 1);
    }

    void SetTitle(int index)
    {
        if (StepTitleImage) StepTitleImage!.Sprite = At(stepsTitle, index);
    }

    // ---- done buttons ----

    /// <summary>The poster step's done button; the creating score is recorded by the drag and drop's handler on the same button, which runs first.</summary>
    public void PosterDoneButtonClicked()
    {
        posterDoneButton?.SetActive(false);
        ShowTick();
    }

    /// <summary>The spray step's done button: the painted share is scored, the spray stops, the can is capped and flies back, the paint fades.</summary>
    public void SprayDoneButtobClicked()
    {
        if (stepDone[(int)Step.Spray]) return;
        stepDone[(int)Step.Spray] = true;
        var spray = StepsManager.Instance ? StepsManager.Instance!.SprayMoves : sprayMove;
        if (ScoreTrack.Instance) ScoreTrack.Instance!.HasSprayScore = spray && spray!.HasSprayScore();
        SetResultMenuSprayingScore(spray ? spray!.GetSprayScore() : 0f);
        sprayToggle?.StopSpraying();
        if (StepsManager.Instance) StepsManager.Instance!.SprayPaintController?.FadeSprayPaint();
        sprayMove?.SprayEndCapAnimation();
        sprayDoneButton?.SetActive(false);
        ShowTick();
    }

    /// <summary>The film step's done button: the smoothness is scored, the spatula stops and glides back.</summary>
    public void PlasticDoneButtobClicked()
    {
        if (stepDone[(int)Step.Plastic]) return;
        stepDone[(int)Step.Plastic] = true;
        var detector = StepsManager.Instance ? StepsManager.Instance!.BubblesDetector : null;
        if (ScoreTrack.Instance) ScoreTrack.Instance!.HasPlasticScore = detector && detector!.HasPlasticScore();
        SetResultMenuCoveringScore(detector ? detector!.GetPlasticScore() : 0f);
        if (detector) detector!.Enabled = false;
        spatulaMoves?.EndSpatulaMoves();
        if (bubbleFixer) bubbleFixer!.Enabled = false;
        plasticDoneButton?.SetActive(false);
        ShowTick();
    }

    /// <summary>The frame's done button: rolling ends, the sides rolled on are scored and the level is judged.</summary>
    public void FrameDoneButtobClicked()
    {
        if (stepDone[(int)Step.Frame]) return;
        stepDone[(int)Step.Frame] = true;
        frameMechanics?.DisableMechanics();
        SetResultMenuFramingScore(TriggerFrameAnimation.ScoreCounter);
        if (ScoreTrack.Instance) ScoreTrack.Instance!.HasFrameScore = TriggerFrameAnimation.HasFrameScore();
        foreach (var side in FrameTriggers)
        {
            if (!side) continue;
            if (side!.GetComponent<Collider>() is { } collider) collider.Enabled = false;
            side.Enabled = false;
        }
        frameDoneButton?.SetActive(false);
        ShowTick();
    }

    /// <summary>How every done button ends: the hints go and the tick flies to the step bar (which starts the fade).</summary>
    public void ShowTick()
    {
        tutorialPanel?.SetActive(false);
        SymbolObj?.SetActive(true);
    }

    // ---- scores ----

    public void SetResultMenuCreatingScore(float score)
    {
        var passed = score >= 100f;
        ShowStepScore(Step.Poster, creatingResultBarImage, creatingResultIconImage, creatingResultScoreText, score, Format(score) + "%", passed);
        if (!passed) creatingFailed = true;
    }

    public void SetResultMenuSprayingScore(float score)
    {
        sprayingScore = score;
        var passed = score >= 80f;
        ShowStepScore(Step.Spray, sprayingResultBarImage, sprayingResultIconImage, sprayingResultScoreText, score, Format(MathF.Ceiling(score)) + "%", passed);
        if (!passed) sprayingFailed = true;
    }

    public void SetResultMenuCoveringScore(float score)
    {
        coveringScore = score;
        var passed = score >= 80f;
        ShowStepScore(Step.Plastic, coveringResultBarImage, coveringResultIconImage, coveringResultScoreText, score, Format(score) + "%", passed);
        if (!passed) coveringFailed = true;
    }

    /// <summary>The frame's score (sides rolled, 0 to 4), then the level's verdict.</summary>
    public void SetResultMenuFramingScore(float sides)
    {
        var rightColour = ScoreTrack.Instance is { CorrectFrameColor: true };
        var passed = sides == 4f && rightColour;
        stepPassed[(int)Step.Frame] = passed;
        if (passed)
        {
            if (framingResultBarImage) framingResultBarImage!.FillAmount = sides * 0.25f;
            SetText(framingResultScoreText, "100%");
            if (framingResultIconImage) framingResultIconImage!.Sprite = successIconSprite;
            levelCoins += CoinsPerStep;
            starNumber++;
        }
        else
        {
            SetText(framingResultScoreText, "0%");
            if (framingResultBarImage) framingResultBarImage!.Sprite = redBarSprite;
            framingFailed = true;
        }
        Judge();
    }

    void ShowStepScore(Step step, Image? bar, Image? icon, Text? text, float score, string shown, bool passed)
    {
        stepPassed[(int)step] = passed;
        if (bar) bar!.FillAmount = score / 100f;
        SetText(text, shown);
        if (passed)
        {
            if (icon) icon!.Sprite = successIconSprite;
            levelCoins += CoinsPerStep;
        }
        else if (bar) bar!.Sprite = redBarSprite;
    }

    /// <summary>The level's stars, result screen, report and coins, decided once when the frame is done.</summary>
    void Judge()
    {
        if (judged) return;
        judged = true;
        // The second star: a well covered film over a poster sprayed past four fifths.
        if (coveringScore >= 80f && sprayingScore > 80f) starNumber++;
        starNumber = Math.Clamp(starNumber, 0, 3);

        var gold = PosterProgress.TotalCoins;
        string suffix, success;
        switch (starNumber)
        {
            case 0:
                retryButton?.SetActive(true);
                ShowResultImage(failedImage);
                suffix = " completelty wrong";
                success = "0";
                OrbanixDataManager.instance?.LevelFailedData(level, gold);
                break;
            case 3:
                nextButton?.SetActive(true);
                suffix = " successfully";
                success = "1";
                OrbanixDataManager.instance?.LevelCompletedData(level, gold);
                break;
            default:
                nextRetryPanel?.SetActive(true);
                ShowResultImage(completeImage);
                suffix = " successfully but not exactly same as the origininal one";
                success = "1";
                OrbanixDataManager.instance?.LevelCompletedData(level, gold);
                break;
        }
        if (facebookDataManager) facebookDataManager!.SendEndData("Level " + level + "is finished", "You have created poster number " + level + suffix, success);
        SetText(titleText, "LEVEL " + level + " COMPLETED");
        SetText(levelCoinText, levelCoins.ToString(CultureInfo.InvariantCulture));
    }

    void ShowResultImage(Sprite? sprite)
    {
        if (!gameResultImage) return;
        gameResultImage!.Sprite = sprite;
        gameResultImage.SetNativeSize();
    }

    // ---- leaving the result ----

    /// <summary>
    /// Next (true) or retry: the coins and the level to play are saved at once, then the total counts up on
    /// the screen and the scene loads again.
    /// </summary>
    public void AddUpToCoins(bool next)
    {
        if (leaving) return;
        leaving = true;
        AudioManager.instance?.Play("Coin", false, false);
        if (CoinVfx) CoinVfx!.Emit(levelCoins);
        foreach (var button in new[] { NextBtn, RetryBtn, nextButton?.GetComponent<Button>(), retryButton?.GetComponent<Button>() })
            if (button) button!.Interactable = false;
        var last = PosterProgress.TotalCoins;
        var total = last + levelCoins;
        Settings.SetInt(PosterProgress.CoinKey, total);
        Settings.SetInt(PosterProgress.LevelKey, next ? level + 1 : level);
        StartCoroutine(AddToTotalCoins(last, total));
    }

    /// <summary>The total counting up on the result screen (the coins are saved already), then the scene again.</summary>
    IEnumerator AddToTotalCoins(int last, int total)
    {
        var step = levelCoins <= 90 ? 5 : 10;
        SetText(levelCoinText, "0");
        yield return new WaitForSeconds(1.4f);
        while (last < total)
        {
            last += step;
            SetText(resultMenuTotalCoinText, Math.Min(last, total).ToString(CultureInfo.InvariantCulture));
            yield return null;
        }
        SetText(resultMenuTotalCoinText, total.ToString(CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(0.5f);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    // ---- helpers ----

    static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    static void SetText(Text? text, string content)
    {
        if (text) text!.Content = content;
    }

    static T? At<T>(T?[] items, int index) where T : class => (uint)index < (uint)items.Length ? items[index] : null;

    static void Show(GameObject?[] objects, int index, bool on)
    {
        if ((uint)index < (uint)objects.Length) objects[index]?.SetActive(on);
    }
}
