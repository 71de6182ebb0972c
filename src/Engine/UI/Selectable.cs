namespace Shrinkwrap.Engine.UI;

public enum SelectableTransition
{
    None,
    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,
    /// <summary>The target image shows the state's sprite (the pressed look).</summary>
    SpriteSwap,
}

/// <summary>The tints of a control's states.</summary>
[Serializable]
public sealed class ColorBlock
{
    public Color Normal = Color.White;
    public Color Highlighted = new(0.96f, 0.96f, 0.96f);
    public Color Pressed = new(0.78f, 0.78f, 0.78f);
    public Color Disabled = new(0.78f, 0.78f, 0.78f, 0.5f);
}

/// <summary>
/// The base of controls the player presses: interactable or not (also off inside a canvas group that is
/// not interactable), a target graphic that shows the state (tinted, or its image swapped to the pressed
/// sprite while held), and selection: pressing an interactable control selects it until something else
/// is pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public SelectableTransition Transition = SelectableTransition.ColorTint;
    public ColorBlock Colors = new();
    public Sprite? PressedSprite;
    public Sprite? DisabledSprite;

    bool pressed, hovered;

    public bool IsPressed => pressed && IsInteractable();

    protected override void Awake()
    {
        if (TargetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    protected override void OnDisable()
    {
        pressed = hovered = false;
        ApplyState();
    }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is CanvasGroup { IsActiveAndEnabled: true } g)
                {
                    if (!g.Interactable) return false;
                    if (g.IgnoreParentGroups) return true;
                }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Runtime.Current.GetSystem<EventSystem>().SetSelectedGameObject(GameObject);
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        hovered = false;
        ApplyState();
    }

    protected override void LateUpdate() => ApplyState();

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic is not { } g || !g) return;
        var interactable = IsInteractable();
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                g.StateTint = !interactable ? Colors.Disabled : pressed ? Colors.Pressed : hovered ? Colors.Highlighted : Colors.Normal;
                if (g is Image ti) ti.OverrideSprite = null;
                break;
            case SelectableTransition.SpriteSwap:
                g.StateTint = Color.White;
                if (g is Image si) si.OverrideSprite = !interactable ? DisabledSprite : pressed ? PressedSprite : null;
                break;
            default:
                g.StateTint = Color.White;
                if (g is Image ni) ni.OverrideSprite = null;
                break;
        }
    }
}
