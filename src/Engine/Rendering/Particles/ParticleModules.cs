using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>A number that is either fixed (<see cref="Min"/> = <see cref="Max"/>) or drawn between two bounds for each particle.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);
    internal float Pick(ref XorShiftRandom random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();
}

/// <summary>A colour that is either fixed or drawn between two colours for each particle.</summary>
public readonly record struct ParticleColor(Color Min, Color Max)
{
    public static implicit operator ParticleColor(Color value) => new(value, value);
    internal Color Pick(ref XorShiftRandom random) => Min == Max ? Min : Color.Lerp(Min, Max, random.NextFloat());
}

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the object moves.</summary>
    World,
}

public enum ParticleBlendMode { Alpha, Additive }

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>How a system plays and what each particle starts with.</summary>
[Serializable]
public sealed class ParticleMain
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 5f;
    public bool Looping = true;
    public ParticleRange StartDelay = 0f;
    public ParticleRange StartLifetime = 5f;
    public ParticleRange StartSpeed = 5f;
    public ParticleRange StartSize = 1f;
    /// <summary>May be changed while playing; particles already out keep their colour.</summary>
    public ParticleColor StartColor = Color.White;
    /// <summary>Multiplies the world's gravity (9.81 m/s² down).</summary>
    public float GravityModifier;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    public float SimulationSpeed = 1f;
    public bool UseUnscaledTime;
    public int MaxParticles = 1000;
    public bool PlayOnAwake = true;
}

/// <summary>A number of particles at a time of each cycle, optionally repeated.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

/// <summary>How many particles come out: a steady rate and bursts.</summary>
[Serializable]
public sealed class ParticleEmission
{
    public bool Enabled = true;
    /// <summary>Particles per second.</summary>
    public float RateOverTime = 10f;
    public List<ParticleBurst> Bursts = new();
}

public enum ParticleShapeType
{
    /// <summary>From the object's centre, outwards in every direction.</summary>
    Sphere,
    /// <summary>The upper (+Y) half of a sphere.</summary>
    Hemisphere,
    /// <summary>From a disc of <see cref="ParticleShape.Radius"/> along +Z, spreading by <see cref="ParticleShape.Angle"/>.</summary>
    Cone,
    /// <summary>From anywhere in a box, along +Z.</summary>
    Box,
}

/// <summary>Where particles start and which way they fly.</summary>
[Serializable]
public sealed class ParticleShape
{
    public bool Enabled = true;
    public ParticleShapeType Type = ParticleShapeType.Cone;
    public float Radius = 1f;
    /// <summary>Degrees of the cone's spread.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = Vector3.One;
}

/// <summary>Particles bouncing off colliders, found through the physics queries.</summary>
[Serializable]
public sealed class ParticleCollision
{
    public bool Enabled;
    /// <summary>Layers that particles hit.</summary>
    public int CollidesWith = ~0;
    /// <summary>Share of the speed kept along the surface's normal (0 stops, 1 bounces fully).</summary>
    public float Bounce = 0.5f;
    /// <summary>Share of the speed lost at each hit.</summary>
    public float Dampen;
    /// <summary>Share of its lifetime a particle loses at each hit (1 kills it).</summary>
    public float LifetimeLoss;
    /// <summary>A particle's collision radius as a share of its size.</summary>
    public float RadiusScale = 0.5f;
    /// <summary>Tell <see cref="IParticleCollisionHandler"/> behaviours of both objects.</summary>
    public bool SendCollisionMessages = true;
}

/// <summary>How a particle changes as it ages (t from 0 at birth to 1 at death).</summary>
[Serializable]
public sealed class ParticleOverLifetime
{
    /// <summary>Multiplies the start size; null keeps it.</summary>
    public AnimationCurve? Size;
    /// <summary>The colour multiplier reached at death (from white at birth); null keeps the start colour.</summary>
    public Color? EndColor;
    /// <summary>Multiplies the speed each second (1 keeps it, 0.5 halves it per second).</summary>
    public float SpeedDamping = 1f;
}
