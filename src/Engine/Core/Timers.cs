namespace Shrinkwrap.Engine;

/// <summary>
/// Timed calls of named methods. A call is due on the first frame whose scaled time has reached its due
/// time; due calls run after the updates, earliest first, then in the order they were made. A repeating
/// call runs at most once a frame. Calls on destroyed behaviours are dropped; disabled ones still run.
/// </summary>
internal sealed class Timers
{
    struct Entry
    {
        public Behaviour Target;
        public string Method;
        public double Due;
        public float Rate; // < 0: once
        public long Sequence;
        public bool Cancelled;
    }

    readonly Runtime runtime;
    readonly List<Entry> entries = new();
    readonly List<int> due = new();
    long sequence;
    bool firing;

    public Timers(Runtime runtime) { this.runtime = runtime; }

    public void Schedule(Behaviour target, string method, float delay, float rate)
    {
        if (target.IsDestroyed) return;
        entries.Add(new Entry
        {
            Target = target,
            Method = method,
            Due = runtime.Clock.Time + Math.Max(0f, delay),
            Rate = rate,
            Sequence = sequence++,
        });
    }

    public void Cancel(Behaviour target, string? method)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries);
        for (var i = 0; i < span.Length; i++)
            if (span[i].Target == target && (method == null || span[i].Method == method))
                span[i].Cancelled = true;
        if (!firing) entries.RemoveAll(static e => e.Cancelled);
    }

    public bool IsPending(Behaviour target, string? method)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Target == target && (method == null || e.Method == method)) return true;
        return false;
    }

    public int Count => entries.Count;

    public void FireDue()
    {
        if (entries.Count == 0) return;
        var now = runtime.Clock.Time + Runtime.TimeEpsilon;
        due.Clear();
        for (var i = 0; i < entries.Count; i++)
            if (!entries[i].Cancelled && entries[i].Due <= now) due.Add(i);
        if (due.Count == 0) return;
        // Earliest first, then in order of scheduling (insertion sort: few entries, no allocation).
        for (var i = 1; i < due.Count; i++)
        {
            var k = due[i];
            var j = i - 1;
            while (j >= 0 && Before(entries[k], entries[due[j]])) { due[j + 1] = due[j]; j--; }
            due[j + 1] = k;
        }
        firing = true;
        foreach (var index in due)
        {
            ref var e = ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(entries)[index];
            if (e.Cancelled) continue;
            if (e.Target.IsDestroyed) { e.Cancelled = true; continue; }
            if (e.Rate < 0f) e.Cancelled = true;
            else e.Due += e.Rate;
            MethodCalls.Call(e.Target, e.Method);
        }
        firing = false;
        entries.RemoveAll(static e => e.Cancelled || e.Target.IsDestroyed);
    }

    static bool Before(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);
}
