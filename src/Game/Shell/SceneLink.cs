using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Opens a scene of the build when a button calls <see cref="Open"/>.</summary>
public sealed class SceneLink : Behaviour
{
    public int sceneIndex;

    public void Open() => SceneManager.LoadScene(sceneIndex);
}
