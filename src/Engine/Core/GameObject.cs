namespace Shrinkwrap.Engine;

/// <summary>
/// An object of a scene: a name, a tag, a layer, an active flag, a transform and components.
/// A new object joins the scene that is being built or, in play, the active scene, as a root; pass a
/// parent to create it under that parent (and in its scene, or in its template).
/// </summary>
public sealed class GameObject : EngineObject
{
    string name;
    int layer;
    internal readonly List<Component> Components = new(4);
    internal Scene? SceneRef;
    /// <summary>Cached: active self and every parent active.</summary>
    internal bool ActiveInHierarchyFlag = true;

    public GameObject(string name = "GameObject") : this(name, null, false) { }

    public GameObject(string name, Transform? parent) : this(name, parent, false) { }

    GameObject(string name, Transform? parent, bool template)
    {
        this.name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        var runtime = Runtime.Current;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
        else if (template)
        {
            IsTemplate = true;
        }
        else
        {
            runtime.Scenes.SceneForNewObjects.AddRoot(this);
        }
    }

    /// <summary>
    /// Creates a template: an object outside every scene that never wakes, draws or collides; it exists to be
    /// copied with <see cref="EngineObject.Instantiate{T}(T)"/>. Build its children with the parent constructor.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    public override string Name { get => name; set => name = value ?? ""; }

    public Transform Transform { get; internal set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer number 0 … 31 (see <see cref="Layers"/> for the named ones).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Log.Error($"Layer {value} of \"{name}\" is outside 0 … 31; kept {layer}");
                return;
            }
            layer = value;
        }
    }

    /// <summary>True for a template root and everything under it.</summary>
    internal bool IsTemplate;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy => ActiveInHierarchyFlag && !IsDestroyed;

    internal override bool MarkedForDestroy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.DestroyPending) return true;
            return false;
        }
    }

    /// <summary>The scene the object's root belongs to; null for templates.</summary>
    public Scene? Scene => SceneRef;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Switches the object on or off; its components get their enable and disable callbacks.</summary>
    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed) return;
        ActiveSelf = value;
        Runtime.Current.Lifecycle.RefreshHierarchy(this);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        var component = (Component)Activator.CreateInstance(type)!;
        component.Attach(this);
        Components.Add(component);
        Runtime.Current.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>Swaps the plain transform for a subtype (a UI rectangle), keeping parent, children and pose.</summary>
    Transform ReplaceTransform(Type type)
    {
        if (Transform.GetType() == type) return Transform;
        var old = Transform;
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.Attach(this);
        replacement.TakeOver(old);
        Components[Components.IndexOf(old)] = replacement;
        Transform = replacement;
        old.IsDestroyed = true;
        return replacement;
    }

    internal void RemoveComponent(Component component) => Components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        var list = Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>Appends this object's components of type <typeparamref name="T"/> to <paramref name="results"/> (no allocation).</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of type T on this object or its nearest parent that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var found = go.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Calls the method <paramref name="methodName"/> on every behaviour of this object that has one.</summary>
    public void SendMessage(string methodName) => MethodCalls.SendMessage(this, methodName);

    /// <summary>Calls <paramref name="methodName"/> with an argument on every behaviour of this object that has one (see <see cref="MethodCalls"/>).</summary>
    public void SendMessage(string methodName, object? argument) => MethodCalls.SendMessage(this, methodName, argument);

    // ---- finding ----

    /// <summary>
    /// The first active object with this name in any loaded scene; a name with '/' is a path from a root
    /// ("Canvas/Panel/Button").
    /// </summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);
}
