using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The juice of crushed and burst goods: a pool of splash effects (a spray of droplets in the goods'
/// colour with a pale burst of mist) and the run's splash colours.
/// </summary>
public static class SplashPool
{
    /// <summary>Splashes that can show at once.</summary>
    public const int Size = 6;

    public static SealerVFXManager Build(Transform? parent = null)
    {
        var pool = parent == null ? new GameObject("Splash Vfx") : new GameObject("Splash Vfx", parent);
        for (var i = 0; i < Size; i++) Splash(pool.Transform, i);
        if (!EngineObject.FindObjectOfType<VfxColorManager>()) new GameObject("Vfx Color Manager").AddComponent<VfxColorManager>();
        return pool.AddComponent<SealerVFXManager>();
    }

    static void Splash(Transform pool, int index)
    {
        var go = new GameObject("Splash " + index, pool);
        var drops = Burst(go, 60, new ParticleRange(0.5f, 0.9f), new ParticleRange(2f, 4.5f), new ParticleRange(0.1f, 0.24f));
        drops.Main.GravityModifier = 0.9f;
        drops.Main.MaxParticles = 80;
        drops.Shape.Type = ParticleShapeType.Hemisphere;
        drops.Shape.Radius = 0.18f;
        drops.OverLifetime.Size = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.35f);

        var mist = Burst(new GameObject("Mist", go.Transform), 10, new ParticleRange(0.25f, 0.45f), new ParticleRange(0.4f, 1.2f), new ParticleRange(0.25f, 0.5f));
        mist.Main.StartColor = new Color(1f, 1f, 1f, 0.55f);
        mist.Shape.Type = ParticleShapeType.Sphere;
        mist.Shape.Radius = 0.15f;
        mist.OverLifetime.EndColor = Color.Clear;
        mist.OverLifetime.Size = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1.4f);
    }

    /// <summary>A particle system that throws <paramref name="count"/> particles into the world each time it is played, and waits.</summary>
    public static ParticleSystem Burst(GameObject go, int count, ParticleRange lifetime, ParticleRange speed, ParticleRange size)
    {
        var p = go.AddComponent<ParticleSystem>();
        p.Main.Looping = false;
        p.Main.PlayOnAwake = false;
        p.Main.Duration = 0.3f;
        p.Main.StartLifetime = lifetime;
        p.Main.StartSpeed = speed;
        p.Main.StartSize = size;
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
        p.Emission.RateOverTime = 0f;
        p.Emission.Bursts.Add(new ParticleBurst(0f, count));
        return p;
    }
}
