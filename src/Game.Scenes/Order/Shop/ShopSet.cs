namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>
/// The order scene's set: the room, the counter with its work board, the four shelf cabins and the
/// customer's spot. The objects the game's components need are here by name.
/// </summary>
public sealed record ShopSet(
    GameObject Room,
    GameObject Island,
    GameObject Board,
    Transform BoardFruits,
    GameObject Walls,
    GameObject RightWall,
    GameObject UpWall,
    Transform ForceDirectionEnd,
    Transform Cabins,
    ShelfCabin[] CabinList,
    Transform CharacterPoint)
{
    /// <summary>Builds the set in the current scene; the board's walls share <paramref name="bouncing"/>.</summary>
    public static ShopSet Build(PhysicMaterial bouncing)
    {
        var room = ShopRoom.Build();
        var counter = ShopCounter.Build(bouncing);
        var (cabins, list) = ShelfCabins.Build();
        var point = new GameObject("Character Point").Transform;
        point.Position = OrderStage.CharacterPoint;
        point.EulerAngles = OrderStage.CharacterAngles;
        return new ShopSet(room, counter.Island, counter.Board, counter.BoardFruits, counter.Walls, counter.RightWall, counter.UpWall,
            counter.ForceDirectionEnd, cabins, list, point);
    }

    /// <summary>What the order scene takes from the set, with the customers who come to it.</summary>
    public ShopParts Parts(GameObject[] customers)
    {
        var anims = new Animator[CabinList.Length];
        for (var i = 0; i < anims.Length; i++) anims[i] = CabinList[i].Animator;
        // Every cabin has its slots in the same places of its own space.
        var cabin = CabinList[0].Object.Transform;
        var slots = new Vector3[CabinList[0].Slots.Length];
        for (var i = 0; i < slots.Length; i++) slots[i] = cabin.InverseTransformPoint(CabinList[0].Slots[i].Position);
        return new ShopParts(Island, Board, BoardFruits, Walls, RightWall, UpWall, ForceDirectionEnd, Cabins, anims, slots, CharacterPoint, customers);
    }

    /// <summary>The cabin of a family ("fruit", "food", "insect", "animal"), or null.</summary>
    public ShelfCabin? Cabin(string family)
    {
        foreach (var c in CabinList)
            if (c.Family == family) return c;
        return null;
    }
}
