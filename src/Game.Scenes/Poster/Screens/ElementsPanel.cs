/*
 * Lays out the elements panel and wires its parts to each other and to the UISteps it is given.
 * The drop handler, the turn controller and the displacer are made here and linked through their
 * fields, and the drop area and done button are also stored on ui. The hints must be built first,
 * because their drag hint is read here. The returned parts let the caller hand the content and
 * drop area to other builders.
 */
using Shrinkwrap.Scenes.Poster.Posters;

namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>
/// The elements panel at the bottom: three cards where each turn's thumbnails sit, the panel's fade
/// between turns, the done button after the last turn, the area over the poster that takes drops, and
/// the object that handles the element copies on the poster.
/// </summary>
public static class ElementsPanel
{
    public const float Height = 420f;
    const float Spacing = 40f;

    public sealed record Parts(GameObject Panel, RectTransform Content, GameObject DropArea, DropHandler Drop, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, TutorialController hints)
    {
        // Fills the steps panel from 430 above its bottom, 10 clear of the elements panel's top
        // edge at 420, to 255 below its top.
        var drop = UIKit.Element("Drop Area", stepsPanel, Vector2.Zero, Vector2.One, new Vector2(0, Height + 10), new Vector2(0, -255));
        var dropImage = drop.GameObject.AddComponent<Image>();
        // The image is fully transparent: it is there to give the area a surface for the pointer,
        // not to be seen.
        dropImage.Color = Color.Clear;
        var dropHandler = drop.GameObject.AddComponent<DropHandler>();
        ui.dropArea = drop.GameObject;

        var panel = UIKit.Panel("Elements Panel", stepsPanel, Vector2.Zero, new Vector2(1, 0), UIKit.Paper, new Vector2(24, 20), new Vector2(-24, Height)).RectTransform;
        ui.elementsPanel = panel.GameObject;
        UIKit.Label("Prompt", panel, "Drag the matching piece onto the poster", 38, UIKit.Ink, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1),
            offsetMin: new Vector2(20, -70), offsetMax: new Vector2(-20, -14));
        // One thumbnail plus one gap, 250 + 40 = 290, so the card centres fall at -290, 0 and 290.
        var step = PosterTemplates.ThumbnailSize + Spacing;
        for (var i = -1; i <= 1; i++)
        {
            var card = UIKit.Image(UIKit.Element("Card", panel, new Vector2(0.5f, 0f), new Vector2(i * step, 180), new Vector2(PosterTemplates.ThumbnailSize + 26)),
                UISprites.Panel, new Color(0.88f, 0.92f, 0.97f));
            card.RaycastTarget = false;
        }

        // Centred on the same point as the middle card. Three thumbnails with two gaps take 830 of
        // the 870 width, so with the layout's equal spacing each lands on its card; changing the
        // spacing in one place only would break that.
        var content = UIKit.Element("Elements", panel, new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(3 * step, PosterTemplates.ThumbnailSize));
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<CanvasGroup>();
        var animator = content.GameObject.AddComponent<Animator>();
        animator.Controller = PosterClips.Controller("Elements Panel", PosterClips.ElementsPanelFade());
        var turns = content.GameObject.AddComponent<ElementsPanelContentController>();
        turns.dropHandler = dropHandler;

        // Made without a parent, so hiding the steps panel does not deactivate it.
        var displacer = new GameObject("ElementDisplacer").AddComponent<ElementDragDrop>();
        // Masks hold one bit per layer, hence the shift; the drop mask matches the layer
        // PosterTemplates gives the slots.
        displacer.layerMask = 1 << GameLayers.Element;
        displacer.dropLayerMask = 1 << GameLayers.PosterSlot;
        panel.GameObject.AddComponent<ElementsPanelController>().elementDragDrop = displacer;

        var done = UIKit.Button("Poster Done Button", panel, new Vector2(0.5f, 0f), new Vector2(0, 180), new Vector2(520, 170), "Done", UIKit.Green,
            displacer, nameof(ElementDragDrop.DoneButtonClicked), fontSize: 80);
        // A second call on the same button: one click reaches both the displacer and ui.
        done.OnClick.AddCall(ui, nameof(UISteps.PosterDoneButtonClicked));
        done.GameObject.SetActive(false);
        ui.posterDoneButton = done.GameObject;

        dropHandler.elementsPanel = content;
        dropHandler.creatingDoneButton = done.GameObject;
        dropHandler.dragAndDrapTutorial = hints.dragAndDrapTutorial;
        return new Parts(panel.GameObject, content, drop.GameObject, dropHandler, done.GameObject);
    }
}
