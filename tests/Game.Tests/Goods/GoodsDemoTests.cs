/*
 * Drives the goods gallery demo through its on-screen buttons and compares what it shows with
 * GoodsCatalog. Gallery loads the demo scene and hands back its GoodsGallery; Press taps a button
 * found by object name and steps the world, so the asserts that follow see the new page or cut
 * state. Both tests end by requiring an error count of zero, so a page that shows correctly but
 * logs an error still fails.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.Goods;

public class GoodsDemoTests
{
    static TestWorld Gallery(out GoodsGallery gallery)
    {
        var w = new TestWorld();
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(SceneCatalog.DemoIndex("Goods"));
        w.Step();
        gallery = EngineObject.FindObjectOfType<GoodsGallery>()!;
        return w;
    }

    static void Press(TestWorld w, string button)
    {
        w.Tap((RectTransform)GameObject.Find(button)!.Transform);
        w.Step();
    }

    static string[] ShownNames(GoodsGallery gallery) =>
        [.. gallery.pages[gallery.Page].GetComponentsInChildren<Text>().Select(t => t.Content)];

    [Fact]
    public void The_arrows_page_through_every_family_with_its_goods_named_for_players()
    {
        using var w = Gallery(out var gallery);
        Assert.Equal(GoodsCatalog.All.Count, gallery.goods.Length);
        var titles = new List<string>();
        // Runs one turn past the last family so the wrap is checked too: with six families, i = 6
        // gives 6 % 6 = 0, the first page again.
        for (var i = 0; i <= GoodsCatalog.Categories.Count; i++)
        {
            var category = GoodsCatalog.Categories[i % GoodsCatalog.Categories.Count];
            Assert.Equal(GoodsCatalog.CategoryTitle(category), gallery.titleText!.Content);
            Assert.Equal(GoodsCatalog.InCategory(category).Select(g => g.DisplayName), ShownNames(gallery));
            Assert.Single(gallery.pages, p => p.ActiveSelf);
            titles.Add(gallery.titleText.Content);
            Press(w, "Next");
        }
        Assert.Equal(["Fruit", "Food", "Insects", "Animals", "Clothes", "Garage", "Fruit"], titles);
        // Seven presses of Next have left the gallery on the second family, so two steps back pass
        // Fruit and wrap round to Garage.
        Press(w, "Previous");
        Press(w, "Previous");
        Assert.Equal("Garage", gallery.titleText!.Content);
        w.Step(30);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void Cut_open_shows_the_ready_cut_goods_in_slices_and_puts_them_back()
    {
        using var w = Gallery(out var gallery);
        var orange = gallery.goods.Single(g => g.Name == "Orange");
        var slices = orange.Transform.GetChild(0);
        // Read before the cut, so the exact comparison at the end proves the slices return to
        // where they lay.
        var resting = slices.GetChild(0).LocalPosition;
        Press(w, "Cut");
        Assert.True(gallery.ShowsCut);
        Assert.False(orange.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(slices.GameObject.ActiveInHierarchy);
        w.Step(30);
        // The slices stay on their plinth, fanned out.
        Assert.True(slices.GetChild(0).GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(slices.GetChild(0).LocalPosition.Length() > resting.Length());
        Press(w, "Cut");
        Assert.True(orange.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(slices.GameObject.ActiveSelf);
        Assert.Equal(resting, slices.GetChild(0).LocalPosition);
        // Families without ready-cut goods have nothing to cut open.
        Press(w, "Next");
        // Food, the second page, still has the button; Insects, the third, must have none.
        Assert.True(GameObject.Find("Cut") != null);
        Press(w, "Next");
        Assert.Null(GameObject.Find("Cut"));
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
