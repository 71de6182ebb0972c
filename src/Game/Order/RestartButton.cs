using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>A restart button: greys out and goes back to the loading scene, once however often it is tapped.</summary>
public sealed class RestartButton : Behaviour
{
    [SerializeField] Sprite? deactiveSprite;

    bool restarted;

    public Sprite? DeactiveSprite { get => deactiveSprite; set => deactiveSprite = value; }

    public void RestartButtonClicked()
    {
        if (restarted) return;
        restarted = true;
        var image = GetComponent<Image>();
        if (image && deactiveSprite != null) image!.Sprite = deactiveSprite;
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);
    }
}
