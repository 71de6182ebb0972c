using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>One point where two colliders touch.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

/// <summary>
/// A contact as one side sees it: the other collider, its object and body, the contact points (normals
/// point away from the other collider) and how fast the two approach. The engine reuses this object
/// between calls, so a handler reads what it needs during the call.
/// </summary>
public sealed class Collision
{
    readonly List<ContactPoint> contacts = new(4);

    public Collider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The other body's velocity minus this one's at the moment of the call.</summary>
    public Vector3 RelativeVelocity { get; private set; }
    /// <summary>The total push the solver gave this side in the last step.</summary>
    public Vector3 Impulse { get; private set; }
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Count;
    public ContactPoint GetContact(int index) => contacts[index];

    internal void Reset(Collider other, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = Vector3.Zero;
        contacts.Clear();
    }

    internal void AddContact(in ContactPoint contact, float impulse)
    {
        contacts.Add(contact);
        Impulse += contact.Normal * impulse;
    }
}
