using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The poster scene's conductor: it holds the level and the step, spawns the level's poster and the
/// candidate elements of each turn, switches each step's objects on as the fade moves the game on, and at
/// the end opens the result with its sound and reveals the earned stars one by one.
/// </summary>
public sealed class StepsManager : Behaviour
{
    public static StepsManager? Instance;

    /// <summary>The element copy being dragged, or dragged last.</summary>
    public Transform? currentElement;
    /// <summary>The elements panel's content: each turn's candidates are spawned in it.</summary>
    public Transform? posterElementsListPanel;
    /// <summary>Where the level's poster is put.</summary>
    public Transform? posterPositionPoint;
    /// <summary>One poster per level (index level − 1).</summary>
    public GameObject?[] posters = [];
    /// <summary>Each poster's elements in the order they are offered; each carries its <see cref="ElementInfo"/>.</summary>
    public GameObject?[] poster1ElementsList = [], poster2ElementsList = [], poster3ElementsList = [], poster4ElementsList = [], poster5ElementsList = [];
    /// <summary>The spray can.</summary>
    public SprayMove? SprayMoves;
    /// <summary>The spray step's objects.</summary>
    public GameObject? sprayParent;
    /// <summary>The sprayed layer, which fades as the film comes.</summary>
    public SprayPaintController? SprayPaintController;
    /// <summary>The film laid over the poster in the film step.</summary>
    public GameObject? plastic;
    public FixBubbles? BubbleFixer;
    public GameObject? Spatula;
    /// <summary>How smooth the film is.</summary>
    public BubblesDetector? BubblesDetector;
    /// <summary>The frame's sides.</summary>
    public GameObject?[] Frames = [];
    public GameObject? resultPanel;
    /// <summary>Celebrations shown on a result with every step passed.</summary>
    public GameObject? rightParticle, leftParticle;
    /// <summary>The level being played, 1 to 5 (read when the scene wakes).</summary>
    public int level;

    Step _currentStep;
    GameObject? spawnedPoster;
    bool resultShown;

    public Step CurrentStep
    {
        get => _currentStep;
        set
        {
            if (UISteps.Instance) UISteps.Instance!.CloseStepUI(_currentStep);
            _currentStep = value;
        }
    }

    /// <summary>The element list of the level (null for a level without a poster).</summary>
    public GameObject?[]? ElementsList => level switch
    {
        1 => poster1ElementsList,
        2 => poster2ElementsList,
        3 => poster3ElementsList,
        4 => poster4ElementsList,
        5 => poster5ElementsList,
        _ => null,
    };

    bool HasPoster => level is >= 1 and <= PosterProgress.LevelCount && level - 1 < posters.Length;

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(ref Instance, this)) return;
        // Read before anything starts, so every part of the scene sees the level's lists when it starts.
        level = PosterProgress.ReadLevel();
    }

    protected override void OnDestroy() => SceneSingleton.Release(ref Instance, this);

    protected override void Start()
    {
        if (!UISteps.Instance) return;
        UISteps.Instance!.MainMenuSetup(level);
        UISteps.Instance.ResultMenuSetup(level);
    }

    public void SpawnPoster(GameObject? template)
    {
        if (template == null) return;
        spawnedPoster = Instantiate(template);
        if (posterPositionPoint) spawnedPoster.Transform.Position = posterPositionPoint!.Position;
    }

    /// <summary>
    /// One turn's three candidates in the panel: the element and its two wrong ones, the element at a random
    /// place among them (the wrong ones keep their order).
    /// </summary>
    public void SpawnElements(GameObject? element)
    {
        if (element == null || !posterElementsListPanel) return;
        var wrong = element.GetComponent<ElementInfo>()?.wrongElements ?? [];
        var w0 = wrong.Length > 0 ? wrong[0] : null;
        var w1 = wrong.Length > 1 ? wrong[1] : null;
        switch (GameRandom.Range(1, 4))
        {
            case 1: Offer(element); Offer(w0); Offer(w1); break;
            case 2: Offer(w0); Offer(element); Offer(w1); break;
            default: Offer(w0); Offer(w1); Offer(element); break;
        }
    }

    void Offer(GameObject? template)
    {
        if (template == null) return;
        var copy = Instantiate(template, posterElementsListPanel, false);
        copy.Name = template.Name;
    }

    public void SetupCreatingPosterStep()
    {
        CurrentStep = Step.Poster;
        if (HasPoster && spawnedPoster == null)
        {
            SpawnPoster(posters[level - 1]);
            var list = ElementsList;
            if (list is { Length: > 0 }) SpawnElements(list[0]);
        }
        UISteps.Instance?.SetupStepUI(Step.Poster);
    }

    public void SetupSprayingStep()
    {
        CurrentStep = Step.Spray;
        sprayParent?.SetActive(true);
        UISteps.Instance?.SetupStepUI(Step.Spray);
        posterElementsListPanel?.GameObject.SetActive(false);
    }

    public void SetupPlasticStep()
    {
        CurrentStep = Step.Plastic;
        UISteps.Instance?.SetupStepUI(Step.Plastic);
        SprayMoves?.EndSprayStep();
        SprayPaintController?.FadeSprayPaint();
        plastic?.SetActive(true);
    }

    public void SetupFrameStep()
    {
        CurrentStep = Step.Frame;
        UISteps.Instance?.SetupStepUI(Step.Frame);
        if (Spatula && Spatula!.ActiveInHierarchy) Spatula.SetActive(false);
        if (BubbleFixer) BubbleFixer!.Enabled = false;
        foreach (var side in Frames) side?.SetActive(true);
    }

    /// <summary>Opens the result screen, once: its sound now, the stars from half a second on.</summary>
    public void DisplayResult()
    {
        if (resultShown) return;
        resultShown = true;
        resultPanel?.SetActive(true);
        Invoke(nameof(StarsActivation), 0.5f);
        var ui = UISteps.Instance;
        if (!ui) return;
        var allPassed = !ui!.creatingFailed && !ui.sprayingFailed && !ui.coveringFailed && !ui.framingFailed;
        // A result without a star is a failed level, whatever single steps went well.
        AudioManager.instance?.Play(ui.starNumber > 0 ? "Win" : "Fail", false, false);
        if (allPassed)
        {
            rightParticle?.SetActive(true);
            leftParticle?.SetActive(true);
        }
    }

    public void StarsActivation() => StartCoroutine(nameof(StarActivation));

    /// <summary>Shows the earned stars half a second apart; each moves itself out of the star panel as it appears.</summary>
    IEnumerator StarActivation()
    {
        var ui = UISteps.Instance;
        if (!ui) yield break;
        for (var i = 0; i < ui!.starNumber; i++)
        {
            var star = NextHiddenStar(ui.starPanel);
            if (star == null) yield break;
            star.SetActive(true);
            yield return new WaitForSeconds(0.5f);
        }
    }

    static GameObject? NextHiddenStar(Transform? panel)
    {
        if (!panel) return null;
        for (var i = 0; i < panel!.ChildCount; i++)
        {
            var child = panel.GetChild(i).GameObject;
            if (!child.ActiveSelf) return child;
        }
        return null;
    }

    public void NextLevelButtonClicked() => UISteps.Instance?.AddUpToCoins(true);
    public void RetryButtonClicked() => UISteps.Instance?.AddUpToCoins(false);
}
