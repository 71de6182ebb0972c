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
