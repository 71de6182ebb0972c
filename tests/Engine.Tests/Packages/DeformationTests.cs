/*
 * Checks mesh deformation from end to end: a DeformableMesh takes the mesh of its MeshFilter, runs
 * its deformers and masks over the vertices and shows the result through the same filter. Tests
 * build the pair with Deformable and AddDeformer, set the deformer's values, step the world once
 * so the change is applied, and read the outcome with Shown. Expected positions are recomputed
 * from the formula in the deformer's own space. Later tests cover when work is redone, copies,
 * clean-up, the noise functions and allocation.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Packages;

public class DeformationTests
{
    /// <summary>
    /// The filter has its mesh before DeformableMesh is added, so the component finds something to
    /// deform from the start.
    /// </summary>
    static (GameObject go, DeformableMesh deformable) Deformable(Mesh mesh, Vector3? position = null)
    {
        var go = new GameObject("Goods");
        go.Transform.Position = position ?? Vector3.Zero;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>();
        return (go, go.AddComponent<DeformableMesh>());
    }

    /// <summary>
    /// The pose is set before the deformer is handed over, and nothing is recomputed here: the
    /// caller still has to step the world.
    /// </summary>
    static T AddDeformer<T>(DeformableMesh deformable, Vector3 position, Vector3? euler = null, Vector3? scale = null) where T : Deformer, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var d = go.AddComponent<T>();
        deformable.AddDeformer(d);
        return d;
    }

    /// <summary>
    /// Goes through the filter and not WorkingMesh, so it gives what would be drawn, including the
    /// original once deforming has ended.
    /// </summary>
    static Vector3[] Shown(DeformableMesh d) => d.GetComponent<MeshFilter>()!.Mesh!.Vertices;

    /// <summary>
    /// Largest distance between vertices of equal index. The second array must be at least as long
    /// as the first; an empty first array gives 0.
    /// </summary>
    static float MaxDifference(Vector3[] a, Vector3[] b)
    {
        var m = 0f;
        for (var i = 0; i < a.Length; i++) m = MathF.Max(m, Vector3.Distance(a[i], b[i]));
        return m;
    }

    public static TheoryData<string> Kinds => new() { "star", "simplex", "perlin", "cellular", "cubify", "melt" };

    /// <summary>
    /// Gives each kind values with a visible effect on a sphere of radius 0.5. Cubify gets a box of
    /// 0.6, and melt a plane just below the centre with its forward axis pointing down.
    /// </summary>
    static Deformer AddKind(DeformableMesh d, string kind)
    {
        Deformer x = kind switch
        {
            "star" => AddDeformer<StarDeformer>(d, Vector3.Zero),
            "simplex" => AddDeformer<SimplexNoiseDeformer>(d, Vector3.Zero),
            "perlin" => AddDeformer<PerlinNoiseDeformer>(d, Vector3.Zero),
            "cellular" => AddDeformer<CellularNoiseDeformer>(d, Vector3.Zero),
            "cubify" => AddDeformer<CubifyDeformer>(d, Vector3.Zero, scale: new Vector3(0.6f)),
            _ => AddDeformer<MeltDeformer>(d, new Vector3(0, -0.1f, 0), new Vector3(90, 0, 0)),
        };
        if (x is StarDeformer s) s.Magnitude = 0.3f;
        if (x is NoiseDeformer n) { n.MagnitudeScalar = 0.2f; n.MagnitudeVector = new Vector3(0.1f); n.FrequencyScalar = 3f; }
        return x;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_deformer_leaves_the_mesh_alone_at_factor_0_and_changes_it_at_1(string kind)
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere(0.5f, 24, 16);
        var (_, d) = Deformable(sphere);
        var deformer = AddKind(d, kind);
        deformer.Factor = 0f;
        world.Step();
        // Exactly zero: at factor 0 the vertices must be the same values, not merely close ones.
        Assert.Equal(0f, MaxDifference(sphere.Vertices, Shown(d)));

        deformer.Factor = 1f;
        world.Step();
        Assert.True(MaxDifference(sphere.Vertices, Shown(d)) > 0.01f, $"{kind} at factor 1 did nothing");
        Assert.NotSame(sphere, d.WorkingMesh);
        // Compared with a freshly built sphere, because sphere is the very object that might have
        // been changed.
        Assert.Equal(MeshPrimitives.Sphere(0.5f, 24, 16).Vertices, sphere.Vertices); // the original is untouched
    }

    [Fact]
    public void Cubify_at_1_puts_every_point_on_the_box_of_the_deformers_scale()
    {
        using var world = new TestWorld();
        var (_, d) = Deformable(MeshPrimitives.Sphere(1f, 32, 20), new Vector3(5, 0, 0));
        // The deformer is shifted, turned and unevenly scaled against the goods, so mixing up the
        // two spaces would show.
        var cube = AddDeformer<CubifyDeformer>(d, new Vector3(5.1f, 0, 0), new Vector3(0, 30, 0), new Vector3(0.8f, 0.4f, 0.6f));
        cube.Factor = 1f;
        world.Step();
        var t = d.Transform;
        foreach (var v in Shown(d))
        {
            // From mesh space to world, then into the deformer's space, where its scale is divided
            // out and the box becomes a unit cube.
            var local = cube.Transform.InverseTransformPoint(t.TransformPoint(v));
            // The largest absolute coordinate is 0.5 exactly on the surface of that cube,
            // whichever face the point is on.
            var edge = MathF.Max(MathF.Abs(local.X), MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.Z)));
            Assert.InRange(edge, 0.4999f, 0.5001f);
        }
    }

    [Fact]
    public void Half_cubify_moves_points_half_way_to_the_box()
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere(1f, 16, 8);
        var (_, d) = Deformable(sphere);
        // The deformer has no offset, turn or scale, so mesh space and deformer space coincide and
        // the formula below can use v directly.
        var cube = AddDeformer<CubifyDeformer>(d, Vector3.Zero);
        cube.Factor = 0.5f;
        world.Step();
        var v = sphere.Vertices[40];
        // Shrinks or stretches v along its ray from the centre until its largest coordinate is
        // 0.5. A point at (0, 1, 0) has its box point at (0, 0.5, 0) and should end at (0, 0.75,
        // 0).
        var onBox = v * (0.5f / MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))));
        Assert.True(Vector3.Distance((v + onBox) * 0.5f, Shown(d)[40]) < 1e-4f);
    }

    [Fact]
    public void Star_scales_the_distance_from_its_axis_by_the_star_pattern()
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere(1f, 24, 12);
        var (_, d) = Deformable(sphere);
        // Pointing the star's axis (forward) down makes the spikes run around the vertical.
        var star = AddDeformer<StarDeformer>(d, Vector3.Zero, new Vector3(90, 0, 0));
        star.Magnitude = 0.25f;
        star.Frequency = 4f;
        world.Step();
        var shown = Shown(d);
        for (var i = 0; i < sphere.Vertices.Length; i++)
        {
            var p = star.Transform.InverseTransformPoint(sphere.Vertices[i]);
            var q = star.Transform.InverseTransformPoint(shown[i]);
            var r = new Vector2(p.X, p.Y).Length();
            // With four spikes the factor runs between 0.75 and 1.25: at 22.5° the sine is 1 and a
            // radius of 0.8 becomes 1. The position along the axis must not change.
            var expected = r * (1f + 0.25f * MathF.Sin(4f * MathF.Atan2(p.Y, p.X)));
            Assert.Equal(expected, new Vector2(q.X, q.Y).Length(), 3);
            Assert.Equal(p.Z, q.Z, 4);
        }
    }

    [Fact]
    public void A_bounded_star_pleats_near_its_axis_fades_out_and_leaves_the_far_sheet_alone()
    {
        using var world = new TestWorld();
        var plane = MeshPrimitives.Plane(4f, 4f, 40, 40);
        var (_, d) = Deformable(plane);
        var star = AddDeformer<StarDeformer>(d, Vector3.Zero, new Vector3(90, 0, 0));
        star.Magnitude = 0.3f;
        star.Frequency = 5f;
        star.Radius = 0.8f;
        // The full effect reaches 0.8 from the axis and fades to nothing at 1.2.
        star.Falloff = 0.4f;
        world.Step();
        var shown = Shown(d);
        var moved = 0;
        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            var p = plane.Vertices[i];
            // The star's axis is vertical here, so the distance from it lies in x and z.
            var r = new Vector2(p.X, p.Z).Length();
            var q = shown[i];
            // The centre point has no direction and would give 0 / 0, so it counts as unscaled.
            var scale = r == 0f ? 1f : new Vector2(q.X, q.Z).Length() / r;
            // The 90° turn about x lays the star's own y along world z, which makes this the
            // star's angle.
            var full = 1f + 0.3f * MathF.Sin(5f * MathF.Atan2(p.Z, p.X));
            if (r <= 0.8f) Assert.True(MathF.Abs(full - scale) < 1e-3f);
            else if (r >= 1.21f) Assert.True(Vector3.Distance(p, q) < 1e-5f);
            else
            {
                // In the fade the pleat is part of the full one, on the same side.
                Assert.True(MathF.Abs(scale - 1f) <= MathF.Abs(full - 1f) + 1e-4f);
                // An effect that stopped dead at the radius would also pass the check above, so
                // points that really moved in the fade are counted.
                if (MathF.Abs(scale - 1f) > 1e-3f) moved++;
            }
        }
        Assert.True(moved > 0);
    }

    [Fact]
    public void Melt_at_1_lays_everything_above_the_plane_flat_on_it()
    {
        using var world = new TestWorld();
        var (_, d) = Deformable(MeshPrimitives.Sphere(0.5f, 24, 16));
        var melt = AddDeformer<MeltDeformer>(d, new Vector3(0, -0.2f, 0), new Vector3(90, 0, 0)); // forward points down
        // Widens the distance from the axis by half: x of 0.4 becomes 0.6. This holds for points
        // below the plane too.
        melt.Spread = 0.5f;
        world.Step();
        var shown = Shown(d);
        var original = d.OriginalMesh!.Vertices;
        for (var i = 0; i < shown.Length; i++)
        {
            // The plane lies at y = -0.2: a point at 0.3 drops to it, while one at -0.4 keeps its
            // height.
            var expectedY = MathF.Min(original[i].Y, -0.2f);
            Assert.Equal(expectedY, shown[i].Y, 4);
            Assert.Equal(original[i].X * 1.5f, shown[i].X, 4);
        }
    }

    [Fact]
    public void Noise_moves_points_along_their_normal_and_along_the_deformer_axes()
    {
        using var world = new TestWorld();
        var plane = MeshPrimitives.Plane(2f, 2f, 10, 10);
        var (_, d) = Deformable(plane);
        // The plane's normals point up and the deformer sits unturned at the origin, so the sample
        // point is simply the vertex times the frequency plus the offset.
        var noise = AddDeformer<SimplexNoiseDeformer>(d, Vector3.Zero);
        noise.MagnitudeScalar = 0.3f;
        noise.FrequencyScalar = 2f;
        noise.OffsetVector = new Vector4(0.5f, 0, 0.25f, 0);
        world.Step();
        var shown = Shown(d);
        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            var v = plane.Vertices[i];
            // A vertex at (1, 0, 0) samples the noise at (2.5, 0, 0.25) and is raised by 0.3 times
            // the result.
            var expected = v + Vector3.UnitY * 0.3f * Noise.Simplex(v * 2f + new Vector3(0.5f, 0, 0.25f));
            Assert.True(Vector3.Distance(expected, shown[i]) < 1e-5f);
        }

        // The vector magnitude alone: only the y axis is set, so points move only up and down.
        noise.MagnitudeScalar = 0f;
        noise.MagnitudeVector = new Vector3(0, 0.3f, 0);
        world.Step();
        shown = Shown(d);
        var moved = 0;
        for (var i = 0; i < plane.Vertices.Length; i++)
        {
            Assert.Equal(plane.Vertices[i].X, shown[i].X, 5);
            Assert.Equal(plane.Vertices[i].Z, shown[i].Z, 5);
            if (MathF.Abs(shown[i].Y) > 1e-3f) moved++;
        }
        // Guards against a pass with nothing moving, which the x and z checks alone would allow.
        Assert.True(moved > plane.Vertices.Length / 2);
    }

    [Fact]
    public void Sphere_masks_hold_the_film_flat_inside_their_radius()
    {
        using var world = new TestWorld();
        var film = MeshPrimitives.Plane(4f, 4f, 40, 40);
        var (_, d) = Deformable(film);
        var bubbles = AddDeformer<SimplexNoiseDeformer>(d, Vector3.Zero);
        // Only the vector magnitude is left, so height alone tells whether a point was moved.
        bubbles.MagnitudeScalar = 0f;
        bubbles.MagnitudeVector = new Vector3(0, 0.2f, 0);
        bubbles.FrequencyScalar = 1.5f;
        // The centre is 0.1 above the film, so the sphere cuts it in a circle of slightly less
        // than the radius, about 0.59.
        var mask = AddDeformer<SphereMask>(d, new Vector3(0.5f, 0.1f, -0.5f));
        mask.Radius = 0.6f;
        world.Step();

        var shown = Shown(d);
        int inside = 0, raisedOutside = 0;
        for (var i = 0; i < film.Vertices.Length; i++)
        {
            var v = film.Vertices[i];
            if (Vector3.Distance(v, mask.Transform.Position) <= 0.6f)
            {
                inside++;
                // Exact equality: inside the radius the mask holds the point fully and not just
                // nearly.
                Assert.Equal(v, shown[i]);
            }
            else if (MathF.Abs(shown[i].Y) > 0.02f) raisedOutside++;
        }
        // The checks inside the loop mean nothing if no vertex lies in the mask, hence a minimum
        // count.
        Assert.True(inside > 10);
        Assert.True(raisedOutside > 100, "the film should bubble outside the mask");
    }

    [Fact]
    public void Masks_added_one_a_frame_give_the_same_film_as_all_at_once()
    {
        using var world = new TestWorld();
        var masks = new[] { new Vector3(-1, 0, 0), new Vector3(0.3f, 0, 0.8f), new Vector3(1.2f, 0, -0.4f) };

        // Mesh and noise are placed at the same point, so two films in different places have the
        // same pattern in mesh space.
        DeformableMesh Film(Vector3 at)
        {
            var (_, d) = Deformable(MeshPrimitives.Plane(4f, 4f, 30, 30), at);
            var n = AddDeformer<PerlinNoiseDeformer>(d, at);
            n.MagnitudeScalar = 0.25f;
            n.FrequencyScalar = 2f;
            return d;
        }

        var stepwise = Film(Vector3.Zero);
        var stepwiseMasks = new List<SphereMask>();
        foreach (var m in masks)
        {
            var mask = AddDeformer<SphereMask>(stepwise, m);
            mask.Falloff = 0.2f;
            stepwiseMasks.Add(mask);
            // A step after each mask makes it take effect before the next one arrives, unlike the
            // second film, which meets all three together.
            world.Step();
        }
        // Moving a mask that was already folded in must rebuild the hold, not add to it.
        stepwiseMasks[0].Transform.Position = new Vector3(-1.5f, 0, 1f);
        world.Step();

        var atOnce = Film(new Vector3(20, 0, 0));
        // Uses the first mask's position after its move, since that is the state the stepwise film
        // has to match.
        var placed = new[] { new Vector3(-1.5f, 0, 1f), masks[1], masks[2] };
        foreach (var m in placed) AddDeformer<SphereMask>(atOnce, m + new Vector3(20, 0, 0)).Falloff = 0.2f;
        world.Step();

        Assert.True(MaxDifference(Shown(stepwise), Shown(atOnce)) < 1e-5f);
    }

    [Fact]
    public void The_mesh_is_recomputed_only_when_something_changed()
    {
        using var world = new TestWorld();
        var (go, d) = Deformable(MeshPrimitives.Sphere());
        var star = AddDeformer<StarDeformer>(d, new Vector3(0.1f, 0, 0));
        star.Magnitude = 0.2f;
        // As a child, the star moves along with the goods, which the later check on moving both
        // depends on. Its world pose is kept.
        star.Transform.SetParent(go.Transform, true);
        world.Step();
        // Baseline after the first computation; three idle frames must not add to it.
        var count = d.RecomputeCount;
        world.Step(3);
        Assert.Equal(count, d.RecomputeCount);

        star.Magnitude = 0.3f;
        world.Step();
        // Each change raises the expected count by exactly one, so a double recompute fails as
        // well as a missed one.
        Assert.Equal(++count, d.RecomputeCount);

        star.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        world.Step();
        Assert.Equal(++count, d.RecomputeCount);

        // Moving the goods with their deformer changes nothing relative to the mesh.
        go.Transform.Position = new Vector3(3, 1, 0);
        world.Step();
        Assert.Equal(count, d.RecomputeCount);

        star.Enabled = false;
        world.Step();
        Assert.Equal(++count, d.RecomputeCount);
        // With its only deformer off, the mesh must return to the exact original vertices, and
        // getting there costs one recompute.
        Assert.Equal(d.OriginalMesh!.Vertices, Shown(d));
    }

    [Fact]
    public void A_deformer_added_inactive_waits_and_a_destroyed_one_lets_go()
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere();
        var (_, d) = Deformable(sphere);
        var go = new GameObject("Noise");
        var noise = go.AddComponent<CellularNoiseDeformer>();
        noise.MagnitudeScalar = 0.1f;
        noise.FrequencyScalar = 4f;
        // The deformer is registered but has no effect until it is enabled; no second AddDeformer
        // call is needed.
        d.AddDeformer(noise, active: false);
        world.Step();
        Assert.Equal(sphere.Vertices, Shown(d));

        noise.Enabled = true;
        world.Step();
        Assert.NotEqual(sphere.Vertices, Shown(d));

        EngineObject.Destroy(go);
        // After the destruction has been carried out, the list must have let go of the deformer
        // and the mesh must be back to its original shape.
        world.Step(2);
        Assert.Empty(d.Deformers);
        Assert.Equal(sphere.Vertices, Shown(d));
    }

    [Fact]
    public void Copies_deform_their_own_mesh()
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere();
        var (go, d) = Deformable(sphere);
        var star = AddDeformer<StarDeformer>(d, Vector3.Zero);
        star.Magnitude = 0.2f;
        // Makes the star part of the hierarchy that is instantiated, so the copy gets a star of
        // its own.
        star.Transform.SetParent(go.Transform, true);
        world.Step();

        var copy = EngineObject.Instantiate(go);
        var copyDeformable = copy.GetComponent<DeformableMesh>()!;
        var copyStar = copy.GetComponentInChildren<StarDeformer>()!;
        // A value other than the first star's 0.2, so the two shapes can only be equal if the
        // copies share state.
        copyStar.Magnitude = 0.4f;
        world.Step();

        // The undeformed source mesh is shared, and the working mesh is separate. The copy must
        // also start from that source and not from the already deformed shape.
        Assert.Same(sphere, copyDeformable.OriginalMesh);
        Assert.NotSame(d.WorkingMesh, copyDeformable.WorkingMesh);
        // The reference in the copied list has to point to the copied star, not to the one on the
        // first object.
        Assert.Same(copyStar, copyDeformable.Deformers[0]);
        Assert.NotEqual(Shown(d), Shown(copyDeformable));
    }

    [Fact]
    public void Destroying_the_deformable_shows_the_original_again()
    {
        using var world = new TestWorld();
        var sphere = MeshPrimitives.Sphere();
        var (go, d) = Deformable(sphere);
        AddDeformer<CubifyDeformer>(d, Vector3.Zero);
        world.Step();
        // Only the component is destroyed. The object and its filter remain, and the filter must
        // hold the same mesh instance again, not an equal copy.
        EngineObject.Destroy(d);
        world.Step();
        Assert.Same(sphere, go.GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void Noise_stays_in_range_and_batches_match_single_samples()
    {
        // A fixed seed keeps a failure repeatable.
        var rng = new Random(7);
        // 1003 leaves a remainder when divided by 4 or 8, so a batch that works in groups must
        // also handle the last few points.
        var points = new Vector3[1003];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20);
        var batch = new float[points.Length];
        Noise.Simplex(points, batch);
        float lo = 0, hi = 0;
        for (var i = 0; i < points.Length; i++)
        {
            Assert.Equal(Noise.Simplex(points[i]), batch[i], 4);
            foreach (var v in new[] { batch[i], Noise.Perlin(points[i]), Noise.Cellular(points[i]) })
            {
                Assert.InRange(v, -1.05f, 1.05f);
                lo = MathF.Min(lo, v);
                hi = MathF.Max(hi, v);
            }
        }
        // The span is taken over all three kinds of noise together, so it doesn't show that each
        // one alone varies this much.
        Assert.True(hi - lo > 1f, "noise should use most of its range");
        // Perlin noise is zero at whole-number coordinates, where the offset to the corner
        // vanishes.
        Assert.Equal(0f, Noise.Perlin(new Vector3(3, -2, 7)));
    }

    [Fact]
    public void Deforming_every_frame_allocates_nothing()
    {
        using var world = new TestWorld();
        var (_, d) = Deformable(MeshPrimitives.Sphere(0.5f, 32, 20));
        var star = AddDeformer<StarDeformer>(d, Vector3.Zero);
        var noise = AddDeformer<SimplexNoiseDeformer>(d, Vector3.Zero);
        AddDeformer<SphereMask>(d, new Vector3(0.4f, 0, 0));
        // Lets first-time work, such as creating buffers, happen before anything is measured.
        world.Step(3);
        var system = world.Runtime.GetSystem<DeformationSystem>();
        // Calls the system directly instead of stepping the world, so allocations elsewhere in a
        // frame don't count. Both values differ from the previous round each time, which prevents
        // the work from being skipped as unchanged.
        void Deform(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                star.Magnitude = i * 0.01f;
                noise.OffsetVector = new Vector4(i * 0.1f, 0, 0, 0);
                system.AfterLateUpdate();
            }
        }
        Deform(50); // the first changes of every kind have been met
        // Counts this thread only, so allocations on other threads would not show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Deform(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loops really recomputed the mesh; doing nothing would also allocate
        // nothing.
        Assert.True(d.RecomputeCount >= 50);
    }
}
