namespace Shrinkwrap.Engine;

/// <summary>
/// Simulates the live particle systems once a frame after the late updates, before drawing; the
/// renderer draws <see cref="Systems"/>.
/// </summary>
public sealed class ParticleWorld : EngineSystem
{
    readonly List<ParticleSystem> systems = new();

    /// <summary>Runs before audio and the other late hooks.</summary>
    public override int Order => -100;

    public IReadOnlyList<ParticleSystem> Systems => systems;

    /// <summary>The physics queries for particle collisions; null until the physics world sets itself here.</summary>
    public IParticleCollisionQueries? CollisionQueries { get; set; }

    internal void Add(ParticleSystem p)
    {
        if (!systems.Contains(p)) systems.Add(p);
    }

    internal void Remove(ParticleSystem p) => systems.Remove(p);

    protected internal override void AfterLateUpdate()
    {
        var clock = Runtime.Clock;
        // Collision callbacks may switch systems off, which removes them: walk a fixed count backwards.
        for (var i = systems.Count - 1; i >= 0; i--)
        {
            if (i >= systems.Count) continue;
            var p = systems[i];
            try { p.Simulate(clock.DeltaTime, clock.UnscaledDeltaTime, CollisionQueries); }
            catch (Exception e) { Guard.Report(p, "particle simulation", e); }
        }
    }
}
