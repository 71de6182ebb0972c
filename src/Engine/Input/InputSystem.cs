using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Turns a source's contacts into touches with phases and deltas: a finger is Began on its first frame,
/// then Moved or Stationary, and Ended (or Canceled) on the frame it is lifted, at its last position. The
/// primary pointer (finger 0, the desktop mouse's left button) also answers the mouse-button queries.
/// </summary>
public sealed class InputSystem
{
    readonly InputSnapshot snapshot = new();
    readonly List<Touch> touches = new(4);
    readonly Dictionary<int, Vector2> previous = new();
    readonly Dictionary<int, Vector2> current = new();
    readonly bool[] keysHeld;
    readonly bool[] keysBefore;
    Vector2 pointer;

    public InputSystem()
    {
        keysHeld = new bool[snapshot.KeysHeld.Length];
        keysBefore = new bool[snapshot.KeysHeld.Length];
    }

    public IInputSource Source { get; set; } = new NoInput();

    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Where the primary pointer is (or was last seen).</summary>
    public Vector2 PointerPosition => pointer;
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }

    public bool GetKey(Key key) => keysHeld[(int)key];
    public bool GetKeyDown(Key key) => keysHeld[(int)key] && !keysBefore[(int)key];
    public bool GetKeyUp(Key key) => !keysHeld[(int)key] && keysBefore[(int)key];

    internal void BeginFrame(float deltaTime)
    {
        snapshot.Clear();
        try { Source.Read(snapshot); }
        catch (Exception e) { Log.Error($"Input source failed: {e.Message}"); snapshot.Clear(); }

        Array.Copy(keysHeld, keysBefore, keysHeld.Length);
        Array.Copy(snapshot.KeysHeld, keysHeld, keysHeld.Length);

        touches.Clear();
        current.Clear();
        foreach (var c in snapshot.Contacts)
        {
            var p = Sanitise(c.Position);
            if (!current.TryAdd(c.Id, p)) continue;
            if (previous.TryGetValue(c.Id, out var before))
            {
                var d = p - before;
                touches.Add(new Touch(c.Id, p, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, deltaTime));
            }
            else touches.Add(new Touch(c.Id, p, Vector2.Zero, TouchPhase.Began, deltaTime));
        }
        foreach (var (id, before) in previous)
            if (!current.ContainsKey(id))
                touches.Add(new Touch(id, before, Vector2.Zero, snapshot.Cancel ? TouchPhase.Canceled : TouchPhase.Ended, deltaTime));
        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));

        previous.Clear();
        foreach (var (id, p) in current) previous[id] = p;

        var wasHeld = PointerHeld;
        PointerHeld = current.TryGetValue(0, out var primary);
        PointerDown = PointerHeld && !wasHeld;
        PointerUp = !PointerHeld && wasHeld;
        if (PointerHeld) pointer = primary;
        else if (snapshot.Hover is { } hover) pointer = Sanitise(hover);
    }

    static Vector2 Sanitise(Vector2 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) ? p : Vector2.Zero;
}

/// <summary>Touches, the primary pointer and keys of the current frame.</summary>
public static class Input
{
    static InputSystem System => Runtime.Current.Input;

    public static int TouchCount => System.TouchCount;
    public static Touch GetTouch(int index) => System.GetTouch(index);
    /// <summary>The primary pointer went down this frame (button 0 only).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && System.PointerDown;
    public static bool GetMouseButton(int button) => button == 0 && System.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && System.PointerUp;
    public static Vector2 MousePosition => System.PointerPosition;
    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
}
