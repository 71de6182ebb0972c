using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// A spray can sweeping over a 1024 × 1024-texel board, 200 paint drops landing every frame: the
/// particles, the dabs and the coverage count (the texture upload is the window's and not measured).
/// </summary>
public sealed class PaintBench : IBench
{
    public string Name => "paint";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var boardGo = new GameObject("Board");
        var board = boardGo.AddComponent<PaintableSurface>();
        board.Size = new Vector2(2f, 2f);
        board.Background = Color.White;

        var can = new GameObject("Spray can");
        can.Transform.EulerAngles = new Vector3(90, 0, 0);
        // 12 m/s is 0.2 m a frame, inside the painter's catch depth; drops of 0.03 make dabs about 8 texels across.
        PaintParticles.AddSpray(can, null, new ParticleColor(new Color(0.9f, 0.2f, 0.3f), new Color(0.2f, 0.3f, 0.9f)),
            speed: 12f, dropSize: 0.03f, lifetime: 1f, dropsPerSecond: 200f * 60f, maxDrops: 2000, coneAngle: 12f);

        var frame = 0;
        context.ReportFrames(world.Runtime, step: () =>
        {
            var t = frame++ / 60f;
            can.Transform.Position = new Vector3(0.8f * MathF.Sin(t * 1.3f), 0.3f, 0.8f * MathF.Sin(t * 0.7f));
            world.Runtime.Step();
        });
        var landed = can.GetComponent<PaintParticles>()!.Landed;
        context.Report("drops_per_frame", landed / (double)frame, "");
        context.Report("coverage", board.Coverage, "");
    }
}
