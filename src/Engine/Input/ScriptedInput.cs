using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Input for tests and bots: press, move and release fingers at pixel positions; each change shows in the
/// next frame. Fingers stay down until released.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly Dictionary<int, Vector2> down = new();
    readonly HashSet<Key> keys = new();
    readonly HashSet<Key> taps = new();
    bool cancel;

    public Vector2? Hover { get; set; }

    public void Press(float x, float y, int finger = 0) => down[finger] = new Vector2(x, y);
    public void Press(Vector2 p, int finger = 0) => down[finger] = p;
    public void Move(float x, float y, int finger = 0) => Move(new Vector2(x, y), finger);

    public void Move(Vector2 p, int finger = 0)
    {
        if (down.ContainsKey(finger)) down[finger] = p;
        else Hover = p;
    }

    public void Release(int finger = 0)
    {
        if (down.Remove(finger, out var p) && finger == 0) Hover = p;
    }

    public void ReleaseAll() => down.Clear();
    public bool IsDown(int finger = 0) => down.ContainsKey(finger);
    public void HoldKey(Key key) => keys.Add(key);
    public void ReleaseKey(Key key) => keys.Remove(key);
    /// <summary>Holds a key for exactly one frame.</summary>
    public void TapKey(Key key) => taps.Add(key);
    /// <summary>Cancels every finger in the next frame (as when the window loses focus).</summary>
    public void CancelAll() { cancel = true; down.Clear(); }

    public void Read(InputSnapshot snapshot)
    {
        foreach (var (id, p) in down) snapshot.Contacts.Add(new Contact(id, p));
        snapshot.Contacts.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        foreach (var k in keys) snapshot.KeysHeld[(int)k] = true;
        foreach (var k in taps) snapshot.KeysHeld[(int)k] = true;
        taps.Clear();
        snapshot.Hover = Hover;
        snapshot.Cancel = cancel;
        cancel = false;
    }
}
