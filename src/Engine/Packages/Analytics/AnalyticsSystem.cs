using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// The run's analytics: the stand-in SDKs' state and the log they append to, one JSON object a line, in
/// "analytics.jsonl" of the data folder. Callbacks the SDKs promise (initialisation done) run on the game
/// thread at the start of the next frame's updates, as a real SDK's would.
/// </summary>
public sealed class AnalyticsSystem : EngineSystem
{
    public const string FileName = "analytics.jsonl";

    readonly List<Action> dueCallbacks = new();
    readonly List<Action> running = new();
    readonly ArrayBufferWriter<byte> buffer = new(256);
    AnalyticsLog? log;

    public AnalyticsLog Log => log ??= new AnalyticsLog(System.IO.Path.Combine(Runtime.DataDirectory, FileName));

    /// <summary>Puts another log in place (tests: a slow or failing file); the old one is closed.</summary>
    public void UseLog(AnalyticsLog replacement)
    {
        log?.Dispose();
        log = replacement;
    }

    // ---- SDK state ----

    public bool PublisherInitialized { get; internal set; }
    public bool SocialInitialized { get; internal set; }
    /// <summary>Whether the social SDK's initialisation succeeds (tests set false to see the failure path).</summary>
    public bool SocialInitSucceeds { get; set; } = true;
    internal Action<bool>? SocialGameShown;

    internal void CallNextFrame(Action callback) => dueCallbacks.Add(callback);

    protected internal override void BeforeUpdate()
    {
        if (dueCallbacks.Count == 0) return;
        running.AddRange(dueCallbacks);
        dueCallbacks.Clear();
        foreach (var callback in running)
        {
            try { callback(); }
            catch (Exception e)
            {
                Engine.Log.Error($"Analytics callback failed: {e}");
                Runtime.ReportError();
            }
        }
        running.Clear();
    }

    // ---- lines ----

    /// <summary>Writes one event line: time, frame, SDK, event name and its parameters.</summary>
    internal void Record<T>(string sdk, string name, IEnumerable<KeyValuePair<string, T>>? parameters, float? value = null)
    {
        buffer.Clear();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            json.WriteNumber("frame", Runtime.Clock.FrameCount);
            json.WriteString("sdk", sdk);
            json.WriteString("event", name);
            if (value is { } v && float.IsFinite(v)) json.WriteNumber("value", v);
            json.WriteStartObject("params");
            if (parameters != null)
                foreach (var (key, x) in parameters)
                {
                    switch (x)
                    {
                        case int i: json.WriteNumber(key ?? "", i); break;
                        case null: json.WriteNull(key ?? ""); break;
                        default: json.WriteString(key ?? "", x.ToString()); break;
                    }
                }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        Log.Post(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    public override void Dispose()
    {
        log?.Dispose();
        log = null;
    }
}
