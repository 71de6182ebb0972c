using System.Diagnostics;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// 300 convex goods and cut pieces (balls, bricks, rolls and half balls, a quarter of them with
/// continuous detection) rain in three layers onto a walled board and settle, while a plastic sheet's
/// 1,000 bones cast a sphere straight down each frame. One fixed step a frame, measured from the drop;
/// the step figures are the whole physics step (transform sync, solver, triggers and contact
/// callbacks), the casts are timed on their own. The world runs as the game runs it (a busy step
/// spread over the cores); the single-threaded figures keep every step on the game thread.
/// </summary>
public sealed class PhysicsBench : IBench
{
    public string Name => "physics";

    const int Goods = 300;
    const int Bones = 1000;
    const int GoodsAndBoard = (1 << GameLayers.OutShelf) | (1 << GameLayers.Board);

    sealed class Sheet : Behaviour
    {
        public readonly Stopwatch Watch = new();
        public int Hits;

        protected override void Update()
        {
            Watch.Start();
            for (var i = 0; i < Bones; i++)
            {
                var bone = new Vector3(-2.9f + (i % 40) * 0.15f, 0.05f, -2.9f + (i / 40) * 0.24f);
                if (Engine.Physics.SphereCast(bone + Vector3.UnitY * 2f, 0.05f, -Vector3.UnitY, out _, float.PositiveInfinity, GoodsAndBoard)) Hits++;
            }
            Watch.Stop();
        }
    }

    public void Run(BenchContext context)
    {
        // Warm-up runs first, so that the measured ones do not pay for the JIT tiers.
        Measure(Goods, context.WarmupFrames, multithreaded: true);
        Measure(Goods, context.WarmupFrames, multithreaded: false);
        Measure(Goods, context.WarmupFrames, multithreaded: true);
        // As the game runs it.
        var (steps, casts, bytes, settledBytes, awake) = Measure(Goods, context.Frames, multithreaded: true);
        context.Report("step_ms_mean", steps.Average(), "ms");
        context.Report("step_ms_p99", Percentile(steps, 0.99), "ms");
        context.Report("step_ms_max", steps.Max(), "ms");
        context.Report("casts_ms_mean", casts, "ms");
        context.Report("bytes_per_frame", bytes, "B");
        context.Report("settled_bytes_per_frame", settledBytes, "B"); // the second half, the pile at rest
        context.Report("awake_at_end", awake, "bodies");
        // Every step on the game thread (PhysicsWorld.Multithreaded off).
        var (single, _, _, _, _) = Measure(Goods, context.Frames, multithreaded: false);
        context.Report("singlethreaded_step_ms_mean", single.Average(), "ms");
        context.Report("singlethreaded_step_ms_p99", Percentile(single, 0.99), "ms");
    }

    static (double[] steps, double castsMs, double bytesPerFrame, double settledBytesPerFrame, int awake) Measure(int goods, int frames, bool multithreaded)
    {
        using var world = new TestWorld(new RuntimeOptions { FrameTime = 0.02f });
        var physics = PhysicsWorld.Of(world.Runtime);
        physics.Multithreaded = multithreaded;
        BuildBoard();
        var bodies = RainGoods(goods, new Random(7));
        var sheet = new GameObject("Plastic").AddComponent<Sheet>();

        world.Step(2); // the first step builds every shape
        sheet.Watch.Reset();
        var steps = new double[frames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        var settledFrom = frames / 2;
        long settledBefore = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i == settledFrom) settledBefore = GC.GetAllocatedBytesForCurrentThread();
            world.Step();
            steps[i] = physics.LastStepMilliseconds;
        }
        var after = GC.GetAllocatedBytesForCurrentThread();
        var bytes = (after - before) / (double)frames;
        var settledBytes = (after - settledBefore) / (double)(frames - settledFrom);
        var awake = bodies.Count(b => !b.IsSleeping);
        return (steps, sheet.Watch.Elapsed.TotalMilliseconds / frames, bytes, settledBytes, awake);
    }

    static void BuildBoard()
    {
        var board = new GameObject("Board") { Layer = GameLayers.Board };
        board.Transform.Position = new Vector3(0, -0.25f, 0);
        board.AddComponent<BoxCollider>().Size = new Vector3(6.4f, 0.5f, 6.4f);
        for (var side = 0; side < 4; side++)
        {
            var wall = new GameObject("Wall", board.Transform);
            var along = side < 2;
            var sign = side % 2 == 0 ? 1f : -1f;
            wall.Transform.LocalPosition = along ? new Vector3(0, 0.75f, sign * 3.3f) : new Vector3(sign * 3.3f, 0.75f, 0);
            wall.AddComponent<BoxCollider>().Size = along ? new Vector3(6.8f, 2f, 0.2f) : new Vector3(0.2f, 2f, 6.8f);
        }
    }

    static List<Rigidbody> RainGoods(int count, Random random)
    {
        var meshes = new[]
        {
            MeshPrimitives.Sphere(0.22f, 16, 12),           // fruit
            MeshPrimitives.Box(new Vector3(0.4f, 0.25f, 0.3f)), // cheese
            MeshPrimitives.Cylinder(0.12f, 0.45f, 16),       // hot dog
            HalfSphere(0.22f),                               // a cut piece
        };
        var parent = new GameObject("Board Fruits").Transform;
        var bodies = new List<Rigidbody>(count);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Good " + i, parent) { Tag = "Fruit", Layer = GameLayers.OutShelf };
            // Three layers of a 10 × 10 grid, jittered, up to 3 units above the board.
            var cell = i % 100;
            go.Transform.Position = new Vector3(-2.6f + cell % 10 * 0.58f + random.NextSingle() * 0.1f, 0.6f + i / 100 * 1.1f + random.NextSingle() * 0.3f,
                -2.6f + cell / 10 * 0.58f + random.NextSingle() * 0.1f);
            go.Transform.Rotation = Rotation.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, 0);
            var s = 0.8f + random.NextSingle() * 0.4f;
            go.Transform.LocalScale = new Vector3(s);
            go.AddComponent<MeshFilter>().Mesh = meshes[i % meshes.Length];
            go.AddComponent<MeshCollider>().Convex = true;
            var rb = go.AddComponent<Rigidbody>();
            rb.CollisionDetectionMode = i % meshes.Length == 3 ? CollisionDetectionMode.Continuous : CollisionDetectionMode.Discrete;
            bodies.Add(rb);
        }
        return bodies;
    }

    static Mesh HalfSphere(float radius)
    {
        var sphere = MeshPrimitives.Sphere(radius, 16, 12);
        var upper = sphere.Vertices.Where(v => v.Y >= 0f).ToArray();
        return new Mesh("Half") { Vertices = upper };
    }

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * p) - 1)];
    }
}
