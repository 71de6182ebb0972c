namespace Shrinkwrap.Game;

/// <summary>
/// The squeeze press's tap rhythm: two presses within <see cref="maxTapDelay"/> set the squeezing machines
/// and their gears running; a slow press, a hold of half a second, or no press within the delay stops
/// them, so only steady tapping squeezes.
/// </summary>
public sealed class SmasherController : Behaviour
{
    public const float RunSpeed = 0.23f;
    public const float LongestHold = 0.5f;

    public Animator? cuberAnim, cuberGearAnim, noiserAnim, noiserGearAnim;
    /// <summary>The longest gap between two presses, in seconds, that keeps the machines running.</summary>
    public float maxTapDelay = 0.3f;
    public float tapTime;
    public float holdTime;
    /// <summary>The player is tapping fast enough.</summary>
    public bool tap;

    protected override void Start()
    {
        SetSpeeds(0f);
        tapTime = 0f;
    }

    protected override void Update()
    {
        var now = Time.Elapsed;
        if (Input.GetMouseButtonDown(0))
        {
            if (now - tapTime <= maxTapDelay)
            {
                VibrationsManager.instance?.TriggerSuccess();
                SetSpeeds(RunSpeed);
                tap = true;
                tapTime = now;
                holdTime = 0f;
                return;
            }
            Stop();
            tapTime = now;
        }
        var held = Input.GetMouseButton(0);
        if (held)
        {
            holdTime += Time.DeltaTime;
            if (holdTime > LongestHold) Stop();
        }
        // The rhythm is broken when the next press does not come in time.
        else if (tap && now - tapTime > maxTapDelay) Stop();
        if (Input.GetMouseButtonUp(0)) Invoke(nameof(CheckInput), 1f);
    }

    public void CheckInput() { }

    void Stop()
    {
        SetSpeeds(0f);
        tap = false;
    }

    void SetSpeeds(float speed)
    {
        if (cuberAnim) cuberAnim!.Speed = speed;
        if (cuberGearAnim) cuberGearAnim!.Speed = speed;
        if (noiserAnim) noiserAnim!.Speed = speed;
        if (noiserGearAnim) noiserGearAnim!.Speed = speed;
    }
}
