namespace Shrinkwrap.Game;

/// <summary>
/// A game's levels played one after another in one run, each by a fresh bot, from the saved level and money
/// on: each level's line as it ends, and a last line with the whole run's count, wins and money (the poster
/// game's coins). A game's campaign keeps the books of each level and logs an error where they do not add
/// up; a level the bot cannot finish is reported unfinished, and the campaign moves on past it, as a player
/// would who gave up on it.
/// </summary>
public abstract class Campaign : IAutoplay
{
    /// <summary>Game time a level may take before the campaign gives up on it: ten minutes.</summary>
    public const double DefaultLevelSeconds = 600;

    protected readonly TextWriter output;
    readonly double levelSeconds;
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    AutoplayBot? bot;
    double startTime = double.NaN, levelStart;
    int? moneyAtStart;

    /// <param name="levels">How many levels to play.</param>
    /// <param name="levelSeconds">Game time a level may take before it is given up as unfinished.</param>
    protected Campaign(TextWriter output, int levels, double levelSeconds)
    {
        this.output = output;
        this.levelSeconds = levelSeconds;
        Levels = Math.Max(1, levels);
    }

    /// <summary>The bot playing the level now.</summary>
    public AutoplayBot? Current => bot;

    /// <summary>How many levels the campaign plays.</summary>
    public int Levels { get; }

    public int Played { get; private set; }
    public int Wins { get; private set; }
    public int Unfinished { get; private set; }
    /// <summary>Levels whose books did not add up.</summary>
    public int BookErrors { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>0 when every level was played to its end (won, unless the bot was told to lose) with the books right; 1 otherwise.</summary>
    public int ExitCode => Finished && Unfinished == 0 && BookErrors == 0 && (!ExpectsWins || Wins == Played) ? 0 : 1;

    /// <summary>The last line, once the campaign is over.</summary>
    public string? Line { get; private set; }

    /// <summary>A level has ended: the bot that played it (its line, level and outcome).</summary>
    public event Action<AutoplayBot>? LevelEnded;

    /// <summary>A step of the current level began (or its result came).</summary>
    public event Action<string>? StepStarted;

    /// <summary>The game's name, for the last line.</summary>
    protected abstract string Game { get; }

    /// <summary>Whether every level should be won (not when the bot is told to miss).</summary>
    protected virtual bool ExpectsWins => true;

    /// <summary>The game's money now (the poster game's coins).</summary>
    protected abstract int Money { get; }

    /// <summary>A fresh bot for the next level, one that leaves the run going when it is done.</summary>
    protected abstract AutoplayBot NewBot();

    /// <summary>Once a frame: the books of the level the bot is playing; why they do not add up, or null.</summary>
    protected abstract string? Keep(AutoplayBot bot);

    /// <summary>Past a level the bot could not finish, to the next one.</summary>
    protected abstract void MoveOn(AutoplayBot bot);

    public void Read(InputSnapshot snapshot)
    {
        if (Finished) return;
        var now = Runtime.Current.Clock.UnscaledTime;
        if (double.IsNaN(startTime)) startTime = now;
        if (bot == null) Next(now);
        bot!.Read(snapshot);
        moneyAtStart ??= bot.MoneyBefore;
        if (Keep(bot) is { } wrong)
        {
            BookErrors++;
            Log.Error(wrong);
        }
        if (!bot.Finished && now - levelStart > levelSeconds) bot.ReportUnfinished();
        if (bot.Finished) EndLevel(now);
    }

    void Next(double now)
    {
        bot = NewBot();
        bot.StepStarted += step => StepStarted?.Invoke(step);
        levelStart = now;
    }

    void EndLevel(double now)
    {
        Played++;
        if (bot!.Outcome == "win") Wins++;
        LevelEnded?.Invoke(bot);
        if (bot.Outcome == null)
        {
            Unfinished++;
            MoveOn(bot);
        }
        if (Played < Levels)
        {
            Next(now);
            return;
        }
        End(now);
    }

    /// <summary>The run ended before the campaign did (out of frames): the level in play is unfinished, and the last line says how far it got.</summary>
    public void ReportUnfinished()
    {
        if (Finished) return;
        var now = Runtime.Current.Clock.UnscaledTime;
        if (double.IsNaN(startTime)) startTime = now;
        if (bot is { Finished: false })
        {
            bot.ReportUnfinished();
            Played++;
            Unfinished++;
            LevelEnded?.Invoke(bot);
        }
        End(now);
    }

    void End(double now)
    {
        Finished = true;
        var money = Money;
        Line = $"autoplay.campaign: game={Game} levels={Played} wins={Wins} money={moneyAtStart ?? money}->{money} " +
               $"game_s={now - startTime:0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
        Runtime.Current.RequestQuit();
    }
}
