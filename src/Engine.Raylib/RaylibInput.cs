/*
 * Fills an input snapshot from the window's touches, mouse, keyboard and focus. Read turns window
 * positions into logical ones through Letterbox, which has to match the current window before the
 * call, and looks keys up in a table built once.
 */
using Raylib_cs;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>The window's input: the left mouse button is finger 0, real touches are used where the platform reports them.</summary>
internal sealed class RaylibInput : IInputSource
{
    static readonly (Key key, KeyboardKey raylib)[] KeyMap = BuildKeyMap();

    public Letterbox Letterbox { get; set; }

    public void Read(InputSnapshot snapshot)
    {
        var touches = Raylib.GetTouchPointCount();
        // A single touch takes the mouse path below; with two or more, the loop index serves as
        // the contact id and Hover is left untouched.
        if (touches > 1)
        {
            for (var i = 0; i < touches; i++)
                snapshot.Contacts.Add(new Contact(i, Letterbox.WindowToLogical(Raylib.GetTouchPosition(i))));
        }
        else
        {
            var mouse = Letterbox.WindowToLogical(Raylib.GetMousePosition());
            if (Raylib.IsMouseButtonDown(MouseButton.Left)) snapshot.Contacts.Add(new Contact(0, mouse));
            snapshot.Hover = mouse;
        }
        // A tap shorter than a frame is still seen: pressed counts as held for that frame.
        foreach (var (key, raylib) in KeyMap)
            if (Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib)) snapshot.KeysHeld[(int)key] = true;
        snapshot.Cancel = !Raylib.IsWindowFocused();
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        };
        // These loops need both enums to number each range in the same unbroken order: i = 3 pairs
        // D3 with the key three after Zero.
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) map.Add((Key.D0 + i, KeyboardKey.Zero + i));
        return [.. map];
    }
}
