/*
 * Checks the physics queries (casts, overlaps and penetration) against distances worked out from
 * simple scenes, and the quick sphere cast against slower ways of getting the same answer. The
 * tests place colliders through a PhysicsFixture, step the world where the case calls for it, then
 * query through the static Engine.Physics or call SphereCastShortcuts on a collider's shape. The
 * randomised tests use fixed seeds and count their useful casts, so they can't pass by skipping
 * too many. The last test covers a collider whose layer collides with nothing, which must still be
 * found by queries after it moves.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Layer masks hold one bit per layer number, so layers 9 and 11 give 512 + 2048 = 2560.
    /// </summary>
    const int GoodsAndBoard = (1 << PhysicsFixture.GoodsLayer) | (1 << PhysicsFixture.BoardLayer);

    [Fact]
    public void Sphere_cast_down_from_two_units_above_a_good_hits_its_top_not_the_board()
    {
        using var f = new PhysicsFixture();
        var board = f.Board();
        var good = f.Box(new Vector3(0.3f, 1, 0.2f), "Good", new Vector3(0.6f, 0.4f, 0.6f));
        good.GameObject.Layer = PhysicsFixture.GoodsLayer;
        f.Run(1.5f);
        // Half the box's height of 0.4 is added to its centre; measuring after the fall keeps the
        // check independent of how far the box sinks in at rest.
        var top = good.Transform.Position.Y + 0.2f;
        var bone = new Vector3(0.3f, 0.05f, 0.2f); // a plastic bone at the good
        Assert.True(Engine.Physics.SphereCast(bone + Vector3.UnitY * 2f, 0.05f, -Vector3.UnitY, out var hit, float.PositiveInfinity, GoodsAndBoard));
        Assert.Same(good.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(top, hit.Point.Y, 2);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        // The distance is how far the ball's centre travels, not the gap to the surface: from y =
        // 2.05 it stops one radius above the top, so a top at 0.4 gives 1.6.
        Assert.Equal(2.05f - top - 0.05f, hit.Distance, 2);
        Assert.Same(good, hit.Rigidbody);
        Assert.Same(good.Transform, hit.Transform);

        // Beside the good the same cast finds the board.
        Assert.True(Engine.Physics.SphereCast(new Vector3(3, 2, 0), 0.05f, -Vector3.UnitY, out hit, float.PositiveInfinity, GoodsAndBoard));
        // The good only covers about x = 0 to 0.6, so at x = 3 nothing stands between the ball and
        // the board.
        Assert.Same(board.GetComponent<Collider>(), hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 2);
    }

    [Theory]
    [InlineData("static")]
    [InlineData("kinematic")]
    [InlineData("dynamic")]
    public void Casts_hit_colliders_of_every_kind_of_body(string kind)
    {
        using var f = new PhysicsFixture();
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0, 0, 5);
        target.AddComponent<BoxCollider>();
        // A collider without a Rigidbody is the static case; the other two differ only in
        // IsKinematic.
        if (kind != "static")
        {
            var rb = target.AddComponent<Rigidbody>();
            // Without this the dynamic target would start to fall during the step, and the exact
            // distances below would no longer hold.
            rb.UseGravity = false;
            rb.IsKinematic = kind == "kinematic";
        }
        f.World.Step();
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The unit box at z = 5 has its near face at 4.5. The sphere's radius and the box's half
        // extent of 0.25 each shorten the travel to 4.25.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, -1), hit.Normal, new Vec3Comparer(1e-3f));
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitZ, out hit));
        Assert.Equal(4.25f, hit.Distance, 2);
        Assert.True(Engine.Physics.BoxCast(Vector3.Zero, new Vector3(0.25f), Vector3.UnitZ, out hit, Quaternion.Identity));
        Assert.Equal(4.25f, hit.Distance, 2);
        // The sphere reaches z = 4.7, past the near face at 4.5, so it overlaps the target though
        // its centre is outside.
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(0, 0, 4.2f), 0.5f));
    }

    [Fact]
    public void Layer_masks_and_trigger_settings_choose_what_a_ray_sees()
    {
        using var f = new PhysicsFixture();
        // Puts a box one unit deep at the given z, so its near face, where a ray from the origin
        // meets it, is at z - 0.5.
        GameObject Wall(string name, float z, int layer, bool trigger = false)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = new Vector3(0, 0, z);
            go.AddComponent<BoxCollider>().IsTrigger = trigger;
            return go;
        }
        Wall("Sensor", 2, Layers.Default, trigger: true);
        Wall("Label", 4, PhysicsFixture.LabelLayer);
        Wall("Hidden", 6, Layers.IgnoreRaycast);
        Wall("Back", 8, PhysicsFixture.BoardLayer);

        // Returns the name of the nearest collider the ray accepts, or null on a miss. The
        // defaults leave the choice about triggers to the global setting, which is changed further
        // down.
        string? First(int mask = Layers.DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal, float length = float.PositiveInfinity) =>
            Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, length, mask, q) ? hit.Collider!.Name : null;

        Assert.Equal("Sensor", First());
        Assert.Equal("Label", First(q: QueryTriggerInteraction.Ignore));
        Assert.Equal("Back", First(mask: 1 << PhysicsFixture.BoardLayer));
        // Removing the default and label layers leaves Hidden, at 5.5, as the nearest wall. It
        // shows that the ignore-raycast layer is only left out by the default mask and can still
        // be asked for.
        Assert.Equal("Hidden", First(mask: Layers.AllLayers & ~(1 << Layers.Default) & ~(1 << PhysicsFixture.LabelLayer)));
        Assert.Null(First(mask: 0));
        // Label's face is at 3.5, so a ray of length 3 falls short and one of 3.6 reaches it.
        Assert.Null(First(q: QueryTriggerInteraction.Ignore, length: 3f));
        Assert.Equal("Label", First(q: QueryTriggerInteraction.Ignore, length: 3.6f));
        // From here UseGlobal skips triggers, while an explicit Collide still finds them: the
        // argument wins over the global setting.
        Engine.Physics.QueriesHitTriggers = false;
        Assert.Equal("Label", First());
        Assert.Equal("Sensor", First(q: QueryTriggerInteraction.Collide));

        var all = Engine.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), float.PositiveInfinity, Layers.AllLayers, QueryTriggerInteraction.Collide);
        // The results are compared as a sequence, so RaycastAll must return them from near to far,
        // including the trigger and the ignored layer asked for here.
        Assert.Equal(["Sensor", "Label", "Hidden", "Back"], all.Select(h => h.Collider!.Name));
        Assert.Equal([1.5f, 3.5f, 5.5f, 7.5f], all.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        using var f = new PhysicsFixture();
        // This box reaches one unit each way from the origin, so both casts below start wholly
        // inside it and must pass out through its far side without a hit.
        new GameObject("Around").AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var far = new GameObject("Far");
        far.Transform.Position = new Vector3(0, 0, 5);
        far.AddComponent<BoxCollider>();
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Far", hit.Collider!.Name);
        Assert.True(Engine.Physics.SphereCast(Vector3.Zero, 0.1f, Vector3.UnitZ, out hit));
        Assert.Equal("Far", hit.Collider!.Name);
    }

    [Fact]
    public void Overlap_box_returns_each_counting_collider_once()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var good = new GameObject("Good") { Tag = "Fruit" };
        good.Transform.Position = new Vector3(0, 0.5f, 0);
        // The body sits on the parent and the colliders on its two children, so one body carries
        // two colliders, and the overlap must list both rather than one per body.
        good.AddComponent<Rigidbody>();
        var half1 = new GameObject("Half 1", good.Transform) { Tag = "Fruit" };
        // The halves are 0.5 wide and centred at x = -0.25 and 0.25, so together they fill a unit
        // cube.
        half1.Transform.LocalPosition = new Vector3(-0.25f, 0, 0);
        half1.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1, 1);
        var half2 = new GameObject("Half 2", good.Transform) { Tag = "Fruit" };
        half2.Transform.LocalPosition = new Vector3(0.25f, 0, 0);
        half2.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 1, 1);
        var other = f.Box(new Vector3(1.5f, 0.5f, 0), "Other");
        // Spans x = 4 to 5, beyond the query box's reach of 2.5.
        var outside = f.Box(new Vector3(4.5f, 0.5f, 0), "Outside");
        f.Run(1f);

        var found = Engine.Physics.OverlapBox(new Vector3(0, 0.5f, 0), new Vector3(2.5f, 1.5f, 2f), Quaternion.Identity);
        Assert.Equal(4, found.Length); // two halves, the other good and the board
        Assert.Equal(found.Length, found.Distinct().Count());
        Assert.Contains(half1.GetComponent<Collider>(), found);
        Assert.Contains(half2.GetComponent<Collider>(), found);
        Assert.DoesNotContain(outside.GetComponent<Collider>(), found);

        // Turned a quarter about y, the box reaches along z instead and misses the other good.
        var turned = Engine.Physics.OverlapBox(new Vector3(0, 0.5f, 0), new Vector3(2.5f, 0.4f, 0.3f), Rotation.Euler(0, 90, 0), 1 << Layers.Default);
        // The long half extent of 2.5 now runs along z and only 0.3 along x, while Other starts at
        // x = 1. The mask leaves out the board, so just the two halves remain.
        Assert.Equal(2, turned.Length);
        var buffer = new Collider[1];
        // Four colliders match, but the count returned stops at the buffer's length of one.
        Assert.Equal(1, Engine.Physics.OverlapBoxNonAlloc(new Vector3(0, 0.5f, 0), new Vector3(2.5f, 1.5f, 2f), buffer, Quaternion.Identity));
    }

    [Fact]
    public void Overlap_sphere_and_check_sphere()
    {
        using var f = new PhysicsFixture();
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(3, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        // The ball's nearest point is at x = 2, so a radius of 1.9 falls short and 2.1 touches. No
        // step has run, so the queries must find the new collider by themselves.
        Assert.False(Engine.Physics.CheckSphere(Vector3.Zero, 1.9f));
        Assert.True(Engine.Physics.CheckSphere(Vector3.Zero, 2.1f));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 1.9f));
        Assert.Single(Engine.Physics.OverlapSphere(Vector3.Zero, 2.1f));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, 2.1f, 1 << PhysicsFixture.BoardLayer));
    }

    [Fact]
    public void Penetration_of_two_overlapping_boxes_gives_the_push_that_separates_them()
    {
        using var f = new PhysicsFixture();
        var a = new GameObject("A").AddComponent<BoxCollider>();
        var bGo = new GameObject("B");
        bGo.Transform.LocalScale = new Vector3(2, 2, 2);
        var b = bGo.AddComponent<BoxCollider>(); // 2 × 2 × 2 by scale
        var posA = new Vector3(1.3f, 0.2f, 0.1f);
        // The half sizes add up to 0.5 + 1 = 1.5 on each axis, so the overlap is 0.2 on x, 1.3 on
        // y and 1.4 on z. The answer is the shortest way out, +x by 0.2, and the direction moves
        // the first collider out of the second.
        Assert.True(Engine.Physics.ComputePenetration(a, posA, Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out var direction, out var distance));
        Assert.Equal(Vector3.UnitX, direction, new Vec3Comparer(1e-3f));
        Assert.Equal(0.2f, distance, 3);
        // Moved by the push, they no longer overlap.
        Assert.False(Engine.Physics.ComputePenetration(a, posA + direction * (distance + 0.01f), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
        // The poses given count, not where the objects stand; a switched-off collider counts too.
        a.Enabled = false;
        // Here y has the least overlap, 1.5 - 1.4 = 0.1, and the first box lies below, so the push
        // is downwards.
        Assert.True(Engine.Physics.ComputePenetration(a, new Vector3(0, -1.4f, 0), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out direction, out distance));
        Assert.Equal(-Vector3.UnitY, direction, new Vec3Comparer(1e-3f));
        Assert.Equal(0.1f, distance, 3);
        Assert.False(Engine.Physics.ComputePenetration(a, new Vector3(5, 0, 0), Quaternion.Identity, b, Vector3.Zero, Quaternion.Identity, out _, out _));
    }

    [Fact]
    public void Queries_see_colliders_switched_on_or_moved_in_the_same_frame()
    {
        using var f = new PhysicsFixture();
        f.World.Step();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0, 0, 3);
        var c = wall.AddComponent<BoxCollider>();
        // Wall was made after the last step, so the query itself has to take in new colliders.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(2.5f, hit.Distance, 3);
        c.Enabled = false;
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        c.Enabled = true;
        f.World.Step();
        wall.Transform.Position = new Vector3(0, 0, 6);
        // No step comes between the move and the cast: a stale position would give 2.5 instead of
        // 5.5.
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(5.5f, hit.Distance, 3);
        // Bounds must follow the move as well: the box now spans z = 5.5 to 6.5, and its old place
        // is empty.
        Assert.True(c.Bounds.Contains(new Vector3(0.4f, 0.4f, 6.4f)));
        Assert.False(c.Bounds.Contains(new Vector3(0, 0, 3)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), c.Bounds.Extents, new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void Bad_query_values_find_nothing_and_do_not_throw()
    {
        using var f = new PhysicsFixture();
        new GameObject("Wall").AddComponent<BoxCollider>();
        // The wall stands at the origin, so a sound ray from z = -5 along +z would hit it. Each
        // miss here therefore comes from the one bad value: zero direction, NaN origin, negative
        // radius or negative length.
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _));
        Assert.False(Engine.Physics.Raycast(new Vector3(float.NaN, 0, -5), Vector3.UnitZ, out _));
        Assert.False(Engine.Physics.SphereCast(new Vector3(0, 0, -5), -1f, Vector3.UnitZ, out _));
        Assert.False(Engine.Physics.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _, -3f));
        Assert.Empty(Engine.Physics.OverlapSphere(Vector3.Zero, float.NaN));
        Assert.False(Engine.Physics.ComputePenetration(null!, Vector3.Zero, Quaternion.Identity, null!, Vector3.Zero, Quaternion.Identity, out _, out _));
    }
}

/// <summary>
/// Compares SphereCastShortcuts with the physics library's general sweep on a turned ball and box,
/// requiring the same verdict and, on a hit, nearly the same distance, point and normal.
/// </summary>
public class SphereCastShortcutTests
{
    [Theory]
    [InlineData("ball")]
    [InlineData("box")]
    public void Shortcut_casts_agree_with_the_general_sweep(string kind)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Target");
        go.Transform.SetPositionAndRotation(new Vector3(0.2f, 0.1f, -0.3f), Rotation.Euler(20, 35, 10));
        if (kind == "ball") go.AddComponent<SphereCollider>().Radius = 0.7f;
        else go.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.6f, 1.1f);
        f.World.Step(2);
        var collider = go.GetComponent<Collider>()!;
        var shape = collider.Shape!;
        var random = new Random(3);
        // Must have the same radius as the 0.1 given to the shortcut below, or the two casts
        // answer different questions.
        var sphere = new Jitter2.Collision.SupportPrimitives.Sphere(0.1f);
        var compared = 0;
        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3);
            // Origins fall within 3 units of the world's centre on each axis and aims within 0.8,
            // so the paths pass near the target and give both hits and misses.
            var aim = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1.6f;
            var direction = Vector3.Normalize(aim - origin);
            var quick = SphereCastShortcuts.Cast(shape, origin, direction, 0.1f, out var distance, out var point, out var normal);
            // Unknown means the shortcut gives no verdict, so there is nothing to compare; the
            // count at the end guards against this happening too often.
            if (quick == SphereCastShortcuts.Result.Unknown) continue;
            // A lambda of zero or less is not counted as a hit ahead of the start. The direction
            // has unit length, so lambda is a distance and can be compared with the shortcut's.
            var general = shape.Sweep(sphere, Jitter2.LinearMath.JQuaternion.Identity, origin.ToJ(), direction.ToJ(), out _, out var pointB, out var n, out var lambda) && lambda > 0f && lambda < 100f; // far "hits" are the general sweep grazing
            Assert.True(general == (quick == SphereCastShortcuts.Result.Hit), $"cast {i}: general {general} at {lambda}, shortcut {quick} at {distance}, from {origin} along {direction}");
            if (!general) continue;
            compared++;
            Assert.InRange(MathF.Abs(lambda - distance), 0f, 2e-3f);
            Assert.Equal(pointB.ToNumerics(), point, new Vec3Comparer(0.02f));
            // The sweep's normal points the opposite way from the shortcut's and need not have
            // unit length, so it is flipped and normalised first.
            Assert.Equal(-Vector3.Normalize(n.ToNumerics()), normal, new Vec3Comparer(0.02f));
        }
        Assert.True(compared > 40, $"{compared} hits compared");
    }
}

/// <summary>
/// Tests the quick sphere cast on shapes by geometry alone, using the collider's ClosestPoint as
/// the measure instead of a second cast.
/// </summary>
public class ShapeCastTests
{
    /// <summary>
    /// Capsules, rolls and hulls are cast against without the general sweep: where a cast stops, the ball's
    /// centre is one radius from the collider, and nowhere before it is closer; where it misses, the path stays clear.
    /// </summary>
    [Theory]
    [InlineData("capsule")]
    [InlineData("lying capsule")]
    [InlineData("roll")]
    [InlineData("flat roll")]
    [InlineData("cut piece")]
    [InlineData("wedge")]
    public void A_sphere_cast_stops_where_the_ball_first_touches(string kind)
    {
        using var f = new PhysicsFixture();
        var go = new GameObject("Target");
        go.Transform.SetPositionAndRotation(new Vector3(0.2f, 0.1f, -0.3f), Rotation.Euler(20, 35, 10));
        Collider collider;
        switch (kind)
        {
            case "capsule":
                var upright = go.AddComponent<CapsuleCollider>();
                upright.Radius = 0.3f;
                upright.Height = 1.4f;
                collider = upright;
                break;
            case "lying capsule": // turned and moved against its body
                var lying = go.AddComponent<CapsuleCollider>();
                lying.Direction = 0;
                lying.Center = new Vector3(0.2f, -0.1f, 0.1f);
                collider = lying;
                break;
            default:
                // Keeps the sphere's vertices from y = -0.2 up, which makes a lopsided dome with a
                // flat underside. Only points are given, no triangles, so the collider has to
                // build its shape from the vertices.
                var half = MeshPrimitives.Sphere(0.9f, 16, 12).Vertices.Where(v => v.Y >= -0.2f).ToArray();
                // Six corners of a triangular prism and a seventh point inside it, which must not
                // change the hull.
                Vector3[] wedge = [new(0, 0, 0), new(1.2f, 0, 0), new(0, 0.8f, 0), new(0, 0, 0.7f), new(1.2f, 0, 0.7f), new(0, 0.8f, 0.7f), new(0.3f, 0.2f, 0.3f)];
                go.AddComponent<MeshFilter>().Mesh = kind switch
                {
                    "roll" => MeshPrimitives.Cylinder(0.4f, 1.2f, 16),
                    "flat roll" => MeshPrimitives.Cylinder(0.8f, 0.1f, 16),
                    "cut piece" => new Mesh("Half") { Vertices = half },
                    _ => new Mesh("Wedge") { Vertices = wedge },
                };
                collider = go.AddComponent<MeshCollider>();
                break;
        }
        go.AddComponent<Rigidbody>().IsKinematic = true;
        f.World.Step(2);
        var shape = collider.Shape!;
        // Distance from a point to the collider's nearest point. A ball centred there touches when
        // this equals its radius.
        float Clearance(Vector3 p) => Vector3.Distance(collider.ClosestPoint(p), p);

        var random = new Random(5);
        int hits = 0, misses = 0;
        for (var i = 0; i < 300; i++)
        {
            var origin = new Vector3(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3);
            var aim = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 1.6f;
            var direction = Vector3.Normalize(aim - origin);
            var radius = i % 2 == 0 ? 0.05f : 0.25f;
            // A ball that already touches at the start has no first contact to find, so such casts
            // are left out.
            if (Clearance(origin) <= radius) continue;
            var quick = SphereCastShortcuts.Cast(shape, origin, direction, radius, out var distance, out var point, out var normal);
            if (quick == SphereCastShortcuts.Result.Unknown) continue;
            // A miss has no end, so 8 units of its path are checked; origins lie at most about 5.2
            // from the world's centre, so that runs past the target.
            var end = quick == SphereCastShortcuts.Result.Hit ? distance : 8f;
            // Samples run from the start to 39/40 of the way. On a hit at distance 4 the last is
            // at 3.9; the stop itself is checked separately below.
            for (var k = 0; k < 40; k++)
                Assert.True(Clearance(origin + direction * (end * k / 40f)) > radius - 1e-3f, $"cast {i} passes through the collider before {end}");
            if (quick == SphereCastShortcuts.Result.Miss) { misses++; continue; }
            hits++;
            var stop = origin + direction * distance;
            Assert.InRange(Clearance(stop), radius - 1e-3f, radius + 1e-3f);
            Assert.InRange(Clearance(point), 0f, 1e-3f);
            // On a ball's first touch the surface normal runs from the touch point to the ball's
            // centre, which also holds at edges and corners, where a face normal would be
            // ambiguous.
            Assert.Equal(Vector3.Normalize(stop - point), normal, new Vec3Comparer(1e-2f));
        }
        // Both outcomes must be well represented; otherwise a cast that mostly answered Unknown
        // would still pass.
        Assert.True(hits > 40 && misses > 40, $"{hits} hits, {misses} misses");
    }
}

public class InertColliderTests
{
    const int Bones = 12;

    [Fact]
    public void A_collider_that_touches_nothing_is_found_where_it_was_moved_by_casts_of_its_layer()
    {
        using var f = new PhysicsFixture();
        // Switches off collisions between this layer and all 32, its own included, so the bone
        // can't touch anything in the simulation. Queries go by their mask and must still see it.
        for (var layer = 0; layer < 32; layer++) Engine.Physics.IgnoreLayerCollision(Bones, layer);
        f.Board();
        var bone = new GameObject("Bone") { Layer = Bones };
        bone.AddComponent<SphereCollider>().Radius = 0.1f;
        f.World.Step();

        // Moved, then a step and a cast of other layers pass it by; a cast of its layer finds it where it is now.
        bone.Transform.Position = new Vector3(2, 0.5f, 0);
        f.World.Step();
        // The mask holds only the board's layer, so this cast has no need of the bone's new
        // position and must not make the next one miss it.
        Assert.True(Engine.Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out _, 10f, 1 << PhysicsFixture.BoardLayer));
        Assert.True(Engine.Physics.SphereCast(new Vector3(2, 5, 0), 0.05f, -Vector3.UnitY, out var hit, 10f, 1 << Bones));
        Assert.Same(bone.GetComponent<Collider>(), hit.Collider);
        // The bone's old place at x = 0 must be empty, or the query is still using the position
        // from before the move.
        Assert.False(Engine.Physics.SphereCast(new Vector3(0, 5, 0), 0.05f, -Vector3.UnitY, out _, 10f, 1 << Bones));

        // Once its layer touches another, it stops what falls on it where it now stands.
        Engine.Physics.IgnoreLayerCollision(Bones, 0, false);
        bone.Transform.Position = new Vector3(-2, 0.5f, 0);
        var box = f.Box(new Vector3(-2, 2, 0), size: new Vector3(0.3f));
        f.Run(1.5f);
        // The bone's top is at 0.5 + 0.1 = 0.6 and the box's half height is 0.15, so a box
        // balanced on it has its centre at 0.75. Had it fallen through to the board, it would lie
        // near 0.15.
        Assert.InRange(box.Transform.Position.Y, 0.6f, 0.8f);
    }
}
