namespace Shrinkwrap.Game;

/// <summary>
/// The order game's levels played one after another in one run, each by a fresh bot, from the saved level
/// and money on: each order's line as it ends, and a last line with the whole run's count, wins and money.
/// It keeps each won order's books (see <see cref="OrderLedger"/>) and logs an error where the money is
/// wrong. An order the bot cannot finish is reported unfinished, and the campaign goes on to the next level
/// through the loading scene, as a player would who gave up on it.
/// </summary>
public sealed class OrderCampaign : IAutoplay
{
    /// <summary>Game time an order may take before the campaign gives up on it: ten minutes.</summary>
    public const double DefaultOrderSeconds = 600;

    readonly AutoplayMiss miss;
    readonly TextWriter output;
    readonly int orders, loadingScene;
    readonly double orderSeconds;
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    OrderAutoplay? bot;
    OrderLedger? ledger;
    OrderView? booked;
    double startTime = double.NaN, orderStart;
    int moneyAtStart = int.MinValue;

    /// <param name="orders">How many orders to play (the game's thirty levels by default).</param>
    /// <param name="loadingScene">The order game's loading scene, where an unfinished order moves on from.</param>
    /// <param name="orderSeconds">Game time an order may take before it is given up as unfinished.</param>
    public OrderCampaign(AutoplayMiss miss, TextWriter output, int loadingScene, int orders = GameConfig.LastLevel,
        double orderSeconds = DefaultOrderSeconds)
    {
        this.orderSeconds = orderSeconds;
        this.miss = miss;
        this.output = output;
        this.loadingScene = loadingScene;
        this.orders = Math.Max(1, orders);
    }

    /// <summary>The bot playing the order now.</summary>
    public OrderAutoplay? Current => bot;

    public int Played { get; private set; }
    public int Wins { get; private set; }
    public int Unfinished { get; private set; }
    /// <summary>Orders whose money broke the rule.</summary>
    public int MoneyErrors { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>0 when every order was played to its end (won, unless the bot was told to miss) with the money right; 1 otherwise.</summary>
    public int ExitCode => Finished && Unfinished == 0 && MoneyErrors == 0 && (miss != AutoplayMiss.None || Wins == Played) ? 0 : 1;

    /// <summary>The last line, once the campaign is over.</summary>
    public string? Line { get; private set; }

    /// <summary>An order has ended: the bot that played it (its line, level and outcome).</summary>
    public event Action<OrderAutoplay>? OrderEnded;

    /// <summary>A step of the current order began (or its result came).</summary>
    public event Action<string>? StepStarted;

    public void Read(InputSnapshot snapshot)
    {
        if (Finished) return;
        var now = Runtime.Current.Clock.UnscaledTime;
        if (double.IsNaN(startTime)) startTime = now;
        if (bot == null) NewBot(now);
        bot!.Read(snapshot);
        Keep();
        if (!bot.Finished && now - orderStart > orderSeconds) bot.ReportUnfinished();
        if (bot.Finished) EndOrder(now);
    }

    void NewBot(double now)
    {
        bot = new OrderAutoplay(miss, output) { QuitWhenFinished = false };
        bot.StepStarted += step => StepStarted?.Invoke(step);
        ledger = null;
        booked = null;
        orderStart = now;
    }

    /// <summary>The books of the order the bot is playing: opened when its shop has started, settled once judged.</summary>
    void Keep()
    {
        var view = bot!.View;
        if (view == null || bot.Level == 0) return;
        if (view != booked)
        {
            booked = view;
            ledger = new OrderLedger(view, bot.MoneyBefore);
            if (moneyAtStart == int.MinValue) moneyAtStart = bot.MoneyBefore;
        }
        ledger!.Watch();
        if (ledger.Settle(bot.Level) is { } wrong)
        {
            MoneyErrors++;
            Log.Error(wrong);
        }
    }

    void EndOrder(double now)
    {
        Played++;
        if (bot!.Outcome == "win") Wins++;
        if (bot.Outcome == null)
        {
            Unfinished++;
            MoveOn(bot.Level);
        }
        OrderEnded?.Invoke(bot);
        if (moneyAtStart == int.MinValue) moneyAtStart = Settings.GetInt("MONEY", 300);
        if (Played < orders)
        {
            NewBot(now);
            return;
        }
        End(now);
    }

    /// <summary>The run ended before the campaign did (out of frames): the order in play is unfinished, and the last line says how far it got.</summary>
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
            OrderEnded?.Invoke(bot);
        }
        End(now);
    }

    void End(double now)
    {
        Finished = true;
        if (moneyAtStart == int.MinValue) moneyAtStart = Settings.GetInt("MONEY", 300);
        Line = $"autoplay.campaign: game=order levels={Played} wins={Wins} money={moneyAtStart}->{Settings.GetInt("MONEY", 300)} " +
               $"game_s={now - startTime:0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
        Runtime.Current.RequestQuit();
    }

    /// <summary>Past an order the bot could not finish: the next level, through the loading scene.</summary>
    void MoveOn(int level)
    {
        if (level <= 0) level = Settings.GetInt("LEVEL", 1);
        Settings.SetInt("LEVEL", level >= GameConfig.LastLevel ? 1 : level + 1);
        SceneManager.LoadScene(loadingScene);
    }
}
