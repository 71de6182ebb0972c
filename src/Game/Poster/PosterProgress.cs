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
        var level = LevelToPlay;
        if (!Settings.HasKey(LevelKey) || Settings.GetInt(LevelKey) != level) Settings.SetInt(LevelKey, level);
        return level;
    }

    /// <summary>The level <see cref="ReadLevel"/> will play, without storing anything.</summary>
    public static int LevelToPlay
    {
        get
        {
            var level = Settings.GetInt(LevelKey, 0);
            return level is >= 1 and <= LevelCount ? level : 1;
        }
    }

    /// <summary>The stored coin total (0 when there is none).</summary>
    public static int TotalCoins => Settings.GetInt(CoinKey, 0);
}
