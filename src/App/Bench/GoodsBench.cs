/*
 * Takes three measurements in a fixed order: planning every good, building and destroying copies,
 * and running the gallery scene. Planning is timed first, before the later phases touch the goods
 * and could leave it less to do. The last two each use a world of their own, disposed before the
 * next begins.
 */
using System.Diagnostics;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The goods models: making every good's meshes the first time, making copies of them and letting those
/// join the physics (a shelf's worth each frame), and a frame of the "Goods" gallery.
/// </summary>
public sealed class GoodsBench : IBench
{
    public string Name => "goods";

    public void Run(BenchContext context)
    {
        var sw = Stopwatch.StartNew();
        foreach (var good in GoodsCatalog.All) GoodsModels.Plan(good.Name);
        context.Report("make_all_ms", sw.Elapsed.TotalMilliseconds, "ms");

        using (var world = new TestWorld())
        {
            GameLayers.Register();
            const int Shelf = 12;
            var made = new List<GameObject>(Shelf);
            var next = 0;
            // One measured call is two runtime steps: the first runs with the 12 copies present,
            // the second follows their Destroy calls, so the figure includes both arrival and
            // removal.
            var f = context.MeasureFrames(world.Runtime, () =>
            {
                // The index runs on through the warm-up and wraps at the end of the catalogue, so
                // successive calls build different goods.
                var name = GoodsCatalog.All[next++ % GoodsCatalog.All.Count].Name;
                for (var i = 0; i < Shelf; i++)
                {
                    var copy = GoodsModels.Build(name);
                    copy.Transform.Position = new Vector3(i * 3f, 0, 0);
                    made.Add(copy);
                }
                world.Runtime.Step();
                foreach (var copy in made) EngineObject.Destroy(copy);
                made.Clear();
                world.Runtime.Step();
            });
            context.Report("shelf_of_12_ms_mean", f.MeanMs, "ms");
            context.Report("shelf_of_12_ms_p99", f.P99Ms, "ms");
        }

        using (var world = new TestWorld())
        {
            SceneCatalog.RegisterAll(world.Runtime.Scenes);
            world.Runtime.Scenes.LoadNow(SceneCatalog.DemoIndex("Goods"));
            context.ReportFrames(world.Runtime, "gallery");
        }
    }
}
