namespace Shrinkwrap.Engine;

/// <summary>
/// Layer numbers 0 … 31 and their names. The game uses the named layers "In Shelf" (goods at home on a
/// shelf), "Out Shelf" (goods taken) and "Element" (poster elements), and bare numbers for the rest
/// (11 board, 13 pressed plastic bones and crusher deformers, 15 waiting labels, 17 part colliders,
/// 21 stuck labels).
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int InShelf = 8;
    public const int OutShelf = 9;
    public const int Element = 10;
    public const int Board = 11;
    public const int PressedPlastic = 13;
    public const int WaitingLabel = 15;
    public const int PartCollider = 17;
    public const int StuckLabel = 21;

    static readonly string[] Names = CreateNames();

    static string[] CreateNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[UI] = "UI";
        names[InShelf] = "In Shelf";
        names[OutShelf] = "Out Shelf";
        names[Element] = "Element";
        names[Board] = "Board";
        names[PressedPlastic] = "Pressed Plastic";
        names[WaitingLabel] = "Waiting Label";
        names[PartCollider] = "Part Collider";
        names[StuckLabel] = "Stuck Label";
        return names;
    }

    /// <summary>The number of a named layer, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" for unnamed layers.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask with the bits of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Every layer but "Ignore Raycast": what casts and overlaps see unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public const int AllLayers = ~0;
}
