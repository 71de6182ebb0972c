/*
 * Flies objects along a parabola given by three child points and checks the track, the timing and
 * the hand-over at the end. StartFlight places the object at the start, world steps then move it
 * until IsFlying turns false, and FinalVelocity tells how it arrived. With a Rigidbody the flight
 * holds it kinematic on the way and restores its earlier state on landing.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Packages;

public class ParabolaFlightTests
{
    static readonly Vector3 Start = new(2, 1, -4), Apex = new(0.8f, 3, -3), Landing = new(-0.33f, 0.2f, -2.3f);

    static Transform PointRoot()
    {
        // Landing is created first, so it is child 0 of the root.
        var root = new GameObject("Parabola").Transform;
        foreach (var (name, p) in new[] { ("Landing", Landing), ("Apex", Apex), ("Start", Start) })
            new GameObject(name, root).Transform.Position = p;
        return root;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        // Projects p onto the line and clamps to the segment's ends. The floor under the divisor
        // keeps a segment of no length from dividing by zero; t is then 0 and the distance is to
        // a.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    [Fact]
    public void The_flight_goes_from_the_start_over_the_apex_to_the_landing_point_at_its_speed()
    {
        using var world = new TestWorld();
        var good = new GameObject("Apple");
        var flight = good.AddComponent<ParabolaFlight>();
        flight.PointRoot = PointRoot();
        Assert.Equal(7f, flight.Speed);
        Assert.True(flight.StartFlight());
        Assert.Equal(Start, good.Transform.Position);

        var track = new List<Vector3> { good.Transform.Position };
        var frames = 0;
        // The frame limit turns a flight that never lands into a failed assertion instead of a
        // hang.
        while (flight.IsFlying && frames++ < 600)
        {
            world.Step();
            track.Add(good.Transform.Position);
        }
        Assert.Equal(Landing, good.Transform.Position);
        // Over the apex: the track passes it within a frame's travel.
        var nearest = float.MaxValue;
        // A frame covers 7 / 60 ≈ 0.12 units, so the apex can lie up to about 0.06 from the
        // nearest sample. Measuring to the segments between samples makes the 0.02 limit fair.
        for (var i = 1; i < track.Count; i++) nearest = MathF.Min(nearest, DistanceToSegment(Apex, track[i - 1], track[i]));
        Assert.True(nearest < 0.02f, $"missed the apex by {nearest}");
        // 7 units a second along the curve.
        var expected = flight.Path.Length / 7f * 60f;
        // The last frame is usually only partly used, hence one frame of slack.
        Assert.InRange(frames, expected - 1, expected + 1);
        Assert.Equal(7f, flight.FinalVelocity.Length(), 3);
        Assert.True(flight.FinalVelocity.Y < 0);
    }

    [Fact]
    public void On_landing_physics_takes_the_body_on_with_the_flights_velocity()
    {
        using var world = new TestWorld();
        var good = new GameObject("Apple");
        good.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = good.AddComponent<Rigidbody>();
        var flight = good.AddComponent<ParabolaFlight>();
        flight.PointRoot = PointRoot();
        flight.StartFlight();
        world.Step();
        Assert.True(body.IsKinematic);

        while (flight.IsFlying) world.Step();
        Assert.False(body.IsKinematic);
        Assert.True(Vector3.Distance(flight.FinalVelocity, body.Velocity) < 0.01f);
        var landed = good.Transform.Position;
        world.Step();
        var moved = good.Transform.Position - landed;
        // Only the general direction is compared, as gravity already alters the velocity in this
        // step.
        Assert.True(Vector3.Dot(moved, flight.FinalVelocity) > 0, "the body carries on the way it flew");
    }

    [Fact]
    public void A_kinematic_body_stays_kinematic_where_it_lands()
    {
        using var world = new TestWorld();
        var good = new GameObject("Drawer good");
        good.AddComponent<BoxCollider>();
        var body = good.AddComponent<Rigidbody>();
        // Set before the flight, so landing must give back this state and not simply switch
        // physics on.
        body.IsKinematic = true;
        var flight = good.AddComponent<ParabolaFlight>();
        flight.PointRoot = PointRoot();
        flight.StartFlight();
        while (flight.IsFlying) world.Step();
        world.Step(10);
        Assert.True(body.IsKinematic);
        // Ten steps later it still rests exactly on the landing point: nothing pushed it or let it
        // fall.
        Assert.Equal(Landing, good.Transform.Position);
    }

    [Fact]
    public void Moving_the_points_after_the_start_does_not_bend_a_flight_under_way()
    {
        using var world = new TestWorld();
        var good = new GameObject("Apple");
        var flight = good.AddComponent<ParabolaFlight>();
        var root = PointRoot();
        flight.PointRoot = root;
        flight.StartFlight();
        // Child 0 is the landing point, so a flight that read its points live would end at (5, 5,
        // 5).
        root.GetChild(0).Position = new Vector3(5, 5, 5);
        while (flight.IsFlying) world.Step();
        Assert.Equal(Landing, good.Transform.Position);
    }

    [Fact]
    public void A_root_without_three_points_is_refused()
    {
        using var world = new TestWorld();
        var flight = new GameObject("Apple").AddComponent<ParabolaFlight>();
        // No root at all, and below a root with no children: both return false and leave the
        // object not flying, and a log line gives the reason.
        Assert.False(flight.StartFlight());
        flight.PointRoot = new GameObject("Empty").Transform;
        Assert.False(flight.StartFlight());
        Assert.False(flight.IsFlying);
        Assert.Contains(world.LogLines, l => l.Contains("needs three children"));
    }
}
