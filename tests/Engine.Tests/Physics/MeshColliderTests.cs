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
}
