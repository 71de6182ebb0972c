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
        var drops = go.AddComponent<ParticleSystem>();
        drops.Main.Looping = false;
        drops.Main.PlayOnAwake = false;
        drops.Main.Duration = 0.3f;
        drops.Main.StartLifetime = new ParticleRange(0.5f, 0.9f);
        drops.Main.StartSpeed = new ParticleRange(2f, 4.5f);
        drops.Main.StartSize = new ParticleRange(0.1f, 0.24f);
        drops.Main.GravityModifier = 0.9f;
        drops.Main.SimulationSpace = ParticleSimulationSpace.World;
        drops.Main.MaxParticles = 80;
        drops.Emission.RateOverTime = 0f;
        drops.Emission.Bursts.Add(new ParticleBurst(0f, 60));
        drops.Shape.Type = ParticleShapeType.Hemisphere;
        drops.Shape.Radius = 0.18f;
        drops.OverLifetime.Size = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.35f);

        var mist = new GameObject("Mist", go.Transform).AddComponent<ParticleSystem>();
        mist.Main.Looping = false;
        mist.Main.PlayOnAwake = false;
        mist.Main.Duration = 0.2f;
        mist.Main.StartLifetime = new ParticleRange(0.25f, 0.45f);
        mist.Main.StartSpeed = new ParticleRange(0.4f, 1.2f);
        mist.Main.StartSize = new ParticleRange(0.25f, 0.5f);
        mist.Main.StartColor = new Color(1f, 1f, 1f, 0.55f);
        mist.Main.SimulationSpace = ParticleSimulationSpace.World;
        mist.Emission.RateOverTime = 0f;
        mist.Emission.Bursts.Add(new ParticleBurst(0f, 10));
        mist.Shape.Type = ParticleShapeType.Sphere;
        mist.Shape.Radius = 0.15f;
        mist.OverLifetime.EndColor = Color.Clear;
        mist.OverLifetime.Size = AnimationCurve.EaseInOut(0f, 0.6f, 1f, 1.4f);
    }
}
