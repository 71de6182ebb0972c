/*
 * Checks the engine's ways of reaching data and the device: Json parsing, WebRequest for file
 * addresses, the log file and the record of haptic pulses. Fetcher runs a request as a coroutine,
 * so the tests can see on which frame it finishes. Tests that touch the disk use the world's data
 * directory or a temporary one.
 */
using System.Collections;
using System.Text.Json;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class FileAccessTests
{
    public sealed class Record
    {
        public string category = "";
        public int levelReward;
        public int[] numbers = [];
    }

    sealed class Fetcher : Behaviour
    {
        public WebRequest? Request;
        public bool Done;

        public IEnumerator Fetch(string url)
        {
            // Kept in a field before the wait so that a test can read the result from outside the
            // coroutine.
            Request = WebRequest.Get(url);
            yield return Request.Send();
            Done = true;
        }
    }

    [Fact]
    public void Json_reads_public_fields_by_exact_name_and_explains_failures()
    {
        // The text has a member without a matching field, which is skipped, and the spaces inside
        // the string value are kept.
        var r = Json.FromJson<Record>("{ \"category\": \" fruit \", \"levelReward\": 120, \"numbers\": [1, 2], \"other\": true }");
        Assert.Equal(" fruit ", r.category);
        Assert.Equal(120, r.levelReward);
        Assert.Equal([1, 2], r.numbers);
        Assert.Equal(0, Json.FromJson<Record>("{ \"LevelReward\": 5 }").levelReward); // names are case-sensitive
        var e = Assert.Throws<JsonException>(() => Json.FromJson<Record>("{ \"levelReward\": \"ten\" }"));
        Assert.Contains("levelReward", e.Message);
        // The text "null" is valid JSON but would give no object, so it throws and callers never
        // receive null.
        Assert.Throws<JsonException>(() => Json.FromJson<Record>("null"));
    }

    [Fact]
    public void File_requests_finish_on_the_next_frame_and_other_schemes_are_refused()
    {
        using var w = new TestWorld();
        var path = Path.Combine(w.Runtime.DataDirectory, "Level1.json");
        // The folder must exist before the file can be written; the call does nothing if it is
        // already there.
        Directory.CreateDirectory(w.Runtime.DataDirectory);
        File.WriteAllText(path, "{\"category\":\"fruit\"}");
        var f = new GameObject("f").AddComponent<Fetcher>();
        f.StartCoroutine(f.Fetch(new Uri(path).AbsoluteUri));
        // The coroutine has run up to its yield by now, and the code after it waits for the next
        // frame.
        Assert.False(f.Done);
        w.Step();
        Assert.True(f.Done);
        Assert.Equal(WebRequestResult.Success, f.Request!.Result);
        Assert.Equal("{\"category\":\"fruit\"}", f.Request.Text);

        var g = new GameObject("g").AddComponent<Fetcher>();
        g.StartCoroutine(g.Fetch("https://example.com/Level1.json"));
        w.Step();
        Assert.True(g.Done);
        // A refused scheme still ends the request, with an error result, no text and a logged
        // line, so the coroutine goes on and does not hang.
        Assert.Equal(WebRequestResult.ConnectionError, g.Request!.Result);
        Assert.Null(g.Request.Text);
        Assert.Contains(w.LogLines, l => l.StartsWith("Error:") && l.Contains("https"));

        var h = new GameObject("h").AddComponent<Fetcher>();
        h.StartCoroutine(h.Fetch(new Uri(Path.Combine(w.Runtime.DataDirectory, "missing.json")).AbsoluteUri));
        w.Step();
        Assert.Equal(WebRequestResult.ConnectionError, h.Request!.Result);
    }

    [Fact]
    public void Log_file_collects_lines_in_the_data_folder()
    {
        // A new Guid gives each run its own folder, so lines from an earlier run cannot satisfy
        // the checks.
        var dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-log-" + Guid.NewGuid().ToString("N"));
        using (new TestWorld(new RuntimeOptions { DataDirectory = dir, LogToFile = true }))
        {
            Log.Info("Ratio: 0.5625");
            Log.Warning("careful");
        }
        // Read only after the world is disposed at the end of the using block.
        var text = File.ReadAllText(Path.Combine(dir, "shrinkwrap.log"));
        Assert.Contains("Ratio: 0.5625", text);
        Assert.Contains("Warning: careful", text);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void Haptic_pulses_are_recorded_newest_first()
    {
        using var w = new TestWorld();
        Device.Vibrate();
        w.Step();
        Device.Haptic(HapticKind.HeavyImpact);
        Assert.Equal(2, w.Runtime.Haptics.Total);
        Assert.Equal(HapticKind.HeavyImpact, w.Runtime.Haptics.Latest!.Value.Kind);
        // Vibrate is recorded as a pulse of the Default kind, and being the older one it comes
        // last.
        Assert.Equal([HapticKind.HeavyImpact, HapticKind.Default], w.Runtime.Haptics.Recent().Select(p => p.Kind));
    }
}
