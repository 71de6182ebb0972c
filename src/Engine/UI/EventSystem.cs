using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Finds what the pointer hits in the 3D world, for pointer events on objects with colliders. The physics
/// world supplies one; a scene or test may set its own.
/// </summary>
public interface IPointerWorldRaycaster
{
    /// <summary>The nearest object along <paramref name="ray"/> that the pointer can press, if any.</summary>
    bool Raycast(Ray ray, out GameObject? hit, out Vector3 point, out float distance);
}

/// <summary>
/// Delivers the primary pointer (finger 0, the mouse's left button) to the UI and to 3D objects before the
/// behaviours' updates, reading the same input the game reads. Each frame it finds the topmost raycast
/// target under the pointer (screen canvases by sorting order, then the nearest of world canvases and the
/// 3D world), and sends enter and exit, down, up and click (up over the object that took the down), and
/// begin drag, drag and end drag to the object whose drag handler the press found, once the pointer has
/// moved past <see cref="DragThreshold"/>; at release during a drag, drop goes to the handler under the
/// pointer, before end drag. Pressing an interactable control selects it until something else is pressed.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    readonly List<Canvas> canvases = new();
    readonly PointerEventData data = new();
    GameObject? selected;
    Vector2 lastPosition;
    bool hasLastPosition;
    GameObject? lastPressed;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>Logical pixels the pointer must move from where it went down before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public float ClickInterval { get; set; } = 0.3f;

    /// <summary>The 3D world's pointer raycaster: the physics colliders unless set otherwise (null: 3D objects get no pointer events).</summary>
    public IPointerWorldRaycaster? WorldRaycaster { get; set; } = new PhysicsPointerRaycaster();

    /// <summary>The pointer this frame, as the handlers saw it.</summary>
    public PointerEventData Pointer => data;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The selected control, or null (also once it is destroyed or switched off).</summary>
    public GameObject? CurrentSelectedGameObject => selected is not null && selected && selected.ActiveInHierarchy ? selected : null;

    /// <summary>Whether a UI element is selected.</summary>
    public bool IsUIElementSelected => CurrentSelectedGameObject != null;

    /// <summary>Whether the pointer is over a UI graphic that catches it (3D objects do not count).</summary>
    public bool IsPointerOverGameObject() => data.PointerCurrentRaycast is { IsUI: true } h && h.IsValid;

    public bool IsPointerOverGameObject(int pointerId) => IsPointerOverGameObject();

    public void SetSelectedGameObject(GameObject? go) => selected = go;

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    protected internal override void SceneLoaded(Scene scene)
    {
        selected = null;
        data.PointerPress = data.PointerDrag = data.PointerEnter = null;
        data.Dragging = false;
        data.IsPressed = false;
        lastPressed = null;
    }

    protected internal override void BeforeUpdate()
    {
        SortCanvases();
        for (var i = 0; i < canvases.Count; i++) canvases[i].Fit();
        Process();
    }

    void SortCanvases()
    {
        // Insertion sort: few canvases, usually in order already; higher sorting order first.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && Rank(canvases[j]) < Rank(c))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static long Rank(Canvas c) => c.RenderMode == RenderMode.ScreenSpaceOverlay ? (1L << 40) + c.SortingOrder : c.SortingOrder;

    // ---- the pointer ----

    void Process()
    {
        var input = Runtime.Input;
        var pos = input.PointerPosition;
        data.Reset();
        data.Delta = hasLastPosition && !input.PointerDown ? pos - lastPosition : Vector2.Zero;
        data.Position = pos;
        lastPosition = pos;
        hasLastPosition = true;

        var hit = Raycast(pos);
        data.PointerCurrentRaycast = hit;
        EnterAndExit(hit.IsValid ? hit.GameObject : null);

        if (input.PointerDown) Press(hit);
        if (input.PointerHeld && data.IsPressed) Drag();
        if (input.PointerUp && data.IsPressed) Release(hit);
    }

    void Press(PointerHit hit)
    {
        var target = hit.IsValid ? hit.GameObject : null;
        data.IsPressed = true;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;

        var selectable = SelectableAbove(target);
        if (selectable != CurrentSelectedGameObject) selected = null;

        var pressed = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.PointerDown)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        var now = Time.UnscaledElapsed;
        data.ClickCount = pressed != null && pressed == lastPressed && now - data.ClickTime < ClickInterval ? data.ClickCount + 1 : 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        lastPressed = pressed;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDrag);
    }

    void Drag()
    {
        var drag = data.PointerDrag;
        if (drag is null) return;
        if (!drag)
        {
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        if (!data.Dragging)
        {
            var moved = Vector2.DistanceSquared(data.Position, data.PressPosition);
            if (data.UseDragThreshold && moved < DragThreshold * DragThreshold) return;
            ExecuteEvents.Execute(drag, data, ExecuteEvents.BeginDrag);
            data.Dragging = true;
        }
        if (data.Delta == Vector2.Zero) return;
        if (data.PointerPress != null && data.PointerPress != drag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUp);
            data.EligibleForClick = false;
            data.PointerPress = null;
        }
        ExecuteEvents.Execute(drag, data, ExecuteEvents.Drag);
    }

    void Release(PointerHit hit)
    {
        var target = hit.IsValid ? hit.GameObject : null;
        var pressed = data.PointerPress;
        if (pressed != null) ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerUp);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (pressed != null && pressed == clickHandler && data.EligibleForClick)
            ExecuteEvents.Execute(pressed, data, ExecuteEvents.PointerClick);
        if (data.PointerDrag != null && data.Dragging)
        {
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.Drop);
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDrag);
        }
        data.IsPressed = false;
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    void EnterAndExit(GameObject? now)
    {
        var before = data.PointerEnter;
        if (ReferenceEquals(before, now)) return;
        // Exit the objects the pointer left (from the old one up to the first shared parent), then enter the new ones.
        for (var t = before is not null && before ? before.Transform : null; t != null; t = t.Parent)
        {
            if (now is not null && now && now.Transform.IsChildOf(t)) break;
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExit);
        }
        data.PointerEnter = now;
        for (var t = now?.Transform; t != null; t = t.Parent)
        {
            if (before is not null && before && before.Transform.IsChildOf(t)) break;
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnter);
        }
    }

    static GameObject? SelectableAbove(GameObject? go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Selectable { IsActiveAndEnabled: true }) return t.GameObject;
        }
        return null;
    }

    // ---- raycasting ----

    /// <summary>The topmost thing under a screen point: screen canvases first, then the nearest world canvas graphic or 3D object.</summary>
    public PointerHit Raycast(Vector2 screen)
    {
        PointerHit best = default;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.ReceivesPointer || !c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            if (c.RenderMode == RenderMode.ScreenSpaceOverlay)
            {
                if (RaycastCanvas(c, screen, null, out var h)) return h;
                continue;
            }
            var cam = c.EventCamera;
            if (cam is null || !cam) continue;
            if (RaycastCanvas(c, screen, cam, out var wh) && wh.Distance < bestDistance)
            {
                best = wh;
                bestDistance = wh.Distance;
            }
        }
        if (WorldRaycaster != null && Camera.Main is { } main)
        {
            try
            {
                if (WorldRaycaster.Raycast(main.ScreenPointToRay(screen), out var go, out var point, out var d) && go is not null && go && d < bestDistance)
                    best = new PointerHit(go, point, d, false);
            }
            catch (Exception e) { Log.Error($"The pointer's world raycast failed: {e.Message}"); }
        }
        return best;
    }

    static bool RaycastCanvas(Canvas canvas, Vector2 screen, Camera? camera, out PointerHit hit) =>
        HitNode(canvas.Transform, screen, camera, true, out hit);

    /// <summary>Children before their parent and later siblings before earlier ones: the reverse of drawing order.</summary>
    static bool HitNode(Transform t, Vector2 screen, Camera? camera, bool blocks, out PointerHit hit)
    {
        hit = default;
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return false;
        var list = go.Components;
        Graphic? graphic = null;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case Graphic gr when graphic == null:
                    graphic = gr;
                    break;
            }
        }
        for (var i = t.ChildCount - 1; i >= 0; i--)
            if (HitNode(t.GetChild(i), screen, camera, blocks, out hit)) return true;
        if (!blocks || graphic == null || !graphic.RaycastTarget || !graphic.IsActiveAndEnabled || t is not RectTransform rt) return false;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, screen, camera, out var world, out var distance)) return false;
        var local = rt.InverseTransformPoint(world);
        if (!graphic.HitTest(new Vector2(local.X, local.Y))) return false;
        hit = new PointerHit(go, world, camera == null ? 0f : distance, true);
        return true;
    }
}
