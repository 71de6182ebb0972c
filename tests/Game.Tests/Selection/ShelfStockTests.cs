/*
 * Writes a one-level order file into a temporary folder, opens that level in a CatalogWorld
 * reading from there, and counts the VacuumObjectsManager objects by name. Each good must appear
 * at least as often as the order asks, while the whole stock stays within LevelOrder.MostGoods.
 */
namespace Shrinkwrap.Game.Tests.Selection;

/// <summary>The cabin stands every good an order asks for, even when the order fills it.</summary>
public class ShelfStockTests
{
    /// <summary>
    /// Names, prices and amounts are comma lists matched by position. The amounts add up to 11, 10
    /// and 12 goods.
    /// </summary>
    public static TheoryData<string, string, string, string> FullOrders => new()
    {
        { "fruit", "Apple,Banana,strawberry,Orange", "10,8,6,12", "3,2,4,2" },    // shipped level 26
        { "insect", "Bee,Butterfly,Ladybug,Spider", "10,20,12,18", "4,2,3,1" },   // shipped level 23
        { "food", "fish,cheese,hotdog,meat", "25,18,12,30", "4,4,3,1" },           // the most a level may ask for
    };

    [Theory]
    [MemberData(nameof(FullOrders))]
    public void Every_good_asked_for_stands_in_the_cabin(string category, string names, string prices, string amounts)
    {
        var folder = Directory.CreateTempSubdirectory("shrinkwrap-stock-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), OrderWorld.LevelJson(category: category, names: names, prices: prices, amounts: amounts));
            // Declared inside the try, so the world is disposed before the finally block deletes
            // its folder.
            using var w = new CatalogWorld(streamingAssets: folder);
            w.OpenOrderLevel(1);
            var stocked = EngineObject.FindObjectsOfType<VacuumObjectsManager>().GroupBy(g => g.GameObject.Name).ToDictionary(g => g.Key, g => g.Count());
            var asked = names.Split(',').Zip(amounts.Split(',').Select(int.Parse));
            // A good missing from the shelves counts as zero and fails with its name.
            foreach (var (name, amount) in asked)
                Assert.True(stocked.GetValueOrDefault(name) >= amount, $"{name}: {stocked.GetValueOrDefault(name)} on the shelves for {amount} asked");
            Assert.True(stocked.Values.Sum() <= LevelOrder.MostGoods);
            Assert.Equal(0, w.Runtime.ErrorCount);
        }
        finally { Directory.Delete(folder, true); }
    }
}
