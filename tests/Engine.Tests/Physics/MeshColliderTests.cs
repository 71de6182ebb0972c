/*
 * Drops objects with mesh colliders onto the fixture's board and checks how they settle or that
 * the run logs no errors. The tests build a mesh, attach it directly or through a MeshFilter, add
 * a Rigidbody, then let the world run, so the collider's shape is judged by where the body comes
 * to rest. The cases go from a clean sphere through meshes too poor for a hull to slivers left by
 * repeated slicing.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class MeshColliderTests
{
    [Fact]
    public void A_convex_mesh_collider_rests_on_its_hull()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var go = new GameObject("Orange");
        go.Transform.Position = new Vector3(0, 2, 0);
        go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Sphere(0.4f);
        var collider = go.AddComponent<MeshCollider>();
        collider.Convex = true;
        var rb = go.AddComponent<Rigidbody>();
        rb.AngularDrag = 2f;
        f.Run(3f);
        // A ball of radius 0.4 on a board topped at y = 0 rests near 0.4; the range reaches lower
        // because a faceted hull can settle on a flat side, nearer its centre.
        Assert.InRange(go.Transform.Position.Y, 0.36f, 0.42f);
        Assert.Equal(0.8f, collider.Bounds.Size.X, 1);
    }

    [Theory]
    [InlineData("flat")]
    [InlineData("empty")]
    [InlineData("none")]
    [InlineData("broken")]
    public void A_degenerate_mesh_falls_back_to_its_bounding_box_with_a_log_line(string kind)
    {
        using var f = new PhysicsFixture();
        f.Board();
        var mesh = kind switch
        {
            "flat" => MeshPrimitives.Plane(1f, 1f),
            "empty" => new Mesh("Empty"),
            "broken" => new Mesh("Broken") { Vertices = [new(float.NaN, 0, 0), Vector3.One, Vector3.UnitZ, Vector3.UnitY] },
            _ => null,
        };
        var go = new GameObject("Label");
        go.Transform.Position = new Vector3(0, 1, 0);
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        go.AddComponent<Rigidbody>();
        f.Run(1.5f);
        Assert.Contains(f.World.LogLines, l => l.Contains("Mesh collider of \"Label\"") && l.Contains("bounding box"));
        Assert.InRange(go.Transform.Position.Y, -0.05f, 0.2f); // landed on the board as a thin slab or a speck
        if (kind == "flat") Assert.Equal(1f, collider.Bounds.Size.X, 2);
        Assert.Equal(0, f.World.Runtime.ErrorCount);
    }

    [Fact]
    public void Pieces_cut_again_and_again_fall_as_bodies_without_breaking_the_world()
    {
        using var f = new PhysicsFixture();
        f.Board();
        // A ball cut over and over across random planes, the way a blade left in a fruit shreds it: the pieces
        // keep the ball's origin, far outside the smallest of them, and some are thin slivers.
        var random = new Random(5);
        var pieces = new List<Mesh> { MeshPrimitives.Sphere(0.3f, 24, 16) };
        for (var round = 0; round < 6; round++)
        {
            var next = new List<Mesh>();
            foreach (var mesh in pieces)
            {
                var b = mesh.Bounds;
                // The cut point lies within 0.45 of the size either side of the centre on each
                // axis, so it stays inside the mesh's bounds.
                var at = b.Center + (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)) * b.Size * 0.9f;
                var normal = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                var hull = Engine.Packages.MeshSlicer.Slice(mesh, at, normal);
                // A null result means the plane gave no two halves, so the mesh is kept whole; six
                // rounds give at most 64 pieces.
                if (hull == null) next.Add(mesh);
                else { next.Add(hull.UpperHull); next.Add(hull.LowerHull); }
            }
            pieces = next;
        }
        foreach (var (mesh, i) in pieces.Select((m, i) => (m, i)))
        {
            var go = new GameObject("Piece " + i);
            // Eight to a row, by integer division: piece 17 goes to x = -1.25, y = 1.8.
            go.Transform.Position = new Vector3((i % 8 - 3.5f) * 0.5f, 1f + i / 8 * 0.4f, 0f);
            go.AddComponent<MeshFilter>().Mesh = mesh;
            go.AddComponent<MeshCollider>().Convex = true;
            go.AddComponent<Rigidbody>();
        }
        f.Run(0.5f);
        Assert.Equal(0, f.World.Runtime.ErrorCount);
    }
}
