using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The order scene drawn in the window, reached through its loading scene on level 1, at the two views a
/// player looks at longest: the main menu with the customer at the counter, and the open cabin over the
/// board after start.
/// </summary>
public sealed class OrderRenderBench : IBench
{
    public string Name => "order";
    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        using var views = WindowViews.Open(Name);
        if (views == null) return;
        var world = views.World;
        world.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 1);
        world.Runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        if (!world.RunUntil(() => world.Runtime.Scenes.Active.BuildIndex == SceneCatalog.OrderGame, 600))
        {
            Console.Error.WriteLine("order: the order scene never came");
            return;
        }
        world.Wait(1f);
        views.Measure(context, "menu");

        if (GameObject.Find("Start Button") is not { } start)
        {
            Console.Error.WriteLine("order: the main menu has no start button");
            return;
        }
        world.Tap((RectTransform)start.Transform);
        world.Wait(3.5f); // the camera's swing to the shelves and the cabin's opening
        views.Measure(context, "cabin");
    }
}
