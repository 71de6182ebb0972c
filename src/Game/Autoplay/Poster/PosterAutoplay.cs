namespace Shrinkwrap.Game;

/// <summary>
/// A bot that plays one level of the poster game through the touch input only: each frame it looks at the
/// scene, lets the player of the current step decide, and plays that step's taps, drags and led strokes. It
/// never calls the game's operations. It reports one line once the level's coins and next level are stored,
/// and finishes when the scene has loaded again.
/// </summary>
public sealed class PosterAutoplay : AutoplayBot
{
    readonly Dictionary<string, PosterStepPlayer> players = new();
    PosterView? view;
    PosterResultPlayer? result;
    int level, coinsBefore, frames;
    bool reported, resultShot;

    public PosterAutoplay(TextWriter output) : base(output) { }

    protected override string Game => "poster";
    public override int Level => level > 0 ? level : PosterProgress.LevelToPlay;

    /// <summary>The coins the level earned, once next or retry has stored them (null before).</summary>
    public int? LevelCoins { get; private set; }

    protected override void Think(double now)
    {
        if (view == null || !view.IsCurrent)
        {
            if (reported)
            {
                // The scene has loaded again for the next level (or the same one): this level is over.
                step = "next level";
                QuitSoon(now);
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
            MoneyBefore = coinsBefore;
        }
        Shoot(now);

        var current = view.Step;
        if (current != step)
        {
            step = current;
            if (step != "result") shots.Enqueue((step, now + 0.8));
        }
        ReportResult(now);
        if (!finger.Idle || view.Busy) return;
        if (CloseReference()) return;
        var player = players[step];
        player.Play(view, finger, now);
        if (player.ShotWanted is { } moment)
        {
            shots.Enqueue((moment, now));
            player.ShotWanted = null;
        }
    }

    /// <summary>Someone has opened the reference over the poster: the bot closes it before it plays on.</summary>
    bool CloseReference()
    {
        var reference = view!.Reference;
        if (step is "menu" or "result" || !reference || !reference!.isOpen || !PosterView.Pressable(reference.GameObject)) return false;
        finger.Wait(0.5f);
        finger.Tap(PosterView.Centre(reference.GameObject));
        // Its closing animation brings the drops back.
        finger.Wait(1f);
        return true;
    }

    public override void Interrupt()
    {
        finger.Cancel();
        if (view != null) NewLevel();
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
    void ReportResult(double now)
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
        Outcome = stars > 0 ? "win" : "lose";
        LevelCoins = ui.LevelCoins;
        Report($"result={(stars > 0 ? "win" : "lose")} stars={stars} coins={ui.LevelCoins} total_coin={coinsBefore}->{PosterProgress.TotalCoins}", now);
    }
}
