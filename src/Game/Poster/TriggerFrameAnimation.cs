namespace Shrinkwrap.Game;

/// <summary>
/// One side of the frame: it comes in when the frame appears and waits at the start of its roll; a tap
/// makes it the side the finger rolls (the done button is offered from the second side tapped); once rolled
/// far enough it finishes by itself, and at the end of its roll it counts as fitted, once.
/// </summary>
public sealed class TriggerFrameAnimation : Behaviour, IPointerDownHandler
{
    /// <summary>Sides rolled to the end, and sides tapped at least once (for the whole frame).</summary>
    public static int ScoreCounter, ClickCounter;

    public GameObject? frameDoneButton;
    public GameObject? tapTutorial;
    public FrameMechanics? FrameMechanics;
    /// <summary>This side has been tapped.</summary>
    public bool Triggered;

    Animator? _animator;
    Collider? _collider;
    bool sentEvent;
    bool scored;

    /// <summary>This side has been rolled to the end.</summary>
    public bool Scored => scored;

    public static bool HasFrameScore() => ScoreCounter == 4;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _collider = GetComponent<Collider>();
        ScoreCounter = 0;
        ClickCounter = 0;
    }

    protected override void Start() => _animator?.SetTrigger("Frame");

    /// <summary>Event at the end of the side's entrance: it waits there, and the last side to arrive is the one to roll.</summary>
    public void StartRollEvent()
    {
        if (sentEvent) return;
        sentEvent = true;
        if (_animator) _animator!.Speed = 0f;
        if (Transform.ChildCount <= 1) return;
        Transform.GetChild(1).GameObject.SetActive(true);
        if (Mechanics()) FrameMechanics!.ActiveFrameName = Name;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Mechanics()) return;
        FrameMechanics!.ActiveFrameName = Name;
        if (!Triggered)
        {
            ClickCounter++;
            Triggered = true;
            if (ClickCounter > 1 && frameDoneButton && !frameDoneButton!.ActiveInHierarchy)
            {
                frameDoneButton.SetActive(true);
                AudioManager.instance?.Play("Done Button", false, false);
            }
        }
        tapTutorial?.SetActive(false);
    }

    /// <summary>Event at the end of the roll: the side is fitted. A roll that comes back over its end does not count again.</summary>
    public void SetScore()
    {
        if (_collider) _collider!.Enabled = false;
        if (scored) return;
        scored = true;
        ReleaseIfActive();
        ScoreCounter++;
        AudioManager.instance?.Play("Roll Particle", false, false);
    }

    /// <summary>Event late in the roll: the side finishes rolling on its own.</summary>
    public void GoAutomatic()
    {
        if (_collider) _collider!.Enabled = false;
        if (Mechanics() && FrameMechanics!.ActiveAnimator == _animator) FrameMechanics.EndActiveFrameAutomatically();
        _animator?.SetFloat(FrameMechanics.SpeedController, Mechanics() ? FrameMechanics!.animationSpeed : 1f);
    }

    /// <summary>Clears the active side if it is still this one (another side may have been taken up meanwhile).</summary>
    void ReleaseIfActive()
    {
        if (Mechanics() && FrameMechanics!.ActiveAnimator == _animator) FrameMechanics.ActiveAnimator = null;
    }

    bool Mechanics()
    {
        if (!FrameMechanics) FrameMechanics = FindObjectOfType<FrameMechanics>();
        return FrameMechanics;
    }
}
