using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order.Press;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The garage's press crushing the car: every frame the crush clip is set to a new moment between the
/// plates meeting the car and the cube, so the car's mesh is bent by the cubify and crumple deformers (and
/// its normals recomputed) on every frame measured, as it is while a player taps.
/// </summary>
public sealed class PressBench : IBench
{
    public string Name => "press";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        GameLayers.Register();
        var canvas = UIKit.ScreenCanvas();
        var meter = UIKit.Slider("Smash Slider", canvas.Transform, default, default, new System.Numerics.Vector2(800, 90), UIKit.Orange);
        var result = new GameObject("Result Manager").AddComponent<ResultManager>();
        var press = PressMachine.Build(meter, new GameObject("Hint"), result);
        press.Machine.SetActive(true);
        press.Mechanics.BeginSmashProcess("car");
        world.Runtime.Step();
        var car = press.Mechanics.smashedObj!.GetComponentInChildren<DeformableMesh>()!;

        var frame = 0;
        var before = car.RecomputeCount;
        context.ReportFrames(world.Runtime, step: () =>
        {
            press.Anim.Play("Car", 0, 0.12f + 0.7f * (frame++ % 120) / 120f);
            world.Runtime.Step();
        });
        context.Report("vertices", car.WorkingMesh!.VertexCount, "");
        context.Report("recomputes_per_frame", (car.RecomputeCount - before) / (double)frame, "");
    }
}
