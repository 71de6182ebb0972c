namespace Shrinkwrap.Game;

/// <summary>
/// Keeps the books of one order from what the scene shows: the money when the shop opened, what the goods
/// on the board cost by the order's prices when the dollar bar paid for them (the garment on a fold level,
/// nothing on a smash level), and the money once the customer has paid. A won order whose checks all passed
/// must have changed the money by the full reward less the goods.
/// </summary>
public sealed class OrderLedger
{
    enum Kind { Plain, Slice, Cut, Fold, Smash }

    readonly OrderView view;
    readonly Kind kind;
    readonly int quarter, moneyBefore;
    int paid;
    bool paidSeen, settled;

    public OrderLedger(OrderView view, int moneyBefore)
    {
        this.view = view;
        this.moneyBefore = moneyBefore;
        var config = GameConfig.instance;
        // The smash flag is cleared before the label step: the kind is taken while the shop opens.
        kind = !config ? Kind.Plain
            : config!.isSmash ? Kind.Smash : config.isFold ? Kind.Fold : config.isSlice ? Kind.Slice : config.isCut ? Kind.Cut : Kind.Plain;
        quarter = config ? config!.levelReward / 4 : 0;
        if (kind == Kind.Fold) paid = GarmentPrice(config!);
    }

    /// <summary>What the order paid for its goods (known once the bar has filled, or at once on fold and smash levels).</summary>
    public int Paid => paid;

    /// <summary>Looks at the scene once a frame: the payment as the bar fills.</summary>
    public void Watch()
    {
        if (paidSeen || kind is Kind.Fold or Kind.Smash || !view.IsCurrent || !view.Manager.IsPaid) return;
        paidSeen = true;
        paid = BoardPrice(view.Manager, GameConfig.instance);
    }

    /// <summary>
    /// Once the order is judged: why the money is wrong, or null when it is right or the rule does not apply
    /// (a lost order, or a check that did not pass). Answers once.
    /// </summary>
    public string? Settle(int level)
    {
        if (settled || !view.Manager.IsJudged) return null;
        settled = true;
        var result = view.Result;
        if (!view.Manager.IsWon || !result || !AllChecksPassed(result!)) return null;
        var change = Settings.GetInt("MONEY", 300) - moneyBefore;
        var expected = 4 * quarter - paid;
        return change == expected ? null
            : $"campaign: level {level} changed the money by {change}, not by the reward {4 * quarter} less {paid} for the goods ({expected})";
    }

    bool AllChecksPassed(ResultManager result)
    {
        if (result.materialScore <= 0 || result.decorationScore <= 0) return false;
        // The garage's big things are boxed, not vacuumed.
        if (kind != Kind.Smash && result.vacuumScore <= 0) return false;
        return kind switch
        {
            Kind.Slice => result.sliceScore > 0,
            Kind.Cut => result.cutScore > 0,
            Kind.Fold => result.foldScore > 0,
            Kind.Smash => result.smashScore > 0,
            _ => true,
        };
    }

    /// <summary>The goods on the board, each at the order's price for its kind.</summary>
    static int BoardPrice(GameManager manager, GameConfig? config)
    {
        if (!config || !manager.boardFruitsParent) return 0;
        var total = 0;
        foreach (var good in manager.boardFruitsParent!)
            foreach (var (name, price) in config!.contents)
                if (GoodsNames.IsGood(good.Name, name))
                {
                    total += price;
                    break;
                }
        return total;
    }

    /// <summary>A fold order is one garment: the first kind the order names.</summary>
    static int GarmentPrice(GameConfig config)
    {
        foreach (var (_, price) in config.contents) return price;
        return 0;
    }
}
