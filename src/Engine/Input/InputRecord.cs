using System.Numerics;
using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// What a recording starts with: the run's seed, frame time and options (by name, as text) and the saved
/// settings of each game file as the run found them, so a replay starts from the same state.
/// </summary>
public sealed class InputRecordHeader
{
    public int Seed { get; set; }
    /// <summary>Whether the run was headless (frames of <see cref="FrameTime"/> unless a frame says otherwise).</summary>
    public bool Headless { get; set; }
    public float FrameTime { get; set; } = 1f / 60f;
    public Dictionary<string, string> Options { get; } = new(StringComparer.Ordinal);
    /// <summary>Settings file name → its integers.</summary>
    public Dictionary<string, Dictionary<string, int>> Settings { get; } = new(StringComparer.Ordinal);
}

/// <summary>How a run ended, written as a recording's last line: its frame count, result lines and saved settings.</summary>
public sealed class InputRecordEnd
{
    public int Frames { get; set; }
    public List<string> Lines { get; } = new();
    public Dictionary<string, Dictionary<string, int>> Settings { get; } = new(StringComparer.Ordinal);
}

/// <summary>
/// The line format of an input recording: one JSON object a line. The first is the header ("record"), then
/// one line for each frame whose input differs from the frame before ("f": frame number, "dt" when the
/// frame time changed, "touch" [[id, x, y], …], "hover" [x, y] or null, "keys" […], "cancel", "shell" […]
/// for what the window did outside the game: going back, pausing in the background), and last "end".
/// Every field a frame line leaves out keeps its value from the frame before.
/// </summary>
public static class InputRecord
{
    public const string Kind = "shrinkwrap input";
    public const int Version = 1;

    /// <summary>A frame line longer than this is not one of ours.</summary>
    public const int MaxLineChars = 64 * 1024;

    /// <summary>Finger ids a recording may hold.</summary>
    public const int MaxFingerId = 15;

    public static void WriteHeader(Utf8JsonWriter w, InputRecordHeader header)
    {
        w.WriteStartObject();
        w.WriteString("record", Kind);
        w.WriteNumber("version", Version);
        w.WriteNumber("seed", header.Seed);
        w.WriteBoolean("headless", header.Headless);
        w.WriteNumber("frameTime", header.FrameTime);
        w.WriteStartObject("options");
        foreach (var (key, value) in header.Options) w.WriteString(key, value);
        w.WriteEndObject();
        WriteSettings(w, header.Settings);
        w.WriteEndObject();
    }

    public static void WriteEnd(Utf8JsonWriter w, InputRecordEnd end)
    {
        w.WriteStartObject();
        w.WriteNumber("end", end.Frames);
        w.WriteStartArray("lines");
        foreach (var line in end.Lines) w.WriteStringValue(line);
        w.WriteEndArray();
        WriteSettings(w, end.Settings);
        w.WriteEndObject();
    }

    static void WriteSettings(Utf8JsonWriter w, Dictionary<string, Dictionary<string, int>> files)
    {
        w.WriteStartObject("settings");
        foreach (var (file, values) in files)
        {
            w.WriteStartObject(file);
            foreach (var (key, value) in values) w.WriteNumber(key, value);
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>Reads a header line; null with the reason when it is not one.</summary>
    public static InputRecordHeader? ReadHeader(string line, out string? error)
    {
        error = null;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("record", out var kind) || kind.ValueKind != JsonValueKind.String || kind.GetString() != Kind)
                return Fail("it does not start with a recording's header", out error);
            if (!root.TryGetProperty("version", out var version) || !TryInt(version, out var v) || v != Version)
                return Fail($"it is not a version {Version} recording", out error);
            var header = new InputRecordHeader();
            if (!root.TryGetProperty("seed", out var seed) || !TryInt(seed, out var s)) return Fail("its header has no whole-number seed", out error);
            header.Seed = s;
            header.Headless = root.TryGetProperty("headless", out var headless) && headless.ValueKind == JsonValueKind.True;
            if (root.TryGetProperty("frameTime", out var ft))
            {
                if (!TryFloat(ft, out var t) || !GoodFrameTime(t)) return Fail("its frame time is not between 0 and 1 second", out error);
                header.FrameTime = t;
            }
            if (root.TryGetProperty("options", out var options))
            {
                if (options.ValueKind != JsonValueKind.Object) return Fail("its options are not an object", out error);
                foreach (var p in options.EnumerateObject())
                {
                    if (p.Value.ValueKind != JsonValueKind.String) return Fail($"its option \"{p.Name}\" is not text", out error);
                    header.Options[p.Name] = p.Value.GetString()!;
                }
            }
            if (!ReadSettings(root, header.Settings, out error)) return null;
            return header;
        }
        catch (JsonException e)
        {
            return Fail($"its header is not JSON ({e.Message})", out error);
        }
    }

    /// <summary>Reads the last line; null with the reason when it is not one.</summary>
    public static InputRecordEnd? ReadEnd(JsonElement root, out string? error)
    {
        error = null;
        if (!root.TryGetProperty("end", out var frames) || !TryInt(frames, out var f) || f < 0) return FailEnd("its end has no frame count", out error);
        var end = new InputRecordEnd { Frames = f };
        if (root.TryGetProperty("lines", out var lines))
        {
            if (lines.ValueKind != JsonValueKind.Array) return FailEnd("its end's lines are not a list", out error);
            foreach (var line in lines.EnumerateArray())
            {
                if (line.ValueKind != JsonValueKind.String) return FailEnd("its end's lines are not text", out error);
                end.Lines.Add(line.GetString()!);
            }
        }
        return ReadSettings(root, end.Settings, out error) ? end : null;
    }

    static bool ReadSettings(JsonElement root, Dictionary<string, Dictionary<string, int>> into, out string? error)
    {
        error = null;
        if (!root.TryGetProperty("settings", out var settings)) return true;
        if (settings.ValueKind != JsonValueKind.Object) { error = "its settings are not an object"; return false; }
        foreach (var file in settings.EnumerateObject())
        {
            if (file.Value.ValueKind != JsonValueKind.Object || !PlainFileName(file.Name))
            {
                error = $"its settings name \"{file.Name}\", which is not a settings file";
                return false;
            }
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in file.Value.EnumerateObject())
            {
                if (!TryInt(p.Value, out var v))
                {
                    error = $"its setting \"{p.Name}\" of {file.Name} is not a whole number";
                    return false;
                }
                values[p.Name] = v;
            }
            into[file.Name] = values;
        }
        return true;
    }

    /// <summary>A settings file's own name: no folder, nothing that climbs out of the data folder.</summary>
    static bool PlainFileName(string name) =>
        name.Length is > 0 and <= 64 && name.EndsWith(".json", StringComparison.Ordinal) && name.IndexOfAny(['/', '\\', '\0']) < 0 && name != ".json";

    /// <summary>A whole number in range; false (never a throw) for anything else a file may hold there.</summary>
    public static bool TryInt(JsonElement e, out int value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out value);
    }

    /// <summary>A finite number; false (never a throw) for anything else.</summary>
    public static bool TryFloat(JsonElement e, out float value)
    {
        value = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out value) && float.IsFinite(value);
    }

    public static bool GoodFrameTime(float t) => float.IsFinite(t) && t > 0f && t <= 1f;

    static InputRecordHeader? Fail(string reason, out string? error)
    {
        error = reason;
        return null;
    }

    static InputRecordEnd? FailEnd(string reason, out string? error)
    {
        error = reason;
        return null;
    }
}

/// <summary>The input of one frame as a recording holds it; the fields not given keep the last frame's value.</summary>
internal sealed class RecordedFrame
{
    public readonly List<Contact> Contacts = new(4);
    public readonly List<Key> Keys = new(4);
    public readonly List<string> Shell = new(2);
    public Vector2? Hover;
    public bool Cancel;
    public float FrameTime;

    public void CopyFrom(InputSnapshot snapshot, float frameTime)
    {
        Contacts.Clear();
        Contacts.AddRange(snapshot.Contacts);
        Keys.Clear();
        for (var k = 0; k < snapshot.KeysHeld.Length; k++)
            if (snapshot.KeysHeld[k]) Keys.Add((Key)k);
        Hover = snapshot.Hover;
        Cancel = snapshot.Cancel;
        FrameTime = frameTime;
    }

    public void Fill(InputSnapshot snapshot)
    {
        snapshot.Contacts.AddRange(Contacts);
        foreach (var key in Keys) snapshot.KeysHeld[(int)key] = true;
        snapshot.Hover = Hover;
        snapshot.Cancel = Cancel;
    }

    public bool SameContacts(List<Contact> other)
    {
        if (other.Count != Contacts.Count) return false;
        for (var i = 0; i < other.Count; i++)
            if (other[i] != Contacts[i]) return false;
        return true;
    }
}
