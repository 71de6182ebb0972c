/*
 * Checks how bodies move: resting, bouncing, friction, forces, drag, sleep, kinematic moves, fast
 * pieces, rebuilt shapes and copies, and whether a pile lands the same on one thread as on many.
 * PhysicsFixture supplies the world, the board with its top at y = 0, and boxes that are one unit
 * wide unless a size is given, so a resting box has its centre at 0.5. Run takes seconds and
 * World.Step takes frames of 1/60 s, while physics advances in fixed steps of 0.02 s. Two frames
 * therefore always hold at least one fixed step, which many tests rely on after giving a command.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class DynamicsTests
{
    /// <summary>What a good does on landing: stop dead by going kinematic and straight back.</summary>
    sealed class StopOnLanding : Behaviour, ICollisionEnterHandler
    {
        public int Landings;

        public void OnCollisionEnter(Collision collision)
        {
            // Other contacts are ignored, so that only landing on the board stops the good.
            if (collision.GameObject.Name != "Board") return;
            Landings++;
            var rb = GetComponent<Rigidbody>()!;
            // Going kinematic clears the velocity, and going back makes the body dynamic again
            // from rest. Both happen inside the contact callback, where the solver's bounce must
            // not be put back afterwards.
            rb.IsKinematic = true;
            rb.IsKinematic = false;
        }
    }

    sealed class Conveyor : Behaviour
    {
        public Vector3 step;

        /// <summary>
        /// Moves once per fixed step, so the speed is step / 0.02.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += step;
    }

    [Fact]
    public void Box_dropped_on_the_board_comes_to_rest_on_it_with_one_enter()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var box = f.Box(new Vector3(0, 3, 0));
        var log = box.GameObject.AddComponent<ContactLog>();
        f.Run(3f);
        // Half the box's height is 0.5; the range allows slight sinking in. One enter and no exit
        // below mean that the contact does not flicker while the box settles.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f, $"still moving at {box.Velocity}");
        Assert.Equal(1, log.Count("enter", "Board"));
        Assert.Equal(0, log.Count("exit", "Board"));
        // The normal points from the board towards the box that receives the event, so it is
        // straight up here.
        Assert.All(log.EnterContacts, c => Assert.True(c.Normal.Y > 0.99f, $"normal {c.Normal}"));
        Assert.Equal(0, f.World.Runtime.ErrorCount);
    }

    [Fact]
    public void A_good_that_goes_kinematic_and_straight_back_on_landing_stops_dead_and_stays_dynamic()
    {
        using var f = new PhysicsFixture();
        // Maximum takes the larger bounciness of the two surfaces, so the board's 1 counts
        // whatever the boxes have.
        var bouncy = new PhysicMaterial("Rubber") { Bounciness = 1f, BounceCombine = PhysicMaterialCombine.Maximum };
        f.Board().GetComponent<Collider>()!.SharedMaterial = bouncy;
        var plain = f.Box(new Vector3(-2, 3, 0), "Plain");
        var plainLog = plain.GameObject.AddComponent<ContactLog>();
        var good = f.Box(new Vector3(2, 3, 0), "Good");
        var landing = good.GameObject.AddComponent<StopOnLanding>();
        // The fall of 2.5 takes about 0.71 s and ends at 7 units a second. At 1 s the plain box is
        // still rising at about 4, while the stopped good has had no height to gain speed from.
        f.Run(1f);
        Assert.True(landing.Landings >= 1);
        Assert.True(good.Velocity.Length() < 1.5f, $"the good stopped on landing, {good.Velocity}");
        Assert.True(plain.Velocity.Length() > 3f || plain.Transform.Position.Y > 1f, "the plain box bounces off the rubber board");
        f.Run(2f);
        // The plain box lands again at about 2.1 s, which shows that it really left the board in
        // between.
        Assert.True(plainLog.Count("enter", "Board") >= 2);
        Assert.False(good.IsKinematic);
        Assert.InRange(good.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Fact]
    public void Kinematic_and_straight_back_in_one_frame_leaves_a_falling_body_at_rest_and_dynamic()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 20, 0));
        // Half a second of free fall gives about -4.9. There is no board in this scene, so only
        // the kinematic switch can stop the box.
        f.Run(0.5f);
        Assert.True(box.Velocity.Y < -4f);
        box.IsKinematic = true;
        Assert.Equal(Vector3.Zero, box.Velocity);
        box.IsKinematic = false;
        var y = box.Transform.Position.Y;
        f.World.Step(4);
        // Four frames hold three or four fixed steps, each adding 9.81 × 0.02 = 0.196, so about
        // -0.59 to -0.78. Had the old speed come back, it would be below -5.
        Assert.InRange(box.Velocity.Y, -0.8f, -0.1f); // falling again, from rest
        Assert.True(box.Transform.Position.Y < y);
    }

    [Fact]
    public void Kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var pusher = f.Box(new Vector3(-2, 0.5f, 0), "Pusher");
        pusher.IsKinematic = true;
        pusher.GameObject.AddComponent<Conveyor>().step = new Vector3(0.04f, 0, 0); // 2 units a second
        var box = f.Box(new Vector3(0, 0.5f, 0));
        f.Run(1.5f);
        // 1.5 s at 2 units a second takes the pusher from -2 to about 1.
        Assert.InRange(pusher.Transform.Position.X, 0.9f, 1.1f);
        // Two unit boxes side by side have centres 1 apart; 0.1 is allowed for overlap at the
        // contact.
        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"box at {box.Transform.Position}, pusher at {pusher.Transform.Position}");
        Assert.InRange(pusher.Transform.Position.Y, 0.49f, 0.51f); // a kinematic body goes where it is told
    }

    /// <summary>
    /// A box holds on a 30° slope when friction exceeds tan 30° = 0.58, so 0 and 5 lie well to
    /// either side of that.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, false)]
    public void Friction_decides_whether_a_box_slides_down_a_slope(float friction, bool slides)
    {
        using var f = new PhysicsFixture();
        var material = new PhysicMaterial("Surface", friction, friction, 0f);
        var slope = new GameObject("Slope");
        slope.Transform.EulerAngles = new Vector3(0, 0, 30);
        slope.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 4);
        slope.GetComponent<Collider>()!.SharedMaterial = material;
        var up = slope.Transform.Up;
        // Half the slope's thickness plus half the box is 1 along the slope's normal, so the box
        // starts just touching, and turned to lie flat.
        var box = f.Box(up * 1.0f);
        box.Transform.Rotation = slope.Transform.Rotation;
        box.GetComponent<Collider>()!.SharedMaterial = material;
        // Lets the box settle before its start is noted, so that this small movement does not
        // count against the 0.02 limit.
        f.Run(0.5f);
        var start = box.Transform.Position;
        f.Run(1f);
        var moved = Vector3.Distance(start, box.Transform.Position);
        // Without friction it gains 9.81 × sin 30° = 4.9 a second, which makes about 4.9 units
        // between 0.5 s and 1.5 s.
        if (slides) Assert.True(moved > 1f, $"moved {moved}");
        else Assert.True(moved < 0.02f, $"moved {moved}");
    }

    [Fact]
    public void Changing_a_shared_material_reaches_contacts_that_already_touch()
    {
        using var f = new PhysicsFixture();
        var material = new PhysicMaterial("Surface", 5f, 5f, 0f);
        var slope = new GameObject("Slope");
        slope.Transform.EulerAngles = new Vector3(0, 0, 30);
        slope.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 4);
        slope.GetComponent<Collider>()!.SharedMaterial = material;
        var box = f.Box(slope.Transform.Up * 1.0f);
        box.Transform.Rotation = slope.Transform.Rotation;
        box.GetComponent<Collider>()!.SharedMaterial = material;
        f.Run(1f);
        var start = box.Transform.Position;
        // The contact was made with friction 5 and the box never leaves the slope, so only an
        // update of the existing contact can set it sliding. From rest it then covers about 2.45
        // units in a second.
        material.StaticFriction = material.DynamicFriction = 0f;
        f.Run(1f);
        Assert.True(Vector3.Distance(start, box.Transform.Position) > 1f);
    }

    /// <summary>
    /// With a push of 10, mass 2 and a step of 0.02: Force gives 10 / 2 × 0.02 = 0.1, Acceleration
    /// leaves out the mass (0.2), Impulse leaves out the time (5), and VelocityChange leaves out
    /// both (10).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        box.Mass = 2f;
        f.World.Step();
        box.AddForce(new Vector3(10, 0, 0), mode);
        f.World.Step(2); // at least one fixed step applies it, once
        // Two frames can hold a second fixed step. The force must be used up by the first, or
        // Force would give 0.2 here.
        Assert.Equal(expected, box.Velocity.X, 3);
    }

    [Fact]
    public void Torque_spins_the_body_up_to_its_turning_limit()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        // Unlimited, this would give 300 × 0.02 × 6 = 36 radians a second. The result just under 7
        // is the default limit at work.
        box.AddTorque(new Vector3(0, 300, 0));
        f.World.Step(3);
        Assert.InRange(box.AngularVelocity.Y, 6.9f, 7f); // a little angular drag
        box.MaxAngularVelocity = 50f;
        box.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse); // unit box, mass 1: inertia 1/6
        f.World.Step(2);
        // The impulse adds 1 / (1/6) = 6 to the nearly 7 already there, which the raised limit now
        // lets through.
        Assert.InRange(box.AngularVelocity.Y, 12.8f, 13f);
    }

    [Fact]
    public void Drag_slows_a_body_down()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 5, 0));
        box.UseGravity = false;
        box.Drag = 1f;
        f.World.Step();
        box.Velocity = new Vector3(10, 0, 0);
        f.Run(1f);
        // Losing 2% in each of 50 steps leaves about 10 × 0.98^50 = 3.6, close to 10 / e.
        Assert.InRange(box.Velocity.X, 3f, 4.5f);
    }

    [Fact]
    public void Moving_a_dynamic_body_in_code_teleports_it_and_keeps_its_velocity()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 50, 0));
        f.Run(0.5f);
        var falling = box.Velocity;
        // Writing the transform places the body anew. If the jump were taken as motion, 10 units
        // in one step would turn into a huge sideways speed, and X would not still be 10 after two
        // frames.
        box.Transform.Position = new Vector3(10, 50, 0);
        f.World.Step(2);
        Assert.Equal(10f, box.Transform.Position.X, 3);
        Assert.True(box.Velocity.Y < falling.Y, "still falling, a bit faster");
        Assert.True(box.Transform.Position.Y < 50f);
    }

    [Fact]
    public void Rescaling_rebuilds_the_shape()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var box = f.Box(new Vector3(0, 1, 0));
        f.Run(1.5f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        // The doubled box is lifted clear first: its half height is now 1, so at its old height of
        // 0.5 it would stick halfway into the board.
        box.Transform.Position = new Vector3(0, 1.5f, 0);
        f.Run(2f);
        Assert.InRange(box.Transform.Position.Y, 0.97f, 1.02f);
        Assert.Equal(2f, box.GetComponent<Collider>()!.Bounds.Size.X, 2);
    }

    [Fact]
    public void Colliders_below_a_rigid_body_belong_to_the_nearest_one()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var root = new GameObject("Root");
        root.Transform.Position = new Vector3(0, 2, 0);
        var rb = root.AddComponent<Rigidbody>();
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        var armCollider = arm.AddComponent<SphereCollider>();
        var rootCollider = root.AddComponent<BoxCollider>();
        var hand = new GameObject("Hand", arm.Transform);
        hand.Transform.LocalPosition = new Vector3(2, 3, 0);
        var handBody = hand.AddComponent<Rigidbody>();
        var handCollider = hand.AddComponent<SphereCollider>();
        var loose = new GameObject("Loose").AddComponent<BoxCollider>();

        // These checks come before the first step, so the owner must already be known once the
        // components are added.
        Assert.Same(rb, armCollider.AttachedRigidbody);
        Assert.Same(rb, rootCollider.AttachedRigidbody);
        Assert.Same(handBody, handCollider.AttachedRigidbody);
        Assert.Null(loose.AttachedRigidbody);
        // The ball's volume is 0.5236 at x = 1 and the box's is 1 at x = 0, which puts the centre
        // at about 0.34. The hand's ball has a body of its own and must not count.
        Assert.Equal(0.5236f / 1.5236f, rb.CenterOfMass.X, 2); // volume-weighted: the unit box and a ball of radius 0.5

        f.Run(2f);
        // The arm moved with the body (it fell onto the board together with the root).
        Assert.True(arm.Transform.Position.Y < 1f);
        Assert.Equal(arm.Transform.Position, armCollider.Bounds.Center, new Vec3Comparer(0.01f));
    }

    [Fact]
    public void Sleeping_bodies_wake_up_when_pushed()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var box = f.Box(new Vector3(0, 0.5f, 0));
        f.Run(3f);
        Assert.True(box.IsSleeping);
        box.AddForce(new Vector3(0, 8, 0), ForceMode.VelocityChange);
        f.World.Step(3);
        Assert.False(box.IsSleeping);
        // 8 units a second over at least two fixed steps lifts the box by about 0.3 from its rest
        // at 0.5.
        Assert.True(box.Transform.Position.Y > 0.6f);
        // Put to sleep in mid-air: gravity alone must not wake it.
        box.Sleep();
        f.World.Step(2);
        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Kinematic_move_position_travels_and_the_transform_follows()
    {
        using var f = new PhysicsFixture();
        var box = f.Box(new Vector3(0, 1, 0));
        box.IsKinematic = true;
        f.World.Step();
        box.MovePosition(new Vector3(0.1f, 1, 0));
        f.World.Step(2);
        Assert.Equal(0.1f, box.Transform.Position.X, 3);
        Assert.Equal(1f, box.Transform.Position.Y, 3);
        // The move of 0.1 within one step amounts to 5 units a second. If that speed stayed on the
        // body, it would drift 2.5 units during this half second.
        f.Run(0.5f);
        Assert.Equal(0.1f, box.Transform.Position.X, 3); // and it stays there
    }

    [Fact]
    public void Fast_small_piece_with_continuous_detection_does_not_pass_through_a_thin_wall()
    {
        using var f = new PhysicsFixture();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 4, 4);
        var piece = new GameObject("Piece");
        piece.AddComponent<SphereCollider>().Radius = 0.05f;
        var rb = piece.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        f.World.Step();
        // 150 × 0.02 = 3 units per step, so checks at the end of each step would see the piece at
        // 3 and then at 6, never in the wall, which is only 0.05 thick at x = 5.
        rb.Velocity = new Vector3(150, 0, 0);
        f.Run(0.5f);
        Assert.True(piece.Transform.Position.X < 5f, $"piece at {piece.Transform.Position}");
    }

    [Fact]
    public void Copies_of_a_good_template_are_bodies_of_their_own_and_share_its_material()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var material = new PhysicMaterial("Peel", 0.3f, 0.3f, 0f);
        var template = GameObject.CreateTemplate("Good");
        var c = template.AddComponent<SphereCollider>();
        c.Radius = 0.25f;
        c.SharedMaterial = material;
        template.AddComponent<Rigidbody>().Mass = 3f;
        f.World.Step();
        var copies = Enumerable.Range(0, 3).Select(i => EngineObject.Instantiate(template, new Vector3(i * 1.5f, 1 + i, 0), Quaternion.Identity)).ToList();
        f.Run(2f);
        foreach (var copy in copies)
        {
            // The copies start 1.5 apart in x, so the balls of radius 0.25 come to rest side by
            // side on the board, not on each other.
            Assert.InRange(copy.Transform.Position.Y, 0.22f, 0.27f);
            Assert.Equal(3f, copy.GetComponent<Rigidbody>()!.Mass);
            Assert.Same(material, copy.GetComponent<Collider>()!.SharedMaterial);
        }
        Assert.Equal(new Vector3(0, 0, 0), template.Transform.Position); // the template never takes part
    }

    [Fact]
    public void Switching_the_board_off_drops_what_lay_on_it_and_ends_the_contact()
    {
        using var f = new PhysicsFixture();
        var board = f.Board();
        var box = f.Box(new Vector3(0, 0.5f, 0));
        var log = box.GameObject.AddComponent<ContactLog>();
        f.Run(2f);
        Assert.Equal(1, log.Count("enter", "Board"));
        board.SetActive(false);
        f.Run(0.5f);
        Assert.Equal(1, log.Count("exit", "Board"));
        // Half a second of free fall from 0.5 is about 1.2, down to roughly -0.7. The box gets
        // there only if losing its support sets it moving, even when it had come to rest.
        Assert.True(box.Transform.Position.Y < -0.5f);
    }
}

/// <summary>
/// Lets Assert.Equal compare positions by distance, where solver results differ from the exact
/// value by small amounts.
/// </summary>
sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that differ slightly can count as equal, and equal items must share a hash, so a
    /// constant is the one value that fits.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}

public class RepeatabilityTests
{
    /// <summary>
    /// Builds and runs the same pile in a fresh world and returns the final positions in creation
    /// order, so that two runs can be compared item by item.
    /// </summary>
    static List<Vector3> Pile(bool multithreaded)
    {
        using var f = new PhysicsFixture();
        f.Physics.Multithreaded = multithreaded;
        f.Board();
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < 100; i++)
        {
            // Five columns by five layers by four rows. For example, i = 37 gives column 2, layer
            // 2, row 1, so x = -2 + 1.8 + 0.1 = -0.1, y = 2.3 and z = -1.1.
            var box = f.Box(new Vector3(-2 + i % 5 * 0.9f + i / 25 * 0.1f, 0.5f + i / 5 % 5 * 0.9f, -2 + i / 25 * 0.9f), "Box " + i, new Vector3(0.6f));
            // A different tilt for each box makes the pile tumble unevenly, so a change in the
            // order of solving would show up in where the boxes end.
            box.Transform.Rotation = Rotation.Euler(i * 7, i * 13, 0);
            bodies.Add(box);
        }
        f.Run(1.5f);
        return bodies.ConvertAll(b => b.Transform.Position);
    }

    /// <summary>A busy step spread over the cores ends exactly where one on the game thread does.</summary>
    [Fact]
    public void A_pile_lands_the_same_on_one_thread_and_on_many()
    {
        var spread = Pile(multithreaded: true);
        var single = Pile(multithreaded: false);
        // The comparison is exact, with no tolerance, because the smallest rounding difference
        // grows as the pile tumbles.
        Assert.Equal(single, spread);
        // A second single-threaded run shows whether the simulation repeats at all, which tells a
        // threading difference from a general one.
        Assert.Equal(single, Pile(multithreaded: false));
    }
}
