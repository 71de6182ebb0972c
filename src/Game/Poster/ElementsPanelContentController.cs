using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>On the elements panel's content: when its fade-out ends, the used turn's thumbnails give way to the next.</summary>
public sealed class ElementsPanelContentController : Behaviour
{
    public DropHandler? dropHandler;

    /// <summary>The event at the end of "ElementsPanelFadeOut".</summary>
    public void SpawnNextElements()
    {
        if (!dropHandler || dropHandler!.counter <= 0) return;
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            // Out of the layout now; gone at the end of the frame.
            var used = Transform.GetChild(i).GameObject;
            used.SetActive(false);
            Destroy(used);
        }
        if (GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Enabled = true;
        dropHandler.SpawnNextElements();
    }
}
