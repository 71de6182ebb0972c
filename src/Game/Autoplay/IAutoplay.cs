namespace Shrinkwrap.Game;

/// <summary>
/// A bot that plays a level through the touch input only: it is the runtime's input source, tells when a
/// step worth a screenshot begins, and reports one line when the level is over (or could not be played on).
/// </summary>
public interface IAutoplay : IInputSource
{
    /// <summary>A step began, or a moment worth a screenshot came: its name.</summary>
    event Action<string>? StepStarted;

    /// <summary>The level is over, or could not be played on; <see cref="ExitCode"/> says which.</summary>
    bool Finished { get; }

    /// <summary>0 when the level was played to its end, 1 when it was not.</summary>
    int ExitCode { get; }

    /// <summary>The result line, once it has been reported.</summary>
    string? Line { get; }

    /// <summary>The run ended before the level did: says where it stood.</summary>
    void ReportUnfinished();
}

/// <summary>A bot that plays one order or one poster level, step by step.</summary>
public interface ILevelBot : IAutoplay
{
    /// <summary>The step being played now, by the names the bot reports.</summary>
    string Step { get; }

    /// <summary>"win" or "lose" once the game has judged; null before, and when it was left unfinished.</summary>
    string? Outcome { get; }

    /// <summary>Whether the bot stopped at a step the game does not have yet (not a fault of the game's).</summary>
    bool StoppedAtUnbuiltStep { get; }

    /// <summary>
    /// Someone else has been playing: the bot lifts its finger, forgets what it meant to do next and looks at
    /// the scene afresh before it plays on.
    /// </summary>
    void Interrupt();
}
