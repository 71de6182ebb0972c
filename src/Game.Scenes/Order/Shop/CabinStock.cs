namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>Puts goods on a cabin's shelves, one to a slot, top shelf first and left to right.</summary>
public static class CabinStock
{
    /// <summary>
    /// Makes <paramref name="goods"/> with <paramref name="make"/> (given the good's name and the cabin's
    /// transform, returning its object or null for a name it does not know) and stands each on the next free
    /// slot, as a direct child of the cabin. Counts of 0 or less add nothing; goods beyond the last slot are
    /// left out with a warning. Returns the goods placed, in slot order.
    /// </summary>
    public static List<GameObject> Stock(ShelfCabin cabin, IEnumerable<(string name, int count)> goods, Func<string, Transform, GameObject?> make)
    {
        var placed = new List<GameObject>();
        var slots = cabin.Slots;
        var home = cabin.Object.Transform;
        foreach (var (name, count) in goods)
            for (var i = 0; i < count; i++)
            {
                if (placed.Count == slots.Length)
                {
                    Log.Warning($"The {cabin.Family} cabin holds {slots.Length} goods: \"{name}\" and any after it left off the shelves");
                    return placed;
                }
                var good = make(name, home);
                if (good == null)
                {
                    Log.Warning($"No model for \"{name}\": the {cabin.Family} cabin leaves it off its shelves");
                    break;
                }
                if (good.Transform.Parent != home) good.Transform.SetParent(home, false);
                var slot = slots[placed.Count];
                good.Transform.SetPositionAndRotation(slot.Position, slot.Rotation);
                placed.Add(good);
            }
        return placed;
    }
}
