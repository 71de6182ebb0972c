/*
 * Rubs a finger across the film in rows, over and over, and checks that the number of masks stops
 * growing once the film has been covered.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.Scenes;

public class PackagesDemoTests
{
    [Fact]
    public void Rubbing_the_film_on_and_on_reuses_its_masks()
    {
        using var w = new CatalogWorld();
        w.Open(SceneCatalog.DemoIndex("Packages"));
        var film = EngineObject.FindObjectOfType<FilmStation>()!;
        var centre = film.Transform.Position;
        Vector3 At(float x, float z) => centre + new Vector3(x, 0, z);

        // Rows across the whole film, then the same again many times.
        for (var pass = 0; pass < 3; pass++)
        {
            for (var row = -0.95f; row <= 0.95f; row += 0.19f)
                w.World.DragWorld(At(-0.95f, row), At(0.95f, row), 0.25f);
            // Checked after the first pass only: 60 is the least that counts as covered, and one
            // mask per grid cell is the most.
            if (pass == 0) Assert.InRange(film.MaskCount, 60, FilmStation.Cells * FilmStation.Cells);
        }
        // Read after all three passes, so the rows below, dragged the opposite way, must add
        // nothing.
        var afterOne = film.MaskCount;
        for (var row = -0.95f; row <= 0.95f; row += 0.19f)
            w.World.DragWorld(At(0.95f, row), At(-0.95f, row), 0.25f);
        Assert.Equal(afterOne, film.MaskCount);
        Assert.Equal(afterOne, film.GetComponent<DeformableMesh>()!.Deformers.Count(d => d is SphereMask));
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
