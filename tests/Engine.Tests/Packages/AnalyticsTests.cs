/*
 * Checks the event log behind PublisherSdk and SocialSdk: what is written, what happens when
 * writing is slow or fails, and how the file is capped. The static SDK calls end up in the
 * AnalyticsSystem of the current TestWorld, whose log writes apart from the caller. Tests
 * therefore wait for the log with WaitUntilWritten before they read a file or a counter. Two tests
 * swap in their own log through UseLog, with an open function that returns a blocked writer or
 * throws.
 */
using System.Diagnostics;
using System.Text.Json;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Packages;

public class AnalyticsTests
{
    static List<JsonElement> Lines(TestWorld world)
    {
        var log = world.Runtime.GetSystem<AnalyticsSystem>().Log;
        // Posted lines may still be queued, so reading before this wait could miss the last ones.
        Assert.True(log.WaitUntilWritten(TimeSpan.FromSeconds(5)));
        Assert.Equal(Path.Combine(Application.PersistentDataPath, "analytics.jsonl"), log.Path);
        // The log may still hold the file open for writing, so the reader has to allow that or the
        // open could fail with a sharing error.
        using var stream = new FileStream(log.Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Elements are cloned so that they don't depend on the JsonDocument they were parsed from.
        var result = new List<JsonElement>();
        while (reader.ReadLine() is { } line) result.Add(JsonDocument.Parse(line).RootElement.Clone());
        return result;
    }

    [Fact]
    public void Level_events_are_one_json_object_a_line_with_their_parameters()
    {
        using var world = new TestWorld();
        PublisherSdk.Initialize();
        PublisherSdk.LevelStarted(new Dictionary<string, int> { ["level"] = 3, ["gold"] = 250 });
        // The null is the optional value, and the line must then have no "value" property at all.
        // The quotes in the description check escaping.
        SocialSdk.LogAppEvent("fb_mobile_level_achieved", null, new Dictionary<string, string>
        {
            ["fb_content_id"] = "Level 2is finished",
            ["fb_description"] = "You have \"created\" poster number 2 successfully",
            ["fb_success"] = "1",
        });
        // The smallest int has no positive counterpart, so number formatting that negates first
        // would get it wrong.
        PublisherSdk.LevelCompleted(new Dictionary<string, int> { ["level"] = 2, ["gold"] = int.MinValue });
        // An empty parameter set must still produce a line.
        PublisherSdk.LevelFailed(new Dictionary<string, int>());

        var lines = Lines(world);
        Assert.Equal(["initialized", "level_started", "fb_mobile_level_achieved", "level_complete", "level_failed"],
            lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("publisher", lines[1].GetProperty("sdk").GetString());
        Assert.Equal(3, lines[1].GetProperty("params").GetProperty("level").GetInt32());
        Assert.Equal(250, lines[1].GetProperty("params").GetProperty("gold").GetInt32());
        var social = lines[2];
        Assert.Equal("social", social.GetProperty("sdk").GetString());
        Assert.False(social.TryGetProperty("value", out _));
        Assert.Equal("You have \"created\" poster number 2 successfully", social.GetProperty("params").GetProperty("fb_description").GetString());
        // Social parameters are strings and stay strings, even when they look like a number; the
        // publisher's ints are read back as numbers.
        Assert.Equal("1", social.GetProperty("params").GetProperty("fb_success").GetString());
        Assert.Equal(int.MinValue, lines[3].GetProperty("params").GetProperty("gold").GetInt32());
        // A trailing Z marks the time as UTC.
        Assert.True(lines[0].GetProperty("time").GetString()!.EndsWith('Z'));
    }

    /// <summary>
    /// Blocks whoever writes a string until Release is set. The event stays set afterwards, so
    /// later writes pass straight through.
    /// </summary>
    sealed class StuckWriter : TextWriter
    {
        public readonly ManualResetEventSlim Release = new();
        public int Lines;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) { }
        public override void Write(string? value)
        {
            Release.Wait();
            Lines++;
        }
    }

    [Fact]
    public void A_stuck_writer_never_holds_up_a_frame_and_drops_are_counted()
    {
        using var world = new TestWorld();
        var stuck = new StuckWriter();
        var system = world.Runtime.GetSystem<AnalyticsSystem>();
        system.UseLog(new AnalyticsLog(Path.Combine(world.Runtime.DataDirectory, "slow.jsonl"), capacity: 8, open: _ => stuck));

        var clock = Stopwatch.StartNew();
        for (var i = 0; i < 2000; i++)
        {
            PublisherSdk.LevelStarted(new Dictionary<string, int> { ["level"] = i });
            // Twenty frames run among the 2000 posts, which gives the system the chance to put its
            // warning in the log.
            if (i % 100 == 0) world.Step();
        }
        Assert.True(clock.ElapsedMilliseconds < 500, $"posting took {clock.ElapsedMilliseconds} ms");
        // At most nine events can escape being dropped: eight in the queue and one that the writer
        // has taken and is stuck on.
        Assert.InRange(system.Log.Dropped, 2000 - 9, 2000);
        Assert.Contains(world.LogLines, l => l.StartsWith("Warning: Analytics: the writer is behind"));

        stuck.Release.Set();
        Assert.True(system.Log.WaitUntilWritten(TimeSpan.FromSeconds(5)));
        // Each post ends up either written or dropped, so the two counts must add up to 2000 once
        // the queue has drained.
        Assert.Equal(2000 - system.Log.Dropped, system.Log.Written);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_play_goes_on()
    {
        using var world = new TestWorld();
        var system = world.Runtime.GetSystem<AnalyticsSystem>();
        // The open function throws, so the path is never used. The failure happens away from the
        // posting calls, which must not see the exception.
        system.UseLog(new AnalyticsLog("/nowhere/analytics.jsonl", open: _ => throw new UnauthorizedAccessException("read-only folder")));
        for (var i = 0; i < 3; i++)
        {
            PublisherSdk.LevelFailed(new Dictionary<string, int> { ["level"] = 1 });
            world.Step();
        }
        Assert.True(system.Log.WaitUntilWritten(TimeSpan.FromSeconds(5)));
        // All three events count as failed, yet the message appears once, and it must not raise
        // the runtime's error count.
        Assert.Equal(3, system.Log.Failed);
        Assert.Single(world.LogLines, l => l.Contains("cannot write"));
        Assert.Equal(0, world.Runtime.ErrorCount);
    }

    [Fact]
    public void A_full_file_becomes_the_one_older_file_and_a_new_one_starts()
    {
        var dir = Directory.CreateTempSubdirectory("analytics-cap").FullName;
        try
        {
            var path = Path.Combine(dir, "analytics.jsonl");
            File.WriteAllText(path, new string('x', 1500) + "\n"); // last run's file, already past the cap
            using (var log = new AnalyticsLog(path, maxBytes: 1024))
            {
                // A line is about 107 bytes, so the 40 lines come to some 4.3 kB and the 1024-byte
                // file turns over more than once.
                for (var i = 0; i < 40; i++) Assert.True(log.Post($"{{\"n\":{i},\"pad\":\"{new string('p', 90)}\"}}"));
                Assert.True(log.WaitUntilWritten(TimeSpan.FromSeconds(5)));
            }
            // Read only after the log has been disposed, so both files are in their final state.
            var lines = File.ReadAllLines(path);
            var older = File.ReadAllLines(path + ".1");
            // The margin of 120 leaves room for one whole line beyond the cap, since lines are not
            // split.
            Assert.All(new[] { path, path + ".1" }, p => Assert.InRange(new FileInfo(p).Length, 1, 1024 + 120));
            Assert.DoesNotContain(older, l => l.StartsWith("xxx")); // the oversized old file went, not the new lines
            // Whole lines only, the newest in the current file, none lost across the turn-over.
            var numbers = older.Concat(lines).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("n").GetInt32()).ToList();
            // The surviving numbers must form an unbroken run ending at 39: if 15 lines survive,
            // they are 25 to 39. Older lines may be gone, but none from the middle.
            Assert.Equal(Enumerable.Range(40 - numbers.Count, numbers.Count), numbers);
            Assert.Equal(39, numbers[^1]);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Social_initialisation_reports_back_on_the_next_frame()
    {
        using var world = new TestWorld();
        var calls = new List<bool>();
        bool? shown = null;
        // The first callback records the state it sees, so the list shows both how often it ran
        // and that initialisation was complete by then. shown starts as null, so a callback that
        // never came can't pass for false.
        SocialSdk.Init(() => calls.Add(SocialSdk.IsInitialized), s => shown = s);
        SocialSdk.ActivateApp(); // before initialisation: nothing to activate
        Assert.Empty(calls);
        world.Step();
        Assert.Equal([true], calls);
        SocialSdk.ActivateApp();
        SocialSdk.ShowOverlay(covering: true);
        // The callback receives whether the game is visible, the opposite of covering.
        Assert.False(shown);
        SocialSdk.ShowOverlay(covering: false);
        Assert.True(shown);
        // A single app_activated proves that the early call was not kept and replayed.
        Assert.Equal(["initialized", "app_activated"], Lines(world).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void A_failed_social_initialisation_still_calls_back()
    {
        using var world = new TestWorld();
        world.Runtime.GetSystem<AnalyticsSystem>().SocialInitSucceeds = false;
        var called = false;
        // called becomes true only if the callback runs while IsInitialized is false.
        SocialSdk.Init(() => called = !SocialSdk.IsInitialized);
        world.Step();
        Assert.True(called);
    }
}
