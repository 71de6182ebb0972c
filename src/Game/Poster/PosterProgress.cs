using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>What the poster game keeps between runs: the level to play and the coins earned so far.</summary>
public static class PosterProgress
{
    public const string LevelKey = "LEVEL";
    public const string CoinKey = "TOTAL_COIN";
    public const int LevelCount = 5;

    /// <summary>
    /// The saved level. A missing key, or a level past the last (the next button after level 5 stores 6) or
    /// one the posters do not have, starts again at level 1, which is stored.
    /// </summary>
    public static int ReadLevel()
    {
        var level = Settings.GetInt(LevelKey, 0);
        if (Settings.HasKey(LevelKey) && level is >= 1 and <= LevelCount) return level;
        Settings.SetInt(LevelKey, 1);
        return 1;
    }

    /// <summary>The stored coin total (0 when there is none).</summary>
    public static int TotalCoins => Settings.GetInt(CoinKey, 0);
}
