/*
 * Checks when trigger events are raised and to whom. Zone makes a box trigger that logs its
 * events, the fixture supplies the bodies and runs the simulation for a number of seconds, and the
 * tests then read the logs by the other object's name. Those names ("Zone", "Box") are therefore
 * part of each check.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// No Rigidbody is added, so the zone is a static collider; the test with two static colliders
    /// depends on that.
    /// </summary>
    static ContactLog Zone(PhysicsFixture f, Vector3 position, Vector3 size, string name = "Zone")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = true;
        return go.AddComponent<ContactLog>();
    }

    /// <summary>
    /// Lists the events with one object, folding repeats in a row: enter, stay, stay, exit becomes
    /// enter, stay, exit. A second entry would still show, as another enter after the exit.
    /// </summary>
    static List<string> Kinds(ContactLog log, string other)
    {
        var kinds = new List<string>();
        foreach (var e in log.Events)
            if (e.other == other && (kinds.Count == 0 || kinds[^1] != e.what)) kinds.Add(e.what);
        return kinds;
    }

    [Fact]
    public void A_body_falling_through_a_trigger_raises_enter_stay_and_exit_in_order_on_both_sides()
    {
        using var f = new PhysicsFixture();
        // The zone spans y = 4 to 6 and the box starts above it. There is no board, so only the
        // zone could hold the box up.
        var zone = Zone(f, new Vector3(0, 5, 0), new Vector3(4, 2, 4));
        var box = f.Box(new Vector3(0, 8, 0));
        var boxLog = box.GameObject.AddComponent<ContactLog>();
        f.Run(2f);
        Assert.Equal(["trigger enter", "trigger stay", "trigger exit"], Kinds(zone, "Box"));
        Assert.Equal(["trigger enter", "trigger stay", "trigger exit"], Kinds(boxLog, "Zone"));
        Assert.Equal(1, zone.Count("trigger enter", "Box"));
        Assert.True(zone.Count("trigger stay", "Box") >= 5, "stay on every step inside");
        Assert.True(box.Transform.Position.Y < 2f, "a trigger stops nothing");
        Assert.DoesNotContain(boxLog.Events, e => e.what == "enter");
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("switch off")]
    [InlineData("disable collider")]
    public void Exit_is_raised_when_the_other_goes_away(string how)
    {
        using var f = new PhysicsFixture();
        var zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        var box = f.Box(Vector3.Zero);
        // Kinematic, so the box stays in the zone and only the chosen way of going can end the
        // contact.
        box.IsKinematic = true;
        f.Run(0.5f);
        Assert.Equal(1, zone.Count("trigger enter", "Box"));
        switch (how)
        {
            case "destroy": EngineObject.Destroy(box.GameObject); break;
            case "switch off": box.GameObject.SetActive(false); break;
            default: box.GetComponent<Collider>()!.Enabled = false; break;
        }
        f.Run(0.2f);
        Assert.Equal(1, zone.Count("trigger exit", "Box"));
        // Exit must also come last: no stay may follow once the other is gone.
        Assert.Equal("trigger exit", zone.Events[^1].what);
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_stays_inside()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var zone = Zone(f, new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var box = f.Box(new Vector3(0, 0.5f, 0));
        f.Run(3f);
        Assert.True(box.IsSleeping);
        // Counted once the box is asleep, so the growth below can only come from steps in which it
        // slept.
        var stays = zone.Count("trigger stay", "Box");
        f.Run(0.5f);
        Assert.True(zone.Count("trigger stay", "Box") > stays);
        Assert.Equal(0, zone.Count("trigger exit", "Box"));
    }

    [Fact]
    public void Two_static_colliders_raise_nothing()
    {
        using var f = new PhysicsFixture();
        var zone = Zone(f, Vector3.Zero, new Vector3(4, 4, 4));
        // Left at the origin, inside the zone: the two overlap, and still nothing may be logged.
        new GameObject("Wall").AddComponent<BoxCollider>();
        f.Run(0.5f);
        Assert.Empty(zone.Events);
    }

    [Fact]
    public void Layers_that_ignore_each_other_neither_touch_nor_trigger()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var zone = Zone(f, new Vector3(0, 3, 0), new Vector3(4, 1, 4));
        zone.GameObject.Layer = PhysicsFixture.BoardLayer;
        var box = f.Box(new Vector3(0, 5, 0));
        box.GameObject.Layer = PhysicsFixture.GoodsLayer;
        // Set as goods against board and read back the other way round, so the rule must hold in
        // both orders. The zone shares the board's layer, which lets one fall test both solid
        // contact and trigger.
        Engine.Physics.IgnoreLayerCollision(PhysicsFixture.GoodsLayer, PhysicsFixture.BoardLayer);
        Assert.True(Engine.Physics.GetIgnoreLayerCollision(PhysicsFixture.BoardLayer, PhysicsFixture.GoodsLayer));
        f.Run(1.5f);
        Assert.True(box.Transform.Position.Y < -2f, "fell through the board");
        Assert.Empty(zone.Events);
    }
}
