namespace Shrinkwrap.Scenes.Order;

/// <summary>A camera pose: where it stands and how it is turned (Euler degrees).</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Angles);

/// <summary>
/// The shop's camera poses, three per moment — for tall (below 0.5), phone-shaped and wide (above 0.7)
/// screens: tall screens stand further back to keep the width in view, wide ones come closer.
/// </summary>
public static class CameraPoses
{
    /// <summary>Looking over the counter at the customer.</summary>
    public static readonly CameraPose[] Start =
    [
        new(new(0f, 1.6f, -5.6f), new(17f, 0f, 0f)),
        new(new(0f, 1.4f, -4.4f), new(17f, 0f, 0f)),
        new(new(0f, 1.2f, -3.2f), new(17f, 0f, 0f)),
    ];

    /// <summary>The open cabin above the work board: where the goods are picked.</summary>
    public static readonly CameraPose[] Shelves =
    [
        new(new(0f, 8.2f, -13.6f), new(32f, 0f, 0f)),
        new(new(0f, 7.0f, -11.5f), new(32f, 0f, 0f)),
        new(new(0f, 6.2f, -9.8f), new(33f, 0f, 0f)),
    ];

    /// <summary>The board from above for preparing, sealing and labelling.</summary>
    public static readonly CameraPose[] Board =
    [
        new(new(0f, 6.8f, -7.4f), new(52f, 0f, 0f)),
        new(new(0f, 5.9f, -6.6f), new(52f, 0f, 0f)),
        new(new(0f, 5.0f, -5.8f), new(54f, 0f, 0f)),
    ];

    /// <summary>The pack on the board and the label cabin behind it, both in view for dragging stickers from one to the other.</summary>
    public static readonly CameraPose[] Label =
    [
        new(new(0f, 6.0f, -8.6f), new(38f, 0f, 0f)),
        new(new(0f, 5.2f, -7.6f), new(38f, 0f, 0f)),
        new(new(0f, 4.4f, -6.6f), new(40f, 0f, 0f)),
    ];

    /// <summary>The raised board and the press beside it, seen wide (the slice step's lens is very wide).</summary>
    public static readonly CameraPose[] Slice =
    [
        new(new(0.4f, 5.8f, -5.0f), new(60f, 0f, 0f)),
        new(new(0.4f, 5.2f, -4.4f), new(60f, 0f, 0f)),
        new(new(0.4f, 4.6f, -3.8f), new(62f, 0f, 0f)),
    ];

    /// <summary>The knife over the board.</summary>
    public static readonly CameraPose[] Cut =
    [
        new(new(0f, 7.8f, -8.6f), new(50f, 0f, 0f)),
        new(new(0f, 6.9f, -7.6f), new(50f, 0f, 0f)),
        new(new(0f, 6.0f, -6.6f), new(52f, 0f, 0f)),
    ];

    /// <summary>The vacuum lid closing over the board.</summary>
    public static readonly CameraPose[] Vacuum = Board;

    /// <summary>The pack close up once the vacuum has done.</summary>
    public static readonly CameraPose[] PackCloseUp =
    [
        new(new(0f, 4.6f, -5.6f), new(50f, 0f, 0f)),
        new(new(0f, 4.0f, -5.0f), new(50f, 0f, 0f)),
        new(new(0f, 3.4f, -4.4f), new(52f, 0f, 0f)),
    ];

    /// <summary>The customer, close, to hand the pack over.</summary>
    public static readonly CameraPose[] Customer =
    [
        new(new(0f, 0.6f, -2.2f), new(4f, 0f, 0f)),
        new(new(0f, 0.5f, -1.2f), new(4f, 0f, 0f)),
        new(new(0f, 0.4f, -0.2f), new(4f, 0f, 0f)),
    ];

    /// <summary>The press from the front, its blade and the cube in view, while the player taps.</summary>
    public static readonly CameraPose Zoom = new(new(2.35f, 4.2f, -7.8f), new(32f, 0f, 0f));

    /// <summary>Down into the glass cube as the slices land in it.</summary>
    public static readonly CameraPose CupZoom = new(new(2.45f, 3.0f, -5.2f), new(40f, 0f, 0f));

    /// <summary>The open wardrobe of the cloth orders, both its rails in view.</summary>
    public static readonly CameraPose[] Wardrobe =
    [
        new(new(0.00f, 2.46f, -8.40f), new(8f, 0f, 0f)),
        new(new(0.00f, 2.20f, -6.52f), new(8f, 0f, 0f)),
        new(new(0.00f, 1.94f, -4.64f), new(8f, 0f, 0f)),
    ];

    /// <summary>The garment laid out on the board for folding.</summary>
    public static readonly CameraPose[] Fold = Board;

    /// <summary>The garage's two rows of big goods, from above the yard's front.</summary>
    public static readonly CameraPose[] SmashSelection =
    [
        new(new(-40f, 3.75f, -9.86f), new(29f, 0f, 0f)),
        new(new(-40f, 2.49f, -7.58f), new(29f, 0f, 0f)),
        new(new(-40f, 1.38f, -5.57f), new(29f, 0f, 0f)),
    ];

    /// <summary>The press, its whole frame in view.</summary>
    public static readonly CameraPose[] Smash =
    [
        new(new(-40.00f, 2.20f, -8.98f), new(22f, 0f, 0f)),
        new(new(-40.00f, 1.37f, -6.94f), new(22f, 0f, 0f)),
        new(new(-40.00f, 0.62f, -5.09f), new(22f, 0f, 0f)),
    ];

    /// <summary>The open box on the press's spot, from above its front.</summary>
    public static readonly CameraPose[] Pack =
    [
        new(new(-40.00f, 6.66f, -5.68f), new(52f, 0f, 0f)),
        new(new(-40.00f, 4.93f, -4.33f), new(52f, 0f, 0f)),
        new(new(-40.00f, 3.27f, -3.03f), new(52f, 0f, 0f)),
    ];

    /// <summary>Builds the pose registry: one object per pose under "Camera Points".</summary>
    public static RatioHelper Registry()
    {
        var root = new GameObject("Camera Points");
        var helper = root.AddComponent<RatioHelper>();
        Transform?[] Points(string name, CameraPose[] poses)
        {
            var points = new Transform?[3];
            for (var i = 0; i < 3; i++)
            {
                var point = new GameObject($"{name} {i}", root.Transform).Transform;
                point.Position = poses[i].Position;
                point.EulerAngles = poses[i].Angles;
                points[i] = point;
            }
            return points;
        }
        helper.cameraStartPoint = Points("Start Point", Start);
        helper.cameraSlicePoint = Points("Slice Point", Slice);
        helper.cameraCutPoint = Points("Cut Point", Cut);
        helper.cameraFoldPoint = Points("Fold Point", Fold);
        helper.cameraSealPoint = Points("Seal Point", Board);
        helper.cameraVacuumPoint = Points("Vacuum Point", Vacuum);
        helper.cameraLabelPoint = Points("Label Point", Label);
        helper.cameraClothSelectionPoint = Points("Cloth Selection Point", Wardrobe);
        helper.cameraSmashSelectionPoint = Points("Smash Selection Point", SmashSelection);
        helper.cameraSmashPoint = Points("Smash Point", Smash);
        helper.cameraPackPoint = Points("Pack Point", Pack);
        return helper;
    }
}
