/*
 * Runs one particle effect from emission to collision messages. ParticleWorld calls Simulate each
 * frame, which spawns what is due, moves, ages and removes particles, and only then tells handlers
 * about hits. The per-particle arrays share one index and count marks where the live ones end, so
 * adding, removing or resizing must treat all of them alike. Starting or emitting first seeds the
 * random stream and sizes the arrays, since spawning depends on both. The public controls act on
 * this system and then walk the child transforms.
 */
using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Emits and moves particles: a steady rate and bursts per cycle of <see cref="ParticleMain.Duration"/>,
/// gravity, optional bounces off colliders, size and colour over the particle's life. Particles live in
/// preallocated arrays, so a frame allocates nothing. The random stream is seeded from the run's seed
/// when the system wakes (or from <see cref="RandomSeed"/>), so a run with the same seed repeats.
/// <see cref="Play"/>, <see cref="Stop"/> and <see cref="Clear"/> reach the systems on child objects too
/// unless told otherwise. The renderer reads <see cref="Positions"/> (world space), <see cref="Sizes"/>,
/// <see cref="Colors"/>, <see cref="BlendMode"/> and <see cref="DrawOverScreenUI"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public ParticleMain Main = new();
    public ParticleEmission Emission = new();
    public ParticleShape Shape = new();
    public ParticleCollision Collision = new();
    public ParticleOverLifetime OverLifetime = new();
    public ParticleBlendMode BlendMode = ParticleBlendMode.Alpha;
    /// <summary>Drawn after the screen canvases, through the main camera, so a burst can fly over the menus.</summary>
    public bool DrawOverScreenUI;
    /// <summary>
    /// Read only once, at the first seeding; changing it or RandomSeed later has no effect on the
    /// stream.
    /// </summary>
    public bool UseAutoRandomSeed = true;
    public uint RandomSeed;

    const float Gravity = 9.81f;

    // Particles, struct of arrays; [0, count) are alive.
    Vector3[] position = [], velocity = [], worldPosition = [];
    /// <summary>
    /// Ages and lifetimes are in seconds. size and color are worked out again in each Move from
    /// startSize and startColor, so changes over life never accumulate.
    /// </summary>
    float[] age = [], lifetime = [], startSize = [], size = [];
    Color[] startColor = [], color = [];
    int count;

    XorShiftRandom random;
    bool seeded;
    /// <summary>
    /// playing covers the start delay and the cycle; finishing begins when a non-looping cycle runs
    /// out by itself. They are never both true, and Stop clears both.
    /// </summary>
    bool playing, finishing;
    float time;           // seconds into the current cycle
    float delayLeft;
    float rateCarry;      // fractions of a particle owed by the rate
    readonly List<GameObject> hitThisFrame = new();
    readonly List<IParticleCollisionHandler> handlers = new();
    bool registered;

    /// <summary>Emitting, or a finished cycle whose particles are still alive.</summary>
    public bool IsPlaying => playing || (finishing && count > 0);
    /// <summary>
    /// During the start delay IsPlaying is true while this is false.
    /// </summary>
    public bool IsEmitting => playing && delayLeft <= 0f;
    /// <summary>
    /// After Stop with particles still out, both this and IsPlaying are false; IsAlive covers that
    /// state.
    /// </summary>
    public bool IsStopped => !IsPlaying && count == 0;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>World positions of the live particles.</summary>
    public ReadOnlySpan<Vector3> Positions =>
        (Main.SimulationSpace == ParticleSimulationSpace.World ? position : worldPosition).AsSpan(0, count);
    /// <summary>
    /// A view of the array, not a copy: read it before anything spawns, removes or resizes
    /// particles.
    /// </summary>
    public ReadOnlySpan<float> Sizes => size.AsSpan(0, count);
    public ReadOnlySpan<Color> Colors => color.AsSpan(0, count);

    /// <summary>
    /// Takes one live particle out (a paint drop that landed, say); the last particle moves into its
    /// index, so walk the particles backwards while removing.
    /// </summary>
    public void RemoveParticle(int index)
    {
        // The unsigned comparison turns a negative index into a huge one, so a single test ignores
        // indices on both sides of the live range.
        if ((uint)index < (uint)count) Kill(index);
    }

    protected override void Awake() => Seed();

    protected override void OnEnable()
    {
        Runtime.Current.GetSystem<ParticleWorld>().Add(this);
        registered = true;
        if (Main.PlayOnAwake) PlaySelf();
    }

    protected override void OnDisable()
    {
        // The flag limits removal to a system that was added, and the runtime may already be gone
        // when objects are disabled during shutdown.
        if (registered && Runtime.HasCurrent) Runtime.Current.GetSystem<ParticleWorld>().Remove(this);
        registered = false;
        playing = finishing = false;
        // Disabling drops the live particles at once but keeps the arrays for the next start.
        count = 0;
    }

    void Seed()
    {
        // Reached from Awake, PlaySelf and Emit, whichever comes first, so Play works before Awake
        // has run. A second seeding would restart the stream and repeat earlier particles.
        if (seeded) return;
        seeded = true;
        // An automatic seed takes one draw from the run's shared generator, so the order in which
        // systems are seeded is part of what makes a run repeat.
        var seed = UseAutoRandomSeed ? (uint)Runtime.Current.Random.Next() : RandomSeed;
        random = new XorShiftRandom(seed);
    }

    // ---- control ----

    /// <summary>Starts (or restarts a stopped system's) emission; one already playing goes on.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        // Calls PlaySelf rather than Play because ForChildren already visits every level; Play
        // would walk each subtree again.
        if (withChildren) ForChildren(Transform, static p => p.PlaySelf());
    }

    /// <summary>Stops emitting; particles out live on unless cleared.</summary>
    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        StopSelf(behavior);
        if (withChildren)
        {
            // Two static lambdas instead of one that captures behavior, which would allocate a
            // closure on each call.
            if (behavior == ParticleStopBehavior.StopEmitting) ForChildren(Transform, static p => p.StopSelf(ParticleStopBehavior.StopEmitting));
            else ForChildren(Transform, static p => p.StopSelf(ParticleStopBehavior.StopEmittingAndClear));
        }
    }

    /// <summary>Removes every particle.</summary>
    public void Clear(bool withChildren = true)
    {
        // Only the count is reset, so a playing system goes on emitting from its current time.
        count = 0;
        if (withChildren) ForChildren(Transform, static p => p.count = 0);
    }

    /// <summary>Sends <paramref name="n"/> particles out at once, playing or not.</summary>
    public void Emit(int n)
    {
        if (!IsActiveAndEnabled) return;
        Seed();
        // The arrays start empty and Spawn drops whatever does not fit, so without this an Emit
        // before the first Play would produce nothing.
        EnsureCapacity();
        for (var i = 0; i < n; i++) Spawn();
    }

    /// <summary>Live particles here (and on the children).</summary>
    public bool IsAlive(bool withChildren = true) => IsPlaying || count > 0 || (withChildren && AnyAlive(Transform));

    /// <summary>Whether a system below <paramref name="t"/> is alive (a child without one passes the question on).</summary>
    static bool AnyAlive(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            var p = c.GameObject.GetComponent<ParticleSystem>();
            // IsAlive(true) searches below that child itself, so the direct recursion is needed
            // only where the child has no system.
            if (p != null ? p.IsAlive(true) : AnyAlive(c)) return true;
        }
        return false;
    }

    void PlaySelf()
    {
        if (!IsActiveAndEnabled || playing) return;
        Seed();
        playing = true;
        finishing = false;
        time = 0f;
        rateCarry = 0f;
        delayLeft = Main.StartDelay.Pick(ref random);
        EnsureCapacity();
        // Bursts at the very start of the cycle come out at once.
        EmitBursts(-1f, 0f);
    }

    void StopSelf(ParticleStopBehavior behavior)
    {
        playing = false;
        finishing = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) count = 0;
    }

    static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            var list = c.GameObject.Components;
            for (var j = 0; j < list.Count; j++)
                if (list[j] is ParticleSystem p && !p.IsDestroyed) act(p);
            ForChildren(c, act);
        }
    }

    // ---- simulation ----

    void EnsureCapacity()
    {
        // Simulate repeats this clamp to notice a changed MaxParticles; the two expressions must
        // stay the same.
        var max = Math.Clamp(Main.MaxParticles, 0, 100_000);
        if (position.Length == max) return;
        // Resizing keeps the leading elements, where the live particles are. Shrinking cuts off
        // the ones past the new end, and count is lowered to match.
        Array.Resize(ref position, max);
        Array.Resize(ref velocity, max);
        Array.Resize(ref worldPosition, max);
        Array.Resize(ref age, max);
        Array.Resize(ref lifetime, max);
        Array.Resize(ref startSize, max);
        Array.Resize(ref size, max);
        Array.Resize(ref startColor, max);
        Array.Resize(ref color, max);
        if (count > max) count = max;
    }

    /// <summary>One frame: emission, motion, collisions, ageing. Called by <see cref="ParticleWorld"/>.</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta, IParticleCollisionQueries? queries)
    {
        // A negative simulation speed counts as zero, which freezes the system with its particles
        // in place.
        var dt = (Main.UseUnscaledTime ? unscaledDelta : scaledDelta) * MathF.Max(0f, Main.SimulationSpeed);
        if (dt <= 0f || (!playing && count == 0)) return;
        if (position.Length != Math.Clamp(Main.MaxParticles, 0, 100_000)) EnsureCapacity();

        // Emission comes before motion, so particles born in this frame are also moved and aged by
        // the full dt.
        if (playing) AdvanceEmission(dt);
        Move(dt, queries);
        if (finishing && count == 0) finishing = false;
        if (hitThisFrame.Count > 0) SendCollisions();
    }

    void AdvanceEmission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            // The time left after the delay still emits: with 0.1 s of delay and a 0.25 s frame,
            // delayLeft becomes -0.15 and emission advances 0.15 s.
            dt = -delayLeft;
            delayLeft = 0f;
        }
        // The lower bound keeps the loop below finite; a looping cycle of zero length would never
        // use up the remaining time.
        var duration = MathF.Max(0.01f, Main.Duration);
        var remaining = dt;
        while (remaining > 0f && playing)
        {
            // A step stops at the cycle's end, so a long frame is split. With a duration of 1,
            // time 0.9 and dt 0.25, it runs 0.1 s, wraps to 0, then runs 0.15 s.
            var step = MathF.Min(remaining, duration - time);
            var before = time;
            time += step;
            remaining -= step;
            if (Emission.Enabled)
            {
                // Keeps the rate exact at any frame rate: 10 a second at 0.016 s adds 0.16 a
                // frame, so the seventh frame reaches 1.12, spawns one and carries 0.12.
                rateCarry += MathF.Max(0f, Emission.RateOverTime) * step;
                var n = (int)rateCarry;
                rateCarry -= n;
                for (var i = 0; i < n; i++) Spawn();
                EmitBursts(before, time);
            }
            if (time >= duration)
            {
                if (Main.Looping)
                {
                    time = 0f;
                    // The interval excludes its lower end, so starting from -1 catches bursts at
                    // time 0, which the next step from 0 would miss.
                    if (Emission.Enabled) EmitBursts(-1f, 0f);
                }
                else
                {
                    time = duration;
                    playing = false;
                    finishing = true;
                }
            }
        }
    }

    /// <summary>Bursts whose times lie in (from, to] of the current cycle.</summary>
    void EmitBursts(float from, float to)
    {
        if (!Emission.Enabled) return;
        var bursts = Emission.Bursts;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            for (var c = 0; c < cycles; c++)
            {
                // Time 1, three cycles and an interval of 0.5 fire at 1, 1.5 and 2. Repeats that
                // fall beyond the cycle's duration are not reached.
                var at = burst.Time + c * MathF.Max(0.0001f, burst.Interval);
                if (at > from && at <= to)
                    for (var i = 0; i < burst.Count; i++) Spawn();
            }
        }
    }

    void Spawn()
    {
        // At the limit new particles are dropped, not queued, and no random numbers are drawn for
        // them.
        if (count >= position.Length) return;
        var i = count++;
        Vector3 p, dir;
        var shape = Shape;
        if (!shape.Enabled) { p = Vector3.Zero; dir = Vector3.UnitZ; }
        else switch (shape.Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                {
                    dir = RandomDirection();
                    if (shape.Type == ParticleShapeType.Hemisphere && dir.Y < 0f) dir.Y = -dir.Y;
                    // The cube root spreads points evenly through the volume: a draw of 0.125
                    // gives half the radius, within which an eighth of the sphere lies. Without it
                    // they would crowd the centre.
                    p = dir * (shape.Radius * MathF.Cbrt(random.NextFloat()));
                    break;
                }
            case ParticleShapeType.Box:
                p = new Vector3(random.NextSigned(), random.NextSigned(), random.NextSigned()) * shape.BoxSize * 0.5f;
                dir = Vector3.UnitZ;
                break;
            default:
                {
                    // A point on the base disc, flying out along the cone's side through it.
                    var angle = random.NextFloat() * MathF.Tau;
                    // The square root does the same for the disc's area: a draw of 0.25 lands at
                    // half the radius, which encloses a quarter of the disc.
                    var r = MathF.Sqrt(random.NextFloat());
                    var disc = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                    p = new Vector3(disc * shape.Radius, 0f);
                    // The clamp stays below 90 degrees, where the tangent grows without bound.
                    // Centre particles fly straight along +Z and those at the rim lean by the full
                    // angle.
                    var spread = MathF.Tan(Math.Clamp(shape.Angle, 0f, 89f) * Mathf.Deg2Rad);
                    dir = Vector3.Normalize(new Vector3(disc * spread, 1f));
                    break;
                }
        }
        // The order of the draws from here on decides what a given seed produces; adding or moving
        // one changes all later particles. A fixed range draws nothing.
        var speed = Main.StartSpeed.Pick(ref random);
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            var t = Transform;
            p = t.TransformPoint(p);
            dir = t.TransformDirection(dir);
        }
        position[i] = p;
        velocity[i] = dir * speed;
        age[i] = 0f;
        lifetime[i] = MathF.Max(0.001f, Main.StartLifetime.Pick(ref random));
        startSize[i] = size[i] = MathF.Max(0f, Main.StartSize.Pick(ref random));
        startColor[i] = color[i] = Main.StartColor.Pick(ref random);
        // Set here so that Positions is valid for particles emitted between two simulation steps.
        worldPosition[i] = Main.SimulationSpace == ParticleSimulationSpace.World ? p : Transform.TransformPoint(p);
    }

    Vector3 RandomDirection()
    {
        // Uniform on the sphere: z uniform in [−1, 1], angle uniform.
        var z = random.NextSigned();
        var a = random.NextFloat() * MathF.Tau;
        // Makes the vector's length 1; the Max stops rounding from putting a negative number under
        // the root.
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    void Move(float dt, IParticleCollisionQueries? queries)
    {
        var local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        var t = Transform;
        var toWorld = local ? t.LocalToWorldMatrix : Matrix4x4.Identity;
        Matrix4x4 toLocal = Matrix4x4.Identity;
        if (local) Matrix4x4.Invert(toWorld, out toLocal);
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * dt, 0f);
        // Local velocities need gravity in local units. On an object scaled by 2 the inverse
        // halves it, and the way back to world space restores the full pull.
        if (local && gravity != Vector3.Zero) gravity = Vector3.TransformNormal(gravity, toLocal);
        // The power makes damping independent of frame rate: 0.5 over two half-second steps gives
        // 0.707 twice, which is again 0.5.
        var damping = OverLifetime.SpeedDamping is var d && d != 1f ? MathF.Pow(MathF.Max(0f, d), dt) : 1f;
        var sizeCurve = OverLifetime.Size;
        var endColor = OverLifetime.EndColor;
        var collide = Collision.Enabled && queries != null;

        var i = 0;
        while (i < count)
        {
            var a = age[i] + dt;
            if (a >= lifetime[i])
            {
                // Kill puts the last particle into this slot, so i is not advanced and the
                // newcomer gets its own update.
                Kill(i);
                continue;
            }
            age[i] = a;
            var v = velocity[i] * damping + gravity;
            var from = position[i];
            var to = from + v * dt;
            if (collide)
            {
                // The physics queries work in world space, so both ends of the move are converted
                // before the sweep and the result is converted back.
                var wFrom = local ? Vector3.Transform(from, toWorld) : from;
                var wTo = local ? Vector3.Transform(to, toWorld) : to;
                var move = wTo - wFrom;
                var distance = move.Length();
                var radius = MathF.Max(0.001f, size[i] * Collision.RadiusScale);
                // The distance test also protects the division that makes the direction a unit
                // vector.
                if (distance > 1e-6f && queries!.SphereCast(wFrom, radius, move / distance, distance, Collision.CollidesWith, out var hit))
                {
                    var wv = local ? Vector3.TransformNormal(v, toWorld) : v;
                    var n = hit.Normal;
                    var into = Vector3.Dot(wv, n);
                    // Applies only when moving into the surface. With a normal speed of -4 and
                    // Bounce 0.5 this adds 6 along the normal, leaving +2; motion along the
                    // surface is untouched.
                    if (into < 0f) wv -= (1f + Math.Clamp(Collision.Bounce, 0f, 1f)) * into * n;
                    wv *= 1f - Math.Clamp(Collision.Dampen, 0f, 1f);
                    // The particle stops at the contact, lifted slightly off the surface so the
                    // next sweep does not start touching it. The rest of this frame's travel is
                    // dropped.
                    var stop = wFrom + move / distance * hit.Distance + n * 0.001f;
                    to = local ? Vector3.Transform(stop, toLocal) : stop;
                    v = local ? Vector3.TransformNormal(wv, toLocal) : wv;
                    // The loss is a share of the whole lifetime, not of what remains: 0.25 of 4 s
                    // ages it by 1 s. The check below removes it at once, so life stays under 1
                    // for the curve.
                    age[i] += lifetime[i] * Math.Clamp(Collision.LifetimeLoss, 0f, 1f);
                    if (Collision.SendCollisionMessages && hit.Other && !hitThisFrame.Contains(hit.Other)) hitThisFrame.Add(hit.Other);
                    if (age[i] >= lifetime[i])
                    {
                        Kill(i);
                        continue;
                    }
                }
            }
            velocity[i] = v;
            position[i] = to;
            // In world space position already holds what Positions returns, so this array is
            // refreshed only for local systems.
            if (local) worldPosition[i] = Vector3.Transform(to, toWorld);
            var life = age[i] / lifetime[i];
            size[i] = sizeCurve != null ? startSize[i] * sizeCurve.Evaluate(life) : startSize[i];
            color[i] = endColor is { } end ? startColor[i] * Color.Lerp(Color.White, end, life) : startColor[i];
            i++;
        }
    }

    /// <summary>
    /// Removes in constant time by moving the last live particle into slot i, so order is not kept.
    /// Needs i within the live range, and a new per-particle array must be copied here too.
    /// </summary>
    void Kill(int i)
    {
        var last = --count;
        if (i == last) return;
        position[i] = position[last];
        velocity[i] = velocity[last];
        worldPosition[i] = worldPosition[last];
        age[i] = age[last];
        lifetime[i] = lifetime[last];
        startSize[i] = startSize[last];
        size[i] = size[last];
        startColor[i] = startColor[last];
        color[i] = color[last];
    }

    /// <summary>
    /// Runs after Move has finished, so a handler may emit, remove or clear particles without
    /// upsetting that loop.
    /// </summary>
    void SendCollisions()
    {
        var own = GameObject;
        for (var h = 0; h < hitThisFrame.Count; h++)
        {
            var other = hitThisFrame[h];
            Tell(own, other);
            // Tested again because a handler in the first call may have destroyed the object.
            if (other) Tell(other, own);
        }
        hitThisFrame.Clear();
    }

    void Tell(GameObject receiver, GameObject other)
    {
        handlers.Clear();
        receiver.GetComponents(handlers);
        for (var i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            // Disabled behaviours are skipped; handlers that are not behaviours have no such state
            // and are called regardless.
            if (handler is Behaviour b && !b.IsActiveAndEnabled) continue;
            // Caught per handler, so one that throws does not keep the others from being told.
            try { handler.OnParticleCollision(other); }
            catch (Exception e) { Guard.Report((EngineObject)handler, nameof(IParticleCollisionHandler.OnParticleCollision), e); }
        }
        // The list is reused between calls; emptying it avoids keeping the receivers' components
        // referenced.
        handlers.Clear();
    }
}
