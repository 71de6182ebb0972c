namespace Shrinkwrap.Game;

/// <summary>
/// The bot's finger: taps, holds and drags at screen points, played out frame by frame in game time as
/// input the game reads like a player's. A stroke waits for the one before it; the finger is idle when
/// none is left. A steered touch is led anew every frame by its player (for what follows the finger's
/// movement rather than its place, the poster's spray can and spatula); it does not make the finger busy.
/// </summary>
public sealed class Finger
{
    enum Kind { Wait, Tap, Hold, Drag }

    readonly record struct Stroke(Kind Kind, Vector2 From, Vector2 To, float Seconds);

    readonly Queue<Stroke> strokes = new();
    Stroke current;
    bool active;
    double started;
    int frames;
    bool reachedEnd;
    Vector2? steered;

    /// <summary>Where the finger is down this frame, if it is.</summary>
    public Vector2? Down { get; private set; }

    public bool Idle => !active && strokes.Count == 0;

    public void Tap(Vector2 at) => strokes.Enqueue(new Stroke(Kind.Tap, at, at, 0f));

    /// <summary>Down at <paramref name="at"/> for <paramref name="seconds"/>, then up.</summary>
    public void Hold(Vector2 at, float seconds) => strokes.Enqueue(new Stroke(Kind.Hold, at, at, seconds));

    /// <summary>Down at <paramref name="from"/>, along to <paramref name="to"/> in <paramref name="seconds"/>, a moment still there, then up.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds) => strokes.Enqueue(new Stroke(Kind.Drag, from, to, MathF.Max(0.05f, seconds)));

    /// <summary>Nothing for <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => strokes.Enqueue(new Stroke(Kind.Wait, default, default, seconds));

    /// <summary>Keeps the finger down at <paramref name="at"/> for the coming frame (pressing it if it was up).</summary>
    public void SteerTo(Vector2 at) => steered = at;

    /// <summary>Lifts the finger and forgets every stroke still to come.</summary>
    public void Cancel()
    {
        strokes.Clear();
        active = false;
        steered = null;
        Down = null;
    }

    /// <summary>Works out this frame's touch at game time <paramref name="now"/>.</summary>
    public void Advance(double now)
    {
        Down = null;
        if (steered is { } led)
        {
            Down = led;
            steered = null;
            return;
        }
        while (true)
        {
            if (!active)
            {
                if (strokes.Count == 0) return;
                current = strokes.Dequeue();
                active = true;
                started = now;
                frames = 0;
                reachedEnd = false;
            }
            frames++;
            var t = (float)(now - started);
            switch (current.Kind)
            {
                case Kind.Wait:
                    if (t < current.Seconds) return;
                    break;
                case Kind.Tap:
                    // Down for one frame, up the next.
                    if (frames == 1) { Down = current.From; return; }
                    break;
                case Kind.Hold:
                    if (frames == 1 || t < current.Seconds) { Down = current.From; return; }
                    break;
                case Kind.Drag:
                    var lead = current.Seconds;
                    // However long the frames, the finger is seen at the end of its way before it lifts.
                    if (frames == 1 || t < lead + 0.15f || !reachedEnd)
                    {
                        Down = Vector2.Lerp(current.From, current.To, Mathf.Clamp01(t / lead));
                        reachedEnd = t >= lead;
                        return;
                    }
                    break;
            }
            // The stroke is over; the frame that lifts the finger starts nothing new.
            active = false;
            if (current.Kind != Kind.Wait) return;
        }
    }
}
