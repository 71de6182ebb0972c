using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The order game as it is played: its bot plays one order of each kind through the loading scene and the
/// shop (no preparation, slice, cut, fold, smash), and every step is measured as it runs.
/// </summary>
public sealed class OrderPlayBench : IBench
{
    /// <summary>Level 1 prepares nothing, 2 slices, 3 cuts, 5 folds and 6 smashes.</summary>
    static readonly int[] Levels = [1, 2, 3, 5, 6];

    public string Name => "order";

    public void Run(BenchContext context) =>
        PlayedLevels.Run(context, Name, Levels, SceneCatalog.OrderSettingsFile, SceneCatalog.OrderLoading,
            () => new OrderAutoplay(AutoplayMiss.None, TextWriter.Null));
}
