/*
 * Opens the loading scene with named tracks registered and checks which one plays and what the AMB
 * setting holds afterwards. The registry has to exist before music is started, and the MUSIC
 * setting at 0 stops both the playing and the move to the next track.
 */
using Shrinkwrap.Game.Tests.Audio;

namespace Shrinkwrap.Game.Tests.Config;

public class MusicRotationTests
{
    /// <summary>
    /// A null leaves AMB unset. Track 3 wraps round to 1, and values outside 1 to 3 behave like 1.
    /// </summary>
    [Theory]
    [InlineData(null, "Amb1", 2)]
    [InlineData(1, "Amb1", 2)]
    [InlineData(2, "Amb2", 3)]
    [InlineData(3, "Amb3", 1)]
    [InlineData(0, "Amb1", 2)]
    [InlineData(int.MaxValue, "Amb1", 2)]
    public void The_loading_scene_plays_the_next_track_and_moves_the_rotation_on(int? stored, string track, int next)
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        var registry = AudioManagerTests.Registry(
            AudioManagerTests.Named("Amb1", 5f), AudioManagerTests.Named("Amb2", 5f), AudioManagerTests.Named("Amb3", 5f));
        if (stored is { } value) Settings.SetInt("AMB", value);
        w.OpenLoadingScene();
        w.World.Step();

        Assert.True(registry.PlayingDetection(track));
        Assert.Equal(1, registry.sounds.Count(s => s.source!.IsPlaying));
        Assert.Equal(next, Settings.GetInt("AMB"));
    }

    [Fact]
    public void With_music_off_no_track_plays_and_the_rotation_stays()
    {
        using var w = new OrderWorld();
        w.WriteLevel(1, OrderWorld.LevelJson());
        var registry = AudioManagerTests.Registry(AudioManagerTests.Named("Amb1", 5f));
        Settings.SetInt("MUSIC", 0);
        w.OpenLoadingScene();
        w.World.Step();
        Assert.False(registry.PlayingDetection("Amb1"));
        Assert.False(Settings.HasKey("AMB"));
    }

    [Fact]
    public void A_track_still_playing_is_not_restarted()
    {
        using var w = new OrderWorld();
        var registry = AudioManagerTests.Registry(AudioManagerTests.Named("Amb1", 5f));
        GameConfig.PlayBGMusic();
        // Moves the track away from its start, so that a restart would show as a changed position.
        w.World.Step(30);
        var position = registry.sounds[0].source!.Time;
        // The first call moved AMB on to 2; setting it back to 1 asks for the same track again.
        Settings.SetInt("AMB", 1);
        GameConfig.PlayBGMusic();
        Assert.Equal(position, registry.sounds[0].source!.Time);
        Assert.Equal(2, Settings.GetInt("AMB"));
    }
}
