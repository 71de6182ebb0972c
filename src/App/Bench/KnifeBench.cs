using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The knife step of the pineapple order (level 22: two pineapples, four strawberries, two oranges) played
/// by a finger through the shop. First the finger sweeps the knife to and fro over the goods, cutting them
/// as it goes (the step's end is held off so the sweep goes on); then it sweeps along the board's front,
/// clear of every piece, where a frame is the knife's drag, its lean and the blade's sensor alone.
/// </summary>
public sealed class KnifeBench : IBench
{
    public string Name => "knife";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld(new RuntimeOptions { StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "StreamingAssets") });
        SceneCatalog.RegisterAll(world.Runtime.Scenes);
        world.Runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 22);
        world.Runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        world.RunUntil(() => world.Runtime.Scenes.Active.BuildIndex == SceneCatalog.OrderGame, 600);
        world.Step();
        world.Tap((RectTransform)GameObject.Find("Start Button")!.Transform);
        world.Wait(3.4f);
        PickTheOrder(world);
        var steps = GameObject.Find("Vacuum Steps Manager")!.GetComponent<VacuumStepsManager>()!;
        world.RunUntil(() => steps.knife && steps.knife!.ActiveInHierarchy, 900);
        world.Wait(1f);
        var counter = EngineObject.FindObjectOfType<KnifeCutsStepManager>()!;
        KnifeCutsStepManager.All_Max_CutCounts = 10_000;
        var goods = GameObject.Find("Board Fruits")!.Transform;
        context.Report("goods", goods.ChildCount, "");

        var frame = 0;
        var centre = new Vector2(540, 960);
        void Sweep(Vector2 reach, Vector2 offset)
        {
            // A figure of eight: the finger never stops, so the knife moves every frame.
            var t = frame++ * 0.045f;
            world.Input.Press(centre + offset + new Vector2(MathF.Sin(t) * reach.X, MathF.Sin(2f * t) * reach.Y));
            world.Runtime.Step();
        }
        var before = counter.Cuts;
        context.ReportFrames(world.Runtime, "cutting", () => Sweep(new Vector2(230, 160), Vector2.Zero));
        context.Report("cuts", counter.Cuts - before, "");
        context.Report("pieces", goods.ChildCount, "");

        // Along the front edge, below every piece: the knife's own cost.
        world.Input.Release();
        world.Step();
        var knife = steps.knife!.Transform.Find("Knife")!;
        knife.LocalPosition = new Vector3(0.5f, 0f, -2.5f);
        void FrontSweep()
        {
            Sweep(new Vector2(230, 0f), new Vector2(0f, -400f));
            var p = knife.LocalPosition;
            knife.LocalPosition = p with { Z = -2.5f };
        }
        // The pieces settle before the figures are taken, and the shop's music keeps to its track (a new
        // track allocates as it starts, whenever it falls).
        AudioManager.instance?.CancelInvoke();
        for (var i = 0; i < 300; i++) FrontSweep();
        before = counter.Cuts;
        context.ReportFrames(world.Runtime, "frame", FrontSweep);
        if (counter.Cuts != before) context.Report("stray_cuts", counter.Cuts - before, "");
    }

    static void PickTheOrder(TestWorld world)
    {
        var manager = GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
        var config = GameConfig.instance!;
        var i = 0;
        foreach (var (name, _) in config.contents)
        {
            var amount = i < config.amounts.Count ? config.amounts[i] : 1;
            i++;
            for (var k = 0; k < amount; k++)
            {
                Transform? good = null;
                foreach (var t in manager.selectableRoot!)
                    if (t.Name == name && t.GameObject.Layer == GameLayers.InShelf) { good = t; break; }
                if (good == null) break;
                world.TapWorld(good.Position);
                world.Wait(0.9f);
            }
        }
    }
}
