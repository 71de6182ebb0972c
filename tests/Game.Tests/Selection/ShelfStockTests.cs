using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Selection;

public class ShelfStockTests
{
    /// <summary>The shipped levels with the biggest orders from a shelf cabin.</summary>
    public static TheoryData<int> BigCabinOrders() => [8, 22, 26, 29];

    [Theory]
    [MemberData(nameof(BigCabinOrders))]
    public void The_cabin_holds_every_ordered_good_as_often_as_asked_for(int level)
    {
        using var scene = new OrderScene(level);
        var config = GameConfig.instance!;
        var i = 0;
        foreach (var (name, _) in config.contents)
        {
            var onShelf = 0;
            foreach (var t in scene.Manager.selectableRoot!)
                if (t.Name == name) onShelf++;
            Assert.True(onShelf >= config.amounts[i], $"level {level}: {onShelf} of {config.amounts[i]} {name} on the shelf");
            i++;
        }
    }
}
