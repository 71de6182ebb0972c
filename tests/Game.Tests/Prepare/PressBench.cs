using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order.GlassCube;
using Shrinkwrap.Scenes.Order.Slicer;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>
/// The shop's slicer press and glass cube in a headless world, slicing allowed, with goods made lying in
/// the cube as the board's tipping leaves them: selected, each with a hidden ready-cut model as child 0.
/// </summary>
public sealed class PressBench : IDisposable
{
    public PressBench()
    {
        Test = new TestWorld();
        GameLayers.Register();
        var config = new GameObject("Game Config").AddComponent<GameConfig>();
        config.levelReward = 100;
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        CameraAnim = camera.AddComponent<Animator>();
        Result = new GameObject("Result Manager").AddComponent<ResultManager>();
        Press = SlicerPress.Build(UIKit.ScreenCanvas().Transform, Result, CameraAnim, null);
        Cube = GlassCube.Build(PressLayout.CubeFloor, PressLayout.CubeInside, PressLayout.Wall, PressLayout.PourOver);
        Press.Blade.glassCube = Cube.Cube;
        Press.Blade.glassCubeAnim = Cube.Anim;
        Press.Device.SetActive(true);
        Cube.Cube.SetActive(true);
        Test.Step();
        Press.BladeAnim.Enabled = true;
        Helper.slicePermission = true;
    }

    public TestWorld Test { get; }
    public Animator CameraAnim { get; }
    public ResultManager Result { get; }
    public PressParts Press { get; }
    public CubeParts Cube { get; }
    public SlicerManager Blade => Press.Blade;

    /// <summary>A good lying in the cube at (x, z) from its middle, selected; with <paramref name="preCut"/> it carries its ready-cut slices.</summary>
    public GameObject Good(string name, float x, float z, bool preCut = true)
    {
        var good = new GameObject(name) { Tag = "Fruit", Layer = GameLayers.OutShelf };
        good.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.21f, 12, 8);
        good.Transform.Position = PressLayout.CubeFloor + new Vector3(x, 0.22f, z);
        good.AddComponent<SphereCollider>().Radius = 0.21f;
        good.AddComponent<Rigidbody>();
        if (preCut)
        {
            var slices = new GameObject(name + " Sliced", good.Transform);
            for (var i = 0; i < 3; i++)
            {
                var slice = new GameObject(name + " Slice " + (i + 1), slices.Transform) { Tag = "Fruit" };
                slice.Transform.LocalPosition = new Vector3((i - 1) * 0.12f, 0f, 0f);
                slice.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.4f, 0.4f);
                slice.AddComponent<Rigidbody>();
            }
            slices.SetActive(false);
        }
        Helper.selectedObjects.Add(good);
        return good;
    }

    /// <summary>A finger on the screen for a tenth of a second, as a player taps.</summary>
    public void Tap()
    {
        Test.Input.Press(540, 1000);
        Test.Step(6);
        Test.Input.Release();
        Test.Step();
    }

    /// <summary>Taps until the blade has rested on the goods <paramref name="impacts"/> times, each tap let go a moment.</summary>
    public int TapUntilImpacts(int impacts, int maxTaps = 80)
    {
        var taps = 0;
        while (Blade.fruitImpactCounter < impacts && taps < maxTaps)
        {
            Tap();
            Test.Step(8);
            taps++;
        }
        Assert.True(Blade.fruitImpactCounter >= impacts, $"only {Blade.fruitImpactCounter} impacts after {taps} taps");
        return taps;
    }

    public void Dispose() => Test.Dispose();
}
