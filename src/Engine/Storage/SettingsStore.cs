using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// The persistent integer settings of one game: a flat JSON object of named integers in one file. Every
/// change is written at once and atomically (see <see cref="AtomicFile"/>), so the file is always either
/// the old or the new version; temporary files left by a killed run are cleared when the file is first
/// used. A damaged file is kept aside under a new name with a warning, and play goes on from every value
/// that could still be read. A file that cannot be read at all is never written over: the run's values
/// stay in memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Far more than a game's few dozen values; anything bigger is not ours to overwrite.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool loaded;
    bool writeFailed;
    /// <summary>The file is there but could not be read: writing would lose what it holds.</summary>
    bool keepFile;

    public SettingsStore(string path) { FilePath = path; }

    public string FilePath { get; }

    public bool HasKey(string key) { Load(); return values.ContainsKey(key); }

    public int GetInt(string key, int defaultValue = 0)
    {
        Load();
        return values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        Load();
        if (values.TryGetValue(key, out var old) && old == value && File.Exists(FilePath)) return;
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        Load();
        if (values.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        Load();
        values.Clear();
        Save();
    }

    public IReadOnlyDictionary<string, int> Snapshot() { Load(); return new Dictionary<string, int>(values); }

    void Load()
    {
        if (loaded) return;
        loaded = true;
        AtomicFile.RemoveLeftovers(FilePath);
        var text = BoundedFile.ReadText(FilePath, MaxFileBytes, out var error, out var detail);
        if (error == FileReadError.Missing) return;
        if (text == null)
        {
            keepFile = true;
            Log.Warning($"Settings file cannot be read ({detail}); it is left as it is and this run's settings are kept in memory only");
            return;
        }
        var problem = Parse(text);
        if (problem != null) KeepAside(problem);
    }

    /// <summary>Reads what it can; returns what was wrong, or null.</summary>
    string? Parse(string text)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            SettingsRecovery.ReadEntries(text, values);
            return $"it is not valid JSON ({e.Message})";
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it does not hold a JSON object";
            string? problem = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v)) values[p.Name] = v;
                else problem ??= $"\"{p.Name}\" is not a whole number in the 32-bit range";
            }
            return problem;
        }
    }

    void KeepAside(string problem)
    {
        var aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (var n = 1; File.Exists(aside); n++) aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Copy(FilePath, aside);
            Log.Warning($"Settings file {FilePath} is damaged: {problem}. A copy is kept as {aside}; play goes on with {values.Count} readable value(s)");
        }
        catch (Exception e)
        {
            // Without a copy the damaged file is the only record of what could not be read: leave it be.
            keepFile = true;
            Log.Warning($"Settings file {FilePath} is damaged: {problem}, and no copy could be kept ({e.Message}); it is left as it is and play goes on in memory with {values.Count} readable value(s)");
        }
    }

    void Save()
    {
        if (keepFile) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, ToJson(values));
            writeFailed = false;
        }
        catch (Exception e)
        {
            if (!writeFailed) Log.Warning($"Settings file {FilePath} cannot be written ({e.Message}); changes are kept for this run only");
            writeFailed = true;
        }
    }

    /// <summary>The values as an indented JSON object, written directly: the first save skips the serializer's warm-up.</summary>
    static string ToJson(Dictionary<string, int> values)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256 + values.Count * 32);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values) w.WriteNumber(key, value);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

/// <summary>
/// Whole-file writes that never leave a partly written file behind: the text goes to a temporary file
/// beside the target (named after it and the writing process), is flushed to disk and renamed over the
/// target, and the folder is synced so the rename itself survives a power loss.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $"{TempPrefix(path)}{Environment.ProcessId}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(fs))
            {
                w.Write(text);
                w.Flush();
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch { /* nothing more to do */ }
            throw;
        }
        if (UnixFiles.Available) UnixFiles.SyncFolder(dir);
    }

    /// <summary>How long a temporary file may sit before it counts as left over whoever wrote it (a process id can be reused).</summary>
    static readonly TimeSpan Abandoned = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> left behind when their process was
    /// killed: those of processes no longer running, and any untouched for a long while. A write under way
    /// in another running process keeps its file. Returns how many went.
    /// </summary>
    public static int RemoveLeftovers(string path)
    {
        var removed = 0;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(dir)) return 0;
            var prefix = TempPrefix(path);
            foreach (var temp in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var id = Path.GetFileName(temp)[prefix.Length..^".tmp".Length];
                if (!int.TryParse(id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid)) continue;
                if (IsRunning(pid) && DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) < Abandoned) continue;
                try
                {
                    File.Delete(temp);
                    removed++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* tried again next start */ }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be listed has nothing we could tidy.
        }
        return removed;
    }

    static string TempPrefix(string path) => $".{Path.GetFileName(path)}.";

    static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
