namespace Shrinkwrap.App.Bench;

/// <summary>
/// One scene of the bench: builds its load and reports figures, one a line, as
/// "scene.figure: number unit" (for example "objects.frame_ms_p99: 0.42 ms").
/// </summary>
public interface IBench
{
    /// <summary>The scene name, the prefix of its figures and the value of --scene.</summary>
    string Name { get; }

    /// <summary>Needs the real window (run with --render).</summary>
    bool NeedsWindow => false;

    void Run(BenchContext context);
}
