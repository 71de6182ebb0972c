namespace Shrinkwrap.Engine;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> Roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Build index, or −1 for the start-up scene and the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public int RootCount => Roots.Count;

    public GameObject[] GetRootGameObjects() => [.. Roots];

    internal void AddRoot(GameObject go)
    {
        go.SceneRef = this;
        if (!Roots.Contains(go)) Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => Roots.Remove(go);

    internal int RootIndex(GameObject go) => Roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!Roots.Remove(go)) return;
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>How a scene is made: built by code, the way an editor would lay it out.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Build">Creates the scene's objects and fills their fields; the objects wake after it returns.</param>
/// <param name="SettingsFile">The settings file its game keeps progress in (null keeps the current one).</param>
public sealed record SceneDefinition(string Name, Action<Scene> Build, string? SettingsFile = null);
