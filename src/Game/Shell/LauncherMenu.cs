using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The launcher's buttons: open a game or a demo scene. The scene fills in where each one lives in the build.</summary>
public sealed class LauncherMenu : Behaviour
{
    public int orderGameScene;
    public int posterGameScene;
    /// <summary>Demo titles in build order, from <see cref="firstDemoScene"/> on.</summary>
    public string[] demoTitles = [];
    public int firstDemoScene;

    public void OpenOrderGame() => SceneManager.LoadScene(orderGameScene);

    public void OpenPosterGame() => SceneManager.LoadScene(posterGameScene);

    public void OpenDemo(string title)
    {
        var index = Array.IndexOf(demoTitles, title);
        if (index < 0)
        {
            Log.Warning($"No demo called \"{title}\"");
            return;
        }
        SceneManager.LoadScene(firstDemoScene + index);
    }
}
