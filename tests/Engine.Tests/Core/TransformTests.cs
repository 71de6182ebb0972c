/*
 * Checks the rotation helpers and the transform hierarchy against poses worked out by hand. The
 * rotation tests are pure arithmetic, while those that create objects first open a TestWorld and
 * keep it for the whole test. Vectors are compared by distance through Near, and rotations by the
 * angle between them, so rounding and equivalent Euler triples don't fail a test.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The tolerance is a distance in the units of the vectors. Callers comparing degrees pass a
    /// looser one.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_follow_the_left_handed_convention()
    {
        // 150° about the vertical axis turns forward towards +X and back.
        var q = Rotation.Euler(0, 150, 0);
        // The expected direction is about (0.5, 0, -0.87): sideways towards +X and backwards.
        Near(new Vector3(MathF.Sin(150 * Mathf.Deg2Rad), 0, MathF.Cos(150 * Mathf.Deg2Rad)), q.Rotate(Vector3.UnitZ));
        Near(new Vector3(0, 150, 0), Rotation.ToEuler(q), 1e-3f);
        // 90° about x makes forward point down and up point forward.
        var x = Rotation.Euler(90, 0, 0);
        Near(-Vector3.UnitY, x.Rotate(Vector3.UnitZ));
        Near(Vector3.UnitZ, x.Rotate(Vector3.UnitY));
    }

    /// <summary>
    /// The rotations are compared, not the angles, because one rotation has several Euler triples:
    /// -45 and 315 about x are the same turn. The case of 89 sits close to the pole at 90, where y
    /// and z become hard to tell apart.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 200, 5)]
    [InlineData(89, 10, 0)]
    [InlineData(0, 0, 180)]
    public void Euler_round_trips_through_quaternions(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        Assert.True(Rotation.Angle(q, back) < 0.05f);
    }

    [Fact]
    public void Look_rotation_points_forward_with_up_kept()
    {
        // The direction is not of unit length, so the helper must cope with that. It is level,
        // which is why up can stay exactly up.
        var q = Rotation.LookRotation(new Vector3(1, 0, 1), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), q.Rotate(Vector3.UnitZ));
        Near(Vector3.UnitY, q.Rotate(Vector3.UnitY));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.Rotation = Rotation.Euler(0, 90, 0);
        // The parent gets an offset, a turn and a scale, so keeping the child's world pose means
        // undoing all three.
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(5, 0, 0);
        child.Rotation = Rotation.Euler(0, 30, 0);

        child.SetParent(parent, true);
        Near(new Vector3(5, 0, 0), child.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(0, 30, 0), child.Rotation) < 0.01f);
        // World scale stays 1 under a parent of scale 2, so the child's local scale must have
        // become 0.5.
        Near(Vector3.One, child.LossyScale);

        var other = new GameObject("o").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        // With false the local numbers stay and the world position follows from the parent: (1, 2,
        // 3) plus the turned and doubled offset (0, 0, -2).
        other.SetParent(parent, false);
        Near(new Vector3(1, 0, 0), other.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1, 0, 0)), other.Position);
        // Parent rotation 90° about y turns local +X into world −Z; scale 2 doubles the offset.
        Near(new Vector3(1, 2, 1), other.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children()
    {
        using var w = new TestWorld();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        // Read after the child's own move, so only the parent's move below can account for a
        // different version.
        var version = child.PoseVersion;
        parent.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 1, 0), child.Position);
        Assert.NotEqual(version, child.PoseVersion);
        // Neither transform is turned, so a direction taken out through the parent and in through
        // the child must come back unchanged; the parent's offset must not leak into it.
        Near(new Vector3(0, 1, 0), child.InverseTransformDirection(parent.TransformDirection(new Vector3(0, 1, 0))));
    }

    [Fact]
    public void Sibling_order_and_lookups()
    {
        using var w = new TestWorld();
        var root = new GameObject("root").Transform;
        var a = new GameObject("a", root).Transform;
        var b = new GameObject("b", root).Transform;
        var c = new GameObject("c", root).Transform;
        new GameObject("deep", b);
        // Children start in creation order a, b, c. Moving c to the front shifts the others back
        // by one.
        c.SetAsFirstSibling();
        Assert.Equal([c, a, b], root.GetChildren());
        // The index is the place after the move: [c, a, b] becomes [c, b, a].
        a.SetSiblingIndex(2);
        Assert.Equal([c, b, a], root.GetChildren());
        Assert.Equal(1, b.GetSiblingIndex());
        Assert.Equal("deep", root.Find("b/deep")!.Name);
        Assert.Null(root.Find("b/missing"));
        // A transform's Find takes a path below itself, while this path begins with the root's own
        // name.
        Assert.Same(b.GameObject, GameObject.Find("root/b"));
        b.GameObject.SetActive(false);
        Assert.NotNull(root.Find("b/deep")); // lookups by path see switched-off children
        Assert.Null(GameObject.Find("deep"));  // finding by name sees active objects only
    }

    [Fact]
    public void Parenting_an_object_under_its_own_child_is_refused()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        // Accepting this would close a loop in which a and b are each other's parent. The call
        // must leave the hierarchy as it was and write to the log, without throwing.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Contains(w.LogLines, l => l.Contains("own descendant"));
    }
}
