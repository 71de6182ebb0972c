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
