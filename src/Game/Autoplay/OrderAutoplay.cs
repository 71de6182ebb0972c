namespace Shrinkwrap.Game;

/// <summary>Which losing path the bot plays on purpose.</summary>
public enum AutoplayMiss { None, Label, Vacuum }

/// <summary>
/// A bot that plays one order of the order game through the touch input only: it is the runtime's input
/// source, and each frame it looks at the scene, lets the player of the current step decide, and plays
/// that step's taps, holds and drags. It never calls the game's operations. It reports one line when the
/// order has its result and finishes once the next day's loading scene has started; a step the scene
/// cannot be played through yet is reported as unfinished.
/// </summary>
public sealed class OrderAutoplay : AutoplayBot
{
    readonly AutoplayMiss miss;
    readonly Dictionary<string, StepPlayer> players = new();
    OrderView? view;
    LabelPlayer? labelPlayer;
    DonePlayer? donePlayer;
    double stepSince, shotDue = double.NaN;
    string? shotStep;
    int level, frames;
    bool reported, resultShot, winShot, stickersShot;

    public OrderAutoplay(AutoplayMiss miss, TextWriter output) : base(output) => this.miss = miss;

    protected override string Game => "order";
    public override int Level => level > 0 ? level : Settings.GetInt("LEVEL", 1);

    /// <summary>The order's shop has started: its level and the money before it are known.</summary>
    public bool ShopOpen => level > 0;

    /// <summary>What the bot sees of the order scene it is playing (null until the scene has come).</summary>
    public OrderView? View => view;

    protected override void Think(double now)
    {
        if (view == null || !view.IsCurrent)
        {
            if (reported)
            {
                // The next day's (or the same day's) loading scene has started: the order is over.
                step = "next day";
                QuitSoon(now);
                return;
            }
            view = OrderView.Find();
            frames = 0;
            if (view == null) return;
            NewOrder();
        }
        frames++;
        if (frames == 2)
        {
            level = view.Manager.level;
            MoneyBefore = Settings.GetInt("MONEY", 300);
        }
        Shoot(now);

        var current = view.Step;
        if (current != step)
        {
            // A new step: the finger comes up, and nothing planned for the last step is played in this one.
            finger.Cancel();
            step = current;
            stepSince = now;
            if (step != "result") { shotStep = step; shotDue = double.NaN; }
        }
        // A step's picture once every fade is over and it has settled (the camera has reached the shelves, the
        // label cabin has risen).
        // A fade that begins after the wait began (the garage's, half a second after start) waits it out anew.
        if (view.Veiled) shotDue = double.NaN;
        else if (shotStep != null && double.IsNaN(shotDue)) shotDue = now + shotStep switch { "menu" => 0.3, "shelf" or "label" => 2.4, _ => 0.8 };
        if (shotStep != null && now >= shotDue)
        {
            Shot(shotStep);
            shotStep = null;
        }
        Report(now);
        if (!finger.Idle || view.Fading) return;

        var player = PlayerFor(step, now);
        if (!player.Available(view))
        {
            if (now - stepSince < 1.5) return;
            output.WriteLine($"autoplay: the {step} step is not built yet, so the bot stops here");
            StoppedAtUnbuiltStep = true;
            Stop(step, now);
            return;
        }
        player.Play(view, finger, now);
    }

    public override void Interrupt()
    {
        finger.Cancel();
        if (view != null) NewOrder();
        stepSince = Runtime.Current.Clock.Time;
    }

    void NewOrder()
    {
        players.Clear();
        labelPlayer = new LabelPlayer(miss == AutoplayMiss.Label);
        donePlayer = new DonePlayer();
        players["menu"] = new MenuPlayer();
        players["shelf"] = new ShelfPlayer();
        players["slice"] = new SlicePlayer();
        players["cut"] = new CutPlayer();
        players["smash"] = new SmashPlayer();
        players["box"] = new BoxPlayer();
        players["fold"] = new FoldPlayer();
        // On the levels that prepare their goods the bot tries the skimmer before it seals.
        var config = GameConfig.instance;
        players["seal"] = config && (config!.isSlice || config.isCut) ? new SkimmerPlayer(new SealPlayer()) : new SealPlayer();
        players["vacuum"] = new VacuumPlayer(miss == AutoplayMiss.Vacuum);
        players["result"] = new ResultPlayer();
        foreach (var step in StepsLeftOut) players.Remove(step);
    }

    /// <summary>Steps the bot is made to play without (a step a new kind of level brings before its player exists).</summary>
    internal HashSet<string> StepsLeftOut { get; } = new(StringComparer.Ordinal);

    StepPlayer PlayerFor(string name, double now)
    {
        if (name == "label" && labelPlayer!.Finished(view!))
        {
            // The stickers are on: a picture of the pack before done.
            if (!stickersShot) shots.Enqueue(("stickers", now));
            stickersShot = true;
            return donePlayer!;
        }
        if (name == "label") return labelPlayer!;
        return players.TryGetValue(name, out var player) ? player : players[name] = new UnbuiltStep();
    }

    /// <summary>The result line once the order has been paid and judged; screenshots of the result and the win menu.</summary>
    void Report(double now)
    {
        var manager = view!.Manager;
        if (!reported && manager.IsJudged)
        {
            reported = true;
            Outcome = manager.IsWon ? "win" : "lose";
            Report($"result={Outcome} money={MoneyBefore}->{Settings.GetInt("MONEY", 300)}", now);
        }
        if (!resultShot && manager.resultMenuPanel && manager.resultMenuPanel!.ActiveInHierarchy)
        {
            resultShot = true;
            shots.Enqueue(("result", now + 2.2));
        }
        if (!winShot && manager.winMenuPanel && manager.winMenuPanel!.ActiveInHierarchy)
        {
            winShot = true;
            shots.Enqueue(("win", now + 1.4));
        }
    }
}
