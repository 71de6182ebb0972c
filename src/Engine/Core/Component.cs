namespace Shrinkwrap.Engine;

/// <summary>
/// A part of an object. Components are created with <see cref="GameObject.AddComponent{T}"/> (or when a
/// scene is built, or as copies); each has a parameterless constructor. The engine calls the lifecycle
/// methods below; see <see cref="Behaviour"/> for the full ordering rules.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Transform Transform => GameObject.Transform;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => gameObject = owner;

    internal override bool MarkedForDestroy => DestroyPending || (gameObject != null && gameObject.MarkedForDestroy);

    // Lifecycle state kept by the engine.
    internal bool Awoken;
    internal bool Started;
    /// <summary>True between the engine's enable callback and its matching disable callback.</summary>
    internal bool Live;
    internal bool StartQueued;

    /// <summary>Whether this component counts as switched on when its object is active (behaviours add their enabled flag).</summary>
    internal virtual bool EnabledFlag => true;

    /// <summary>Called once, the first time the object is active in the hierarchy in a running scene.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the component becomes live: awake, enabled and its object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called each time the component stops being live (disabled, object switched off, or destroyed).</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called when the component or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The engine's note that the object went inactive in the hierarchy (after the disable callbacks).</summary>
    internal virtual void ObjectSwitchedOff() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Copies this component's engine-owned state to a fresh copy; components with state outside their fields override it.</summary>
    protected internal virtual void CopyTo(Component copy, CloneMap map) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component!);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public void SendMessage(string methodName) => GameObject.SendMessage(methodName);
    public void SendMessage(string methodName, object? argument) => GameObject.SendMessage(methodName, argument);
}
