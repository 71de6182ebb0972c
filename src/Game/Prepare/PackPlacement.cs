namespace Shrinkwrap.Game;

/// <summary>
/// Where a crushed good goes in its box: its model (child 0) moved to <see cref="ModelPosition"/> (null:
/// left where it is), the good scaled to <see cref="Scale"/> and lifted <see cref="Height"/> above the
/// pack point, so the cube rests on the box's floor below its flaps.
/// </summary>
public readonly record struct PackPlacement(Vector3? ModelPosition, Vector3 Scale, float Height)
{
    /// <summary>The box's floor above the pack point (the box stands there at twice its size).</summary>
    public const float BoxFloor = 0.2f;

    static readonly Dictionary<string, PackPlacement> ByName = new(StringComparer.Ordinal)
    {
        ["AnimCar"] = new(null, new Vector3(2.1f), BoxFloor),
        ["AnimFridge"] = new(Vector3.Zero, new Vector3(2f), BoxFloor),
        ["AnimComputer"] = new(Vector3.Zero, new Vector3(2.2f), BoxFloor),
        ["AnimChair"] = new(Vector3.Zero, new Vector3(2.6f), BoxFloor),
        ["AnimBike"] = new(null, new Vector3(3f), BoxFloor),
    };

    /// <summary>The placement of a crushed good by its name; false for a name the table does not know.</summary>
    public static bool TryFind(string name, out PackPlacement placement) => ByName.TryGetValue(name, out placement);

    /// <summary>Puts <paramref name="good"/> into the box standing at <paramref name="packPoint"/>; an unknown good stays where it is.</summary>
    public static void Apply(Transform good, Vector3 packPoint)
    {
        if (!TryFind(good.Name, out var p)) return;
        if (p.ModelPosition is { } at && good.ChildCount > 0) good.GetChild(0).LocalPosition = at;
        good.LocalScale = p.Scale;
        good.Position = new Vector3(packPoint.X, packPoint.Y + p.Height, packPoint.Z);
    }
}
