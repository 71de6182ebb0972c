using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The order scene's label step and result, reached by the bot on level 1: a sticker held and circled over
/// the shrunk pack (the sphere cast over the film's bone colliders every frame), then the result menu with
/// its confetti over the screen and the reaction typing out.
/// </summary>
public sealed class LabelsBench : IBench
{
    public string Name => "labels";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var runtime = world.Runtime;
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.SettingsFor(SceneCatalog.OrderSettingsFile).SetInt("LEVEL", 1);
        var bot = new OrderAutoplay(AutoplayMiss.None, TextWriter.Null);
        runtime.Input.Source = bot;
        runtime.Scenes.LoadNow(SceneCatalog.OrderLoading);
        var labels = (LableRaycastSelection?)null;
        runtime.RunUntil(() => bot.Step == "label" && (labels ??= EngineObject.FindObjectOfType<LableRaycastSelection>()) is { IsActiveAndEnabled: true }, 6000);
        world.Wait(1.5f);
        if (labels == null || bot.Step != "label")
        {
            context.Report("reached", 0, "");
            return;
        }

        // The finger takes a sticker and circles over the pack with it.
        runtime.Input.Source = world.Input;
        var sticker = labels.labelsSlider!.textLabelsPoints[0]!;
        var from = Camera.Main!.WorldToScreenPoint(sticker.Position);
        var pack = Camera.Main.WorldToScreenPoint(GameObject.Find("Board")!.Transform.Position);
        world.Input.Press(from.X, from.Y);
        world.Step();
        var frame = 0;
        void Circle()
        {
            var a = frame++ * 0.05f;
            world.Input.Move(pack.X + MathF.Cos(a) * 160f, pack.Y + 80f + MathF.Sin(a) * 90f);
            runtime.Step();
        }
        for (var i = 0; i < 60; i++) Circle();
        context.ReportFrames(runtime, "held", Circle);
        context.Report("held_sticker", labels.RaycastPlacement ? 1 : 0, "");
        world.Input.Move(pack.X, pack.Y + 60f);
        world.Step();
        world.Input.Release();
        world.Step();

        // Done, the customer, and the result menu with its confetti.
        runtime.Input.Source = bot;
        var manager = GameObject.Find("Game Manager")!.GetComponent<GameManager>()!;
        runtime.RunUntil(() => manager.resultMenuPanel is { ActiveInHierarchy: true }, 3000);
        runtime.Input.Source = world.Input;
        context.ReportFrames(runtime, "result");
        runtime.Input.Source = bot;
        context.Report("errors", runtime.ErrorCount, "");
    }
}
