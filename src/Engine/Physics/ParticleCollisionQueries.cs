/*
 * Answers a particle's sphere sweep by forwarding it to the physics world and reducing the hit to
 * a ParticleContact.
 */
using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Lets particles collide with the physics world's colliders (triggers are passed through).</summary>
internal sealed class ParticleCollisionQueries(PhysicsWorld world) : IParticleCollisionQueries
{
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out ParticleContact contact)
    {
        // Passing Ignore explicitly keeps triggers out even while the world's QueriesHitTriggers
        // setting is on.
        if (world.SphereCast(origin, radius, direction, out var hit, maxDistance, layerMask, QueryTriggerInteraction.Ignore))
        {
            contact = new ParticleContact(hit.Point, hit.Normal, hit.Distance, hit.Collider!.GameObject);
            return true;
        }
        contact = default;
        return false;
    }
}
