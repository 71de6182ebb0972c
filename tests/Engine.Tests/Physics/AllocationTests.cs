/*
 * Checks that a busy physics world, with contacts, a trigger, sweeps and casts all running,
 * allocates next to nothing per frame once warm. The test builds the scene from the small
 * behaviours below, runs it until its buffers have grown, and then compares the thread's allocated
 * bytes before and after 300 frames. The behaviours themselves must not allocate, or they would
 * spoil the measurement.
 */
namespace Shrinkwrap.Engine.Tests.Physics;

public class AllocationTests
{
    sealed class Caster : Behaviour
    {
        public int Hits;

        protected override void Update()
        {
            // A grid of 20 × 10 downward casts per frame, with x from -4 to 3.6 and z from -4 to
            // 3.2.
            for (var i = 0; i < 200; i++)
            {
                var x = -4f + (i % 20) * 0.4f;
                var z = -4f + (i / 20) * 0.8f;
                if (Engine.Physics.SphereCast(new Vector3(x, 4, z), 0.05f, -Vector3.UnitY, out _)) Hits++;
            }
        }
    }

    sealed class Counter : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler, ITriggerStayHandler
    {
        public int Calls;
        public void OnCollisionEnter(Collision c) => Calls += c.ContactCount;
        public void OnCollisionStay(Collision c) => Calls += c.ContactCount;
        public void OnCollisionExit(Collision c) => Calls++;
        public void OnTriggerStay(Collider other) => Calls++;
    }

    /// <summary>
    /// Swings between x = -4 and 4 through the pile, so that boxes stay awake and contacts keep
    /// starting and ending. A settled pile would leave little to measure.
    /// </summary>
    sealed class Sweeper : Behaviour
    {
        protected override void FixedUpdate() =>
            Transform.Position = new Vector3(MathF.Sin(Time.Elapsed) * 4f, 0.5f, 0);
    }

    [Fact]
    public void Stepping_and_casting_a_busy_world_allocates_nothing()
    {
        using var f = new PhysicsFixture();
        f.Board().AddComponent<Counter>();
        var zone = new GameObject("Zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        var z = zone.AddComponent<BoxCollider>();
        z.Size = new Vector3(4, 1, 4);
        z.IsTrigger = true;
        zone.AddComponent<Counter>();
        for (var i = 0; i < 60; i++)
        {
            var box = f.Box(new Vector3(-3 + (i % 8) * 0.8f, 1 + i / 8 * 1.1f, (i % 3) * 0.5f), "Box " + i, new Vector3(0.5f));
            box.GameObject.AddComponent<Counter>();
        }
        var sweeper = f.Box(new Vector3(0, 0.5f, 0), "Sweeper", new Vector3(0.5f, 1, 6));
        sweeper.IsKinematic = true;
        sweeper.GameObject.AddComponent<Sweeper>();
        var caster = new GameObject("Caster").AddComponent<Caster>();
        f.Run(2f);

        f.World.Step(300); // pools and tables reach their size

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.World.Step(300);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0;
        // Shows that the casts really hit something, so the figure covers the path that fills in a
        // hit.
        Assert.True(caster.Hits > 0);
        // The limit lets through up to 4,800 bytes over the 300 frames, enough for a rare buffer
        // growth but not for one object per contact or cast.
        Assert.True(perFrame < 16, $"{perFrame:0.#} bytes a frame");
    }
}
