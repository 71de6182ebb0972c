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
public sealed class OrderAutoplay : ILevelBot
{
    readonly AutoplayMiss miss;
    readonly TextWriter output;
    readonly Finger finger = new();
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    readonly Dictionary<string, StepPlayer> players = new();
    readonly Queue<(string name, double due)> shots = new();
    OrderView? view;
    LabelPlayer? labelPlayer;
    DonePlayer? donePlayer;
    double startTime = double.NaN, stepSince, quitAt = double.NaN, shotDue = double.NaN;
    string? shotStep;
    string step = "loading";
    int level, moneyBefore, frames;
    bool reported, resultShot, winShot, stickersShot;
    Vector2 lastPointer;

    public OrderAutoplay(AutoplayMiss miss, TextWriter output)
    {
        this.miss = miss;
        this.output = output;
    }

    /// <summary>A step began (or the result came): its name, for a screenshot of it.</summary>
    public event Action<string>? StepStarted;

    /// <summary>The order is over (or could not be played on); <see cref="ExitCode"/> says which.</summary>
    public bool Finished { get; private set; }

    /// <summary>0 when the order was played to its end, 1 when it was not.</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>The step being played now.</summary>
    public string Step => step;

    /// <summary>The result line, once it has been reported.</summary>
    public string? Line { get; private set; }

    /// <summary>The level of the order, once its scene has started (0 before).</summary>
    public int Level => level;

    /// <summary>The money when the order's scene started.</summary>
    public int MoneyBefore => moneyBefore;

    /// <summary>"win" or "lose" once the order has been judged; null before, and for an order left unfinished.</summary>
    public string? Outcome { get; private set; }

    public bool StoppedAtUnbuiltStep { get; private set; }

    /// <summary>What the bot sees of the order scene it is playing (null until the scene has come).</summary>
    public OrderView? View => view;

    /// <summary>Whether the bot ends the run when it is done (a campaign plays on with a new bot).</summary>
    public bool QuitWhenFinished { get; init; } = true;

    public void Read(InputSnapshot snapshot)
    {
        var now = Runtime.Current.Clock.UnscaledTime;
        try { Think(now); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The bot's own trouble must not stop the game; it stops playing and says why.
            Log.Error($"autoplay stopped: {e}");
            Stop("error", now);
        }
        finger.Advance(now);
        if (finger.Down is { } p)
        {
            snapshot.Contacts.Add(new Contact(0, p));
            lastPointer = p;
        }
        snapshot.Hover = lastPointer;
    }

    void Think(double now)
    {
        if (Finished) return;
        if (double.IsNaN(startTime)) startTime = now;
        if (!double.IsNaN(quitAt))
        {
            if (now >= quitAt) Finish(0);
            return;
        }
        if (view == null || !view.IsCurrent)
        {
            if (reported)
            {
                // The next day's (or the same day's) loading scene has started: the order is over.
                step = "next day";
                finger.Cancel();
                quitAt = now + 1.0;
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
            moneyBefore = Settings.GetInt("MONEY", 300);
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
        // A step's picture once its fade is over and it has settled (the label cabin has risen).
        if (shotStep != null && !view.Fading && double.IsNaN(shotDue)) shotDue = now + shotStep switch { "menu" => 0.3, "label" => 2.4, _ => 0.8 };
        if (shotStep != null && now >= shotDue)
        {
            StepStarted?.Invoke(shotStep);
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

    public void Interrupt()
    {
        finger.Cancel();
        if (view != null) NewOrder();
        stepSince = Runtime.Current.Clock.UnscaledTime;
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
            var after = Settings.GetInt("MONEY", 300);
            Outcome = manager.IsWon ? "win" : "lose";
            Line = $"autoplay: game=order level={level} result={Outcome} money={moneyBefore}->{after} " +
                   $"game_s={now - startTime:0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
            output.WriteLine(Line);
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

    void Shoot(double now)
    {
        while (shots.Count > 0 && shots.Peek().due <= now)
        {
            var (name, _) = shots.Dequeue();
            StepStarted?.Invoke(name);
        }
    }

    /// <summary>The run ended before the order did (out of frames): says where it stood.</summary>
    public void ReportUnfinished()
    {
        if (!Finished) Stop(step, Runtime.Current.Clock.UnscaledTime);
    }

    void Stop(string where, double now)
    {
        Outcome = null;
        Line = $"autoplay: game=order level={(level > 0 ? level : Settings.GetInt("LEVEL", 1))} result=unfinished step={where} " +
               $"game_s={now - (double.IsNaN(startTime) ? now : startTime):0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
        finger.Cancel();
        Finish(1);
    }

    void Finish(int code)
    {
        Finished = true;
        ExitCode = code;
        if (QuitWhenFinished) Runtime.Current.RequestQuit();
    }
}
