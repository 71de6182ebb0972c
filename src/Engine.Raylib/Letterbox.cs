using System.Numerics;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Where the logical screen sits in the window: scaled to fit, centred, with bars on the sides or at the
/// top and bottom. Maps window pixels (origin top-left, y down) to logical pixels (origin bottom-left, y up).
/// </summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int LogicalWidth, int LogicalHeight)
{
    public float Scale => MathF.Min(WindowWidth / (float)LogicalWidth, WindowHeight / (float)LogicalHeight);
    public float Width => LogicalWidth * Scale;
    public float Height => LogicalHeight * Scale;
    /// <summary>Left edge of the logical screen in window pixels.</summary>
    public float Left => (WindowWidth - Width) * 0.5f;
    /// <summary>Top edge of the logical screen in window pixels.</summary>
    public float Top => (WindowHeight - Height) * 0.5f;

    public Vector2 WindowToLogical(Vector2 window) =>
        new((window.X - Left) / Scale, LogicalHeight - (window.Y - Top) / Scale);

    public Vector2 LogicalToWindow(Vector2 logical) =>
        new(Left + logical.X * Scale, Top + (LogicalHeight - logical.Y) * Scale);
}
