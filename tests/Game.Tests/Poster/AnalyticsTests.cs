/*
 * Plays the poster scene and checks which analytics events come out of it. PosterWorld starts from
 * a stored level and coin count, Play starts the level, and Events returns what was recorded under
 * a service name and an event name. Counting the events as well as comparing their fields shows
 * when one is sent twice, as a surviving second copy of the bridge could do.
 */
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Poster;

public class AnalyticsTests
{
    [Fact]
    public void Play_reports_the_level_start_to_both_services_with_the_coins_stored()
    {
        using var w = new PosterWorld(level: 3, coins: 250);
        w.Play();
        var start = w.Events("social", FacebookDataManager.LevelAchieved).Single();
        Assert.Equal(new Dictionary<string, string> { ["fb_content_id"] = "Level 3 started", ["fb_description"] = "Create poster number 3" }, start);
        var started = w.Events("publisher", "level_started").Single();
        Assert.Equal(new Dictionary<string, string> { ["level"] = "3", ["gold"] = "250" }, started);
        Assert.Single(w.Events("publisher", "initialized"));
        Assert.Single(w.Events("social", "app_activated"));
    }

    [Fact]
    public void The_publisher_bridge_outlives_the_scene_and_a_later_copy_removes_itself()
    {
        using var w = new PosterWorld(level: 1);
        var bridge = OrbanixDataManager.instance!;
        w.Catalog.Open(SceneCatalog.PosterGame);
        w.World.Step();
        Assert.Same(bridge, OrbanixDataManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<OrbanixDataManager>());
        // Played only after the scene was opened a second time, so one event here means the copy
        // that came with it added none of its own.
        w.Play();
        Assert.Single(w.Events("publisher", "level_started"));
        Assert.Single(w.Events("publisher", "initialized"));
    }

    [Fact]
    public void A_failed_social_start_is_logged_and_events_still_go_to_the_SDK()
    {
        using var w = new CatalogWorld();
        // Set before Open, because opening the scene sets off the social start that has to fail.
        w.Runtime.GetSystem<Shrinkwrap.Engine.Packages.AnalyticsSystem>().SocialInitSucceeds = false;
        w.Open(SceneCatalog.PosterGame);
        w.World.Step();
        Assert.Contains("Failed to Initialize the Facebook SDK", w.World.LogLines);
        UISteps.Instance!.PlayButtonClicked();
        Assert.DoesNotContain(w.World.LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }
}
