namespace Shrinkwrap.Game;

/// <summary>
/// A restless player's hand: one random gesture after another, anywhere and at any moment — taps, holds,
/// long drags, quick swipes, a second finger joining in, touches the system cancels, presses on the screen's
/// buttons and on the things in the shop — played out frame by frame as the touches a person's fingers give.
/// </summary>
public sealed class RestlessHand
{
    enum Kind { Tap, Hold, Drag, Swipe, TwoFingers, Cancelled }

    /// <summary>The gestures it makes, by kind, since it was made.</summary>
    public readonly Dictionary<string, int> Made = new(StringComparer.Ordinal);

    readonly Random random;
    Kind kind;
    Vector2 from, to, second;
    double start = double.NaN, length, restUntil;
    bool down, lifted = true;

    public RestlessHand(Random random) => this.random = random;

    /// <summary>This frame's touches at game time <paramref name="now"/>.</summary>
    public void Play(double now, InputSnapshot snapshot)
    {
        // A finger someone else had down comes up first: no finger jumps across the screen.
        if (lifted)
        {
            lifted = false;
            return;
        }
        if (now < restUntil) return;
        if (double.IsNaN(start)) Begin(now);
        var t = (float)((now - start) / length);
        if (t >= 1f)
        {
            // The fingers come up (or the system takes them away), and a moment passes before the next gesture.
            if (down && kind == Kind.Cancelled) snapshot.Cancel = true;
            down = false;
            start = double.NaN;
            restUntil = now + (random.NextDouble() < 0.5 ? 0 : random.NextDouble() * 0.4);
            return;
        }
        down = true;
        var at = kind switch
        {
            Kind.Tap or Kind.Hold => from,
            _ => Vector2.Lerp(from, to, t),
        };
        snapshot.Contacts.Add(new Contact(0, at));
        snapshot.Hover = at;
        if (kind == Kind.TwoFingers && t > 0.2f && t < 0.8f) snapshot.Contacts.Add(new Contact(1, Vector2.Lerp(second, to, t)));
    }

    /// <summary>Lifts every finger at once: the next frame has none down.</summary>
    public void Lift()
    {
        start = double.NaN;
        down = false;
        lifted = true;
    }

    void Begin(double now)
    {
        start = now;
        kind = (Kind)random.Next(6);
        Made[kind.ToString()] = Made.GetValueOrDefault(kind.ToString()) + 1;
        from = Target();
        switch (kind)
        {
            case Kind.Tap:
                // One frame, or a few.
                length = 1 / 60.0 * (1 + random.Next(4));
                to = from;
                break;
            case Kind.Hold:
                length = 0.2 + random.NextDouble() * 2.5;
                to = from;
                break;
            case Kind.Drag:
                length = 0.4 + random.NextDouble() * 2;
                to = Target();
                break;
            case Kind.Swipe:
                length = 0.06 + random.NextDouble() * 0.15;
                var angle = random.NextDouble() * Math.PI * 2;
                var reach = 150 + (float)random.NextDouble() * 600;
                to = from + new Vector2(MathF.Cos((float)angle), MathF.Sin((float)angle)) * reach;
                break;
            case Kind.TwoFingers:
                length = 0.5 + random.NextDouble() * 1.5;
                to = Target();
                second = Target();
                break;
            case Kind.Cancelled:
                length = 0.1 + random.NextDouble() * 1.2;
                to = Target();
                break;
        }
    }

    /// <summary>Where a gesture starts or goes: a button on the screen, a thing in the shop, anywhere, or just off the edge.</summary>
    Vector2 Target()
    {
        var roll = random.NextDouble();
        if (roll < 0.35 && ButtonPoint() is { } button) return button;
        if (roll < 0.7 && ThingPoint() is { } thing) return thing;
        var w = Screen.Width;
        var h = Screen.Height;
        if (roll > 0.95) return new Vector2((float)(random.NextDouble() * (w + 200) - 100), (float)(random.NextDouble() * (h + 200) - 100));
        return new Vector2((float)random.NextDouble() * w, (float)random.NextDouble() * h);
    }

    /// <summary>The middle of a button, toggle or slider that is shown now, if any.</summary>
    Vector2? ButtonPoint()
    {
        var shown = new List<Selectable>();
        foreach (var s in EngineObject.FindObjectsOfType<Selectable>())
            if (s.IsActiveAndEnabled && s.Transform is RectTransform) shown.Add(s);
        if (shown.Count == 0) return null;
        return OrderView.Centre(shown[random.Next(shown.Count)]);
    }

    /// <summary>Where something drawn in the world shows on the screen, if anything is in view.</summary>
    Vector2? ThingPoint()
    {
        var seen = new List<Vector2>();
        foreach (var r in EngineObject.FindObjectsOfType<Renderer>())
            if (r.IsActiveAndEnabled && OrderView.OnScreen(r.Bounds.Center, out var at)) seen.Add(at);
        return seen.Count == 0 ? null : seen[random.Next(seen.Count)];
    }
}
