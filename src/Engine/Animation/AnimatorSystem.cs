namespace Shrinkwrap.Engine;

/// <summary>Steps the live animators once a frame, after the updates, timed calls and routines and before the late updates.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    readonly List<Animator?> animators = new();
    bool holes;

    public int Count => animators.Count;

    internal void Add(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        var i = animators.IndexOf(a);
        if (i < 0) return;
        animators[i] = null;
        holes = true;
    }

    protected internal override void Animate()
    {
        var clock = Runtime.Clock;
        var scaled = clock.DeltaTime;
        var unscaled = clock.UnscaledDeltaTime;
        // Animators switched on by an event during this pass wait for the next frame.
        var count = animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            try { a.Tick(unscaled, scaled); }
            catch (Exception e) { Guard.Report(a, "Animate", e); }
        }
        if (holes)
        {
            animators.RemoveAll(static a => a == null);
            holes = false;
        }
    }
}
