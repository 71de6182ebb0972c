namespace Shrinkwrap.Game;

/// <summary>How far a good looks from the finger on the screen, through the main camera.</summary>
public static class ScreenDistance
{
    /// <summary>The distance in pixels between the pointer and the good's position on the screen (x and y only).</summary>
    public static float Flat(Transform good, Vector2 pointer)
    {
        var camera = Camera.Main;
        if (camera == null) return float.MaxValue;
        var p = camera.WorldToScreenPoint(good.Position);
        return Vector2.Distance(new Vector2(p.X, p.Y), pointer);
    }

    /// <summary>Whether the finger is on a UI element (or a UI element holds the selection), where taps belong to the UI.</summary>
    public static bool PointerOnUI()
    {
        var events = EventSystem.Current;
        return events.IsPointerOverGameObject() || events.IsUIElementSelected;
    }
}
