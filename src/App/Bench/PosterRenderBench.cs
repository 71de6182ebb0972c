using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The poster game drawn in the window on level 1, at the views a player looks at longest until the bot
/// can play its steps: the main menu over the studio, and the poster being built with its elements panel.
/// </summary>
public sealed class PosterRenderBench : IBench
{
    public string Name => "poster";
    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        using var views = WindowViews.Open(Name);
        if (views == null) return;
        var world = views.World;
        world.Runtime.SettingsFor(SceneCatalog.PosterSettingsFile).SetInt("LEVEL", 1);
        world.Runtime.Scenes.LoadNow(SceneCatalog.PosterGame);
        world.Wait(1f);
        views.Measure(context, "menu");

        if (GameObject.Find("Poster UI")?.Transform.Find("Main Menu Panel/Play Button") is not RectTransform play)
        {
            Console.Error.WriteLine("poster: the main menu has no play button");
            return;
        }
        world.Tap(play);
        world.Wait(2f); // the menu away and the first elements in the panel
        views.Measure(context, "create");
    }
}
