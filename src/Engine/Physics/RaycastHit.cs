using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>What a cast hit: where, the surface's normal there, how far along the cast, and which collider.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>The hit surface's outward normal.</summary>
    public Vector3 Normal;
    /// <summary>How far the ray (or the swept shape) travelled to the hit.</summary>
    public float Distance;
    public Collider? Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform? Transform => Collider is { } c ? c.Transform : null;
}
