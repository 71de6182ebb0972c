using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes;

/// <summary>
/// The order game scene as far as it is built: the shop counter with its board, the camera placed for the
/// screen's shape, the scoring and haptics singletons, and the order preview with next and restart.
/// </summary>
public static class OrderGameScene
{
    // Start poses per screen shape: tall screens stand back further, wide ones come closer.
    static readonly Vector3[] StartPositions = [new(0, 5.2f, -7.4f), new(0, 4.6f, -6.4f), new(0, 4f, -5.4f)];
    static readonly Vector3 StartAngles = new(34, 0, 0);

    public static void Build(Scene scene)
    {
        Stage.CameraAndLight(StartPositions[1], StartAngles);

        var counter = Stage.Shape("Counter", MeshPrimitives.Box(new Vector3(6f, 1f, 2.2f)), new Color(0.75f, 0.55f, 0.38f));
        counter.Transform.Position = new Vector3(0, -0.5f, 0);
        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(3f, 0.12f, 1.4f)), new Color(0.93f, 0.9f, 0.82f));
        board.Transform.Position = new Vector3(0, 0.06f, 0);
        var goods = new GameObject("Board Fruits", board.Transform);

        BuildCameraPoints();
        new GameObject("Result Manager").AddComponent<ResultManager>();
        new GameObject("Vibrations Manager").AddComponent<VibrationsManager>();

        var preview = new GameObject("Order Preview").AddComponent<OrderPreview>();
        preview.goodsRoot = goods.Transform;
    }

    static void BuildCameraPoints()
    {
        var root = new GameObject("Camera Points");
        var helper = root.AddComponent<RatioHelper>();
        Transform[] Poses(string name)
        {
            var poses = new Transform[3];
            for (var i = 0; i < 3; i++)
            {
                poses[i] = new GameObject($"{name} {i}", root.Transform).Transform;
                poses[i].Position = StartPositions[i];
                poses[i].EulerAngles = StartAngles;
            }
            return poses;
        }
        helper.cameraStartPoint = Poses("Start Point");
        // The steps' own poses come with the steps; until then they frame the counter like the start.
        helper.cameraSlicePoint = Poses("Slice Point");
        helper.cameraCutPoint = Poses("Cut Point");
        helper.cameraFoldPoint = Poses("Fold Point");
        helper.cameraSealPoint = Poses("Seal Point");
        helper.cameraVacuumPoint = Poses("Vacuum Point");
        helper.cameraLabelPoint = Poses("Label Point");
        helper.cameraClothSelectionPoint = Poses("Cloth Selection Point");
        helper.cameraSmashSelectionPoint = Poses("Smash Selection Point");
        helper.cameraSmashPoint = Poses("Smash Point");
        helper.cameraPackPoint = Poses("Pack Point");
    }
}
