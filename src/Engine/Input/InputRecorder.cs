using System.Buffers;
using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>
/// Records a run's input as it is played: an input source that passes on what another one reports and
/// writes each frame that differs from the one before as a line of the recording (see
/// <see cref="InputRecord"/>). Every line is flushed as it is written, so a run that is killed still leaves
/// its input up to the moment it died. A recording that cannot be written is given up with one warning;
/// the run goes on.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    static readonly JsonEncodedText[] KeyNames = Array.ConvertAll(Enum.GetNames<Key>(), n => JsonEncodedText.Encode(n));

    readonly Stream stream;
    readonly ArrayBufferWriter<byte> buffer = new(256);
    readonly Utf8JsonWriter writer;
    readonly RecordedFrame last = new();
    readonly List<string> shell = new(2);
    bool first = true, failed, ended;

    /// <param name="inner">Where the input really comes from (the window, a bot).</param>
    /// <param name="stream">Where the recording goes; the recorder owns it.</param>
    public InputRecorder(IInputSource inner, Stream stream, InputRecordHeader header)
    {
        Inner = inner;
        this.stream = stream;
        // Lines are read by people too: "->" stays as it is (the file is never embedded in a web page).
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        InputRecord.WriteHeader(writer, header);
        Flush();
    }

    public IInputSource Inner { get; }

    /// <summary>Lines written, the header and the end included.</summary>
    public int LinesWritten { get; private set; }

    /// <summary>Something the window did outside the game before this frame ("back", "pause", "resume"); written with the next frame.</summary>
    public void Shell(string action) => shell.Add(action);

    public void Read(InputSnapshot snapshot)
    {
        Inner.Read(snapshot);
        if (failed || ended) return;
        var clock = Runtime.Current.Clock;
        var dt = clock.UnscaledDeltaTime;
        var contacts = first || !last.SameContacts(snapshot.Contacts);
        var hover = first || last.Hover != snapshot.Hover;
        var keys = first || !SameKeys(snapshot);
        var cancel = first || last.Cancel != snapshot.Cancel;
        var time = first || last.FrameTime != dt;
        if (!(contacts || hover || keys || cancel || time || shell.Count > 0)) return;
        first = false;

        writer.WriteStartObject();
        writer.WriteNumber("f", clock.FrameCount);
        if (time) writer.WriteNumber("dt", dt);
        if (contacts)
        {
            writer.WriteStartArray("touch");
            foreach (var c in snapshot.Contacts)
            {
                writer.WriteStartArray();
                writer.WriteNumberValue(c.Id);
                writer.WriteNumberValue(c.Position.X);
                writer.WriteNumberValue(c.Position.Y);
                writer.WriteEndArray();
            }
            writer.WriteEndArray();
        }
        if (hover)
        {
            if (snapshot.Hover is { } h)
            {
                writer.WriteStartArray("hover");
                writer.WriteNumberValue(h.X);
                writer.WriteNumberValue(h.Y);
                writer.WriteEndArray();
            }
            else writer.WriteNull("hover");
        }
        if (keys)
        {
            writer.WriteStartArray("keys");
            for (var k = 0; k < snapshot.KeysHeld.Length; k++)
                if (snapshot.KeysHeld[k]) writer.WriteStringValue(KeyNames[k]);
            writer.WriteEndArray();
        }
        if (cancel) writer.WriteBoolean("cancel", snapshot.Cancel);
        if (shell.Count > 0)
        {
            writer.WriteStartArray("shell");
            foreach (var action in shell) writer.WriteStringValue(action);
            writer.WriteEndArray();
            shell.Clear();
        }
        writer.WriteEndObject();
        last.CopyFrom(snapshot, dt);
        Flush();
    }

    bool SameKeys(InputSnapshot snapshot)
    {
        var held = 0;
        for (var k = 0; k < snapshot.KeysHeld.Length; k++)
        {
            if (!snapshot.KeysHeld[k]) continue;
            if (held >= last.Keys.Count || last.Keys[held] != (Key)k) return false;
            held++;
        }
        return held == last.Keys.Count;
    }

    /// <summary>Writes the last line (how the run ended) and closes the recording.</summary>
    public void End(InputRecordEnd end)
    {
        if (ended) return;
        if (!failed)
        {
            InputRecord.WriteEnd(writer, end);
            Flush();
        }
        ended = true;
        Close();
    }

    void Flush()
    {
        if (failed) return;
        writer.Flush();
        try
        {
            stream.Write(buffer.WrittenSpan);
            stream.WriteByte((byte)'\n');
            stream.Flush();
            LinesWritten++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            failed = true;
            Log.Warning($"The input recording cannot be written ({e.Message}); the run goes on without it");
        }
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
    }

    void Close()
    {
        try { stream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* what could be written is written */ }
    }

    public void Dispose()
    {
        ended = true;
        Close();
        writer.Dispose();
    }
}
