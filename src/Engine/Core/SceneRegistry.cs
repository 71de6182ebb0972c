namespace Shrinkwrap.Engine;

/// <summary>
/// The scenes of the build, by index, and the loaded ones: the active scene and the scene of objects kept
/// across loads. Loading replaces the active scene at the end of the frame: the old scene's objects are
/// destroyed (except those kept), the new one is built by its definition, then its objects wake.
/// </summary>
public sealed class SceneRegistry
{
    readonly Runtime runtime;
    readonly SortedDictionary<int, SceneDefinition> definitions = new();
    Scene? persistent;
    int pendingIndex = -1;
    SceneLoadOperation? pendingAsync;

    internal SceneRegistry(Runtime runtime)
    {
        this.runtime = runtime;
        Active = new Scene("Start", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>The scene whose builder is running, if any; its objects wake when it is done.</summary>
    internal Scene? Building { get; private set; }

    internal Scene SceneForNewObjects => Building ?? Active;

    /// <summary>Objects kept across loads; created on first use.</summary>
    public Scene Persistent => persistent ??= new Scene("DontDestroyOnLoad", -1);

    public int Count => definitions.Count;

    public event Action<Scene>? Loaded;

    /// <summary>When the latest switch began (a <see cref="System.Diagnostics.Stopwatch"/> timestamp): what a scene's arrival is timed from.</summary>
    public long SwitchStartedAt { get; private set; }

    /// <summary>Milliseconds the latest switch took: the old scene gone, the new one built and woken.</summary>
    public double SwitchMs { get; private set; }

    public void Register(int buildIndex, SceneDefinition definition)
    {
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        definitions[buildIndex] = definition;
    }

    public bool Has(int buildIndex) => definitions.ContainsKey(buildIndex);

    /// <summary>Every registered build index, lowest first.</summary>
    public IReadOnlyCollection<int> BuildIndices => definitions.Keys;

    public int IndexOf(string name)
    {
        foreach (var (index, def) in definitions)
            if (def.Name == name) return index;
        return -1;
    }

    public SceneDefinition? Definition(int buildIndex) => definitions.GetValueOrDefault(buildIndex);

    /// <summary>Loads a scene at the end of this frame. An unknown index is logged and ignored.</summary>
    public void Load(int buildIndex)
    {
        if (!definitions.ContainsKey(buildIndex))
        {
            Log.Error($"There is no scene with build index {buildIndex}");
            return;
        }
        pendingIndex = buildIndex;
    }

    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0) Log.Error($"There is no scene named \"{name}\"");
        else Load(index);
    }

    /// <summary>Loads a scene over several frames; progress runs to 0.9, then the scene switches in and it is done.</summary>
    public AsyncOperation LoadAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex, runtime.Clock.UnscaledTime);
        if (!definitions.ContainsKey(buildIndex))
        {
            Log.Error($"There is no scene with build index {buildIndex}");
            op.Finish();
            return op;
        }
        pendingAsync = op;
        return op;
    }

    /// <summary>Loads a scene straight away (start-up and tests).</summary>
    public void LoadNow(int buildIndex)
    {
        if (!definitions.TryGetValue(buildIndex, out var def))
        {
            Log.Error($"There is no scene with build index {buildIndex}");
            return;
        }
        Switch(buildIndex, def);
    }

    internal void AdvanceAsync()
    {
        var op = pendingAsync;
        if (op == null) return;
        var seconds = Math.Max(0.0001f, runtime.Options.SceneLoadSeconds);
        var t = (float)((runtime.Clock.UnscaledTime - op.StartTime) / seconds);
        op.Progress = MathF.Min(0.9f, 0.9f * t);
        op.Ready = t >= 1f;
    }

    /// <summary>Switches scenes if a load is due: called at the end of the frame, after the destroys.</summary>
    internal void EndOfFrame()
    {
        if (pendingAsync is { Ready: true, AllowSceneActivation: true } op)
        {
            pendingAsync = null;
            if (definitions.TryGetValue(op.BuildIndex, out var def)) Switch(op.BuildIndex, def);
            op.Finish();
            pendingIndex = -1;
            return;
        }
        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            if (definitions.TryGetValue(index, out var def)) Switch(index, def);
        }
    }

    void Switch(int index, SceneDefinition def)
    {
        SwitchStartedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        var old = Active;
        runtime.Lifecycle.DestroyScene(old);
        old.IsLoaded = false;
        runtime.NotifySceneUnloaded(old);

        var scene = new Scene(def.Name, index);
        Active = scene;
        if (def.SettingsFile != null) runtime.UseSettingsFile(def.SettingsFile);
        Building = scene;
        try { def.Build(scene); }
        catch (Exception e)
        {
            Log.Error($"Building scene \"{def.Name}\" failed: {e}");
            runtime.ReportError();
        }
        finally { Building = null; }
        runtime.Lifecycle.WakeScene(scene);
        runtime.NotifySceneLoaded(scene);
        try { Loaded?.Invoke(scene); }
        catch (Exception e) { Log.Error($"A scene-loaded handler failed: {e}"); }
        SwitchMs = System.Diagnostics.Stopwatch.GetElapsedTime(SwitchStartedAt).TotalMilliseconds;
    }

    /// <summary>Destroys every object of every loaded scene, kept ones included, with their callbacks: the end of a run.</summary>
    internal void UnloadAll()
    {
        pendingIndex = -1;
        pendingAsync = null;
        foreach (var scene in LoadedScenes())
        {
            // A callback that makes objects while the scene goes is answered by a few more passes, not forever.
            for (var pass = 0; pass < 4 && scene.Roots.Count > 0; pass++)
                runtime.Lifecycle.DestroyScene(scene);
            if (!scene.IsLoaded) continue;
            scene.IsLoaded = false;
            runtime.NotifySceneUnloaded(scene);
        }
    }

    internal void KeepAcrossLoads(GameObject root)
    {
        if (root.IsTemplate || root.SceneRef == Persistent) return;
        root.SceneRef?.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    static void SetScene(GameObject go, Scene scene)
    {
        go.SceneRef = scene;
        foreach (var c in go.Transform.Children) SetScene(c.GameObject, scene);
    }

    /// <summary>The active scene, then the scene of kept objects.</summary>
    /// <summary>The active scene, then the kept one if any: walked without garbage, as finds by name run every frame.</summary>
    internal LoadedSceneList LoadedScenes() => new(Active, persistent);

    internal readonly struct LoadedSceneList(Scene active, Scene? kept)
    {
        public Enumerator GetEnumerator() => new(active, kept);

        public struct Enumerator(Scene active, Scene? kept)
        {
            int index = -1;

            public readonly Scene Current => index == 0 ? active : kept!;

            public bool MoveNext() => ++index == 0 || (index == 1 && kept != null);
        }
    }

    // ---- finding ----

    internal GameObject? FindObject(string name)
    {
        if (name.Contains('/'))
        {
            var trimmed = name.TrimStart('/');
            var slash = trimmed.IndexOf('/');
            var rootName = slash < 0 ? trimmed : trimmed[..slash];
            foreach (var scene in LoadedScenes())
                foreach (var root in scene.Roots)
                {
                    if (root.Name != rootName || !root.ActiveInHierarchy) continue;
                    if (slash < 0) return root;
                    var t = root.Transform.Find(trimmed[(slash + 1)..]);
                    if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                }
            return null;
        }
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindActive(root, name);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var found = FindActive(c.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = FindTagged(root, tag);
                if (found != null) return found;
            }
        return null;
    }

    static GameObject? FindTagged(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.CompareTag(tag)) return go;
        foreach (var c in go.Transform.Children)
        {
            var found = FindTagged(c.GameObject, tag);
            if (found != null) return found;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) CollectTagged(root, tag, results);
        return [.. results];
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        foreach (var c in go.Transform.Children) CollectTagged(c.GameObject, tag, results);
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var results = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) root.GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }
}

/// <summary>An asynchronous scene load.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(int buildIndex, double startTime)
    {
        BuildIndex = buildIndex;
        StartTime = startTime;
    }

    public int BuildIndex { get; }
    internal double StartTime { get; }
    internal bool Ready { get; set; }
}
