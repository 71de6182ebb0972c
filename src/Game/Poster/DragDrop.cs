using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// A thumbnail in the elements panel. Dragging it makes a full-size copy of its slot wearing its picture,
/// which follows the finger over the poster once the thumbnail has left the panel (the thumbnail itself
/// vanishes then). At the end of the drag the thumbnail goes home; a copy that neither the poster nor the
/// panel took is removed.
/// </summary>
public sealed class DragDrop : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Local height above which the thumbnail counts as out of the panel.</summary>
    public const float OutOfPanel = 110f;

    public RectTransform? rectTransform;
    public CanvasGroup? canvasGroup;
    /// <summary>Home in the panel, as laid out there.</summary>
    public Vector2 localPosition;
    /// <summary>The copy made by this drag.</summary>
    public Transform? currentElement;

    Canvas? canvas;
    GameObject? posterCanvas;
    Image? copyImage;
    Collider? slotCollider;
    ElementDragDrop? copies;
    DropHandler? dropArea;
    bool dragging, taken;

    protected override void Start()
    {
        rectTransform ??= Transform as RectTransform;
        canvasGroup ??= GetComponent<CanvasGroup>();
        canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        copies = FindObjectOfType<ElementDragDrop>();
        dropArea = FindObjectOfType<DropHandler>();
    }

    /// <summary>Records where the thumbnail sits in the panel now.</summary>
    public void SetLocalPosition()
    {
        if (rectTransform) localPosition = rectTransform!.AnchoredPosition;
    }

    /// <summary>A drop target took this drag (the poster or the panel).</summary>
    public void MarkTaken() => taken = true;

    public void OnBeginDrag(PointerEventData eventData)
    {
        taken = false;
        // Between turns (the panel fading) and once every turn is used, thumbnails stay put.
        dragging = dropArea == null || dropArea.TakesDrops;
        if (!dragging) return;
        SetLocalPosition();
        AudioManager.instance?.Play("Drag", false, false);
        if (canvasGroup) canvasGroup!.BlocksRaycasts = false;

        posterCanvas = GameObject.Find("Canvas");
        var info = GetComponent<ElementInfo>();
        if (posterCanvas == null || info == null) return;
        var canvasTransform = posterCanvas.Transform;
        for (var i = 0; i < canvasTransform.ChildCount; i++)
        {
            var slot = canvasTransform.GetChild(i);
            if (slot.GameObject.Name != info.elementName) continue;
            var copy = Instantiate(slot.GameObject, slot.Position, slot.Rotation, canvasTransform);
            // Drawn right over its own slot: the slots of later elements stay in sight over a placed background.
            copy.Transform.SetSiblingIndex(slot.GetSiblingIndex() + 1);
            copy.Layer = GameLayers.Element;
            if (CompareTag("Correct")) copy.Tag = "Correct";
            copyImage = copy.GetComponent<Image>();
            var picture = GetComponent<Image>()?.Sprite;
            if (copyImage)
            {
                copyImage!.Sprite = picture;
                // Unseen until the thumbnail leaves the panel.
                copyImage.Color = copyImage.Color.WithAlpha(0f);
            }
            WearOverlay(copy, picture);
            slotCollider = slot.GameObject.GetComponent<Collider>();
            if (slotCollider) slotCollider!.Enabled = true;
            currentElement = copy.Transform;
            if (copies) copies!.hitElement = copy;
            if (StepsManager.Instance) StepsManager.Instance!.currentElement = copy.Transform;
            break;
        }
    }

    /// <summary>The copy's overlay layer shows the picture's ink lines; a picture without any shows bare.</summary>
    static void WearOverlay(GameObject copy, Sprite? picture)
    {
        if (copy.Transform.ChildCount == 0 || copy.Transform.GetChild(0).GameObject.GetComponent<Image>() is not { } overlay) return;
        var ink = OverlayDictionary.OverlayOf(picture);
        if (ink != null) overlay.Sprite = ink;
        else overlay.Enabled = false;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !rectTransform) return;
        var scale = canvas ? canvas!.ScaleFactor : 1f;
        rectTransform!.AnchoredPosition += eventData.Delta / (scale > 0f ? scale : 1f);

        if (!currentElement) return;
        if (Camera.Main is { } camera && Physics.Raycast(camera.ScreenPointToRay(eventData.Position), out var hit, 1000f, Physics.AllLayers))
        {
            currentElement!.Position = new Vector3(hit.Point.X, 0f, hit.Point.Z);
            var local = currentElement.LocalPosition;
            currentElement.LocalPosition = local with { Z = 0f };
        }
        var outOfPanel = rectTransform.LocalPosition.Y > OutOfPanel;
        if (canvasGroup) canvasGroup!.Alpha = outOfPanel ? 0f : 1f;
        if (copyImage)
        {
            var masked = copyImage!.GetComponent<EffectMask>() != null || copyImage.GetComponent<ShapeMask>() != null;
            copyImage.Color = copyImage.Color.WithAlpha(outOfPanel ? (masked ? 0.45f : 1f) : 0f);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (rectTransform) rectTransform!.AnchoredPosition = localPosition;
        if (canvasGroup)
        {
            canvasGroup!.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
        }
        if (dragging && !taken && currentElement)
        {
            // Let go over neither the poster nor the panel: the copy goes and the turn is not used.
            if (copies) copies!.DiscardCopy(currentElement!.GameObject, CompareTag("Correct"));
            else Destroy(currentElement!.GameObject);
            if (slotCollider) slotCollider!.Enabled = false;
        }
        dragging = false;
        currentElement = null;
        copyImage = null;
    }
}
