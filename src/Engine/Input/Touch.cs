using System.Numerics;

namespace Shrinkwrap.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen this frame, in logical pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, float DeltaTime);

/// <summary>A finger (or the mouse's left button) held down, as a source reports it.</summary>
public readonly record struct Contact(int Id, Vector2 Position);

/// <summary>Keys the desktop shell and debug views use.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

/// <summary>What an input source reports once a frame: fingers down, the hover point and keys held.</summary>
public sealed class InputSnapshot
{
    public readonly List<Contact> Contacts = new(4);
    public readonly bool[] KeysHeld = new bool[Enum.GetValues<Key>().Length];
    /// <summary>Where the pointer is when no finger is down (the mouse hovering), if known.</summary>
    public Vector2? Hover;
    /// <summary>The window lost focus: fingers down are cancelled.</summary>
    public bool Cancel;

    public void Clear()
    {
        Contacts.Clear();
        Array.Clear(KeysHeld);
        Hover = null;
        Cancel = false;
    }
}

/// <summary>Where input comes from: the desktop window, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="snapshot"/> (already cleared) with this frame's state.</summary>
    void Read(InputSnapshot snapshot);
}

/// <summary>No input at all (headless runs without a script).</summary>
public sealed class NoInput : IInputSource
{
    public void Read(InputSnapshot snapshot) { }
}
