using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The games' layers: goods at home on a shelf ("In Shelf") and taken ("Out Shelf"), poster elements and their
/// slots, the numbered ones the order game relies on (11 board, 13 pressed plastic bones and crusher deformers,
/// 15 waiting labels, 17 part colliders, 21 stuck labels), the garments' foldable parts, and the two plastic
/// sheets' bones (18 top, 19 base).
/// </summary>
public static class GameLayers
{
    public const int InShelf = 8;
    public const int OutShelf = 9;
    public const int Element = 10;
    public const int Board = 11;
    /// <summary>The parts of a garment a flick folds (sleeves, halves, legs); the fold's cast looks only at these.</summary>
    public const int Cloth = 12;
    public const int PressedPlastic = 13;
    /// <summary>The poster's slots, where dropped elements are caught.</summary>
    public const int PosterSlot = 14;
    public const int WaitingLabel = 15;
    /// <summary>The poster game's film, where the spatula's presses land.</summary>
    public const int PosterFilm = 16;
    public const int PartCollider = 17;
    public const int StuckLabel = 21;
    /// <summary>The bones of the pack's top and base sheets (pressed ones move to <see cref="PressedPlastic"/>).</summary>
    public const int PlasticBone = 18;
    public const int BasePlasticBone = 19;

    /// <summary>Names the layers, so lookups by name ("In Shelf") find them. Safe to call again.</summary>
    public static void Register()
    {
        Layers.SetName(InShelf, "In Shelf");
        Layers.SetName(OutShelf, "Out Shelf");
        Layers.SetName(Element, "Element");
        Layers.SetName(Board, "Board");
        Layers.SetName(Cloth, "Cloth");
        Layers.SetName(PosterSlot, "Poster Slot");
        Layers.SetName(PressedPlastic, "Pressed Plastic");
        Layers.SetName(WaitingLabel, "Waiting Label");
        Layers.SetName(PosterFilm, "Poster Film");
        Layers.SetName(PartCollider, "Part Collider");
        Layers.SetName(StuckLabel, "Stuck Label");
        Layers.SetName(PlasticBone, "Plastic Bone");
        Layers.SetName(BasePlasticBone, "Base Plastic Bone");
    }
}
