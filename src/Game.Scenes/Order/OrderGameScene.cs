using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The order game scene as far as it is built: the shop counter with its board, the camera placed for the
/// screen's shape, the scoring and haptics singletons, and the order panel with next and restart.
/// </summary>
public static class OrderGameScene
{
    // Start poses per screen shape: tall screens stand back further, wide ones come closer.
    static readonly Vector3[] StartPositions = [new(0, 5.2f, -7.4f), new(0, 4.6f, -6.4f), new(0, 4f, -5.4f)];
    static readonly Vector3 StartAngles = new(34, 0, 0);
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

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

        var screen = UIKit.ScreenCanvas();
        screen.MatchWidthOrHeight = 1f; // scaled by height, so wide screens keep the counter clear
        var canvas = screen.Transform;
        var panel = UIKit.Panel("Order Panel", canvas, Top, Top, UIKit.Paper, new Vector2(-380, -680), new Vector2(380, -120)).RectTransform;
        preview.dayText = OrderLabel("Day Text", panel, 64, -20, -110);
        preview.dayText.FontStyle = FontStyle.Bold;
        preview.titleText = OrderLabel("Title Text", panel, 50, -110, -180);
        preview.goodsText = OrderLabel("Goods Text", panel, 44, -190, -460, TextAnchor.MiddleLeft);
        preview.goodsText.LineSpacing = 1.15f;
        preview.rewardText = OrderLabel("Reward Text", panel, 50, -470, -540);
        preview.rewardText.FontStyle = FontStyle.Bold;

        UIKit.Button("Restart Button", canvas, Bottom, new Vector2(-205, 200), new Vector2(370, 160), "Restart",
            UIKit.Orange, preview, nameof(OrderPreview.RestartButtonClicked));
        UIKit.Button("Next Button", canvas, Bottom, new Vector2(205, 200), new Vector2(370, 160), "Next",
            UIKit.Green, preview, nameof(OrderPreview.NextButtonClicked));
    }

    /// <summary>A line of the order panel between two heights measured down from its top.</summary>
    static Text OrderLabel(string name, RectTransform panel, float size, float top, float bottom, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        return UIKit.Label(name, panel, "", size, UIKit.Ink, alignment, new Vector2(0, 1), new Vector2(1, 1),
            offsetMin: new Vector2(80, bottom), offsetMax: new Vector2(-80, top));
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
