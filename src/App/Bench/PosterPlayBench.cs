using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>The poster game as it is played: its bot plays level 1 through its four steps, each measured as it runs.</summary>
public sealed class PosterPlayBench : IBench
{
    public string Name => "poster";

    public void Run(BenchContext context) =>
        PlayedLevels.Run(context, Name, [1], SceneCatalog.PosterSettingsFile, SceneCatalog.PosterGame,
            () => new PosterAutoplay(TextWriter.Null));
}
