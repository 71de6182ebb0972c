using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>A menu's start button: shows the loading page and loads the next scene, once however often it is tapped.</summary>
public sealed class MainMenuManager : Behaviour
{
    public GameObject? mainMenuPanel, loadingPagePanel;

    bool started;

    public void StartButtonClicked()
    {
        if (started) return;
        started = true;
        if (mainMenuPanel) mainMenuPanel!.SetActive(false);
        if (loadingPagePanel) loadingPagePanel!.SetActive(true);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex + 1);
    }
}
