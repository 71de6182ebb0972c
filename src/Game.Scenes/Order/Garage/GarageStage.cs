namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// Where the garage stands: a yard of its own beside the shop, its floor at the press's working height. The
/// big goods wait in two rows, the press works where they stood (they are put away when it comes), and the
/// box is packed there after it.
/// </summary>
public static class GarageStage
{
    public static readonly Vector3 Origin = new(-40f, SmashStepFader.PressHeight, 0f);

    /// <summary>The spot in the middle of the yard where the press stands and the box is packed.</summary>
    public static readonly Vector3 WorkSpot = Origin + new Vector3(0f, 0f, 1.4f);

    /// <summary>The candidates' spots and turns (yaw in degrees), in the order the selection reads them.</summary>
    public static readonly (string name, Vector3 at, float yaw)[] Candidates =
    [
        ("car", Origin + new Vector3(-1.45f, 0f, -0.4f), 35f),
        ("bike", Origin + new Vector3(1.55f, 0f, -0.4f), -65f),
        ("chair", Origin + new Vector3(-2.55f, 0f, 2.9f), 25f),
        ("computer", Origin + new Vector3(2.55f, 0f, 2.9f), -25f),
        ("fridge", Origin + new Vector3(0f, 0f, 3.3f), 0f),
    ];
}
