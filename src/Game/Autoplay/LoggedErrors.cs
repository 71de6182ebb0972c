namespace Shrinkwrap.Game;

/// <summary>Counts the errors logged while it is open (from any part of the game), and keeps the first few.</summary>
public sealed class LoggedErrors : IDisposable
{
    const int Kept = 10;

    readonly Log.Sink sink;
    readonly List<string> first = new();
    int count;

    public LoggedErrors()
    {
        sink = (level, message) =>
        {
            if (level != LogLevel.Error) return;
            lock (first)
            {
                count++;
                if (first.Count < Kept) first.Add(message);
            }
        };
        Log.AddSink(sink);
    }

    public int Count { get { lock (first) return count; } }

    /// <summary>The first errors logged, as they were written.</summary>
    public IReadOnlyList<string> First { get { lock (first) return [.. first]; } }

    public void Dispose() => Log.RemoveSink(sink);
}
