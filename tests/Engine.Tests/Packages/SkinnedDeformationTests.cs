/*
 * Builds a skinned sheet with one bone to a vertex, attaches deformers and compares two meshes of
 * its renderer: SkinnedMesh, the shape from the bones, and DrawnMesh, the same shape after
 * deforming. Sheet and Add set up the scene and need a live TestWorld, because they work on the
 * current runtime. The tests move bones or change deformer settings, step, and look at the drawn
 * shape, the number of recomputations or the memory allocated.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.Tests.Rendering;

namespace Shrinkwrap.Engine.Tests.Packages;

/// <summary>Deformers on a skinned sheet: they bend what the bones made of it, in the frame the bones moved.</summary>
public class SkinnedDeformationTests
{
    static (SkinnedMeshRenderer skin, Transform[] bones, DeformableMesh deformable) Sheet()
    {
        Runtime.Current.GetSystem<RenderWorld>().SkinAhead = true; // as in a window, where every frame is drawn
        var sheet = new GameObject("Plastic");
        sheet.Transform.Position = new Vector3(0, 1, 0);
        // With a bone for each vertex, moving bones[i] moves vertex i alone, which lets tests
        // predict single vertices.
        var skin = SkinFixture.BonePerVertex(sheet, MeshPrimitives.Plane(2, 2, 8, 8), new Material(ShaderKind.Plastic, Color.White), out var bones);
        return (skin, bones, sheet.AddComponent<DeformableMesh>());
    }

    static T Add<T>(DeformableMesh deformable, Vector3 position, Vector3? euler = null) where T : Deformer, new()
    {
        // The deformer sits on its own object, so its position and rotation place the effect
        // independently of the sheet.
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler ?? Vector3.Zero;
        var d = go.AddComponent<T>();
        deformable.AddDeformer(d);
        return d;
    }

    /// <summary>
    /// Runs over the length of a, so b must be at least as long or the index throws.
    /// </summary>
    static float MaxDifference(ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        var m = 0f;
        for (var i = 0; i < a.Length; i++) m = MathF.Max(m, Vector3.Distance(a[i], b[i]));
        return m;
    }

    [Fact]
    public void The_drawn_sheet_is_the_skinned_shape_bent_by_the_deformers_and_follows_the_bones_at_once()
    {
        using var w = new TestWorld();
        var (skin, bones, deformable) = Sheet();
        var noise = Add<SimplexNoiseDeformer>(deformable, new Vector3(0, 1, 0));
        noise.MagnitudeScalar = 0f;
        w.Step();
        // Nothing to bend: the drawn sheet is the skinned one.
        Assert.True(MaxDifference(skin.DrawnMesh!.Vertices, skin.SkinnedMesh!.Vertices) < 1e-5f);

        noise.MagnitudeScalar = 0.2f;
        noise.FrequencyScalar = 3f;
        w.Step();
        // Copied, so that it still holds this frame's shape after the next step updates the drawn
        // mesh.
        var bent = skin.DrawnMesh!.Vertices.ToArray();
        Assert.True(MaxDifference(bent, skin.SkinnedMesh!.Vertices) > 0.02f, "the noise should bend the sheet");
        Assert.NotSame(skin.DrawnMesh, skin.SkinnedMesh);

        // A bone lifted this frame carries its vertex up in the drawn mesh this very frame, bumps and all.
        bones[40].Position += new Vector3(0, 0.5f, 0);
        w.Step();
        var lifted = skin.DrawnMesh!.Vertices[40];
        // The bone rises 0.5, but the noise may shift the vertex differently at its new height;
        // 0.3 leaves room for that.
        Assert.True(lifted.Y - bent[40].Y > 0.3f, $"vertex 40 should rise with its bone, got {bent[40].Y} → {lifted.Y}");
        Assert.True(MaxDifference(skin.DrawnMesh!.Vertices, skin.SkinnedMesh!.Vertices) > 0.02f);

        // Without the deformable the renderer shows its plain skin again.
        deformable.Enabled = false;
        w.Step();
        // The same object, not just equal vertices: the renderer drops the deformed mesh
        // altogether.
        Assert.Same(skin.SkinnedMesh, skin.DrawnMesh);
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    [Fact]
    public void A_still_sheet_recomputes_only_when_a_deformer_changes_and_masks_hold_the_skinned_shape()
    {
        using var w = new TestWorld();
        var (skin, bones, deformable) = Sheet();
        var star = Add<StarDeformer>(deformable, new Vector3(0, 1, 0), new Vector3(90, 0, 0));
        star.Magnitude = 0.2f;
        var mask = Add<SphereMask>(deformable, new Vector3(0.75f, 1, 0.75f));
        mask.Radius = 0.3f;
        bones[0].Position += new Vector3(0, 0.3f, 0);
        w.Step(2);
        // Taken after two steps, when the lifted bone and the new deformers have been worked in
        // and nothing changes any more.
        var count = deformable.RecomputeCount;
        w.Step(3);
        Assert.Equal(count, deformable.RecomputeCount);

        star.Magnitude = 0.3f;
        w.Step();
        // Exactly one more: a changed setting costs a single recomputation in its frame.
        Assert.Equal(count + 1, deformable.RecomputeCount);

        // Under the mask the drawn sheet keeps the skinned shape; elsewhere the star moves it.
        var drawn = skin.DrawnMesh!.Vertices;
        var skinned = skin.SkinnedMesh!.Vertices;
        var inverse = skin.Transform.WorldToLocalMatrix;
        // Vertices are local to the sheet, so the mask's centre is brought there too: (0.75, 1,
        // 0.75) becomes (0.75, 0, 0.75) with the sheet at height 1.
        var centre = Vector3.Transform(mask.Transform.Position, inverse);
        var held = 0;
        // Looks within 0.25, a little inside the mask's radius of 0.3, to stay clear of its
        // border.
        for (var i = 0; i < drawn.Length; i++)
            if (Vector3.Distance(skinned[i], centre) < 0.25f)
            {
                held++;
                Assert.True(Vector3.Distance(drawn[i], skinned[i]) < 1e-4f);
            }
        // Without this the loop would also pass if no vertex lay under the mask.
        Assert.True(held > 0);
        Assert.True(Vector3.Distance(drawn[0], skinned[0]) > 0.05f, "the lifted corner lies outside the mask and is bent");
    }

    [Fact]
    public void Bones_and_deformers_moving_every_frame_allocate_nothing()
    {
        using var w = new TestWorld();
        var (_, bones, deformable) = Sheet();
        var star = Add<StarDeformer>(deformable, new Vector3(0, 1, 0), new Vector3(90, 0, 0));
        var noise = Add<SimplexNoiseDeformer>(deformable, new Vector3(0, 1, 0));
        Add<SphereMask>(deformable, new Vector3(0.5f, 1, 0));
        // Lets first-use buffers be created before memory is measured.
        w.Step(3);
        var render = w.Runtime.GetSystem<RenderWorld>();
        // Counts this thread alone, and the loop calls the render system directly, so the rest of
        // a world step stays out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            bones[i].LocalPosition += new Vector3(0, 0.01f, 0);
            star.Magnitude = i * 0.01f;
            noise.OffsetVector = new Vector4(i * 0.1f, 0, 0, 0);
            render.AfterLateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the loop really deformed the sheet, as skipping the work would allocate
        // nothing either.
        Assert.True(deformable.RecomputeCount >= 30);
    }
}
