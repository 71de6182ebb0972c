using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The area over the poster that takes dropped thumbnails. Whatever is let go over the poster uses up the
/// turn: the thumbnail goes, the panel fades out (its animation's end brings the next three), and a drop
/// on the element's own slot lights the slot with a chime. After the last turn the done button shows.
/// </summary>
public sealed class DropHandler : Behaviour, IDropHandler
{
    /// <summary>The poster's canvas, kept at each drop.</summary>
    public Transform? elementsParent;
    /// <summary>Turns used so far.</summary>
    public int counter;
    /// <summary>The panel content that holds the thumbnails: a horizontal layout and the fade-out animation.</summary>
    public Transform? elementsPanel;
    public GameObject? creatingDoneButton;
    public GameObject? dragAndDrapTutorial;

    GameObject?[]? elementsList;
    bool panelFading;

    /// <summary>Whether a turn is open: the next three are in the panel and not every turn is used.</summary>
    public bool TakesDrops => !panelFading && elementsList != null && counter < elementsList.Length;

    protected override void Start() => elementsList = StepsManager.Instance?.ElementsList;

    public void OnDrop(PointerEventData eventData)
    {
        dragAndDrapTutorial?.SetActive(false);
        var thumbnail = eventData.PointerDrag;
        if (thumbnail == null || !TakesDrops || thumbnail.GetComponent<DragDrop>() is not { } drag) return;
        drag.MarkTaken();
        panelFading = true;
        if (elementsPanel)
        {
            if (elementsPanel!.GameObject.GetComponent<HorizontalLayoutGroup>() is { } layout) layout.Enabled = false;
            elementsPanel.GameObject.GetComponent<Animator>()?.Play("ElementsPanelFadeOut");
        }
        elementsParent = GameObject.Find("Canvas")?.Transform;

        var slotName = thumbnail.GetComponent<ElementInfo>()?.elementName;
        if (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(eventData.Position), out var hit, 1000f, Physics.AllLayers)
            && hit.Collider is { } collider && collider.GameObject.Name == slotName)
        {
            if (collider.GameObject.GetComponent<Image>() is { } slotImage)
            {
                slotImage.Color = slotImage.Color.WithAlpha(1f);
                if (thumbnail.GetComponent<FourthPosterManager>() is { mainSprite: { } main }) slotImage.Sprite = main;
            }
            AudioManager.instance?.Play("Correct Drop", false, false);
        }
        else
        {
            AudioManager.instance?.Play("Wrong Button", false, false);
        }
        thumbnail.SetActive(false);
        counter++;
        // The copy can be picked up again where it lies.
        if (StepsManager.Instance?.currentElement is { } copy && copy && copy.GameObject.GetComponent<Collider>() is { } copyCollider)
            copyCollider.Enabled = true;
    }

    /// <summary>The panel has faded out: the done button after the last turn, else the next turn's three.</summary>
    public void SpawnNextElements()
    {
        panelFading = false;
        if (elementsList == null) return;
        if (counter >= elementsList.Length)
        {
            creatingDoneButton?.SetActive(true);
            AudioManager.instance?.Play("Done Button", false, false);
            return;
        }
        StepsManager.Instance?.SpawnElements(elementsList[counter]);
    }
}
