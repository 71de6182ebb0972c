namespace Shrinkwrap.Engine.Tests.Physics;

public class DynamicsTests
{
    [Fact]
    public void Box_dropped_on_the_board_comes_to_rest_on_it_with_one_enter()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var box = f.Box(new Vector3(0, 3, 0));
        var log = box.GameObject.AddComponent<ContactLog>();
        f.Run(3f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.Equal(1, log.Count("enter", "Board"));
        Assert.Equal(0, log.Count("exit", "Board"));
        Assert.All(log.EnterContacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
    }
}
