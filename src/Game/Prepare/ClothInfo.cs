namespace Shrinkwrap.Game;

/// <summary>A garment's price: what the player pays for it when it has been folded.</summary>
public sealed class ClothInfo : Behaviour
{
    public int price;
}
