/*
 * Checks the pieces of the pack one at a time on small hand-built scenes instead of the whole
 * order scene. Each test opens a TestWorld before creating objects, since objects, frames and
 * physics all run inside it. The helpers then lay a board with goods, shrink deformers or a pool
 * of splashes, and the test either calls a part directly or steps frames and reads back
 * transforms, deformer values and queue counts. Parts that gather their children or work over time
 * are given a step before their results are read.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The pack's parts on small fixtures: the shrink deformers, the base sheet, the bones' casts, the splashes, the hot head.</summary>
public class PackPartsTests
{
    /// <summary>A board on layer 11 whose top is at y = 0, and a "Board Fruits" under it with the given goods.</summary>
    static (GameObject board, Transform fruits) Board(params Vector3[] goods)
    {
        // The centre lies at -0.1 and the box is 0.2 thick, so the top comes out at exactly 0 and
        // a height in a test reads directly as a height over the board.
        var board = new GameObject("Board") { Layer = GameLayers.Board };
        board.Transform.Position = new Vector3(0, -0.1f, 0);
        board.AddComponent<BoxCollider>().Size = new Vector3(6, 0.2f, 5);
        var fruits = new GameObject("Board Fruits", board.Transform).Transform;
        foreach (var at in goods) Good("Apple", fruits, at);
        return (board, fruits);
    }

    /// <summary>
    /// The position is set in world space after parenting, so the board's own offset does not shift
    /// the good. With the default radius a good at y = 0.3 just touches a board top at 0, and its
    /// kinematic body keeps gravity from moving it between steps.
    /// </summary>
    static GameObject Good(string name, Transform parent, Vector3 position, float radius = 0.3f)
    {
        var good = new GameObject(name, parent) { Tag = "Fruit", Layer = GameLayers.OutShelf };
        good.Transform.Position = position;
        good.AddComponent<SphereCollider>().Radius = radius;
        good.AddComponent<Rigidbody>().IsKinematic = true;
        return good;
    }

    /// <summary>
    /// Both stars start at (5, 0.3, 5), well away from the goods, so a test can see that they were
    /// moved in X and Z and that their height was kept. The upper noise has no out parameter and is
    /// read through the shape.
    /// </summary>
    static VacuumShape Shape(Transform under, out StarDeformer upper, out StarDeformer lower, out SimplexNoiseDeformer baseNoise)
    {
        var shape = new GameObject("Shape", under).AddComponent<VacuumShape>();
        StarDeformer Star(string name) { var s = new GameObject(name, under).AddComponent<StarDeformer>(); s.Transform.LocalPosition = new Vector3(5, 0.3f, 5); return s; }
        shape.UpperStar = upper = Star("Upper Star");
        shape.BaseStar = lower = Star("Base Star");
        shape.UpperNoise = new GameObject("Upper Noise", under).AddComponent<SimplexNoiseDeformer>();
        shape.BaseNoise = baseNoise = new GameObject("Base Noise", under).AddComponent<SimplexNoiseDeformer>();
        return shape;
    }

    /// <summary>
    /// The second number is the progress after clamping to 0..1: 1.4 must act as 1 and -0.2 as 0,
    /// so an overshooting vacuum cannot push the deformers past their peaks.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.4f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_shrink_deformers_follow_the_vacuum_and_the_burst_tears_the_base(float progress, float t)
    {
        using var w = new TestWorld();
        var (board, _) = Board(new Vector3(0.7f, 0.3f, -0.4f));
        var shape = Shape(board.Transform, out var upper, out var lower, out var baseNoise);
        shape.ShapeVacuum(progress);
        // Each value grows linearly from 0 to a peak of its own. At progress 0.5 the base star
        // stands at 0.075 and the base noise at a magnitude of 0.1.
        Assert.Equal(0.15f * t, lower.Magnitude, 5);
        Assert.Equal(0.2f * t, baseNoise.MagnitudeScalar, 5);
        Assert.Equal(1.5f * t, baseNoise.FrequencyScalar, 5);
        Assert.Equal(0.07f * t, upper.Magnitude, 5);
        Assert.Equal(0.5f * t, shape.UpperNoise!.MagnitudeScalar, 5);
        Assert.Equal(0.5f * t, shape.UpperNoise.FrequencyScalar, 5);

        // The burst sets the base noise to fixed values whatever the progress was, even 0, while
        // the upper noise keeps what the shrink last gave it.
        shape.TearUpPlastic();
        Assert.Equal(1f, baseNoise.MagnitudeScalar);
        Assert.Equal(1.3f, baseNoise.FrequencyScalar);
        Assert.Equal(0.5f * t, shape.UpperNoise.MagnitudeScalar, 5);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_pleats_gather_over_a_lone_good_or_in_the_middle_of_several(int goods)
    {
        using var w = new TestWorld();
        var (board, fruits) = Board(goods == 1 ? [new Vector3(0.7f, 0.3f, -0.4f)] : [new Vector3(0.7f, 0.3f, -0.4f), new Vector3(-1f, 0.3f, 0.6f)]);
        var shape = Shape(board.Transform, out var upper, out var lower, out _);
        // One call with a little progress is enough to hang the stars under the goods' container,
        // where they become siblings of the goods.
        shape.ShapeVacuum(0.1f);
        Assert.Same(fruits, shape.TargetTransform);
        foreach (var star in new[] { upper, lower })
        {
            Assert.Same(fruits, star.Transform.Parent);
            // The lone good was added before the stars moved in, so it is still child 0. With two
            // goods the target is the container's origin, not their average, which would be X =
            // -0.15 and Z = 0.1.
            var expected = goods == 1 ? fruits.GetChild(0).LocalPosition : Vector3.Zero;
            Assert.Equal(expected.X, star.Transform.LocalPosition.X, 4);
            Assert.Equal(expected.Z, star.Transform.LocalPosition.Z, 4);
            Assert.Equal(0.3f, star.Transform.LocalPosition.Y, 4); // its own height over the board kept
        }
    }

    [Fact]
    public void The_base_sheet_rises_to_the_goods_undersides_by_the_vacuums_pace_except_where_the_sealer_pressed_it()
    {
        using var w = new TestWorld();
        var (board, _) = Board();
        var crate = Good("Crate", board.Transform, new Vector3(0, 0.9f, 0), 0.5f); // its underside at 0.4
        var plastic = new GameObject("Plastic").AddComponent<PlasticDeformer>();
        var sheet = new GameObject("Base Plastic");
        sheet.Transform.Position = new Vector3(0, 0.01f, 0);
        // The three bones differ in one respect each: this one is free and under the crate, the
        // next is also under it but on the pressed layer, and the last lies at X = 2, beyond the
        // crate's radius of 0.5.
        var under = new GameObject("a", sheet.Transform).Transform;
        var pressed = new GameObject("b", sheet.Transform) { Layer = GameLayers.PressedPlastic }.Transform;
        pressed.LocalPosition = new Vector3(0.05f, 0, 0);
        var aside = new GameObject("c", sheet.Transform).Transform;
        aside.LocalPosition = new Vector3(2f, 0, 0);
        var basePlastic = sheet.AddComponent<BasePlastic>();
        basePlastic.HitMask = 1 << GameLayers.OutShelf;
        basePlastic.plasticDeformer = plastic;
        w.Step();
        // The bones were created as a, b and c; the first step renames them to their index in the
        // sheet.
        Assert.Equal(["0", "1", "2"], basePlastic.AllBones.Select(b => b.Name));

        plastic.VacuumLerpValue = 0.1f;
        basePlastic.VacuumBasePlastic(); // its first step at once
        Assert.Equal(0.11f, under.Position.Y, 3);
        w.Step();
        Assert.Equal(0.21f, under.Position.Y, 3); // at most 0.1 a frame
        // The step limit follows VacuumLerpValue. At 0.1 the bone went from 0.01 to 0.11 and 0.21;
        // at 0.5 the remaining 0.19 up to the crate's underside fits into one frame, and the bone
        // stops there instead of overshooting.
        plastic.VacuumLerpValue = 0.5f;
        w.Step();
        Assert.Equal(0.4f, under.Position.Y, 2);
        Assert.Equal(0.01f, pressed.Position.Y, 4);
        Assert.Equal(0.01f, aside.Position.Y, 4); // nothing over it: it stays
        Assert.True(crate);
    }

    [Fact]
    public void A_bone_whose_cast_finds_nothing_keeps_its_place()
    {
        using var w = new TestWorld();
        Board();
        var plastic = new GameObject("Plastic").AddComponent<PlasticDeformer>();
        plastic.Transform.Position = new Vector3(1, 2, 3);
        plastic.HitMask = (1 << GameLayers.OutShelf) | (1 << GameLayers.Board);
        plastic.BoardHitMask = 1 << GameLayers.Board;
        var bone = new GameObject("0", plastic.Transform).Transform;
        bone.LocalPosition = new Vector3(9, 0, 0); // off the board
        w.Step();
        var world = bone.Position;
        // The four finders take a world position but answer in the sheet's local space. This bone
        // is at world X = 10 while the board ends at 3, so a cast down hits nothing and each must
        // fall back to the bone's present local position.
        Assert.Equal(bone.LocalPosition, plastic.Find_EdgePositions(world));
        Assert.Equal(bone.LocalPosition, plastic.Find_BeforeVacuumPositions(world, 0));
        Assert.Equal(bone.LocalPosition, plastic.Find_TargetPositions(world));
        Assert.Equal(bone.LocalPosition, plastic.Find_TargetPositions_FailedVacuum(world));
        // Over the board the same bone's vacuum target lies on it.
        bone.LocalPosition = new Vector3(0, 0, -3);
        // The plastic stands at (1, 2, 3), so the bone is at world (1, 2, 0), and the board's top
        // at world height 0 becomes -2 in local space.
        Assert.Equal(new Vector3(0, -2, -3), plastic.Find_TargetPositions(bone.Position), new Vec3Near(1e-3f));
    }

    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal, and equal values must share a hash code, so
        /// one constant serves them all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    static SealerVFXManager Pool(int effects)
    {
        // Only one colour manager survives at a time, so one that is already there is reused.
        if (!VfxColorManager.instance) new GameObject("Vfx Color Manager").AddComponent<VfxColorManager>();
        var pool = new GameObject("Splash Vfx");
        for (var i = 0; i < effects; i++)
        {
            var p = new GameObject("Splash " + i, pool.Transform).AddComponent<ParticleSystem>();
            // With play on awake off, an effect that is playing can only have been started by the
            // pool.
            p.Main.PlayOnAwake = false;
            p.Main.Looping = false;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 5));
        }
        // Added last, so the effects are already its children when it fills its queue from them.
        return pool.AddComponent<SealerVFXManager>();
    }

    [Fact]
    public void Splashes_come_from_a_fixed_pool_in_the_goods_colour_and_return_after_five_seconds()
    {
        using var w = new TestWorld();
        var pool = Pool(2);
        w.Step();
        var banana = new GameObject("banana").Transform;
        banana.Position = new Vector3(1, 2, 3);
        var apple = new GameObject("Apple").Transform;
        pool.PlaySplashVfx(banana);
        pool.PlaySplashVfx(apple);
        pool.PlaySplashVfx(apple); // every effect is out: nothing shows
        var effects = pool.GetComponentsInChildren<ParticleSystem>();
        Assert.All(effects, e => Assert.True(e.IsPlaying));
        // Effects leave the queue in child order, so the first went to the banana and the second
        // to the first apple request. The colour is chosen by the good's name: yellow for banana,
        // red for Apple.
        Assert.Equal(banana.Position, effects[0].Transform.Position);
        Assert.Equal(VfxColorManager.instance!.YellowColor, effects[0].Main.StartColor.Min);
        Assert.Equal(VfxColorManager.instance.RedColor, effects[1].Main.StartColor.Min);
        Assert.Empty(pool.SplashVfxQueue);

        w.Wait(5.2f);
        Assert.Equal(2, pool.SplashVfxQueue.Count);
    }

    [Fact]
    public void The_splash_colours_stay_for_the_whole_run_and_a_later_copy_removes_itself()
    {
        using var w = new TestWorld();
        // The later copy is marked with black, so it can be told from the first, which is already
        // the instance when this scene is built.
        w.Runtime.Scenes.Register(1, new SceneDefinition("Next", _ => new GameObject("Vfx Color Manager").AddComponent<VfxColorManager>().RedColor = Color.Black));
        var first = new GameObject("Vfx Color Manager").AddComponent<VfxColorManager>();
        w.Step();
        w.Runtime.Scenes.LoadNow(1);
        w.Step();
        Assert.Same(first, VfxColorManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<VfxColorManager>());
        Assert.NotEqual(Color.Black, VfxColorManager.instance!.FindVFXColor("Board"));
    }

    [Fact]
    public void The_sealers_head_crushes_a_good_only_while_hot_and_only_once_in_a_long_frame()
    {
        using var w = new TestWorld();
        var (_, fruits) = Board();
        var apple = Good("Apple", fruits, new Vector3(0, 0.3f, 0));
        var splashes = Pool(4);
        var device = new GameObject("Sealer Device");
        device.AddComponent<Rigidbody>().IsKinematic = true;
        var sealer = device.AddComponent<SealerInteractions>();
        var head = new GameObject("Head", device.Transform);
        var zone = head.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        sealer.Sealer = head.AddComponent<PlasticSealer>();
        sealer.SealerVFXManager = splashes;
        w.Step(3);
        Assert.True(apple, "a cold head leaves the goods alone");

        // The apple has been inside the zone since the cold steps, so the crush has to come from
        // staying in contact, not only from entering the zone.
        sealer.Sealer.isSealing = true;
        w.Step(1, 0.07f); // three physics steps in one frame
        w.Step();
        Assert.False(apple);
        // The pool started with four effects, so three left means a single splash although the
        // head met the apple in several physics steps.
        Assert.Equal(3, splashes.SplashVfxQueue.Count); // one splash, not one a step
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void The_packs_inside_holds_goods_standing_anywhere_on_the_sheet_by_their_lowest_point()
    {
        using var w = new TestWorld();
        var (board, fruits) = Board();
        var pack = Shrinkwrap.Scenes.Order.PlasticPack.Build(board, Shrinkwrap.Scenes.Order.PlasticPack.DefaultSize, 0.1f);
        w.Step();
        // 0.45 of the size on either side of the centre puts the tested corners 5% of the sheet's
        // size inside its edges.
        var half = pack.Size * 0.45f;
        // The detector is switched on only while its bounds are read and goes back off before the
        // checks.
        pack.Detector.SetActive(true);
        var inside = pack.Detector.GetComponent<BoxCollider>()!.Bounds;
        pack.Detector.SetActive(false);
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, half.Y), Vector2.Zero })
        {
            // A model stands on its origin: on the board's top, or a little into it as it settles.
            Assert.True(inside.Contains(new Vector3(corner.X, 0f, corner.Y)), $"a good standing at {corner}");
            Assert.True(inside.Contains(new Vector3(corner.X, -0.1f, corner.Y)), $"a good settled into the board at {corner}");
        }
        // The sheet reaches half its width from the centre, so a point a full width away is
        // clearly beside it.
        Assert.False(inside.Contains(new Vector3(pack.Size.X, 0f, 0f)), "beside the sheet is outside the pack");
    }
}
