using System.Numerics;

namespace Shrinkwrap.Engine.Testing;

/// <summary>Particle collisions without physics, for tests: a level floor at y = 0 on every layer, reported as <paramref name="floor"/>.</summary>
public sealed class FlatFloor(GameObject floor) : IParticleCollisionQueries
{
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out ParticleContact contact)
    {
        contact = default;
        if (direction.Y >= 0f || origin.Y - radius < 0f) return false;
        var d = (origin.Y - radius) / -direction.Y;
        if (d > maxDistance) return false;
        contact = new ParticleContact(origin + direction * d - new Vector3(0, radius, 0), Vector3.UnitY, d, floor);
        return true;
    }
}
