using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// Cutting a 2,000-triangle fruit in two, with a textured cut face, and making the two piece objects;
/// the pieces are destroyed again so every cut starts from the same scene.
/// </summary>
public sealed class SliceBench : IBench
{
    public string Name => "slice";

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var fruit = new GameObject("Apple");
        fruit.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.5f, 40, 25);
        fruit.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, new Color(0.8f, 0.1f, 0.1f), "Skin");
        var flesh = new Material(ShaderKind.Lit, new Color(1f, 0.95f, 0.7f), "Flesh");
        var region = new TextureRegion(0, 0, 512, 512, 1024, 1024);
        context.Report("triangles", fruit.GetComponent<MeshFilter>()!.Mesh!.TriangleCount, "");

        var cut = 0;
        var misses = 0;
        context.ReportFrames(world.Runtime, "cut", () =>
        {
            // A slightly different plane every time, as a knife never lands twice in the same place.
            var k = cut++ % 64;
            var normal = Vector3.Normalize(new Vector3(0.3f * MathF.Sin(k), 1f, 0.3f * MathF.Cos(k)));
            var hull = MeshSlicer.Slice(fruit, new Vector3(0, (k - 32) * 0.01f, 0), normal, region);
            if (hull == null) { misses++; return; }
            EngineObject.DestroyImmediate(hull.CreateUpperHull(fruit, flesh));
            EngineObject.DestroyImmediate(hull.CreateLowerHull(fruit, flesh));
        });
        if (misses > 0) context.Report("misses", misses, "");
    }
}
