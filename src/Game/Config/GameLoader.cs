using System.Collections;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>Loads the game scene in the background once the order is known, filling the loading bar as it goes.</summary>
public sealed class GameLoader : Behaviour
{
    public Slider? slider;
    /// <summary>The bar and its label: hidden while the level cannot be read, since nothing is loading then.</summary>
    public GameObject? progress;
    /// <summary>Build index of the scene to load.</summary>
    public int sceneIndex;

    public void ShowProgress(bool shown)
    {
        if (progress) progress!.SetActive(shown);
    }

    public void StartNextSceneProgress() => Invoke(nameof(StartProgress), 0.1f);

    public void StartProgress() => StartCoroutine(nameof(LoadAsynchronously), sceneIndex);

    IEnumerator LoadAsynchronously(int _sceneIndex)
    {
        var operation = SceneManager.LoadSceneAsync(_sceneIndex);
        while (!operation.IsDone)
        {
            // A scene load stops at 0.9 until it switches in, so 0.9 shows as a full bar.
            if (slider) slider!.Value = Mathf.Clamp01(operation.Progress / 0.9f);
            yield return null;
        }
    }
}
