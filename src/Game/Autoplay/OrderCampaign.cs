namespace Shrinkwrap.Game;

/// <summary>
/// The order game's thirty levels in one run. It keeps each won order's books (see <see cref="OrderLedger"/>)
/// and logs an error where the money is wrong; past an order the bot cannot finish it goes on to the next
/// level through the loading scene.
/// </summary>
public sealed class OrderCampaign : Campaign
{
    readonly AutoplayMiss miss;
    readonly int loadingScene;
    OrderLedger? ledger;
    OrderView? booked;

    /// <param name="loadingScene">The order game's loading scene, where an unfinished order moves on from.</param>
    /// <param name="orders">How many orders to play (the game's thirty levels by default).</param>
    /// <param name="orderSeconds">Game time an order may take before it is given up as unfinished.</param>
    public OrderCampaign(AutoplayMiss miss, TextWriter output, int loadingScene, int orders = GameConfig.LastLevel,
        double orderSeconds = DefaultLevelSeconds) : base(output, orders, orderSeconds)
    {
        this.miss = miss;
        this.loadingScene = loadingScene;
    }

    protected override string Game => "order";
    protected override bool ExpectsWins => miss == AutoplayMiss.None;
    protected override int Money => Settings.GetInt("MONEY", 300);

    protected override AutoplayBot NewBot()
    {
        ledger = null;
        booked = null;
        return new OrderAutoplay(miss, output) { QuitWhenFinished = false };
    }

    /// <summary>The books of the order: opened when its shop has started, settled once judged.</summary>
    protected override string? Keep(AutoplayBot played)
    {
        var bot = (OrderAutoplay)played;
        var view = bot.View;
        if (view == null || !bot.ShopOpen) return null;
        if (view != booked)
        {
            booked = view;
            ledger = new OrderLedger(view, bot.MoneyBefore!.Value);
        }
        ledger!.Watch();
        return ledger.Settle(bot.Level);
    }

    /// <summary>The next level, through the loading scene.</summary>
    protected override void MoveOn(AutoplayBot bot)
    {
        var level = bot.Level;
        Settings.SetInt("LEVEL", level >= GameConfig.LastLevel ? 1 : level + 1);
        SceneManager.LoadScene(loadingScene);
    }
}
