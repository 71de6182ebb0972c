namespace Shrinkwrap.Engine;

/// <summary>The current game's persistent integer settings (see <see cref="SettingsStore"/>).</summary>
public static class Settings
{
    static SettingsStore Store => Runtime.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}

/// <summary>Where the user's data lives: settings, analytics, the log and screenshots.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/shrinkwrap, else ~/.local/share/shrinkwrap.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "shrinkwrap");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "shrinkwrap");
    }
}
