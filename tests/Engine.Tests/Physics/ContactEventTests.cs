/*
 * Checks which objects are told about collisions, how often and in what order. Each test builds a
 * PhysicsFixture scene, usually with a board whose top is at y = 0, runs it for some simulated
 * seconds and reads the ContactLog on one of the objects, which stores events by kind, other
 * object and frame. The scene changes between runs, by destroying, disabling, rebuilding or
 * re-parenting, show whether a contact ends, survives or moves to another body. Two small handlers
 * cover a disabled receiver and one that throws.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>Switches itself on when it first touches something, as a drag handler does on a drawer.</summary>
    sealed class WakesOnContact : Behaviour, ICollisionEnterHandler
    {
        public void OnCollisionEnter(Collision collision) => Enabled = true;
    }

    sealed class Throws : Behaviour, ICollisionEnterHandler
    {
        public void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// All three ways take the box out of the simulation without it ever moving apart from the
    /// board, so the exit has to come from the removal itself.
    /// </summary>
    [Theory]
    [InlineData("destroy")]
    [InlineData("switch off")]
    [InlineData("disable collider")]
    public void The_board_is_told_when_a_good_on_it_goes_away(string how)
    {
        using var f = new PhysicsFixture();
        var boardLog = f.Board().AddComponent<ContactLog>();
        var box = f.Box(new Vector3(0, 0.5f, 0));
        f.Run(1f);
        Assert.Equal(1, boardLog.Count("enter", "Box"));
        Assert.True(boardLog.Count("stay", "Box") > 3);
        switch (how)
        {
            case "destroy": EngineObject.Destroy(box.GameObject); break;
            case "switch off": box.GameObject.SetActive(false); break;
            default: box.GetComponent<Collider>()!.Enabled = false; break;
        }
        f.Run(0.2f);
        Assert.Equal(1, boardLog.Count("exit", "Box"));
        // No stay or enter may follow the exit, which would mean the contact was still being
        // tracked.
        Assert.Equal("exit", boardLog.Events[^1].what);
    }

    [Fact]
    public void Goods_landing_in_the_same_step_are_told_in_the_order_they_were_made()
    {
        // The solver finds new contacts in an order that changes from one launch to the next; the game must
        // hear them in one order every run, or a recorded run does not replay the same.
        using var f = new PhysicsFixture();
        var boardLog = f.Board().AddComponent<ContactLog>();
        var names = new List<string>();
        for (var i = 0; i < 16; i++)
        {
            var name = "Box " + i;
            names.Add(name);
            // A 4 × 4 grid with 2.5 between centres, so the 0.5-wide boxes never touch each other.
            // All have their underside at 0.35 and land together after about 0.27 s.
            f.Box(new Vector3(-3.75f + i % 4 * 2.5f, 0.6f, -3.75f + i / 4 * 2.5f), name, new Vector3(0.5f));
        }
        f.Run(0.5f);
        var entered = boardLog.Events.Where(e => e.what == "enter").ToList();
        Assert.Equal(names, entered.Select(e => e.other));
        // One shared frame proves that the landings were simultaneous. Were they spread over
        // several frames, the order above would follow from time alone.
        Assert.Single(entered.Select(e => e.frame).Distinct());
    }

    [Fact]
    public void A_child_collider_tells_its_own_object_and_its_body_object()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var good = new GameObject("Good");
        good.Transform.Position = new Vector3(0, 2, 0);
        var bodyLog = good.AddComponent<ContactLog>();
        // The body's object has no collider of its own; its only shape is on the child. Its log
        // can therefore hear the board only through that child.
        good.AddComponent<Rigidbody>();
        var part = new GameObject("Part", good.Transform);
        part.AddComponent<BoxCollider>();
        var partLog = part.AddComponent<ContactLog>();
        f.Run(1.5f);
        Assert.Equal(1, bodyLog.Count("enter", "Board"));
        Assert.Equal(1, partLog.Count("enter", "Board"));
    }

    [Fact]
    public void Disabled_behaviours_hear_contacts_too_and_a_failing_handler_is_only_logged()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var box = f.Box(new Vector3(0, 1, 0));
        var waker = box.GameObject.AddComponent<WakesOnContact>();
        // Contact handlers run on disabled behaviours as well, and this one can only be enabled
        // again by its own OnCollisionEnter.
        waker.Enabled = false;
        box.GameObject.AddComponent<Throws>();
        var log = box.GameObject.AddComponent<ContactLog>();
        f.Run(1f);
        Assert.True(waker.Enabled);
        // The exception from Throws must not keep the log on the same object from getting its
        // enter. One enter also means just one logged error.
        Assert.Equal(1, log.Count("enter", "Board"));
        Assert.Equal(1, f.World.Runtime.ErrorCount);
        Assert.Contains(f.World.LogLines, l => l.Contains("boom"));
    }

    [Fact]
    public void Rebuilding_a_body_shape_keeps_its_contacts_without_exit_and_enter()
    {
        using var f = new PhysicsFixture();
        var boardLog = f.Board().AddComponent<ContactLog>();
        var box = f.Box(new Vector3(0, 0.5f, 0));
        var extra = new GameObject("Extra", box.Transform);
        // The sphere sits on top of the box and never reaches the board, so switching it changes
        // the body's shape but not what touches the board.
        extra.Transform.LocalPosition = new Vector3(0, 1, 0);
        var extraCollider = extra.AddComponent<SphereCollider>();
        f.Run(1f);
        extraCollider.Enabled = false; // the body is rebuilt without it
        f.Run(0.5f);
        extraCollider.Enabled = true;
        // This time the touching collider itself changes. Its height stays 1, so the box neither
        // lifts off nor sinks in, and the contact must carry on as the same one.
        box.GetComponent<BoxCollider>()!.Size = new Vector3(1.01f, 1, 1.01f);
        f.Run(0.5f);
        Assert.Equal(1, boardLog.Count("enter", "Box"));
        Assert.Equal(0, boardLog.Count("exit", "Box"));
    }

    [Fact]
    public void A_static_collider_joins_a_body_when_given_one_and_leaves_it_when_it_goes()
    {
        using var f = new PhysicsFixture();
        f.Board();
        var piece = new GameObject("Piece");
        piece.Transform.Position = new Vector3(0, 2, 0);
        var collider = piece.AddComponent<BoxCollider>();
        f.Run(0.3f);
        Assert.Equal(2f, piece.Transform.Position.Y, 3); // static: it hangs there
        var rb = piece.AddComponent<Rigidbody>();
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        f.Run(1.5f);
        Assert.InRange(piece.Transform.Position.Y, 0.47f, 0.52f);
        Assert.Same(rb, collider.AttachedRigidbody);

        // Re-parented under another body, it moves with that one.
        var carrier = f.Box(new Vector3(0, 3, 0), "Carrier");
        EngineObject.Destroy(rb);
        // The destroyed body is gone after this step, and the collider is static again before it
        // gets its new parent.
        f.World.Step();
        Assert.Null(collider.AttachedRigidbody);
        piece.Transform.SetParent(carrier.Transform);
        // Read after re-parenting, about 2.5 below the carrier. If the two are one body, this
        // offset stays the same while they fall and settle.
        var local = piece.Transform.LocalPosition;
        f.Run(1.5f);
        Assert.Same(carrier, collider.AttachedRigidbody);
        Assert.Equal(local, piece.Transform.LocalPosition, new Vec3Comparer(1e-3f)); // one rigid body now
        // Had the piece stayed separate, the carrier would have dropped onto it and come to rest
        // at 1.5, half a box above the piece's top at 1.
        Assert.True(carrier.Transform.Position.Y > 1.5f, "the carrier is held up by the piece resting on the board");
    }
}
