namespace Shrinkwrap.Scenes.Order;

/// <summary>The goods each cabin can hold, with their prices as the level files ask them.</summary>
public static class GoodsKinds
{
    public static IReadOnlyList<(string name, int price)> Of(string category) => category switch
    {
        "fruit" => [("Apple", 10), ("Banana", 8), ("Orange", 12), ("strawberry", 6), ("Pineapple Complete", 30), ("Pepper Red", 9), ("Pepper Yellow", 9), ("Pepper Green", 9)],
        "food" => [("turkey Complete", 45), ("fish", 25), ("meat", 30), ("hotdog", 12), ("cheese", 18)],
        "insect" => [("Beetle", 15), ("Ladybug", 12), ("Butterfly", 20), ("Bee", 10), ("Spider", 18)],
        "animal" => [("Frog", 25), ("Chick", 15), ("Mouse", 20), ("Snail", 10), ("Turtle", 35)],
        _ => [],
    };
}
