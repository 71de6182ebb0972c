namespace Shrinkwrap.Game;

/// <summary>
/// A bot that plays one level of the poster game through the touch input only: it is the runtime's input
/// source, and each frame it looks at the scene, lets the player of the current step decide, and plays
/// that step's taps, drags and led strokes. It never calls the game's operations. It reports one line once
/// the level's coins and next level are stored, and finishes when the scene has loaded again.
/// </summary>
public sealed class PosterAutoplay : IInputSource
{
    readonly TextWriter output;
    readonly PosterFinger finger = new();
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    readonly Dictionary<string, PosterStepPlayer> players = new();
    readonly Queue<(string name, double due)> shots = new();
    PosterView? view;
    PosterResultPlayer? result;
    double startTime = double.NaN, quitAt = double.NaN;
    string step = "loading";
    int level, coinsBefore, frames;
    bool reported, resultShot;
    Vector2 lastPointer;

    public PosterAutoplay(TextWriter output) => this.output = output;

    /// <summary>A step began (or the result came): its name, for a screenshot of it.</summary>
    public event Action<string>? StepStarted;

    /// <summary>The level is over (or could not be played on); <see cref="ExitCode"/> says which.</summary>
    public bool Finished { get; private set; }

    /// <summary>0 when the level was played to its end, 1 when it was not.</summary>
    public int ExitCode { get; private set; } = 1;

    /// <summary>The step being played now.</summary>
    public string Step => step;

    /// <summary>The result line, once it has been reported.</summary>
    public string? Line { get; private set; }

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
                // The scene has loaded again for the next level (or the same one): this level is over.
                step = "next level";
                finger.Cancel();
                quitAt = now + 1.0;
                return;
            }
            view = PosterView.Find();
            frames = 0;
            if (view == null) return;
            NewLevel();
        }
        frames++;
        if (frames == 2)
        {
            level = view.Steps.level;
            coinsBefore = PosterProgress.TotalCoins;
        }
        Shoot(now);

        var current = view.Step;
        if (current != step)
        {
            step = current;
            if (step != "result") shots.Enqueue((step, now + 0.8));
        }
        Report(now);
        if (!finger.Idle || view.Busy) return;
        var player = players[step];
        player.Play(view, finger, now);
        if (player.ShotWanted is { } moment)
        {
            shots.Enqueue((moment, now));
            player.ShotWanted = null;
        }
    }

    void NewLevel()
    {
        players.Clear();
        result = new PosterResultPlayer();
        players["menu"] = new PosterMenuPlayer();
        players["poster"] = new ElementsPlayer();
        players["spray"] = new SprayPlayer();
        players["film"] = new FilmPlayer();
        players["frame"] = new FramePlayer();
        players["result"] = result;
    }

    /// <summary>The result line once next or retry has stored the coins; a screenshot of the result with its stars.</summary>
    void Report(double now)
    {
        var ui = view!.UI;
        if (!resultShot && PosterView.Shown(ui.resultPanel))
        {
            resultShot = true;
            shots.Enqueue(("result", now + 1.6 + 0.5 * ui.starNumber));
        }
        // Once the tap on next or retry has been let go: the coins and the level are stored by then.
        if (reported || result is not { Left: true } || !finger.Idle) return;
        reported = true;
        var stars = ui.starNumber;
        Line = $"autoplay: game=poster level={level} result={(stars > 0 ? "win" : "lose")} stars={stars} coins={ui.LevelCoins} " +
               $"total_coin={coinsBefore}->{PosterProgress.TotalCoins} game_s={now - startTime:0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
    }

    void Shoot(double now)
    {
        while (shots.Count > 0 && shots.Peek().due <= now)
        {
            var (name, _) = shots.Dequeue();
            StepStarted?.Invoke(name);
        }
    }

    /// <summary>The run ended before the level did (out of frames): says where it stood.</summary>
    public void ReportUnfinished()
    {
        if (!Finished) Stop(step, Runtime.Current.Clock.UnscaledTime);
    }

    void Stop(string where, double now)
    {
        Line = $"autoplay: game=poster level={(level > 0 ? level : PosterProgress.LevelToPlay)} result=unfinished step={where} " +
               $"game_s={now - (double.IsNaN(startTime) ? now : startTime):0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
        finger.Cancel();
        Finish(1);
    }

    void Finish(int code)
    {
        Finished = true;
        ExitCode = code;
        Runtime.Current.RequestQuit();
    }
}
