/*
 * Loads one mesh with three deformers and times frames in which each of them has changed. The step
 * passed to the context sets new deformer values from a frame counter and then steps the runtime,
 * so every run follows the same course. The recompute count is reported beside the times to show
 * whether the mesh really was rebuilt.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// A 10,000-vertex mesh under a star, a simplex-noise and a cubify deformer whose values change every
/// frame, so it is recomputed (and its normals with it) on every frame measured.
/// </summary>
public sealed class DeformBench : IBench
{
    public string Name => "deform";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var goods = new GameObject("Goods");
        goods.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.5f, 128, 78);
        goods.AddComponent<MeshRenderer>();
        var deformable = goods.AddComponent<DeformableMesh>();

        // Each deformer gets its own child of the goods, so it can be turned or scaled without
        // moving the mesh itself.
        T Add<T>(Vector3 euler) where T : Deformer, new()
        {
            var go = new GameObject(typeof(T).Name, goods.Transform);
            go.Transform.LocalEulerAngles = euler;
            var d = go.AddComponent<T>();
            deformable.AddDeformer(d);
            return d;
        }

        var star = Add<StarDeformer>(new Vector3(90, 0, 0));
        var noise = Add<SimplexNoiseDeformer>(Vector3.Zero);
        var cube = Add<CubifyDeformer>(Vector3.Zero);
        noise.MagnitudeScalar = 0.05f;
        noise.FrequencyScalar = 3f;
        cube.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);

        var frame = 0;
        var before = deformable.RecomputeCount;
        // This replaces the context's default step, so it has to step the runtime itself, after
        // the new values are set.
        context.ReportFrames(world.Runtime, step: () =>
        {
            var t = frame++ * (1f / 60f);
            star.Magnitude = 0.1f + 0.05f * MathF.Sin(t);
            noise.OffsetVector = new Vector4(t, 0, 0, 0);
            cube.Factor = 0.5f + 0.5f * MathF.Sin(t * 0.5f);
            world.Runtime.Step();
        });
        context.Report("vertices", deformable.WorkingMesh!.VertexCount, "");
        // Both counts start before the warm-up, so the ratio spans warm-up and measured frames
        // alike; 1 means one recompute a frame.
        context.Report("recomputes_per_frame", (deformable.RecomputeCount - before) / (double)frame, "");
    }
}
