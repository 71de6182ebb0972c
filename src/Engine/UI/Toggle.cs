namespace Shrinkwrap.Engine.UI;

/// <summary>
/// An on/off control: a click flips it, and every change of <see cref="IsOn"/> (by a click or by code)
/// runs its value-changed event with the new value. Its graphic (the tick) shows while it is on.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField] bool isOn = true;
    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic;
    public ToggleEvent OnValueChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowGraphic();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without running the event (setting up a scene from saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowGraphic();
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    void ShowGraphic()
    {
        if (Graphic is { } g && g) g.Enabled = isOn;
    }
}
