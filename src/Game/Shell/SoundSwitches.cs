using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The launcher's music and sound switches: the same "MUSIC" and "SFX" settings the order game's settings
/// panel shows, kept in that game's settings file. Turning the music off stops a track that is playing.
/// Each switch shows its on or off icon.
/// </summary>
public sealed class SoundSwitches : Behaviour
{
    /// <summary>The settings file the switches write (the order game's).</summary>
    public string settingsFile = "";
    public Image? musicIcon, soundIcon;
    public Sprite? musicOn, musicOff, soundOn, soundOff;

    static readonly string[] MusicTracks = ["Amb1", "Amb2", "Amb3"];

    SettingsStore Store => settingsFile.Length > 0 ? Runtime.Current.SettingsFor(settingsFile) : Runtime.Current.Settings;

    public bool MusicOn => Store.GetInt("MUSIC", 1) == 1;
    public bool SoundOn => Store.GetInt("SFX", 1) == 1;

    protected override void Start() => Show();

    public void ToggleMusic()
    {
        var on = !MusicOn;
        Store.SetInt("MUSIC", on ? 1 : 0);
        if (!on && AudioManager.instance)
            foreach (var track in MusicTracks) AudioManager.instance!.Stop(track);
        Show();
    }

    public void ToggleSound()
    {
        Store.SetInt("SFX", SoundOn ? 0 : 1);
        Show();
    }

    void Show()
    {
        if (musicIcon) musicIcon!.Sprite = MusicOn ? musicOn : musicOff;
        if (soundIcon) soundIcon!.Sprite = SoundOn ? soundOn : soundOff;
    }
}
