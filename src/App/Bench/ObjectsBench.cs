/*
 * Times the engine's per-frame cost for many simple behaviours: Run spawns the movers, then the
 * context steps the runtime, which calls each Update.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>2,000 objects, each with a behaviour that moves it every frame.</summary>
public sealed class ObjectsBench : IBench
{
    public string Name => "objects";

    sealed class Mover : Behaviour
    {
        public float phase;

        protected override void Update()
        {
            var t = Time.Elapsed + phase;
            // The phase shifts the mover along its path and also sets its depth, from 0 to 19.99.
            Transform.LocalPosition = new Vector3(MathF.Sin(t), MathF.Cos(t * 0.7f), phase);
            Transform.Rotate(new Vector3(0, 30f * Time.DeltaTime, 0));
        }
    }

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var root = new GameObject("Movers").Transform;
        for (var i = 0; i < 2000; i++)
        {
            // Every fourth mover has no parent, giving 500 at the top level and 1,500 under one
            // root.
            var go = new GameObject("Mover " + i, i % 4 == 0 ? null : root);
            go.AddComponent<Mover>().phase = i * 0.01f;
        }
        context.ReportFrames(world.Runtime);
    }
}
