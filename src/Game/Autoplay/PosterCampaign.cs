namespace Shrinkwrap.Game;

/// <summary>
/// The poster game's five levels in one run. Each level's coins must be added to the saved total, and a
/// level with a star must move the saved level on; it logs an error where they are not. Past a level the
/// bot cannot finish it goes on to the next level by loading the scene again.
/// </summary>
public sealed class PosterCampaign : Campaign
{
    readonly int posterScene;
    bool checkedBooks;

    /// <param name="posterScene">The poster game's scene, loaded again past an unfinished level.</param>
    public PosterCampaign(TextWriter output, int posterScene, int levels = PosterProgress.LevelCount,
        double levelSeconds = DefaultLevelSeconds) : base(output, levels, levelSeconds) => this.posterScene = posterScene;

    protected override string Game => "poster";
    protected override int Money => PosterProgress.TotalCoins;

    protected override AutoplayBot NewBot()
    {
        checkedBooks = false;
        return new PosterAutoplay(output) { QuitWhenFinished = false };
    }

    protected override string? Keep(AutoplayBot played)
    {
        var bot = (PosterAutoplay)played;
        if (checkedBooks || bot.LevelCoins is not { } coins || bot.MoneyBefore is not { } before) return null;
        checkedBooks = true;
        var total = PosterProgress.TotalCoins;
        if (total != before + coins)
            return $"campaign: poster level {bot.Level} earned {coins} coins, but the total went from {before} to {total}";
        var saved = Settings.GetInt(PosterProgress.LevelKey, 0);
        var expected = bot.Outcome == "win" ? bot.Level + 1 : bot.Level;
        return saved == expected ? null : $"campaign: poster level {bot.Level} saved level {saved}, not {expected}";
    }

    protected override void MoveOn(AutoplayBot bot)
    {
        Settings.SetInt(PosterProgress.LevelKey, bot.Level >= PosterProgress.LevelCount ? 1 : bot.Level + 1);
        SceneManager.LoadScene(posterScene);
    }
}
