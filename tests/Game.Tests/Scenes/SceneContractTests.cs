/*
 * Opens scenes and runs SceneContract over them with the list of names that belongs to each. Order
 * levels are checked separately, because one scene is filled differently for each kind of level. A
 * last test compares the list of scenes under test with the catalog, so a newly registered scene
 * cannot go unchecked.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Scenes;

/// <summary>Every scene of the build keeps what its code expects of it by name.</summary>
public class SceneContractTests
{
    [Theory]
    [MemberData(nameof(CatalogWorld.Scenes), MemberType = typeof(CatalogWorld))]
    public void Every_scene_of_the_build_holds_what_its_code_calls_and_finds_by_name(int buildIndex)
    {
        using var w = new CatalogWorld();
        var scene = w.Open(buildIndex);
        w.World.Step();
        var problems = SceneContract.Check(scene, NamesOf(buildIndex));
        // The message joins the problems found, so one run shows them together.
        Assert.True(problems.Count == 0, $"scene {buildIndex} \"{scene.Name}\":\n" + string.Join("\n", problems));
    }

    [Theory]
    [InlineData(1)] // fruit
    [InlineData(2)] // fruit, sliced
    [InlineData(3)] // food, cut
    [InlineData(4)] // insect
    [InlineData(5)] // cloth, folded
    [InlineData(6)] // garage, smashed
    [InlineData(7)] // animal
    public void The_order_game_keeps_its_contract_on_every_kind_of_level(int level)
    {
        using var w = new CatalogWorld();
        var scene = w.OpenOrderLevel(level);
        var problems = SceneContract.Check(scene, SceneNames.OrderGame);
        Assert.True(problems.Count == 0, $"level {level}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// A scene without a name list gets an empty one and still goes through Check.
    /// </summary>
    static string[] NamesOf(int buildIndex) => buildIndex switch
    {
        SceneCatalog.OrderLoading => SceneNames.OrderLoading,
        SceneCatalog.OrderGame => SceneNames.OrderGame,
        SceneCatalog.PosterGame => SceneNames.PosterGame,
        _ => [],
    };

    [Fact]
    public void The_contract_covers_every_scene_the_catalog_registers()
    {
        using var w = new CatalogWorld();
        var listed = new List<int>();
        foreach (var index in CatalogWorld.Scenes()) listed.Add(index);
        // Only the listed side is sorted, so BuildIndices must come in ascending order; a missing
        // or repeated index fails too.
        Assert.Equal(w.Runtime.Scenes.BuildIndices, listed.Order());
    }
}
