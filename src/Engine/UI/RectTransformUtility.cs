using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>Screen points and UI rectangles: where a pointer lands on an element, wherever it sits.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under a screen point, in the rectangle's own space. With no
    /// camera the rectangle is on a screen canvas (its world space is the screen); with one, the pointer's ray
    /// from that camera is followed. False when the ray runs parallel to the plane or meets it behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world, out _)) return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under a screen point, and how far along the ray it is.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world, out float distance)
    {
        var ray = camera is null || !camera
            ? new Ray(new Vector3(screen, -100_000f), Vector3.UnitZ)
            : camera.ScreenPointToRay(screen);
        var normal = rect.Forward;
        var denom = Vector3.Dot(normal, ray.Direction);
        world = default;
        distance = 0;
        if (MathF.Abs(denom) < 1e-8f) return false;
        distance = Vector3.Dot(rect.Position - ray.Origin, normal) / denom;
        if (distance < 0) return false;
        world = ray.GetPoint(distance);
        return true;
    }

    /// <summary>Whether a screen point lies on the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    /// <summary>A world point in screen pixels: through the camera, or as it is for screen canvases.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null || !camera) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
