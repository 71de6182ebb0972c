using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>The elements panel as a drop target: a thumbnail let go back over it loses its copy and keeps its turn.</summary>
public sealed class ElementsPanelController : Behaviour, IDropHandler
{
    public ElementDragDrop? elementDragDrop;

    public void OnDrop(PointerEventData eventData)
    {
        var thumbnail = eventData.PointerDrag;
        if (thumbnail == null || thumbnail.GetComponent<DragDrop>() is not { } drag) return;
        drag.MarkTaken();
        if (elementDragDrop && drag.currentElement is { } copy && copy)
            elementDragDrop!.DiscardCopy(copy.GameObject, thumbnail.CompareTag("Correct"));
    }
}
