using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The camera poses of the order game: for the start and for every step, one pose per screen shape
/// (tall, phone-like, wide). Steps ask for their pose and move the camera there.
/// </summary>
public sealed class RatioHelper : Behaviour
{
    public static RatioHelper? instance;

    /// <summary>The panel that is moved and resized to fit tall screens.</summary>
    public RectTransform? rectTransform;
    public Vector2 aspectRatio;

    public Transform?[] cameraStartPoint = new Transform?[3];
    public Transform?[] cameraSlicePoint = new Transform?[3];
    public Transform?[] cameraCutPoint = new Transform?[3];
    public Transform?[] cameraFoldPoint = new Transform?[3];
    public Transform?[] cameraSealPoint = new Transform?[3];
    public Transform?[] cameraVacuumPoint = new Transform?[3];
    public Transform?[] cameraLabelPoint = new Transform?[3];
    public Transform?[] cameraClothSelectionPoint = new Transform?[3];
    public Transform?[] cameraSmashSelectionPoint = new Transform?[3];
    public Transform?[] cameraSmashPoint = new Transform?[3];
    public Transform?[] cameraPackPoint = new Transform?[3];

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        aspectRatio = AspectRatio.Reduce(Screen.Width, Screen.Height);
        GetCameraStartPoint();
    }

    /// <summary>Moves the main camera to the start position for this screen's shape.</summary>
    public void GetCameraStartPoint()
    {
        var entry = StartEntry(AspectRatio.Value(aspectRatio));
        if (entry == 0 && rectTransform)
        {
            rectTransform!.AnchoredPosition = new Vector2(1f, 77.5f);
            rectTransform.SizeDelta = new Vector2(722.6301f, 1026.121f);
        }
        var camera = Camera.Main;
        var point = Entry(cameraStartPoint, entry);
        if (camera == null || point == null) return;
        camera.Transform.Position = point.Position;
    }

    /// <summary>The start pose's entry: exactly 0.5 counts as tall, exactly 0.7 as wide.</summary>
    public static int StartEntry(float v) => v <= 0.5f ? 0 : v < 0.7f ? 1 : 2;

    /// <summary>A step pose's entry: exactly 0.5 and exactly 0.7 both count as the phone shape.</summary>
    public static int StepEntry(float v) => v < 0.5f ? 0 : v <= 0.7f ? 1 : 2;

    public Transform? GetCameraSlicePoint() => StepPoint(cameraSlicePoint);
    public Transform? GetCameraCutPoint() => StepPoint(cameraCutPoint);
    public Transform? GetCameraFoldPoint() => StepPoint(cameraFoldPoint);
    public Transform? GetCameraLabelPoint() => StepPoint(cameraLabelPoint);
    public Transform? GetCameraSealPoint() => StepPoint(cameraSealPoint);
    public Transform? GetCameraVacuumPoint() => StepPoint(cameraVacuumPoint);
    public Transform? GetCameraClothSelectionPoint() => StepPoint(cameraClothSelectionPoint);
    public Transform? GetCameraSmashSelectionPoint() => StepPoint(cameraSmashSelectionPoint);
    public Transform? GetCameraSmashPoint() => StepPoint(cameraSmashPoint);
    public Transform? GetCameraPackPoint() => StepPoint(cameraPackPoint);

    /// <summary>Step poses follow the configuration's ratio; without a configuration, this registry's own.</summary>
    Transform? StepPoint(Transform?[] points)
    {
        var config = GameConfig.instance;
        var v = config ? config!.AspectValue : AspectRatio.Value(aspectRatio);
        return Entry(points, StepEntry(v));
    }

    static Transform? Entry(Transform?[] points, int index) =>
        points != null && index < points.Length && points[index] ? points[index] : null;
}
