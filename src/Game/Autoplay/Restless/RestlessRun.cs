namespace Shrinkwrap.Game;

/// <summary>
/// One level played by a bot with a restless player beside it: the bot plays up to each chosen step, the
/// restless hand takes over there for a while, then the bot looks afresh and finishes the level (or has it
/// cleanly lost). It counts the frames the hand played in each step.
/// </summary>
public sealed class RestlessRun : IInputSource
{
    /// <summary>How long a step has been on before the hand takes it over: soon, before the bot has done much of it.</summary>
    const double Settle = 0.3;

    readonly ILevelBot bot;
    readonly IReadOnlySet<string>? steps;
    readonly double seconds;
    readonly RestlessHand hand;
    readonly HashSet<string> disturbed = new(StringComparer.Ordinal);
    string? restlessStep, seenStep;
    double until, seenSince;

    /// <param name="steps">The steps to disturb (each once); null for every step the bot reports.</param>
    /// <param name="seconds">Game time the hand plays each of them.</param>
    public RestlessRun(ILevelBot bot, IReadOnlySet<string>? steps, double seconds, Random random)
    {
        this.bot = bot;
        this.steps = steps;
        this.seconds = seconds;
        hand = new RestlessHand(random);
    }

    public ILevelBot Bot => bot;
    public RestlessHand Hand => hand;

    /// <summary>Frames the hand played, by step.</summary>
    public Dictionary<string, int> RestlessFrames { get; } = new(StringComparer.Ordinal);

    /// <summary>The steps the hand has played in, in order.</summary>
    public IReadOnlyCollection<string> Disturbed => disturbed;

    public void Read(InputSnapshot snapshot)
    {
        var now = Runtime.Current.Clock.UnscaledTime;
        if (restlessStep != null)
        {
            if (now < until && !bot.Finished)
            {
                hand.Play(now, snapshot);
                RestlessFrames[restlessStep] = RestlessFrames.GetValueOrDefault(restlessStep) + 1;
                return;
            }
            // The hand lets go; the bot takes the level back from wherever it now stands.
            hand.Lift();
            restlessStep = null;
            bot.Interrupt();
            return;
        }
        bot.Read(snapshot);
        if (bot.Finished) return;
        var step = bot.Step;
        if (step != seenStep)
        {
            seenStep = step;
            seenSince = now;
        }
        if (now - seenSince < Settle || disturbed.Contains(step) || !Disturbs(step)) return;
        disturbed.Add(step);
        restlessStep = step;
        until = now + seconds;
    }

    /// <summary>The steps of play; not the scenes loading in between.</summary>
    bool Disturbs(string step) =>
        steps?.Contains(step) ?? step is not ("loading" or "next day" or "next level" or "error");
}
