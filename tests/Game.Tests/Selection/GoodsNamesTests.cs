/*
 * Checks which object names count as a given good. Copy marks such as (Clone) and piece marks such
 * as 1upper2lower may follow the name, but other letters may not, and case matters: Bee1upper is a
 * Bee, Beetle is not.
 */
namespace Shrinkwrap.Game.Tests.Selection;

public class GoodsNamesTests
{
    [Theory]
    [InlineData("Bee", "Bee", true)]
    [InlineData("Bee (Clone)", "Bee", true)]
    [InlineData("Bee(Clone)(Clone)", "Bee", true)]
    [InlineData("Bee1upper", "Bee", true)]
    [InlineData("Beetle", "Bee", false)]             // a beetle is no bee
    [InlineData("Beetle1lower", "Bee", false)]
    [InlineData("Pineapple Complete1upper2lower", "Pineapple Complete", true)]
    [InlineData("Pepper Red", "Pepper", false)]
    [InlineData("apple", "Apple", false)]
    [InlineData("upper", "upper", true)]              // a name that is only the mark stays whole
    public void A_copy_or_a_piece_of_a_good_is_that_good_and_nothing_else(string objectName, string goodsName, bool isGood) =>
        Assert.Equal(isGood, GoodsNames.IsGood(objectName, goodsName));
}
