namespace Shrinkwrap.Game;

/// <summary>A bot that plays through the touch input, as the runtime's input source, until it is done.</summary>
public interface IAutoplay : IInputSource
{
    /// <summary>A step began (or the result came): its name, for a screenshot of it.</summary>
    event Action<string>? StepStarted;

    /// <summary>Whether the bot is done (played to its end, or stopped).</summary>
    bool Finished { get; }

    /// <summary>0 when the bot played what it was asked to, 1 when it did not.</summary>
    int ExitCode { get; }

    /// <summary>The run ended before the bot did (out of frames): it says where it stood.</summary>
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
