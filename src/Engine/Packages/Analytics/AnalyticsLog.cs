using System.Collections.Concurrent;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Appends lines to a file from a background thread. <see cref="Post"/> never waits: lines go into a
/// bounded queue, and when the writer falls behind (a slow disk, a stuck file) further lines are dropped
/// and counted instead of holding up the frame. A write failure is logged once; later lines are tried
/// again, so the log resumes if the file becomes writable. The file is capped: past <see cref="MaxBytes"/> it
/// becomes the one older file kept ("analytics.jsonl.1", replacing the last) and a new one starts, so months
/// of play do not fill the disk.
/// </summary>
public sealed class AnalyticsLog : IDisposable
{
    public const int DefaultCapacity = 256;
    public const long DefaultMaxBytes = 1024 * 1024;

    readonly string path;
    readonly Func<string, TextWriter> open;
    readonly BlockingCollection<string> queue;
    readonly Thread writer;
    TextWriter? file;
    int dropped, written, failed, processed, posted;
    int warnedFull, warnedFailure;
    long size;
    volatile bool disposed;

    /// <param name="path">The file to append to (created with its folder when missing).</param>
    /// <param name="capacity">Lines that may wait for the writer before new ones are dropped.</param>
    /// <param name="open">Opens the file for appending; tests pass their own.</param>
    /// <param name="maxBytes">The size past which the file becomes the older one.</param>
    public AnalyticsLog(string path, int capacity = DefaultCapacity, Func<string, TextWriter>? open = null, long maxBytes = DefaultMaxBytes)
    {
        this.path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        this.open = open ?? OpenForAppend;
        queue = new BlockingCollection<string>(new ConcurrentQueue<string>(), Math.Max(1, capacity));
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
    }

    public string Path => path;
    public string OlderPath => path + ".1";
    public long MaxBytes { get; }
    /// <summary>Lines dropped because the queue was full or the log was closed.</summary>
    public int Dropped => Volatile.Read(ref dropped);
    public int Written => Volatile.Read(ref written);
    /// <summary>Lines the file refused.</summary>
    public int Failed => Volatile.Read(ref failed);

    /// <summary>Queues one line (without its line break); false when it was dropped. Never blocks.</summary>
    public bool Post(string line)
    {
        if (!disposed)
        {
            try
            {
                if (queue.TryAdd(line))
                {
                    Interlocked.Increment(ref posted);
                    return true;
                }
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { /* closed meanwhile */ }
        }
        var n = Interlocked.Increment(ref dropped);
        if (Interlocked.Exchange(ref warnedFull, 1) == 0)
            Log.Warning($"Analytics: the writer is behind; dropping events ({n} so far)");
        return false;
    }

    /// <summary>Waits until every queued line has been handled (written or failed); false on timeout.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref processed) < Volatile.Read(ref posted))
        {
            if (DateTime.UtcNow >= end) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    void WriteLoop()
    {
        try
        {
            foreach (var line in queue.GetConsumingEnumerable())
            {
                Write(line);
                if (queue.Count == 0) FlushFile();
                Interlocked.Increment(ref processed);
            }
        }
        catch (ObjectDisposedException) { /* shut down while stuck */ }
        finally
        {
            try { file?.Dispose(); } catch { /* closing a broken file */ }
        }
    }

    void Write(string line)
    {
        try
        {
            // Turned over before a line, not after, so the current file always holds the newest.
            if (file == null) size = SizeOf(path);
            if (size >= MaxBytes)
            {
                file?.Dispose();
                file = null;
                StartOver();
            }
            file ??= open(path);
            file.Write(line);
            file.Write('\n');
            Interlocked.Increment(ref written);
            size += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        }
        catch (Exception e)
        {
            // Whatever the file does, the writer lives on: count the line and try again with the next.
            Interlocked.Increment(ref failed);
            try { file?.Dispose(); } catch { /* already broken */ }
            file = null;
            if (Interlocked.Exchange(ref warnedFailure, 1) == 0)
                Log.Warning($"Analytics: cannot write {path} ({e.Message}); play goes on without it");
        }
    }

    void FlushFile()
    {
        try { file?.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Interlocked.Exchange(ref warnedFailure, 1) == 0)
                Log.Warning($"Analytics: cannot write {path} ({e.Message}); play goes on without it");
        }
    }

    static long SizeOf(string path)
    {
        try { var file = new FileInfo(path); return file.Exists ? file.Length : 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
    }

    // A move that fails (a read-only folder) leaves the file growing; it is tried again one cap later.
    void StartOver()
    {
        size = 0;
        try { if (File.Exists(path)) File.Move(path, OlderPath, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* keep appending */ }
    }

    static TextWriter OpenForAppend(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        return new StreamWriter(stream, new System.Text.UTF8Encoding(false));
    }

    /// <summary>Stops taking lines and gives the writer up to a second to finish; a stuck writer is left behind.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        queue.CompleteAdding();
        if (writer.Join(TimeSpan.FromSeconds(1))) queue.Dispose();
        if (Dropped > 0) Log.Info($"Analytics: {Dropped} events were dropped");
    }
}
