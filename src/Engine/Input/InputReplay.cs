using System.Numerics;
using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// Plays a recording back as the runtime's input: before each frame <see cref="Prepare"/> reads the lines up
/// to it (its frame time and what the window did), and the frame's read gives the touches, hover and keys
/// as they were. A recording that breaks off (a killed run's last line) or holds a line that is not one of
/// ours ends the replay there with <see cref="Problem"/> saying why; nothing in a file can make it throw.
/// </summary>
public sealed class InputReplay : IInputSource
{
    /// <summary>Far beyond an hour of play in the window.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;

    readonly string text;
    readonly string name;
    readonly RecordedFrame state = new();
    readonly List<string> shell = new(2);
    int position, lineNumber, lastFrame, preparedFrame = -1;
    bool over;

    InputReplay(string text, string name, InputRecordHeader header, int position)
    {
        this.text = text;
        this.name = name;
        Header = header;
        this.position = position;
        lineNumber = 1;
        state.FrameTime = header.FrameTime;
        End = FindEnd(text, out var endProblem);
        if (endProblem != null) Log.Warning($"{name}: {endProblem}");
    }

    public InputRecordHeader Header { get; }

    /// <summary>The recording's last line (how the run ended), when the run lived to write it.</summary>
    public InputRecordEnd? End { get; }

    /// <summary>Why the replay stopped before its end, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether every line has been played (or a bad one stopped the replay).</summary>
    public bool Over => over;

    /// <summary>The frame time of the prepared frame.</summary>
    public float FrameTime => state.FrameTime;

    /// <summary>What the window did before the prepared frame (going back, pausing), in order.</summary>
    public IReadOnlyList<string> ShellActions => shell;

    /// <summary>Opens a recording; null with the reason when it cannot be read or is not a recording.</summary>
    public static InputReplay? Open(string path, out string? error)
    {
        var text = BoundedFile.ReadText(path, MaxFileBytes, out _, out var detail);
        if (text == null)
        {
            error = $"the recording cannot be read: {detail}";
            return null;
        }
        return FromText(text, path, out error);
    }

    /// <summary>A recording held in <paramref name="text"/>; <paramref name="name"/> names it in messages.</summary>
    public static InputReplay? FromText(string text, string name, out string? error)
    {
        var position = 0;
        var first = NextLine(text, ref position);
        if (first == null)
        {
            error = $"{name} is empty";
            return null;
        }
        if (first.Length > InputRecord.MaxLineChars)
        {
            error = $"{name} is not a recording: its first line is far too long";
            return null;
        }
        var header = InputRecord.ReadHeader(first, out var reason);
        if (header == null)
        {
            error = $"{name} is not a recording: {reason}";
            return null;
        }
        error = null;
        return new InputReplay(text, name, header, position);
    }

    /// <summary>Reads the recording up to frame <paramref name="frame"/>: its input, frame time and the window's actions before it.</summary>
    public void Prepare(int frame)
    {
        if (frame == preparedFrame) return;
        preparedFrame = frame;
        shell.Clear();
        while (!over)
        {
            var start = position;
            var line = NextLine(text, ref position);
            if (line == null)
            {
                over = true;
                break;
            }
            lineNumber++;
            if (line.Length == 0) continue;
            if (line.Length > InputRecord.MaxLineChars)
            {
                Stop($"line {lineNumber} is far too long for a frame of input");
                break;
            }
            if (!ReadLine(line, frame, out var ahead))
            {
                if (ahead)
                {
                    // A later frame's line: it is read again when its frame comes.
                    position = start;
                    lineNumber--;
                }
                break;
            }
        }
    }

    public void Read(InputSnapshot snapshot)
    {
        Prepare(Runtime.Current.Clock.FrameCount);
        state.Fill(snapshot);
    }

    /// <summary>Applies one line if it is for a frame up to <paramref name="frame"/>; false when it is for later (<paramref name="ahead"/>) or not a line of ours.</summary>
    bool ReadLine(string line, int frame, out bool ahead)
    {
        ahead = false;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Stop($"line {lineNumber} is not a JSON object");
            if (root.TryGetProperty("end", out _))
            {
                over = true;
                return false;
            }
            if (!root.TryGetProperty("f", out var f) || !InputRecord.TryInt(f, out var at) || at < 1) return Stop($"line {lineNumber} has no frame number");
            if (at <= lastFrame) return Stop($"line {lineNumber} is for frame {at}, which is not after frame {lastFrame}");
            if (at > frame)
            {
                ahead = true;
                return false;
            }
            lastFrame = at;
            return Apply(root);
        }
        catch (JsonException e)
        {
            // A run killed while it wrote leaves its last line torn: the replay ends there, as the run did.
            if (position >= text.Length && !text.EndsWith('\n'))
            {
                over = true;
                return false;
            }
            return Stop($"line {lineNumber} is not JSON ({e.Message})");
        }
    }

    bool Apply(JsonElement root)
    {
        if (root.TryGetProperty("dt", out var dt))
        {
            if (!InputRecord.TryFloat(dt, out var t) || !InputRecord.GoodFrameTime(t)) return Stop($"line {lineNumber}: the frame time is not between 0 and 1 second");
            state.FrameTime = t;
        }
        if (root.TryGetProperty("touch", out var touch) && !ReadTouches(touch)) return false;
        if (root.TryGetProperty("hover", out var hover))
        {
            if (hover.ValueKind == JsonValueKind.Null) state.Hover = null;
            else if (ReadPoint(hover, 0) is { } p) state.Hover = p;
            else return Stop($"line {lineNumber}: the hover point is not two numbers");
        }
        if (root.TryGetProperty("keys", out var keys) && !ReadKeys(keys)) return false;
        if (root.TryGetProperty("cancel", out var cancel))
        {
            if (cancel.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Stop($"line {lineNumber}: cancel is not true or false");
            state.Cancel = cancel.GetBoolean();
        }
        if (root.TryGetProperty("shell", out var actions))
        {
            if (actions.ValueKind != JsonValueKind.Array) return Stop($"line {lineNumber}: the window's actions are not a list");
            foreach (var action in actions.EnumerateArray())
            {
                if (action.ValueKind != JsonValueKind.String || action.GetString()!.Length > 32) return Stop($"line {lineNumber}: a window's action is not a short word");
                shell.Add(action.GetString()!);
            }
        }
        return true;
    }

    bool ReadTouches(JsonElement touch)
    {
        if (touch.ValueKind != JsonValueKind.Array || touch.GetArrayLength() > InputRecord.MaxFingerId + 1) return Stop($"line {lineNumber}: the touches are not a short list");
        state.Contacts.Clear();
        foreach (var t in touch.EnumerateArray())
        {
            if (t.ValueKind != JsonValueKind.Array || t.GetArrayLength() != 3 || !InputRecord.TryInt(t[0], out var id)
                || id < 0 || id > InputRecord.MaxFingerId || ReadPoint(t, 1) is not { } p)
                return Stop($"line {lineNumber}: a touch is not [finger, x, y] with a finger from 0 to {InputRecord.MaxFingerId}");
            foreach (var other in state.Contacts)
                if (other.Id == id) return Stop($"line {lineNumber}: finger {id} is down twice");
            state.Contacts.Add(new Contact(id, p));
        }
        return true;
    }

    bool ReadKeys(JsonElement keys)
    {
        if (keys.ValueKind != JsonValueKind.Array) return Stop($"line {lineNumber}: the keys are not a list");
        state.Keys.Clear();
        foreach (var k in keys.EnumerateArray())
        {
            var keyName = k.ValueKind == JsonValueKind.String ? k.GetString()! : "";
            // Names only: a number would name any value of the enumeration.
            if (keyName.Length == 0 || char.IsAsciiDigit(keyName[0]) || keyName[0] == '-' || !Enum.TryParse<Key>(keyName, false, out var key) || !Enum.IsDefined(key))
                return Stop($"line {lineNumber}: \"{keyName}\" is not a key");
            if (!state.Keys.Contains(key)) state.Keys.Add(key);
        }
        state.Keys.Sort();
        return true;
    }

    /// <summary>Two finite numbers from index <paramref name="from"/> of an array.</summary>
    static Vector2? ReadPoint(JsonElement array, int from)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() != from + 2) return null;
        if (!InputRecord.TryFloat(array[from], out var x) || !InputRecord.TryFloat(array[from + 1], out var y)) return null;
        if (!float.IsFinite(x) || !float.IsFinite(y)) return null;
        return new Vector2(x, y);
    }

    bool Stop(string problem)
    {
        Problem ??= problem;
        over = true;
        // The fingers come up where the recording stops making sense.
        state.Contacts.Clear();
        state.Keys.Clear();
        return false;
    }

    static string? NextLine(string text, ref int position)
    {
        if (position >= text.Length) return null;
        var end = text.IndexOf('\n', position);
        if (end < 0) end = text.Length;
        var line = text.AsSpan(position, end - position).TrimEnd('\r');
        position = end + 1;
        return line.ToString();
    }

    /// <summary>The last line, when it is a well-formed end; a run that was killed has none.</summary>
    static InputRecordEnd? FindEnd(string text, out string? problem)
    {
        problem = null;
        var trimmed = text.AsSpan().TrimEnd();
        var start = trimmed.LastIndexOf('\n') + 1;
        var last = trimmed[start..];
        if (last.Length == 0 || last.Length > InputRecord.MaxLineChars || !last.StartsWith("{\"end\"")) return null;
        try
        {
            using var doc = JsonDocument.Parse(last.ToString());
            var end = InputRecord.ReadEnd(doc.RootElement, out var reason);
            if (end == null) problem = $"the recording's last line is not a proper end ({reason}); it is played without it";
            return end;
        }
        catch (JsonException e)
        {
            problem = $"the recording's last line is not JSON ({e.Message}); it is played without it";
            return null;
        }
    }
}
