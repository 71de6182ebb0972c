namespace Shrinkwrap.Engine.UI;

/// <summary>The pointer moments an <see cref="EventTrigger"/> can bind.</summary>
public enum EventTriggerType { PointerEnter, PointerExit, PointerDown, PointerUp, PointerClick }

/// <summary>One binding of an <see cref="EventTrigger"/>: a pointer moment and the calls it makes.</summary>
[Serializable]
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId;
    public UIEvent Callback = new();
}

/// <summary>
/// Binds pointer moments on its object (press, release, enter, exit, click) to named methods with a fixed
/// argument, the way a scene binds a held arrow to "start paging" on press and "stop" on release. A release
/// reaches the object the press went down on, wherever the pointer has gone.
/// </summary>
public sealed class EventTrigger : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public List<EventTriggerEntry> Triggers = new();

    /// <summary>Binds <paramref name="method"/> of <paramref name="target"/> to a moment, with an optional fixed argument.</summary>
    public void Add(EventTriggerType moment, EngineObject target, string method, object? argument = null)
    {
        var entry = new EventTriggerEntry { EventId = moment };
        if (argument == null) entry.Callback.AddCall(target, method);
        else entry.Callback.AddCall(target, method, argument);
        Triggers.Add(entry);
    }

    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown);
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp);
    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter);
    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit);
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick);

    void Run(EventTriggerType moment)
    {
        for (var i = 0; i < Triggers.Count; i++)
            if (Triggers[i] is { } entry && entry.EventId == moment) entry.Callback.Invoke();
    }
}
