using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// The persistent integer settings of one game: a flat JSON object of named integers in one file. Every
/// change is written at once and atomically (temporary file, flush to disk, rename), so the file is always
/// either the old or the new version. A file that cannot be read as such is kept aside under a new name
/// with a warning, and play goes on from what could be read (or defaults).
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    bool loaded;
    bool writeFailed;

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
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e)
        {
            Log.Warning($"Settings file {FilePath} cannot be read ({e.Message}); playing on from defaults");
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
        catch (JsonException e) { return $"it is not valid JSON ({e.Message})"; }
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
            Log.Warning($"Settings file {FilePath} is damaged: {problem}, and no copy could be kept ({e.Message})");
        }
    }

    void Save()
    {
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(values, JsonOptions.Indented));
            writeFailed = false;
        }
        catch (Exception e)
        {
            if (!writeFailed) Log.Warning($"Settings file {FilePath} cannot be written ({e.Message}); changes are kept for this run only");
            writeFailed = true;
        }
    }
}

internal static class JsonOptions
{
    public static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
}

/// <summary>Whole-file writes that never leave a partly written file behind.</summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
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
    }
}
