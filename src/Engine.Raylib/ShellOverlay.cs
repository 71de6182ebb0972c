using System.Numerics;
using Raylib_cs;

namespace Shrinkwrap.Desktop;

/// <summary>
/// What the window itself shows over the game: a crossed-out speaker in the corner while the sound is
/// muted, and the picture dimmed under a pause sign while the window is in the background. Drawn after
/// screenshots are taken, so they show the game only.
/// </summary>
internal static class ShellOverlay
{
    static readonly Color Shade = new(12, 14, 24, 120);
    static readonly Color Badge = new(20, 24, 40, 150);
    static readonly Color Mark = new(255, 255, 255, 235);
    static readonly Color Slash = new(255, 110, 90, 255);

    public static void Draw(Letterbox lb, bool muted, bool paused)
    {
        if (paused) DrawPause(lb);
        if (muted) DrawMuted(lb);
    }

    static void DrawPause(Letterbox lb)
    {
        Raylib.DrawRectangleV(new Vector2(lb.Left, lb.Top), new Vector2(lb.Width, lb.Height), Shade);
        var s = MathF.Min(lb.Width, lb.Height) / 1080f;
        var centre = new Vector2(lb.Left + lb.Width * 0.5f, lb.Top + lb.Height * 0.5f);
        Raylib.DrawCircleV(centre, 170f * s, Badge);
        var bar = new Vector2(46f, 150f) * s;
        Bar(centre + new Vector2(-45f * s, 0), bar);
        Bar(centre + new Vector2(45f * s, 0), bar);
    }

    static void Bar(Vector2 centre, Vector2 size) =>
        Raylib.DrawRectangleRounded(new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y), 0.4f, 6, Mark);

    static void DrawMuted(Letterbox lb)
    {
        // Top left: the launcher's own sound switches sit top right.
        var s = MathF.Min(lb.Width, lb.Height) / 1080f;
        var c = new Vector2(lb.Left + 80f * s, lb.Top + 80f * s);
        Raylib.DrawCircleV(c, 56f * s, Badge);
        // A speaker: the box and its cone.
        Raylib.DrawRectangleV(c + new Vector2(-30f, -12f) * s, new Vector2(14f, 24f) * s, Mark);
        Raylib.DrawTriangle(c + new Vector2(-17f, -12f) * s, c + new Vector2(-17f, 12f) * s, c + new Vector2(10f, 30f) * s, Mark);
        Raylib.DrawTriangle(c + new Vector2(-17f, -12f) * s, c + new Vector2(10f, 30f) * s, c + new Vector2(10f, -30f) * s, Mark);
        Raylib.DrawLineEx(c + new Vector2(-34f, -34f) * s, c + new Vector2(34f, 34f) * s, 9f * s, Slash);
    }
}
