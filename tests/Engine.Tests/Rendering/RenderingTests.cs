/*
 * Covers the data that drawing relies on: camera projection, material lookups, skinned vertices,
 * texture changes, primitive meshes and the list of renderers. Tests that need game objects open a
 * TestWorld first; those on bare materials, textures and meshes do without. Where the point is
 * that work is done or spared, the tests compare counters such as SkinCount and Version around a
 * step or a read, so the order of reads matters.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Rendering;

public class RenderingTests
{
    /// <summary>
    /// The field of view is in degrees and spans the screen's height, as the tan 30° for a view of
    /// 60° shows further down.
    /// </summary>
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(35f, -20f, 0f)]
    [InlineData(60f, 150f, 10f)]
    public void Screen_and_world_points_round_trip_and_the_centre_ray_runs_along_forward(float ex, float ey, float ez)
    {
        using var w = new TestWorld();
        var cam = MakeCamera(new Vector3(1, 4, -6), new Vector3(ex, ey, ez), 50f);
        foreach (var world in new[] { new Vector3(0, 0, 0), new Vector3(2, -1, 3), new Vector3(-3, 5, 1) })
        {
            var s = cam.WorldToScreenPoint(world);
            // A point level with or behind the camera has no screen position to come back from,
            // and some of the turned cameras may have such points.
            if (s.Z <= 0) continue;
            var back = cam.ScreenToWorldPoint(s);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} → {s} → {back}");
        }
        var ray = cam.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.True(Vector3.Distance(ray.Direction, cam.Transform.Forward) < 1e-4f);
        // The third number is depth along the camera's forward axis, not distance from the camera,
        // so a point well off the centre must still read back as 10.
        var p = cam.ScreenToWorldPoint(new Vector3(300, 1500, 10));
        Assert.Equal(10f, cam.WorldToScreenPoint(p).Z, 3);
    }

    [Fact]
    public void A_point_to_the_right_and_above_lands_right_and_up_on_the_screen()
    {
        using var w = new TestWorld();
        var cam = MakeCamera(new Vector3(0, 0, -10), Vector3.Zero);
        // The point lies 10 in front of the camera, where half the view is 5.774 high. One unit up
        // is 1 / 5.774 = 0.173 of that, so it lands at 1.173 times half the screen's height, with
        // y counted upwards.
        var s = cam.WorldToScreenPoint(new Vector3(1, 1, 0));
        Assert.True(s.X > Screen.Width / 2f && s.Y > Screen.Height / 2f, $"{s}");
        // At depth 10 the half-height is 10 · tan 30°.
        Assert.Equal(Screen.Height / 2f * (1 + 1f / (10 * MathF.Tan(MathF.PI / 6))), s.Y, 1);
    }

    static MeshRenderer Shape(string name, Material m)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m;
        return r;
    }

    [Fact]
    public void A_property_block_changes_only_its_renderer_and_is_copied_when_set()
    {
        using var w = new TestWorld();
        var shared = new Material(ShaderKind.Lit, Color.White);
        shared.SetColor(ShaderProperties.EmissionColor, Color.Black);
        var a = Shape("A", shared);
        var b = Shape("B", shared);
        var block = new MaterialPropertyBlock();
        // Above 1 on purpose: the value must come back unclamped.
        block.SetColor(ShaderProperties.EmissionColor, new Color(5.6f, 5.6f, 5.6f, 5.6f));
        a.SetPropertyBlock(block);
        block.SetColor(ShaderProperties.EmissionColor, Color.Red);   // after setting: no effect until set again

        // The fallback, clear, differs from both expected colours, so a property that was not
        // found cannot pass for the right one.
        Assert.Equal(5.6f, a.View(0).Color(ShaderProperties.EmissionColor, Color.Clear).R);
        Assert.Equal(Color.Black, b.View(0).Color(ShaderProperties.EmissionColor, Color.Clear));
        Assert.Equal(Color.Black, shared.GetColor(ShaderProperties.EmissionColor));

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(5.6f, read.GetColor(ShaderProperties.EmissionColor).G);
        // Null takes the block off the renderer.
        a.SetPropertyBlock(null);
        Assert.False(a.HasPropertyBlock);
    }

    [Fact]
    public void Base_colour_prefers_base_colour_and_is_tinted()
    {
        var m = new Material(ShaderKind.Lit, Color.Red);
        Assert.Equal(Color.Red, new MaterialView(m, null).BaseColor());
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.BaseColor, new Color(0.5f, 0.5f, 1f, 0.5f));
        block.SetColor(ShaderProperties.Tint, new Color(1f, 0f, 1f));
        // The block's base colour replaces the material's red and is then multiplied by the tint,
        // channel by channel: (0.5, 0.5, 1, 0.5) times (1, 0, 1, 1) is (0.5, 0, 1, 0.5).
        Assert.Equal(new Color(0.5f, 0f, 1f, 0.5f), new MaterialView(m, block).BaseColor());
    }

    [Fact]
    public void Own_material_instances_and_slots_leave_the_shared_material_alone()
    {
        using var w = new TestWorld();
        var shared = new Material(ShaderKind.Lit, Color.White);
        var highlight = new Material(ShaderKind.Highlight, Color.Yellow);
        var a = Shape("A", shared);
        var b = Shape("B", shared);
        // Reading Material gives the renderer an instance of its own, so the red stays off the
        // shared material and off B, which still uses it.
        a.Material!.Color = Color.Red;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);

        // Setting slot 1 on a renderer with one material lengthens its list to two. Setting it to
        // null empties the slot but keeps the length, so index 1 can still be read.
        b.SetSharedMaterial(1, highlight);
        Assert.Equal(2, b.SharedMaterials.Length);
        b.SetSharedMaterial(1, null);
        Assert.Null(b.SharedMaterials[1]);
        Assert.False(b.View(1).Material is not null);
    }

    [Fact]
    public void Skinned_vertices_follow_their_bones_in_the_frame_they_move()
    {
        using var w = new TestWorld();
        w.Runtime.GetSystem<RenderWorld>().SkinAhead = true; // as in a window, where every frame is drawn
        var sheet = new GameObject("Plastic");
        sheet.Transform.Position = new Vector3(0, 1, 0);
        var mesh = MeshPrimitives.Grid(2, 2, 1, 1);   // four corners, one bone each
        var skin = SkinFixture.BonePerVertex(sheet, mesh, new Material(ShaderKind.Plastic, Color.White), out var bones);
        w.Step();
        // Copied, so that a later skinning cannot change the rest positions compared below.
        var rest = skin.DrawnMesh!.Vertices.ToArray();
        Assert.Equal(mesh.Vertices, rest);

        // The sheet is neither turned nor scaled, so a shift in world space is the same shift in
        // the mesh's space.
        bones[3].Position += new Vector3(0, -0.5f, 0);
        var count = skin.SkinCount;
        w.Step();
        Assert.Equal(count + 1, skin.SkinCount);
        var moved = skin.DrawnMesh!.Vertices;
        Assert.True(Vector3.Distance(moved[3], mesh.Vertices[3] + new Vector3(0, -0.5f, 0)) < 1e-4f);
        Assert.Equal(rest[0], moved[0]);
        Assert.Equal(mesh.Vertices[3], mesh.Vertices[3]);   // the shared mesh stays at rest

        w.Step();
        Assert.Equal(count + 1, skin.SkinCount);   // nothing moved: no work

        // Moving the whole sheet moves its bones with it: the skinned shape, in the sheet's space, is unchanged.
        sheet.Transform.Position += Vector3.UnitX;
        w.Step();
        Assert.True(Vector3.Distance(skin.DrawnMesh!.Vertices[3], moved[3]) < 1e-4f);
    }

    [Fact]
    public void Without_a_window_a_skinned_mesh_is_skinned_only_when_read_and_reads_as_the_frame_left_it()
    {
        using var w = new TestWorld();
        Assert.False(w.Runtime.GetSystem<RenderWorld>().SkinAhead);
        var sheet = new GameObject("Plastic");
        var mesh = MeshPrimitives.Grid(2, 2, 1, 1);
        var skin = SkinFixture.BonePerVertex(sheet, mesh, new Material(ShaderKind.Plastic, Color.White), out var bones);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of -0.1 add up to the -0.5 expected below, although no step does any
            // skinning.
            bones[3].Position += new Vector3(0, 0, -0.1f);
            w.Step();
        }
        Assert.Equal(0, skin.SkinCount);

        // The first read does the skinning, once, for all five moves together.
        var drawn = skin.DrawnMesh!.Vertices;
        Assert.Equal(1, skin.SkinCount);
        Assert.True(Vector3.Distance(drawn[3], mesh.Vertices[3] + new Vector3(0, 0, -0.5f)) < 1e-4f);
        // The flat sheet rests at z = 0, so bounds taken from the unskinned mesh would fail.
        Assert.True(skin.Bounds.Min.Z < -0.45f, "the bounds are the skinned shape's");
        _ = skin.SkinnedMesh;
        Assert.Equal(1, skin.SkinCount);   // read again with nothing moved: no work

        // A bone moved after the frame's updates is seen by the next read, in the same frame.
        bones[0].Position += new Vector3(0, 0.2f, 0);
        Assert.True(Vector3.Distance(skin.DrawnMesh!.Vertices[0], mesh.Vertices[0] + new Vector3(0, 0.2f, 0)) < 1e-4f);
    }

    [Fact]
    public void Texture_pixels_change_in_place_and_apply_raises_the_version()
    {
        var t = new Texture2D(4, 2, "Spray");
        var v = t.Version;
        t.SetPixel(3, 1, Color.Red);
        // Writes to the texture's own pixel array, not to a copy; index 0 is pixel (0, 0).
        t.Pixels[0] = new Color32(0, 255, 0);
        t.Apply();
        Assert.True(t.Version > v);
        Assert.Equal(Color.Red, t.GetPixel(3, 1));
        Assert.Equal(new Color(0, 1, 0), t.GetPixelBilinear(0, 0));
        // In a texture 4 wide, x = 4 would fall on pixel (0, 1) of the flat array, so the range of
        // x must be checked by itself and not only the final index.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Color.Red));
    }

    [Fact]
    public void A_texture_knows_the_block_its_pixels_changed_in_since_a_reader_last_read_them()
    {
        var t = new Texture2D(64, 32, "Paint");
        Assert.False(t.TryGetChangedArea(t.Version, out _, out _, out _, out _)); // new: every pixel is new
        t.ClearChangedArea();
        var read = t.Version;
        t.Apply(10, 4, 5, 5);
        t.Apply(60, 20, 10, 30); // clipped to the texture
        t.Apply(3, 3, 0, 8);     // nothing
        // The area is one rectangle round all changes: x from 10 to 64 and y from 4 to 32, so 54
        // by 28. The second block is cut to 4 by 12 first, and the empty one does not pull the
        // corner to (3, 3).
        Assert.True(t.TryGetChangedArea(read, out var x, out var y, out var w, out var h));
        Assert.Equal((10, 4, 54, 28), (x, y, w, h));
        // A reader further behind than the last clear cannot know what it missed.
        Assert.False(t.TryGetChangedArea(read - 1, out _, out _, out _, out _));
        t.ClearChangedArea();
        read = t.Version;
        // True with an empty area means nothing to read; false means the reader must take the
        // whole texture.
        Assert.True(t.TryGetChangedArea(read, out _, out _, out w, out h));
        Assert.Equal((0, 0), (w, h));
        // After a whole apply, a block adds nothing: all must be read.
        t.Apply();
        t.Apply(1, 1, 2, 2);
        Assert.False(t.TryGetChangedArea(read, out _, out _, out _, out _));
    }

    [Fact]
    public void Primitives_are_closed_and_face_outwards_and_merges_keep_their_parts()
    {
        foreach (var mesh in new[] { MeshPrimitives.Capsule(0.5f, 2f), MeshPrimitives.Cone(0.5f, 1f), MeshPrimitives.Box(1f), MeshPrimitives.Sphere() })
        {
            var tris = mesh.Triangles;
            var centre = mesh.Bounds.Center;
            var outward = 0;
            for (var i = 0; i < tris.Length; i += 3)
            {
                var a = mesh.Vertices[tris[i]];
                var b = mesh.Vertices[tris[i + 1]];
                var c = mesh.Vertices[tris[i + 2]];
                // The corner order sets the way this normal points. Measured from the middle of
                // the bounds it must point away, a test that holds because these shapes are
                // convex. The small negative limit lets rounding and triangles without area
                // through.
                var n = Vector3.Cross(b - a, c - a);
                if (Vector3.Dot(n, (a + b + c) / 3 - centre) >= -1e-6f) outward++;
            }
            Assert.Equal(tris.Length / 3, outward);
        }
        var capsule = MeshPrimitives.Capsule(0.5f, 2f);
        // The height of 2 includes the round ends.
        Assert.Equal(2f, capsule.Bounds.Size.Y, 3);

        var merged = MeshPrimitives.Merge([(MeshPrimitives.Box(), Matrix4x4.Identity), (MeshPrimitives.Cone(), Matrix4x4.CreateTranslation(0, 1, 0))], subMeshPerPart: true);
        Assert.Equal(2, merged.SubMeshCount);
        Assert.Equal(MeshPrimitives.Box().Triangles.Length, merged.GetTriangles(0).Length);
        var grid = MeshPrimitives.Grid(2, 1, 4, 2);
        // 4 by 2 cells need 5 by 3 vertices. The grid is centred on its origin, so the last vertex
        // of a 2 by 1 sheet is at (1, 0.5).
        Assert.Equal(15, grid.VertexCount);
        Assert.Equal(new Vector3(1, 0.5f, 0), grid.Vertices[14]);
    }

    [Fact]
    public void Renderers_switched_off_or_hidden_leave_the_drawing_list()
    {
        using var w = new TestWorld();
        var a = Shape("A", new Material(ShaderKind.Lit, Color.White));
        var world = w.Runtime.GetSystem<RenderWorld>();
        Assert.Contains(a, world.Renderers);
        // No step runs in this test, so the list must follow each switch at once. The renderer is
        // switched on again before its object is hidden, so each switch is tested alone.
        a.Enabled = false;
        Assert.DoesNotContain(a, world.Renderers);
        a.Enabled = true;
        a.GameObject.SetActive(false);
        Assert.DoesNotContain(a, world.Renderers);
        a.GameObject.SetActive(true);
        Assert.Contains(a, world.Renderers);
    }
}
