/*
 * Tests particle systems by running them in a TestWorld that steps 60 frames a second, then
 * reading particle counts, positions, colours and state flags. Each test opens its world first and
 * then builds its systems with Make, which finishes the settings before the system can start.
 * Expected counts follow from rate × time, plus bursts, less the particles that have outlived
 * their lifetime. Hits records collision callbacks for the two collision tests, and RunWithSeed
 * repeats one setup in a fresh world so that whole runs can be compared.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// The object stays inactive while the component is added and set up, so play-on-awake and a
    /// burst at time 0 see the finished settings when SetActive(true) runs. On an active object the
    /// system could start before setup had run.
    /// </summary>
    static ParticleSystem Make(string name = "fx", Transform? parent = null, Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject(name, parent!);
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        setup?.Invoke(p);
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void Rate_and_bursts_emit_on_time_and_particles_die_after_their_lifetime()
    {
        using var w = new TestWorld();
        var p = Make(setup: p =>
        {
            p.Main.StartLifetime = 0.5f;
            p.Main.Duration = 1f;
            p.Emission.RateOverTime = 60f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 20));
            // Two cycles 0.1 s apart fire at 0.25 s and 0.35 s, 10 particles in all. At 0.4 s that
            // makes 20 + 60 × 0.4 + 10 = 54.
            p.Emission.Bursts.Add(new ParticleBurst(0.25f, 5, Cycles: 2, Interval: 0.1f));
        });
        Assert.Equal(20, p.ParticleCount);      // the burst at 0 comes out with Play
        w.Step(12);                             // 0.2 s: 12 by rate
        Assert.Equal(32, p.ParticleCount);
        w.Step(12);                             // 0.4 s: both repeats of the second burst; none dead yet
        Assert.Equal(54, p.ParticleCount);
        w.Step(30);                             // 0.9 s: only the last 0.5 s of rate is alive
        // The bursts died at 0.5, 0.75 and 0.85 s, which leaves 60 × 0.5 = 30 by rate. One either
        // way allows for a particle right at the end of its life.
        Assert.InRange(p.ParticleCount, 29, 31);
    }

    [Fact]
    public void A_cycle_that_does_not_loop_plays_on_until_its_particles_are_gone()
    {
        using var w = new TestWorld();
        var p = Make(setup: p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 0.5f;
        });
        // 40 frames are 0.67 s: past the 0.5 s cycle, but particles born near its end live until
        // about 1 s. The next 30 frames reach 1.17 s, when those are gone too, and only then may
        // IsPlaying turn false.
        w.Step(40);
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        w.Step(30);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsStopped);
        p.Play();
        Assert.True(p.IsEmitting);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stop_with_children_stops_the_children(bool withChildren)
    {
        using var w = new TestWorld();
        var parent = Make("top");
        var child = Make("child", parent.Transform);
        // Two levels down, to show that Stop and Play reach all descendants and not just direct
        // children.
        var grandchild = Make("grandchild", child.Transform);
        w.Step(30);
        parent.Stop(withChildren);
        Assert.False(parent.IsPlaying);
        Assert.Equal(!withChildren, child.IsPlaying);
        Assert.Equal(!withChildren, grandchild.IsPlaying);
        Assert.True(child.ParticleCount > 0); // stopping lets the particles live out their lives
        // Clearing removes the live particles at once, so IsAlive is false without another step.
        // It also stops the children in the case where they were still playing, so the Play below
        // has to restart them in both cases.
        parent.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
        parent.Play();
        Assert.True(grandchild.IsPlaying);
    }

    [Fact]
    public void Emit_works_while_stopped_and_emission_off_emits_nothing()
    {
        using var w = new TestWorld();
        var p = Make(setup: p => { p.Main.PlayOnAwake = false; p.Emission.RateOverTime = 100f; });
        w.Step(10);
        Assert.Equal(0, p.ParticleCount);
        // Emit adds particles directly, whether or not the system is playing, and does not start
        // it: ten more frames at a rate of 100 leave the count at 7.
        p.Emit(7);
        Assert.Equal(7, p.ParticleCount);
        w.Step(10);
        Assert.Equal(7, p.ParticleCount);
        p.Emission.Enabled = false;
        p.Play();
        w.Step(10);
        Assert.Equal(7, p.ParticleCount);
        p.Emission.Enabled = true;
        // 6 frames are 0.1 s, so a rate of 100 adds 10 to the 7 still alive. The ten frames with
        // emission off must not be made up for, or some 16 more would appear here.
        w.Step(6);
        Assert.Equal(17, p.ParticleCount);
    }

    [Fact]
    public void Max_particles_caps_the_pool()
    {
        using var w = new TestWorld();
        var p = Make(setup: p => p.Main.MaxParticles = 10);
        p.Emit(50);
        Assert.Equal(10, p.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_and_the_start_colour_applies_to_new_particles()
    {
        using var w = new TestWorld();
        var p = Make(setup: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartSpeed = 0f;
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape.Enabled = false;
        });
        p.Transform.Position = new Vector3(0, 10, 0);
        p.Emit(1);
        w.Step(60);
        // A fall of one second from rest covers 0.5 × 9.81 = 4.905, so the particle should be near
        // y = 5.095. The 0.1 of slack covers the error of stepping 60 times a second, about 0.08
        // if speed is updated before position.
        Assert.InRange(p.Positions[0].Y, 10f - 0.5f * 9.81f - 0.1f, 10f - 0.5f * 9.81f + 0.1f);
        p.Main.StartColor = Color.Red;
        p.Emit(1);
        // Colour is fixed at birth: the older particle keeps index 0 and its white, and the new
        // one takes red.
        Assert.Equal(Color.White, p.Colors[0]);
        Assert.Equal(Color.Red, p.Colors[1]);
    }

    [Fact]
    public void Local_particles_move_with_their_object_and_world_ones_stay()
    {
        using var w = new TestWorld();
        var local = Make(setup: p => { p.Main.PlayOnAwake = false; p.Main.StartSpeed = 0f; p.Shape.Enabled = false; });
        var world = Make(setup: p => { p.Main.PlayOnAwake = false; p.Main.StartSpeed = 0f; p.Shape.Enabled = false; p.Main.SimulationSpace = ParticleSimulationSpace.World; });
        local.Emit(1);
        world.Emit(1);
        local.Transform.Position = world.Transform.Position = new Vector3(3, 0, 0);
        w.Step();
        // Positions are reported in world space even for a system that simulates locally, which is
        // why the local particle reads (3, 0, 0) and not zero. Zero start speed and no shape make
        // the exact comparison possible.
        Assert.Equal(new Vector3(3, 0, 0), local.Positions[0]);
        Assert.Equal(Vector3.Zero, world.Positions[0]);
    }

    static Vector3[] RunWithSeed(int seed)
    {
        using var w = new TestWorld(new RuntimeOptions { Seed = seed });
        // A random direction from the sphere and a speed range give the seed something to decide.
        // With fixed values, different seeds could not be told apart.
        var p = Make(setup: p => { p.Shape.Type = ParticleShapeType.Sphere; p.Main.StartSpeed = new ParticleRange(1f, 3f); });
        w.Step(30);
        return p.Positions.ToArray();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        var a = RunWithSeed(5);
        Assert.NotEmpty(a);
        Assert.Equal(a, RunWithSeed(5));
        Assert.NotEqual(a, RunWithSeed(6));
    }

    sealed class Hits : Behaviour, IParticleCollisionHandler
    {
        public readonly List<(string other, int frame)> Seen = new();
        public void OnParticleCollision(GameObject other) => Seen.Add((other.Name, Time.FrameCount));
    }

    [Fact]
    public void Particles_bounce_off_colliders_and_both_objects_hear_of_it_once_per_frame()
    {
        using var w = new TestWorld();
        var floor = new GameObject("floor");
        var floorHits = floor.AddComponent<Hits>();
        // Collisions are answered by this query object in place of the physics world, and its hits
        // are reported against the floor object, which has no collider of its own.
        w.Runtime.GetSystem<ParticleWorld>().CollisionQueries = new FlatFloor(floor);
        var p = Make("coins", setup: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartSpeed = 0f;
            p.Main.GravityModifier = 1f;
            p.Main.StartSize = 0.2f;
            p.Shape.Enabled = false;
            p.Collision.Enabled = true;
            p.Collision.Bounce = 1f;
        });
        var ownHits = p.GameObject.AddComponent<Hits>();
        p.Transform.Position = new Vector3(0, 1, 0);
        // All three start at the same point with no speed, so they hit in the same frame. That is
        // what puts the once-per-frame rule to the test: without merging, a frame would be logged
        // three times.
        p.Emit(3);
        var lowest = float.MaxValue;
        for (var f = 0; f < 120; f++)
        {
            w.Step();
            lowest = MathF.Min(lowest, p.Positions[0].Y);
        }
        // A size of 0.2 means a radius of 0.1, so the centre may come down to 0.1 above the floor;
        // 0.01 is slack.
        Assert.True(lowest >= 0.09f, $"went down to {lowest}");
        Assert.True(p.Positions[0].Y > 0.3f); // bounced back up at some point
        Assert.NotEmpty(ownHits.Seen);
        Assert.All(ownHits.Seen, h => Assert.Equal("floor", h.other));
        Assert.Equal(ownHits.Seen.Count, ownHits.Seen.Select(h => h.frame).Distinct().Count());
        Assert.Equal(ownHits.Seen.Select(h => h.frame), floorHits.Seen.Select(h => h.frame));
        Assert.All(floorHits.Seen, h => Assert.Equal("coins", h.other));
    }

    [Fact]
    public void Particles_land_on_physics_colliders()
    {
        using var w = new TestWorld();
        var board = new GameObject("Board");
        board.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
        var boardHits = board.AddComponent<Hits>();
        var p = Make("paint", setup: p =>
        {
            p.Main.PlayOnAwake = false;
            p.Main.StartSpeed = 0f;
            p.Main.GravityModifier = 1f;
            p.Main.StartSize = 0.1f;
            p.Shape.Enabled = false;
            p.Collision.Enabled = true;
            p.Collision.Bounce = 0f;
        });
        p.Transform.Position = new Vector3(0, 1, 0);
        p.Emit(1);
        w.Step(90);
        Assert.NotEmpty(boardHits.Seen);
        Assert.All(boardHits.Seen, h => Assert.Equal("paint", h.other));
        // Size 0.1 gives a radius of 0.05, so with no bounce the centre should settle near 0.15.
        Assert.InRange(p.Positions[0].Y, 0.1f, 0.25f); // resting on the board's top at y = 0.1
    }

    [Fact]
    public void Switching_the_object_off_clears_it_and_switching_on_plays_again()
    {
        using var w = new TestWorld();
        var p = Make();
        w.Step(10);
        p.GameObject.SetActive(false);
        Assert.Equal(0, p.ParticleCount);
        p.GameObject.SetActive(true);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Steady_state_simulation_allocates_nothing()
    {
        using var w = new TestWorld();
        for (var i = 0; i < 5; i++)
            Make(setup: p =>
            {
                p.Main.StartLifetime = 1f;
                p.Emission.RateOverTime = 200f;
                p.Main.GravityModifier = 0.5f;
                p.OverLifetime.Size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
                p.OverLifetime.EndColor = Color.Clear;
                p.Emission.Bursts.Add(new ParticleBurst(0.5f, 10));
            });
        // Two seconds of warm-up against a lifetime of 1 s: births and deaths balance by then and
        // the buffers have grown to their working size. Measuring earlier would count that growth.
        w.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
