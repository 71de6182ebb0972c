using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order.Knife;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>
/// The shop's knife over a plain walled board in a headless world: the knife is out and may be dragged,
/// goods are made on the board as the shop makes them (tagged, on "Out Shelf", with their counter).
/// </summary>
public sealed class KnifeBench : IDisposable
{
    public KnifeBench()
    {
        Test = new TestWorld();
        GameLayers.Register();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 6.9f, -7.6f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        Board = new GameObject("Board") { Layer = GameLayers.Board };
        Board.Transform.Position = new Vector3(0f, -0.8f, -2f);
        Board.AddComponent<BoxCollider>().Size = new Vector3(5f, 0.2f, 4f);
        Goods = new GameObject("Board Fruits", Board.Transform).Transform;
        Result = new GameObject("Result Manager").AddComponent<ResultManager>();
        Steps = new GameObject("Vacuum Steps Manager").AddComponent<VacuumStepsManager>();
        Parts = KnifeStation.Build(Board.Transform, UIKit.ScreenCanvas().Transform, Result, Steps, null);
        Test.Step();
    }

    public TestWorld Test { get; }
    public GameObject Board { get; }
    public Transform Goods { get; }
    public ResultManager Result { get; }
    public VacuumStepsManager Steps { get; }
    public KnifeParts Parts { get; }
    public Transform Knife => Parts.Moves.Transform;

    /// <summary>The knife comes out (the cut step opens) over goods whose fewest and deepest cuts add up to <paramref name="minTotal"/> and <paramref name="maxTotal"/>.</summary>
    public void OpenCutStep(int maxTotal = 99, int minTotal = 1)
    {
        KnifeCutsStepManager.All_Min_CutCounts = minTotal;
        KnifeCutsStepManager.All_Max_CutCounts = maxTotal;
        Parts.Holder.SetActive(true);
        Parts.Moves.Enabled = true;
        Test.Wait(0.7f);
    }

    /// <summary>A ball-shaped good lying on the board at (x, z), as the shop stocks it.</summary>
    public GameObject Good(string name, float x, float z, int min = 1, int max = 2, float radius = 0.3f)
    {
        var good = new GameObject(name, Goods) { Tag = "Fruit", Layer = GameLayers.OutShelf };
        good.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(radius, 16, 10);
        good.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.Red, name);
        good.Transform.Position = new Vector3(x, -0.7f + radius, z);
        good.AddComponent<SphereCollider>().Radius = radius;
        good.AddComponent<Rigidbody>();
        var counter = good.AddComponent<CutCounter>();
        counter.minCount = min;
        counter.maxCount = max;
        return good;
    }

    /// <summary>The pieces lying in the board's goods holder, by name.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var t in Goods)
            if (!t.GameObject.IsDestroyed) names.Add(t.Name);
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public void Dispose() => Test.Dispose();
}
