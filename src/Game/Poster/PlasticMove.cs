using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// The film of the film step: the first touch to end after the film shows lays it over the poster (its
/// animator's "Cover"), and once it has settled the bubbles and the spatula come to life. Touches that end
/// while the film is still being laid change nothing.
/// </summary>
public sealed class PlasticMove : Behaviour
{
    /// <summary>Seconds from the start of laying to the spatula's turn.</summary>
    public const float LayingSeconds = 2.4f;

    /// <summary>The laying animation has ended (set by its event).</summary>
    public bool isFinished;
    public FixBubbles? BubbleFixer;
    public GameObject? swipeTutorial;

    Animator? _animator;
    bool laying;

    /// <summary>The film is being laid or lies already.</summary>
    public bool IsLaying => laying;

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (laying || Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Ended) return;
        // Only the film step lays the film (its hints are refreshed for that step).
        if (StepsManager.Instance && StepsManager.Instance!.CurrentStep != Step.Plastic) return;
        laying = true;
        _animator?.SetTrigger("Cover");
        StartCoroutine(AfterAnimActions());
    }

    IEnumerator AfterAnimActions()
    {
        yield return new WaitForSeconds(LayingSeconds);
        if (BubbleFixer) BubbleFixer!.Enabled = true;
        if (UISteps.Instance && StepsManager.Instance) UISteps.Instance!.SetupStepUI(StepsManager.Instance!.CurrentStep);
        Enabled = false;
    }

    /// <summary>Event at the end of the laying animation.</summary>
    public void AnimationFinished() => isFinished = true;

    /// <summary>Event of the laying animation: the hint to rub the bubbles out.</summary>
    public void ActiveSwipeTutorial() => swipeTutorial?.SetActive(true);
}
