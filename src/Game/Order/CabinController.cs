using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On the shelf cabin: the doors' sounds and the tap-and-select hint, called by the cabin's clips.</summary>
public sealed class CabinController : Behaviour
{
    public GameObject? displayTapAndSelectTutorial;

    public void PlayOpenSound() => AudioManager.instance?.Play("Cabin Open", false, false);

    public void PlayCloseSound() => AudioManager.instance?.Play("Cabin Close", false, false);

    public void StopOpenSound() => AudioManager.instance?.Stop("Cabin Open");

    public void StopCloseSound() => AudioManager.instance?.Stop("Cabin Close");

    public void DisplayTapAndSelectTutorial()
    {
        if (displayTapAndSelectTutorial) displayTapAndSelectTutorial!.SetActive(true);
    }
}
