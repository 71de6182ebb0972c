/*
 * Checks the customer templates first as data, then as spawned and animated figures. The data test
 * follows each animator state's clip to the methods its events call and the objects its curves
 * drive. The other tests spawn a template, let the walk-in finish, then play a state or call the
 * controller and read joint positions, state names and visible mouths through small helpers.
 * Timing matters: the clips move the body joint while the customer's root already stands on its
 * spot, so a test must wait out WalkSeconds before it measures.
 */
using System.Reflection;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes.Art.Customers;
using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Game.Tests.Scenes;

public class CustomerTests
{
    /// <summary>
    /// Looked up by exact name in all five controllers; the tests below also compare against some
    /// of these names.
    /// </summary>
    static readonly string[] States = ["Walk", "Arrive", "Idle", "Hi", "Win", "Lose"];

    [Fact]
    public void The_five_come_in_the_games_order_and_their_clips_reach_what_they_drive_and_call()
    {
        using var w = new TestWorld();
        var templates = CustomerTemplates.Build().Templates;
        Assert.Equal(["Man", "Boy", "Woman", "Girl", "Wizard"], templates.Select(t => t.Tag));
        foreach (var t in templates)
        {
            var animator = t.GetComponent<Animator>()!;
            // The controller has to hold the animator of its own template, because its animation
            // calls act through that field.
            Assert.Same(animator, t.GetComponent<CharacterController>()!.anim);
            var controller = animator.Controller!;
            var layer = controller.BaseLayer;
            foreach (var state in States) Assert.NotNull(layer.FindState(state));
            Assert.Equal("Walk", layer.DefaultState!.Name);
            Assert.Equal("Speed", layer.FindState("Walk")!.SpeedParameter);
            Assert.Contains(controller.Parameters, p => p is { Name: "Speed", Type: AnimatorParameterType.Float, DefaultValue: 1f });
            Assert.Contains(controller.Parameters, p => p is { Name: "Hi", Type: AnimatorParameterType.Trigger });

            var receivers = t.GetComponents<Behaviour>();
            foreach (var state in layer.States)
            {
                // Events name their method as text, so the compiler can't catch a misspelling. A
                // receiver counts if any behaviour on the template's root has a public instance
                // method of that name without parameters.
                foreach (var e in state.Clip!.Events)
                    Assert.True(receivers.Any(b => b.GetType().GetMethod(e.MethodName, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) != null),
                        $"{t.Tag}: nothing receives {e.MethodName} of {state.Name}");
                // An empty path means the customer's own root object; any other path must resolve
                // from that root.
                foreach (var curve in state.Clip.Curves)
                    Assert.True(curve.Path == "" || t.Transform.Find(curve.Path) != null, $"{t.Tag}: {state.Name} drives missing {curve.Path}");
            }
        }
        Assert.Contains(LayerOf(templates[0]).FindState("Arrive")!.Clip!.Events, e => e.MethodName == nameof(CharacterController.StartHiAnimation));

        // Grown-ups stand about 0.9 tall before the spawn's scale, children clearly shorter.
        var tops = templates.Select(HeadTop).ToArray();
        // Indexes 0, 2 and 4 are the man, woman and wizard; 1 and 3 are the boy and girl. The two
        // ranges don't meet (0.78 against 0.82), so passing both proves the children shorter.
        foreach (var i in new[] { 0, 2, 4 }) Assert.InRange(tops[i], 0.82f, 0.98f);
        foreach (var i in new[] { 1, 3 }) Assert.InRange(tops[i], 0.62f, 0.78f);

        static AnimatorLayer LayerOf(GameObject t) => t.GetComponent<Animator>()!.Controller!.BaseLayer;
    }

    static float HeadTop(GameObject customer)
    {
        // The joint's height is a world position but HeadSize is added unscaled, so the sum fits
        // templates at scale 1 and not a customer spawned at scale 4.
        var head = customer.Transform.Find(CustomerJoints.Head)!;
        return head.Position.Y + FrameOf(customer).HeadSize * 0.97f;
    }

    /// <summary>
    /// Chosen by tag, with the man's frame as the fallback, which is the one the wizard gets.
    /// </summary>
    static FigureFrame FrameOf(GameObject customer) => customer.Tag is "Boy" or "Girl" ? FigureFrame.Child : customer.Tag == "Woman" ? FigureFrame.Woman : FigureFrame.Man;

    /// <summary>A customer spawned the way the game does: at the spot behind the counter, facing the camera, at scale 4.</summary>
    static GameObject Spawn(TestWorld w, int index = 0)
    {
        // The index follows the order checked above: 0 is the man, 3 the girl, 4 the wizard.
        var template = CustomerTemplates.Build().Templates[index];
        var c = EngineObject.Instantiate(template, OrderStage.CharacterPoint, Rotation.Euler(OrderStage.CharacterAngles));
        c.Transform.LocalScale = new Vector3(4f);
        // One step lets the animator pose the figure, so the joints can be read as soon as this
        // returns.
        w.Step();
        return c;
    }

    static string State(GameObject c) => c.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;
    /// <summary>
    /// The body joint shows where the figure is seen; the root would report the spot even while the
    /// customer is still walking in.
    /// </summary>
    static Vector3 BodyAt(GameObject c) => c.Transform.Find(CustomerJoints.Body)!.Position;
    /// <summary>
    /// A point a little below the elbow in the elbow's own space, so it turns and scales with the
    /// forearm.
    /// </summary>
    static Vector3 HandAt(GameObject c, string elbow) => c.Transform.Find(elbow)!.TransformPoint(new Vector3(0, -0.1f, 0));
    static bool Shows(GameObject c, string mouth) => c.Transform.Find(mouth)!.GameObject.ActiveSelf;

    [Fact]
    public void A_spawned_customer_walks_in_from_the_left_stops_at_its_spot_and_then_waves()
    {
        using var w = new TestWorld();
        var c = Spawn(w);
        var spot = OrderStage.CharacterPoint;
        Assert.True(BodyAt(c).X < spot.X - 5f, $"starts at {BodyAt(c)}");
        Assert.Equal(spot, c.Transform.Position);

        w.Wait(CustomerAnimations.WalkSeconds + 0.9f);
        Assert.Equal("Idle", State(c));
        Assert.True(Vector3.Distance(BodyAt(c), spot) < 0.05f, $"stands at {BodyAt(c)}");
        // Facing the camera (−Z) once arrived.
        Assert.True(c.Transform.Find(CustomerJoints.Body)!.Forward.Z < -0.95f);

        var waved = false;
        // Taken while idle and then kept fixed, so head movement during the wave can't shift the
        // mark the hand has to pass.
        var headTop = c.Transform.Find(CustomerJoints.Head)!.Position.Y;
        for (var i = 0; i < 150 && !waved; i++)
        {
            w.Step();
            // All three must hold in the same frame, since the Hi state alone would also be true
            // while the arm is still down.
            waved = State(c) == "Hi" && HandAt(c, CustomerJoints.ElbowRight).Y > headTop && Shows(c, CustomerJoints.Grin);
        }
        Assert.True(waved);
        w.Wait(2.8f);
        Assert.Equal("Idle", State(c));
        Assert.True(Shows(c, CustomerJoints.Smile));
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Warning") || l.StartsWith("Error"));
    }

    [Fact]
    public void Win_throws_both_hands_up_and_jumps_and_Lose_hangs_the_head_with_a_frown()
    {
        using var w = new TestWorld();
        // The girl is used, which is why the child's head radius fits further down.
        var c = Spawn(w, 3);
        w.Wait(CustomerAnimations.WalkSeconds + 1f);
        var animator = c.GetComponent<Animator>()!;
        var standing = BodyAt(c).Y;

        animator.Play("Win");
        var highest = standing;
        var handsUp = true;
        for (var i = 0; i < 80; i++)
        {
            w.Step();
            highest = MathF.Max(highest, BodyAt(c).Y);
            // Going through the head's transform takes in the spawn scale and any tilt of the
            // head.
            var head = c.Transform.Find(CustomerJoints.Head)!.TransformPoint(new Vector3(0, FigureFrame.Child.HeadRadius, 0));
            // Steps 0 to 20 are skipped to give the arms time to rise. From step 21 to 79 a single
            // frame with a hand too low turns the flag false for good.
            if (i > 20) handsUp &= HandAt(c, CustomerJoints.ElbowLeft).Y > head.Y && HandAt(c, CustomerJoints.ElbowRight).Y > head.Y;
        }
        Assert.True(highest - standing > 0.3f, $"jumps {highest - standing}");
        Assert.True(handsUp, "both hands stay over the head");
        Assert.True(Shows(c, CustomerJoints.Grin) && !Shows(c, CustomerJoints.Smile));

        animator.Play("Lose");
        w.Wait(1.2f);
        // Forward.Y is 0 for a level gaze and the sine of the pitch otherwise, so -0.25 means
        // looking down by roughly 14 degrees.
        Assert.True(c.Transform.Find(CustomerJoints.Head)!.Forward.Y < -0.25f, "head hangs");
        Assert.True(Shows(c, CustomerJoints.Frown) && !Shows(c, CustomerJoints.Grin) && !Shows(c, CustomerJoints.Smile));
        // The extra three seconds show that Lose holds and does not drift back to Idle by itself.
        w.Wait(3f);
        Assert.Equal("Lose", State(c));
    }

    [Fact]
    public void Sent_back_the_customer_walks_out_and_stays_out_until_called_forward_then_comes_back_and_waves()
    {
        using var w = new TestWorld();
        var c = Spawn(w, 4);
        var controller = c.GetComponent<CharacterController>()!;
        // The four extra seconds leave room for the wave to end, so the customer is sent away from
        // Idle.
        w.Wait(CustomerAnimations.WalkSeconds + 4f);
        Assert.Equal("Idle", State(c));

        controller.BackwardAnimation();
        // Two seconds beyond the walk show that the customer waits outside, still in Walk, instead
        // of arriving again unasked.
        w.Wait(CustomerAnimations.WalkSeconds + 2f);
        Assert.Equal("Walk", State(c));
        Assert.True(BodyAt(c).X < OrderStage.CharacterPoint.X - 5f, $"out at {BodyAt(c)}");

        controller.ForwardAnimation();
        w.Wait(CustomerAnimations.WalkSeconds + 0.3f);
        Assert.True(Vector3.Distance(BodyAt(c), OrderStage.CharacterPoint) < 0.05f);
        Assert.True(w.RunUntil(() => State(c) == "Hi", 120));
    }
}
