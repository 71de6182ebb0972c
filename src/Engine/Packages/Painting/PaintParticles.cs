using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Makes the particles of its object's <see cref="ParticleSystem"/> paint: a particle that reaches a
/// <see cref="PaintableSurface"/> (crosses to its back within <see cref="CatchDepth"/>, inside its
/// rectangle) leaves a dab of its colour there and is taken out. The particles need no collision
/// module; the surfaces are flat, so the painter finds the hits itself after the particles moved.
/// </summary>
public sealed class PaintParticles : Behaviour
{
    /// <summary>The surface to paint; null paints every live surface.</summary>
    public PaintableSurface? Surface;
    /// <summary>A dab's radius as a share of the particle's size (world units).</summary>
    public float DabScale = 1f;
    /// <summary>Share of a dab's radius that fades out at its rim.</summary>
    public float Softness = 0.5f;
    /// <summary>
    /// How far behind a surface a particle may be and still count as landing on it; at least the distance
    /// a drop flies in one frame, or fast drops pass through unseen.
    /// </summary>
    public float CatchDepth = 0.3f;

    ParticleSystem? particles;

    /// <summary>Particles that landed since the component started.</summary>
    public int Landed { get; private set; }

    /// <summary>
    /// Makes <paramref name="nozzle"/> a spray can's nozzle: small drops of <paramref name="colors"/> flying along
    /// its forward in a narrow cone, left where they are in the world, painting <paramref name="surface"/> (null:
    /// any surface) where they land.
    /// </summary>
    public static ParticleSystem AddSpray(GameObject nozzle, PaintableSurface? surface, ParticleColor colors,
        float speed, float dropSize, float lifetime, float dropsPerSecond, int maxDrops, float coneAngle)
    {
        var spray = nozzle.AddComponent<ParticleSystem>();
        spray.Main.StartSpeed = speed;
        spray.Main.StartSize = dropSize;
        spray.Main.StartLifetime = lifetime;
        spray.Main.MaxParticles = maxDrops;
        spray.Main.SimulationSpace = ParticleSimulationSpace.World;
        spray.Main.StartColor = colors;
        spray.Shape.Radius = 0.02f;
        spray.Shape.Angle = coneAngle;
        spray.Emission.RateOverTime = dropsPerSecond;
        nozzle.AddComponent<PaintParticles>().Surface = surface;
        return spray;
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<PaintSystem>().Add(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<PaintSystem>().Remove(this);

    /// <summary>Paints the particles that landed this frame; run by <see cref="PaintSystem"/> after the particles moved.</summary>
    internal void Land(List<PaintableSurface> surfaces)
    {
        if (!particles) particles = GetComponent<ParticleSystem>();
        if (!particles || particles!.ParticleCount == 0) return;
        if (Surface != null)
        {
            if (Surface.IsActiveAndEnabled) LandOn(Surface);
            return;
        }
        for (var s = 0; s < surfaces.Count; s++) LandOn(surfaces[s]);
    }

    void LandOn(PaintableSurface surface)
    {
        var ps = particles!;
        var t = surface.Transform;
        var toLocal = t.WorldToLocalMatrix;
        // Depth along the surface's normal in world units, whatever its scale.
        var up = t.TransformVector(Vector3.UnitY);
        var unitsPerWorld = up.Length() > 1e-9f ? 1f / up.Length() : 1f;
        var worldPerLocalX = t.TransformVector(Vector3.UnitX).Length();
        var depth = CatchDepth * unitsPerWorld;
        for (var i = ps.ParticleCount - 1; i >= 0; i--)
        {
            var local = Vector3.Transform(ps.Positions[i], toLocal);
            if (local.Y > 0f || local.Y < -depth) continue;
            if (!surface.LocalToUV(local, out var uv)) continue;
            var radius = ps.Sizes[i] * 0.5f * DabScale / MathF.Max(worldPerLocalX, 1e-9f);
            surface.PaintAt(uv, radius, ps.Colors[i], Softness);
            ps.RemoveParticle(i);
            Landed++;
        }
    }
}
