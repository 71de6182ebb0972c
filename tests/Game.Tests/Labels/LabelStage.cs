using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;
using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Game.Tests.Labels;

/// <summary>
/// The label step on a bare set: the real label cabin risen into place under the label step's camera, a
/// pack of goods on the board, the counter, a turned smash box and the done button, with a level worth
/// 100 so each check is 25. Stickers are dragged by finger from their row to a screen point.
/// </summary>
public sealed class LabelStage : IDisposable
{
    readonly OrderWorld world = new();

    public LabelStage()
    {
        world.WriteLevel(1, OrderWorld.LevelJson(levelReward: 100));
        Settings.SetInt("JSON", 0);
        world.OpenLoadingScene();
        var pose = CameraPoses.Label[1];
        Camera = Stage.CameraAndLight(pose.Position, pose.Angles, 80f);

        Island = Box("island", OrderStage.CounterCentre, OrderStage.CounterSize, 0);
        Pack = Box("Pack", OrderStage.BoardCentre + new Vector3(-0.8f, 0.3f, 0f), new Vector3(1.6f, 0.6f, 1.2f), GameLayers.OutShelf);
        Pack.Tag = "Fruit";
        SmashBox = Box("Object006", OrderStage.BoardCentre + new Vector3(1.4f, 0.6f, 0f), new Vector3(1.2f), 0);
        SmashBox.Tag = "SmashBox";
        SmashBox.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);

        var canvas = UIKit.ScreenCanvas();
        var managerObject = new GameObject("Game Manager");
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<GameManager>();
        Result = new GameObject("Result Manager").AddComponent<ResultManager>();
        LabelMark = new GameObject("Label Done");
        LabelMark.SetActive(false);
        Result.labelDoneImage = LabelMark;
        Done = UIKit.Button("Done Button", canvas.Transform, Pin.Bottom(new Vector2(460, 170), 470), "Done", UIKit.Green);
        Done.GameObject.SetActive(false);
        Manager.doneButton = Done.GameObject;

        Cabin = LabelCabin.Build(Manager, Result, null, [("Star", Icons.Star, Color.White), ("Coin", Icons.Coin, Color.White), ("Dollar", Icons.Dollar, Color.White),
            ("Hand", Icons.Hand, Color.White), ("Tick", Icons.Tick, UIKit.Green), ("Music", Icons.Music, UIKit.Blue)]);
        Cabin.Cabin.Transform.Position = OrderStage.CabinPosition;
        Cabin.Arrows.SetActive(true);
        Cabin.Selection.Enabled = true;
        Test.Step(2);
    }

    public Engine.Testing.TestWorld Test => world.World;
    public Camera Camera { get; }
    public GameObject Island { get; }
    public GameObject Pack { get; }
    public GameObject SmashBox { get; }
    public GameManager Manager { get; }
    public ResultManager Result { get; }
    public GameObject LabelMark { get; }
    public Button Done { get; }
    public LabelCabin.Parts Cabin { get; }
    public LableRaycastSelection Selection => Cabin.Selection;
    public LabelsSlider Slider => Cabin.Slider;
    public IReadOnlyList<string> LogLines => world.LogLines;

    static GameObject Box(string name, Vector3 centre, Vector3 size, int layer)
    {
        var go = Stage.Shape(name, MeshPrimitives.Box(size), Color.White);
        go.Transform.Position = centre;
        go.Layer = layer;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public Vector2 OnScreen(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 OnScreen(Transform t) => OnScreen(t.Position);

    /// <summary>The sticker in slot <paramref name="slot"/> of a row's page.</summary>
    public Transform InRow(Transform?[] points, int slot) => points[slot]!;

    /// <summary>A finger down on <paramref name="from"/>, moved in steps through <paramref name="via"/> to <paramref name="to"/>, and lifted there.</summary>
    public void Drag(Vector2 from, Vector2 to, params Vector2[] via)
    {
        var input = world.World.Input;
        input.Press(from);
        world.World.Step();
        var path = new List<Vector2>(via) { to };
        var at = from;
        foreach (var target in path)
        {
            for (var i = 1; i <= 6; i++)
            {
                input.Move(Vector2.Lerp(at, target, i / 6f));
                world.World.Step();
            }
            at = target;
        }
        input.Release();
        world.World.Step();
    }

    public void Tap(Vector2 p) => world.World.Tap(p.X, p.Y);

    public void Dispose() => world.Dispose();
}
