using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>What the pointer hit: a UI graphic (screen or world canvas) or a 3D object, where and how far away.</summary>
public record struct PointerHit(GameObject? GameObject, Vector3 WorldPosition, float Distance, bool IsUI)
{
    public readonly bool IsValid => GameObject is not null && GameObject;
}

/// <summary>
/// The pointer as the event handlers see it, one instance reused for the primary pointer: where it is, how
/// far it moved this frame, where it went down, and which objects it pressed, drags and is over.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame, in logical pixels.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>The object that received the press (the one that handles down or click).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object being dragged (the one whose drag handler took the drag).</summary>
    public GameObject? PointerDrag { get; internal set; }
    /// <summary>The object the pointer is over (the hit object itself, handler or not).</summary>
    public GameObject? PointerEnter { get; internal set; }
    public PointerHit PointerCurrentRaycast { get; internal set; }
    public PointerHit PointerPressRaycast { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool IsPressed { get; internal set; }
    /// <summary>Whether a drag starts only after the pointer moved past the threshold; a slider clears it to follow at once.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }
    /// <summary>Set by a handler that wants the event to stop there (informational).</summary>
    public bool Used { get; private set; }
    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IInitializePotentialDragHandler : IEventSystemHandler { void OnInitializePotentialDrag(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }

/// <summary>
/// Finds and calls pointer handlers. A handler is a live behaviour (enabled, on an active object) that
/// implements the event's interface; an event goes to every such behaviour on the object that handles it.
/// </summary>
public static class ExecuteEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<IDropHandler, PointerEventData> Drop = static (h, d) => h.OnDrop(d);

    /// <summary>Whether <paramref name="go"/> has a live handler of <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || !go || !go.ActiveInHierarchy) return false;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is T && Live(list[i])) return true;
        return false;
    }

    /// <summary>The object at or above <paramref name="go"/> that handles <typeparamref name="T"/>, or null.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        if (go is null || !go) return null;
        for (var t = go.Transform; t != null; t = t.Parent)
            if (CanHandle<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    /// <summary>Calls the handlers of <typeparamref name="T"/> on <paramref name="target"/>; false when it has none.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || !target || !target.ActiveInHierarchy) return false;
        var list = target.Components;
        var any = false;
        // Walk by index: a handler may add or remove components.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !Live(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { Guard.Report(c, typeof(T).Name, e); }
        }
        return any;
    }

    /// <summary>Finds the handler at or above <paramref name="root"/> and calls it; returns the object that handled it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, PointerEventData data, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target != null) Execute(target, data, call);
        return target;
    }

    static bool Live(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
