using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Where a particle met a collider.</summary>
public readonly record struct ParticleContact(Vector3 Point, Vector3 Normal, float Distance, GameObject Other);

/// <summary>
/// The physics queries particles use: a sphere moved from a point along a direction. The physics
/// world plugs itself in through <see cref="ParticleWorld.CollisionQueries"/>; without it particles fly
/// through everything.
/// </summary>
public interface IParticleCollisionQueries
{
    bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out ParticleContact contact);
}

/// <summary>
/// Told when particles hit something: on the particle system's object (other = the object hit) and on
/// the object hit (other = the particle system's object), at most once per pair and frame.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
