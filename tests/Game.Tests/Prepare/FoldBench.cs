using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Order.Wardrobe;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>One garment laid out for folding under a camera looking straight down, with the fold's touch, the way the order scene lays it out.</summary>
public sealed class FoldBench : IDisposable
{
    public FoldBench(string garment)
    {
        World = new TestWorld(new RuntimeOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
        GameLayers.Register();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 8f, 0);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.AddComponent<Camera>();
        var parent = new GameObject("Cloth Parent");
        Touch = parent.AddComponent<ClothRaycast>();
        Touch.ClothLayer = 1 << GameLayers.Cloth;
        Finished = new GameObject("Fold Step Finished").AddComponent<FoldStepFinished>();
        Finished.clothRaycast = Touch;
        Garment = GoodsModels.Build(garment, parent.Transform);
        Garment.Transform.LocalScale = new Vector3(FoldedClothPlacement.ScaleOf(garment));
        FoldTable.Foldable(Garment, Finished);
        World.Step();
    }

    public TestWorld World { get; }
    public ClothRaycast Touch { get; }
    public FoldStepFinished Finished { get; }
    public GameObject Garment { get; }
    public IFolder Folder => Garment.GetComponent<IFolder>()!;
    public ShowClothParts Blink => Garment.GetComponent<ShowClothParts>()!;
    public Transform Part(string name) => Garment.Transform.FindDeep(name)!;

    /// <summary>Where a part shows on the screen: the middle of what it draws.</summary>
    public Vector2 On(string part) => World.ScreenPoint(Part(part).GameObject.GetComponent<MeshRenderer>()!.Bounds.Center);

    /// <summary>A finger down on a part, moved <paramref name="pixels"/> in each of <paramref name="frames"/> frames, then lifted.</summary>
    public void Flick(string part, float pixels = 120f, int frames = 1)
    {
        var at = On(part);
        World.Input.Press(at);
        World.Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.Move(at + new Vector2(0, pixels * i));
            World.Step();
        }
        World.Input.Release();
        World.Step();
    }

    /// <summary>A flick and the second its fold takes.</summary>
    public void Fold(string part)
    {
        Flick(part);
        World.Wait(1.1f);
    }

    public bool Ended => !Touch.Enabled;

    public void Dispose() => World.Dispose();
}
