namespace Shrinkwrap.Engine;

/// <summary>Scene loading as the game asks for it.</summary>
public static class SceneManager
{
    /// <summary>Replaces the active scene with the one at <paramref name="buildIndex"/> at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Load(buildIndex);

    public static void LoadScene(string name) => Runtime.Current.Scenes.Load(name);

    /// <summary>Loads over several frames; yield the operation or read its progress.</summary>
    public static AsyncOperation LoadSceneAsync(int buildIndex) => Runtime.Current.Scenes.LoadAsync(buildIndex);

    public static Scene GetActiveScene() => Runtime.Current.Scenes.Active;

    public static int SceneCountInBuildSettings => Runtime.Current.Scenes.Count;
}
