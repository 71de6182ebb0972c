namespace Shrinkwrap.Game;

/// <summary>The order's end: the customer's verdict, the pay, the result and win menus, and on to the next day or the same day again.</summary>
public sealed partial class GameManager
{
    public Button? nextButton, restartButton;
    public Sprite? nextButtonDownSprite, restartButtonDownSprite;

    /// <summary>Money the result added, taken back by a restart.</summary>
    public int finalReward;
    public bool isNext, isRestart;

    /// <summary>The win menu's stage bar in the order's category's colours.</summary>
    public void SetupWinMenuProgressBar() { }

    /// <summary>The camera has reached the customer: pay and judge.</summary>
    public void DisplayResult()
    {
        Log.Info("The customer looks at the pack");
    }

    /// <summary>On to the next day: the loading scene reads the level the done button advanced. Next and restart share one guard.</summary>
    public void NextButtonClicked()
    {
        if (isNext || isRestart) return;
        isNext = true;
        Button();
        ShowPressed(nextButton, nextButtonDownSprite);
        Invoke(nameof(ProcessNextButton), 0.1f);
    }

    public void ProcessNextButton() => SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);

    /// <summary>The same day again: the result's money goes back, the level and the customer step back.</summary>
    public void RestartButtonClicked()
    {
        if (isNext || isRestart) return;
        isRestart = true;
        Button();
        ShowPressed(restartButton, restartButtonDownSprite);
        Invoke(nameof(ProcessRestart), 0.1f);
    }

    public void ProcessRestart()
    {
        Helper.selectedObjects.Clear();
        Settings.SetInt("MONEY", Settings.GetInt("MONEY", 300) - finalReward);
        Settings.SetInt("LEVEL", Settings.GetInt("LEVEL", 1) - 1);
        Settings.SetInt("CHARACTER", Settings.GetInt("CHARACTER", 0) - 1);
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex - 1);
    }

    static void ShowPressed(Button? button, Sprite? sprite)
    {
        if (button && sprite != null && button!.TargetGraphic is Image image) image.Sprite = sprite;
    }
}
