namespace Shrinkwrap.Game;

/// <summary>
/// Rolls the frame's active side with the finger: a swipe along the side rolls it on (or back), a finger
/// that slows halts it, and lifting the finger stops it and its sound. The active side is highlighted.
/// Input waits a second after the frame appears, while the sides come in.
/// </summary>
public sealed class FrameMechanics : Behaviour
{
    /// <summary>The animator parameter that sets a roll's direction and speed.</summary>
    public const string SpeedController = "SpeedController";
    /// <summary>A frame's finger movement must be longer than this (pixels) to roll.</summary>
    public const float SwipePixels = 4f;

    /// <summary>The sides in their order: right, bottom, left, top.</summary>
    public static readonly string[] SideNames = ["PS_height_right", "PS_width_bot", "PS_height_left", "PS_width_top"];
    static readonly string[] SideSounds = ["Frame2", "Frame1", "Frame3", "Frame4"];

    /// <summary>The four sides' animators, in the order of <see cref="SideNames"/>.</summary>
    public Animator?[] FrameAnimators = new Animator?[4];
    /// <summary>Roll speed of a swipe.</summary>
    public float animationSpeed = 1f;
    /// <summary>The sides' renderers; slot 1 holds the highlight or nothing.</summary>
    public SkinnedMeshRenderer?[] meshRenderes = [];
    public Material? HighLightMaterial;
    public Animator? _activeAnimator;
    public string? _activeName;

    bool activated;
    Touch _touch;

    /// <summary>Side input is taken (a second after the frame appeared).</summary>
    public bool Activated => activated;

    public Animator? ActiveAnimator
    {
        get => _activeAnimator;
        set
        {
            ClearHighlights();
            _activeAnimator = value;
            if (!value) return;
            value!.Speed = 1f;
            value.SetFloat(SpeedController, 0f);
            value.GetComponent<SkinnedMeshRenderer>()?.SetSharedMaterial(1, HighLightMaterial);
        }
    }

    public string? ActiveFrameName
    {
        get => _activeName;
        set
        {
            _activeName = value;
            if (value == null)
            {
                ActiveAnimator = null;
                return;
            }
            var side = Array.IndexOf(SideNames, value);
            if (side >= 0) ActiveAnimator = side < FrameAnimators.Length ? FrameAnimators[side] : null;
        }
    }

    protected override void Start() => Invoke(nameof(GetActivated), 1f);

    public void GetActivated() => activated = true;

    protected override void Update()
    {
        if (!activated || Input.TouchCount != 1 || !_activeAnimator) return;
        _touch = Input.GetTouch(0);
        var side = _activeName == null ? -1 : Array.IndexOf(SideNames, _activeName);
        if (_touch.Phase == TouchPhase.Moved && side >= 0) Roll(side, _touch.DeltaPosition);
        else if (_touch.Phase == TouchPhase.Ended)
        {
            _activeAnimator!.SetFloat(SpeedController, 0f);
            foreach (var sound in SideSounds) AudioManager.instance?.Stop(sound);
        }
    }

    /// <summary>The roll of one side for this frame's finger movement.</summary>
    void Roll(int side, Vector2 delta)
    {
        var animator = _activeAnimator!;
        var sound = SideSounds[side];
        if (delta.Length() <= SwipePixels)
        {
            animator.SetFloat(SpeedController, 0f);
            AudioManager.instance?.Stop(sound);
            return;
        }
        if (side == 2) Log.Info(animator.Name);
        var direction = RollDirection(side, delta);
        if (direction == 0) return;
        animator.SetFloat(SpeedController, direction * animationSpeed);
        AudioManager.instance?.Play(sound, false, false);
    }

    /// <summary>+1 for a swipe that rolls the side on, −1 for one that rolls it back, 0 for none along its axis.</summary>
    public static int RollDirection(int side, Vector2 delta)
    {
        var along = side switch
        {
            0 => -delta.Y, // right: downwards
            1 => -delta.X, // bottom: leftwards
            2 => delta.Y,  // left: upwards
            3 => delta.X,  // top: rightwards
            _ => 0f,
        };
        return Math.Sign(along);
    }

    /// <summary>A side has rolled itself on: no side is active any more.</summary>
    public void EndActiveFrameAutomatically()
    {
        ActiveFrameName = null;
        ClearHighlights();
    }

    /// <summary>The frame's done button: no more rolling.</summary>
    public void DisableMechanics()
    {
        ClearHighlights();
        Enabled = false;
    }

    void ClearHighlights()
    {
        foreach (var r in meshRenderes)
            if (r) r!.SetSharedMaterial(1, null);
    }
}
