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

    /// <summary>
    /// The open cabin above the work board: where the goods are picked. The cabin's top stays under the
    /// order panel, the board's near edge over the tap hint, and the shop's sign out of view above (the
    /// money badge and the panel would cut it).
    /// </summary>
    public static readonly CameraPose[] Shelves =
    [
        new(new(0f, 8.65f, -9.75f), new(47f, 0f, 0f)),
        new(new(0f, 7.2f, -8.4f), new(42f, 0f, 0f)),
        new(new(0f, 6.4f, -8.25f), new(38f, 0f, 0f)),
    ];

    /// <summary>
    /// The pack from above for sealing and the vacuum: the board as wide as the screen, between the step's
    /// title and the seal panel, with the cabin's sign above the view (on tall screens, whole under the title).
    /// </summary>
    public static readonly CameraPose[] Board =
    [
        new(new(0f, 6.8f, -5.6f), new(61f, 0f, 0f)),
        new(new(0f, 5.0f, -6.0f), new(65f, 0f, 0f)),
        new(new(0f, 4.0f, -5.0f), new(65f, 0f, 0f)),
    ];

    /// <summary>
    /// The pack on the board and the label cabin behind it, both in view for dragging stickers from one to
    /// the other: the cabin under the title, the board over the done button, the shop's sign out of view.
    /// </summary>
    public static readonly CameraPose[] Label =
    [
        new(new(0f, 7.8f, -4.4f), new(57f, 0f, 0f)),
        new(new(0f, 5.8f, -5.6f), new(48f, 0f, 0f)),
        new(new(0f, 5.6f, -5.6f), new(47f, 0f, 0f)),
    ];

    /// <summary>The raised board and the press beside it, seen wide (the slice step's lens is very wide).</summary>
    public static readonly CameraPose[] Slice =
    [
        new(new(0.4f, 5.8f, -5.0f), new(60f, 0f, 0f)),
        new(new(0.4f, 5.2f, -4.4f), new(60f, 0f, 0f)),
        new(new(0.4f, 4.6f, -3.8f), new(62f, 0f, 0f)),
    ];

    /// <summary>
    /// The knife over the board, low on the screen just over the done button so the cabin's shelves show
    /// under the title instead of floor under the board (on tall screens the whole cabin, its sign too).
    /// </summary>
    public static readonly CameraPose[] Cut =
    [
        new(new(0f, 10.05f, -7.4f), new(62f, 0f, 0f)),
        new(new(0f, 7.75f, -7.85f), new(56f, 0f, 0f)),
        new(new(0f, 5.6f, -6.0f), new(62f, 0f, 0f)),
    ];

    /// <summary>The vacuum lid closing over the board.</summary>
    public static readonly CameraPose[] Vacuum = Board;

    /// <summary>The pack close up once the vacuum has done: the sealing view, a fifth of the way nearer the goods.</summary>
    public static readonly CameraPose[] PackCloseUp =
    [
        new(new(0f, 5.2f, -4.8f), new(61f, 0f, 0f)),
        new(new(0f, 3.75f, -5.1f), new(65f, 0f, 0f)),
        new(new(0f, 2.95f, -4.35f), new(65f, 0f, 0f)),
    ];

    /// <summary>
    /// The customer, close, to hand the pack over: every customer's face (a child's chin, a cheering
    /// man's head) between the speech bubble at the top and the result card, the shop's sign above the view.
    /// </summary>
    public static readonly CameraPose[] Customer =
    [
        new(new(0f, 0.2f, -0.6f), new(6f, 0f, 0f)),
        new(new(0f, 0.6f, -2.0f), new(10f, 0f, 0f)),
        new(new(0f, 0.6f, -2.0f), new(10f, 0f, 0f)),
    ];

    /// <summary>The press from the front, its blade and the cube in view over the tap slider, while the player taps.</summary>
    public static readonly CameraPose Zoom = new(new(2.35f, 4.2f, -7.8f), new(36f, 0f, 0f));

    /// <summary>Down into the glass cube as the slices land in it.</summary>
    public static readonly CameraPose CupZoom = new(new(2.45f, 3.0f, -5.2f), new(40f, 0f, 0f));

    /// <summary>The open wardrobe of the cloth orders, both its rails in view.</summary>
    public static readonly CameraPose[] Wardrobe =
    [
        new(new(0.00f, 2.46f, -8.40f), new(8f, 0f, 0f)),
        new(new(0.00f, 2.20f, -6.52f), new(8f, 0f, 0f)),
        new(new(0.00f, 1.94f, -4.64f), new(8f, 0f, 0f)),
    ];

    /// <summary>The garment laid out on the board for folding, close (the fold keeps the narrower lens).</summary>
    public static readonly CameraPose[] Fold =
    [
        new(new(0f, 6.8f, -7.4f), new(52f, 0f, 0f)),
        new(new(0f, 5.9f, -6.6f), new(52f, 0f, 0f)),
        new(new(0f, 5.0f, -5.8f), new(54f, 0f, 0f)),
    ];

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
