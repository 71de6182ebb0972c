/*
 * Cuts meshes by a plane and checks that the two hulls are closed, correctly wound and together as
 * large as the source. Volume and AssertClosed judge a mesh by its triangles alone, so the same
 * checks serve boxes, spheres, concave prisms and pieces already cut once. Prism builds its
 * concave solids with the same CrossSection.Triangulate that one test checks directly. Slice
 * returns null when there is nothing to cut; otherwise the hull holds both meshes and the submesh
 * index of the cut face, and can make scene objects from them.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Packages;

public class SlicingTests
{
    /// <summary>Volume enclosed by outward-facing triangles (front faces clockwise: (b − a) × (c − a) points out).</summary>
    static float Volume(Mesh m)
    {
        var v = m.Vertices;
        var sum = 0f;
        for (var s = 0; s < m.SubMeshCount; s++)
        {
            var t = m.GetTriangles(s);
            // Each product is six times the signed volume of the tetrahedron between the triangle
            // and the origin. Triangles facing the origin subtract, so the origin may lie outside
            // the mesh, but the mesh must be closed. For a unit cube twelve triangles give 0.5
            // each: 6 / 6 = 1.
            for (var i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        }
        return sum / 6f;
    }

    /// <summary>Every edge (by position) is met once in each direction: closed, and consistently wound.</summary>
    static void AssertClosed(Mesh m)
    {
        var ids = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            // Vertices on hard edges are doubled for their normals and texture coordinates, so
            // corners are matched by position, rounded to 0.0001.
            var k = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            // The count is read before the entry is added, so ids run 0, 1, 2 and so on.
            if (!ids.TryGetValue(k, out var id)) ids[k] = id = ids.Count;
            return id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (var s = 0; s < m.SubMeshCount; s++)
        {
            var t = m.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
                for (var e = 0; e < 3; e++)
                {
                    int a = Id(m.Vertices[t[i + e]]), b = Id(m.Vertices[t[i + (e + 1) % 3]]);
                    // An edge whose ends round to the same point has collapsed and has no opposite
                    // to look for.
                    if (a != b) edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
                }
        }
        // Compares the counts of both directions, so an edge where two parts touch, met twice each
        // way, passes as well. A hole shows as 1 against 0.
        foreach (var ((a, b), count) in edges)
            Assert.True(edges.GetValueOrDefault((b, a)) == count, $"edge {a}→{b} is open ({count} against {edges.GetValueOrDefault((b, a))})");
    }

    [Theory]
    [InlineData(0, 1, 0, 0, 0, 0)]
    [InlineData(1, 1, 1, 0, 0, 0)]
    [InlineData(0.3f, -1, 0.2f, 0.1f, 0.2f, -0.1f)]
    [InlineData(0, 0, 1, 0, 0, 0.49f)]
    public void A_cube_cut_anywhere_gives_two_closed_halves_that_keep_its_volume(float nx, float ny, float nz, float px, float py, float pz)
    {
        var cube = MeshPrimitives.Box(1f);
        var normal = Vector3.Normalize(new Vector3(nx, ny, nz));
        // The plane is given by a point and a unit normal; the upper hull is the side the normal
        // points to. In the last row only a slice 0.01 thick is left above.
        var hull = MeshSlicer.Slice(cube, new Vector3(px, py, pz), normal)!;
        Assert.NotNull(hull);

        Assert.Equal(1f, Volume(hull.UpperHull) + Volume(hull.LowerHull), 4);
        Assert.True(Volume(hull.UpperHull) > 0 && Volume(hull.LowerHull) > 0);
        AssertClosed(hull.UpperHull);
        AssertClosed(hull.LowerHull);

        // Every point of a hull is on its side of the plane; the cut faces lie on it, facing out.
        foreach (var v in hull.UpperHull.Vertices) Assert.True(Vector3.Dot(v - new Vector3(px, py, pz), normal) > -1e-4f);
        foreach (var v in hull.LowerHull.Vertices) Assert.True(Vector3.Dot(v - new Vector3(px, py, pz), normal) < 1e-4f);
        var cap = hull.CrossSectionSubMesh;
        // The box has one submesh, number 0, so the cut face is added behind it as 1.
        Assert.Equal(1, cap);
        Assert.NotEmpty(hull.LowerHull.GetTriangles(cap));
        // The lower hull lies behind the plane, so its cut face looks along the normal, and the
        // upper hull's looks against it.
        foreach (var i in hull.LowerHull.GetTriangles(cap)) Assert.True(Vector3.Distance(normal, hull.LowerHull.Normals[i]) < 1e-5f);
        foreach (var i in hull.UpperHull.GetTriangles(cap)) Assert.True(Vector3.Distance(-normal, hull.UpperHull.Normals[i]) < 1e-5f);
    }

    [Fact]
    public void Cutting_through_the_centre_gives_equal_halves()
    {
        var hull = MeshSlicer.Slice(MeshPrimitives.Box(1f), Vector3.Zero, Vector3.UnitY)!;
        Assert.Equal(0.5f, Volume(hull.UpperHull), 4);
        Assert.Equal(0.5f, Volume(hull.LowerHull), 4);
    }

    [Theory]
    [InlineData(0, 0.7f, 0)]   // above the cube
    [InlineData(0, 0.5f, 0)]   // along its top face: touches, cuts nothing
    [InlineData(-2, 0, 0)]
    public void A_plane_that_misses_is_no_cut(float px, float py, float pz)
    {
        // The plane faces along the axis that is offset: with px = −2 it stands at x = −2, and the
        // cube from −0.5 to 0.5 is wholly on one side.
        var normal = px != 0 ? Vector3.UnitX : Vector3.UnitY;
        Assert.Null(MeshSlicer.Slice(MeshPrimitives.Box(1f), new Vector3(px, py, pz), normal));
    }

    [Fact]
    public void Bad_planes_and_missing_meshes_are_no_cut()
    {
        using var world = new TestWorld();
        // No direction, a point that is not a number, an object without a mesh and no object at
        // all: each gives null and does not throw.
        Assert.Null(MeshSlicer.Slice(MeshPrimitives.Box(1f), Vector3.Zero, Vector3.Zero));
        Assert.Null(MeshSlicer.Slice(MeshPrimitives.Box(1f), new Vector3(float.NaN), Vector3.UnitY));
        Assert.Null(MeshSlicer.Slice(new GameObject("Empty"), Vector3.Zero, Vector3.UnitY));
        Assert.Null(MeshSlicer.Slice((GameObject?)null, Vector3.Zero, Vector3.UnitY));
    }

    [Fact]
    public void Pieces_are_objects_at_the_source_pose_with_its_materials_and_the_cut_face()
    {
        using var world = new TestWorld();
        var skin = new Material(ShaderKind.Lit, Color.Red, "Skin");
        var flesh = new Material(ShaderKind.Lit, Color.Yellow, "Flesh");
        var apple = new GameObject("Apple");
        apple.Transform.Position = new Vector3(2, 1, 3);
        apple.Transform.EulerAngles = new Vector3(0, 40, 20);
        // Uneven scale together with rotation makes this demanding: a world normal that is merely
        // rotated into local space would tilt the cut. The height checks on the transformed
        // vertices below would show it.
        apple.Transform.LocalScale = new Vector3(2, 1, 1);
        apple.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.5f, 24, 16);
        apple.AddComponent<MeshRenderer>().SharedMaterial = skin;

        // A world plane through the apple's centre facing world up, whatever the apple's pose.
        var hull = MeshSlicer.Slice(apple, apple.Transform.Position, Vector3.UnitY)!;
        var upper = hull.CreateUpperHull(apple, flesh);
        var lower = hull.CreateLowerHull(apple, flesh);

        foreach (var piece in new[] { upper, lower })
        {
            Assert.Equal(apple.Transform.Position, piece.Transform.Position);
            Assert.True(Rotation.Angle(apple.Transform.Rotation, piece.Transform.Rotation) < 0.01f);
            Assert.Equal(apple.Transform.LossyScale, piece.Transform.LossyScale);
            var renderer = piece.GetComponent<MeshRenderer>()!;
            // The cut material comes after the source's own, matching the cut face's place behind
            // the source's submeshes.
            Assert.Equal(new Material?[] { skin, flesh }, renderer.SharedMaterials);
            // The piece shows the hull's mesh itself, not a copy, so changing one changes the
            // other.
            Assert.Same(piece == upper ? hull.UpperHull : hull.LowerHull, renderer.Mesh);
        }
        foreach (var v in hull.UpperHull.Vertices) Assert.True(upper.Transform.TransformPoint(v).Y > 1f - 1e-4f);
        foreach (var v in hull.LowerHull.Vertices) Assert.True(lower.Transform.TransformPoint(v).Y < 1f + 1e-4f);
        Assert.True(apple); // the source is left to its owner
    }

    [Fact]
    public void The_cut_face_spreads_over_the_given_pixels_of_the_texture()
    {
        var region = new TextureRegion(0, 0, 512, 512, 1024, 2048);
        var hull = MeshSlicer.Slice(MeshPrimitives.Sphere(0.5f, 32, 16), new Vector3(0, 0.1f, 0), Vector3.UnitY, region)!;
        foreach (var m in new[] { hull.UpperHull, hull.LowerHull })
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            // Goes through the cut face's triangles only, since the skin's coordinates would widen
            // the bounds.
            foreach (var i in m.GetTriangles(hull.CrossSectionSubMesh))
            {
                min = Vector2.Min(min, m.UV[i]);
                max = Vector2.Max(max, m.UV[i]);
            }
            Assert.Equal(0f, min.X, 4);
            Assert.Equal(0f, min.Y, 4);
            // The region's far corner in texture coordinates: 512 / 1024 = 0.5 across and 512 /
            // 2048 = 0.25 up.
            Assert.Equal(0.5f, max.X, 4);
            Assert.Equal(0.25f, max.Y, 4);
        }
        // The skin keeps the source's own texture coordinates.
        Assert.Contains(hull.UpperHull.UV, uv => uv.Y > 0.9f);
    }

    /// <summary>A closed prism: a polygon in the XY plane (counter-clockwise), from z = −0.5 to 0.5.</summary>
    static Mesh Prism(params Vector2[] outline)
    {
        var b = new MeshBuilder();
        var n = outline.Length;
        for (var i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % n];
            // For a counter-clockwise outline the edge (dx, dy) has its outside at (dy, −dx). The
            // U's bottom edge from (0, 0) to (3, 0) gives (0, −3), which points down and out.
            var side = Vector3.Normalize(new Vector3(q.Y - p.Y, p.X - q.X, 0));
            b.AddQuad(new Vector3(q, -0.5f), new Vector3(q, 0.5f), new Vector3(p, 0.5f), new Vector3(p, -0.5f), side);
        }
        var flat = outline;
        var tris = new List<int>();
        // The triangles index the outline's points, so one triangulation serves both ends.
        CrossSection.Triangulate(Enumerable.Range(0, n).ToList(), flat, tris);
        foreach (var z in new[] { -0.5f, 0.5f })
        {
            // Each end adds its own vertices, so the indices are shifted by the first of them. At
            // z = −0.5 the last two indices of a triangle are swapped, which turns its front
            // towards −Z.
            var first = b.VertexCount;
            foreach (var p in outline) b.AddVertex(new Vector3(p, z), new Vector3(0, 0, MathF.Sign(z)), p);
            for (var i = 0; i < tris.Count; i += 3)
                if (z > 0) b.AddTriangle(first + tris[i], first + tris[i + 1], first + tris[i + 2]);
                else b.AddTriangle(first + tris[i], first + tris[i + 2], first + tris[i + 1]);
        }
        return b.Build("Prism");
    }

    /// <summary>
    /// A 3 × 2 rectangle with a 1 × 1 notch in its top: area 6 − 1 = 5, and the same volume in a
    /// prism of depth 1. The counter-clockwise order is what Prism's side normals rely on.
    /// </summary>
    static readonly Vector2[] U =
    [
        new(0, 0), new(3, 0), new(3, 2), new(2, 2), new(2, 1), new(1, 1), new(1, 2), new(0, 2),
    ];

    [Theory]
    [InlineData(0, 1, 0, 1.5f)]    // across both arms: the top is two pieces with a face each
    [InlineData(0, 0, 1, 0)]       // along the U: one concave cut face
    [InlineData(1, 0.3f, 0, 1.2f)] // slanted through the bottom and one arm
    public void A_concave_shape_is_cut_closed(float nx, float ny, float nz, float at)
    {
        var mesh = Prism(U);
        var whole = Volume(mesh);
        Assert.Equal(5f, whole, 3);
        var normal = Vector3.Normalize(new Vector3(nx, ny, nz));
        // The plane lies at the given distance from the origin along the normal. In the first row
        // that is y = 1.5, above the notch's floor at 1, so the upper hull is two blocks of 0.5
        // each.
        var hull = MeshSlicer.Slice(mesh, normal * at, normal)!;
        Assert.Equal(whole, Volume(hull.UpperHull) + Volume(hull.LowerHull), 3);
        AssertClosed(hull.UpperHull);
        AssertClosed(hull.LowerHull);
    }

    [Fact]
    public void Concave_outlines_fill_exactly()
    {
        var tris = new List<int>();
        CrossSection.Triangulate(Enumerable.Range(0, U.Length).ToList(), U, tris);
        var area = 0f;
        for (var i = 0; i < tris.Count; i += 3)
        {
            Vector2 a = U[tris[i]], b = U[tris[i + 1]], c = U[tris[i + 2]];
            // Twice the signed area, positive for a counter-clockwise turn; zero is allowed for
            // corners in one line. With no negative areas, errors cannot cancel out in the sum.
            var twice = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(twice >= 0, "every triangle turns counter-clockwise");
            area += twice / 2;
        }
        Assert.Equal(5f, area, 4);
    }

    [Fact]
    public void A_cut_that_runs_along_existing_vertices_still_closes()
    {
        // The sphere's equator ring lies exactly in the plane: no triangle is split there.
        var sphere = MeshPrimitives.Sphere(0.5f, 16, 8);
        var hull = MeshSlicer.Slice(sphere, Vector3.Zero, Vector3.UnitY)!;
        // The cut face has to be closed from edges the sphere already has, as there are no split
        // points to build its outline from.
        AssertClosed(hull.UpperHull);
        AssertClosed(hull.LowerHull);
        // Compared with the sphere's own mesh, because a faceted sphere holds less than the
        // formula for a round one.
        Assert.Equal(Volume(sphere), Volume(hull.UpperHull) + Volume(hull.LowerHull), 4);
        Assert.Equal(Volume(hull.UpperHull), Volume(hull.LowerHull), 4);
    }

    [Fact]
    public void Pieces_can_be_cut_again()
    {
        var hull = MeshSlicer.Slice(MeshPrimitives.Box(1f), Vector3.Zero, Vector3.UnitY)!;
        var again = MeshSlicer.Slice(hull.UpperHull, new Vector3(0.2f, 0, 0), Vector3.UnitX)!;
        // The second cut adds a submesh of its own and does not merge into the first cut face.
        Assert.Equal(3, again.UpperHull.SubMeshCount); // box, first cut face, second cut face
        Assert.Equal(0.5f, Volume(again.UpperHull) + Volume(again.LowerHull), 4);
        // The upper half box keeps x from 0.2 to 0.5: 0.3 · 0.5 · 1 = 0.15.
        Assert.Equal(0.15f, Volume(again.UpperHull), 4);
        AssertClosed(again.UpperHull);
        AssertClosed(again.LowerHull);
    }
}
