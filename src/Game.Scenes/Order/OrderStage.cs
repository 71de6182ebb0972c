namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// Where things stand in the shop, in world units. The camera looks along +Z; the work board lies on the
/// counter in front of it, the shelf cabin stands on the counter behind the board, and the customer waits
/// behind the counter facing the camera. The game's own numbers fix the board: goods drop at
/// (−0.33, −0.5, −2.3) or at random over x −1.5 … 1.5, z −3 … −1, and the board's goods are counted in a box
/// of half extents (2.5, 1.5, 2) round its centre.
/// </summary>
public static class OrderStage
{
    /// <summary>The floor the customer stands on: low enough behind the counter that a child shows from the chest up.</summary>
    public const float FloorY = -2.8f;

    /// <summary>Top of the counter ("island") the board and the cabins stand on.</summary>
    public const float CounterTopY = -0.9f;

    /// <summary>Centre and size of the work board ("Board"); its top is at <see cref="BoardTopY"/>.</summary>
    public static readonly Vector3 BoardCentre = new(0f, -0.8f, -2f);
    public static readonly Vector3 BoardSize = new(5f, 0.2f, 4f);
    public const float BoardTopY = -0.7f;

    /// <summary>Height of the walls round the board's edge.</summary>
    public const float BoardWallHeight = 0.5f;

    /// <summary>The counter: from the camera's side to behind the cabin.</summary>
    public static readonly Vector3 CounterCentre = new(0f, (FloorY + CounterTopY) * 0.5f, -1.2f);
    public static readonly Vector3 CounterSize = new(11f, CounterTopY - FloorY, 7f);

    /// <summary>Where a shelf cabin stands when it is in place: behind the board, its back to the customer.</summary>
    public static readonly Vector3 CabinPosition = new(0f, CounterTopY, 1.3f);
    /// <summary>Width, height and depth of a shelf cabin.</summary>
    public static readonly Vector3 CabinSize = new(5.2f, 3.6f, 1.3f);

    /// <summary>The customer's spot behind the counter, facing the camera (−Z); customers are spawned at scale 4.</summary>
    public static readonly Vector3 CharacterPoint = new(0f, FloorY, 4.6f);
    public static readonly Vector3 CharacterAngles = new(0f, 180f, 0f);
    /// <summary>A customer model's height before the spawn's scale of 4.</summary>
    public const float CharacterModelHeight = 0.9f;
}
