namespace Shrinkwrap.Game;

/// <summary>
/// What the games' bots share: the finger that is the runtime's input, the screenshots asked for along the
/// way, the one result line with its game and wall seconds, and the end of the run. A game's bot looks at
/// its scene each frame in <see cref="Think"/> and plays through the finger; its own trouble never stops the
/// game: it stops playing and says why.
/// </summary>
public abstract class AutoplayBot : ILevelBot
{
    protected readonly TextWriter output;
    protected readonly Finger finger = new();
    /// <summary>Screenshots to take, by name, each once its game time has come.</summary>
    protected readonly Queue<(string name, double due)> shots = new();
    readonly System.Diagnostics.Stopwatch wall = System.Diagnostics.Stopwatch.StartNew();
    double startTime = double.NaN, quitAt = double.NaN;
    Vector2 lastPointer;

    /// <summary>The step being played now, by the name the bot reports.</summary>
    protected string step = "loading";

    protected AutoplayBot(TextWriter output) => this.output = output;

    public event Action<string>? StepStarted;

    public bool Finished { get; private set; }

    public int ExitCode { get; private set; } = 1;

    /// <summary>The step being played now.</summary>
    public string Step => step;

    public string? Line { get; private set; }

    public string? Outcome { get; protected set; }

    public bool StoppedAtUnbuiltStep { get; protected set; }

    /// <summary>The game's money (the poster game's coins) when the level's scene started; null until then.</summary>
    public int? MoneyBefore { get; protected set; }

    /// <summary>Whether the bot ends the run when it is done (a campaign or a soak plays on with a new bot).</summary>
    public bool QuitWhenFinished { get; init; } = true;

    /// <summary>The game's name, for the line.</summary>
    protected abstract string Game { get; }

    /// <summary>The level being played (the saved one until its scene has said).</summary>
    public abstract int Level { get; }

    public abstract void Interrupt();

    /// <summary>One frame of looking at the scene and deciding what the finger does.</summary>
    protected abstract void Think(double now);

    public void Read(InputSnapshot snapshot)
    {
        // The game's own clock: on a machine too slow for it the game's time falls behind the wall's, and
        // the finger's waits must keep pace with the animations they wait for.
        var now = Runtime.Current.Clock.Time;
        try
        {
            if (!Finished)
            {
                if (double.IsNaN(startTime)) startTime = now;
                if (double.IsNaN(quitAt)) Think(now);
                else if (now >= quitAt) Finish(0);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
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

    /// <summary>The level is over: the run ends a second from now, so the last of it is seen.</summary>
    protected void QuitSoon(double now)
    {
        finger.Cancel();
        quitAt = now + 1.0;
    }

    /// <summary>Takes the screenshots whose time has come.</summary>
    protected void Shoot(double now)
    {
        while (shots.Count > 0 && shots.Peek().due <= now)
        {
            var (name, _) = shots.Dequeue();
            Shot(name);
        }
    }

    protected void Shot(string name) => StepStarted?.Invoke(name);

    /// <summary>Prints the line: the game, the level, <paramref name="result"/> and the seconds played.</summary>
    protected void Report(string result, double now)
    {
        Line = $"autoplay: game={Game} level={Level} {result} " +
               $"game_s={now - (double.IsNaN(startTime) ? now : startTime):0.0} wall_s={wall.Elapsed.TotalSeconds:0.0}";
        output.WriteLine(Line);
    }

    /// <summary>The run ended before the level did (out of frames): says where it stood.</summary>
    public void ReportUnfinished()
    {
        if (!Finished) Stop(step, Runtime.Current.Clock.Time);
    }

    protected void Stop(string where, double now)
    {
        Outcome = null;
        Report($"result=unfinished step={where}", now);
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
