using System.Numerics;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Testing;

/// <summary>
/// A player's gestures in screen pixels (origin bottom-left, y up) or on things in the scene. Each plain form
/// returns after the finger is lifted and that frame has run. The step-wise forms (<see cref="Holding"/>,
/// <see cref="Dragging"/>) run one frame per item and give the finger's phase in that frame, for tests that
/// look mid-gesture: <c>foreach (var phase in world.Dragging(a, b, 0.5f)) { … }</c>; leaving such a loop
/// early lifts the finger in the next frame.
/// </summary>
public sealed partial class TestWorld
{
    /// <summary>A tap at a screen point: press one frame, release the next.</summary>
    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    public void Tap(Vector2 at, int finger = 0)
    {
        Input.Press(at, finger);
        Step();
        Input.Release(finger);
        Step();
    }

    /// <summary>A tap on the middle of a UI element (on a screen canvas, or on a world canvas seen by the main camera).</summary>
    public void Tap(RectTransform element) => Tap(ScreenPoint(element));

    /// <summary>A finger held still at a point for <paramref name="seconds"/> of frame time, then lifted.</summary>
    public void Hold(float x, float y, float seconds) => Finish(Holding(new Vector2(x, y), seconds));

    /// <summary>A finger pressed at <paramref name="from"/>, moved a step every frame for <paramref name="seconds"/>, lifted at <paramref name="to"/>.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds) => Finish(Dragging(from, to, seconds));

    /// <summary>A quick drag of <paramref name="distance"/> pixels along <paramref name="direction"/>.</summary>
    public void Swipe(Vector2 from, Vector2 direction, float distance, float seconds = 0.1f)
    {
        if (direction.LengthSquared() < 1e-12f || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
            throw new ArgumentException("a swipe needs a direction", nameof(direction));
        Drag(from, from + Vector2.Normalize(direction) * distance, seconds);
    }

    /// <summary>A tap where the main camera sees a world point.</summary>
    public void TapWorld(Vector3 point) => Tap(ScreenPoint(point));

    /// <summary>A finger held on a world point for <paramref name="seconds"/>, then lifted.</summary>
    public void PressWorld(Vector3 point, float seconds) => Finish(Holding(ScreenPoint(point), seconds));

    /// <summary>A drag between two world points as the main camera sees them.</summary>
    public void DragWorld(Vector3 from, Vector3 to, float seconds) => Drag(ScreenPoint(from), ScreenPoint(to), seconds);

    /// <summary>A tap on an object: the middle of its collider (else of what it draws, else its position), or of a UI element.</summary>
    public void TapObject(GameObject target) => Tap(ScreenPoint(target));

    // ---- step-wise ----

    /// <summary>Holds a finger at <paramref name="at"/>: the press frame, still frames, and the release in the frame <paramref name="seconds"/> after the press (at least the next one).</summary>
    public IEnumerable<TouchPhase> Holding(Vector2 at, float seconds, int finger = 0)
    {
        Input.Press(at, finger);
        try
        {
            Step();
            var pressed = Runtime.Clock.UnscaledTime;
            yield return TouchPhase.Began;
            var frame = Runtime.Options.FrameTime;
            while (Runtime.Clock.UnscaledTime + frame - pressed + 1e-6 < seconds)
            {
                Step();
                yield return TouchPhase.Stationary;
            }
        }
        finally { Input.Release(finger); } // a test that stops looking half way lifts the finger too
        Step();
        yield return TouchPhase.Ended;
    }

    /// <summary>Drags a finger: the press frame at <paramref name="from"/>, a move every frame for <paramref name="seconds"/> (at least one), the release frame at <paramref name="to"/>.</summary>
    public IEnumerable<TouchPhase> Dragging(Vector2 from, Vector2 to, float seconds, int finger = 0)
    {
        var frame = Runtime.Options.FrameTime;
        var moves = float.IsFinite(seconds) && seconds > 0f ? Math.Max(1, (int)MathF.Ceiling(seconds / frame - 1e-4f)) : 1;
        Input.Press(from, finger);
        try
        {
            Step();
            yield return TouchPhase.Began;
            for (var i = 1; i <= moves; i++)
            {
                Input.Move(Vector2.Lerp(from, to, i / (float)moves), finger);
                Step();
                yield return TouchPhase.Moved;
            }
        }
        finally { Input.Release(finger); }
        Step();
        yield return TouchPhase.Ended;
    }

    static void Finish(IEnumerable<TouchPhase> gesture)
    {
        foreach (var _ in gesture) { }
    }

    // ---- where things are on the screen ----

    /// <summary>Where the main camera shows a world point, in screen pixels; throws when there is no camera or the point is not on the screen.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("there is no live camera to see the point through");
        var p = camera.WorldToScreenPoint(world);
        if (p.Z <= camera.NearClip)
            throw new InvalidOperationException($"{world} is behind the camera \"{camera.Name}\"");
        if (p.X < 0 || p.Y < 0 || p.X > Screen.Width || p.Y > Screen.Height)
            throw new InvalidOperationException($"{world} is off the screen, at ({p.X:0}, {p.Y:0})");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Where a tap on an object lands: see <see cref="TapObject"/>.</summary>
    public Vector2 ScreenPoint(GameObject target)
    {
        if (target.Transform is RectTransform element && target.GetComponentInParent<Canvas>(true) != null) return ScreenPoint(element);
        if (target.GetComponentInChildren<Collider>() is { } collider) return ScreenPoint(collider.Bounds.Center);
        if (target.GetComponentInChildren<Renderer>() is { } renderer) return ScreenPoint(renderer.Bounds.Center);
        return ScreenPoint(target.Transform.Position);
    }

    /// <summary>The middle of a UI element in screen pixels.</summary>
    public Vector2 ScreenPoint(RectTransform element)
    {
        var centre = WorldCentre(element);
        var canvas = element.GameObject.GetComponentInParent<Canvas>(true)?.RootCanvas;
        return canvas is { RenderMode: RenderMode.WorldSpace } ? ScreenPoint(centre) : new Vector2(centre.X, centre.Y);
    }

    /// <summary>The middle of an element of a screen canvas in screen pixels (such a canvas's world is the screen).</summary>
    public static Vector2 ScreenCentre(RectTransform element)
    {
        var c = WorldCentre(element);
        return new Vector2(c.X, c.Y);
    }

    static Vector3 WorldCentre(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        return (corners[0] + corners[2]) / 2;
    }
}
