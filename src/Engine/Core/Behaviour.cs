using System.Collections;

namespace Shrinkwrap.Engine;

/// <summary>
/// A component with an enabled flag, per-frame callbacks, timed calls and routines: the base of every
/// game behaviour.
///
/// <para><b>Lifecycle rules.</b></para>
/// <list type="number">
/// <item><b>Awake</b> runs once per component, when its object is first active in the hierarchy of a running
/// scene: at once for <see cref="GameObject.AddComponent{T}"/> and for copies, after the whole scene is
/// built for scene objects, and on the first switch-on for objects that start switched off. It runs even
/// if the behaviour itself is disabled. Templates never wake.</item>
/// <item><b>OnEnable</b> follows Awake on the same object and runs again every time the behaviour becomes
/// live (awake, enabled, object active in the hierarchy). <b>OnDisable</b> runs whenever it stops being
/// live, including just before it is destroyed.</item>
/// <item><b>Start</b> runs once, before the first <see cref="Update"/> and before the first
/// <see cref="FixedUpdate"/>, and only while the behaviour is live. Pending starts are run at the beginning
/// of each fixed step and at the beginning of the update phase; so a behaviour created during an update
/// starts in the next frame and gets its first update then, while one created during a fixed step starts
/// before that same frame's updates. A behaviour disabled before it started starts when next enabled.</item>
/// <item><b>FixedUpdate</b> runs on every fixed step (0.02 s of scaled time, zero or more per frame),
/// <b>Update</b> once per frame, <b>LateUpdate</b> once per frame after animation; none of them run while
/// the behaviour is not live.</item>
/// <item><b>Destroy</b> takes effect at the end of the frame: OnDisable (if live), then OnDestroy (if it was
/// ever awake). The object answers to its references until then. Its timed calls and routines end.</item>
/// <item>Switching an object off ends the routines of all behaviours on it and below it (they are not
/// resumed when it comes back); disabling a behaviour does not end its routines. Timed calls keep running
/// on disabled behaviours and switched-off objects, as they do in play.</item>
/// <item><b>OnApplicationQuit</b> runs on every live behaviour when the application quits, before the
/// scene is torn down.</item>
/// </list>
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] bool enabled = true;

    // Places in the engine's per-frame lists (−1: not listed).
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;

    /// <summary>Switches the behaviour's callbacks on or off; OnEnable/OnDisable run when this changes liveness.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awoken && !IsDestroyed) Runtime.Current.Lifecycle.RefreshLive(this);
        }
    }

    internal override bool EnabledFlag => enabled;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Called once before the first update, while live.</summary>
    protected virtual void Start() { }
    /// <summary>Called once per frame while live.</summary>
    protected virtual void Update() { }
    /// <summary>Called on every fixed step while live.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Called once per frame after animation, while live.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called on live behaviours when the application quits.</summary>
    protected virtual void OnApplicationQuit() { }

    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    // ---- timed calls ----

    /// <summary>Calls the parameterless method <paramref name="methodName"/> of this behaviour after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Current.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate) =>
        Runtime.Current.Timers.Schedule(this, methodName, delay, rate > 0 ? rate : 0.0001f);

    /// <summary>Cancels every timed call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.Current.Timers.Cancel(this, null);

    /// <summary>Cancels the timed calls of one method.</summary>
    public void CancelInvoke(string methodName) => Runtime.Current.Timers.Cancel(this, methodName);

    public bool IsInvoking() => Runtime.Current.Timers.IsPending(this, null);
    public bool IsInvoking(string methodName) => Runtime.Current.Timers.IsPending(this, methodName);

    // ---- routines ----

    /// <summary>Starts a stepwise routine; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Runtime.Current.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method <paramref name="methodName"/> (returning an enumerator), optionally with one argument.</summary>
    public Routine StartCoroutine(string methodName, object? argument = null)
    {
        var enumerator = MethodCalls.CallRoutine(this, methodName, argument);
        return enumerator == null
            ? Routine.Finished
            : Runtime.Current.Routines.Start(this, enumerator, methodName);
    }

    /// <summary>Stops the routines started by name with <paramref name="methodName"/>.</summary>
    public void StopCoroutine(string methodName) => Runtime.Current.Routines.Stop(this, methodName);

    public void StopCoroutine(Routine? routine) { if (routine != null) Runtime.Current.Routines.Stop(routine); }

    public void StopAllCoroutines() => Runtime.Current.Routines.StopAll(this);
}
