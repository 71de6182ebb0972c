/*
 * Builds goods by name with GoodsModels and checks what the rest of the game depends on: tags,
 * layers, colliders, sizes, child names and meshes. Each test starts from World, which registers
 * the layers and makes a test world, then inspects the object that Build returns. General rules
 * run over all of GoodsCatalog, while ready-cut goods, the turkey, the pineapple, garments and
 * garage goods have tests of their own. The last test lets the goods fall under physics. Child
 * paths and names such as "Sliced Turkey" or "LeftLeg/DL" are matched exactly, so renaming a part
 * in a model breaks these tests.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Game.Tests.Goods;

public class GoodsModelsTests
{
    /// <summary>
    /// Takes the cases from the catalog, so a good added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var good in GoodsCatalog.All) names.Add(good.Name);
        return names;
    }

    /// <summary>
    /// Spelled exactly as the models are, capitals included: "Apple" has a model, "apple" has none.
    /// </summary>
    static readonly string[] SliceGoods = ["Orange", "cheese", "hotdog", "Pepper Red", "Pepper Yellow", "Pepper Green", "Apple", "Banana", "strawberry"];

    static TestWorld World()
    {
        GameLayers.Register();
        return new TestWorld();
    }

    /// <summary>
    /// Joins the world boxes of the active renderers; hidden ready-cut slices are left out because
    /// inactive children are not asked for. The first box replaces the empty one instead of being
    /// merged with it, otherwise the origin would count as drawn: a good from y = 1 to y = 2 would
    /// measure 0 to 2.
    /// </summary>
    static Bounds Drawn(GameObject go)
    {
        var any = false;
        var bounds = new Bounds();
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            var b = r.Bounds;
            bounds = any ? Bounds.FromMinMax(Vector3.Min(bounds.Min, b.Min), Vector3.Max(bounds.Max, b.Max)) : b;
            any = true;
        }
        Assert.True(any, go.Name + " draws nothing");
        return bounds;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_good_builds_as_a_shelf_good_of_its_size(string name)
    {
        using var w = World();
        var go = GoodsModels.Build(name);
        Assert.Equal(name, go.Name);
        Assert.True(GoodsCatalog.TryFind(name, out var good));
        var cloth = good.Category == GoodsCatalog.Cloth;

        Assert.Equal(cloth ? "Cloth" : "Fruit", go.Tag);
        Assert.Equal(GameLayers.InShelf, go.Layer);
        Assert.True(go.GetComponent<Rigidbody>()!.IsKinematic);
        var collider = go.GetComponent<MeshCollider>()!;
        Assert.True(collider.Convex);
        Assert.NotNull(collider.Mesh);
        // Every object of the good is tagged like it; the pieces below carry meshes of real numbers.
        foreach (var t in go.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            Assert.Equal(go.Tag, t.GameObject.Tag);
            // Adding the coordinates tests all three at once, since a NaN or an infinity in one of
            // them leaves the sum not finite.
            if (t.GameObject.GetComponent<MeshFilter>()?.Mesh is { } mesh)
                Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z), $"{t.Name} has a vertex that is not a number"));
        }
        // Garments are exempt because their drawn parts may all sit on child objects.
        if (!cloth) Assert.NotNull(go.GetComponent<MeshFilter>()?.Mesh);

        // Small goods fit a hand, garage goods fill the press, garments lie flat across the board; all stand on y = 0.
        var size = Drawn(go).Size;
        // A garage good is measured by its longest side, height included, so one that is 1 wide
        // and 2 high counts as 2. The others are measured only across the board, and a garment's
        // thickness is limited separately below.
        var across = good.Category == GoodsCatalog.Garage ? MathF.Max(size.Y, MathF.Max(size.X, size.Z)) : MathF.Max(size.X, size.Z);
        var (least, most) = good.Category switch
        {
            GoodsCatalog.Garage => (1.5f, 2.4f),
            GoodsCatalog.Cloth => (1.9f, 2.7f),
            _ => (0.45f, 0.85f),
        };
        Assert.InRange(across, least, most);
        if (cloth) Assert.True(size.Y < 0.1f, $"{name} is {size.Y} thick");
        Assert.InRange(Drawn(go).Min.Y, -0.01f, 0.01f);
        Assert.Equal(0, w.Runtime.ErrorCount);
        // A logged complaint about a mesh collider fails the test even when the error count stayed
        // at zero.
        Assert.DoesNotContain(w.LogLines, l => l.Contains("Mesh collider"));
    }

    [Fact]
    public void Copies_share_one_mesh_and_a_few_materials_per_family()
    {
        using var w = World();
        var a = GoodsModels.Build("Apple");
        var b = GoodsModels.Build("Apple");
        // Same compares references, so equal but separate meshes fail. Code that changes a built
        // good's mesh in place would therefore change the other copies as well.
        Assert.Same(a.GetComponent<MeshFilter>()!.Mesh, b.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(a.GetComponent<MeshCollider>()!.Mesh, b.GetComponent<MeshCollider>()!.Mesh);
        // Child 0 is the hidden ready-cut group and its own child 0 the first slice, so slices
        // have to share their meshes too.
        Assert.Same(a.Transform.GetChild(0).GetChild(0).GetComponent<MeshFilter>()!.Mesh, b.Transform.GetChild(0).GetChild(0).GetComponent<MeshFilter>()!.Mesh);

        foreach (var category in GoodsCatalog.Categories)
        {
            // A new set for each family, so the limit of five applies per family and not to the
            // whole shop. Shared materials are collected from hidden slices as well, but those
            // with a texture, such as the cut flesh, are not counted.
            var materials = new HashSet<Material>();
            foreach (var good in GoodsCatalog.InCategory(category))
                foreach (var r in GoodsModels.Build(good.Name).GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    foreach (var m in r.SharedMaterials)
                        if (m != null && m.MainTexture == null) materials.Add(m);
            Assert.InRange(materials.Count, 1, 5);
        }
    }

    [Theory]
    [InlineData("Unicorn")]
    [InlineData("apple")]
    [InlineData("")]
    public void A_name_the_shop_does_not_sell_gets_a_plain_parcel_and_a_warning(string name)
    {
        // The cases cover an unknown name, a known name in the wrong case and an empty name. None
        // may throw or raise an error; the parcel must still be usable as a shelf good and keep
        // the name asked for.
        using var w = World();
        Assert.False(GoodsModels.Has(name));
        var first = GoodsModels.Build(name);
        var second = GoodsModels.Build(name);
        foreach (var go in new[] { first, second })
        {
            Assert.Equal(name, go.Name);
            Assert.Equal("Fruit", go.Tag);
            Assert.True(go.GetComponent<Rigidbody>()!.IsKinematic);
            Assert.NotNull(go.GetComponent<MeshCollider>());
            Assert.NotNull(go.GetComponent<MeshFilter>()!.Mesh);
        }
        // The same name is built twice above, so a warning repeated on the second build fails
        // here.
        Assert.True(w.LogLines.Count(l => l.Contains($"no model for the goods name \"{name}\"")) <= 1);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void Slice_goods_hide_their_ready_cut_model_as_child_0()
    {
        using var w = World();
        foreach (var name in SliceGoods)
        {
            var go = GoodsModels.Build(name);
            var group = go.Transform.GetChild(0).GameObject;
            Assert.Equal(name + " Sliced", group.Name);
            Assert.False(group.ActiveSelf);
            Assert.InRange(group.Transform.ChildCount, 3, 6);
            // Measured while the group is still hidden, so the slices do not widen the box they
            // are compared with below.
            var whole = Drawn(go);
            group.SetActive(true);
            foreach (var slice in group.Transform)
            {
                // A slice is a good of its own on the board, its name free of "Sliced" (the pack empties those).
                Assert.DoesNotContain("Sliced", slice.Name);
                Assert.Equal("Fruit", slice.GameObject.Tag);
                Assert.Equal(GameLayers.OutShelf, slice.GameObject.Layer);
                // The whole good is built kinematic, but a slice must be free to move as soon as
                // its group is shown.
                Assert.False(slice.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
                Assert.True(slice.GameObject.GetComponent<MeshCollider>()!.Convex);
                // It shows flesh where it was cut, and lies where that part of the good was.
                var renderer = slice.GameObject.GetComponent<MeshRenderer>()!;
                // The last material is the one for the cut face, so the order of a slice's
                // materials matters.
                Assert.NotNull(renderer.SharedMaterials[^1]!.MainTexture);
                var b = renderer.Bounds;
                // Only the height is compared with the whole good, with 0.1 to spare each way; the
                // size check rejects a slice that has shrunk to almost nothing.
                Assert.True(b.Min.Y > whole.Min.Y - 0.1f && b.Max.Y < whole.Max.Y + 0.1f && b.Size.Length() > 0.05f, $"{slice.Name} at {b}");
            }
        }
    }

    [Fact]
    public void The_turkey_holds_four_ready_slices_for_its_special_cut()
    {
        using var w = World();
        var turkey = GoodsModels.Build("turkey Complete");
        // Looked up by name, since the turkey's group is called "Sliced Turkey" and does not
        // follow the "<name> Sliced" pattern of the other ready-cut goods.
        var group = turkey.Transform.Find("Sliced Turkey")!;
        Assert.False(group.GameObject.ActiveSelf);
        Assert.True(group.ChildCount >= 4);
        foreach (var slice in group)
        {
            Assert.Equal("Fruit", slice.GameObject.Tag);
            Assert.NotNull(slice.GameObject.GetComponent<Rigidbody>());
            Assert.NotNull(slice.GameObject.GetComponent<Collider>());
        }
    }

    [Fact]
    public void The_pineapple_crown_is_a_part_collider_at_its_front()
    {
        using var w = World();
        var pineapple = GoodsModels.Build("Pineapple Complete");
        var crown = pineapple.Transform.Find("Crown")!.GameObject;
        Assert.Equal(GameLayers.PartCollider, crown.Layer);
        Assert.Equal("Fruit", crown.Tag);
        // Mesh bounds are in each mesh's own space, so comparing the two relies on the crown
        // sitting unmoved and unturned under the pineapple.
        var crownHull = crown.GetComponent<MeshCollider>()!.Mesh!.Bounds;
        var body = pineapple.GetComponent<MeshCollider>()!.Mesh!.Bounds;
        // The knife's first cut goes through the body's middle across its forward axis: the crown is all in front.
        Assert.True(crownHull.Min.Z > body.Center.Z, $"crown {crownHull}, body {body}");
        Assert.True(crownHull.Max.Z > body.Max.Z + 0.1f);
    }

    [Theory]
    [InlineData("Shirt", "RightArm", "RightArm", 0f, 0f, 171f, false)]
    [InlineData("Shirt", "LeftArm", "LeftArm", 0f, 0f, -171f, false)]
    [InlineData("Shirt", "MiddleTop", "MiddleTop", -178f, 0f, 0f, true)]
    [InlineData("Shirt", "MiddleBottom", "MiddleBottom", 178f, 0f, 0f, true)]
    [InlineData("Jeans", "LeftLeg", "LeftLeg/DL", 179f, 0f, 0f, false)]
    [InlineData("Jeans", "RightLeg", "RightLeg/DR", 179f, 0f, 0f, false)]
    [InlineData("Jeans", "RightSide", "RightSide/TR", 0f, 0f, 179f, true)]
    [InlineData("Jeans", "LeftSide", "LeftSide/TL", 0f, 0f, -179f, true)]
    [InlineData("Dress", "Top Pivot/Top", "Top Pivot/Top", 179f, 0f, 0f, false)]
    [InlineData("Dress", "Bottom", "Bottom/Bottom", 179f, 0f, 0f, false)]
    public void Each_garment_part_folds_over_onto_the_garment(string garment, string hinge, string part, float x, float y, float z, bool startsOff)
    {
        using var w = World();
        var go = GoodsModels.Build(garment);
        var partObject = go.Transform.Find(part)!.GameObject;
        // The path's last piece is the object's name: "LeftLeg/DL" gives "DL", and a path without
        // a slash gives itself.
        Assert.Equal(part.Split('/')[^1], partObject.Name);
        Assert.Equal(GameLayers.Cloth, partObject.Layer);
        Assert.NotNull(partObject.GetComponent<MeshRenderer>());
        var box = partObject.GetComponent<BoxCollider>()!;
        // Parts marked startsOff are built with their box collider disabled, the others with it
        // enabled.
        Assert.Equal(!startsOff, box.Enabled);

        var footprint = go.GetComponent<MeshCollider>()!.Mesh!.Bounds;
        // Taken before the hinge turns, because the later checks on rising and moving need the
        // part's flat position.
        var flat = partObject.GetComponent<MeshRenderer>()!.Bounds;
        // The hinge is turned, not the part: for some garments it is a parent, as with "LeftLeg"
        // and "LeftLeg/DL". The angles stop a little short of 180 degrees, and their sign decides
        // whether the part swings over the garment or under it.
        go.Transform.Find(hinge)!.LocalRotation = Rotation.Euler(x, y, z);
        var folded = partObject.GetComponent<MeshRenderer>()!.Bounds;
        // The part turns over on top of the garment, not under it, and lands on the garment, not beside it.
        Assert.True(folded.Min.Y > -0.005f, $"{part} folds under: {folded}");
        Assert.True(folded.Max.Y > flat.Max.Y, $"{part} does not rise: {folded}");
        // Only the middle of the folded part has to land within the garment; its edges may stick
        // out.
        Assert.InRange(folded.Center.X, footprint.Min.X, footprint.Max.X);
        Assert.InRange(folded.Center.Z, footprint.Min.Z, footprint.Max.Z);
        Assert.True(Vector3.Distance(folded.Center, flat.Center) > 0.3f, $"{part} hardly moves");
    }

    [Theory]
    [InlineData("car")]
    [InlineData("bike")]
    [InlineData("chair")]
    [InlineData("computer")]
    [InlineData("fridge")]
    public void Garage_goods_are_finely_divided_for_the_crusher(string name)
    {
        using var w = World();
        var mesh = GoodsModels.Build(name).GetComponent<MeshFilter>()!.Mesh!;
        // A deformer moves vertices, so a long straight edge would stay straight while the rest bends.
        var longest = 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            // Three indices make a triangle, and the remainder closes it: for e = 2, (2 + 1) % 3 =
            // 0 joins the third corner to the first. Lengths are in the mesh's own units.
            for (var i = 0; i < t.Length; i += 3)
                for (var e = 0; e < 3; e++)
                    longest = MathF.Max(longest, Vector3.Distance(mesh.Vertices[t[i + e]], mesh.Vertices[t[i + (e + 1) % 3]]));
        }
        Assert.True(longest < 0.25f, $"{name}: an edge of {longest}");
        Assert.True(mesh.VertexCount > 3000, $"{name}: {mesh.VertexCount} vertices");
    }

    /// <summary>The lowest point the good draws, in the world.</summary>
    static float Lowest(GameObject go)
    {
        // Goes through the vertices because a box round a tilted good can reach below the good
        // itself: a ball of radius 1 in a local box turned 45 degrees has a box corner 1.41 down,
        // though the ball ends at 1. With nothing drawn the result stays at float.MaxValue.
        var lowest = float.MaxValue;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.Transform.LocalToWorldMatrix;
            foreach (var v in r.DrawnMesh!.Vertices) lowest = MathF.Min(lowest, Vector3.Transform(v, m).Y);
        }
        return lowest;
    }

    [Fact]
    public void Dropped_goods_come_to_rest_on_the_board()
    {
        using var w = World();
        var board = new GameObject("Board");
        board.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        // The board is 1 thick and centred half a unit down, so its top lies at y = 0, the height
        // the goods are modelled to stand on.
        board.Transform.Position = new Vector3(0, -0.5f, 0);
        var dropped = new List<GameObject>();
        var i = 0;
        foreach (var good in GoodsCatalog.All)
        {
            if (good.Category == GoodsCatalog.Cloth) continue;
            var go = GoodsModels.Build(good.Name);
            // A grid of six to a row, 3 apart, so goods do not land on each other: i = 7 gives x =
            // 1 * 3 - 7.5 = -4.5 and the same for z. Since i counts only the goods placed, skipped
            // garments leave no gaps.
            go.Transform.Position = new Vector3(i % 6 * 3f - 7.5f, 0.4f, i / 6 * 3f - 7.5f);
            go.Transform.EulerAngles = new Vector3(0, i * 40f, 0);
            // Goods are built kinematic and would hang in the air without this.
            go.GetComponent<Rigidbody>()!.IsKinematic = false;
            dropped.Add(go);
            i++;
        }
        var starts = dropped.Select(g => g.Transform.Position).ToArray();
        w.Step(180);
        for (var k = 0; k < dropped.Count; k++)
        {
            var go = dropped[k];
            var body = go.GetComponent<Rigidbody>()!;
            // Hulls of a few dozen points and the solver's contact slop let a good settle a few hundredths in.
            Assert.True(Lowest(go) > -0.06f, $"{go.Name} sinks into the board: {Lowest(go)}");
            Assert.True(body.Velocity.Length() < 0.3f, $"{go.Name} still moves at {body.Velocity.Length()}");
            var drift = go.Transform.Position - starts[k];
            // Height is left out because the fall itself changes it. The limit of 1.2 is less than
            // half the grid's spacing.
            Assert.True(new Vector2(drift.X, drift.Z).Length() < 1.2f, $"{go.Name} wanders {drift}");
        }
    }
}
