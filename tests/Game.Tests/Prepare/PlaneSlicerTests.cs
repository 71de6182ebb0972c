/*
 * Checks the slicers that cut a good with their own plane, and the crusher that deforms one. The
 * nested Bench supplies a world, a board with a goods holder, and goods without colliders, so
 * tests call Meet directly instead of waiting for a collision. A cut puts its pieces under the
 * holder and adds to Helper.partsInfo under the original name stored in each good's
 * SlicedPartdInfo. SlicerPlane and SelfCutter share this base but count differently, which the
 * expected totals show.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Game.Tests.Prepare;

/// <summary>The collision slicers' cuts and piece counts, and crushing a fruit.</summary>
public class PlaneSlicerTests
{
    sealed class Bench : IDisposable
    {
        /// <summary>
        /// Created by its initializer, so the world exists before the constructor body makes the
        /// board.
        /// </summary>
        public readonly TestWorld World = new();
        public readonly Transform Board;

        public Bench()
        {
            GameLayers.Register();
            Board = new GameObject("Board").Transform;
            // Must be the board's first child: the tests look for the pieces under GetChild(0).
            new GameObject("Board Fruits", Board);
        }

        public T Slicer<T>() where T : PlaneSlicer, new()
        {
            var slicer = new GameObject("Slicer").AddComponent<T>();
            slicer.board = Board;
            slicer.mat = new Material(ShaderKind.Lit, Color.White, "Cut");
            return slicer;
        }

        /// <summary>
        /// Passing false for record leaves out the stored original name, without which a slicer
        /// leaves the good whole.
        /// </summary>
        public GameObject Good(string name, Vector3 at, bool record = true)
        {
            var good = new GameObject(name) { Tag = "Fruit", Layer = GameLayers.OutShelf };
            good.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.3f, 12, 8);
            good.Transform.Position = at;
            if (record) good.AddComponent<SlicedPartdInfo>().originalName = name;
            return good;
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_slicing_plane_counts_two_pieces_for_a_first_cut_and_one_more_for_each_further_cut()
    {
        using var bench = new Bench();
        var plane = bench.Slicer<SlicerPlane>();
        var apple = bench.Good("Apple", Vector3.Zero);
        plane.Meet(apple);
        bench.World.Step();
        Assert.True(apple.IsDestroyed);
        var pieces = bench.Board.GetChild(0);
        Assert.Equal(2, pieces.ChildCount);
        // Pieces inherit name, tag, layer and original name, so a later cut treats them as goods
        // and counts them under the same key.
        Assert.All(pieces.GetChildren(), p => Assert.Equal(("Apple", "Fruit", GameLayers.OutShelf, "Apple"),
            (p.Name, p.GameObject.Tag, p.GameObject.Layer, p.GameObject.GetComponent<SlicedPartdInfo>()!.originalName)));
        Assert.Equal(2, Helper.partsInfo["Apple"]);

        // The upper piece lies on the plane's right, the lower on its left. Born touching the blade, they
        // are not cut again by it until they have left it; another pass of a blade cuts them.
        var (upper, lower) = (pieces.GetChild(0).GameObject, pieces.GetChild(1).GameObject);
        // The apple was cut at x = 0 and has radius 0.3, so at 0.12 the plane runs through the
        // upper piece. Only having made that piece stops this slicer from cutting it.
        plane.Transform.Position = new Vector3(0.12f, 0f, 0f);
        plane.Meet(upper);
        Assert.False(upper.IsDestroyed);
        var pass = bench.Slicer<SlicerPlane>();
        pass.Transform.Position = new Vector3(0.12f, 0f, 0f);
        pass.Meet(upper);
        bench.World.Step();
        pass.Transform.Position = new Vector3(-0.12f, 0f, 0f);
        pass.Meet(lower);
        bench.World.Step();
        // 2 from the first cut, plus 1 for the upper piece and 1 for the lower.
        Assert.Equal(4, Helper.partsInfo["Apple"]);
    }

    [Fact]
    public void A_complete_good_only_shows_its_second_child_and_a_good_without_its_record_stays_whole()
    {
        using var bench = new Bench();
        var plane = bench.Slicer<SlicerPlane>();
        var melon = bench.Good("Melon Complete", Vector3.Zero);
        new GameObject("Leaves", melon.Transform);
        var inside = new GameObject("Inside", melon.Transform);
        inside.SetActive(false);
        plane.Meet(melon);
        Assert.True(inside.ActiveSelf);
        Assert.False(melon.IsDestroyed);

        var resting = bench.Good("Kiwi", Vector3.Zero);
        resting.Layer = GameLayers.InShelf; // still at home on its shelf
        plane.Meet(resting);
        plane.Enabled = false;
        // The lime meets a plane that is switched off, which has to refuse it even though the lime
        // has its record and lies off the shelf.
        plane.Meet(bench.Good("Lime", Vector3.Zero));
        var stray = bench.Good("Stray", Vector3.Zero, record: false);
        plane.Enabled = true;
        plane.Meet(stray);
        bench.Slicer<SelfCutter>().Meet(stray);
        bench.World.Step();
        Assert.False(stray.IsDestroyed);
        // Covers every refusal at once: melon, kiwi, lime and stray would each have left an entry.
        Assert.Empty(Helper.partsInfo);
    }

    [Fact]
    public void The_self_cutter_counts_two_pieces_a_cut_even_when_its_plane_misses()
    {
        using var bench = new Bench();
        var cutter = bench.Slicer<SelfCutter>();
        var pear = bench.Good("Pear", Vector3.Zero);
        cutter.Meet(pear);
        bench.World.Step();
        Assert.Equal(2, Helper.partsInfo["Pear"]);
        var piece = bench.Board.GetChild(0).GetChild(0).GameObject;
        var pass = bench.Slicer<SelfCutter>();
        // Far outside the piece, which reaches at most 0.3 from the centre. The piece stays whole,
        // yet the count still rises by 2, from 2 to 4.
        pass.Transform.Position = new Vector3(5f, 0f, 0f);
        pass.Meet(piece);
        bench.World.Step();
        Assert.Equal(4, Helper.partsInfo["Pear"]);
        Assert.False(piece.IsDestroyed);
        Assert.Contains(bench.World.LogLines, l => l == "Collision Name: Pear");
    }

    [Fact]
    public void A_fruit_is_crushed_once()
    {
        using var bench = new Bench();
        var crusher = new GameObject("Crusher").AddComponent<CrushFruits>();
        var plum = bench.Good("Plum", Vector3.Zero);
        // The bench's goods have neither renderer nor body, so both are added before crushing,
        // which also makes the body kinematic.
        plum.AddComponent<MeshRenderer>();
        plum.AddComponent<Rigidbody>();
        crusher.CrushFruit(plum);
        crusher.CrushFruit(plum);
        Assert.True(plum.GetComponent<Rigidbody>()!.IsKinematic);
        var deformable = plum.GetComponent<Engine.Packages.DeformableMesh>()!;
        // Read after both calls, so a second crush that added its own deformers would show up in
        // this count.
        Assert.Equal(2, deformable.Deformers.Count);
        Assert.All(plum.Transform.GetChildren(), d => Assert.Equal(GameLayers.PressedPlastic, d.GameObject.Layer));
    }
}
