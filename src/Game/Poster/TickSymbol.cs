using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The tick shown by each done button: it lands on the step's place in the step bar, scaling down and
/// fading in, lights the step's lamps green or red, fades out and starts the fade to the next step. It shows
/// the verdict recorded when the done button was pressed.
/// </summary>
public sealed class TickSymbol : Behaviour
{
    /// <summary>Where the tick lands in the step bar, per step.</summary>
    public Transform?[] point = [];
    /// <summary>Each step's lamps (one in every look of the step bar).</summary>
    public Image?[] previousCreatingStep = [], previousSprayingStep = [], previousCoveringStep = [], previousFramingStep = [];
    public Sprite? greenLamp, redLamp, successSprite, failedSprite;
    /// <summary>The fade between steps.</summary>
    public Animator? faderAnim;
    /// <summary>Scale-in speed (share of the way per second).</summary>
    public float LerpSpeed = 2.5f;
    public Transform? TargetParent;
    public Vector2 TargetPostion;
    public Vector3 TargetScale, StartScale;

    Image? image;
    Transform? restParent;
    readonly Color ClearColor = Color.Clear;
    Color TempColor;

    protected override void Awake()
    {
        TargetPostion = new Vector2(0f, 4.9f);
        TargetScale = new Vector3(0.81586f);
        StartScale = new Vector3(5.1f);
        image = GetComponent<Image>();
        restParent = Transform.Parent;
    }

    protected override void OnEnable() => SetPoint();

    Step CurrentStep => StepsManager.Instance ? StepsManager.Instance!.CurrentStep : Step.Poster;

    bool Passed => UISteps.Instance && UISteps.Instance!.StepPassed(CurrentStep);

    void SetPoint()
    {
        SetIcon();
        var index = (int)CurrentStep;
        TargetParent = index < point.Length ? point[index] : null;
        if (TargetParent) Transform.SetParent(TargetParent, true);
        StartCoroutine(ScaleAndFadeIn());
    }

    void SetIcon()
    {
        if (!image) return;
        image!.Color = Color.White;
        image.Sprite = Passed ? successSprite : failedSprite;
    }

    IEnumerator ScaleAndFadeIn()
    {
        yield return MarkEntrance.ScaleAndFadeIn(Transform, image, TargetPostion, StartScale, TargetScale, LerpSpeed);
        PreviousLevelLamps(Passed);
        StartCoroutine(FadeOut());
    }

    IEnumerator FadeOut()
    {
        var from = image ? image!.Color : ClearColor;
        var v = 0f;
        while (image && image!.Color != ClearColor)
        {
            SetColor(Color.Lerp(from, ClearColor, Mathf.Clamp01(v)));
            v += Time.DeltaTime;
            yield return null;
        }
        // Back under the screen's own canvas, where it rests between steps.
        Transform.SetParent(restParent, true);
        Invoke(nameof(StartFader), 0.15f);
    }

    void SetColor(Color c)
    {
        TempColor = c;
        if (image) image!.Color = TempColor;
    }

    public void StartFader()
    {
        if (faderAnim)
        {
            faderAnim!.Enabled = true;
            faderAnim.Play("FadeOut");
        }
        SetColor(ClearColor);
        GameObject.SetActive(false);
    }

    /// <summary>The current step's lamps green on success, red otherwise, with their sound.</summary>
    public void PreviousLevelLamps(bool success)
    {
        var lamps = CurrentStep switch
        {
            Step.Poster => previousCreatingStep,
            Step.Spray => previousSprayingStep,
            Step.Plastic => previousCoveringStep,
            _ => previousFramingStep,
        };
        foreach (var lamp in lamps)
            if (lamp) lamp!.Sprite = success ? greenLamp : redLamp;
        AudioManager.instance?.Play(success ? "Level Checked" : "Red Tick", true, false);
    }

    /// <summary>An animation event: the tick's own animator rests and this component takes over.</summary>
    public void DisableAnimation()
    {
        if (GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Enabled = true;
    }
}
